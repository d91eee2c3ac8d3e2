/*
 * Lays out the Old City map: Build hands LayoutKit.Build the palette, the look, the bounds and two
 * callbacks, one that places starts, spawns, routes and bomb spots, and one that puts up ground,
 * hills, wall, houses and square. Many marker positions are written in terms of Lane and Ring, so
 * they follow those constants when the streets move. GroundColor, HillHeight and HillColor are
 * passed to Terrain as functions of position; they depend only on their arguments, the constants
 * and the palette, so the same point gives the same result whatever the seed.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// Old City: stone houses under red tiles packed along cobbled streets inside a crenellated town
/// wall, a fountain square with a market in the middle, arches where the streets narrow and a bell
/// tower to the north-west. Players come in along the south wall; north is +Z.
/// </summary>
public static partial class OldCityLayout
{
    public const string Name = "Old City";
    public const int DefaultSeed = 4404;
    public const float HalfSize = 46f;
    public const float SpawnDistance = 25f;

    /// <summary>
    /// The backdrop starts at GroundHalfSize, where the flat ground stops, and HillHeight measures
    /// from the same value, so a change here moves both. 48 is a multiple of the 4 m cell, which
    /// gives 24 whole cells across.
    /// </summary>
    private const float GroundHalfSize = 48f, GroundCell = 4f, BackdropHalfSize = 150f;
    private const float WallHeight = 5.5f;
    /// <summary>Middle of the lanes between the blocks, and of the street inside the town wall.</summary>
    private const float Lane = 22f, Ring = 41f;
    private const float Square = 8f;

    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.6f, 0.55f, 0.48f),
        Street = new Color(0.55f, 0.5f, 0.45f),
        Dune = new Color(0.66f, 0.6f, 0.4f),
        DuneShade = new Color(0.45f, 0.5f, 0.3f),
        Walls = [new Color(0.84f, 0.76f, 0.6f), new Color(0.78f, 0.68f, 0.52f), new Color(0.88f, 0.82f, 0.7f), new Color(0.8f, 0.6f, 0.42f), new Color(0.7f, 0.66f, 0.6f)],
        Trim = new Color(0.9f, 0.86f, 0.76f),
        Roof = new Color(0.7f, 0.33f, 0.2f),
        Door = new Color(0.35f, 0.24f, 0.16f),
        Window = new Color(0.16f, 0.2f, 0.18f),
        Crate = new Color(0.58f, 0.44f, 0.28f),
        CrateFrame = new Color(0.4f, 0.3f, 0.18f),
        Sandbag = new Color(0.64f, 0.58f, 0.44f),
        Barrels = [new Color(0.5f, 0.35f, 0.2f), new Color(0.42f, 0.44f, 0.3f), new Color(0.62f, 0.28f, 0.2f)],
        Wrecks = [new Color(0.55f, 0.52f, 0.45f), new Color(0.35f, 0.4f, 0.48f)],
        Scorch = new Color(0.13f, 0.12f, 0.11f),
        Tyre = new Color(0.1f, 0.1f, 0.1f),
        Trunk = new Color(0.42f, 0.32f, 0.22f),
        Leaves = new Color(0.2f, 0.33f, 0.18f),
        Rock = new Color(0.6f, 0.56f, 0.5f),
        Cloth = new Color(0.6f, 0.2f, 0.22f),
    };

    /// <summary>
    /// SunDirection is the way the light travels: towards +X and down, about 28 degrees above the
    /// horizon.
    /// </summary>
    public static readonly MapLook Look = new()
    {
        SkyTop = new Color(0.3f, 0.45f, 0.72f),
        SkyHorizon = new Color(0.96f, 0.78f, 0.58f),
        SkyBottom = new Color(0.7f, 0.55f, 0.42f),
        FogColor = new Color(0.92f, 0.76f, 0.6f),
        FogDensity = 0.006f,
        AmbientColor = new Color(0.72f, 0.62f, 0.62f),
        AmbientIntensity = 0.5f,
        // Late afternoon: a low amber sun from the west that leaves the lanes in shade.
        SunDirection = new Vector3(0.8f, -0.45f, 0.25f),
        SunColor = new Color(1f, 0.8f, 0.56f),
        SunIntensity = 1.25f,
    };

    public static EnvironmentLayout Build(Scene scene, int seed = DefaultSeed)
    {
        // The top of the bounds follows the wall: 5.5 + 1.5 = 7 m.
        var area = new Bounds(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, WallHeight + 1.5f, HalfSize));
        return LayoutKit.Build(scene, Name, seed, Palette, area, Look, PlaceMarkers, static kit =>
        {
            Terrain.FlatGround(kit, GroundHalfSize, GroundCell, GroundColor);
            Terrain.Backdrop(kit, GroundHalfSize, BackdropHalfSize, 8f, HillHeight, HillColor);
            TownWall(kit);
            BuildQuarters(kit);
            BuildSquare(kit);
        });
    }

    private static void PlaceMarkers(LayoutKit kit)
    {
        // Four starts, 8 m apart, in the middle of the street inside the south wall.
        foreach (float x in (ReadOnlySpan<float>)[-12f, -4f, 4f, 12f])
            kit.PlayerStart(new Vector3(x, 0f, -Ring), 180f);

        // Each pair is x and z, so the Y of the vector becomes the world z below. The spawns
        // nearest to a player start are the two at z = -Lane by the side walls, about 34.7 m away;
        // keep that distance in mind when adding one.
        ReadOnlySpan<Vector2> spawns =
        [
            new(0f, 13f), new(0f, 31f), new(0f, Ring), new(-Lane, Lane), new(Lane, Lane), new(-Lane, Ring), new(Lane, Ring),
            new(-Ring, Lane), new(Ring, Lane), new(-Ring, 0f), new(Ring, 0f), new(-Lane, 0f), new(Lane, 0f),
            new(-13f, 0f), new(13f, 0f), new(-Ring, -Lane), new(Ring, -Lane),
        ];
        foreach (var s in spawns) kit.EnemySpawn(new Vector3(s.X, 0f, s.Y));

        // The corners lie at 6.5 m, inside the 8 m half-width of the square, so the patrol circles
        // its middle without entering the streets.
        kit.Route("Route Fountain", P(6.5f, 6.5f), P(-6.5f, 6.5f), P(-6.5f, -6.5f), P(6.5f, -6.5f));
        kit.Route("Route North Wall", P(-Ring, Ring), P(Ring, Ring), P(Ring, Lane + 3f), P(-Ring, Lane + 3f));
        kit.Route("Route East Lanes", P(Lane, 34f), P(Lane, -30f), P(Ring, -30f), P(Ring, 10f));
        kit.Route("Route West Lanes", P(-Lane, 34f), P(-Ring, 10f), P(-Ring, -30f), P(-Lane, -30f));
        kit.Route("Route Main Street", P(2f, 12f), P(2f, 35f), P(-2f, 35f), P(-2f, 12f));

        kit.BombSpot(new Vector3(-Ring + 1f, 0f, Ring - 1f));
        kit.BombSpot(new Vector3(Ring - 1f, 0f, Ring - 1f));
        kit.BombSpot(new Vector3(0f, 0f, -6.5f));
        kit.BombSpot(new Vector3(Lane, 0f, -Lane));
    }

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    private static Color GroundColor(float x, float z)
    {
        // Floor, not a plain cast, because a cast rounds towards zero and would merge the cells on
        // either side of an axis: x = -0.5 belongs to cell -1, not 0. The parity test below also
        // holds for negative sums, since an odd one gives -1, which is not 0.
        int cx = (int)MathF.Floor(x / GroundCell), cz = (int)MathF.Floor(z / GroundCell);
        // The square is laid in big light slabs, the streets in darker setts.
        if (MathF.Abs(x) < Square && MathF.Abs(z) < Square)
            return (cx + cz) % 2 == 0 ? Palette.Trim * 0.92f : Palette.Trim * 0.84f;
        // Varies the streets cell by cell between 0.86 and 1 times the base colour.
        float shade = 0.93f + 0.07f * MathF.Sin(cx * 2.1f + cz * 1.3f);
        return Palette.Street * shade;
    }

    private static float HillHeight(float x, float z)
    {
        // Taking the larger of the two axes makes the distance grow in square rings, matching the
        // square edge of the flat ground.
        float d = MathF.Max(MathF.Abs(x), MathF.Abs(z)) - GroundHalfSize;
        if (d <= 0f) return -0.2f;
        // The first term climbs quickly and levels off towards 14 m: 45 m out it gives about 8.8
        // m. The ripple of up to 2.5 m fades in over the first 20 m, so the hills start near zero
        // height at the edge of the ground instead of with a step.
        return 14f * (1f - MathF.Exp(-d / 45f)) + MathF.Min(d / 20f, 1f) * 2.5f * MathF.Sin(x * 0.05f + 0.6f) * MathF.Cos(z * 0.045f);
    }

    private static Color HillColor(Vector3 centre, Vector3 normal)
    {
        // Olive groves in patches on the dry grass.
        bool green = MathF.Sin(centre.X * 0.045f + 0.5f) * MathF.Cos(centre.Z * 0.06f) > 0.25f;
        // A normal with Y under 0.9 means a slope steeper than about 26 degrees, which is
        // darkened.
        return (green ? Palette.DuneShade : Palette.Dune) * (normal.Y < 0.9f ? 0.88f : 1f);
    }
}
