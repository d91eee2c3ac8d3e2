using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// The open world: a town with a square and a market in the north-west, a farm with fields and a
/// barn in the north-east, a walled military base with a helipad in the south-east, a forest in the
/// south-west, a river down the middle crossed by two bridges, roads between them all and a lookout
/// on the north ridge. Ten mission zones lie about it. North is +Z.
/// </summary>
public static partial class OpenWorldLayout
{
    public const string Name = "Open World";
    public const int DefaultSeed = 9009;
    public const float HalfSize = 300f;

    private const float RimThickness = 2f, RimHeight = 4f, GroundCell = 4f, BackdropHalfSize = 520f;
    /// <summary>The river runs north to south between these two x values.</summary>
    public const float RiverWest = 14f, RiverEast = 26f;
    /// <summary>The roads: one east-west, one north-south on each side of the river.</summary>
    public const float MainRoadZ = 0f, WestRoadX = -150f, EastRoadX = 150f, RoadHalfWidth = 4f;
    /// <summary>The bridges carry the main road and the south road over the river.</summary>
    public static readonly float[] BridgeZ = [MainRoadZ, -200f];

    public static readonly Vector2 TownSquare = new(-150f, 130f);
    /// <summary>The player starts on the square's south side; no enemy spawns this close.</summary>
    private static readonly Vector2 StartSpot = TownSquare + new Vector2(0f, -14f);
    private const float SpawnClearOfStart = 28f;
    public static readonly Vector2 Farm = new(150f, 150f);
    public static readonly Vector2 Base = new(160f, -160f);
    public static readonly Vector2 Forest = new(-150f, -150f);
    public static readonly Vector2 Lookout = new(0f, 250f);
    public static readonly Vector2 Helipad = new(185f, -140f);

    /// <summary>
    /// The mission zones, each with its mission number. The car (0) and the horse (5) start from
    /// their rides, which this world does not have yet, so they have no zone.
    /// </summary>
    public static readonly (int Mission, Vector2 At)[] MissionZones =
    [
        (1, new(-120f, 100f)),   // armour, the town's east streets
        (2, new(110f, 120f)),    // grenades, the farm fields
        (3, new(-130f, -120f)),  // the secret soldier, in the forest
        (4, new(150f, -190f)),   // headshots, the base yard
        (6, new(-175f, 150f)),   // the pan, at the market
        (7, new(-150f, 90f)),    // the time bomb, the town
        (8, new(-60f, -210f)),   // the infected, the forest's south edge
        (9, new(-20f, 230f)),    // all in one, under the lookout
    ];

    /// <summary>A zone's pad: the player stands inside this radius to take its mission.</summary>
    public const float ZoneRadius = 5f;

