using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Game.Environments;

/// <summary>
/// Go Up: a climb into the sky. Nine platforms stand one above another — scaffolds, two rooftops, a
/// crane's deck, a water tower, girders in the clouds and the flag at the top — joined by stairs and
/// one jump; the ground lies far below. The way goes towards -Z, stepping sideways on every second flight.
/// </summary>
public static partial class GoUpLayout
{
    public const string Name = "Go Up";
    public const int DefaultSeed = 77;
    public const string GroundTag = "ground", CheckpointTag = "checkpoint", EnemyZoneTag = "Enemycmng",
        SkipTag = "skipplatform", GoalTag = "End";
    /// <summary>Edge of a square platform, and the gap the one jump of the way crosses.</summary>
    public const float Deck = 14f, JumpGap = 1f;

    private enum Kind { Scaffold, Rooftop, Crane, WaterTower, Girders, Summit }

    /// <summary>The platforms bottom to top: what each is, and the height of its floor.</summary>
    private static readonly (Kind Kind, float Top)[] Platforms =
    [
        (Kind.Scaffold, 10f), (Kind.Scaffold, 18f), (Kind.Rooftop, 26f), (Kind.Rooftop, 34f), (Kind.Crane, 42f),
        (Kind.WaterTower, 50f), (Kind.Girders, 58f), (Kind.Girders, 66f), (Kind.Summit, 74f),
    ];

    /// <summary>The flights go -Z, +X, -Z, -X, … so the way zigzags without passing over itself.</summary>
    private static readonly Vector2[] Headings = [new(0f, -1f), new(1f, 0f), new(0f, -1f), new(-1f, 0f)];

