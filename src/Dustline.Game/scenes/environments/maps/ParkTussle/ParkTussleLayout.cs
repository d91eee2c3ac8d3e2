/*
 * Sets the park's dimensions, colours and light, and assembles it through LayoutKit.Build. Build
 * hands over two callbacks: PlaceMarkers, which gives the starts, spawns, patrol routes and bomb
 * spots, and a lambda that lays ground, backdrop and railings before the park's furniture.
 * GroundColor paints the walks through OnWalk, so the walks are only colours on flat ground, and
 * the markers and furniture have to agree with the same radii and widths.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// Park Tussle: a town park behind iron railings, gravel walks crossing at a bandstand inside a
/// ring walk, groves of broadleaf trees, a duck pond, a café, swings and a statue by the south
/// gate where the players come in, and the town's blocks rising round it. North is +Z.
/// </summary>
public static partial class ParkTussleLayout
{
    public const string Name = "Park Tussle";
    public const int DefaultSeed = 5505;
    public const float HalfSize = 48f;
    public const float SpawnDistance = 25f;

    /// <summary>
    /// The ground reaches 1 m past the railings and the backdrop takes over at the same 49 m. With
    /// 2 m cells from -49, the cell edges fall on odd metres, which the lawn stripes rely on.
    /// </summary>
    private const float GroundHalfSize = 49f, GroundCell = 2f, BackdropHalfSize = 140f;
    private const float RailingHeight = 3f;
    /// <summary>The ring walk round the bandstand: its middle radius and half its width.</summary>
    private const float RingRadius = 16f, RingHalfWidth = 1.5f;
    /// <summary>The walk just inside the railings.</summary>
    private const float Edge = 43f;

    /// <summary>
    /// Several entries serve park things: Street colours the gravel walks, Dune the land beyond the
    /// railings, and Walls both the flats and the café, which takes index 1 directly.
    /// </summary>
    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.38f, 0.62f, 0.28f),
        Street = new Color(0.78f, 0.72f, 0.6f),
        Dune = new Color(0.5f, 0.5f, 0.52f),
        DuneShade = new Color(0.4f, 0.4f, 0.42f),
        Walls = [new Color(0.72f, 0.5f, 0.4f), new Color(0.82f, 0.78f, 0.7f), new Color(0.6f, 0.62f, 0.66f), new Color(0.76f, 0.64f, 0.5f)],
        Trim = new Color(0.82f, 0.8f, 0.76f),
        Roof = new Color(0.3f, 0.5f, 0.42f),
        Door = new Color(0.3f, 0.34f, 0.3f),
        Window = new Color(0.2f, 0.26f, 0.32f),
        Crate = new Color(0.58f, 0.42f, 0.26f),
        CrateFrame = new Color(0.42f, 0.3f, 0.18f),
        Sandbag = new Color(0.62f, 0.58f, 0.45f),
        Barrels = [new Color(0.25f, 0.4f, 0.3f), new Color(0.6f, 0.25f, 0.2f), new Color(0.3f, 0.36f, 0.5f)],
        Wrecks = [new Color(0.55f, 0.2f, 0.18f), new Color(0.3f, 0.35f, 0.42f)],
        Scorch = new Color(0.13f, 0.12f, 0.12f),
        Tyre = new Color(0.1f, 0.1f, 0.1f),
        Trunk = new Color(0.4f, 0.3f, 0.22f),
        Leaves = new Color(0.3f, 0.55f, 0.24f),
        Rock = new Color(0.62f, 0.6f, 0.56f),
        Cloth = new Color(0.85f, 0.3f, 0.25f),
    };

    /// <summary>
    /// The fog colour nearly matches the sky's horizon, so distant blocks fade into it without a
    /// visible edge.
    /// </summary>
    public static readonly MapLook Look = new()
    {
        SkyTop = new Color(0.25f, 0.5f, 0.85f),
        SkyHorizon = new Color(0.8f, 0.88f, 0.92f),
        SkyBottom = new Color(0.5f, 0.55f, 0.5f),
        FogColor = new Color(0.8f, 0.87f, 0.9f),
        FogDensity = 0.005f,
        AmbientColor = new Color(0.7f, 0.78f, 0.72f),
        AmbientIntensity = 0.55f,
        // A spring morning sun from the east.
        SunDirection = new Vector3(-0.65f, -0.65f, 0.3f),
        SunColor = new Color(1f, 0.97f, 0.88f),
        SunIntensity = 1.15f,
    };

    public static EnvironmentLayout Build(Scene scene, int seed = DefaultSeed)
    {
        var area = new Bounds(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, RailingHeight + 1.5f, HalfSize));
        return LayoutKit.Build(scene, Name, seed, Palette, area, Look, PlaceMarkers, static kit =>
        {
            Terrain.FlatGround(kit, GroundHalfSize, GroundCell, GroundColor);
            // BuildTown sinks its blocks to this same -0.2, so a change here would leave them
            // floating or buried.
            Terrain.Backdrop(kit, GroundHalfSize, BackdropHalfSize, 10f, static (_, _) => -0.2f, static (_, _) => Palette.Dune);
            Enclosure.RailingSquare(kit, HalfSize, RailingHeight, 2.5f, new Color(0.12f, 0.14f, 0.13f), bars: 6);
            Enclosure.Overhead(kit, HalfSize, RailingHeight, 14f);
            // These calls keep their order: BuildWalks plants only on ground that the two before
            // it have not reserved.
            BuildMiddle(kit);
            BuildCorners(kit);
            BuildWalks(kit);
            BuildTown(kit);
        });
    }

    private static void PlaceMarkers(LayoutKit kit)
    {
        foreach (float x in (ReadOnlySpan<float>)[-12f, -4f, 4f, 12f])
            kit.PlayerStart(new Vector3(x, 0f, -Edge), 180f);

        // 0.7071 is the cosine of 45 degrees, so (d, d), about (11.3, 11.3), lies on the ring
        // walk's middle line.
        float d = RingRadius * 0.7071f;
        // No spawn lies south of z = -22, and the closest pair to a player start, (43, -22) and
        // (12, -43) with its mirror, is about 37 m apart.
        ReadOnlySpan<Vector2> spawns =
        [
            new(0f, RingRadius), new(0f, 30f), new(0f, Edge), new(-RingRadius, 0f), new(RingRadius, 0f), new(-d, d), new(d, d),
            new(-30f, 0f), new(30f, 0f), new(-Edge, 0f), new(Edge, 0f), new(-Edge, 25f), new(Edge, 25f),
            new(-25f, Edge), new(25f, Edge), new(-Edge, -22f), new(Edge, -22f),
        ];
        foreach (var s in spawns) kit.EnemySpawn(new Vector3(s.X, 0f, s.Y));

        // The extra 0.5 puts the corners at 11.8. They stay on the ring walk, 16.7 m out, while a
        // straight leg between them passes just outside the flower beds, whose circles end at
        // 11.4.
        kit.Route("Route Ring Walk", P(d + 0.5f, -d - 0.5f), P(d + 0.5f, d + 0.5f), P(-d - 0.5f, d + 0.5f), P(-d - 0.5f, -d - 0.5f));
        // The inner leg at z = 37 passes north of the pond, whose reserved circle ends at 35.8.
        kit.Route("Route North Walk", P(-40f, Edge), P(40f, Edge), P(38f, 37f), P(-38f, 37f));
        kit.Route("Route East Walk", P(Edge, 34f), P(Edge, -32f), P(31f, -6f), P(31f, 6f));
        kit.Route("Route West Walk", P(-Edge, 34f), P(-31f, 6f), P(-31f, -6f), P(-Edge, -32f));

        kit.BombSpot(new Vector3(-40f, 0f, 40f));
        kit.BombSpot(new Vector3(40f, 0f, 40f));
        kit.BombSpot(new Vector3(6.5f, 0f, 6.5f));
        kit.BombSpot(new Vector3(28f, 0f, -17f));
    }

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    /// <summary>
    /// NearWalk repeats the 2.5 half-width and the ring test for placing trees, so change both
    /// together or trees will stand on gravel.
    /// </summary>
    private static bool OnWalk(float x, float z)
    {
        float r = MathF.Sqrt(x * x + z * z);
        return MathF.Abs(x) < 2.5f || MathF.Abs(z) < 2.5f || MathF.Abs(r - RingRadius) < RingHalfWidth
            || MathF.Abs(x) > Edge - 2f || MathF.Abs(z) > Edge - 2f;
    }

    private static Color GroundColor(float x, float z)
    {
        if (OnWalk(x, z)) return Palette.Street * (0.97f + 0.03f * MathF.Sin(x * 1.3f + z * 0.7f));
        // Mown stripes across the lawns, edged on the ground's lattice of odd metres.
        bool stripe = ((int)MathF.Floor((x + 1f) / 4f) & 1) == 0;
        // Stripes are 4 m wide, two cells each. Floor keeps them even across zero: x = 0 gives 0,
        // light, and x = -2 gives -1, dark, where a plain cast would give 0 for both.
        return Palette.Ground * (stripe ? 1.04f : 0.95f);
    }
}
