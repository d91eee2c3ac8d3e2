using System.Numerics;

namespace Dustline.Engine.Core;

/// <summary>A named builder of an object tree; every spawn builds a fresh copy.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public string Name { get; }

    /// <param name="build">Fills the root object (already named) with components and children.</param>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>Builds a copy and wakes it once the builder has returned.</summary>
    public SceneObject Spawn(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var world = World.Current;
        world.BeginBuild();
        SceneObject root;
        try
        {
            root = new SceneObject(Name);
            if (parent is not null) root.Transform.SetParent(parent, false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            _build(root);
        }
        finally
        {
            world.EndBuild();
        }
        return root;
    }

    public SceneObject Spawn() => Spawn(Vector3.Zero, Quaternion.Identity);

    public SceneObject Spawn(Transform parent) => Spawn(parent.Position, parent.Rotation, parent);
}
