using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Frontend;

/// <summary>Turns the menu backdrop's camera rig slowly about the world's up axis, on real time so a paused game still turns.</summary>
public sealed class BackdropSpin : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float degreesPerSecond = 6f;

    protected override void Update() =>
        Transform.Rotate(Vector3.UnitY, degreesPerSecond * Clock.UnscaledDeltaTime, worldSpace: true);
}
