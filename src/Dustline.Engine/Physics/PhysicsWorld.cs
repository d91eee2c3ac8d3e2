using Dustline.Engine.Core;

namespace Dustline.Engine.Physics;

public sealed class PhysicsWorld : IDisposable
{
    private readonly List<Collider> _colliders = new();

    internal PhysicsWorld(World world) { }

    /// <summary>Every enabled collider on an active object.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Register(Collider c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Unregister(Collider c) => _colliders.Remove(c);

    internal void Step(float dt) { }
    public void Dispose() { }
}
