using System.Numerics;

namespace Dustline.Desktop.Rendering;

/// <summary>Every visible copy of one mesh in one material: drawn in a single instanced call.</summary>
internal sealed class MeshBatch(Engine.Rendering.Mesh mesh, Engine.Rendering.Material? material)
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    public Engine.Rendering.Mesh Mesh { get; } = mesh;
    public Engine.Rendering.Material? Material { get; } = material;
    public int Count { get; private set; }
    /// <summary>In raylib's layout.</summary>
    public Matrix4x4[] Transforms => _transforms;

    public void Add(in Matrix4x4 raylibTransform)
    {
        // Grows to the largest frame seen, then stays.
        if (Count == _transforms.Length) Array.Resize(ref _transforms, _transforms.Length * 2);
        _transforms[Count++] = raylibTransform;
    }

    public void Clear() => Count = 0;
}
