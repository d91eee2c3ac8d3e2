using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;

namespace Dustline.Game.Platform;

/// <summary>
/// The player's actions for this frame, from the keyboard and mouse (mouse buttons only while the
/// cursor is locked to the view) and from the on-screen touch controls. Everything is read from
/// the frame's input snapshot, so the answers hold for the whole frame.
/// </summary>
public sealed class PlayerInput : Behaviour
{
    /// <summary>Off while the player is dead or the controls are taken away.</summary>
    public bool inputEnabled = true;
    /// <summary>Ask the host to lock the cursor for mouse look while this is active.</summary>
    public bool lockCursor = true;

    private TouchControls? Touch => TouchControls.instance is { } t && t.Exists() && t.IsActiveAndEnabled ? t : null;

    public bool cameraButtonDown => inputEnabled && (Input.GetKeyDown(Key.T) || (Touch?.WentDown(TouchButton.Camera) ?? false));
    public bool cameraButtonHeld => inputEnabled && (Input.GetKey(Key.T) || (Touch?.Held(TouchButton.Camera) ?? false));
    public bool fireHeld => inputEnabled && (Mouse(PointerButton.Left) || (Touch?.Held(TouchButton.Fire) ?? false));
    public bool fireDown => inputEnabled && (MouseDown(PointerButton.Left) || (Touch?.WentDown(TouchButton.Fire) ?? false));
    public bool aimHeld => inputEnabled && (Mouse(PointerButton.Right) || (Touch?.Held(TouchButton.Aim) ?? false));
    public bool grenadeHeld => inputEnabled && (Input.GetKey(Key.G) || (Touch?.Held(TouchButton.Grenade) ?? false));
    public bool grenadeDown => inputEnabled && (Input.GetKeyDown(Key.G) || (Touch?.WentDown(TouchButton.Grenade) ?? false));
    public bool meleePressed => inputEnabled && Input.GetKeyDown(Key.V);
    public bool jumpDown => inputEnabled && (Input.GetKeyDown(Key.Space) || (Touch?.WentDown(TouchButton.Jump) ?? false));
    public bool crouchDown => inputEnabled && (Input.GetKeyDown(Key.C) || (Touch?.WentDown(TouchButton.Crouch) ?? false));
    public bool proneDown => inputEnabled && Input.GetKeyDown(Key.Z);
    public bool sprintHeld => inputEnabled && (Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift));
    public bool leanLeftHeld => inputEnabled && Input.GetKey(Key.Q);
    public bool leanRightHeld => inputEnabled && Input.GetKey(Key.E);
    public bool useDown => inputEnabled && Input.GetKeyDown(Key.F);
    public bool reloadDown => inputEnabled && (Input.GetKeyDown(Key.R) || (Touch?.WentDown(TouchButton.Reload) ?? false));
    public bool nextWeaponDown => inputEnabled && (Input.Wheel < 0f || (Touch?.WentDown(TouchButton.ChangeGun) ?? false));
    public bool previousWeaponDown => inputEnabled && Input.Wheel > 0f;

    /// <summary>Move axes: x right, y forward, each -1..1.</summary>
    public Vector2 move
    {
        get
        {
            if (!inputEnabled) return Vector2.Zero;
            var v = new Vector2(Input.GetKeyAxis(Key.A, Key.D), Input.GetKeyAxis(Key.S, Key.W));
            if (Touch is { } t) v += t.Stick;
            return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
        }
    }

    public float moveX => move.X;
    public float moveY => move.Y;

    /// <summary>The number key 1..9 pressed this frame, or 0.</summary>
    public int weaponSlotDown
    {
        get
        {
            if (!inputEnabled) return 0;
            for (int k = 1; k <= 9; k++)
                if (Input.GetKeyDown(Key.Digit0 + k)) return k;
            return 0;
        }
    }

    protected override void OnEnable()
    {
        if (lockCursor) Input.CursorLockWanted = true;
    }

    protected override void OnDisable()
    {
        if (lockCursor) Input.CursorLockWanted = false;
    }

    private static bool Mouse(PointerButton b) => Input.CursorLocked && Input.GetPointerButton(b);

    private static bool MouseDown(PointerButton b) => Input.CursorLocked && Input.GetPointerButtonDown(b);
}
