/*
 * Keeps two corners and derives centre and size from them; the constructor does not sort, so min
 * must be the smaller corner on each axis.
 */
using System.Numerics;

namespace Dustline.Engine.Physics;

/// <summary>A world axis-aligned box.</summary>
public readonly struct Bounds
{
    public Vector3 Min { get; }
    public Vector3 Max { get; }
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public Bounds(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }
}
