using System.Collections.Concurrent;
using Dustline.Engine.Rendering;


namespace Dustline.Game.Combat;

/// <summary>Body-part meshes, built once per look and part and shared by every NPC that wears them.</summary>
public static class NpcMeshes
{
    private static readonly ConcurrentDictionary<string, Mesh> Built = new();

    public static Mesh Get(NpcLook look, string part, Action<MeshBuilder> build) =>
        Built.GetOrAdd(look.Name + "/" + part, key =>
        {
            var b = new MeshBuilder();
            build(b);
            return b.ToMesh(key);
        });
}