    /// <summary>The flight onto this platform ends short of it: the player jumps the gap.</summary>
    private const int JumpPlatform = 5;

    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.46f, 0.5f, 0.4f),
        Street = new Color(0.34f, 0.35f, 0.36f),
        Dune = new Color(0.5f, 0.52f, 0.44f),
        DuneShade = new Color(0.38f, 0.4f, 0.34f),
        Walls = [new Color(0.62f, 0.56f, 0.48f), new Color(0.52f, 0.5f, 0.47f)],
        Trim = new Color(0.7f, 0.7f, 0.68f),
        Roof = new Color(0.4f, 0.4f, 0.42f),
        Door = new Color(0.3f, 0.3f, 0.32f),
        Window = new Color(0.2f, 0.28f, 0.34f),
        Crate = new Color(0.55f, 0.47f, 0.32f),
        CrateFrame = new Color(0.4f, 0.32f, 0.2f),
        Sandbag = new Color(0.6f, 0.55f, 0.42f),
        Barrels = [new Color(0.3f, 0.36f, 0.22f), new Color(0.55f, 0.2f, 0.15f)],
        Wrecks = [new Color(0.33f, 0.37f, 0.25f), new Color(0.55f, 0.5f, 0.38f)],
        Scorch = new Color(0.12f, 0.12f, 0.12f),
        Tyre = new Color(0.08f, 0.08f, 0.09f),
        Trunk = new Color(0.35f, 0.28f, 0.2f),
        Leaves = new Color(0.36f, 0.48f, 0.28f),
        Rock = new Color(0.5f, 0.5f, 0.5f),
        Cloth = new Color(0.8f, 0.12f, 0.1f),
    };

    public static (EnvironmentLayout Layout, ClimbCourse Course) Build(Scene scene) => Build(scene, DefaultSeed);

    public static (EnvironmentLayout Layout, ClimbCourse Course) Build(Scene scene, int seed)
    {
        var centres = Centres();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in centres)
        {
            min = Vector2.Min(min, c - new Vector2(Deck));
            max = Vector2.Max(max, c + new Vector2(Deck));
        }
        var area = new Bounds(new Vector3(min.X, 0f, min.Y), new Vector3(max.X, Platforms[^1].Top + 6f, max.Y));
        var kit = new LayoutKit(scene, Name, seed, Palette, area);
        SetLook(kit);
        GroundFarBelow(kit, area);

        var spots = new List<IReadOnlyList<Vector3>>();
        var zones = new List<SceneObject>();
        var checkpoints = new List<SceneObject?>();
        var landings = new List<SceneObject>();
        var skips = new List<SceneObject>();
        var route = new List<(Vector3, bool)>();
        for (int i = 0; i < Platforms.Length; i++)
        {
            var (kind, top) = Platforms[i];
            var c = centres[i];
            // The side the way comes in from, and the side it leaves by.
            var inward = i == 0 ? new Vector2(0f, -1f) : Headings[(i - 1) % Headings.Length];
            var outward = Headings[i % Headings.Length];
            var entry = c - inward * (Deck * 0.5f - 1.5f);
            var exit = c + outward * (Deck * 0.5f - 1f);
            PlatformBody(kit, kind, c, top);
            var enemySpots = CoverAndSpots(kit, c, top, inward, i == Platforms.Length - 1);
            spots.Add(enemySpots);

            landings.Add(Marker(kit, "Landing " + Number(i), At(entry, top), inward));
            zones.Add(Volume(kit, "EnemyZone " + Number(i), EnemyZoneTag, At(entry, top), new Vector3(6f, 3f, 6f), active: false));
            checkpoints.Add(i % 2 == 0
                ? Volume(kit, "Checkpoint " + Number(i), CheckpointTag, At(entry, top), new Vector3(4f, 3f, 4f), active: false, facing: inward)
                : null);

            route.Add((At(entry, top), false));
            route.Add((At(c, top), false));
            if (i == Platforms.Length - 1) break;

            var next = centres[i + 1];
            var nextEntry = next - outward * (Deck * 0.5f - 1.5f);
            bool jump = i + 1 == JumpPlatform;
            var foot = c + outward * (Deck * 0.5f);
            Flight(kit, foot, outward, top, Platforms[i + 1].Top, jump);
            route.Add((At(exit, top), false));
            if (jump)
            {
                var edge = next - outward * (Deck * 0.5f + JumpGap);
                // Taken off from the top step's very end.
                route.Add((At(edge - outward * 0.05f, Platforms[i + 1].Top), true));
                // The offer comes at the foot of the climb with the jump in it.
                skips.Add(Volume(kit, "SkipOffer " + Number(i), SkipTag, At(exit, top), new Vector3(4f, 3f, 4f), active: true));
            }
            if (i + 1 == Platforms.Length - 1)
                skips.Add(Volume(kit, "SkipOffer " + Number(i), SkipTag, At(exit, top), new Vector3(4f, 3f, 4f), active: true));
            route.Add((At(nextEntry, Platforms[i + 1].Top), false));
        }

        var summit = centres[^1];
        var goalAt = At(summit + new Vector2(0f, -Deck * 0.5f + 2.5f), Platforms[^1].Top);
        Flag(kit, goalAt);
        var goal = Volume(kit, "Goal", GoalTag, goalAt, new Vector3(3f, 3f, 3f), active: true);
        route.Add((goalAt, false));
        Clouds(kit, area);

        kit.PlayerStart(At(centres[0] + new Vector2(0f, Deck * 0.5f - 2f), Platforms[0].Top), 0f);
        foreach (var list in spots)
            foreach (var s in list) kit.EnemySpawn(s);

        var layout = kit.Finish();
        return (layout, new ClimbCourse
        {
            Start = layout.PlayerStarts[0].Transform.Position,
            EnemySpots = spots,
            EnemyZones = zones,
            Checkpoints = checkpoints,
            Landings = landings,
            SkipOffers = skips,
            Goal = goal,
            Route = route,
        });
    }

    /// <summary>Floor height of a platform, bottom one first.</summary>
    public static float Top(int platform) => Platforms[platform].Top;
    public static int PlatformCount => Platforms.Length;

    private static Vector2[] Centres()
    {
        var centres = new Vector2[Platforms.Length];
        for (int i = 1; i < centres.Length; i++)
        {
            float run = FlightRun(Platforms[i].Top - Platforms[i - 1].Top) + (i == JumpPlatform ? JumpGap : 0f);
            centres[i] = centres[i - 1] + Headings[(i - 1) % Headings.Length] * (Deck + run);
        }
        return centres;
    }

    /// <summary>A clear high sky; the haze thickens towards the ground so the drop reads as depth.</summary>
    public static readonly MapLook Look = new()
    {
        SkyTop = new Color(0.2f, 0.42f, 0.78f),
        SkyHorizon = new Color(0.74f, 0.84f, 0.94f),
        SkyBottom = new Color(0.62f, 0.7f, 0.76f),
        FogColor = new Color(0.72f, 0.8f, 0.88f),
        FogDensity = 0.009f,
        AmbientColor = new Color(0.86f, 0.9f, 1f),
        AmbientIntensity = 0.7f,
        SunDirection = new Vector3(0.4f, -0.75f, 0.35f),
        SunColor = new Color(1f, 0.96f, 0.88f),
        SunIntensity = 0.9f,
    };

    private static void SetLook(LayoutKit kit) => Look.Light(kit);

    /// <summary>The ground, and just above it the volume that tells a fall.</summary>
    private static void GroundFarBelow(LayoutKit kit, Bounds area)
    {
        var centre = area.Center;
        var size = area.Max - area.Min + new Vector3(200f, 0f, 200f);
        var ground = kit.Prop("Ground", new Vector3(centre.X, 0f, centre.Z));
        ground.Block(new Vector3(0f, -0.5f, 0f), new Vector3(size.X, 1f, size.Z), Palette.Ground);
        // Roads and yards under the course, so the drop has something to show.
        for (int i = -3; i <= 3; i++)
        {
            ground.Box(new Vector3(i * 40f, 0.02f, 0f), new Vector3(8f, 0.04f, size.Z), Palette.Street);
            ground.Box(new Vector3(0f, 0.03f, i * 40f), new Vector3(size.X, 0.04f, 8f), Palette.Street);
        }
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector3(kit.Random.Range(-size.X, size.X) * 0.45f, 0f, kit.Random.Range(-size.Z, size.Z) * 0.45f);
            float h = kit.Random.Range(3f, 9f), w = kit.Random.Range(6f, 14f);
            ground.Box(at + new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, w * 0.8f), Palette.Walls[i % 2]);
        }
        Volume(kit, "Fall", GroundTag, new Vector3(centre.X, 0f, centre.Z), new Vector3(size.X, 6f, size.Z), active: true);
    }

    private static SceneObject Volume(LayoutKit kit, string name, string tag, Vector3 foot, Vector3 size, bool active, Vector2? facing = null)
    {
        var obj = new SceneObject(name, kit.Root) { Tag = tag };
        obj.Transform.Position = foot;
        if (facing is { } f) obj.Transform.Rotation = Transform.LookRotation(new Vector3(f.X, 0f, f.Y));
        obj.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
            c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        });
        obj.SetActive(active);
        return obj;
    }

    private static SceneObject Marker(LayoutKit kit, string name, Vector3 position, Vector2 facing)
    {
        var obj = new SceneObject(name, kit.Root);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Transform.LookRotation(new Vector3(facing.X, 0f, facing.Y));
        return obj;
    }

    private static Vector3 At(Vector2 p, float y) => new(p.X, y, p.Y);
    private static string Number(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
