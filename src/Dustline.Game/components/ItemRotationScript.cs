using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Components;

/// <summary>Turns a pickup about the world's up axis, <see cref="speed"/> degrees a second.</summary>
public sealed class ItemRotationScript : Behaviour
{
    public int speed = 50;

    protected override void FixedUpdate() => Transform.Rotate(Vector3.UnitY, speed * Clock.FixedDeltaTime, worldSpace: true);
}
