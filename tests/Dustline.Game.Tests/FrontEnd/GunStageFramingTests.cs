/*
 * Checks that each gun on the selection screen's turntable stays inside the free area between the
 * interface controls, for several window shapes. The test loads the scene, reads the limits from
 * the controls' screen rectangles, then turns the turntable and projects the corners of each gun's
 * bounding box to pixels. The corners enclose the whole mesh, so if they fit, the gun fits.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Content;

namespace Dustline.Game.Tests.FrontEnd;

[Collection(FrontEndCollection.Name)]
public sealed class GunStageFramingTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(1280, 1024)]
    public void Every_gun_turns_whole_between_the_arrows_below_the_top_bar_and_above_the_strip(int width, int height)
    {
        using var game = new FrontEndWorld(new SceneCatalog()
            .Add(GunSelectionScene.Name, GunSelectionScene.Build).Add(GunSelectionScene.NextScene, _ => { }));
        var window = new Vector2(width, height);
        // Set before loading, so the scene is laid out and clicked at the size used for the
        // projection below.
        game.Input.WindowSize = window;
        game.Load(GunSelectionScene.Name).Frame(2);
        // The desktop host gives the camera the window's shape.
        var camera = game.World.Scenes.Find("Camera")!.GetComponent<Camera>()!;
        camera.Aspect = window.X / window.Y;
        // A direct pick in the middle of the line shows both arrows.
        game.Click(GunSelectionScene.PickButton + "5");
        RectF Rect(string name) => game.Object(name).GetComponent<UiRect>()!.ScreenRect;
        // Screen Y grows downwards, so the upper limit is the bottom edge of the tab and the lower
        // limit the top edge of the pick strip.
        float left = Rect(GunSelectionScene.PrevButton).Right, right = Rect(GunSelectionScene.NextButton).X;
        float top = Rect(GunSelectionScene.GunsTab).Bottom, bottom = Rect(GunSelectionScene.PickButton + "1").Y;

        var turntable = game.World.Scenes.Find("Turntable")!.Transform;
        for (int n = 1; n <= Guns.Count; n++)
        {
            // Guns are numbered from 1 and children from 0, so this relies on the turntable
            // holding its models in gun order.
            var model = turntable.GetChild(n - 1).SceneObject;
            var bounds = model.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            for (int yaw = 0; yaw < 360; yaw += 15)
            {
                turntable.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
                var toWorld = model.Transform.LocalToWorld;
                for (int c = 0; c < 8; c++)
                {
                    // The three bits of c choose min or max for X, Y and Z; c = 5 gives max X, min
                    // Y and max Z.
                    var corner = new Vector3((c & 1) == 0 ? bounds.Min.X : bounds.Max.X, (c & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                        (c & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
                    var p = camera.WorldToScreenPoint(Vector3.Transform(corner, toWorld), window);
                    Assert.True(p.X > left && p.X < right && p.Y > top && p.Y < bottom,
                        $"gun {n} at {yaw} degrees reaches {p} outside x {left}..{right}, y {top}..{bottom}");
                }
            }
        }
    }
}
