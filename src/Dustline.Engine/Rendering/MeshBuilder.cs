using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>
/// Collects coloured geometry for low-poly models and terrain, then makes one <see cref="Mesh"/>.
/// Shapes are placed by a matrix (see <see cref="Trs"/>); unit shapes are those of the shared
/// primitives. Flat pieces get face normals; round ones get smooth normals until <see cref="FlatShade"/>.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Scale, then rotate, then move: the placement matrix the shape methods take.</summary>
    public static Matrix4x4 Trs(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>A triangle over vertices already added, counter-clockwise seen from the front.</summary>
    public MeshBuilder AddIndexedTriangle(int a, int b, int c)
    {
        int n = _positions.Count;
        if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n)
            throw new ArgumentOutOfRangeException(nameof(a), $"triangle ({a}, {b}, {c}) refers past the {n} vertices");
        _indices.Add(a); _indices.Add(b); _indices.Add(c);
        return this;
    }

    /// <summary>A flat triangle, counter-clockwise seen from the front. Degenerate ones are skipped.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        if (len < 1e-12f) return this;
        n /= len;
        int i = AddVertex(a, n, color);
        AddVertex(b, n, color);
        AddVertex(c, n, color);
        _indices.Add(i); _indices.Add(i + 1); _indices.Add(i + 2);
        return this;
    }

    /// <summary>A flat triangle turned to face <paramref name="outward"/>, whatever the order of its corners.</summary>
    public MeshBuilder AddTriangleFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color) =>
        Vector3.Dot(Vector3.Cross(b - a, c - a), outward) >= 0f ? AddTriangle(a, b, c, color) : AddTriangle(a, c, b, color);

    /// <summary>A flat quad a→b→c→d, counter-clockwise seen from the front.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
        float len = n.Length();
        if (len < 1e-12f) return this;
        n /= len;
        int i = AddVertex(a, n, color);
        AddVertex(b, n, color);
        AddVertex(c, n, color);
        AddVertex(d, n, color);
        _indices.Add(i); _indices.Add(i + 1); _indices.Add(i + 2);
        _indices.Add(i); _indices.Add(i + 2); _indices.Add(i + 3);
        return this;
    }

    /// <summary>A flat quad with corners in order round its edge, turned to face <paramref name="outward"/>.</summary>
    public MeshBuilder AddQuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color) =>
        Vector3.Dot(Vector3.Cross(b - a, c - a), outward) >= 0f ? AddQuad(a, b, c, d, color) : AddQuad(d, c, b, a, color);

    /// <summary>The unit cube centred on the origin, placed by <paramref name="transform"/>.</summary>
    public MeshBuilder AddBox(in Matrix4x4 transform, Color color)
    {
        var normalMatrix = NormalMatrix(transform);
        for (int axis = 0; axis < 3; axis++)
        for (int side = -1; side <= 1; side += 2)
        {
            var n = Axis(axis) * side;
            var u = Axis((axis + 1) % 3) * 0.5f;
            var v = Axis((axis + 2) % 3) * 0.5f;
            var centre = n * 0.5f;
            AddQuadFacing(
                Vector3.Transform(centre - u - v, transform), Vector3.Transform(centre + u - v, transform),
                Vector3.Transform(centre + u + v, transform), Vector3.Transform(centre - u + v, transform),
                Vector3.TransformNormal(n, normalMatrix), color);
        }
        return this;
    }

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color) => AddBox(Trs(center, Quaternion.Identity, size), color);

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Quaternion rotation, Color color) => AddBox(Trs(center, rotation, size), color);

    /// <summary>Height 1 along Y, radius 0.5, centred; smooth sides and flat caps.</summary>
    public MeshBuilder AddCylinder(in Matrix4x4 transform, int segments, Color color)
    {
        segments = Math.Max(segments, 3);
        var nm = NormalMatrix(transform);
        int first = _positions.Count;
        for (int j = 0; j <= segments; j++)
        {
            var dir = Radial(j, segments);
            Emit(dir * 0.5f - Vector3.UnitY * 0.5f, dir, transform, nm, color);
            Emit(dir * 0.5f + Vector3.UnitY * 0.5f, dir, transform, nm, color);
        }
        for (int j = 0; j < segments; j++)
        {
            int b0 = first + j * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            AddOriented(b0, b1, t1);
            AddOriented(b0, t1, t0);
        }
        AddDisc(0.5f, 0.5f, Vector3.UnitY, segments, transform, nm, color);
        AddDisc(-0.5f, 0.5f, -Vector3.UnitY, segments, transform, nm, color);
        return this;
    }

    /// <summary>Base of radius 0.5 at y = -0.5, tip at y = +0.5.</summary>
    public MeshBuilder AddCone(in Matrix4x4 transform, int segments, Color color)
    {
        segments = Math.Max(segments, 3);
        var nm = NormalMatrix(transform);
        var tip = Vector3.UnitY * 0.5f;
        for (int j = 0; j < segments; j++)
        {
            // The slope rises 1 over a radius of 0.5, so the side normal leans up by 0.5.
            var d0 = Radial(j, segments);
            var d1 = Radial(j + 1, segments);
            var dm = Radial(j + 0.5f, segments);
            int a = Emit(d0 * 0.5f - tip, Vector3.Normalize(d0 + Vector3.UnitY * 0.5f), transform, nm, color);
            int b = Emit(d1 * 0.5f - tip, Vector3.Normalize(d1 + Vector3.UnitY * 0.5f), transform, nm, color);
            int c = Emit(tip, Vector3.Normalize(dm + Vector3.UnitY * 0.5f), transform, nm, color);
            AddOriented(a, b, c);
        }
        AddDisc(-0.5f, 0.5f, -Vector3.UnitY, segments, transform, nm, color);
        return this;
    }

    /// <summary>Radius 0.5, centred, smooth.</summary>
    public MeshBuilder AddSphere(in Matrix4x4 transform, int segments, int rings, Color color)
    {
        rings = Math.Max(rings, 2);
        Span<(float theta, float centreY)> list = stackalloc (float, float)[rings + 1];
        for (int i = 0; i <= rings; i++) list[i] = (MathF.PI * i / rings, 0f);
        AddLathe(list, transform, Math.Max(segments, 3), color);
        return this;
    }

    /// <summary>Height 2 along Y (caps included), radius 0.5, centred, smooth.</summary>
    public MeshBuilder AddCapsule(in Matrix4x4 transform, int segments, int capRings, Color color)
    {
        capRings = Math.Max(capRings, 1);
        Span<(float theta, float centreY)> list = stackalloc (float, float)[2 * capRings + 2];
        for (int k = 0; k <= capRings; k++)
        {
            list[k] = (MathF.PI * 0.5f * k / capRings, 0.5f);
            list[capRings + 1 + k] = (MathF.PI * 0.5f * (1f + (float)k / capRings), -0.5f);
        }
        AddLathe(list, transform, Math.Max(segments, 3), color);
        return this;
    }

    /// <summary>Copies a mesh in, placed by <paramref name="transform"/>; <paramref name="color"/> replaces its colours.</summary>
    public MeshBuilder AddMesh(Mesh mesh, in Matrix4x4 transform, Color? color = null)
    {
        var nm = NormalMatrix(transform);
        int first = _positions.Count;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        for (int i = 0; i < positions.Length; i++)
        {
            var c = color ?? (mesh.HasColors ? colors[i] : Color.White);
            Emit(positions[i], normals[i], transform, nm, c);
        }
        // A mirroring placement turns the winding inside out.
        bool mirrored = transform.GetDeterminant() < 0f;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            _indices.Add(first + idx[t]);
            _indices.Add(first + (mirrored ? idx[t + 2] : idx[t + 1]));
            _indices.Add(first + (mirrored ? idx[t + 1] : idx[t + 2]));
        }
        return this;
    }

    /// <summary>Gives every triangle its own corners and face normal: the faceted low-poly look.</summary>
    public MeshBuilder FlatShade()
    {
        var positions = _positions.ToArray();
        var normals = _normals.ToArray();
        var colors = _colors.ToArray();
        var indices = _indices.ToArray();
        Clear();
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            n = n.LengthSquared() > 1e-24f ? Vector3.Normalize(n) : SafeNormalize(normals[a] + normals[b] + normals[c]);
            int i = AddVertex(positions[a], n, colors[a]);
            AddVertex(positions[b], n, colors[b]);
            AddVertex(positions[c], n, colors[c]);
            _indices.Add(i); _indices.Add(i + 1); _indices.Add(i + 2);
        }
        return this;
    }

    /// <summary>The mesh so far; with <paramref name="withColors"/> off the colours are left out.</summary>
    public Mesh ToMesh(string name, bool withColors = true) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _indices.ToArray(), withColors ? _colors.ToArray() : default);

    internal Mesh ToSharedMesh(string name)
    {
        var mesh = new Mesh(name, readOnly: true);
        mesh.SetData(_positions.ToArray(), _normals.ToArray(), _indices.ToArray());
        return mesh;
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    // ---- helpers ----

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static Vector3 Radial(float j, int segments)
    {
        float a = MathF.Tau * j / segments;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-24f ? Vector3.Normalize(v) : Vector3.UnitY;

    private static Matrix4x4 NormalMatrix(in Matrix4x4 m) =>
        Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;

    private int Emit(Vector3 localPosition, Vector3 localNormal, in Matrix4x4 m, in Matrix4x4 normalMatrix, Color color) =>
        AddVertex(Vector3.Transform(localPosition, m), SafeNormalize(Vector3.TransformNormal(localNormal, normalMatrix)), color);

    /// <summary>Adds a triangle wound to agree with its vertex normals; degenerate ones are skipped.</summary>
    private void AddOriented(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-20f) return;
        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0f) (b, c) = (c, b);
        _indices.Add(a); _indices.Add(b); _indices.Add(c);
    }

    /// <summary>A flat disc of radius r at height y, facing <paramref name="normal"/>.</summary>
    private void AddDisc(float y, float r, Vector3 normal, int segments, in Matrix4x4 m, in Matrix4x4 nm, Color color)
    {
        int centre = Emit(new Vector3(0, y, 0), normal, m, nm, color);
        int first = _positions.Count;
        for (int j = 0; j <= segments; j++)
            Emit(Radial(j, segments) * r + new Vector3(0, y, 0), normal, m, nm, color);
        for (int j = 0; j < segments; j++) AddOriented(centre, first + j, first + j + 1);
    }

    /// <summary>Rings of a round body turned about Y: each ring at polar angle theta around a centre on the axis.</summary>
    private void AddLathe(ReadOnlySpan<(float theta, float centreY)> rings, in Matrix4x4 m, int segments, Color color)
    {
        var nm = NormalMatrix(m);
        int first = _positions.Count;
        foreach (var (theta, centreY) in rings)
        {
            for (int j = 0; j <= segments; j++)
            {
                var radial = Radial(j, segments);
                var n = new Vector3(radial.X * MathF.Sin(theta), MathF.Cos(theta), radial.Z * MathF.Sin(theta));
                Emit(n * 0.5f + new Vector3(0, centreY, 0), n, m, nm, color);
            }
        }
        int stride = segments + 1;
        for (int i = 0; i + 1 < rings.Length; i++)
        for (int j = 0; j < segments; j++)
        {
            int a = first + i * stride + j, b = a + 1, c = a + stride, d = c + 1;
            AddOriented(a, c, d);
            AddOriented(a, d, b);
        }
    }
}
