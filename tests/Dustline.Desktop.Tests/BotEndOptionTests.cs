/*
 * Checks how CommandLine.Parse reads --bot-end: four lower-case words each give a BotEnd value,
 * and --bot alone gives Next. A good parse leaves Error null and fills Options; a bad one does the
 * reverse, so each test looks at both or at the side it needs.
 */
using Dustline.Game;
using Dustline.Game.Bot;

namespace Dustline.Desktop.Tests;

public class BotEndOptionTests
{
    private static ParseResult Parse(params string[] args) => CommandLine.Parse(args, GameScenes.CreateCatalog());

    [Theory]
    [InlineData("next", BotEnd.Next)]
    [InlineData("restart", BotEnd.Restart)]
    [InlineData("menu", BotEnd.Menu)]
    [InlineData("stay", BotEnd.Stay)]
    public void Each_end_word_picks_its_button(string word, BotEnd expected)
    {
        var result = Parse("--bot", "--bot-end", word);

        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options!.BotEnd);
    }

    [Fact]
    public void Without_the_option_the_bot_goes_on_to_the_next_level() => Assert.Equal(BotEnd.Next, Parse("--bot").Options!.BotEnd);

    /// <summary>
    /// Case matters, so Next fails where next passes. In the last row --headless counts as a
    /// missing value, so the message lists the choices instead of quoting what it got.
    /// </summary>
    [Theory]
    [InlineData("--bot-end", "Next", "got 'Next'")]
    [InlineData("--bot-end", "quit", "got 'quit'")]
    [InlineData("--bot-end", "--headless", "needs next, restart, menu or stay")]
    public void A_word_it_does_not_know_is_a_bad_command_line(string option, string value, string message)
    {
        var result = Parse(option, value);

        Assert.Null(result.Options);
        Assert.Contains(message, result.Error);
    }

    [Fact]
    public void The_help_names_the_option_and_its_words() =>
        Assert.Contains("--bot-end WHICH", HelpText.Usage);
}
