/*
 * Holds the measures, colours and markers of the snow map and starts its construction. Build hands
 * LayoutKit the play area, the look, PlaceMarkers and a callback that lays the terrain first and
 * then runs the palisade, village, cover and woods steps. Terrain calls back into GroundColor,
 * HillHeight and HillColor for each place it needs. Lane and Ring tie the whole together: the
 * street stripes, enemy spawns, patrol routes and cover all derive from them.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// Snow Battle: a timber village in deep snow, cabins round a crossroads with a great pine in the
/// middle, a chapel to the north-west, and a palisade with pine woods beyond. Players come in from
/// the south; north is +Z.
/// </summary>
public static partial class SnowBattleLayout
{
    public const string Name = "Snow Battle";
    public const int DefaultSeed = 1201;
    public const float HalfSize = 50f;
    public const float SpawnDistance = 25f;

    /// <summary>
    /// The cell size divides GroundHalfSize evenly, 13 cells each way, so cell edges fall on
    /// multiples of 4 m. The ground ends 2 m outside HalfSize, and the hills begin there.
    /// </summary>
    private const float GroundHalfSize = 52f, GroundCell = 4f, BackdropHalfSize = 150f;
    private const float PalisadeHeight = 4.2f;
    /// <summary>Middle of the lanes between the blocks of cabins, and of the lane inside the palisade.</summary>
    private const float Lane = 22f, Ring = 42f;

    /// <summary>
    /// Walls needs at least four entries: Palisade uses index 2 and the garden railings index 3,
    /// while cabins pick from the whole array.
    /// </summary>
    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.92f, 0.94f, 0.98f),
        Street = new Color(0.76f, 0.78f, 0.83f),
        Dune = new Color(0.94f, 0.96f, 1f),
        DuneShade = new Color(0.7f, 0.76f, 0.86f),
        Walls = [new Color(0.5f, 0.33f, 0.2f), new Color(0.6f, 0.22f, 0.17f), new Color(0.42f, 0.3f, 0.22f), new Color(0.72f, 0.6f, 0.42f)],
        Trim = new Color(0.95f, 0.96f, 0.99f),
        Roof = new Color(0.3f, 0.22f, 0.18f),
        Door = new Color(0.28f, 0.2f, 0.14f),
        Window = new Color(0.95f, 0.78f, 0.42f),
        Crate = new Color(0.55f, 0.45f, 0.3f),
        CrateFrame = new Color(0.36f, 0.28f, 0.18f),
        Sandbag = new Color(0.86f, 0.87f, 0.84f),
        Barrels = [new Color(0.25f, 0.34f, 0.26f), new Color(0.55f, 0.2f, 0.16f), new Color(0.3f, 0.32f, 0.36f)],
        Wrecks = [new Color(0.32f, 0.37f, 0.3f), new Color(0.42f, 0.44f, 0.46f)],
        Scorch = new Color(0.12f, 0.12f, 0.13f),
        Tyre = new Color(0.1f, 0.1f, 0.1f),
        Trunk = new Color(0.36f, 0.25f, 0.17f),
        Leaves = new Color(0.14f, 0.33f, 0.24f),
        Rock = new Color(0.52f, 0.55f, 0.6f),
        Cloth = new Color(0.75f, 0.13f, 0.14f),
    };

    /// <summary>
    /// SunDirection is the way the light travels, not where the sun stands: negative x and positive
    /// z mean it shines towards the north-west.
    /// </summary>
    public static readonly MapLook Look = new()
    {
        SkyTop = new Color(0.46f, 0.58f, 0.74f),
        SkyHorizon = new Color(0.86f, 0.89f, 0.94f),
        SkyBottom = new Color(0.8f, 0.83f, 0.88f),
        FogColor = new Color(0.84f, 0.87f, 0.92f),
        FogDensity = 0.011f,
        AmbientColor = new Color(0.7f, 0.76f, 0.88f),
        AmbientIntensity = 0.62f,
        // A low winter sun from the south-east, pale and cool.
        SunDirection = new Vector3(-0.5f, -0.55f, 0.65f),
        SunColor = new Color(1f, 0.95f, 0.88f),
        SunIntensity = 1.05f,
    };

    public static EnvironmentLayout Build(Scene scene, int seed = DefaultSeed)
    {
        var area = new Bounds(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, PalisadeHeight + 1.5f, HalfSize));
        // The callback is static and captures nothing, so the steps can share state only through
        // kit and the class constants.
        return LayoutKit.Build(scene, Name, seed, Palette, area, Look, PlaceMarkers, static kit =>
        {
            Terrain.FlatGround(kit, GroundHalfSize, GroundCell, GroundColor);
            Terrain.Backdrop(kit, GroundHalfSize, BackdropHalfSize, 8f, HillHeight, HillColor);
            Palisade(kit);
            // Must precede BuildCover and Woods, which avoid the ground reserved here.
            BuildVillage(kit);
            BuildCover(kit);
            Woods(kit);
        });
    }

    private static void PlaceMarkers(LayoutKit kit)
    {
        foreach (float x in (ReadOnlySpan<float>)[-12f, -4f, 4f, 12f])
            kit.PlayerStart(new Vector3(x, 0f, -Ring - 1f), 180f);

        // The closest pair is a start at (-12, -43) and the spawn at (-42, -22), about 36.6 m
        // apart and so beyond SpawnDistance. Measure again when moving either.
        ReadOnlySpan<Vector2> spawns =
        [
            new(0f, Lane), new(0f, Ring), new(-Lane, Lane), new(Lane, Lane), new(-Lane, Ring), new(Lane, Ring),
            new(-Ring, Lane), new(Ring, Lane), new(-Ring, 0f), new(Ring, 0f), new(-Lane, 0f), new(Lane, 0f),
            new(-Ring, -Lane), new(Ring, -Lane), new(-Ring, Ring), new(Ring, Ring),
        ];
        foreach (var s in spawns) kit.EnemySpawn(new Vector3(s.X, 0f, s.Y));

        kit.Route("Route North Lane", P(-Lane, Ring - 2f), P(Lane, Ring - 2f), P(Lane, Lane + 2f), P(-Lane, Lane + 2f));
        kit.Route("Route East Side", P(Ring, 30f), P(Ring, -28f), P(Lane + 2f, -Lane), P(Lane + 2f, 4f));
        kit.Route("Route West Side", P(-Ring, 30f), P(-Lane - 2f, 4f), P(-Lane - 2f, -Lane), P(-Ring, -28f));
        // A square 6 m out from the middle, clear of the 3 m circle reserved round the great pine.
        kit.Route("Route Crossroads", P(6f, 6f), P(-6f, 6f), P(-6f, -6f), P(6f, -6f));
        kit.Route("Route Main Street", P(2f, 10f), P(2f, Ring - 4f), P(-2f, Ring - 4f), P(-2f, 10f));

        kit.BombSpot(new Vector3(-Ring + 2f, 0f, Ring - 2f));
        kit.BombSpot(new Vector3(Ring - 2f, 0f, Ring - 2f));
        kit.BombSpot(new Vector3(3f, 0f, -5f));
        kit.BombSpot(new Vector3(Lane, 0f, -Lane - 3f));
    }

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    // Trodden snow where feet and sledges go; every stripe keeps to the 4 m ground lattice.
    private static bool Trodden(float v)
    {
        // The absolute value mirrors the stripes about the middle: under 4, 20 to 24 and 40 to 44
        // m. So -21 counts as trodden and 10 does not. Moving Lane or Ring by anything but a
        // multiple of 4 takes the edges off the ground cells.
        float a = MathF.Abs(v);
        return a < 4f || (a > Lane - 2f && a < Lane + 2f) || (a > Ring - 2f && a < Ring + 2f);
    }

    private static Color GroundColor(float x, float z)
    {
        // One trodden coordinate is enough, which makes the stripes run the full length and cross:
        // (21, 10) is street, (10, 10) is clean snow.
        var color = Trodden(x) || Trodden(z) ? Palette.Street : Palette.Ground;
        return color * (0.98f + 0.025f * MathF.Sin(x * 0.17f + 0.4f) * MathF.Cos(z * 0.21f));
    }

    private static float HillHeight(float x, float z)
    {
        // Distance outside the square ground, taken on the larger axis. Within it the surface
        // stays at -0.2, just under the flat ground. Outside, the rise levels off towards 16 m,
        // about 10 m at d = 40, and the waves of up to 3 m fade in over the first 20 m so the seam
        // stays low.
        float d = MathF.Max(MathF.Abs(x), MathF.Abs(z)) - GroundHalfSize;
        if (d <= 0f) return -0.2f;
        return 16f * (1f - MathF.Exp(-d / 40f)) + MathF.Min(d / 20f, 1f) * (3f * MathF.Sin(x * 0.04f) * MathF.Cos(z * 0.05f + 0.8f));
    }

    /// <summary>
    /// A normal.Y below 0.93 means a slope steeper than about 21.6 degrees; such faces take 60% of
    /// the shade colour.
    /// </summary>
    private static Color HillColor(Vector3 centre, Vector3 normal) =>
        (normal.Y < 0.93f ? Color.Lerp(Palette.Dune, Palette.DuneShade, 0.6f) : Palette.Dune) * (0.98f + 0.02f * MathF.Sin(centre.X * 0.1f));
}
