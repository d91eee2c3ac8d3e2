using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Components;

// The game spells this class in lower case.
#pragma warning disable CS8981
/// <summary>Smoke and the like: leaves its parent at the start, then rises and drifts forward at <see cref="speed1"/> a second on each axis.</summary>
public sealed class detach : Behaviour
{
    /// <summary>The world's forward: away from the default view.</summary>
    public static readonly Vector3 WorldForward = -Vector3.UnitZ;

    public float speed1 = 5f;

    protected override void Start()
    {
        Transform.SetParent(null, keepWorld: true);
        Transform.Rotation = EulerMath.FromEuler(0f, 0f, 1f);
    }

    protected override void FixedUpdate()
    {
        float step = speed1 * Clock.FixedDeltaTime;
        Transform.Position += Vector3.UnitY * step + WorldForward * step;
    }
}
#pragma warning restore CS8981
