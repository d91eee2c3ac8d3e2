/*
 * Changes settings and checks what a PlayerTestKit's HUD shows a few frames later. The settings
 * object is installed as the static GameSettings.Current before a test body starts, so a kit made
 * in the body already runs with it, and Dispose releases it again. Some tests set the value before
 * making the kit and others while it runs, which covers both the start of a match and a change in
 * the middle.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Settings;

namespace Dustline.Game.Tests.Settings;

/// <summary>The HUD follows the game settings: the touch stick and buttons (on automatic only once a finger touched the screen) and the crosshair colour.</summary>
[Collection(PlayerCollection.Name)]
public sealed class HudSettingTests : IDisposable
{
    /// <summary>
    /// The memory backend keeps these changes off the disk.
    /// </summary>
    private readonly GameSettings _settings = GameSettings.Current = new GameSettings(new MemoryPrefsBackend(), new Logger());

    public void Dispose() => GameSettings.Release();

    /// <summary>
    /// Paired with AllShown because neither is enough alone: "not all shown" would still pass with
    /// a single button left on screen.
    /// </summary>
    private static bool AnyShown(PlayerTestKit kit) =>
        kit.Rig.Touch.buttons.Any(b => b!.SceneObject.ActiveInHierarchy) || kit.Rig.Touch.stickArea!.SceneObject.ActiveInHierarchy;

    private static bool AllShown(PlayerTestKit kit) =>
        kit.Rig.Touch.buttons.All(b => b!.SceneObject.ActiveInHierarchy) && kit.Rig.Touch.stickArea!.SceneObject.ActiveInHierarchy;

    [Fact]
    public void On_automatic_they_stay_away_for_the_mouse_and_come_at_the_first_touch_for_the_rest_of_the_run()
    {
        using var kit = new PlayerTestKit();
        // A pointer press without Touching is the mouse, which must not bring the buttons.
        kit.Input.PointerDown();
        kit.Frames(5);
        kit.Input.PointerUp();
        kit.Frames(2);
        Assert.False(AnyShown(kit));

        // One frame of touch is enough, and the buttons must stay after the finger has lifted.
        kit.Input.Touching = true;
        kit.Frames(1);
        kit.Input.Touching = false;
        kit.Frames(3);
        Assert.True(AllShown(kit));
    }

    /// <summary>
    /// The first two rows set the touch against the mode, so a mode that merely followed the finger
    /// would fail both.
    /// </summary>
    [Theory]
    [InlineData(SettingsTable.Always, false, true)]
    [InlineData(SettingsTable.Never, true, false)]
    [InlineData(SettingsTable.Automatic, true, true)]
    public void Always_and_never_do_not_wait_for_a_touch(string mode, bool touch, bool shown)
    {
        _settings.Set(SettingsTable.TouchButtons, mode);
        using var kit = new PlayerTestKit();
        kit.Input.Touching = touch;
        kit.Frames(2);
        Assert.Equal(shown, AllShown(kit));
        Assert.Equal(shown, AnyShown(kit));
    }

    [Fact]
    public void The_crosshair_takes_the_picked_colour_at_once_dot_and_ticks()
    {
        using var kit = new PlayerTestKit();
        var crosshair = kit.World.Scenes.Find("Crosshair")!;

        _settings.Set(SettingsTable.CrosshairColour, "green");
        kit.Frames(2);

        var green = CrosshairTint.Of("green");
        Assert.Equal(green, crosshair.GetComponent<Engine.UI.ImageWidget>()!.Color);
        // The ticks are compared by red, green and blue only, so their alpha may differ from the
        // dot's.
        Assert.All(crosshair.GetComponent<CrosshairSpread>()!.tickImages, t => Assert.Equal((green.R, green.G, green.B), (t!.Color.R, t.Color.G, t.Color.B)));
    }

    [Fact]
    public void Switched_on_in_the_middle_of_a_match_they_come_at_once_and_the_ammunition_moves_up_for_them()
    {
        using var kit = new PlayerTestKit();
        var readout = kit.World.Scenes.Find("AmmoReadout")!.GetComponent<Engine.UI.UiRect>()!;
        // Taken while the buttons are still hidden, as the place to compare with.
        var corner = readout.ScreenRect;

        _settings.Set(SettingsTable.TouchButtons, SettingsTable.Always);
        kit.Frames(1);

        Assert.True(AllShown(kit));
        // Screen Y grows downwards, so a smaller Y is higher up.
        Assert.True(readout.ScreenRect.Y < corner.Y - 100f, $"{readout.ScreenRect} against {corner}");
    }
}
