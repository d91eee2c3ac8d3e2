/*
 * Turns engine meshes into raylib meshes and caches them by mesh id. Get compares the stored
 * version with the mesh's own, and on a miss or mismatch Upload copies the arrays into raylib
 * memory and sends them to the GPU. The cache owns what it returns: a mesh handed out holds until
 * a Get with a newer version, or Dispose, unloads it.
 */
using Dustline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Dustline.Desktop.Rendering;

/// <summary>Engine meshes on the GPU: uploaded once per mesh, again only when the mesh's version moves on.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private readonly Dictionary<int, (int version, RlMesh mesh)> _uploaded = new();

    public RlMesh Get(Engine.Rendering.Mesh mesh)
    {
        if (_uploaded.TryGetValue(mesh.Id, out var entry))
        {
            if (entry.version == mesh.Version) return entry.mesh;
            // UnloadMesh frees both the GPU buffers and the arrays from MemAlloc, so the stale
            // copy goes before its entry is replaced.
            UnloadMesh(entry.mesh);
        }
        var uploaded = Upload(mesh);
        _uploaded[mesh.Id] = (mesh.Version, uploaded);
        return uploaded;
    }

    public void Dispose()
    {
        foreach (var (_, mesh) in _uploaded.Values) UnloadMesh(mesh);
        _uploaded.Clear();
    }

    private static RlMesh Upload(Engine.Rendering.Mesh source)
    {
        // raylib indices are 16-bit, so bigger meshes (terrain) go up as plain triangles.
        bool indexed = source.VertexCount <= ushort.MaxValue;
        var indices = source.Indices;
        // Unindexed, each index becomes a vertex of its own: 70,000 vertices with 300,000 indices
        // go up as 300,000 vertices.
        int count = indexed ? source.VertexCount : indices.Length;
        var m = new RlMesh
        {
            VertexCount = count,
            TriangleCount = source.TriangleCount,
            Vertices = (float*)MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)MemAlloc((uint)(count * 3 * sizeof(float))),
        };
        if (source.HasColors) m.Colors = (byte*)MemAlloc((uint)(count * 4));
        for (int i = 0; i < count; i++)
        {
            int v = indexed ? i : indices[i];
            var p = source.Positions[v];
            var n = source.Normals[v];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            if (!source.HasColors) continue;
            var c = source.Colors[v];
            m.Colors[i * 4] = RaylibConvert.ToByte(c.R);
            m.Colors[i * 4 + 1] = RaylibConvert.ToByte(c.G);
            m.Colors[i * 4 + 2] = RaylibConvert.ToByte(c.B);
            m.Colors[i * 4 + 3] = RaylibConvert.ToByte(c.A);
        }
        if (indexed)
        {
            m.Indices = (ushort*)MemAlloc((uint)(indices.Length * sizeof(ushort)));
            // The cast loses nothing, since at most 65,535 vertices means no valid index above
            // 65,534.
            for (int i = 0; i < indices.Length; i++) m.Indices[i] = (ushort)indices[i];
        }
        // Passed by ref because raylib writes the buffer ids into it; false asks for static
        // buffers.
        UploadMesh(ref m, false);
        return m;
    }
}
