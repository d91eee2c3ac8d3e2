/*
 * Drives the main menu scene in a simulated front-end world and checks its saved keys, panels,
 * button states, sounds and scene changes. A typical test sets saved keys, loads the menu and runs
 * a frame, then clicks named buttons and lets game time pass before it checks the outcome. xUnit
 * builds a new instance per test, so the world and the list of opened links are not shared between
 * tests. The browser hook, the clock's time scale and the registered menu are static, so the
 * constructor and Dispose must stay a pair. The last two tests cover the publisher calls and the
 * panel navigator.
 */
using Dustline.Engine.Animation;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Frontend;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

/// <summary>
/// xUnit runs the tests of one collection one after another. These tests change static state such
/// as WebLinks.Browser and Clock.TimeScale, which parallel tests would overwrite for one another.
/// </summary>
[Collection(FrontEndCollection.Name)]
public sealed class MainMenuTests : IDisposable
{
    private const string GunShop = MainMenuScene.GunShopScene;
    /// <summary>
    /// Not readonly, because some tests swap in a world with another scene catalog. Dispose
    /// releases only the world held at the end, so whoever replaces it must dispose the previous
    /// one first.
    /// </summary>
    private FrontEndWorld _game = new();
    private readonly List<Uri> _opened = new();

    /// <summary>
    /// Links go into the list in the order they are opened, so a test can compare them and no real
    /// browser starts.
    /// </summary>
    public MainMenuTests() => WebLinks.Browser = _opened.Add;

    public void Dispose()
    {
        // The hook is static; left in place, it would keep sending links to the list of a test
        // that has ended.
        WebLinks.Browser = null;
        _game.Dispose();
    }

    /// <summary>
    /// Swaps the world for one built on the game's scene catalog and returns it for chaining. Call
    /// it before setting saved keys or loading a scene, since both are done through the world that
    /// is replaced here.
    /// </summary>
    private FrontEndWorld WithGunShop()
    {
        // The old world is disposed before the new one exists. Scene objects are created without
        // naming a world, so two live worlds could be confused.
        _game.Dispose();
        _game = new FrontEndWorld(GameScenes.CreateCatalog());
        return _game;
    }

    [Fact]
    public void The_first_visit_keeps_the_welcome_panels_and_gives_grenades_and_the_second_hides_them()
    {
        _game.Load(MainMenuScene.Name).Frame();

        Assert.True(_game.IsShown("RewardPanel") && _game.IsShown("ProfilePanel"));
        // Comparing the keys as one tuple makes a failure show the three values together: the
        // visit marker 5, three grenades and the flag that they were given.
        Assert.Equal((5, 3, 1), (_game.Prefs.GetInt(SavedKeys.FirstTime), _game.Prefs.GetInt(SavedKeys.haveGrenade), _game.Prefs.GetInt(SavedKeys.isOnceG)));

        // One grenade differs from the gift of three, so a second gift could not go unnoticed.
        _game.Prefs.SetInt(SavedKeys.haveGrenade, 1);
        _game.Load(MainMenuScene.Name).Frame();

        Assert.False(_game.IsShown("RewardPanel") || _game.IsShown("ProfilePanel"));
        Assert.Equal(1, _game.Prefs.GetInt(SavedKeys.haveGrenade));
    }

    /// <summary>Per-visit keys: what a match left behind, and what the menu writes every time it starts.</summary>
    [Theory]
    [InlineData(SavedKeys.CurrentGun, 7, 2)]
    [InlineData("Gun2", 0, 1)]
    [InlineData(SavedKeys.end, 1, 0)]
    [InlineData(SavedKeys.reachTop, 1, 0)]
    [InlineData(SavedKeys.isfirsttime, 1, 0)]
    // Not per visit: the menu leaves these as they are.
    [InlineData("Gun7", 1, 1)]
    [InlineData(SavedKeys.haveGrenade, 5, 5)]
    [InlineData(SavedKeys.mainmenu, 1, 1)]
    public void Every_start_of_the_menu_resets_the_per_visit_keys_only(string key, int before, int after)
    {
        // The marker 5 and the flag 1 are what a first visit leaves behind, so this load counts as
        // a later one. Otherwise the grenade gift would disturb the haveGrenade row.
        _game.Prefs.SetInt(SavedKeys.FirstTime, 5);
        _game.Prefs.SetInt(SavedKeys.isOnceG, 1);
        _game.Prefs.SetInt(key, before);

        _game.Load(MainMenuScene.Name).Frame();

        // Rows whose two numbers differ prove a write, such as CurrentGun going from 7 to 2. Rows
        // with equal numbers, such as haveGrenade at 5, prove that the menu left the value alone.
        Assert.Equal(after, _game.Prefs.GetInt(key));
    }

