using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// Plane: the hold of a cargo plane in flight, a long metal tube of ribs and quilted panels with
/// freight chained down the middle. The players stand at the closed rear ramp; the enemy comes from
/// the flight deck end. Forward is +Z.
/// </summary>
public static partial class PlaneLayout
{
    public const string Name = "Plane";
    public const int DefaultSeed = 130;
    public const float SpawnDistance = 25f;

    /// <summary>Half the width of the floor, the ends of the hold, and its ceiling.</summary>
    private const float HalfWidth = 4.5f, Rear = -32f, Front = 32f, Ceiling = 4.6f;
    /// <summary>The aisles either side of the freight run along these x.</summary>
    private const float Aisle = 2.9f;

    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.42f, 0.43f, 0.42f),
        Street = new Color(0.3f, 0.31f, 0.31f),
        Dune = new Color(0.4f, 0.42f, 0.38f),
        DuneShade = new Color(0.3f, 0.32f, 0.3f),
        // Quilted insulation, lighter and darker bays.
        Walls = [new Color(0.55f, 0.58f, 0.44f), new Color(0.5f, 0.53f, 0.4f)],
        Trim = new Color(0.62f, 0.63f, 0.62f),
        Roof = new Color(0.58f, 0.6f, 0.5f),
        Door = new Color(0.36f, 0.38f, 0.4f),
        Window = new Color(0.12f, 0.13f, 0.14f),
        Crate = new Color(0.55f, 0.47f, 0.32f),
        CrateFrame = new Color(0.4f, 0.32f, 0.2f),
        Sandbag = new Color(0.45f, 0.44f, 0.36f),
        Barrels = [new Color(0.3f, 0.36f, 0.22f), new Color(0.55f, 0.2f, 0.15f)],
        Wrecks = [new Color(0.33f, 0.37f, 0.25f), new Color(0.55f, 0.5f, 0.38f)],
        Scorch = new Color(0.12f, 0.12f, 0.12f),
        Tyre = new Color(0.08f, 0.08f, 0.09f),
        Trunk = new Color(0.3f, 0.31f, 0.33f),
        Leaves = new Color(0.7f, 0.15f, 0.12f),
        Rock = new Color(0.5f, 0.5f, 0.5f),
        Cloth = new Color(0.36f, 0.4f, 0.27f),
    };

    public static readonly MapLook Look = new()
    {
        // Dim, warm work lights; the air thick enough that the far end of the hold greys off.
        SkyTop = new Color(0.2f, 0.22f, 0.22f),
        SkyHorizon = new Color(0.32f, 0.33f, 0.3f),
        SkyBottom = new Color(0.2f, 0.2f, 0.2f),
        FogColor = new Color(0.3f, 0.31f, 0.28f),
        FogDensity = 0.018f,
        AmbientColor = new Color(0.9f, 0.84f, 0.72f),
        AmbientIntensity = 0.62f,
        SunDirection = new Vector3(0.45f, -0.8f, 0.25f),
        SunColor = new Color(1f, 0.93f, 0.8f),
        SunIntensity = 0.55f,
    };

    public static EnvironmentLayout Build(Scene scene) => Build(scene, DefaultSeed);

    public static EnvironmentLayout Build(Scene scene, int seed)
    {
        var area = new Bounds(new Vector3(-HalfWidth, 0f, Rear), new Vector3(HalfWidth, Ceiling, Front));
        return LayoutKit.Build(scene, Name, seed, Palette, area, Look, PlaceMarkers, static kit =>
        {
            BuildHull(kit, kit.PlayArea);
            BuildEnds(kit);
            LoadFreight(kit);
        }, indoors: true);
    }

    private static void PlaceMarkers(LayoutKit kit)
    {
        foreach (float x in (ReadOnlySpan<float>)[-3f, -1f, 1f, 3f])
            kit.PlayerStart(new Vector3(x, 0f, -28f), 180f);
        foreach (float z in (ReadOnlySpan<float>)[0f, 6f, 12f, 18f, 24f, 29.5f])
        {
            kit.EnemySpawn(new Vector3(-Aisle, 0f, z));
            kit.EnemySpawn(new Vector3(Aisle, 0f, z));
        }
        kit.EnemySpawn(new Vector3(0f, 0f, 29.5f));

        kit.Route("Route Round The Hold", P(-Aisle, -24f), P(-Aisle, 28f), P(Aisle, 28f), P(Aisle, -24f));
        kit.Route("Route Port Aisle", P(-Aisle, -8f), P(-Aisle, 21f), P(0f, 29f));
        kit.Route("Route Starboard Aisle", P(Aisle, 3f), P(Aisle, 26.5f), P(-Aisle, 26.5f), P(-Aisle, 3f));
        kit.Route("Route Weave", P(0f, -25f), P(-Aisle, -12f), P(-Aisle, 12f), P(0f, 29f), P(Aisle, 12f), P(Aisle, -12f));

        kit.BombSpot(P(-Aisle, -12f));
        kit.BombSpot(P(Aisle, -6f));
        kit.BombSpot(P(-Aisle, 21f));
        kit.BombSpot(P(Aisle, 21f));
    }

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    /// <summary>Freight down the middle of the hold in fixed bays, the seed choosing what stands in each.</summary>
    private static void LoadFreight(LayoutKit kit)
    {
        var random = kit.Random;
        ReadOnlySpan<float> bays = [-21f, -15f, -9f, -3f, 3f, 9f, 15f, 21f, 26f];
        foreach (float z in bays)
        {
            float roll = random.Value;
            var at = new Vector3(random.Range(-0.25f, 0.25f), 0f, z);
            // A vehicle is long; the bay nearest the flight deck only takes short loads.
            if (roll < 0.2f && z < 24f) AirFreight.Jeep(kit, at, 90f + random.Range(-2f, 2f), Palette.Wrecks[random.Range(0, Palette.Wrecks.Length)]);
            else if (roll < 0.6f) AirFreight.Pallet(kit, at, random.Range(-3f, 3f), new Vector2(random.Range(2f, 2.4f), 2.2f));
            else if (roll < 0.8f) AirFreight.MachineCrate(kit, at, 90f);
            else
            {
                AirFreight.Pallet(kit, at + new Vector3(0f, 0f, -0.6f), 0f, new Vector2(2.2f, 1.1f));
                Cover.BarrelGroup(kit, at + new Vector3(0f, 0f, 0.8f));
            }
        }
        // Ammunition boxes and bags against the walls, where the aisles are left wide enough.
        for (float z = -22f; z < 28f; z += 3.5f)
        {
            float side = random.Value < 0.5f ? -1f : 1f;
            var at = new Vector2(side * (HalfWidth - 0.45f), z + random.Range(-0.8f, 0.8f));
            if (!kit.IsClear(at, 0.4f) || random.Value < 0.35f) continue;
            kit.Reserve(at, 0.4f);
            Cover.Crate(kit, new Vector3(at.X, 0f, at.Y), random.Range(-8f, 8f), 0.6f);
        }
    }
}
