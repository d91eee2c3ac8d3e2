/*
 * Checks CommandLine.Parse on argument arrays, without starting the game. Parsing gives either
 * Options or a one-line Error, and the tests cover both: the fields that good arguments fill, the
 * defaults when they are absent, and the words an error must contain. The last test ties the
 * parser to HelpText.Usage, so an option named in the help must also be known to the parser.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Dustline.Desktop.Input;
using Dustline.Game;

namespace Dustline.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Uses the game's own scene catalogue, so --scene is checked against real names: Showroom
    /// passes, while Moon and showroom fail.
    /// </summary>
    private static ParseResult Parse(params string[] args) => CommandLine.Parse(args, GameScenes.CreateCatalog());

    [Fact]
    public void Every_option_lands_in_its_field()
    {
        // The seed shows that a value may start with one dash; --seconds --headless below shows
        // that an option is not taken as a value.
        var result = Parse("--headless", "--seconds", "2.5", "--frames", "40", "--scene", "Showroom",
            "--prefs", "/tmp/p.json", "--set", "Coins=5", "--set", "Name=str:Ace", "--seed", "-17",
            "--report", "out.json", "--bot", "--settings", "/tmp/s.json");

        Assert.Null(result.Error);
        var o = result.Options!;
        Assert.True(o.Headless);
        Assert.Equal(2.5f, o.Seconds);
        Assert.Equal(40, o.Frames);
        Assert.Equal("Showroom", o.Scene);
        Assert.Equal("/tmp/p.json", o.PrefsPath);
        // Repeated --set options add up in the order given, and 5 arrives as an int because it has
        // no prefix and reads as a whole number.
        Assert.Equal([new PrefSetting("Coins", 5), new PrefSetting("Name", "Ace")], o.Settings);
        Assert.Equal(-17, o.Seed);
        Assert.Equal("out.json", o.ReportPath);
        Assert.Equal("/tmp/s.json", o.SettingsPath);
        Assert.True(o.Bot);
        Assert.False(o.ShowHelp);
    }

    [Fact]
    public void No_options_mean_a_window_on_the_first_scene_until_closed()
    {
        var o = Parse().Options!;

        Assert.False(o.Headless);
        Assert.Null(o.Scene);
        // Null stands for no limit, which a zero could not be told apart from.
        Assert.Null(o.Seconds);
        Assert.Null(o.Frames);
        Assert.Null(o.PrefsPath);
        Assert.Null(o.ScreenshotPath);
        Assert.Empty(o.Settings);
    }

    /// <summary>
    /// The two options need each other: either one alone is an error, and so is a screenshot with
    /// --headless.
    /// </summary>
    [Fact]
    public void A_screenshot_takes_a_path_and_a_moment()
    {
        var o = Parse("--screenshot", "shots/a.png", "--at", "1.5").Options!;

        Assert.Equal("shots/a.png", o.ScreenshotPath);
        Assert.Equal(1.5f, o.ScreenshotAt);
        Assert.False(o.Headless);
    }

    /// <summary>
    /// Without a prefix a whole number becomes an int and other text stays a string, so 1.5 needs
    /// float: to be a number and 42 needs str: to be text. Only the first = splits key from value,
    /// which keeps a=b whole. An unknown prefix such as bool: is part of the text.
    /// </summary>
    [Theory]
    [InlineData("Coins=5", "Coins", 5)]
    [InlineData("Coins=-5", "Coins", -5)]
    [InlineData("Coins=int:7", "Coins", 7)]
    [InlineData("Speed=float:1.5", "Speed", 1.5f)]
    [InlineData("Speed=float:2", "Speed", 2f)]
    [InlineData("Speed=float:-0.25", "Speed", -0.25f)]
    [InlineData("Name=str:42", "Name", "42")]
    [InlineData("Name=1.5", "Name", "1.5")]
    [InlineData("Name=hello", "Name", "hello")]
    [InlineData("Name=", "Name", "")]
    [InlineData("Name=str:", "Name", "")]
    [InlineData("Link=a=b", "Link", "a=b")]
    [InlineData("Mode=bool:1", "Mode", "bool:1")]
    [InlineData("avatar name is=Rook", "avatar name is", "Rook")]
    public void A_setting_value_gets_the_type_its_prefix_or_its_form_gives(string text, string key, object expected)
    {
        // Passed as one argument, unlike the bad command lines below, so a key may contain spaces.
        var o = Parse("--set", text).Options!;

        var setting = Assert.Single(o.Settings);
        Assert.Equal(key, setting.Key);
        // Pins the exact type, so float:2 has to give a float and not the int 2.
        Assert.IsType(expected.GetType(), setting.Value);
        Assert.Equal(expected, setting.Value);
    }

    /// <summary>
    /// The second value must appear in the error, be it the option, the bad value or the reason. A
    /// whole number too big for an int is refused even without a prefix: Coins=99999999999 does not
    /// fall back to text.
    /// </summary>
    [Theory]
    [InlineData("--fly", "--fly")]
    [InlineData("-x", "-x")]
    [InlineData("stray", "stray")]
    [InlineData("--seconds", "--seconds")]
    [InlineData("--seconds --headless", "--seconds")]
    [InlineData("--seconds soon", "soon")]
    [InlineData("--seconds -1", "negative")]
    [InlineData("--seconds NaN", "NaN")]
    [InlineData("--seconds Infinity", "Infinity")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames 2.5", "2.5")]
    [InlineData("--frames -3", "negative")]
    [InlineData("--frames 99999999999", "99999999999")]
    [InlineData("--seed", "--seed")]
    [InlineData("--seed lucky", "lucky")]
    [InlineData("--scene", "--scene")]
    [InlineData("--scene Moon", "Moon")]
    [InlineData("--scene showroom", "showroom")]
    [InlineData("--prefs", "--prefs")]
    [InlineData("--report", "--report")]
    [InlineData("--settings", "--settings")]
    [InlineData("--settings --headless", "--settings")]
    [InlineData("--set", "--set")]
    [InlineData("--set Coins", "Coins")]
    [InlineData("--set =5", "=5")]
    [InlineData("--set Coins=int:", "Coins")]
    [InlineData("--set Coins=int:many", "many")]
    [InlineData("--set Coins=int:1.5", "1.5")]
    [InlineData("--set Coins=99999999999", "99999999999")]
    [InlineData("--set Coins=int:99999999999", "99999999999")]
    [InlineData("--set Speed=float:fast", "fast")]
    [InlineData("--set Speed=float:NaN", "NaN")]
    [InlineData("--screenshot a.png", "--at")]
    [InlineData("--at 2", "--screenshot")]
    [InlineData("--at -2 --screenshot a.png", "negative")]
    [InlineData("--headless --screenshot a.png --at 2", "--headless")]
    [InlineData("--click", "--click")]
    [InlineData("--click 10,20", "10,20")]
    [InlineData("--click 10@1", "10@1")]
    [InlineData("--click 10,20,30@1", "10,20,30@1")]
    [InlineData("--click a,20@1", "a,20@1")]
    [InlineData("--click 10,20@soon", "10,20@soon")]
    [InlineData("--click -10,20@1", "negative")]
    public void A_bad_command_line_gives_one_line_naming_the_fault(string commandLine, string named)
    {
        // Splits at each space, so no argument in these rows can contain one.
        var result = Parse(commandLine.Split(' '));

        Assert.Null(result.Options);
        Assert.NotNull(result.Error);
        Assert.DoesNotContain('\n', result.Error);
        Assert.Contains(named, result.Error);
    }

    [Fact]
    public void Clicks_are_kept_in_order_with_their_pixels_and_times()
    {
        // A click is written x,y@seconds, and all three numbers may have a fraction.
        var o = Parse("--click", "640,360@0.5", "--click", "12.5,7@2").Options!;

        ScriptedClick[] expected = [new(new Vector2(640f, 360f), 0.5f), new(new Vector2(12.5f, 7f), 2f)];
        Assert.Equal(expected, o.Clicks);
    }

    [Fact]
    public void Window_switches_are_off_unless_given()
    {
        var plain = Parse().Options!;
        var asked = Parse("--fps-cap", "--msaa").Options!;

        Assert.Equal((false, false), (plain.FpsCap, plain.Multisample));
        Assert.Equal((true, true), (asked.FpsCap, asked.Multisample));
    }

    [Fact]
    public void An_error_before_help_still_fails()
    {
        // Arguments are read from left to right and the first error or --help decides: a bad
        // --frames before --help fails, the same one after it is never reached.
        Assert.NotNull(Parse("--frames", "x", "--help").Error);
        Assert.True(Parse("--help", "--frames", "x").Options!.ShowHelp);
    }

    [Fact]
    public void Every_option_in_the_help_text_is_understood()
    {
        // Finds lower-case options with inner hyphens, so "--bot-end WHICH" gives --bot-end. The
        // lookbehind skips dashes that follow a word character or another dash.
        var named = Regex.Matches(HelpText.Usage, @"(?<![\w-])--[a-z]+(-[a-z]+)*").Select(m => m.Value).Distinct().ToList();

        // Without this, a pattern that matched nothing would leave the loop empty and the test
        // passing.
        Assert.Contains("--headless", named);
        foreach (var option in named)
        {
            // Each option is given alone, so those that need a value do fail; only an error that
            // starts with "unknown option" counts here.
            string? error = Parse(option).Error;
            Assert.False(error is not null && error.StartsWith("unknown option", StringComparison.Ordinal), $"{option}: {error}");
        }
    }
}