    /// <summary>Enemy spawn points each zone gets, in zone order on the layout's spawn list.</summary>
    public const int SpawnsPerZone = 6;
    public const float ZoneSpawnRadius = 34f;

    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.42f, 0.55f, 0.28f),
        Street = new Color(0.36f, 0.35f, 0.33f),
        Dune = new Color(0.46f, 0.56f, 0.32f),
        DuneShade = new Color(0.36f, 0.44f, 0.26f),
        Walls = [new Color(0.86f, 0.8f, 0.68f), new Color(0.78f, 0.7f, 0.58f), new Color(0.9f, 0.86f, 0.78f), new Color(0.74f, 0.56f, 0.42f)],
        Trim = new Color(0.88f, 0.86f, 0.8f),
        Roof = new Color(0.62f, 0.3f, 0.22f),
        Door = new Color(0.36f, 0.26f, 0.18f),
        Window = new Color(0.15f, 0.18f, 0.2f),
        Crate = new Color(0.55f, 0.42f, 0.27f),
        CrateFrame = new Color(0.38f, 0.28f, 0.17f),
        Sandbag = new Color(0.66f, 0.6f, 0.45f),
        Barrels = [new Color(0.3f, 0.38f, 0.24f), new Color(0.6f, 0.3f, 0.2f), new Color(0.3f, 0.32f, 0.36f)],
        Wrecks = [new Color(0.5f, 0.5f, 0.46f), new Color(0.36f, 0.4f, 0.3f)],
        Scorch = new Color(0.13f, 0.12f, 0.11f),
        Tyre = new Color(0.1f, 0.1f, 0.1f),
        Trunk = new Color(0.4f, 0.3f, 0.2f),
        Leaves = new Color(0.24f, 0.42f, 0.2f),
        Rock = new Color(0.55f, 0.53f, 0.5f),
        Cloth = new Color(0.55f, 0.5f, 0.36f),
    };

    public static readonly MapLook Look = new()
    {
        // A clear spring morning; the fog keeps the far side of the map soft and cheap.
        SkyTop = new Color(0.24f, 0.46f, 0.8f),
        SkyHorizon = new Color(0.82f, 0.88f, 0.92f),
        SkyBottom = new Color(0.5f, 0.56f, 0.5f),
        FogColor = new Color(0.78f, 0.84f, 0.88f),
        FogDensity = 0.0055f,
        AmbientColor = new Color(0.7f, 0.76f, 0.82f),
        AmbientIntensity = 0.5f,
        SunDirection = new Vector3(-0.4f, -0.8f, 0.45f),
        SunColor = new Color(1f, 0.96f, 0.88f),
        SunIntensity = 1.1f,
    };

    public static EnvironmentLayout Build(Scene scene, int seed)
    {
        var area = new Bounds(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, RimHeight, HalfSize));
        return LayoutKit.Build(scene, Name, seed, Palette, area, Look, PlaceMarkers, static kit =>
        {
            float groundHalf = HalfSize + RimThickness;
            Terrain.FlatGround(kit, groundHalf, GroundCell, GroundColor);
            Terrain.Backdrop(kit, groundHalf, BackdropHalfSize, 16f, HillHeight, HillColor);
            Enclosure.Around(kit, new Bounds(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, RimHeight, HalfSize)), RimHeight, RimThickness, Palette.Walls[1]);
            BuildRiver(kit);
            BuildTown(kit);
            BuildFarm(kit);
            BuildBase(kit);
            BuildLookout(kit);
            BuildForest(kit);
            BuildZonePads(kit);
        }, cellSize: 1.25f);
    }

    private static void PlaceMarkers(LayoutKit kit)
    {
        // The square's south side, looking north over the fountain.
        foreach (float x in (ReadOnlySpan<float>)[-6f, -2f, 2f, 6f])
            kit.PlayerStart(new Vector3(StartSpot.X + x, 0f, StartSpot.Y), 180f);

        for (int zone = 0; zone < MissionZones.Length; zone++)
        {
            var c = MissionZones[zone].At;
            kit.Reserve(c, ZoneRadius + 1f);
            for (int i = 0; i < SpawnsPerZone; i++)
            {
                float a = (i + 0.5f) * MathF.Tau / SpawnsPerZone + zone;
                var at = ClampInside(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * ZoneSpawnRadius);
                // The square's landmarks and the player's start stand where they stand; a spawn point steps round the zone past them.
                for (int step = 1; OnLandmark(at) && step < 8; step++)
                {
                    float b = a + step * 0.2f;
                    at = ClampInside(c + new Vector2(MathF.Cos(b), MathF.Sin(b)) * ZoneSpawnRadius);
                }
                kit.EnemySpawn(new Vector3(at.X, 0f, at.Y));
                kit.Reserve(at, 1.5f);
            }
            var r = new Vector3[4];
            for (int i = 0; i < 4; i++)
            {
                float a = i * MathF.Tau / 4f + 0.4f;
                var at = ClampInside(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 18f);
                r[i] = new Vector3(at.X, 0f, at.Y);
            }
            kit.Route($"Route Zone {MissionZones[zone].Mission}", r);
        }

        // The time bomb hides in the town.
        kit.BombSpot(new Vector3(-132f, 0f, 112f));
        kit.BombSpot(new Vector3(-168f, 0f, 102f));
        kit.BombSpot(new Vector3(-140f, 0f, 160f));
    }

    private static bool OnLandmark(Vector2 at) =>
        Vector2.Distance(at, TownSquare) < 9f
        || Vector2.Distance(at, StartSpot) < SpawnClearOfStart
        || Vector2.Distance(at, TownSquare + BellTowerOffset) < 7f
        || (MathF.Abs(at.X - (TownSquare.X + MarketOffsetX)) < 4f && MathF.Abs(at.Y - TownSquare.Y) < 18f)
        || InRiver(at.X) || MathF.Abs(at.X - RiverWest) < 2f || MathF.Abs(at.X - RiverEast) < 2f;

    private static Vector2 ClampInside(Vector2 at) => Vector2.Clamp(at, new Vector2(-HalfSize + 4f), new Vector2(HalfSize - 4f));

    /// <summary>Whether (x, z) lies on a road (the bridges included).</summary>
    public static bool OnRoad(float x, float z) =>
        MathF.Abs(z - MainRoadZ) < RoadHalfWidth
        || (MathF.Abs(x - WestRoadX) < RoadHalfWidth && z > -200f && z < 200f)
        || (MathF.Abs(x - EastRoadX) < RoadHalfWidth && z > -200f && z < 200f)
        || (MathF.Abs(z + 200f) < RoadHalfWidth && x > -150f && x < 150f)
        || (MathF.Abs(x - Lookout.X) < RoadHalfWidth * 0.75f && z > 0f && z < Lookout.Y - 10f);

    public static bool InRiver(float x) => x > RiverWest && x < RiverEast;

    private static Color GroundColor(float x, float z)
    {
        if (InRiver(x)) return new Color(0.22f, 0.38f, 0.5f);
        if (MathF.Abs(x - RiverWest) < 1.5f || MathF.Abs(x - RiverEast) < 1.5f) return new Color(0.5f, 0.46f, 0.36f);
        if (OnRoad(x, z)) return Palette.Street;
        if (Vector2.Distance(new Vector2(x, z), Helipad) < 9f) return Palette.Street * 1.2f;
        if (InBase(x, z)) return Palette.Sandbag * 0.85f;
        if (Vector2.Distance(new Vector2(x, z), TownSquare) < 60f) return Palette.Rock * (0.95f + 0.05f * MathF.Sin(x * 0.9f) * MathF.Sin(z * 0.9f));
        if (InFields(x, z)) return ((int)MathF.Floor((x - Farm.X) / 12f) & 1) == 0 ? new Color(0.78f, 0.68f, 0.32f) : new Color(0.46f, 0.36f, 0.22f);
        float patch = MathF.Sin(x * 0.05f + 1.7f * MathF.Sin(z * 0.03f));
        return patch > 0.6f ? Palette.Dune : patch < -0.6f ? Palette.DuneShade : Palette.Ground;
    }

    private static bool InBase(float x, float z) => MathF.Abs(x - Base.X) < BaseHalf && MathF.Abs(z - Base.Y) < BaseHalf;

    private static bool InFields(float x, float z) => x > Farm.X - 70f && x < Farm.X - 10f && z > Farm.Y - 50f && z < Farm.Y + 40f;

    private static float HillHeight(float x, float z)
    {
        float d = MathF.Max(MathF.Abs(x), MathF.Abs(z)) - HalfSize - RimThickness;
        if (d <= 0f) return -0.4f;
        float grow = MathF.Min(d / 20f, 1f);
        return 40f * (1f - MathF.Exp(-d / 60f)) + grow * (9f * MathF.Sin(x * 0.02f + 0.4f) * MathF.Cos(z * 0.025f) + 3f * MathF.Sin((x + 2f * z) * 0.04f));
    }

    private static Color HillColor(Vector3 centre, Vector3 normal)
    {
        float shade = 0.95f + 0.05f * MathF.Sin(centre.X * 0.07f + centre.Z * 0.05f);
        return (normal.Y < 0.85f ? Palette.Rock * 0.9f : centre.Y > 34f ? Palette.DuneShade : Palette.Dune) * shade;
    }
}
