using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// Jungle Clash: a stretch of rainforest on the west bank of a brown river, a hut village in a
/// clearing, mud paths and a jetty. The players come up from the south; the enemy holds the
/// village and the bank. North is +Z, the river runs past the east edge.
/// </summary>
public static partial class JungleClashLayout
{
    public const string Name = "JungleClash";
    public const int DefaultSeed = 1111;
    public const float SpawnDistance = 25f;

    public const float HalfSize = 52f;
    private const float GroundHalfSize = 54f, GroundCell = 3f, BackdropHalfSize = 150f;
    /// <summary>The river's near bank, its water line, and its far bank.</summary>
    private const float BankEdge = 54f, WaterLevel = -1.1f, FarBank = 96f;
    private static readonly Vector2 Village = new(-6f, 26f);

    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.25f, 0.37f, 0.14f),
        Street = new Color(0.42f, 0.32f, 0.2f),
        Dune = new Color(0.22f, 0.36f, 0.15f),
        DuneShade = new Color(0.36f, 0.3f, 0.2f),
        Walls = [new Color(0.7f, 0.62f, 0.38f)],
        Trim = new Color(0.48f, 0.36f, 0.22f),
        Roof = new Color(0.62f, 0.52f, 0.3f),
        Door = new Color(0.35f, 0.25f, 0.15f),
        Window = new Color(0.1f, 0.1f, 0.08f),
        Crate = new Color(0.5f, 0.4f, 0.24f),
        CrateFrame = new Color(0.34f, 0.25f, 0.14f),
        Sandbag = new Color(0.45f, 0.43f, 0.3f),
        Barrels = [new Color(0.3f, 0.38f, 0.2f), new Color(0.5f, 0.22f, 0.14f)],
        Wrecks = [new Color(0.28f, 0.34f, 0.2f), new Color(0.4f, 0.33f, 0.22f)],
        Scorch = new Color(0.12f, 0.11f, 0.09f),
        Tyre = new Color(0.09f, 0.09f, 0.08f),
        Trunk = new Color(0.4f, 0.31f, 0.22f),
        Leaves = new Color(0.15f, 0.36f, 0.11f),
        Rock = new Color(0.45f, 0.47f, 0.4f),
        Cloth = new Color(0.55f, 0.24f, 0.14f),
    };

    public static readonly MapLook Look = new()
    {
        // Steamy, green-white haze under a high sun.
        SkyTop = new Color(0.45f, 0.62f, 0.7f),
        SkyHorizon = new Color(0.78f, 0.84f, 0.74f),
        SkyBottom = new Color(0.4f, 0.5f, 0.35f),
        FogColor = new Color(0.66f, 0.74f, 0.62f),
        FogDensity = 0.0085f,
        AmbientColor = new Color(0.68f, 0.8f, 0.62f),
        AmbientIntensity = 0.55f,
        SunDirection = new Vector3(0.3f, -0.88f, 0.3f),
        SunColor = new Color(1f, 0.95f, 0.8f),
        SunIntensity = 1.05f,
    };

    public static EnvironmentLayout Build(Scene scene) => Build(scene, DefaultSeed);

    public static EnvironmentLayout Build(Scene scene, int seed)
    {
        var area = new Bounds(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, 6f, HalfSize));
        return LayoutKit.Build(scene, Name, seed, Palette, area, Look, PlaceMarkers, static kit =>
        {
            Terrain.FlatGround(kit, GroundHalfSize, GroundCell, GroundColor, kit.PlayArea);
            Terrain.Backdrop(kit, GroundHalfSize, BackdropHalfSize, 8f, LandHeight, LandColor);
            // A wall of forest on three sides and the river on the fourth: nobody sees the limit, it is still there.
            Enclosure.Around(kit, kit.PlayArea, 6f, 1f, Palette.Trunk, visible: false);
            BuildRiver(kit);
            BuildVillage(kit);
            BuildForest(kit);
        });
    }

    private static void PlaceMarkers(LayoutKit kit)
    {
        foreach (float x in (ReadOnlySpan<float>)[-15f, -5f, 5f, 15f])
            kit.PlayerStart(new Vector3(x, 0f, -46f), 180f);

        ReadOnlySpan<Vector2> spawns =
        [
            Village + new Vector2(0f, 0f), Village + new Vector2(-12f, 6f), Village + new Vector2(12f, 8f), Village + new Vector2(0f, 16f),
            new(44f, 12f), new(44f, 36f), new(44f, -14f), new(-44f, 40f), new(-44f, 4f), new(-40f, -16f),
            new(20f, -12f), new(-18f, -12f), new(24f, 46f), new(-26f, 47f),
        ];
        foreach (var s in spawns) kit.EnemySpawn(new Vector3(s.X, 0f, s.Y));

        // Round the clearing between the huts.
        kit.Route("Route Village", P(Village.X, Village.Y - 8f), P(Village.X + 12f, Village.Y + 6f), P(Village.X, Village.Y + 16f), P(Village.X - 12f, Village.Y + 4f));
        kit.Route("Route River Bank", P(46f, -36f), P(46f, 44f), P(34f, 20f));
        kit.Route("Route West Forest", P(-44f, -30f), P(-44f, 44f), P(-26f, 36f), P(-30f, -6f));
        kit.Route("Route Main Path", P(PathX(-36f), -36f), P(PathX(-10f), -10f), P(PathX(12f), 12f), P(PathX(48f), 48f));
        kit.Route("Route Jetty", P(20f, 8f), P(44f, 8f), P(44f, -6f), P(20f, -6f));

        kit.BombSpot(new Vector3(Village.X + 5f, 0f, Village.Y + 4f));
        kit.BombSpot(new Vector3(47f, 0f, 24f));
        kit.BombSpot(new Vector3(-36f, 0f, 22f));
        kit.BombSpot(new Vector3(8f, 0f, -4f));
    }

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    /// <summary>The main mud path winds north from the players' end to the village and on.</summary>
    private static float PathX(float z) => 4f * MathF.Sin(z * 0.06f) - 3f;

    private static bool OnPath(float x, float z) =>
        MathF.Abs(x - PathX(z)) < 2f
        || (MathF.Abs(z - (1f + 2f * MathF.Sin(x * 0.08f))) < 1.8f && x > PathX(z))
        || Vector2.Distance(new Vector2(x, z), Village) < 11f;

    private static Color GroundColor(float x, float z)
    {
        var baseColor = OnPath(x, z) ? Palette.Street : Palette.Ground;
        // Mossy patches and a muddier strip along the bank.
        float shade = 0.92f + 0.1f * MathF.Sin(x * 0.27f + 0.8f) * MathF.Cos(z * 0.23f);
        if (x > HalfSize - 4f) baseColor = Color.Lerp(baseColor, Palette.Street, 0.5f);
        return baseColor * shade;
    }

    private static float LandHeight(float x, float z)
    {
        if (x > BankEdge - 0.5f)
        {
            // Down the near bank to the river bed, and up the far bank beyond.
            float down = MathF.Min((x - BankEdge + 0.5f) / 5f, 1f);
            float up = MathF.Max(0f, MathF.Min((x - FarBank) / 6f, 1f));
            return -0.1f - down * 2.4f + up * (4f + 2f * MathF.Sin(z * 0.06f));
        }
        float d = MathF.Max(MathF.Abs(x), MathF.Abs(z)) - GroundHalfSize;
        if (d <= 0f) return -0.1f;
        return MathF.Min(d / 20f, 1f) * (6f + 3f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f + 1f));
    }

    private static Color LandColor(Vector3 centre, Vector3 normal)
    {
        float shade = 0.92f + 0.08f * MathF.Sin(centre.X * 0.11f + centre.Z * 0.07f);
        bool mud = centre.Y < -0.4f && centre.X > BankEdge - 1f && centre.X < FarBank + 2f;
        return (mud ? Palette.DuneShade : Palette.Dune) * shade;
    }
}
