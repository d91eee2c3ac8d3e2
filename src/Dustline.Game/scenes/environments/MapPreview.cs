using System.Numerics;

namespace Dustline.Game.Environments;

/// <summary>A fly-around of a map, reachable with --scene only: the place alone under a camera that circles it.</summary>
/// <param name="Scene">"Layout_DryPort".</param>
/// <param name="Radius">How far out the camera circles.</param>
/// <param name="Height">How high above the target it flies.</param>
public sealed record MapPreview(string Scene, float Radius, float Height)
{
    /// <summary>What the camera circles; none means the middle of the play area, 2 m up.</summary>
    public Vector3? Target { get; init; }
    public float DegreesPerSecond { get; init; } = 6f;
    public float StartDegrees { get; init; } = -100f;
    /// <summary>Another seed than the row's, when the row fights a variant of the place.</summary>
    public int? Seed { get; init; }
}
