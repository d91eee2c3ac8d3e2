using System.Runtime.InteropServices;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Bounds _worldBounds;
    private (int transformVersion, int meshId, int meshVersion) _boundsKey = (-1, -1, -1);

    public Mesh? Mesh { get; set; }
    /// <summary>None draws plain white.</summary>
    public Material? Material { get; set; }
    /// <summary>Kept for scene data; the host draws no shadows.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Every enabled renderer on an active object.</summary>
    public static ReadOnlySpan<MeshRenderer> All => CollectionsMarshal.AsSpan(PerWorld<List<MeshRenderer>>.Current);

    /// <summary>The mesh's box in world space; a zero box at the object without a mesh.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            var key = (Transform.Version, mesh?.Id ?? 0, mesh?.Version ?? 0);
            if (key != _boundsKey)
            {
                var p = Transform.Position;
                _worldBounds = mesh is null ? new Bounds(p, p) : mesh.Bounds.Transform(Transform.LocalToWorld);
                _boundsKey = key;
            }
            return _worldBounds;
        }
    }

    /// <summary>Enabled on an active object, with a mesh whose box reaches into the main camera's view.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled || Mesh is null) return false;
            var cam = Camera.Main;
            if (cam is null || (cam.CullingMask & (1 << SceneObject.Layer)) == 0) return false;
            return cam.Frustum.Intersects(WorldBounds);
        }
    }

    protected override void OnEnable() => PerWorld<List<MeshRenderer>>.Current.Add(this);
    protected override void OnDisable() => PerWorld<List<MeshRenderer>>.Current.Remove(this);
}
