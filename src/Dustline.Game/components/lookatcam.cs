using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Components;

// The game spells this class in lower case.
#pragma warning disable CS8981
/// <summary>A flat sign that turns about the vertical to face the camera, its front away from it.</summary>
public sealed class lookatcam : Behaviour
{
    public Camera? cameraToLookAt;

    protected override void Update()
    {
        if (!cameraToLookAt.Exists()) return;
        var target = cameraToLookAt.Transform.Position;
        var own = Transform.Position;
        target.Y = own.Y;
        Transform.LookAt(target);
        Transform.Rotate(Vector3.UnitY, 180f);
    }
}
#pragma warning restore CS8981
