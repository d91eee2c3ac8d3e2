/*
 * Checks the timed steps between front-end screens: the loading panel that loads a scene or swaps
 * two panels, the splash that moves to the next scene, the wrapping carousel, and the order of the
 * game's scenes. Waits are tested by stopping just before six seconds and then stepping just past
 * them. Except for the build-order test, which makes its own world, the tests share a catalog of
 * two empty scenes, so the active scene's name tells whether a load took place.
 */
using Dustline.Engine.Core;
using Dustline.Game.Frontend;

namespace Dustline.Game.Tests.FrontEnd;

[Collection(FrontEndCollection.Name)]
public sealed class FrontEndLoadingTests : IDisposable
{
    private const string Start = "Start", Target = "Target";
    /// <summary>
    /// The order of adding matters: Target comes second, which makes it build position one, where
    /// the splash test expects to arrive.
    /// </summary>
    private readonly FrontEndWorld _game = new(new SceneCatalog().Add(Start, _ => { }).Add(Target, _ => { }));

    public FrontEndLoadingTests() => _game.Load(Start);

    public void Dispose() => _game.Dispose();

    private static InitialLoading Panel(string sceneName = Target, bool swap = false, SceneObject? on = null, SceneObject? off = null)
    {
        var o = new SceneObject("Loading");
        // Hidden before the component is added, so the wait starts when the test shows the panel
        // and not while it is being built.
        o.SetActive(false);
        return o.AddComponent<InitialLoading>(l =>
        {
            l.SceneNameToLoad = sceneName;
            l.LevelSelectionLoading = swap;
            l.pnltoturnon = on;
            l.pnlToturnonDisable = off;
        });
    }

    [Fact]
    public void A_shown_loading_panel_loads_its_scene_after_six_seconds()
    {
        var panel = Panel();

        panel.SceneObject.SetActive(true);
        // At 60 frames a second this is 354 frames, just short of the 360 in six seconds; the next
        // 0.2 brings it to 366.
        _game.Seconds(5.9f);
        Assert.Equal(Start, _game.SceneName);
        _game.Seconds(0.2f);

        Assert.Equal(Target, _game.SceneName);
    }

    [Fact]
    public void A_swapping_panel_swaps_after_six_real_seconds_while_the_game_is_paused()
    {
        var on = new SceneObject("LevelSelection");
        on.SetActive(false);
        var off = new SceneObject("GunShop");
        var panel = Panel(swap: true, on: on, off: off);
        Clock.TimeScale = 0f;

        panel.SceneObject.SetActive(true);
        _game.Seconds(5.9f);
        Assert.True(off.ActiveSelf);
        _game.Seconds(0.2f);

        // The panel swaps the two objects and hides itself, and the active scene stays as it was.
        Assert.Equal((true, false, false), (on.ActiveSelf, off.ActiveSelf, panel.SceneObject.ActiveSelf));
        Assert.Equal(Start, _game.SceneName);
    }

    [Fact]
    public void Hiding_the_panel_during_the_wait_cancels_it_and_showing_it_again_waits_in_full()
    {
        var panel = Panel();
        panel.SceneObject.SetActive(true);
        _game.Seconds(4f);

        panel.SceneObject.SetActive(false);
        // Four seconds and three make seven, so a wait that went on while hidden would have loaded
        // the scene by now.
        _game.Seconds(3f);
        Assert.Equal(Start, _game.SceneName);
        panel.SceneObject.SetActive(true);
        // A wait resumed from four seconds would end during this step; only one begun anew is
        // still running.
        _game.Seconds(5.9f);
        Assert.Equal(Start, _game.SceneName);
        _game.Seconds(0.2f);

        Assert.Equal(Target, _game.SceneName);
    }

    [Fact]
    public void The_splash_loads_build_position_one_after_six_seconds_of_game_time()
    {
        new SceneObject("Splash").AddComponent<StartNextScene>();
        Clock.TimeScale = 0f;
        // Eight paused seconds exceed the wait, yet none may count; the full six must pass once
        // the time scale is back at 1.
        _game.Seconds(8f);
        Assert.Equal(Start, _game.SceneName);

        Clock.TimeScale = 1f;
        _game.Seconds(5.9f);
        Assert.Equal(Start, _game.SceneName);
        _game.Seconds(0.2f);

        Assert.Equal(Target, _game.SceneName);
    }

    /// <summary>Carousel of three: the index it starts at, the presses ('n' next, 'p' previous) and where it ends.</summary>
    [Theory]
    [InlineData(0, "", 0)]
    [InlineData(2, "n", 0)]
    [InlineData(0, "p", 2)]
    [InlineData(1, "nn", 0)]
    [InlineData(1, "pnp", 0)]
    public void The_carousel_wraps_round_and_shows_only_the_current_item(int first, string presses, int shown)
    {
        var items = Enumerable.Range(0, 3).Select(i => new SceneObject("Item" + i)).ToList();
        var carousel = new SceneObject("Carousel").AddComponent<nextoptions>(c => { c.items = items; c.currentIndex = first; });
        _game.Frame();

        // Starting at 1, "pnp" goes to 0, 1 and 0 again. Starting at 2, "n" wraps to 0, and from
        // 0, "p" wraps to 2.
        foreach (char press in presses)
            if (press == 'n') carousel.next();
            else carousel.previous();

        Assert.Equal(shown, carousel.currentIndex);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown), items.Select(i => i.ActiveSelf));
    }

    [Theory]
    [InlineData(GameScenes.ConsentPosition, ConsentScene.Name)]
    [InlineData(GameScenes.SplashPosition, SplashScene.Name)]
    [InlineData(GameScenes.MainMenuPosition, MainMenuScene.Name)]
    public void The_build_positions_chain_consent_splash_and_menu(int position, string name)
    {
        // A second world is needed here, because the shared one holds the two empty scenes and not
        // the game's own catalog.
        using var game = new FrontEndWorld();

        game.Load(position);

        Assert.Equal(name, game.SceneName);
        Assert.Contains(ShowroomScene.Name, game.World.Scenes.Catalog.Names);
    }
}
