using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

/// <summary>
/// Lets the weapon root lag behind the look, leaning into a turn, and follow the walk cycle and
/// the landing dip.
/// The camera rig switches it off in third person and zeroes its offsets on return.
/// </summary>
public sealed class WeaponSway : Behaviour
{
    public ViewBob? viewBob;
    /// <summary>Metres of sway per pixel of look input.</summary>
    public float swayAmount = 0.0012f;
    public float maxSway = 0.035f;
    /// <summary>How quickly the sway catches up, per second.</summary>
    public float smoothing = 8f;
    /// <summary>Where the weapon root sits at rest, below the view.</summary>
    public Vector3 restPosition;

    public Vector3 swayOffset;

    protected override void Awake() => restPosition = Transform.LocalPosition;

    protected override void Update()
    {
        float dx = TouchControls.GetAxisRaw("Mouse X");
        float dy = TouchControls.GetAxisRaw("Mouse Y");
        var target = new Vector3(Math.Clamp(-dx * swayAmount, -maxSway, maxSway), Math.Clamp(-dy * swayAmount, -maxSway, maxSway), 0f);
        swayOffset = Vector3.Lerp(swayOffset, target, MathF.Min(1f, smoothing * Clock.DeltaTime));
        var bob = viewBob is null ? Vector3.Zero : new Vector3(viewBob.side, viewBob.raise - viewBob.landingDip, 0f);
        Transform.LocalPosition = restPosition + swayOffset + bob;
        // Turning, the gun leans into the turn and trails it a little.
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(swayOffset.X * 1.5f, -swayOffset.Y * 1.5f, swayOffset.X * 3f);
    }
}
