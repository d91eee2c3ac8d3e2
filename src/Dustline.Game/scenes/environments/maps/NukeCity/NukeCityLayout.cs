/*
 * Sets up the power station map: its fixed positions, colours, markers, terrain functions and
 * outer fence. Build passes LayoutKit.Build the playable box, PlaceMarkers and a callback that
 * lays the ground and hills, then the fence, the station and the town. The pool, tower and
 * compound constants are shared with the station code and, in part, with GroundColor, so painted
 * ground and built pieces stay in step. Vector2 values here hold world x and z, with z in the Y
 * component.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// Nuke City: a stricken power station, its domed reactor fenced off in the middle, two cooling
/// towers steaming behind it, empty blocks of flats to the south. The players come in from the south.
/// </summary>
public static partial class NukeCityLayout
{
    public const string Name = "NukeCity";
    public const int DefaultSeed = 1986;
    public const float HalfSize = 59f;

    /// <summary>
    /// Ground reaches HalfSize plus the fence thickness, 60 m from the middle, so its 120 m side
    /// divides into 30 whole cells.
    /// </summary>
    private const float FenceThickness = 1f, FenceHeight = 5f, GroundCell = 4f, BackdropHalfSize = 180f;
    /// <summary>The reactor compound's own fence runs round this rectangle.</summary>
    private const float CompoundWest = -20f, CompoundEast = 20f, CompoundSouth = 2f, CompoundNorth = 36f;
    private static readonly Vector2 ReactorCentre = new(0f, 18f), ReactorSize = new(24f, 20f);
    private static readonly Vector2 WestTower = new(-34f, 40f), EastTower = new(32f, 44f);
    /// <summary>
    /// GroundColor paints these circles and BuildStation sets kerbs round them, so moving an entry
    /// moves both.
    /// </summary>
    private static readonly (Vector2 at, float radius)[] Pools = [(new(-40f, 8f), 5f), (new(26f, -8f), 4f), (new(-6f, 48f), 3.5f)];
    private static readonly Color Glow = new(0.55f, 1f, 0.3f);

    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.5f, 0.52f, 0.42f),
        Street = new Color(0.34f, 0.35f, 0.33f),
        Dune = new Color(0.44f, 0.46f, 0.36f),
        DuneShade = new Color(0.36f, 0.38f, 0.3f),
        Walls = [new Color(0.66f, 0.66f, 0.62f), new Color(0.6f, 0.62f, 0.58f), new Color(0.58f, 0.54f, 0.48f)],
        Trim = new Color(0.5f, 0.52f, 0.5f),
        Roof = new Color(0.45f, 0.46f, 0.44f),
        Door = new Color(0.36f, 0.46f, 0.45f),
        Window = new Color(0.07f, 0.08f, 0.07f),
        Crate = new Color(0.42f, 0.44f, 0.32f),
        CrateFrame = new Color(0.3f, 0.32f, 0.22f),
        Sandbag = new Color(0.52f, 0.5f, 0.4f),
        Barrels = [new Color(0.95f, 0.76f, 0.1f), new Color(0.32f, 0.38f, 0.3f), new Color(0.6f, 0.22f, 0.15f)],
        Wrecks = [new Color(0.44f, 0.5f, 0.46f), new Color(0.55f, 0.44f, 0.3f), new Color(0.5f, 0.3f, 0.25f)],
        Scorch = new Color(0.1f, 0.1f, 0.09f),
        Tyre = new Color(0.08f, 0.08f, 0.08f),
        Trunk = new Color(0.3f, 0.27f, 0.22f),
        Leaves = new Color(0.42f, 0.46f, 0.24f),
        Rock = new Color(0.48f, 0.48f, 0.44f),
        Cloth = new Color(0.95f, 0.76f, 0.1f),
    };

    public static readonly MapLook Look = new()
    {
        // A sick yellow-green haze over everything; the sun a pale disc through it.
        SkyTop = new Color(0.42f, 0.48f, 0.38f),
        SkyHorizon = new Color(0.78f, 0.8f, 0.55f),
        SkyBottom = new Color(0.4f, 0.42f, 0.32f),
        FogColor = new Color(0.66f, 0.7f, 0.5f),
        FogDensity = 0.0072f,
        AmbientColor = new Color(0.68f, 0.74f, 0.6f),
        AmbientIntensity = 0.6f,
        SunDirection = new Vector3(0.5f, -0.6f, -0.6f),
        SunColor = new Color(0.96f, 1f, 0.78f),
        SunIntensity = 0.95f,
    };

    public static EnvironmentLayout Build(Scene scene) => Build(scene, DefaultSeed);

    public static EnvironmentLayout Build(Scene scene, int seed)
    {
        // The box is 6.5 m high, 1.5 m above the fence top.
        var area = new Bounds(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, FenceHeight + 1.5f, HalfSize));
        return LayoutKit.Build(scene, Name, seed, Palette, area, Look, PlaceMarkers, static kit =>
        {
            float groundHalf = HalfSize + FenceThickness;
            Terrain.FlatGround(kit, groundHalf, GroundCell, GroundColor);
            // A normal with Y under 0.92 means a slope steeper than about 23 degrees, which takes
            // the shaded colour; the wave then dims either colour by up to a tenth.
            Terrain.Backdrop(kit, groundHalf, BackdropHalfSize, 10f, HillHeight, static (c, n) => (n.Y < 0.92f ? Palette.DuneShade : Palette.Dune) * (0.95f + 0.05f * MathF.Sin(c.X * 0.07f)));
            BuildFence(kit);
            BuildStation(kit);
            // The town comes after the station because its scatter tests the circles the station
            // has reserved.
            BuildTown(kit);
        });
    }

    /// <summary>
    /// These points are set by hand and nothing here tests them against the buildings, so moving a
    /// structure means checking the starts, spawns, routes and bomb spots near it.
    /// </summary>
    private static void PlaceMarkers(LayoutKit kit)
    {
        // Four starts 8 m apart in a row, 6 m inside the south edge.
        foreach (float x in (ReadOnlySpan<float>)[-12f, -4f, 4f, 12f])
            kit.PlayerStart(new Vector3(x, 0f, -53f), 180f);

        // The nearest spawns to the players are about 33 m from a start. Four of the points lie
        // inside the compound fence.
        ReadOnlySpan<Vector2> spawns =
        [
            new(0f, -20f), new(-24f, -22f), new(24f, -22f), new(-50f, -6f), new(50f, -6f), new(-28f, 8f), new(28f, 8f), new(0f, -1f),
            new(-16f, 30f), new(16f, 30f), new(0f, 32f), new(-16f, 6f), new(-10f, 52f), new(10f, 54f), new(-52f, 54f), new(52f, 56f), new(-52f, 24f),
        ];
        foreach (var s in spawns) kit.EnemySpawn(new Vector3(s.X, 0f, s.Y));

        // The corners keep 4 m from the east and west fences, 2 m from the south one and 3 m from
        // the north one.
        kit.Route("Route Compound", P(-16f, 4f), P(16f, 4f), P(16f, 33f), P(-16f, 33f));
        kit.Route("Route Towers", P(-48f, 34f), P(-22f, 54f), P(18f, 57f), P(50f, 30f));
        kit.Route("Route South Streets", P(-24f, -20f), P(24f, -20f), P(40f, -12f), P(-40f, -12f));
        kit.Route("Route East Yard", P(30f, 0f), P(54f, 0f), P(54f, 24f), P(28f, 24f));
        kit.Route("Route West Yard", P(-30f, 0f), P(-52f, -2f), P(-52f, 18f), P(-28f, 22f));

        // Two spots lie inside the compound, one south of the west tower and one north of the
        // transformers.
        kit.BombSpot(new Vector3(0f, 0f, 11f));
        kit.BombSpot(new Vector3(-16f, 0f, 20f));
        kit.BombSpot(new Vector3(-34f, 0f, 26f));
        kit.BombSpot(new Vector3(42f, 0f, 20f));
    }

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    /// <summary>
    /// The first match wins, in the order pool, compound, road, grass. The order matters where
    /// areas overlap: (26, -10) is inside both the eastern pool and the cross road, and is painted
    /// as pool.
    /// </summary>
    private static Color GroundColor(float x, float z)
    {
        var at = new Vector2(x, z);
        foreach (var (centre, radius) in Pools)
        {
            float d = Vector2.Distance(at, centre);
            // The inner six tenths of the radius glow brighter, so a 5 m pool has a 3 m core; the
            // next line adds a 2 m ring of dulled growth.
            if (d < radius) return Glow * (d < radius * 0.6f ? 0.75f : 0.6f);
            if (d < radius + 2f) return Palette.Leaves * 0.7f;
        }
        if (x > CompoundWest && x < CompoundEast && z > CompoundSouth && z < CompoundNorth) return Palette.Walls[1] * 0.85f;
        // Roads: one up from the south gate, one across in front of the compound.
        if ((MathF.Abs(x) < 4f && z < CompoundSouth) || MathF.Abs(z + 12f) < 4f) return Palette.Street * (0.96f + 0.04f * MathF.Sin(x * 0.6f + z));
        // Dead grass gone yellow in patches.
        float patch = MathF.Sin(x * 0.13f + 0.4f) * MathF.Cos(z * 0.11f) + 0.4f * MathF.Sin((x - z) * 0.23f);
        // The patch value runs between about -1.4 and 1.4; the high end turns to yellowed growth,
        // the low end to dark earth, and the wide middle stays plain ground.
        return (patch > 0.5f ? Palette.Leaves : patch < -0.7f ? Palette.DuneShade : Palette.Ground) * (0.96f + 0.04f * MathF.Cos(x * 0.4f));
    }

    /// <summary>
    /// Gives the height of the land beyond the fence, both for the backdrop and for the distant
    /// blocks that BuildTown stands on it. Inside the 60 m square it returns -0.4, which keeps the
    /// hills below ground level there.
    /// </summary>
    private static float HillHeight(float x, float z)
    {
        float d = MathF.Max(MathF.Abs(x), MathF.Abs(z)) - HalfSize - FenceThickness;
        if (d <= 0f) return -0.4f;
        float grow = MathF.Min(d / 25f, 1f);
        // The first term climbs quickly and levels off towards 5 m: 40 m out it is about 3.2 m.
        // The ripple of up to 2.5 m either way fades in over the first 25 m, so the land starts
        // near zero at the fence.
        return 5f * (1f - MathF.Exp(-d / 40f)) + grow * 2.5f * MathF.Sin(x * 0.035f + 1f) * MathF.Cos(z * 0.03f);
    }

    private static void BuildFence(LayoutKit kit)
    {
        var mesh = new Color(0.3f, 0.34f, 0.3f);
        foreach (var (centre, yaw, length) in SquareBoundary.Pieces(HalfSize, FenceThickness, 15f))
        {
            float r = yaw * MathF.PI / 180f;
            // Half the piece as a vector from its middle. Z is negated because a positive turn
            // about Y swings +x towards -z: yaw 90 and length 15 give (0, -7.5).
            var along = new Vector2(MathF.Cos(r), -MathF.Sin(r)) * (length * 0.5f);
            var middle = new Vector2(centre.X, centre.Z);
            // The fence goes on the boundary layer, unlike the compound's own fences, which keep
            // the default.
            Hazards.Fence(kit, middle - along, middle + along, FenceHeight, FenceThickness, mesh, layer: LayoutLayers.Boundary);
        }
        // Signs along the inside, facing in.
        for (float t = -45f; t <= 45f; t += 30f)
        {
            Hazards.Sign(kit, new Vector3(t, 0f, -HalfSize + 0.8f), 0f);
            Hazards.Sign(kit, new Vector3(t + 15f, 0f, HalfSize - 0.8f), 180f);
        }
    }
}
