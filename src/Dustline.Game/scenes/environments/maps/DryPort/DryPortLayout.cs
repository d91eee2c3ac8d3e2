using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// Dry Port: a container terminal in hot haze. Stacked containers make a maze of alleys between
/// the warehouses in the south, where the players come in, and the quay in the north, where two
/// gantry cranes stand over a moored ship. North is +Z.
/// </summary>
public static partial class DryPortLayout
{
    public const string Name = "Dry Port";
    public const int DefaultSeed = 3303;
    public const float HalfSize = 52f;
    public const float SpawnDistance = 25f;

    private const float GroundHalfSize = 53f, GroundCell = 2f, BackdropHalfSize = 160f;
    private const float WallHeight = 4.2f;
    /// <summary>Where the concrete stops and the harbour begins, just beyond the north fence.</summary>
    private const float QuayEdge = GroundHalfSize;

    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.66f, 0.63f, 0.57f),
        Street = new Color(0.58f, 0.56f, 0.52f),
        Dune = new Color(0.72f, 0.64f, 0.5f),
        DuneShade = new Color(0.6f, 0.52f, 0.4f),
        Walls = [new Color(0.7f, 0.68f, 0.62f), new Color(0.52f, 0.56f, 0.6f), new Color(0.68f, 0.42f, 0.3f)],
        Trim = new Color(0.82f, 0.8f, 0.74f),
        Roof = new Color(0.46f, 0.52f, 0.58f),
        Door = new Color(0.85f, 0.62f, 0.15f),
        Window = new Color(0.18f, 0.22f, 0.26f),
        Crate = new Color(0.66f, 0.52f, 0.32f),
        CrateFrame = new Color(0.46f, 0.35f, 0.2f),
        Sandbag = new Color(0.7f, 0.64f, 0.5f),
        Barrels = [new Color(0.7f, 0.2f, 0.15f), new Color(0.16f, 0.36f, 0.6f), new Color(0.2f, 0.5f, 0.3f), new Color(0.85f, 0.55f, 0.15f), new Color(0.75f, 0.72f, 0.66f)],
        Wrecks = [new Color(0.75f, 0.55f, 0.15f), new Color(0.5f, 0.5f, 0.5f)],
        Scorch = new Color(0.14f, 0.13f, 0.12f),
        Tyre = new Color(0.1f, 0.1f, 0.1f),
        Trunk = new Color(0.45f, 0.36f, 0.26f),
        Leaves = new Color(0.45f, 0.5f, 0.3f),
        Rock = new Color(0.6f, 0.55f, 0.48f),
        Cloth = new Color(0.7f, 0.3f, 0.2f),
    };

    public static readonly MapLook Look = new()
    {
        SkyTop = new Color(0.42f, 0.55f, 0.7f),
        SkyHorizon = new Color(0.88f, 0.8f, 0.64f),
        SkyBottom = new Color(0.7f, 0.62f, 0.5f),
        FogColor = new Color(0.85f, 0.76f, 0.6f),
        FogDensity = 0.008f,
        AmbientColor = new Color(0.8f, 0.72f, 0.6f),
        AmbientIntensity = 0.5f,
        // A hot sun from the west through the dust.
        SunDirection = new Vector3(0.7f, -0.6f, -0.2f),
        SunColor = new Color(1f, 0.86f, 0.66f),
        SunIntensity = 1.2f,
    };

    /// <summary>Container paint: the shipping lines' colours, faded by the sun.</summary>
    private static readonly Color[] Boxes =
    [
        new(0.66f, 0.2f, 0.16f), new(0.16f, 0.34f, 0.58f), new(0.22f, 0.46f, 0.3f), new(0.85f, 0.52f, 0.14f),
        new(0.72f, 0.7f, 0.64f), new(0.5f, 0.28f, 0.45f), new(0.2f, 0.55f, 0.62f),
    ];

    public static EnvironmentLayout Build(Scene scene, int seed = DefaultSeed)
    {
        var area = new Bounds(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, WallHeight + 1.5f, HalfSize));
        return LayoutKit.Build(scene, Name, seed, Palette, area, Look, PlaceMarkers, static kit =>
        {
            Terrain.FlatGround(kit, GroundHalfSize, GroundCell, GroundColor);
            Terrain.Backdrop(kit, GroundHalfSize, BackdropHalfSize, 8f, HarbourHeight, HarbourColor);
            Perimeter(kit);
            BuildYard(kit);
            BuildQuay(kit);
        });
    }

    private static void PlaceMarkers(LayoutKit kit)
    {
        foreach (float x in (ReadOnlySpan<float>)[-12f, -4f, 4f, 12f])
            kit.PlayerStart(new Vector3(x, 0f, -46f), 180f);

        ReadOnlySpan<Vector2> spawns =
        [
            new(0f, 1f), new(0f, 15f), new(0f, 31f), new(-20f, 1f), new(20f, 1f), new(-20f, 15f), new(20f, 15f),
            new(-42f, 5f), new(42f, 5f), new(-42f, 30f), new(42f, 30f), new(-32f, 45f), new(32f, 45f), new(0f, 46f),
            new(-45f, -14f), new(45f, -14f),
        ];
        foreach (var s in spawns) kit.EnemySpawn(new Vector3(s.X, 0f, s.Y));

        kit.Route("Route Quay", P(-42f, 43f), P(42f, 43f), P(42f, 30.5f), P(-42f, 30.5f));
        kit.Route("Route Main Road", P(2f, -14f), P(2f, 30f), P(-2f, 30f), P(-2f, -14f));
        kit.Route("Route East Yard", P(42f, 22f), P(44f, -16f), P(20f, -16f), P(20f, 8f));
        kit.Route("Route West Yard", P(-42f, 22f), P(-20f, 8f), P(-20f, -16f), P(-44f, -16f));

        kit.BombSpot(new Vector3(-38f, 0f, 40f));
        kit.BombSpot(new Vector3(38f, 0f, 40f));
        kit.BombSpot(new Vector3(0f, 0f, 8f));
        kit.BombSpot(new Vector3(-30f, 0f, -32f));
    }

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    // Concrete slabs, each a shade apart, their joints on the ground's lattice of odd metres.
    private static Color GroundColor(float x, float z)
    {
        int slab = (int)MathF.Floor((x + 1f) / 8f) * 7 + (int)MathF.Floor((z + 1f) / 8f) * 13;
        float shade = 0.95f + 0.05f * MathF.Sin(slab * 1.7f);
        return (MathF.Abs(x) < 7f && z < 31f ? Palette.Street : Palette.Ground) * shade;
    }

    // The harbour water lies north of the quay; flat dusty land goes away on the other sides.
    private static float HarbourHeight(float x, float z)
    {
        if (z > QuayEdge) return -2.6f;
        float d = MathF.Max(MathF.Abs(x), MathF.Abs(z)) - GroundHalfSize;
        if (d <= 0f) return -0.2f;
        return MathF.Max(0f, d - 30f) * 0.08f + MathF.Min(d / 30f, 1f) * 1.2f * MathF.Sin(x * 0.06f + z * 0.04f);
    }

    private static Color HarbourColor(Vector3 centre, Vector3 normal)
    {
        if (centre.Y < -1.5f) return new Color(0.18f, 0.36f, 0.45f) * (0.96f + 0.05f * MathF.Sin(centre.X * 0.2f + centre.Z * 0.35f));
        if (centre.Y < -0.6f) return Palette.Street * 0.8f;
        return normal.Y < 0.95f ? Palette.DuneShade : Palette.Dune;
    }
}
