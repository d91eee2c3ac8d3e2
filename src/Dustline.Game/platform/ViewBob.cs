using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

/// <summary>
/// The walk cycle of the view and the weapon. Runs on the player, follows the feet, and writes
/// unit waves into the pivot's <see cref="ViewAnimOffsets"/>; the amounts and roll settings here
/// tell the camera rig how strong each wave is.
/// </summary>
public sealed class ViewBob : Behaviour
{
    public PlayerWalker? walker;
    public ViewAnimOffsets? anim;
    /// <summary>Full walk cycles per metre.</summary>
    public float cyclesPerMetre = 0.65f;

    // Camera position and angle bob amounts.
    public float cameraBobX = 0.035f, cameraBobY = 0.045f;
    public float angleBobX = 0.8f, angleBobY = 0.4f, angleBobZ = 0.6f;
    // Roll settings.
    public float walkStrafeRoll = 1.2f, sprintStrafeRoll = 2.4f;
    public float lookRoll = 0.03f, swimLookRoll = 0.06f, bulletTimeLookRoll = 0.02f;
    public float rollReturnSpeed = 4f, rollReturnSpeedUnderwater = 2f;
    /// <summary>How far the weapon swings with the steps.</summary>
    public float weaponBob = 0.012f;
    /// <summary>How far the weapon drops while sprinting.</summary>
    public float sprintDrop = 0.06f;

    /// <summary>Weapon offsets (sideways, up) this frame.</summary>
    public float side, raise;
    /// <summary>Landing dip of the view and weapon; written by the camera rig.</summary>
    public float landingDip;

    private float _phase, _strength;

    protected override void Update()
    {
        if (walker is null) return;
        float dt = Clock.DeltaTime;
        var v = walker.velocity;
        float speed = new Vector2(v.X, v.Z).Length();
        bool stepping = walker.moving && walker.grounded;
        _strength = MoveTowards(_strength, stepping ? Math.Clamp(speed / walker.runSpeed, 0f, 1.5f) : 0f, 4f * dt);
        if (stepping) _phase += speed * cyclesPerMetre * MathF.Tau * dt;
        float sway = MathF.Sin(_phase * 0.5f);
        float bounce = MathF.Abs(MathF.Sin(_phase));
        if (anim is not null)
        {
            anim.positionOffset = new Vector3(sway, -bounce, 0f) * _strength;
            anim.bobAngles = new Vector3(bounce, sway * 0.5f, sway) * _strength;
        }
        side = sway * weaponBob * _strength;
        raise = -bounce * weaponBob * _strength - (walker.sprinting ? sprintDrop : 0f);
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
