/*
 * Dips the view and the gun after a landing and tells the game manager whether the crosshair rests
 * on an enemy. LandingDip keeps its timing in landState, landStartTime and landValue, then passes
 * the depth on through gunDown and the bob's landingDip. CrosshairRay shares none of that and
 * works from the camera's current position and forward direction.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Match;
using Dustline.Game.Platform;

namespace Dustline.Game.CameraRig;

// Runs even while the game is paused: the landing dip and the crosshair ray.
public sealed partial class CameraControl
{
    private void LandingDip()
    {
        var w = _walker!;
        float now = Clock.Time;
        if (w.fallingDistance < 1.25f && !w.jumping)
        {
            // The flag lets one landing start one dip. It is cleared in the air once landTime has
            // passed, which readies the next landing.
            if (!landState)
            {
                landStartTime = now;
                landState = true;
            }
        }
        else if (landState && now > landStartTime + landTime)
        {
            landState = false;
        }

        if (now < landStartTime + landTime)
        {
            // The first half of landTime subtracts and the second adds back. The 0.1 s cap keeps a
            // long frame from making a huge step.
            float step = landAmt * MathF.Min(Clock.DeltaTime, 0.1f);
            landValue += now < landStartTime + landTime * 0.5f ? -step : step;
        }
        else landValue = 0f;
        gunDown = landValue * (_vitals!.zoomed ? 0.1f : 0.3f);
        // The bob takes the dip as a depth below the rest position.
        if (_bob is not null) _bob.landingDip = now < movingTime + 0.75f ? 0f : -gunDown;
    }

    private void CrosshairRay()
    {
        var forward = Transform.Forward;
        forward = forward.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(forward);
        if (forward == Vector3.Zero) return;
        if (!Physics.Raycast(Transform.Position, forward, out var hit, range, mask)) return;
        var manager = GameManager.instance;
        if (manager.Exists()) manager.ToSetCrosshairOnEnamy(hit.SceneObject.Layer == PlayerLayers.Enemy);
    }
}
