using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Environments;

/// <summary>
/// Static geometry merged into one vertex-coloured mesh per square chunk of the map, so a whole
/// town draws in a few dozen calls and chunks out of view are skipped whole.
/// </summary>
public sealed class ChunkedGeometry
{
    private readonly SortedDictionary<(int x, int z), MeshBuilder> _chunks = new();

    public ChunkedGeometry(float chunkSize)
    {
        if (!(chunkSize > 0f)) throw new ArgumentOutOfRangeException(nameof(chunkSize));
        ChunkSize = chunkSize;
    }

    public float ChunkSize { get; }
    public int ChunkCount => _chunks.Count;

    /// <summary>The builder of the chunk that holds the point (x, z); geometry goes in in world space.</summary>
    public MeshBuilder At(float x, float z)
    {
        var key = ((int)MathF.Floor(x / ChunkSize), (int)MathF.Floor(z / ChunkSize));
        if (!_chunks.TryGetValue(key, out var builder))
        {
            builder = new MeshBuilder();
            _chunks.Add(key, builder);
        }
        return builder;
    }

    public MeshBuilder At(Vector3 point) => At(point.X, point.Z);

    /// <summary>One mesh and renderer per chunk that holds anything, under <paramref name="parent"/>.</summary>
    public void Emit(string name, SceneObject parent) => Emit(name, parent, Material.VertexColored);

    /// <summary>As <see cref="Emit(string, SceneObject)"/>, drawn with <paramref name="material"/>, which should take vertex colours.</summary>
    public void Emit(string name, SceneObject parent, Material material)
    {
        foreach (var ((x, z), builder) in _chunks)
        {
            if (builder.TriangleCount == 0) continue;
            // Boxes, ground and stones come flat already; faceting the round things too would
            // triple their corners for little gain on software GL.
            var mesh = builder.ToMesh($"{name} {x},{z}");
            var chunk = new SceneObject($"Chunk {x},{z}", parent);
            chunk.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Material = material;
            });
        }
        _chunks.Clear();
    }
}
