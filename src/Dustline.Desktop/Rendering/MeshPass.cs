using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// Draws a set of renderers from one eye: opaque ones batched by mesh and material, then the
/// see-through ones one by one from far to near without writing depth.
/// </summary>
internal sealed unsafe class MeshPass(GpuMeshes meshes, LitShader lit)
{
    private readonly Dictionary<(int mesh, int material), MeshBatch> _batches = new();
    private readonly List<MeshBatch> _used = new();
    private TransparentDraw[] _transparent = new TransparentDraw[32];
    private int _transparentCount;

    public int LastBatchCount { get; private set; }
    public int LastDrawnCount { get; private set; }

    /// <summary>Renderers whose layer is in <paramref name="mask"/> and whose box reaches into <paramref name="view"/>.</summary>
    public void Draw(ReadOnlySpan<MeshRenderer> renderers, in Frustum view, int mask, Vector3 eye)
    {
        Collect(renderers, view, mask, eye);
        DrawOpaque();
        DrawSeeThrough();
    }

    /// <summary>The same in two halves, for what must be drawn between the opaque and the see-through ones.</summary>
    public void DrawOpaque(ReadOnlySpan<MeshRenderer> renderers, in Frustum view, int mask, Vector3 eye)
    {
        Collect(renderers, view, mask, eye);
        DrawOpaque();
    }

    /// <summary>The see-through renderers found by the last <see cref="DrawOpaque(ReadOnlySpan{MeshRenderer}, in Frustum, int, Vector3)"/>.</summary>
    public void DrawTransparent() => DrawSeeThrough();

    /// <summary>Forgets batches of meshes and materials that may be gone (on a scene change).</summary>
    public void Reset()
    {
        _batches.Clear();
        _used.Clear();
    }

    private void Collect(ReadOnlySpan<MeshRenderer> renderers, in Frustum view, int mask, Vector3 eye)
    {
        foreach (var b in _used) b.Clear();
        _used.Clear();
        _transparentCount = 0;
        int drawn = 0;
        foreach (var r in renderers)
        {
            var mesh = r.Mesh;
            if (mesh is null || mesh.TriangleCount == 0 || (mask & (1 << r.SceneObject.Layer)) == 0) continue;
            var bounds = r.WorldBounds;
            if (!view.Intersects(bounds)) continue;
            drawn++;
            var material = r.Material;
            if (material is { IsTransparent: true })
            {
                AddTransparent(new TransparentDraw(r, Vector3.DistanceSquared(bounds.Center, eye)));
                continue;
            }
            var key = (mesh.Id, material?.Id ?? 0);
            if (!_batches.TryGetValue(key, out var batch))
            {
                batch = new MeshBatch(mesh, material);
                _batches.Add(key, batch);
            }
            if (batch.Count == 0) _used.Add(batch);
            batch.Add(r.Transform.LocalToWorld.ToRaylib());
        }
        LastBatchCount = _used.Count;
        LastDrawnCount = drawn;
    }

    private void AddTransparent(in TransparentDraw d)
    {
        if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
        _transparent[_transparentCount++] = d;
    }

    private void DrawOpaque()
    {
        foreach (var batch in _used)
        {
            lit.SetMaterial(batch.Material);
            fixed (Matrix4x4* transforms = batch.Transforms) lit.Draw(meshes.Get(batch.Mesh), transforms, batch.Count);
        }
    }

    private void DrawSeeThrough()
    {
        if (_transparentCount == 0) return;
        var list = _transparent.AsSpan(0, _transparentCount);
        list.Sort(new FarthestFirst());
        Rlgl.DisableDepthMask();
        foreach (var d in list)
        {
            var r = d.Renderer;
            lit.SetMaterial(r.Material);
            var transform = r.Transform.LocalToWorld.ToRaylib();
            lit.Draw(meshes.Get(r.Mesh!), &transform, 1);
        }
        Rlgl.EnableDepthMask();
        list.Clear();
    }
}
