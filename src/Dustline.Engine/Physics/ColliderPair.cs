/*
 * Sorts the two ids when built, so ids (7, 3) and (3, 7) make equal keys with equal hashes, and a
 * set finds the pair whichever collider is named first.
 */
namespace Dustline.Engine.Physics;

/// <summary>An unordered pair of colliders, by their ids.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    private readonly int _low, _high;

    public ColliderPair(Collider a, Collider b)
    {
        _low = Math.Min(a.Id, b.Id);
        _high = Math.Max(a.Id, b.Id);
    }

    public bool Equals(ColliderPair other) => _low == other._low && _high == other._high;
    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);
    public override int GetHashCode() => _low * 486187739 + _high;
}
