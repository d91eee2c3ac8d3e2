using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>One live particle: drawn as a camera-facing square of <see cref="Size"/> metres.</summary>
public struct Particle
{
    /// <summary>In world space, or in the emitter's space for <see cref="SimulationSpace.Local"/>.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}
