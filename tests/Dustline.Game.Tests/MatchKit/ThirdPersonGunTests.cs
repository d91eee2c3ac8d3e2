/*
 * Loads the full match world, starts a match with the welcome button and switches the camera with
 * the T key. Whether the gun is drawn is read from the mesh renderers below the weapon rack, not
 * from a flag.
 */
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Game.CameraRig;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>Behind the player the first-person gun is not drawn; back in first person it is.</summary>
[Collection(MatchCollection.Name)]
public sealed class ThirdPersonGunTests
{
    [Fact]
    public void The_view_model_goes_in_third_person_and_comes_back_in_first()
    {
        using var game = new MatchKitWorld().Load();
        game.Frame(2);
        game.Click(Kit.MatchButtons.WelcomeStart);
        game.Seconds(4f);
        var view = game.World.Scenes.Active.FindObjectOfType<CameraControl>()!;
        var rack = game.World.Scenes.Active.FindObjectOfType<WeaponRack>()!;
        // A local function, so each assert looks at the renderers afresh. One enabled renderer on
        // an active object is enough to count as drawn.
        bool GunDrawn() => rack.SceneObject.GetComponentsInChildren<MeshRenderer>().Any(r => r.IsActiveAndEnabled);
        Assert.True(GunDrawn());

        game.Input.TapKey(Key.T);
        Assert.True(game.RunUntil(() => view.thirdPersonActive, 1f));
        game.Frame(2);
        Assert.False(GunDrawn());

        game.Input.TapKey(Key.T);
        Assert.True(game.RunUntil(() => !view.thirdPersonActive, 3f));
        game.Frame(2);
        Assert.True(GunDrawn());
    }
}
