/*
 * Tests the daily bonus card on the main menu: when it can be claimed, what it pays, and how it
 * counts down to the next claim. The tests place the last claim in the saved values, open the menu
 * and let simulated time pass until the card has made its check. The card's wait is compared with
 * the real date, which simulated frames do not advance, so a due bonus is made by backdating the
 * saved claim.
 */
using System.Globalization;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

[Collection(FrontEndCollection.Name)]
public sealed class MainMenuBonusTests : IDisposable
{
    /// <summary>
    /// Accepts 23:59:50 to 23:59:59, meaning a day's wait that has only just begun, with some
    /// seconds to spare for a slow run.
    /// </summary>
    private const string Countdown = @"^23:59:5\d$";
    private readonly FrontEndWorld _game = new();

    public MainMenuBonusTests()
    {
        _game.Prefs.SetInt(SavedKeys.FirstTime, 5);
        // The base for the sums below: 1000 and a bonus of 150 make 1150.
        _game.Prefs.SetInt(SavedKeys.Coins, 1000);
    }

    public void Dispose() => _game.Dispose();

    private void LastClaimedDaysAgo(int days) =>
        _game.Prefs.SetString(SavedKeys.LastClaimed, DateTime.Now.AddDays(-days).ToString("G", CultureInfo.CurrentCulture));

    private string Text(string name) => _game.Object(name).GetComponent<TextWidget>()!.Text;

    /// <summary>Opens the menu and waits for the bonus's first check.</summary>
    private void Visit()
    {
        _game.Load(MainMenuScene.Name);
        _game.Seconds(1.1f);
    }

    // Menus of earlier visits must not pay a second time.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_due_bonus_pays_its_coins_once_and_starts_the_next_wait(int visits)
    {
        LastClaimedDaysAgo(2);
        // Repeated visits load the menu again without claiming, and the single press afterwards
        // must still pay 150 only once.
        for (int i = 0; i < visits; i++) Visit();
        Assert.True(_game.CanPress(DailyBonusCard.ClaimButton));
        // A due bonus shows a single space in place of the countdown.
        Assert.Equal(" ", Text(DailyBonusCard.TimeText));

        _game.Click(DailyBonusCard.ClaimButton);

        Assert.Equal((1150, 150, 1), (_game.Prefs.GetInt(SavedKeys.Coins), _game.Prefs.GetInt(SavedKeys.MY_REWARD_KEY), _game.Prefs.GetInt(SavedKeys.pdr)));
        Assert.Equal("1150", Text(MenuKit.CoinsTextName));
        Assert.False(_game.IsShown(DailyBonusCard.ClaimButton));
        Assert.True(_game.IsShown(DailyBonusCard.PaidText));
        Assert.Equal("+150 COINS", Text(DailyBonusCard.PaidText));
        _game.Seconds(1.1f);
        Assert.Matches(Countdown, Text(DailyBonusCard.TimeText));
    }

    [Fact]
    public void Back_on_the_menu_before_the_day_is_over_the_bonus_shows_the_time_left_and_refuses_a_press()
    {
        LastClaimedDaysAgo(2);
        Visit();
        _game.Click(DailyBonusCard.ClaimButton);

        Visit();
        Assert.False(_game.CanPress(DailyBonusCard.ClaimButton));
        Assert.Matches(Countdown, Text(DailyBonusCard.TimeText));
        // Click throws if no such button is shown, so the card must keep the button visible while
        // refusing the press; the coins then stay at 1150.
        _game.Click(DailyBonusCard.ClaimButton);

        Assert.Equal((1150, 150), (_game.Prefs.GetInt(SavedKeys.Coins), _game.Prefs.GetInt(SavedKeys.MY_REWARD_KEY)));
        Assert.False(_game.IsShown(DailyBonusCard.PaidText));
    }

    [Fact]
    public void On_a_fresh_install_the_first_wait_starts_when_the_menu_first_shows()
    {
        // Makes sure that the key found later was written by the menu and not left by the setup.
        Assert.False(_game.Prefs.HasKey(SavedKeys.LastClaimed));

        _game.Load(MainMenuScene.Name);
        Assert.False(_game.CanPress(DailyBonusCard.ClaimButton));
        // The first check finds a whole day left, which reads 00:00:00; the next one shows the hours.
        _game.Seconds(2.1f);

        Assert.True(_game.Prefs.HasKey(SavedKeys.LastClaimed));
        Assert.False(_game.CanPress(DailyBonusCard.ClaimButton));
        Assert.Matches(Countdown, Text(DailyBonusCard.TimeText));
    }
}
