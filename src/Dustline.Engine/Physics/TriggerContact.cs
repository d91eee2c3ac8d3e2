namespace Dustline.Engine.Physics;

/// <summary>A trigger touching another collider, with the bodies both belonged to when it was found.</summary>
internal readonly struct TriggerContact(Collider a, RigidBody? bodyA, Collider b, RigidBody? bodyB)
{
    public Collider A { get; } = a;
    public RigidBody? BodyA { get; } = bodyA;
    public Collider B { get; } = b;
    public RigidBody? BodyB { get; } = bodyB;
    public ColliderPair Key => new(A, B);
}
