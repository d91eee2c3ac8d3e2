/*
 * Lays out a square works yard centred on the origin by handing LayoutKit.Build two callbacks:
 * PlaceMarkers for starts, spawns, routes and bomb spots, and a builder that lays ground and
 * backdrop before the fence, works, yard and skyline. Markers and fence come from constants and
 * draw no random numbers, so a new seed leaves them where they are. CrossRoad feeds both the
 * ground colouring and the marker positions, which keeps spawns and the cross road route on the
 * painted road when it moves.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// Industrial: a works yard of clad halls, a tank farm and brick chimneys, pipe racks over the
/// roads and a catwalk along the north hall. The players come in at the south gate road.
/// </summary>
public static partial class IndustrialLayout
{
    public const string Name = "Industrial";
    public const int DefaultSeed = 1889;
    public const float HalfSize = 57f;

    private const float FenceThickness = 1f, FenceHeight = 5f, GroundCell = 2f, BackdropHalfSize = 170f;
    private const float CrossRoad = 18f, RackX = 10f;
    private static readonly Vector2 HallA = new(-32f, -2f), HallASize = new(22f, 30f);
    private static readonly Vector2 HallB = new(32f, 38f), HallBSize = new(26f, 18f);
    /// <summary>
    /// Pairs are (x, z). The four points form a 14 by 16 rectangle whose midpoint, (34, -20), is
    /// written out again as a bomb spot, and the tank farm route circles them, so moving the tanks
    /// means changing both in PlaceMarkers.
    /// </summary>
    private static readonly Vector2[] TankFarm = [new(27f, -12f), new(41f, -12f), new(27f, -28f), new(41f, -28f)];

    /// <summary>
    /// BuildFence colours its sheet and ribs from Walls[0], so reordering Walls recolours the
    /// fence.
    /// </summary>
    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.6f, 0.6f, 0.57f),
        Street = new Color(0.3f, 0.31f, 0.32f),
        Dune = new Color(0.45f, 0.45f, 0.42f),
        DuneShade = new Color(0.38f, 0.38f, 0.36f),
        Walls = [new Color(0.42f, 0.52f, 0.6f), new Color(0.66f, 0.64f, 0.58f), new Color(0.55f, 0.32f, 0.24f)],
        Trim = new Color(0.5f, 0.5f, 0.48f),
        Roof = new Color(0.4f, 0.42f, 0.44f),
        Door = new Color(0.35f, 0.37f, 0.38f),
        Window = new Color(0.12f, 0.15f, 0.17f),
        Crate = new Color(0.58f, 0.46f, 0.3f),
        CrateFrame = new Color(0.4f, 0.31f, 0.19f),
        Sandbag = new Color(0.55f, 0.52f, 0.44f),
        Barrels = [new Color(0.2f, 0.35f, 0.6f), new Color(0.7f, 0.5f, 0.12f), new Color(0.55f, 0.2f, 0.15f), new Color(0.25f, 0.45f, 0.3f)],
        Wrecks = [new Color(0.6f, 0.5f, 0.15f), new Color(0.35f, 0.38f, 0.42f)],
        Scorch = new Color(0.12f, 0.12f, 0.12f),
        Tyre = new Color(0.1f, 0.1f, 0.1f),
        Trunk = new Color(0.4f, 0.32f, 0.22f),
        Leaves = new Color(0.38f, 0.46f, 0.3f),
        Rock = new Color(0.3f, 0.29f, 0.28f),
        Cloth = new Color(0.92f, 0.7f, 0.1f),
    };

    public static readonly MapLook Look = new()
    {
        // Grey smog with a sulphur tint low down; a hazy noon sun.
        SkyTop = new Color(0.5f, 0.56f, 0.62f),
        SkyHorizon = new Color(0.78f, 0.76f, 0.66f),
        SkyBottom = new Color(0.45f, 0.44f, 0.4f),
        FogColor = new Color(0.72f, 0.71f, 0.64f),
        FogDensity = 0.0075f,
        AmbientColor = new Color(0.7f, 0.72f, 0.74f),
        AmbientIntensity = 0.55f,
        SunDirection = new Vector3(-0.4f, -0.8f, 0.45f),
        SunColor = new Color(1f, 0.96f, 0.86f),
        SunIntensity = 1.05f,
    };

    public static EnvironmentLayout Build(Scene scene) => Build(scene, DefaultSeed);

    public static EnvironmentLayout Build(Scene scene, int seed)
    {
        // The area stops at HalfSize, while the ground below runs on by the fence thickness to 58.
        // Its top is 6.5, which clears the 5.4 high wire on the fence.
        var area = new Bounds(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, FenceHeight + 1.5f, HalfSize));
        return LayoutKit.Build(scene, Name, seed, Palette, area, Look, PlaceMarkers, static kit =>
        {
            float groundHalf = HalfSize + FenceThickness;
            Terrain.FlatGround(kit, groundHalf, GroundCell, GroundColor);
            // The height function returns -0.4 up to 59 units out, one unit past the ground's edge
            // at 58, and 0 beyond. That keeps the backdrop lower where it meets the yard's own
            // ground.
            Terrain.Backdrop(kit, groundHalf, BackdropHalfSize, 10f, static (x, z) => MathF.Max(MathF.Abs(x), MathF.Abs(z)) > HalfSize + 2f ? 0f : -0.4f,
                static (c, _) => Palette.Dune * (0.94f + 0.06f * MathF.Sin(c.X * 0.11f) * MathF.Cos(c.Z * 0.13f)));
            BuildFence(kit);
            BuildWorks(kit);
            BuildYard(kit);
            BuildSkyline(kit);
        });
    }

    private static void PlaceMarkers(LayoutKit kit)
    {
        foreach (float x in (ReadOnlySpan<float>)[-10f, -3f, 3f, 10f])
            kit.PlayerStart(new Vector3(x, 0f, -50f), 180f);

        // Each pair is (x, z) and goes to y 0 below. No spawn has z under -22, so the player
        // starts at z -50 keep at least 28 units of distance; hold to that when adding one.
        ReadOnlySpan<Vector2> spawns =
        [
            new(0f, -20f), new(0f, 0f), new(0f, CrossRoad), new(0f, 40f), new(0f, 52f), new(-14f, CrossRoad), new(24f, CrossRoad),
            new(-50f, CrossRoad), new(50f, CrossRoad), new(-18f, -20f), new(-50f, -20f), new(52f, -22f), new(-32f, 30f),
            new(-20f, 46f), new(16f, 52f), new(52f, 52f), new(-32f, -8f),
        ];
        foreach (var s in spawns) kit.EnemySpawn(new Vector3(s.X, 0f, s.Y));

        kit.Route("Route Main Road", P(0f, -24f), P(0f, 50f), P(2f, 22f));
        kit.Route("Route Cross Road", P(-46f, CrossRoad), P(46f, CrossRoad), P(14f, CrossRoad + 2f));
        // The waypoints stay between x -50 and -18 and between z -24 and 26, which takes the walk
        // round hall A's point at (-32, -2) instead of through it.
        kit.Route("Route Hall Loop", P(-18f, -22f), P(-50f, -24f), P(-48f, 26f), P(-18f, 25f));
        kit.Route("Route Tank Farm", P(18f, -4f), P(50f, -4f), P(50f, -36f), P(18f, -38f));
        kit.Route("Route North Yard", P(-32f, 32f), P(-20f, 50f), P(16f, 50f), P(52f, 50f));

        kit.BombSpot(new Vector3(-28f, 0f, 6f));
        kit.BombSpot(new Vector3(34f, 0f, -20f));
        kit.BombSpot(new Vector3(-40f, 0f, 30f));
        kit.BombSpot(new Vector3(32f, 0f, 36f));
    }

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    /// <summary>
    /// Picks a colour from position alone, so the same point gets the same colour for any seed. The
    /// road test comes first and therefore wins over the slabs.
    /// </summary>
    private static Color GroundColor(float x, float z)
    {
        // Both roads are 8 wide: one along x = 0, the other along z = CrossRoad, covering z 14 to
        // 22.
        bool road = MathF.Abs(x) < 4f || MathF.Abs(z - CrossRoad) < 4f;
        if (road) return Palette.Street * (0.97f + 0.03f * MathF.Sin(x * 0.8f + z * 0.6f));
        // Concrete laid in slabs, each a shade off its neighbours.
        int cx = (int)MathF.Floor(x / 4f), cz = (int)MathF.Floor(z / 4f);
        // Masking with 3 gives 0 to 3 even for negative cells, so the final factor runs from 0.93
        // to 1.005. One cell along x adds 7 and one along z adds 13, neither a multiple of 4, so
        // slabs sharing an edge differ. At (9, 5) the cell is (2, 1), the sum 27, the step 3 and
        // the tone 0.075.
        float tone = ((cx * 7 + cz * 13) & 3) * 0.025f;
        return Palette.Ground * (0.93f + tone);
    }

    private static void BuildFence(LayoutKit kit)
    {
        // Corrugated sheet on concrete posts.
        foreach (var (centre, yaw, length) in SquareBoundary.Pieces(HalfSize, FenceThickness, 12f))
        {
            var fence = kit.Prop("Works fence", centre, yaw, LayoutLayers.Boundary);
            // The solid is a full FenceThickness deep, while the visible sheet is only 0.1.
            fence.Solid(new Vector3(0f, FenceHeight * 0.5f, 0f), new Vector3(length, FenceHeight, FenceThickness));
            fence.Box(new Vector3(0f, FenceHeight * 0.5f, 0f), new Vector3(length, FenceHeight, 0.1f), Palette.Walls[0] * 0.85f);
            // Ribs start a quarter unit in and repeat every half unit, so a piece 12 long gets 24.
            // At z -0.08 and 0.06 deep, their backs touch the sheet's face at -0.05.
            for (float x = -length * 0.5f + 0.25f; x < length * 0.5f; x += 0.5f)
                fence.Box(new Vector3(x, FenceHeight * 0.5f, -0.08f), new Vector3(0.2f, FenceHeight, 0.06f), Palette.Walls[0] * 0.75f);
            // One post per piece, at its negative x end only; a second at the other end would
            // double up where two pieces join. It is raised by half its extra height, so it stands
            // from 0 to 5.3.
            fence.Box(new Vector3(-length * 0.5f, FenceHeight * 0.5f + 0.15f, 0f), new Vector3(0.4f, FenceHeight + 0.3f, FenceThickness), Palette.Trim);
            fence.Box(new Vector3(0f, FenceHeight + 0.4f, 0f), new Vector3(length, 0.04f, 0.04f), Palette.Tyre * 2f);
        }
    }
}
