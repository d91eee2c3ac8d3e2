using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>
/// A grid of ground heights: <see cref="CountX"/> × <see cref="CountZ"/> samples spaced
/// <see cref="CellSize"/> apart from <see cref="Origin"/> towards +X and +Z. Each cell is two
/// flat triangles split along its (x0, z0)–(x1, z1) diagonal, and <see cref="HeightAt"/> follows
/// those same triangles, so objects placed with it sit exactly on the drawn ground.
/// </summary>
public sealed class Heightfield
{
    private readonly float[] _heights;

    public int CountX { get; }
    public int CountZ { get; }
    public float CellSize { get; }
    public Vector3 Origin { get; }

    public Heightfield(int countX, int countZ, float cellSize, Vector3 origin)
    {
        if (countX < 2 || countZ < 2) throw new ArgumentOutOfRangeException(nameof(countX), "a heightfield needs at least 2 × 2 samples");
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize));
        CountX = countX;
        CountZ = countZ;
        CellSize = cellSize;
        Origin = origin;
        _heights = new float[countX * countZ];
    }

    /// <summary>Height above <see cref="Origin"/> of sample (x, z).</summary>
    public float this[int x, int z]
    {
        get => _heights[Index(x, z)];
        set => _heights[Index(x, z)] = value;
    }

    public float SizeX => (CountX - 1) * CellSize;
    public float SizeZ => (CountZ - 1) * CellSize;

    /// <summary>Fills every sample from a function of its world (x, z).</summary>
    public Heightfield Fill(Func<float, float, float> height)
    {
        for (int z = 0; z < CountZ; z++)
        for (int x = 0; x < CountX; x++)
            _heights[z * CountX + x] = height(Origin.X + x * CellSize, Origin.Z + z * CellSize);
        return this;
    }

    /// <summary>World height of the ground at world (x, z); clamped to the edge outside the grid.</summary>
    public float HeightAt(float worldX, float worldZ)
    {
        float gx = Math.Clamp((worldX - Origin.X) / CellSize, 0f, CountX - 1);
        float gz = Math.Clamp((worldZ - Origin.Z) / CellSize, 0f, CountZ - 1);
        int x0 = Math.Min((int)gx, CountX - 2);
        int z0 = Math.Min((int)gz, CountZ - 2);
        float fx = gx - x0, fz = gz - z0;
        float h00 = this[x0, z0], h10 = this[x0 + 1, z0], h01 = this[x0, z0 + 1], h11 = this[x0 + 1, z0 + 1];
        float h = fx >= fz
            ? h00 + (h10 - h00) * fx + (h11 - h10) * fz
            : h00 + (h11 - h01) * fx + (h01 - h00) * fz;
        return Origin.Y + h;
    }

    public Vector3 SamplePosition(int x, int z) => Origin + new Vector3(x * CellSize, this[x, z], z * CellSize);

    /// <summary>
    /// Flat-shaded ground, every triangle facing up. <paramref name="colorOf"/> picks a triangle's
    /// colour from its centre and face normal (e.g. rock on steep faces); white when not given.
    /// </summary>
    public Mesh BuildMesh(string name, Func<Vector3, Vector3, Color>? colorOf = null)
    {
        var b = new MeshBuilder();
        for (int z = 0; z + 1 < CountZ; z++)
        for (int x = 0; x + 1 < CountX; x++)
        {
            var p00 = SamplePosition(x, z);
            var p10 = SamplePosition(x + 1, z);
            var p01 = SamplePosition(x, z + 1);
            var p11 = SamplePosition(x + 1, z + 1);
            AddFace(b, p00, p10, p11, colorOf);
            AddFace(b, p00, p11, p01, colorOf);
        }
        return b.ToMesh(name, withColors: colorOf is not null);
    }

    private static void AddFace(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Func<Vector3, Vector3, Color>? colorOf)
    {
        var n = Vector3.Cross(c1 - a, c2 - a);
        if (n.Y < 0f) n = -n;
        n = Vector3.Normalize(n);
        var colour = colorOf?.Invoke((a + c1 + c2) / 3f, n) ?? Color.White;
        b.AddTriangleFacing(a, c1, c2, Vector3.UnitY, colour);
    }

    private int Index(int x, int z)
    {
        if ((uint)x >= (uint)CountX || (uint)z >= (uint)CountZ) throw new ArgumentOutOfRangeException(nameof(x), $"sample ({x}, {z}) is outside {CountX} × {CountZ}");
        return z * CountX + x;
    }
}