    [Fact]
    public void The_menu_shows_coins_and_career_figures_and_sets_the_time_scale_back_to_one()
    {
        _game.Prefs.SetInt(SavedKeys.Coins, 2345);
        _game.Prefs.SetInt(SavedKeys.TotalKills, 81);
        _game.Prefs.SetInt(SavedKeys.TotalHeadshots, 17);
        // Starts from stopped time, so the later check for 1 can pass only if loading the menu
        // restores the scale.
        Clock.TimeScale = 0f;

        _game.Load(MainMenuScene.Name).Frame();

        string Text(string name) => _game.Object(name).GetComponent<TextWidget>()!.Text;
        // No kill streak was saved, so its label shows 0; the other three repeat the saved numbers
        // without any formatting.
        Assert.Equal(("2345", "81", "17", "0"), (Text(MenuKit.CoinsTextName), Text("Kills"), Text("Headshots"), Text("KillStreak")));
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Same(MainMenu.Instance, MainMenu.inst);
    }

    [Fact]
    public void Each_visit_registers_its_own_menu()
    {
        _game.Load(MainMenuScene.Name).Frame();
        // Kept across the reload to show that the static reference moves on to the new scene's
        // menu and does not stay on the old one.
        var first = MainMenu.inst;

        _game.Load(MainMenuScene.Name).Frame();

        Assert.NotSame(first, MainMenu.inst);
        Assert.Same(MainMenu.Instance, MainMenu.inst);
    }

    [Fact]
    public void Pressing_for_coins_twice_keeps_the_notice_until_one_and_a_half_seconds_after_the_second_press()
    {
        _game.Load(MainMenuScene.Name).Frame();
        // The first-visit panels cover the menu, so both must be closed before its buttons can be
        // pressed.
        _game.Click(MainMenuScene.RewardOk);
        _game.Click(MainMenuScene.ProfileOk);

        _game.Click(MainMenuScene.FreeCoinsButton);
        _game.Seconds(1f);
        _game.Click(MainMenuScene.FreeCoinsButton);
        _game.Seconds(1.3f);
        // This is 2.3 s after the first press and 1.3 s after the second. A visible notice shows
        // that the first press's 1.5 s limit no longer counts; the next 0.3 s brings the second
        // press to 1.6 s, past its own limit.
        Assert.True(_game.IsShown("RewardText"));
        _game.Seconds(0.3f);

        Assert.False(_game.IsShown("RewardText"));
    }

    [Fact]
    public void A_finished_reward_adds_five_hundred_coins_to_the_balance_shown()
    {
        _game.Prefs.SetInt(SavedKeys.Coins, 100);
        _game.Load(MainMenuScene.Name).Frame();

        // Calls the reward callback directly, so no ad has to play. No frame runs before the
        // checks, so both the saved balance and the label must change within this call: 100 + 500
        // = 600.
        SceneObject.FindObjectOfType<MainMenu>()!.onComplete();

        Assert.Equal(600, _game.Prefs.GetInt(SavedKeys.Coins));
        Assert.Equal("600", _game.Object(MenuKit.CoinsTextName).GetComponent<TextWidget>()!.Text);
    }

