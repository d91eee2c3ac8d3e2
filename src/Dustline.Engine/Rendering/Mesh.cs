using System.Numerics;
using System.Threading;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals and optional colours. Front faces wind
/// counter-clockwise seen from outside (as OpenGL). The host uploads a mesh once per
/// <see cref="Id"/> and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private static int _lastId;

    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Color[]? _colors;
    private int[] _indices = [];

    public string Name { get; }
    public int Id { get; }
    /// <summary>Bumped by every <see cref="SetData"/>.</summary>
    public int Version { get; private set; }
    /// <summary>Shared primitives cannot be changed, since every renderer that uses them would change too.</summary>
    public bool IsReadOnly { get; }
    public Bounds Bounds { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions;
    public ReadOnlySpan<Vector3> Normals => _normals;
    /// <summary>Empty when the mesh has no vertex colours.</summary>
    public ReadOnlySpan<Color> Colors => _colors;
    public bool HasColors => _colors is not null;
    /// <summary>Three per triangle.</summary>
    public ReadOnlySpan<int> Indices => _indices;
    public int VertexCount => _positions.Length;
    public int TriangleCount => _indices.Length / 3;

    public Mesh(string name, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<int> indices, ReadOnlySpan<Color> colors = default)
        : this(name, readOnly: false)
    {
        SetData(positions, normals, indices, colors);
    }

    internal Mesh(string name, bool readOnly)
    {
        Name = name;
        Id = Interlocked.Increment(ref _lastId);
        IsReadOnly = readOnly;
    }

    /// <summary>Replaces the whole mesh; <paramref name="colors"/> empty means no vertex colours.</summary>
    public void SetData(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<int> indices, ReadOnlySpan<Color> colors = default)
    {
        if (IsReadOnly && Version > 0) throw new InvalidOperationException($"Mesh '{Name}' is shared and cannot be changed.");
        if (normals.Length != positions.Length) throw new ArgumentException($"{normals.Length} normals for {positions.Length} vertices", nameof(normals));
        if (!colors.IsEmpty && colors.Length != positions.Length) throw new ArgumentException($"{colors.Length} colours for {positions.Length} vertices", nameof(colors));
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in threes", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"index {i} is outside the {positions.Length} vertices", nameof(indices));

        _positions = positions.ToArray();
        _normals = normals.ToArray();
        _indices = indices.ToArray();
        _colors = colors.IsEmpty ? null : colors.ToArray();
        Bounds = Bounds.FromPoints(_positions);
        Version++;
    }

    /// <summary>Flat-shaded triangles from corners in threes (counter-clockwise seen from the front).</summary>
    public static Mesh FromTriangles(string name, ReadOnlySpan<Vector3> corners, Color? color = null)
    {
        if (corners.Length % 3 != 0) throw new ArgumentException("corners must come in threes", nameof(corners));
        var b = new MeshBuilder();
        var c = color ?? Color.White;
        for (int i = 0; i < corners.Length; i += 3) b.AddTriangle(corners[i], corners[i + 1], corners[i + 2], c);
        return b.ToMesh(name, withColors: color is not null);
    }

    /// <summary>Unit cube centred on the origin.</summary>
    public static Mesh Box { get; } = MeshPrimitives.Box();
    /// <summary>Radius 0.5, centred.</summary>
    public static Mesh Sphere { get; } = MeshPrimitives.Sphere();
    /// <summary>Height 1 along Y, radius 0.5, centred.</summary>
    public static Mesh Cylinder { get; } = MeshPrimitives.Cylinder();
    /// <summary>Height 2 along Y (caps included), radius 0.5, centred.</summary>
    public static Mesh Capsule { get; } = MeshPrimitives.Capsule();
    /// <summary>Base of radius 0.5 at y = -0.5, tip at y = +0.5.</summary>
    public static Mesh Cone { get; } = MeshPrimitives.Cone();
    /// <summary>1 × 1 on XZ through the origin, facing +Y.</summary>
    public static Mesh Plane { get; } = MeshPrimitives.Plane();

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}
