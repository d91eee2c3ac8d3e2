/*
 * Builds the desert outpost map: its colours and light, its gameplay markers, and its ground,
 * dunes and rim wall. Build hands PlaceMarkers and a construction callback to LayoutKit.Build; the
 * callback lays the floor and backdrop from the colour and height functions here, then runs
 * BuildRim, BuildOutpost and BuildRocks in turn. Everything shares one frame centred on zero, and
 * the floor, rim and dunes are all sized from HalfSize. The markers are plain numbers that follow
 * neither those constants nor the seed, so they must be moved by hand when the scenery moves.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// Desert Combat: a walled outpost of sand baskets, tents and watchtowers out among red rock
/// outcrops, dunes all round. The players come up the track from the south; north is +Z.
/// </summary>
public static partial class DesertCombatLayout
{
    public const string Name = "DesertCombat";
    public const int DefaultSeed = 1991;
    public const float HalfSize = 60f;

    /// <summary>
    /// RimRow is the height of one row of baskets, so the two rows in BuildRim stand 4.6 m high.
    /// The dunes start at HalfSize + RimThickness, 62 m out, and run to 180 m.
    /// </summary>
    private const float RimThickness = 2f, RimRow = 2.3f, GroundCell = 4f, BackdropHalfSize = 180f;
    /// <summary>The outpost's basket wall runs round this rectangle.</summary>
    private const float OutpostWest = -22f, OutpostEast = 22f, OutpostSouth = -4f, OutpostNorth = 32f;
    private static readonly Vector2 Helipad = new(2f, 10f);

    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.84f, 0.68f, 0.5f),
        Street = new Color(0.76f, 0.58f, 0.41f),
        Dune = new Color(0.88f, 0.7f, 0.5f),
        DuneShade = new Color(0.8f, 0.56f, 0.37f),
        Walls = [new Color(0.84f, 0.74f, 0.57f), new Color(0.76f, 0.67f, 0.52f)],
        Trim = new Color(0.86f, 0.79f, 0.64f),
        Roof = new Color(0.66f, 0.6f, 0.48f),
        Door = new Color(0.42f, 0.4f, 0.3f),
        Window = new Color(0.12f, 0.11f, 0.1f),
        Crate = new Color(0.45f, 0.45f, 0.3f),
        CrateFrame = new Color(0.33f, 0.33f, 0.21f),
        Sandbag = new Color(0.78f, 0.67f, 0.49f),
        Barrels = [new Color(0.36f, 0.4f, 0.24f), new Color(0.58f, 0.46f, 0.3f), new Color(0.3f, 0.32f, 0.3f)],
        Wrecks = [new Color(0.72f, 0.62f, 0.44f), new Color(0.42f, 0.43f, 0.29f)],
        Scorch = new Color(0.14f, 0.11f, 0.09f),
        Tyre = new Color(0.1f, 0.1f, 0.09f),
        Trunk = new Color(0.5f, 0.4f, 0.28f),
        Leaves = new Color(0.52f, 0.52f, 0.3f),
        Rock = new Color(0.64f, 0.43f, 0.33f),
        Cloth = new Color(0.62f, 0.56f, 0.4f),
    };

    public static readonly MapLook Look = new()
    {
        // Hard noon light under a deep sky, the horizon bleached with dust.
        SkyTop = new Color(0.16f, 0.38f, 0.76f),
        SkyHorizon = new Color(0.96f, 0.88f, 0.74f),
        SkyBottom = new Color(0.86f, 0.68f, 0.48f),
        FogColor = new Color(0.94f, 0.84f, 0.68f),
        FogDensity = 0.0042f,
        AmbientColor = new Color(0.82f, 0.72f, 0.6f),
        AmbientIntensity = 0.42f,
        SunDirection = new Vector3(0.35f, -0.85f, 0.4f),
        SunColor = new Color(1f, 0.95f, 0.86f),
        SunIntensity = 1.05f,
    };

    public static EnvironmentLayout Build(Scene scene) => Build(scene, DefaultSeed);

    public static EnvironmentLayout Build(Scene scene, int seed)
    {
        // The volume reaches 6.1 m up: two rim rows of 2.3 m and 1.5 m above them.
        var area = new Bounds(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, RimRow * 2f + 1.5f, HalfSize));
        return LayoutKit.Build(scene, Name, seed, Palette, area, Look, PlaceMarkers, static kit =>
        {
            // The floor runs on under the rim to its outer face, and the backdrop takes the same
            // figure, so the two meet without a gap.
            float groundHalf = HalfSize + RimThickness;
            Terrain.FlatGround(kit, groundHalf, GroundCell, GroundColor);
            Terrain.Backdrop(kit, groundHalf, BackdropHalfSize, 8f, DuneHeight, DuneColor);
            BuildRim(kit);
            BuildOutpost(kit);
            BuildRocks(kit);
        });
    }

    private static void PlaceMarkers(LayoutKit kit)
    {
        foreach (float x in (ReadOnlySpan<float>)[-12f, -4f, 4f, 12f])
            kit.PlayerStart(new Vector3(x, 0f, -54f), 180f);

        // The first five points lie inside the outpost rectangle, the rest around it. The nearest
        // to a player start is (0, -24), about 30 m off; keep that distance in mind when adding
        // one.
        ReadOnlySpan<Vector2> spawns =
        [
            new(-4f, 16f), new(8f, 17f), new(0f, 29f), new(-18f, 30f), new(18f, 2f),
            new(-40f, -20f), new(40f, -24f), new(-50f, 10f), new(50f, 14f), new(-36f, 44f), new(36f, 46f),
            new(0f, 50f), new(-52f, 52f), new(52f, 54f), new(0f, -24f), new(-28f, -10f),
        ];
        foreach (var s in spawns) kit.EnemySpawn(new Vector3(s.X, 0f, s.Y));

        kit.Route("Route Outpost", P(-16f, 2f), P(14f, 2f), P(16f, 18f), P(-2f, 29f), P(-18f, 18f));
        kit.Route("Route West Flank", P(-30f, -8f), P(-30f, 40f), P(-50f, 30f), P(-50f, -16f));
        kit.Route("Route East Flank", P(30f, -8f), P(50f, -10f), P(50f, 36f), P(30f, 40f));
        kit.Route("Route North Rocks", P(-20f, 46f), P(20f, 48f), P(0f, 54f));
        kit.Route("Route South Approach", P(-20f, -24f), P(20f, -26f), P(0f, -14f));

        kit.BombSpot(new Vector3(-11f, 0f, 18f));
        kit.BombSpot(new Vector3(4f, 0f, 26f));
        kit.BombSpot(new Vector3(-44f, 0f, 40f));
        kit.BombSpot(new Vector3(44f, 0f, -16f));
    }

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    private static bool InOutpost(float x, float z) => x > OutpostWest && x < OutpostEast && z > OutpostSouth && z < OutpostNorth;

    private static Color GroundColor(float x, float z)
    {
        // The helipad circle lies wholly inside the outpost, so it must be tested first or the
        // street colour would cover it.
        if (Vector2.Distance(new Vector2(x, z), Helipad) < 5.5f) return Palette.Trim * 0.75f;
        if (InOutpost(x, z)) return Palette.Street * (0.97f + 0.03f * MathF.Sin(x * 0.7f + z * 0.3f));
        // The track is 4 m wide and is painted only south and north of the outpost, whose own
        // floor colour was returned above.
        if (MathF.Abs(x) < 2f && (z < OutpostSouth || z > OutpostNorth)) return Palette.Street;
        // Wind ripples in bands, wandering.
        float ripple = MathF.Sin(x * 0.16f + 2.2f * MathF.Sin(z * 0.05f));
        return (ripple > 0.55f ? Palette.Dune : ripple < -0.6f ? Palette.DuneShade * 1.08f : Palette.Ground);
    }

    private static void BuildRim(LayoutKit kit)
    {
        // Each piece of the square is built as its own wall, from a centre, a yaw in degrees and a
        // length.
        foreach (var (centre, yaw, length) in SquareBoundary.Pieces(HalfSize, RimThickness, 15f))
        {
            float r = yaw * MathF.PI / 180f;
            // Half the piece as a vector on the ground. Yaw 0 gives +X and yaw 90 gives -Z, the
            // way a turn about the Y axis carries local X, so the baskets line up with the solid
            // added below in the wall's local frame.
            var along = new Vector2(MathF.Cos(r), -MathF.Sin(r)) * (length * 0.5f);
            var middle = new Vector2(centre.X, centre.Z);
            var wall = Hesco.Wall(kit, middle - along, middle + along, 2, RimRow, Palette.Walls[0], layer: LayoutLayers.Boundary);
            // Baskets are 1.5 m deep; the rim is thicker, so a hidden core fills the rest.
            wall.Solid(new Vector3(0f, RimRow, 0f), new Vector3(length, RimRow * 2f, RimThickness));
        }
    }

    private static float DuneHeight(float x, float z)
    {
        // Distance past the floor's edge, measured to a square rather than a circle so that it
        // matches the rim. At x = 74, z = 10 it is 12.
        float d = MathF.Max(MathF.Abs(x), MathF.Abs(z)) - HalfSize - RimThickness;
        // Under the playable floor the backdrop drops 0.4 m, so it cannot show through or flicker
        // against the flat ground at zero.
        if (d <= 0f) return -0.4f;
        float grow = MathF.Min(d / 12f, 1f);
        // The first term climbs from 0 towards 14 m; the waves add up to 5.6 m either way and are
        // faded in by grow over the first 12 m, so the dunes meet the rim at ground level. At d =
        // 12 the base is about 4.6 m and the waves have full strength.
        return 14f * (1f - MathF.Exp(-d / 30f)) + grow * (4f * MathF.Sin(x * 0.045f + 0.3f) * MathF.Cos(z * 0.05f) + 1.6f * MathF.Sin((x + 2f * z) * 0.07f));
    }

    private static Color DuneColor(Vector3 centre, Vector3 normal)
    {
        float shade = 0.97f + 0.03f * MathF.Sin(centre.X * 0.1f + centre.Z * 0.07f);
        // Faces tilted more than about 28 degrees from level take the shaded colour, since the Y
        // of a unit normal is the cosine of the slope.
        return (normal.Y < 0.88f ? Palette.DuneShade : Palette.Dune) * shade;
    }
}
