/*
 * Decides whether two colliders may touch, from a set of ignored pairs and a 32-row bit table
 * where bit b of row a lets layers a and b collide. Everything collides until told otherwise, and
 * Collide needs both sources to allow the pair.
 */
namespace Dustline.Engine.Physics;

/// <summary>Which colliders may touch: ignored pairs and the layer-against-layer table.</summary>
internal sealed class CollisionRules
{
    private readonly HashSet<ColliderPair> _ignoredPairs = new();
    private readonly uint[] _layerCollides = new uint[32];

    public CollisionRules() => Array.Fill(_layerCollides, uint.MaxValue);

    public void IgnorePair(Collider a, Collider b, bool ignore)
    {
        var key = new ColliderPair(a, b);
        if (ignore) _ignoredPairs.Add(key);
        else _ignoredPairs.Remove(key);
    }

    public void IgnoreLayers(int a, int b, bool ignore)
    {
        if (a is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(a), "layers run 0 to 31");
        if (b is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(b), "layers run 0 to 31");
        if (ignore)
        {
            // Both rows change together so the table stays symmetric: for layers 2 and 5, bit 5 of
            // row 2 and bit 2 of row 5 are cleared.
            _layerCollides[a] &= ~(1u << b);
            _layerCollides[b] &= ~(1u << a);
        }
        else
        {
            _layerCollides[a] |= 1u << b;
            _layerCollides[b] |= 1u << a;
        }
    }

    public bool LayersCollide(int a, int b) => (_layerCollides[a] & (1u << b)) != 0;

    /// <summary>
    /// The count test skips building and hashing a pair while nothing is ignored.
    /// </summary>
    public bool Collide(Collider a, Collider b) =>
        LayersCollide(a.SceneObject.Layer, b.SceneObject.Layer) &&
        (_ignoredPairs.Count == 0 || !_ignoredPairs.Contains(new ColliderPair(a, b)));
}
