using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Content;

namespace Dustline.Game.Tests.FrontEnd;

public class ShopStageTests
{
    [Fact]
    public void Every_gun_stands_on_the_turntable_at_the_same_length_centred_on_its_axis()
    {
        using var world = new World(new SceneCatalog().Add("Stage", scene => GunStage.Build(scene)));
        world.Scenes.Load("Stage");
        world.Frame(1 / 60f);

        var turntable = world.Scenes.Find("Turntable")!.Transform;
        Assert.Equal(Guns.Count, turntable.ChildCount);
        for (int n = 1; n <= Guns.Count; n++)
        {
            var model = turntable.GetChild(n - 1).SceneObject;
            Assert.Equal("GunModel" + n, model.Name);
            var bounds = model.GetComponent<MeshRenderer>()!.WorldBounds;
            var size = bounds.Max - bounds.Min;
            Assert.InRange(MathF.Max(size.X, size.Z), 0.85f, 0.95f);
            var centre = (bounds.Max + bounds.Min) * 0.5f;
            Assert.InRange(new Vector2(centre.X, centre.Z).Length(), 0f, 0.05f);
        }
    }

    [Fact]
    public void The_turntable_keeps_turning_while_the_game_is_paused()
    {
        using var world = new World(new SceneCatalog().Add("Stage", scene => GunStage.Build(scene)));
        world.Scenes.Load("Stage");
        world.Frame(1 / 60f);
        var turntable = world.Scenes.Find("Turntable")!.Transform;
        var before = turntable.Forward;
        Clock.TimeScale = 0f;

        for (int k = 0; k < 60; k++) world.Frame(1 / 60f);

        float degrees = MathF.Acos(Math.Clamp(Vector3.Dot(before, turntable.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(degrees, 25f, 35f);
    }
}
