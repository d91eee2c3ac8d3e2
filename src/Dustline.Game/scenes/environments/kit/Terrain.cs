using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Environments;

/// <summary>Ground to stand on and land to look at, as heightfields cut in blocks about a chunk of the merged geometry across.</summary>
public static class Terrain
{
    /// <summary>
    /// A flat ground whose top is y = 0 over the square of half-size <paramref name="halfSize"/>,
    /// with a collider under it; <paramref name="colorAt"/> paints it by world (x, z), one colour a
    /// cell when its edges keep to the lattice of <paramref name="cellSize"/> from -<paramref name="halfSize"/>.
    /// </summary>
    public static void FlatGround(LayoutKit kit, float halfSize, float cellSize, Func<float, float, Color> colorAt)
    {
        var ground = new SceneObject("Ground", kit.Root) { Layer = LayoutLayers.Level };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(halfSize * 2f, 1f, halfSize * 2f));
        AddField(kit, -halfSize, halfSize, cellSize, static (_, _) => 0f, (centre, _) => colorAt(centre.X, centre.Z));
    }

    /// <summary>
    /// As <see cref="FlatGround(LayoutKit, float, float, Func{float, float, Color})"/>, but solid only over
    /// <paramref name="solid"/> (x and z): the ground seen past the walls of a map that is not square holds no floor.
    /// </summary>
    public static void FlatGround(LayoutKit kit, float halfSize, float cellSize, Func<float, float, Color> colorAt, Bounds solid)
    {
        var ground = new SceneObject("Ground", kit.Root) { Layer = LayoutLayers.Level };
        ground.Transform.Position = new Vector3(solid.Center.X, -0.5f, solid.Center.Z);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(solid.Size.X, 1f, solid.Size.Z));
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
        int cells = (int)MathF.Round((max - min) / cellSize);
        // Blocks of whole cells about a chunk across, so every block keeps to the one lattice.
        int perBlock = Math.Max(1, (int)MathF.Round(LayoutKit.ChunkSize / cellSize));
        for (int bz = 0; bz < cells; bz += perBlock)
        for (int bx = 0; bx < cells; bx += perBlock)
        {
            int nx = Math.Min(perBlock, cells - bx), nz = Math.Min(perBlock, cells - bz);
            float ax = min + bx * cellSize, az = min + bz * cellSize;
            float ex = ax + nx * cellSize, ez = az + nz * cellSize;
            if (ax >= -skipInside && ex <= skipInside && az >= -skipInside && ez <= skipInside) continue;
            var field = new Heightfield(nx + 1, nz + 1, cellSize, new Vector3(ax, 0f, az)).Fill(height);
            kit.Geometry.At((ax + ex) * 0.5f, (az + ez) * 0.5f).AddMesh(field.BuildMesh("field", colorOf), Matrix4x4.Identity);
        }
    }
}
