/*
 * The main menu is driven by button clicks in a FrontEndWorld, and results are read from saved
 * coins, the clock and the ad facade. Each test calls Menu() first and then steps time, since
 * videos, strip and interstitial can be shown only after their load time has passed. Turning ads
 * off changes a static switch, which Dispose puts back.
 */
using Dustline.Engine.Core;
using Dustline.Game.Frontend;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Tests.FrontEnd;

namespace Dustline.Game.Tests.Ads;

/// <summary>FREE COINS, the banner and the character-screen interstitial of the real main menu.</summary>
[Collection(FrontEndCollection.Name)]
public sealed class FreeCoinsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so coins and ad state start afresh with this
    /// world.
    /// </summary>
    private readonly FrontEndWorld _game = new();

    public void Dispose()
    {
        // AdsOn is static and outlives the world; left false, it would hide banners in tests that
        // run later.
        AdFacade.AdsOn = true;
        _game.Dispose();
    }

    private void Menu()
    {
        // The value is saved before the load, so the menu already finds it when it starts.
        _game.Prefs.SetInt(SavedKeys.FirstTime, 5);
        _game.Load(MainMenuScene.Name);
    }

    private int Coins => _game.Prefs.GetInt(SavedKeys.Coins);
    private AdFacade Facade => AdFacade.Instance!;

    [Fact]
    public void Each_video_pays_500_once_when_it_shows_even_when_skipped_at_once_and_none_is_ready_once_both_have_played()
    {
        Menu();
        _game.Frame();

        // Just started: no video yet, only the notice.
        _game.Click(MainMenuScene.FreeCoinsButton);
        Assert.True(_game.IsShown("RewardText"));
        Assert.Equal(0, Coins);

        _game.Seconds(Facade.LoadSeconds);
        _game.Click(MainMenuScene.FreeCoinsButton);
        Assert.True(Facade.reel!.IsOpen);
        // The coins are there while the reel is still open, so skipping cannot take them back. The
        // five clicks of this test leave 0, 500, 1000, 1000 and 1500.
        Assert.Equal(500, Coins);
        Assert.Equal("500", _game.Object(MenuKit.CoinsTextName).GetComponent<Engine.UI.TextWidget>()!.Text);

        _game.Click(RewardedReel.SkipButton);
        Assert.False(Facade.reel.IsOpen);
        Assert.Equal(500, Coins);
        Assert.Equal(1f, _game.World.Clock.TimeScale);

        // The first controller reloads; the second one still has its video.
        _game.Click(MainMenuScene.FreeCoinsButton);
        Assert.True(Facade.reel.IsOpen);
        Assert.Equal(1000, Coins);
        _game.Click(RewardedReel.SkipButton);

        // Both videos have now been used and no load time has passed, so this click brings the
        // notice again.
        _game.Click(MainMenuScene.FreeCoinsButton);
        Assert.False(Facade.reel.IsOpen);
        Assert.True(_game.IsShown("RewardText"));
        Assert.Equal(1000, Coins);

        _game.Seconds(Facade.LoadSeconds);
        _game.Click(MainMenuScene.FreeCoinsButton);
        Assert.Equal(1500, Coins);
        // An exact list also catches a double payment; it needs a history without earlier video
        // rewards.
        Assert.Equal([500, 500, 500], Wallet.History.Where(c => c.Reason == CoinReason.RewardedVideo).Select(c => c.Amount));
    }

    [Fact]
    public void The_menu_shows_the_banner_once_it_has_loaded_and_with_ads_off_shows_none_while_the_video_still_pays()
    {
        Menu();
        _game.Seconds(Facade.LoadSeconds + 0.5f);
        // Coming back to the menu, as from any other screen: the strip has loaded by now.
        _game.Load(MainMenuScene.Name);
        _game.Frame(2);
        Assert.Single(Facade.Views, v => v.IsVisible);
        Assert.True(_game.IsShown("Banner house-banner-top-1"));
        Assert.True(_game.CanPress(MainMenuScene.PlayButton) && _game.CanPress(MainMenuScene.ExitButton));

        // One frame is enough for the switch to take the strip away; the menu is not loaded again.
        AdFacade.AdsOn = false;
        _game.Frame();
        Assert.DoesNotContain(Facade.Views, v => v.IsVisible);
        Assert.False(_game.IsShown("Banner house-banner-top-1"));

        // Rewarded videos do not depend on AdsOn, so the reel opens and pays.
        _game.Click(MainMenuScene.FreeCoinsButton);
        Assert.True(Facade.reel!.IsOpen);
        Assert.Equal(500, Coins);
    }

    [Fact]
    public void The_character_screen_comes_behind_an_interstitial_that_closes_after_three_seconds_of_real_time()
    {
        Menu();
        _game.Seconds(Facade.LoadSeconds + 0.5f);
        _game.Click(MainMenuScene.CharactersButton);

        var card = Facade.interstitial!;
        Assert.True(card.IsOpen);
        Assert.Equal(1, _game.Prefs.GetInt(SavedKeys.FirstAdSkip));
        // The game clock stands still behind the card, so its three seconds must be counted in
        // real time.
        Assert.Equal(0f, _game.World.Clock.TimeScale);
        _game.Seconds(2.5f);
        Assert.False(_game.CanPress(InterstitialCard.CloseButton));
        // 2.5 and 0.6 seconds make 3.1, just past the three after which the close button can be
        // pressed.
        _game.Seconds(0.6f);
        _game.Click(InterstitialCard.CloseButton);

        Assert.False(card.IsOpen);
        Assert.Equal(1f, _game.World.Clock.TimeScale);
        // The loading panel waits in real time, so the screen came on behind the ad.
        _game.Seconds(4f);
        Assert.Equal(CharacterShopScene.Name, _game.SceneName);
    }
}
