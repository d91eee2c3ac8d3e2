using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// SandLand: a walled desert town of flat-roofed houses on a grid of streets round a square with a
/// well. The players come in at the south gate; the enemy holds the streets to the north. North is +Z.
/// </summary>
public static partial class SandLandLayout
{
    public const string Name = "SandLand";
    public const int DefaultSeed = 4711;

    /// <summary>Half the size of the walled square anyone can walk in.</summary>
    public const float HalfSize = 64f;
    /// <summary>Enemy spawn points lie farther than this from every player start.</summary>
    public const float SpawnDistance = 25f;

    // Ground cells of 3.5 m fall exactly on the plot edges, so the plots show sharp in few triangles.
    private const float GroundHalfSize = 66.5f, GroundCell = 3.5f, BackdropHalfSize = 160f;
    private const float PerimeterHeight = 4.5f, PerimeterThickness = 1.2f;

    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.87f, 0.75f, 0.53f),
        Street = new Color(0.76f, 0.62f, 0.43f),
        Dune = new Color(0.91f, 0.77f, 0.53f),
        DuneShade = new Color(0.78f, 0.61f, 0.41f),
        Walls = [new Color(0.84f, 0.7f, 0.5f), new Color(0.8f, 0.62f, 0.44f), new Color(0.93f, 0.89f, 0.8f), new Color(0.74f, 0.56f, 0.41f), new Color(0.86f, 0.66f, 0.55f)],
        Trim = new Color(0.93f, 0.87f, 0.73f),
        Roof = new Color(0.64f, 0.55f, 0.45f),
        Door = new Color(0.3f, 0.45f, 0.55f),
        Window = new Color(0.13f, 0.12f, 0.11f),
        Crate = new Color(0.62f, 0.47f, 0.27f),
        CrateFrame = new Color(0.44f, 0.32f, 0.18f),
        Sandbag = new Color(0.62f, 0.56f, 0.41f),
        Barrels = [new Color(0.56f, 0.19f, 0.14f), new Color(0.24f, 0.36f, 0.46f), new Color(0.4f, 0.43f, 0.26f)],
        Wrecks = [new Color(0.44f, 0.41f, 0.33f), new Color(0.52f, 0.29f, 0.18f), new Color(0.31f, 0.35f, 0.3f)],
        Scorch = new Color(0.13f, 0.11f, 0.1f),
        Tyre = new Color(0.1f, 0.1f, 0.1f),
        Trunk = new Color(0.5f, 0.38f, 0.25f),
        Leaves = new Color(0.36f, 0.52f, 0.2f),
        Rock = new Color(0.63f, 0.52f, 0.4f),
        Cloth = new Color(0.72f, 0.27f, 0.2f),
    };

    public static readonly MapLook Look = new()
    {
        SkyTop = new Color(0.22f, 0.46f, 0.8f),
        SkyHorizon = new Color(0.93f, 0.85f, 0.7f),
        SkyBottom = new Color(0.8f, 0.68f, 0.5f),
        FogColor = new Color(0.9f, 0.82f, 0.67f),
        FogDensity = 0.0045f,
        AmbientColor = new Color(0.78f, 0.7f, 0.6f),
        AmbientIntensity = 0.5f,
        // Afternoon sun from the south-west, low enough that every wall shows a lit and a shaded face.
        SunDirection = new Vector3(0.55f, -0.7f, 0.45f),
        SunColor = new Color(1f, 0.91f, 0.76f),
        SunIntensity = 1.2f,
    };

    public static EnvironmentLayout Build(Scene scene) => Build(scene, DefaultSeed);

    public static EnvironmentLayout Build(Scene scene, int seed)
    {
        var area = new Bounds(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, PerimeterHeight + 1.5f, HalfSize));
        return LayoutKit.Build(scene, Name, seed, Palette, area, Look, PlaceMarkers, static kit =>
        {
            Terrain.FlatGround(kit, GroundHalfSize, GroundCell, GroundColor);
            Terrain.Backdrop(kit, GroundHalfSize, BackdropHalfSize, 8f, DuneHeight, DuneColor);
            BuildPerimeter(kit);
            BuildTown(kit);
            BuildStreets(kit);
        });
    }

    // Plot ground reaches out to whole ground cells, so its edges run straight along the triangles.
    private static bool InPlot(float v)
    {
        float a = MathF.Abs(v);
        float near = MathF.Floor(PlotNear / GroundCell) * GroundCell, far = MathF.Floor(PlotFar / GroundCell) * GroundCell;
        return (a >= near && a <= PlotNear + PlotSize) || (a >= far && a <= PlotFar + PlotSize);
    }

    private static Color GroundColor(float x, float z)
    {
        var baseColor = InPlot(x) && InPlot(z) ? Palette.Ground : Palette.Street;
        // Slow patches of lighter and darker dust.
        float shade = 0.96f + 0.05f * MathF.Sin(x * 0.23f + 1.7f) * MathF.Cos(z * 0.19f);
        return baseColor * shade;
    }

    private static float DuneHeight(float x, float z)
    {
        float d = MathF.Max(MathF.Abs(x), MathF.Abs(z)) - GroundHalfSize;
        if (d <= 0f) return -0.4f;
        float grow = MathF.Min(d / 14f, 1f);
        return 10f * (1f - MathF.Exp(-d / 28f))
            + grow * (2.6f * MathF.Sin(x * 0.05f + 1.3f) * MathF.Cos(z * 0.043f) + 1.1f * MathF.Sin((x - z) * 0.11f));
    }

    private static Color DuneColor(Vector3 centre, Vector3 normal)
    {
        float shade = 0.97f + 0.04f * MathF.Sin(centre.X * 0.13f) * MathF.Cos(centre.Z * 0.11f);
        return (normal.Y < 0.9f ? Color.Lerp(Palette.Dune, Palette.DuneShade, 0.7f) : Palette.Dune) * shade;
    }
}
