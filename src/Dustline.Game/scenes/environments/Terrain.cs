using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Environments;

/// <summary>Ground to stand on and land to look at, as heightfields cut along the chunks of the merged geometry.</summary>
public static class Terrain
{
    /// <summary>
    /// A flat ground whose top is y = 0 over the square of half-size <paramref name="halfSize"/>,
    /// with a collider under it; <paramref name="colorAt"/> paints it by world (x, z).
    /// </summary>
    public static void FlatGround(LayoutKit kit, float halfSize, float cellSize, Func<float, float, Color> colorAt)
    {
        var ground = new SceneObject("Ground", kit.Root) { Layer = LayoutLayers.Level };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(halfSize * 2f, 1f, halfSize * 2f));
        AddField(kit, -halfSize, halfSize, cellSize, static (_, _) => 0f, (centre, _) => colorAt(centre.X, centre.Z));
    }

    /// <summary>
    /// Land for the eye only from the edge of the ground out to <paramref name="outerHalfSize"/>:
    /// <paramref name="height"/> gives it by world (x, z). Chunks wholly on the ground are left out.
    /// </summary>
    public static void Backdrop(LayoutKit kit, float groundHalfSize, float outerHalfSize, float cellSize,
        Func<float, float, float> height, Func<Vector3, Vector3, Color> colorOf)
    {
        AddField(kit, -outerHalfSize, outerHalfSize, cellSize, height, colorOf, skipInside: groundHalfSize);
    }

    private static void AddField(LayoutKit kit, float min, float max, float cellSize, Func<float, float, float> height,
        Func<Vector3, Vector3, Color> colorOf, float skipInside = -1f)
    {
        float chunk = LayoutKit.ChunkSize;
        for (float z0 = MathF.Floor(min / chunk) * chunk; z0 < max; z0 += chunk)
        for (float x0 = MathF.Floor(min / chunk) * chunk; x0 < max; x0 += chunk)
        {
            float ax = MathF.Max(x0, min), bx = MathF.Min(x0 + chunk, max);
            float az = MathF.Max(z0, min), bz = MathF.Min(z0 + chunk, max);
            if (bx - ax < cellSize || bz - az < cellSize) continue;
            if (ax >= -skipInside && bx <= skipInside && az >= -skipInside && bz <= skipInside) continue;
            int countX = (int)MathF.Round((bx - ax) / cellSize) + 1;
            int countZ = (int)MathF.Round((bz - az) / cellSize) + 1;
            var field = new Heightfield(countX, countZ, cellSize, new Vector3(ax, 0f, az)).Fill(height);
            var mesh = field.BuildMesh("field", colorOf);
            kit.Geometry.At((ax + bx) * 0.5f, (az + bz) * 0.5f).AddMesh(mesh, Matrix4x4.Identity);
        }
    }
}
