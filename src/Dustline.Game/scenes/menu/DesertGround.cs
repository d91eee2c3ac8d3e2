using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using static Dustline.Game.CampPalette;

namespace Dustline.Game;

/// <summary>The dunes round the camp, flat where the camp stands, and the rocks and scrub strewn over them.</summary>
public static class DesertGround
{
    /// <summary>Inside this radius the ground is level, so the props stand flat.</summary>
    public const float CampRadius = 18f;
    public const float Extent = 400f;

    private static readonly Lazy<Heightfield> Field = new(BuildField);
    private static readonly Lazy<Mesh> GroundMesh = new(() => Field.Value.BuildMesh("Desert", Shade));
    private static readonly Lazy<Mesh> ScatterMesh = new(BuildScatter);

    public static Mesh Ground => GroundMesh.Value;
    /// <summary>Rocks and scrub in world positions beyond the camp.</summary>
    public static Mesh Scatter => ScatterMesh.Value;

    public static float HeightAt(float x, float z) => Field.Value.HeightAt(x, z);

    private static Heightfield BuildField()
    {
        const int count = 101;
        var field = new Heightfield(count, count, Extent / (count - 1), new Vector3(-Extent / 2f, 0f, -Extent / 2f));
        return field.Fill(Dune);
    }

    private static float Dune(float x, float z)
    {
        float r = MathF.Sqrt(x * x + z * z);
        float rise = Math.Clamp((r - CampRadius) / 30f, 0f, 1f);
        float waves = 1.6f * MathF.Sin(x * 0.045f + 0.7f) * MathF.Cos(z * 0.038f) + 0.9f * MathF.Sin((x + 1.7f * z) * 0.07f);
        // The far dunes climb, so the horizon is sand rather than an edge.
        return rise * rise * (waves + 1.5f) + MathF.Max(0f, r - 120f) * 0.08f;
    }

    /// <summary>Wind-packed faces read darker than the crests.</summary>
    private static Color Shade(Vector3 centre, Vector3 normal)
    {
        int h = ((int)MathF.Floor(centre.X * 0.5f) * 73856093) ^ ((int)MathF.Floor(centre.Z * 0.5f) * 19349663);
        float mix = Math.Clamp((1f - normal.Y) * 6f + (h & 7) * 0.03f, 0f, 1f);
        return new Color(Sand.R + (SandShade.R - Sand.R) * mix, Sand.G + (SandShade.G - Sand.G) * mix, Sand.B + (SandShade.B - Sand.B) * mix);
    }

    private static Mesh BuildScatter()
    {
        var b = new MeshBuilder();
        var r = new RandomStream(42);
        for (int i = 0; i < 60; i++)
        {
            float angle = r.Range(0f, MathF.Tau), distance = CampRadius + r.Range(0f, 70f) * r.Value;
            float x = MathF.Cos(angle) * distance, z = MathF.Sin(angle) * distance, y = HeightAt(x, z);
            if (i % 3 == 0)
            {
                float size = r.Range(0.4f, 0.9f);
                b.AddCone(MeshBuilder.Trs(new Vector3(x, y + size * 0.3f, z), LowPoly.Yaw(r.Range(0f, 360f)),
                    new Vector3(size * 1.4f, size * 0.6f, size * 1.4f)), 6, Shrub);
            }
            else
            {
                float size = r.Range(0.5f, 2.2f);
                LowPoly.Lump(b, new Vector3(x, y + size * 0.2f, z), new Vector3(size * 1.3f, size * 0.8f, size), r.Range(0f, 360f), Rock);
            }
        }
        return b.FlatShade().ToMesh("Scatter");
    }
}
