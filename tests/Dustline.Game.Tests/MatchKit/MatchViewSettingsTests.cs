/*
 * Starts a match past the welcome card and reads from the scene what the view draws: the
 * crosshair's colour as the settings have it, and the weapon's renderers as the T key switches
 * between the two views.
 */
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Game.CameraRig;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>The match's view follows the player's settings: the first-person gun only in first person, the crosshair's colour.</summary>
[Collection(MatchCollection.Name)]
public sealed class MatchViewSettingsTests
{
    [Fact]
    public void In_a_match_the_idle_crosshair_wears_the_picked_colour()
    {
        // Current is static, so it is filled with memory-backed settings before the world loads
        // and released in the finally, by which time the using inside the try has disposed the
        // world.
        Game.Settings.GameSettings.Current = new Game.Settings.GameSettings(new Engine.Persistence.MemoryPrefsBackend(), new Engine.Core.Logger());
        try
        {
            Game.Settings.GameSettings.Current.Set(Game.Settings.SettingsTable.CrosshairColour, "cyan");
            using var game = new MatchKitWorld().Load();
            game.Frame(2);
            game.Click(Kit.MatchButtons.WelcomeStart);
            game.Seconds(3f);

            var dot = game.World.Scenes.Active.FindObjectOfType<CrosshairTint>()!.SceneObject.GetComponent<Engine.UI.ImageWidget>()!;
            Assert.Equal(CrosshairTint.Of("cyan"), dot.Color);
        }
        finally
        {
            Game.Settings.GameSettings.Release();
        }
    }

    [Fact]
    public void The_view_model_goes_in_third_person_and_comes_back_in_first()
    {
        using var game = new MatchKitWorld().Load();
        game.Frame(2);
        game.Click(Kit.MatchButtons.WelcomeStart);
        game.Seconds(4f);
        var view = game.World.Scenes.Active.FindObjectOfType<CameraControl>()!;
        var rack = game.World.Scenes.Active.FindObjectOfType<WeaponRack>()!;
        // Counts the gun as drawn when at least one renderer beneath the rack is active and
        // enabled, whichever of the two the view changes to hide it.
        bool GunDrawn() => rack.SceneObject.GetComponentsInChildren<MeshRenderer>().Any(r => r.IsActiveAndEnabled);
        Assert.True(GunDrawn());

        game.Input.TapKey(Key.T);
        Assert.True(game.RunUntil(() => view.thirdPersonActive, 1f));
        game.Frame(2);
        Assert.False(GunDrawn());

        game.Input.TapKey(Key.T);
        // The switch is given time to happen, and the two frames after it let the renderers follow
        // the flag.
        Assert.True(game.RunUntil(() => !view.thirdPersonActive, 3f));
        game.Frame(2);
        Assert.True(GunDrawn());
    }
}
