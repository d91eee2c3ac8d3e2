using Dustline.Engine.Core;

namespace Dustline.Engine.Physics;

// PLACEHOLDER: replaced by the physics work.
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(World world) { }
    internal void Step(float dt) { }
    public void Dispose() { }
}
