using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Components;

// The game spells this class in lower case.
#pragma warning disable CS8981
/// <summary>Turns a windmill or a flag a little every frame about its own up axis.</summary>
public sealed class wind_rot : Behaviour
{
    public const float DegreesPerFrame = 0.05f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerFrame);
}
#pragma warning restore CS8981
