/*
 * Builds the Winter Warfare battlefield from fixed constants and hands it back as an
 * EnvironmentLayout. Build sets the play area and passes LayoutKit.Build two callbacks:
 * PlaceMarkers for starts, spawns, patrol routes and bomb markers, and a static lambda that lays
 * ground, far hills, walls, base and cover. GroundColor, HillHeight and HillColor are pure
 * functions of position that the terrain calls take as arguments, so they draw nothing from the
 * seed. Palette, Look and the size constants are shared by these steps, and the marker coordinates
 * are plain numbers that must be kept inside HalfSize by hand.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// Winter Warfare: a frozen military base behind concrete blast walls: barracks huts, a command
/// block, a motor pool with fuel tanks, watchtowers and pines, all under snow. The players come
/// in at the south gate; the enemy holds the base. North is +Z.
/// </summary>
public static partial class WinterWarfareLayout
{
    public const string Name = "WinterWarfare";
    public const int DefaultSeed = 1414;
    public const float SpawnDistance = 25f;

    public const float HalfSize = 56f;
    private const float WallHeight = 4.2f, WallThickness = 1f, RoadHalfWidth = 4f;
    /// <summary>
    /// GroundHalfSize is used both as the outer edge of the flat ground and the inner edge of the
    /// backdrop, so the two meet. It must stay beyond HalfSize plus WallThickness: 56 + 1 = 57
    /// leaves one unit of ground outside the walls.
    /// </summary>
    private const float GroundHalfSize = 58f, GroundCell = 2f, BackdropHalfSize = 160f;

    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.9f, 0.93f, 0.97f),
        Street = new Color(0.7f, 0.72f, 0.76f),
        Dune = new Color(0.93f, 0.95f, 0.99f),
        DuneShade = new Color(0.76f, 0.81f, 0.9f),
        Walls = [new Color(0.33f, 0.4f, 0.3f), new Color(0.45f, 0.27f, 0.2f), new Color(0.5f, 0.52f, 0.5f)],
        Trim = Frost.White,
        Roof = Frost.White,
        Door = new Color(0.28f, 0.3f, 0.32f),
        Window = new Color(0.16f, 0.2f, 0.26f),
        Crate = new Color(0.42f, 0.45f, 0.32f),
        CrateFrame = new Color(0.3f, 0.32f, 0.22f),
        Sandbag = new Color(0.56f, 0.55f, 0.45f),
        Barrels = [new Color(0.3f, 0.38f, 0.26f), new Color(0.6f, 0.18f, 0.14f), new Color(0.25f, 0.3f, 0.4f)],
        Wrecks = [new Color(0.34f, 0.4f, 0.3f), new Color(0.86f, 0.88f, 0.88f)],
        Scorch = new Color(0.15f, 0.15f, 0.16f),
        Tyre = new Color(0.09f, 0.09f, 0.1f),
        Trunk = new Color(0.36f, 0.27f, 0.2f),
        Leaves = new Color(0.16f, 0.3f, 0.22f),
        Rock = new Color(0.55f, 0.58f, 0.62f),
        Cloth = new Color(0.5f, 0.52f, 0.44f),
    };

    public static readonly MapLook Look = new()
    {
        // A white-out sky, cold blue shade, and snow haze that swallows the far hills.
        SkyTop = new Color(0.6f, 0.68f, 0.78f),
        SkyHorizon = new Color(0.88f, 0.9f, 0.93f),
        SkyBottom = new Color(0.85f, 0.88f, 0.92f),
        FogColor = new Color(0.86f, 0.89f, 0.93f),
        FogDensity = 0.0085f,
        AmbientColor = new Color(0.72f, 0.78f, 0.9f),
        AmbientIntensity = 0.62f,
        // A low winter sun from the south-east.
        SunDirection = new Vector3(-0.6f, -0.45f, 0.55f),
        SunColor = new Color(1f, 0.96f, 0.9f),
        SunIntensity = 0.75f,
    };

    public static EnvironmentLayout Build(Scene scene) => Build(scene, DefaultSeed);

    public static EnvironmentLayout Build(Scene scene, int seed)
    {
        var area = new Bounds(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, WallHeight + 1.5f, HalfSize));
        return LayoutKit.Build(scene, Name, seed, Palette, area, Look, PlaceMarkers, static kit =>
        {
            // Widens the play area by the wall thickness on X and Z only, so ±56 becomes ±57 and
            // the height stays as it was. The lambda is static and captures nothing, which is why
            // the area is read back from the kit.
            var walled = new Bounds(kit.PlayArea.Min - new Vector3(WallThickness, 0f, WallThickness), kit.PlayArea.Max + new Vector3(WallThickness, 0f, WallThickness));
            Terrain.FlatGround(kit, GroundHalfSize, GroundCell, GroundColor, walled);
            Terrain.Backdrop(kit, GroundHalfSize, BackdropHalfSize, 8f, HillHeight, HillColor);
            BuildWalls(kit, kit.PlayArea);
            BuildBase(kit);
            BuildCover(kit);
            Backdrop(kit);
        });
    }

    private static void PlaceMarkers(LayoutKit kit)
    {
        foreach (float x in (ReadOnlySpan<float>)[-15f, -5f, 5f, 15f])
            kit.PlayerStart(new Vector3(x, 0f, -50f), 180f);

        ReadOnlySpan<Vector2> spawns =
        [
            new(0f, 18f), new(0f, 49f), new(-24f, 49f), new(24f, 49f), new(-48f, 30f), new(48f, 30f),
            new(-24f, 8f), new(24f, 8f), new(-48f, -10f), new(48f, 2f), new(-20f, -18f), new(20f, -16f), new(0f, -14f),
        ];
        // The spawn list is two-dimensional, so a Vector2's Y is the world's Z: (-24, 49) becomes
        // (-24, 0, 49).
        foreach (var s in spawns) kit.EnemySpawn(new Vector3(s.X, 0f, s.Y));

        kit.Route("Route Main Road", P(0f, -40f), P(0f, 30f), P(-8f, 34f), P(8f, 34f));
        kit.Route("Route Barracks", P(-28f, -30f), P(-28f, 26f), P(-48f, 26f), P(-48f, -30f));
        kit.Route("Route Motor Pool", P(28f, -36f), P(48f, -36f), P(48f, -4f), P(28f, -4f));
        kit.Route("Route North Wall", P(-44f, 50f), P(44f, 50f), P(30f, 36f), P(-30f, 36f));
        kit.Route("Route Cross Road", P(-44f, 0f), P(44f, 0f));

        // BombKit takes the parent of the first of these markers as the bomb handler's spawn
        // holder. The BombSpots table has its own row for this map, so moving a marker here
        // doesn't move the spots listed there.
        kit.BombSpot(new Vector3(-28f, 0f, -8f));
        kit.BombSpot(new Vector3(36f, 0f, -28f));
        kit.BombSpot(new Vector3(-10f, 0f, 32f));
        kit.BombSpot(new Vector3(20f, 0f, 30f));
    }

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    /// <summary>
    /// The main road stops at z = 36 while the cross road runs the full width: (0, 40) is snow, (0,
    /// 30) and (50, 3) are road. Both edges are strict, so x = 4 is already snow unless the cross
    /// road covers it.
    /// </summary>
    private static Color GroundColor(float x, float z)
    {
        // Trodden slush on the roads, fresh snow elsewhere, with soft blue hollows.
        bool road = (MathF.Abs(x) < RoadHalfWidth && z < 36f) || MathF.Abs(z) < RoadHalfWidth;
        var baseColor = road ? Palette.Street : Palette.Ground;
        // The product of sine and cosine lies within ±1, so the shade stays between 0.94 and 1 and
        // can only darken the base colour.
        float shade = 0.97f + 0.03f * MathF.Sin(x * 0.31f + 0.4f) * MathF.Cos(z * 0.27f);
        return baseColor * shade;
    }

    /// <summary>
    /// Height grows with distance d from the square ground edge, levelling off toward 14, while the
    /// ripples fade in over the first 16 units so that the hills start level at the edge. At d = 8
    /// the rise is about 2.9 and the ripples have half strength. On or inside the edge it returns
    /// -0.2, which keeps the backdrop under the flat ground at height 0.
    /// </summary>
    private static float HillHeight(float x, float z)
    {
        float d = MathF.Max(MathF.Abs(x), MathF.Abs(z)) - GroundHalfSize;
        if (d <= 0f) return -0.2f;
        float grow = MathF.Min(d / 16f, 1f);
        return 14f * (1f - MathF.Exp(-d / 35f)) + grow * (3.5f * MathF.Sin(x * 0.045f + 0.8f) * MathF.Cos(z * 0.05f) + 1.4f * MathF.Sin((x + z) * 0.09f));
    }

    private static Color HillColor(Vector3 centre, Vector3 normal)
    {
        float shade = 0.97f + 0.03f * MathF.Sin(centre.X * 0.1f) * MathF.Cos(centre.Z * 0.12f);
        // For a unit normal, 0.92 corresponds to a slope of about 23 degrees; steeper faces take
        // the shaded colour.
        return (normal.Y < 0.92f ? Palette.DuneShade : Palette.Dune) * shade;
    }
}