    [Fact]
    public void Screens_not_in_the_build_show_as_coming_soon_and_cannot_be_pressed()
    {
        _game.Dispose();
        // The catalog holds the menu alone, so the scenes that the other buttons lead to cannot be
        // found.
        _game = new FrontEndWorld(new SceneCatalog().Add(MainMenuScene.Name, MainMenuScene.Build));
        _game.Load(MainMenuScene.Name).Frame();
        _game.Click(MainMenuScene.RewardOk);
        _game.Click(MainMenuScene.ProfileOk);

        Assert.False(_game.CanPress(MainMenuScene.PlayButton));
        Assert.False(_game.CanPress(MainMenuScene.ReachTopButton));
        Assert.False(_game.CanPress(MainMenuScene.CharactersButton));
        // Free coins needs no other scene. That it can be pressed shows that the refusals above
        // come from the locks and not from a panel still covering the menu.
        Assert.True(_game.CanPress(MainMenuScene.FreeCoinsButton));
        Assert.True(_game.Object(MainMenuScene.PlayButton).Transform.Find(MenuKit.LockName)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Reach_the_top_opens_once_the_climb_is_in_the_build()
    {
        _game.Dispose();
        // The climb's builder is empty because its presence in the catalog is enough to unlock the
        // button.
        _game = new FrontEndWorld(new SceneCatalog().Add(MainMenuScene.Name, MainMenuScene.Build).Add(MainMenuScene.ReachTopScene, _ => { }));
        _game.Load(MainMenuScene.Name).Frame();
        _game.Click(MainMenuScene.RewardOk);
        _game.Click(MainMenuScene.ProfileOk);

        Assert.True(_game.CanPress(MainMenuScene.ReachTopButton));
        // The pattern is false both when there is no lock child and when the child is inactive, so
        // either form of unlocked button passes.
        Assert.False(_game.Object(MainMenuScene.ReachTopButton).Transform.Find(MenuKit.LockName) is { SceneObject.ActiveSelf: true });
    }

    [Fact]
    public void The_welcome_panels_cover_the_menu_until_closed()
    {
        // With the full catalog Play has no lock, so the refusals below can come only from the
        // panels.
        WithGunShop().Load(MainMenuScene.Name).Frame();

        Assert.False(_game.CanPress(MainMenuScene.PlayButton));
        _game.Click(MainMenuScene.RewardOk);
        // One panel is still open here; closing the first must not be enough.
        Assert.False(_game.CanPress(MainMenuScene.PlayButton));
        _game.Click(MainMenuScene.ProfileOk);

        Assert.True(_game.CanPress(MainMenuScene.PlayButton));
    }

    [Fact]
    public void Play_shows_the_loading_panel_and_the_gun_shop_loads_six_seconds_later()
    {
        // The marker 5 makes this a later visit without welcome panels, so Play can be clicked at
        // once.
        WithGunShop().Prefs.SetInt(SavedKeys.FirstTime, 5);
        _game.Load(MainMenuScene.Name).Frame();

        _game.Click(MainMenuScene.PlayButton);
        Assert.True(_game.IsShown("Loading"));
        Assert.False(_game.CanPress(MainMenuScene.FreeCoinsButton));
        // Brackets the six-second wait: at 5.8 s the menu is still loaded, and at 6.1 s the gun
        // shop must be.
        _game.Seconds(5.8f);
        Assert.Equal(MainMenuScene.Name, _game.SceneName);
        _game.Seconds(0.3f);

        Assert.Equal(GunShop, _game.SceneName);
    }

    [Fact]
    public void Reach_the_top_is_live_in_the_build_sets_its_flag_and_loads_the_climb()
    {
        WithGunShop().Prefs.SetInt(SavedKeys.FirstTime, 5);
        _game.Load(MainMenuScene.Name).Frame();
        Assert.False(_game.Object(MainMenuScene.ReachTopButton).Transform.Find(MenuKit.LockName) is { SceneObject.ActiveSelf: true });

        _game.Click(MainMenuScene.ReachTopButton);
        // Read before any time passes, so the flag must be saved by the press itself and not by
        // the later scene change.
        Assert.Equal(1, _game.Prefs.GetInt(SavedKeys.reachTop));
        Assert.True(_game.IsShown("LoadingRTT"));
        _game.Seconds(6.1f);

        Assert.Equal(GoUpScene.Name, _game.SceneName);
    }

    [Fact]
    public void The_store_buttons_open_their_pages_and_exit_asks_before_quitting()
    {
        _game.Prefs.SetInt(SavedKeys.FirstTime, 5);
        _game.Load(MainMenuScene.Name).Frame();

        _game.Click(MainMenuScene.MoreGamesButton);
        _game.Click(MainMenuScene.RateUsButton);
        _game.Click(MainMenuScene.ExitButton);
        // The first Exit opens the dialog and requests nothing; the request may appear only after
        // QuitYes.
        Assert.False(_game.World.QuitRequested);
        _game.Click(MainMenuScene.QuitNo);
        Assert.False(_game.IsShown("QuitDialog"));
        _game.Click(MainMenuScene.ExitButton);
        _game.Click(MainMenuScene.QuitYes);

        // OriginalString gives the link as it was written, whereas other Uri members may normalise
        // it. The list also fixes the order of the two presses.
        Assert.Equal([MainMenuScene.MoreGamesLink, MainMenuScene.RateUsLink], _opened.Select(u => u.OriginalString));
        Assert.True(_game.World.QuitRequested);
    }

    /// <summary>Buttons pressed in order from a later visit, and how many of them click.</summary>
    [Theory]
    [InlineData(new[] { MainMenuScene.PlayButton }, 1)]
    [InlineData(new[] { MainMenuScene.FreeCoinsButton, MainMenuScene.MoreGamesButton, MainMenuScene.RateUsButton }, 3)]
    // Opening the quit dialog is silent; staying clicks.
    [InlineData(new[] { MainMenuScene.ExitButton, MainMenuScene.QuitNo }, 1)]
    // Quitting clicks no more.
    [InlineData(new[] { MainMenuScene.ExitButton, MainMenuScene.QuitYes }, 0)]
    public void Menu_buttons_click_on_the_menus_own_sound_player(string[] buttons, int clicks)
    {
        WithGunShop().Prefs.SetInt(SavedKeys.FirstTime, 5);
        _game.Load(MainMenuScene.Name).Frame();
        // Counting from here leaves out any sound started while the menu loaded.
        int before = _game.Audio.StartedCount;

        foreach (var button in buttons) _game.Click(button);

        Assert.Equal(clicks, _game.Audio.StartedCount - before);
        // Checked for the rows with no click too, so the player must hold the click clip whether
        // or not it has played.
        Assert.Same(MenuSounds.Click, _game.Object(MainMenuScene.Name).GetComponent<MainMenu>()!.myAudio!.Clip);
    }

    [Fact]
    public void The_first_visit_panels_click_as_they_close()
    {
        _game.Load(MainMenuScene.Name).Frame();

        _game.Click(MainMenuScene.RewardOk);
        _game.Frame();
        int afterFirst = _game.Audio.StartedCount;
        _game.Click(MainMenuScene.ProfileOk);

        // These are absolute counts with no baseline, so the test also requires that loading the
        // menu starts no sound.
        Assert.Equal((1, 2), (afterFirst, _game.Audio.StartedCount));
    }

    [Fact]
    public void Publisher_calls_complete_at_once_and_only_its_interstitial_reaches_the_ad_manager()
    {
        _game.Load(MainMenuScene.Name).Frame();
        // ToList takes a snapshot; comparing the live entries with themselves would prove nothing.
        var saved = _game.Prefs.Entries.ToList();
        var links = new SceneObject("Links").AddComponent<StoreLinkPanel>();

        links.MoreGamesButton();
        links.RateUsButton();
        PublisherServices.Instance.GameAnalyticeEventStart("Level Selection");

        // The two panel buttons must open no link, unlike the menu's own buttons of the same
        // purpose.
        Assert.Empty(_opened);
        Assert.Equal(saved, _game.Prefs.Entries.ToList());
        Assert.Same(PublisherServices.Instance, PublisherServices.Instance);

        // Its interstitial requests are the house ads' own: the request is recorded there.
        PublisherServices.Instance.showInterstitial(4);
        Assert.Equal(1, _game.Prefs.GetInt(SavedKeys.FirstAdSkip));
    }

    [Fact]
    public void The_navigator_goes_back_only_above_its_first_panel_and_keeps_the_newest_on_top()
    {
        // Builds a panel with the two components the checks read: the Canvas for its sort order
        // and the AnimationController for its open flag.
        SceneObject Screen(string name)
        {
            var o = new SceneObject(name);
            o.AddComponent<Canvas>();
            o.AddComponent<AnimationController>();
            return o;
        }
        bool Shown(SceneObject o) => o.GetComponent<AnimationController>()!.GetBool("isOpen");
        var home = Screen("Home");
        var a = Screen("A");
        var b = Screen("B");
        var nav = new SceneObject("Nav").AddComponent<MenuManager>(m => { m.m_initialScreen = home; m.m_animationPropertyName = "isOpen"; });

        // The history holds just the first panel at this point, so going back must leave it there.
        nav.GoBack();
        Assert.Equal([home], nav.m_navigationHistory);

        nav.GoToMenu(a);
        nav.GoToMenu(b);
        nav.GoBack();

        // The history grew from home to home, a, b, and going back removed b.
        Assert.Equal([home, a], nav.m_navigationHistory);
        // The panel returned to ends above the one leaving, 3 against 2, so b cannot cover a while
        // it animates out.
        Assert.Equal((3, 2), (a.GetComponent<Canvas>()!.SortOrder, b.GetComponent<Canvas>()!.SortOrder));
        Assert.True(a.GetComponent<Canvas>()!.OverrideSorting && b.ActiveSelf);
        // Hiding is the animation's: the panel going back stays active with its flag off.
        Assert.Equal((false, true, false), (Shown(home), Shown(a), Shown(b)));
        // A null target is ignored: the history keeps its two panels.
        nav.GoToMenu(null);
        Assert.Equal(2, nav.m_navigationHistory.Count);
    }
}
