/*
 * Checks the display stage on which the gun shop shows its models: their size, their position and
 * the turning of the turntable. The stage is built alone in a small world by GunStage.Build and
 * run for one frame, after which world bounds and directions are read. FitScale is also tested
 * directly, because it decides how large a model appears.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Content;

namespace Dustline.Game.Tests.FrontEnd;

public class ShopStageTests
{
    [Fact]
    public void Every_gun_fills_the_display_box_centred_on_the_axis_and_clear_above_the_plinth()
    {
        using var world = new World(new SceneCatalog().Add("Stage", scene => GunStage.Build(scene)));
        world.Scenes.Load("Stage");
        world.Frame(1 / 60f);

        var turntable = world.Scenes.Find("Turntable")!.Transform;
        float plinthTop = world.Scenes.Find("PlinthTop")!.GetComponent<MeshRenderer>()!.WorldBounds.Max.Y;
        Assert.Equal(Guns.Count, turntable.ChildCount);
        for (int n = 1; n <= Guns.Count; n++)
        {
            // Children count from zero and guns from 1, so GunModel1 is child 0; the name check
            // keeps that order fixed.
            var model = turntable.GetChild(n - 1).SceneObject;
            Assert.Equal("GunModel" + n, model.Name);
            var bounds = model.GetComponent<MeshRenderer>()!.WorldBounds;
            var size = bounds.Max - bounds.Min;
            // A gun may lie along X or Z, so the longer of the two is taken as its length.
            float length = MathF.Max(size.X, size.Z);
            Assert.InRange(length, 0.3f, GunStage.ShownLength + 0.02f);
            Assert.InRange(size.Y, 0.02f, GunStage.ShownHeight + 0.02f);
            // Each gun is as big as the box lets it be, in one direction or the other.
            Assert.True(length > GunStage.ShownLength - 0.03f || size.Y > GunStage.ShownHeight - 0.03f, $"gun {n} is {size}");
            // The turntable's axis is taken as x = 0, z = 0, and the midpoint of the bounds may
            // lie at most 0.05 from it.
            var centre = (bounds.Max + bounds.Min) * 0.5f;
            Assert.InRange(new Vector2(centre.X, centre.Z).Length(), 0f, 0.05f);
            Assert.True(bounds.Min.Y > plinthTop, $"gun {n} dips to {bounds.Min.Y}, the plinth is at {plinthTop}");
        }
    }

    /// <summary>
    /// The smaller of 0.86 / length and 0.42 / height wins. For the pistol these are 3.31 and 2.33,
    /// so height decides; for the rifle 0.72 and 3.5, so length decides.
    /// </summary>
    [Theory]
    [InlineData(0.26f, 0.18f, 0.05f, 0.42f / 0.18f)] // a short, tall pistol is held by its height
    [InlineData(0.05f, 0.12f, 1.2f, 0.86f / 1.2f)] // a long rifle by its length
    [InlineData(0.86f, 0.1f, 0.05f, 1f)] // the length may lie along either flat axis
    public void Fit_scale_keeps_length_and_height_inside_the_box(float x, float y, float z, float expected) =>
        Assert.Equal(expected, GunStage.FitScale(new Vector3(x, y, z)), 3);

    [Fact]
    public void The_turntable_keeps_turning_while_the_game_is_paused()
    {
        using var world = new World(new SceneCatalog().Add("Stage", scene => GunStage.Build(scene)));
        world.Scenes.Load("Stage");
        world.Frame(1 / 60f);
        var turntable = world.Scenes.Find("Turntable")!.Transform;
        var before = turntable.Forward;
        Clock.TimeScale = 0f;

        // Sixty frames make one second of real time, so the range below means roughly 30 degrees a
        // second.
        for (int k = 0; k < 60; k++) world.Frame(1 / 60f);

        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN; the clamp prevents that.
        float degrees = MathF.Acos(Math.Clamp(Vector3.Dot(before, turntable.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(degrees, 25f, 35f);
    }
}
