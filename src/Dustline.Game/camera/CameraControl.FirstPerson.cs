/*
 * Builds the eye's position and rotation for a first-person frame. When tpState shows that the
 * orbit was in use, FirstPerson first hands the orbit's angles back to the look control. It then
 * puts pivot and camera at camPos, lets Roll choose the roll strengths, eases the local rotation
 * towards level and adds the bob, animation, lean, strafe and look offsets on top.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.CameraRig;

// The eye: follow, roll from strafing, leaning and looking, and the animated angles.
public sealed partial class CameraControl
{
    private void FirstPerson()
    {
        var look = _look!;
        var pivot = _pivot!;
        if (tpState) ReturnToFirstPerson();
        pivot.Position = camPos;
        Transform.Position = camPos;
        look.thirdPerson = false;

        float dt = Clock.DeltaTime;
        var bob = _bob;
        // For the first second of a level the fast rate of 32 levels the view quickly, whatever
        // the bob asks for.
        if (Clock.TimeSinceLevelLoad < 1f) returnSpeedAmt = 32f;
        else if (bob is not null) returnSpeedAmt = viewUnderwater ? bob.rollReturnSpeedUnderwater : bob.rollReturnSpeed;
        Roll(bob);

        // This decay pairs with the offsets added below, which are scaled by the same dt *
        // returnSpeedAmt. A steady offset therefore settles instead of growing: a leanAmount of 1
        // levels out near -3 degrees of roll. Changing one rate without the other shifts that
        // resting angle.
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quaternion.Identity, Math.Clamp(dt * returnSpeedAmt, 0f, 1f));
        // Reaches 1 at 75 frames a second or fewer; at 150 it is 0.5.
        deltaAmt = Math.Clamp(75f * dt, 0f, 1f);
        var a = EulerMath.ToEuler(Transform.LocalRotation);
        var animAngles = _anim?.angleOffset ?? Vector3.Zero;
        float bx = bob?.angleBobX ?? 0f, by = bob?.angleBobY ?? 0f, bz = bob?.angleBobZ ?? 0f;
        float spin = dt * returnSpeedAmt;
        // The framework's animated angles are offsets, not per-frame steps: weighted like the
        // roll terms, the view settles at offset × bob instead of piling them up every frame.
        float anim = deltaAmt * spin;
        float pitch = a.X - animAngles.X * bx * anim + anim * CameraAnglesAnim.X;
        float yaw = a.Y - animAngles.Y * by * anim + anim * CameraAnglesAnim.Y;
        float roll = a.Z - animAngles.Z * bz * anim + anim * CameraAnglesAnim.Z
            - 3f * _walker!.leanAmount * spin
            - _walker.inputX * rollAmt * spin
            - (bob?.side ?? 0f) * lookRollAmt * spin;
        tempCamAngles = EulerMath.FromEuler(pitch, yaw, roll);
        Transform.LocalRotation = tempCamAngles;
    }

    private void Roll(Platform.ViewBob? bob)
    {
        // Without a bob both roll amounts keep their last values.
        if (bob is null) return;
        float scale = Clock.TimeScale;
        if (_walker!.sprinting)
        {
            rollAmt = bob.sprintStrafeRoll;
            // At normal speed this is zero, so looking adds no roll in a sprint; at time scale 0.5
            // the factor is -500.
            lookRollAmt = (1f - scale) * -1000f * bob.bulletTimeLookRoll;
        }
        else
        {
            rollAmt = bob.walkStrafeRoll;
            // Water is tested before slow motion, so a swimmer keeps the swim roll at any time
            // scale.
            lookRollAmt = viewUnderwater ? bob.swimLookRoll * -100f
                : scale < 1f ? (1f - scale) * -500f * bob.bulletTimeLookRoll
                : bob.lookRoll * -100f;
        }
    }

    private void ReturnToFirstPerson()
    {
        var look = _look!;
        var pivot = _pivot!;
        look.lastMovedTime = Clock.Time;
        look.Enabled = false;
        // vertical and horizontal still hold the angles of the last orbit frame, so the
        // first-person view opens where the orbit was looking.
        pivot.Rotation = EulerMath.FromEuler(vertical, horizontal, 0f);
        Transform.Rotation = pivot.Rotation;
        look.Enabled = true;
        look.horizontalDelta = 0f;
        look.recoilY = 0f;
        // The bases and recoil are zeroed because vertical and horizontal already include them;
        // yaw and pitch now carry the whole angle, and leaving the old parts in would count them
        // twice.
        look.baseYaw = look.basePitch = 0f;
        look.yaw = horizontal;
        look.pitch = vertical;
        look.yawRotation = look.pitchRotation = Quaternion.Identity;
        if (_sway is not null)
        {
            _sway.Enabled = true;
            _sway.swayOffset = Vector3.Zero;
        }
        tpState = false;
    }
}
