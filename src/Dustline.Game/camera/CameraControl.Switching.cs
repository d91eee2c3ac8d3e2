/*
 * Decides which view is wanted by setting flags that the orbit code acts on. SwitchViews turns a
 * press, a tap or a hold of the camera button into thirdPersonActive, tpSwitching and rotating.
 * ScopedWeapon drops to first person while such a weapon is aimed, and uses tpScopeState to
 * remember that third person must come back.
 */
using Dustline.Engine.Core;
using Dustline.Game.Platform;

namespace Dustline.Game.CameraRig;

// The camera button and scoped weapons move between the two views.
public sealed partial class CameraControl
{
    private void SwitchViews()
    {
        if (!allowThirdPerson) return;
        float now = Clock.Time;
        if (_input!.cameraButtonDown)
        {
            tpPressTime = now;
            tpPressState = false;
            if (!thirdPersonActive)
            {
                // Third person starts on the press itself.
                thirdPersonActive = true;
                // Marks the press as used up, so releasing it does not count as a tap back to
                // first person.
                tpPressState = true;
            }
        }
        if (!_input.cameraButtonHeld)
        {
            // A quick tap that began in third person goes back to first.
            if (now < tpPressTime + 30f * Clock.DeltaTime && !tpPressState)
            {
                // The tap window is thirty frames long, about 0.5 s at 60 frames a second. Going
                // back only raises tpSwitching; SwitchBack clears thirdPersonActive once the
                // camera has closed in.
                if (!thirdPersonActive) thirdPersonActive = true;
                else if (allowFirstPerson && !tpSwitching) tpSwitching = true;
            }
            rotating = false;
            if (idleRotating) rotated = false;
            tpPressState = true;
        }
        else if (now > tpPressTime + 0.2f && !_vitals!.zoomed)
        {
            // Held past 0.2 s, the button orbits freely, unless the player is aiming.
            rotating = true;
        }
    }

    private void ScopedWeapon(WeaponAction? weapon)
    {
        if (weapon is null || !weapon.usesFirstPersonZoomInThirdPerson)
        {
            tpScopeState = false;
            return;
        }
        bool aiming = _vitals!.zoomed;
        if (aiming && thirdPersonActive && Clock.Time > SwitchTime + weapon.readyTime)
        {
            thirdPersonActive = false;
            tpScopeState = true;
        }
        if (!aiming && tpScopeState)
        {
            thirdPersonActive = true;
            tpScopeState = false;
        }
    }

    /// <summary>
    /// With no rack the switch lies ten seconds before time zero, so the ready-time tests can pass
    /// from the start.
    /// </summary>
    private float SwitchTime => _rack?.switchTime ?? -10f;
}
