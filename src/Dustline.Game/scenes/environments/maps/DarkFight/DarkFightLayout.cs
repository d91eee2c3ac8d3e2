using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// Dark Fight: a town block at night, closed in by tall lit façades: a lamp-lit boulevard and cross
/// street, blocks of houses, car parks and small squares between dark alleys, in blue fog. The
/// players come in on the south road; the enemy holds the blocks. North is +Z.
/// </summary>
public static partial class DarkFightLayout
{
    public const string Name = "DarkFight";
    public const int DefaultSeed = 1313;
    public const float SpawnDistance = 25f;

    public const float HalfSize = 56f;
    /// <summary>Plots sit this far out from the axes and are this big, two by two in each quarter.</summary>
    private const float PlotNear = 8f, PlotFar = 32f, PlotSize = 18f;
    private const float FacadeHeight = 11f, FacadeThickness = 1f, GroundHalfSize = 58f, GroundCell = 2f;
    /// <summary>Middle of the alleys between the plots, and of the road round the inside of the façades.</summary>
    private const float Alley = (PlotNear + PlotSize + PlotFar) * 0.5f, Ring = (PlotFar + PlotSize + HalfSize) * 0.5f;

    private static readonly Color LampLight = new(1f, 0.82f, 0.5f), WindowLight = new(1f, 0.86f, 0.55f);

    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.3f, 0.31f, 0.33f),
        Street = new Color(0.2f, 0.21f, 0.23f),
        Dune = new Color(0.12f, 0.13f, 0.16f),
        DuneShade = new Color(0.1f, 0.1f, 0.13f),
        Walls = [new Color(0.5f, 0.48f, 0.46f), new Color(0.42f, 0.44f, 0.48f), new Color(0.55f, 0.45f, 0.38f), new Color(0.38f, 0.36f, 0.34f)],
        Trim = new Color(0.6f, 0.6f, 0.62f),
        Roof = new Color(0.26f, 0.27f, 0.29f),
        Door = new Color(0.25f, 0.2f, 0.18f),
        Window = new Color(0.07f, 0.08f, 0.11f),
        Crate = new Color(0.45f, 0.38f, 0.28f),
        CrateFrame = new Color(0.3f, 0.25f, 0.18f),
        Sandbag = new Color(0.4f, 0.38f, 0.3f),
        Barrels = [new Color(0.5f, 0.16f, 0.12f), new Color(0.2f, 0.3f, 0.45f), new Color(0.35f, 0.38f, 0.25f)],
        Wrecks = [new Color(0.3f, 0.32f, 0.4f), new Color(0.5f, 0.14f, 0.12f), new Color(0.62f, 0.6f, 0.55f), new Color(0.22f, 0.24f, 0.22f)],
        Scorch = new Color(0.08f, 0.08f, 0.09f),
        Tyre = new Color(0.06f, 0.06f, 0.06f),
        Trunk = new Color(0.3f, 0.24f, 0.18f),
        Leaves = new Color(0.16f, 0.26f, 0.16f),
        Rock = new Color(0.4f, 0.4f, 0.42f),
        Cloth = new Color(0.5f, 0.2f, 0.25f),
    };

    public static readonly MapLook Look = new()
    {
        // A moonless city sky, glowing a little at the horizon, and blue night fog.
        SkyTop = new Color(0.02f, 0.03f, 0.07f),
        SkyHorizon = new Color(0.12f, 0.11f, 0.19f),
        SkyBottom = new Color(0.03f, 0.03f, 0.05f),
        FogColor = new Color(0.06f, 0.07f, 0.12f),
        FogDensity = 0.02f,
        AmbientColor = new Color(0.38f, 0.44f, 0.65f),
        AmbientIntensity = 0.5f,
        // Cold moonlight, enough to tell a wall from the street.
        SunDirection = new Vector3(0.4f, -0.65f, -0.5f),
        SunColor = new Color(0.6f, 0.7f, 0.95f),
        SunIntensity = 0.38f,
    };

    public static EnvironmentLayout Build(Scene scene) => Build(scene, DefaultSeed);

    public static EnvironmentLayout Build(Scene scene, int seed)
    {
        var area = new Bounds(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, FacadeHeight, HalfSize));
        return LayoutKit.Build(scene, Name, seed, Palette, area, Look, PlaceMarkers, static kit =>
        {
            var walled = new Bounds(kit.PlayArea.Min - new Vector3(FacadeThickness, 0f, FacadeThickness), kit.PlayArea.Max + new Vector3(FacadeThickness, 0f, FacadeThickness));
            Terrain.FlatGround(kit, GroundHalfSize, GroundCell, GroundColor, walled);
            BuildFacades(kit, kit.PlayArea);
            BuildLamps(kit);
            BuildBlocks(kit);
            BuildStreets(kit);
        });
    }

    private static void PlaceMarkers(LayoutKit kit)
    {
        foreach (float x in (ReadOnlySpan<float>)[-12f, -4f, 4f, 12f])
            kit.PlayerStart(new Vector3(x, 0f, -Ring), 180f);

        ReadOnlySpan<Vector2> spawns =
        [
            new(0f, 0f), new(0f, 28f), new(0f, Ring), new(-Alley, Ring), new(Alley, Ring), new(-Ring, Alley), new(Ring, Alley),
            new(-Alley, Alley), new(Alley, Alley), new(-40f, 0f), new(40f, 0f), new(-Ring, 0f), new(Ring, 0f),
            new(-Alley, -20f), new(Alley, -20f),
        ];
        foreach (var s in spawns) kit.EnemySpawn(new Vector3(s.X, 0f, s.Y));

        kit.Route("Route Boulevard", P(2f, -40f), P(2f, 40f), P(-2f, 40f), P(-2f, -40f));
        kit.Route("Route Cross Street", P(-Ring, 2f), P(Ring, 2f), P(Ring, -2f), P(-Ring, -2f));
        kit.Route("Route West Alleys", P(-Alley, -Ring), P(-Alley, Ring), P(-Ring, Ring), P(-Ring, -Alley));
        kit.Route("Route East Alleys", P(Alley, Ring), P(Alley, -Ring), P(Ring, -Alley), P(Ring, Ring));
        kit.Route("Route North Road", P(-Ring, Ring), P(Ring, Ring), P(0f, Alley));

        kit.BombSpot(new Vector3(-Alley, 0f, 17f));
        kit.BombSpot(new Vector3(Alley, 0f, 41f));
        kit.BombSpot(new Vector3(3f, 0f, 20f));
        kit.BombSpot(new Vector3(41f, 0f, -Alley));
    }

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    private static bool InPlot(float v)
    {
        float a = MathF.Abs(v);
        return (a >= PlotNear && a <= PlotNear + PlotSize) || (a >= PlotFar && a <= PlotFar + PlotSize);
    }

    private static Color GroundColor(float x, float z)
    {
        // Pavements on the plots, tarmac between them.
        var baseColor = InPlot(x) && InPlot(z) ? Palette.Ground : Palette.Street;
        float shade = 0.94f + 0.06f * MathF.Sin(x * 0.41f + 0.3f) * MathF.Cos(z * 0.37f);
        return baseColor * shade;
    }
}
