/*
 * Places the camera on an orbit around a point near the player's head. ThirdPerson smooths
 * distance and rotation first, then runs either Orbit, for normal play, or SwitchBack, which
 * closes in before first person takes over. Place comes last because it uses the distances and
 * offsets those two have just updated. The final distance is smoothedDistance, the zoom, plus
 * currentDistance, the correction for obstacles.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Physics;
using Dustline.Game.Platform;

namespace Dustline.Game.CameraRig;

// The orbit behind the player: smoothed distance, obstacle pull-in, idle orbit and zoom.
public sealed partial class CameraControl
{
    // One wheel notch is a tenth of the zoom axis.
    private const float WheelToZoomAxis = 0.1f;

    private void ThirdPerson(WeaponAction? weapon)
    {
        var look = _look!;
        var player = playerObj!.Transform;
        float now = Clock.Time, dt = Clock.DeltaTime, smooth = Clock.SmoothDeltaTime;
        // Runs once per stay in third person, since tpState remains set until ReturnToFirstPerson
        // clears it.
        if (!tpState) EnterThirdPerson(look);

        if (weaponObj is not null) weaponObj.Transform.Rotation = Transform.Rotation;
        look.thirdPerson = true;
        vertical = Math.Clamp((look.basePitch + look.pitch + look.recoilY) % 360f, verticalMin, verticalMax);
        horizontal = look.viewYaw % 360f;

        smoothedDistance = Damp.Lerp(smoothedDistance, zoomDistance, 9f * smooth);
        targetPos2 = camPos + player.Up * (1.25f * offsetAmt.Y);
        // Our pitch is positive upwards, as the look control's.
        var wanted = EulerMath.FromEuler(vertical, horizontal, 0f);
        // Dividing by the time scale keeps the turn equally quick in slow motion: a smooth delta
        // of 1/60 at scale 1 and one of 1/120 at scale 0.5 both give 0.35.
        camRotation = Quaternion.Slerp(camRotation, wanted, Math.Clamp(smooth * 0.35f * 60f / Clock.TimeScale, 0f, 1f));
        // The sideways slope is offset over distance, so the shift comes out as offsetAmt.X at the
        // full distance: 0.5 over 2 gives 0.25, and 0.25 × 2 is 0.5 again. At zero distance the
        // last direction stays, which avoids the division.
        if (smoothedDistance != 0f)
            direction = Vector3.Transform(Vector3.UnitZ - Vector3.UnitX * (offsetAmt.X / smoothedDistance), camRotation);

        if (tpSwitching) SwitchBack(player, smooth, dt);
        else Orbit(weapon, now, dt, smooth);
        Place(weapon, player, now);
    }

    private void EnterThirdPerson(LookControl look)
    {
        var pivot = _pivot!;
        look.lastMovedTime = Clock.Time;
        // The base is taken off so that yaw holds just the remainder of the pivot's heading.
        look.yaw = YawOf(pivot.Rotation) - look.baseYaw;
        camRotation = pivot.Rotation;
        currentDistance = 0f;
        // Starts close to the head and lets the smoothing pull out towards zoomDistance; a
        // sprinting player starts 0.15 closer.
        smoothedDistance = tpModeSwitchZoomDist - (_walker!.sprinting ? 0.35f : 0.2f);
        zoomDistance = 0.65f * maxZoom;
        if (_sway is not null) _sway.Enabled = false;
        tpState = true;
    }

    private void SwitchBack(Transform player, float smooth, float dt)
    {
        offsetAmt.X = Damp.Lerp(offsetAmt.X, 0f, 6f * smooth);
        offsetAmt.Y = Damp.Lerp(offsetAmt.Y, fpZoomHeadHeight, 6f * smooth);
        zoomDistance = tpModeSwitchZoomDist;
        currentDistance = Damp.Smooth(currentDistance, 0f, ref distanceVelocity, 0.075f, dt);
        // Until the smoothed distance is within 0.2 of the switching distance the camera keeps
        // closing in. After that everything is zeroed and the flags hand over to first person,
        // while tpState stays set so that FirstPerson still resets the look control.
        if (smoothedDistance >= tpModeSwitchZoomDist + 0.2f) return;
        targetDistance = currentDistance = smoothedDistance = zoomDistance = 0f;
        if (thirdPersonRig is not null) thirdPersonRig.switchTime = Clock.Time;
        targetPos2 = camPos + player.Up * (offsetAmt.Y * 0.5f * _walker!.bodyColliderHeight);
        thirdPersonActive = false;
        tpSwitching = false;
    }

    private void Orbit(WeaponAction? weapon, float now, float dt, float smooth)
    {
        targetDistance = LineOfSight();
        // The cap pulls the camera in at once when an obstacle appears, leaving at most 0.5 to
        // smooth. With a target of -3 and a current value of 0, the result is no higher than -2.5.
        currentDistance = MathF.Min(targetDistance + 0.5f, Damp.Smooth(currentDistance, targetDistance, ref distanceVelocity, 0.15f, dt));
        offsetAmt.X = Damp.Lerp(offsetAmt.X, offset.X, 6f * smooth);
        offsetAmt.Y = Damp.Lerp(offsetAmt.Y, offset.Y, 6f * smooth);
        if (_vitals!.zoomed)
        {
            if (!zoomState)
            {
                // Saved just once per aim, before zoomDistance is overwritten with minZoom, so
                // that lowering the weapon restores the player's own zoom.
                previousZoomDist = zoomDistance;
                zoomState = true;
            }
            // The close zoom waits until a freshly switched weapon is ready and no melee swing is
            // under way.
            if (weapon is not null && now > SwitchTime + weapon.readyTime && weapon.meleeSwingDelay <= 0f) zoomDistance = minZoom;
            return;
        }
        if (zoomState)
        {
            zoomDistance = previousZoomDist;
            zoomState = false;
        }
        if (rotating)
            zoomDistance = Math.Clamp(zoomDistance - 5f * Input.Wheel * WheelToZoomAxis, minZoom, maxZoom);
    }

    /// <summary>
    /// Turns one of two transforms. While the player acts, the pivot turns and the camera sits at
    /// its local origin; otherwise the camera alone circles and the pivot keeps its heading.
    /// angleState records which of the two was in use, so each changeover is done once.
    /// </summary>
    private void Place(WeaponAction? weapon, Transform player, float now)
    {
        var look = _look!;
        var pivot = _pivot!;
        Transform moved;
        if (!rotating && IsActive(weapon, now))
        {
            if (!angleState)
            {
                if (rotated)
                {
                    // After an orbit during which the player moved, yaw is taken again from the
                    // pivot, so the view returns to the heading the pivot kept.
                    look.yaw = YawOf(pivot.Rotation) - look.baseYaw;
                    rotated = false;
                }
                Transform.LocalPosition = Vector3.Zero;
                Transform.LocalRotation = Quaternion.Identity;
                angleState = true;
            }
            idleRotating = false;
            look.idleOrbit = false;
            pivot.Rotation = camRotation;
            moved = pivot;
        }
        else
        {
            if (angleState)
            {
                // The pivot takes over the camera's heading before the camera starts to turn
                // alone.
                pivot.Rotation = Transform.Rotation;
                angleState = false;
            }
            if (rotating && _input!.move != Vector2.Zero)
            {
                rotated = true;
                idleRotating = false;
            }
            else idleRotating = true;
            look.idleOrbit = true;
            Transform.Rotation = camRotation;
            moved = Transform;
        }
        moved.Position = camPos + direction * (currentDistance + smoothedDistance) + player.Up * offsetAmt.Y;
        if (!_walker!.moving && _bob is not null) _bob.side = _bob.raise = 0f;
    }

    // Whatever the player does turns the body with the camera; an idle player can be orbited.
    private bool IsActive(WeaponAction? weapon, float now)
    {
        var input = _input!;
        // The weapon's release counts for another 0.1 s, so the body does not drop out of line
        // between quick shots. A null weapon skips that test alone.
        return _walker!.moving || input.fireHeld || input.grenadeHeld || input.meleePressed
            || (weapon is not null && now < weapon.releaseTimer + 0.1f)
            || (_rack?.offHandThrow ?? false) || constantLooking || _vitals!.zoomed;
    }

    /// <summary>How far an obstacle behind the orbit centre pulls the camera in (negative), or 0.</summary>
    private float LineOfSight()
    {
        // A zero direction cannot be normalized, so it counts as a clear view.
        if (direction.LengthSquared() < 1e-10f) return 0f;
        if (Physics.SphereCast(targetPos2, sphereSizeTpCol, Vector3.Normalize(direction), out var hit, zoomDistance, clipMask))
        {
            var tag = hit.SceneObject.Tag;
            // With a zoom of 4, a hit at 2.5 and padding of 0.2 this gives -1.3, which puts the
            // camera at 2.7. Objects with these two tags do not pull it in.
            if (tag != "Usable" && tag != "NoHitMark") return hit.Distance - zoomDistance + rayTestPadding;
        }
        return 0f;
    }

    private static float YawOf(Quaternion rotation)
    {
        // Forward is -Z, so facing -Z is yaw 0 and facing -X is 90 degrees.
        var f = Vector3.Transform(-Vector3.UnitZ, rotation);
        return MathF.Atan2(-f.X, -f.Z) * EulerMath.Rad2Deg;
    }
}
