using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Game.Settings;

namespace Dustline.Game.Platform;

/// <summary>
/// The player's actions for this frame, from the keys, mouse buttons (only while the cursor is
/// locked to the view) and pad buttons the settings bind to them, the pad's sticks and triggers,
/// and the on-screen touch controls. Everything is read from
/// the frame's input snapshot, so the answers hold for the whole frame.
/// </summary>
public sealed class PlayerInput : Behaviour
{
    /// <summary>Off while the player is dead or the controls are taken away.</summary>
    public bool inputEnabled = true;
    /// <summary>Ask the host to lock the cursor for mouse look while this is active.</summary>
    public bool lockCursor = true;

    private TouchControls? Touch => TouchControls.instance is { } t && t.Exists() && t.IsActiveAndEnabled ? t : null;

    public bool cameraButtonDown => inputEnabled && (Down(PlayerAction.Camera) || (Touch?.WentDown(TouchButton.Camera) ?? false));
    public bool cameraButtonHeld => inputEnabled && (Held(PlayerAction.Camera) || (Touch?.Held(TouchButton.Camera) ?? false));
    public bool fireHeld => inputEnabled && (Held(PlayerAction.Fire) || Trigger(GamepadAxis.RightTrigger) || (Touch?.Held(TouchButton.Fire) ?? false));
    public bool fireDown => inputEnabled && (Down(PlayerAction.Fire) || (Touch?.WentDown(TouchButton.Fire) ?? false));
    public bool aimHeld => inputEnabled && (Held(PlayerAction.Aim) || Trigger(GamepadAxis.LeftTrigger) || (Touch?.Held(TouchButton.Aim) ?? false));
    public bool grenadeHeld => inputEnabled && (Held(PlayerAction.Grenade) || (Touch?.Held(TouchButton.Grenade) ?? false));
    public bool grenadeDown => inputEnabled && (Down(PlayerAction.Grenade) || (Touch?.WentDown(TouchButton.Grenade) ?? false));
    public bool meleePressed => inputEnabled && Down(PlayerAction.Melee);
    public bool jumpDown => inputEnabled && (Down(PlayerAction.Jump) || (Touch?.WentDown(TouchButton.Jump) ?? false));
    public bool crouchDown => inputEnabled && (Down(PlayerAction.Crouch) || (Touch?.WentDown(TouchButton.Crouch) ?? false));
    public bool proneDown => inputEnabled && Down(PlayerAction.Prone);
    public bool sprintHeld => inputEnabled && Held(PlayerAction.Sprint);
    public bool leanLeftHeld => inputEnabled && Held(PlayerAction.LeanLeft);
    public bool leanRightHeld => inputEnabled && Held(PlayerAction.LeanRight);
    public bool useDown => inputEnabled && Down(PlayerAction.Use);
    public bool reloadDown => inputEnabled && (Down(PlayerAction.Reload) || (Touch?.WentDown(TouchButton.Reload) ?? false));
    public bool nextWeaponDown => inputEnabled && (Input.Wheel < 0f || Down(PlayerAction.ChangeGun) || (Touch?.WentDown(TouchButton.ChangeGun) ?? false));
    public bool previousWeaponDown => inputEnabled && Input.Wheel > 0f;

    /// <summary>Move axes: x right, y forward, each -1..1.</summary>
    public Vector2 move
    {
        get
        {
            if (!inputEnabled) return Vector2.Zero;
            var v = new Vector2(Axis(PlayerAction.MoveLeft, PlayerAction.MoveRight), Axis(PlayerAction.MoveBack, PlayerAction.MoveForward));
            if (Input.GamepadConnected) v += new Vector2(Input.GetGamepadAxis(GamepadAxis.LeftStickX), Input.GetGamepadAxis(GamepadAxis.LeftStickY));
            if (Touch is { } t) v += t.Stick;
            return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
        }
    }

    public float moveX => move.X;
    public float moveY => move.Y;

    /// <summary>Whether the key, mouse button or pad button bound to an action is held.</summary>
    public static bool Held(PlayerAction action)
    {
        var s = GameSettings.Current;
        if (s.PadFor(action) is { } pad && Input.GetGamepadButton(pad)) return true;
        if (s.KeyFor(action) is { } key) return Input.GetKey(key);
        return s.MouseFor(action) is { } mouse && Mouse(mouse);
    }

    /// <summary>Whether the binding of an action went down this frame.</summary>
    public static bool Down(PlayerAction action)
    {
        var s = GameSettings.Current;
        if (s.PadFor(action) is { } pad && Input.GetGamepadButtonDown(pad)) return true;
        if (s.KeyFor(action) is { } key) return Input.GetKeyDown(key);
        return s.MouseFor(action) is { } mouse && MouseDown(mouse);
    }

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

    private static float Axis(PlayerAction negative, PlayerAction positive) => (Held(positive) ? 1f : 0f) - (Held(negative) ? 1f : 0f);

    private static bool Trigger(GamepadAxis axis) => Input.GamepadConnected && Input.GetGamepadAxis(axis) > 0.5f;

    private static bool Mouse(PointerButton b) => Input.CursorLocked && Input.GetPointerButton(b);

    private static bool MouseDown(PointerButton b) => Input.CursorLocked && Input.GetPointerButtonDown(b);
}
