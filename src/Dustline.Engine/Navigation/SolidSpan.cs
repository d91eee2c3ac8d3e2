using System.Numerics;

namespace Dustline.Engine.Navigation;

/// <summary>A run of solid in one column, from bottom to top, and what its top surface is like.</summary>
internal struct SolidSpan
{
    public float Bottom;
    public float Top;
    public Vector3 TopNormal;
    public bool TopIsFloor;
    /// <summary>The next span up this column, or -1.</summary>
    public int Next;
}
