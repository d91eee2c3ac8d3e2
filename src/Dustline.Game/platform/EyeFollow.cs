using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

/// <summary>
/// Keeps the view pivot at the player's eye where no camera rig places it: smoothed stance
/// height, the lean, and the walk cycle of the view.
/// </summary>
public sealed class EyeFollow : Behaviour
{
    public PlayerWalker? walker;
    public ViewBob? viewBob;
    public ViewAnimOffsets? anim;

    private float _eye = -1f, _eyeVelocity;

    protected override void LateUpdate()
    {
        if (walker is null) return;
        var body = walker.Transform;
        if (_eye < 0f) _eye = walker.eyeStanceHeight;
        _eye = SmoothDamp(_eye, walker.eyeStanceHeight, ref _eyeVelocity, walker.eyeDampTime, Clock.DeltaTime);
        var bob = anim is not null && viewBob is not null
            ? new Vector2(anim.positionOffset.X * viewBob.cameraBobX, anim.positionOffset.Y * viewBob.cameraBobY)
            : Vector2.Zero;
        Transform.Position = body.Position + body.Right * (walker.leanPos + bob.X) + Vector3.UnitY * (_eye + bob.Y - (viewBob?.landingDip ?? 0f));
    }

    // Critically damped spring towards the target.
    private static float SmoothDamp(float current, float target, ref float velocity, float time, float dt)
    {
        if (dt <= 0f) return current;
        float omega = 2f / MathF.Max(time, 1e-4f);
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
