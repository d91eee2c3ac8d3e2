/*
 * Checks the camp that stands behind the menu scenes: its lighting and fog, its models, its
 * ground, and the camera that circles it. The camera tests load the main menu, turn the rig by
 * hand through a full circle and measure the view at each step, instead of waiting for the scene
 * to turn it. The model and terrain tests read the meshes and the height function directly,
 * without loading a scene.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Tests.FrontEnd;

[Collection(FrontEndCollection.Name)]
public sealed class FrontEndBackdropTests : IDisposable
{
    private readonly FrontEndWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// These must match the object names in the scene; they select the props to measure and set the
    /// least number of renderers.
    /// </summary>
    private static readonly string[] Props = ["Tent", "Watchtower", "Jeep", "Crates", "Drums", "Flag", "Sandbags", MenuBackdrop.SoldierName];

    [Theory]
    [InlineData(ConsentScene.Name)]
    [InlineData(SplashScene.Name)]
    [InlineData(MainMenuScene.Name)]
    public void Every_menu_screen_stands_in_the_lit_camp_seen_by_one_main_camera(string scene)
    {
        _game.Load(scene);

        var camera = Assert.Single(Camera.All.ToArray());
        Assert.Same(camera, Camera.Main);
        var look = _game.World.Scenes.Active.Look;
        var sun = Assert.Single(Light.All.ToArray());
        Assert.Same(sun, look.Sun);
        // The direction is the way the light travels, so a negative Y means it shines downwards.
        Assert.True(look.EffectiveSunDirection.Y < -0.3f, "the sun lights the camp from above");
        // Visibility runs from 1 for clear towards 0 for hidden: the camp must stay clear at the
        // camera's distance while things 200 units away nearly vanish.
        Assert.InRange(look.FogVisibility(MenuBackdrop.OrbitRadius), 0.8f, 1f);
        Assert.True(look.FogVisibility(200f) < 0.15f, "the fog hides the edge of the ground");
        foreach (var r in MeshRenderer.All)
        {
            // Colours stored in the vertices need both halves: a mesh that carries them and a
            // material that uses them.
            Assert.True(r.Mesh is { HasColors: true, TriangleCount: > 0 }, r.Name);
            Assert.True(r.Material is { VertexColors: true }, r.Name);
        }
        Assert.True(MeshRenderer.All.Length >= Props.Length + 2);
    }

    [Fact]
    public void The_soldier_stays_in_the_middle_of_the_view_all_the_way_round()
    {
        _game.Load(MainMenuScene.Name);
        var rig = _game.Object(MenuBackdrop.RigName).Transform;
        var camera = Camera.Main!;
        var soldier = _game.Object(MenuBackdrop.SoldierName).GetComponent<MeshRenderer>()!;
        var chest = new Vector3(0f, 1.2f, 0f);

        for (int degrees = 0; degrees < 360; degrees += 15)
        {
            // The camera's position follows the rig, so turning the rig moves the eye round the
            // circle.
            rig.Rotation = LowPoly.Yaw(degrees);
            var seen = camera.WorldToViewportPoint(chest);

            Assert.True(soldier.IsVisible, $"at {degrees}°");
            // Viewport coordinates run from 0 to 1, so these ranges are a narrow band round the
            // centre; Z is checked too, so that the point lies well in front of the camera.
            Assert.InRange(seen.X, 0.45f, 0.55f);
            Assert.InRange(seen.Y, 0.35f, 0.65f);
            Assert.True(seen.Z > 5f, $"at {degrees}°");
        }
    }

    [Fact]
    public void The_camera_circle_keeps_clear_of_the_props_and_above_the_ground()
    {
        _game.Load(MainMenuScene.Name);
        var rig = _game.Object(MenuBackdrop.RigName).Transform;
        var camera = Camera.Main!;
        var props = MeshRenderer.All.ToArray().Where(r => Props.Contains(r.Name)).ToArray();
        // Guards the loop below: a renamed prop would drop out of the filter and simply go
        // unmeasured. Sets are compared, so several renderers may share a name.
        Assert.Equal(Props.ToHashSet(), props.Select(p => p.Name).ToHashSet());

        for (int degrees = 0; degrees < 360; degrees += 5)
        {
            rig.Rotation = LowPoly.Yaw(degrees);
            var eye = camera.Transform.Position;
            foreach (var prop in props)
            {
                var box = prop.WorldBounds;
                // Clamping the eye to the box gives the box's nearest point. With a box from 2 to
                // 4 on X and the eye at 7, that is 4, a distance of 3; an eye inside the box gives
                // 0 and fails.
                var nearest = Vector3.Clamp(eye, box.Min, box.Max);
                Assert.True(Vector3.Distance(nearest, eye) > 1f, $"{prop.Name} at {degrees}°");
            }
            // Height is taken from the ground beneath the eye, not from zero, since the terrain
            // may rise there.
            Assert.True(eye.Y - DesertGround.HeightAt(eye.X, eye.Z) > 2f, $"at {degrees}°");
        }
    }

    [Fact]
    public void No_prop_stands_between_the_camera_and_the_soldier()
    {
        _game.Load(MainMenuScene.Name);
        var rig = _game.Object(MenuBackdrop.RigName).Transform;
        var camera = Camera.Main!;
        // The sight lines end inside the soldier, so its own box would always count as a hit.
        var others = MeshRenderer.All.ToArray().Where(r => r.Name is not (MenuBackdrop.SoldierName or "Desert" or "Scatter")).ToArray();

        for (int degrees = 0; degrees < 360; degrees += 5)
        {
            rig.Rotation = LowPoly.Yaw(degrees);
            var eye = camera.Transform.Position;
            foreach (var aim in new[] { new Vector3(0f, 1.2f, 0f), new Vector3(0f, 1.7f, 0f) })
            foreach (var prop in others)
                Assert.False(SegmentHitsBox(eye, aim, prop.WorldBounds), $"{prop.Name} hides the soldier at {degrees}°");
        }
    }

    /// <summary>
    /// Clips the segment against the box one axis at a time, with 0 at the start and 1 at the end.
    /// Going from 0 to 10 on X, a box from 4 to 6 leaves 0.4 to 0.6, a hit; a box from 12 to 14
    /// gives an entry of 1.2, past the end at 1, so it misses. Merely touching the box counts as a
    /// hit.
    /// </summary>
    private static bool SegmentHitsBox(Vector3 from, Vector3 to, Bounds box)
    {
        float enter = 0f, leave = 1f;
        var d = to - from;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = from[axis], v = d[axis], min = box.Min[axis], max = box.Max[axis];
            // A segment that hardly moves along this axis cannot be divided by its movement; it
            // either lies between the two faces throughout or misses the box.
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < min || o > max) return false;
                continue;
            }
            float t0 = (min - o) / v, t1 = (max - o) / v;
            // Travelling in the negative direction meets the max face first, so the two are put in
            // order.
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }

    [Theory]
    [InlineData("Soldier", 1.75f, 1.9f)]
    [InlineData("Tent", 2.3f, 2.6f)]
    [InlineData("Watchtower", 5f, 5.6f)]
    [InlineData("Jeep", 1.5f, 1.8f)]
    public void Models_stand_on_the_ground_at_their_real_height(string model, float lowest, float highest)
    {
        // The last arm takes every other name, so a new row needs its own arm or it will measure
        // the jeep.
        var mesh = model switch
        {
            "Soldier" => SoldierModel.Mesh,
            "Tent" => CampModels.Tent,
            "Watchtower" => CampModels.Watchtower,
            _ => CampModels.Jeep,
        };

        // With the base held at zero, the highest Y below is the model's height.
        Assert.InRange(mesh.Bounds.Min.Y, -0.01f, 0.01f);
        Assert.InRange(mesh.Bounds.Max.Y, lowest, highest);
        Assert.InRange(mesh.TriangleCount, 12, 3000);
    }

    [Fact]
    public void The_ground_is_level_where_the_camp_stands_and_rolls_beyond()
    {
        float campRise = 0f, duneRange = 0f;
        for (int i = 0; i < 36; i++)
        {
            float a = i * MathF.Tau / 36f;
            // Thirty-six points, ten degrees apart, are sampled at radius 16 and again at 80. The
            // camp uses the absolute height, so a dip counts as much as a rise; the dunes need
            // only one point above 1.
            campRise = MathF.Max(campRise, MathF.Abs(DesertGround.HeightAt(MathF.Cos(a) * 16f, MathF.Sin(a) * 16f)));
            duneRange = MathF.Max(duneRange, DesertGround.HeightAt(MathF.Cos(a) * 80f, MathF.Sin(a) * 80f));
        }

        Assert.True(campRise < 0.01f, $"camp ground rises {campRise} m");
        Assert.True(duneRange > 1f, $"dunes reach only {duneRange} m");
    }
}
