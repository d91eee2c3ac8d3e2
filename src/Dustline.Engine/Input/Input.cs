/*
 * Forwards to the InputState of the calling thread's current world, which World.Frame refreshes
 * before fixed steps and updates, so the callbacks of one frame read the same keys and pointer.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Input;

/// <summary>The input snapshot of the current world's frame.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access, so MakeCurrent takes effect at once; throws
    /// InvalidOperationException when the thread has no world.
    /// </summary>
    private static InputState S => World.Current.Input;

    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static bool GetKeyRepeat(Key key) => S.GetKeyRepeat(key);
    public static float GetKeyAxis(Key negative, Key positive) => S.GetKeyAxis(negative, positive);

    public static Vector2 PointerPosition => S.PointerPosition;
    public static bool GetPointerButton(PointerButton button) => S.GetPointerButton(button);
    public static bool GetPointerButtonDown(PointerButton button) => S.GetPointerButtonDown(button);
    public static bool GetPointerButtonUp(PointerButton button) => S.GetPointerButtonUp(button);
    public static Vector2 MouseDelta => S.MouseDelta;
    public static float Wheel => S.Wheel;

    /// <summary>
    /// With the default dead zone of 0.15, a stick at 0.575 reads (0.575 - 0.15) / 0.85 = 0.5.
    /// </summary>
    public static float GetGamepadAxis(GamepadAxis axis) => S.GetGamepadAxis(axis);
    public static bool GetGamepadButton(GamepadButton button) => S.GetGamepadButton(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => S.GetGamepadButtonDown(button);
    public static bool GetGamepadButtonUp(GamepadButton button) => S.GetGamepadButtonUp(button);
    public static bool GamepadConnected => S.GamepadConnected;
    /// <summary>A finger, not the mouse, is on the screen this frame.</summary>
    public static bool Touching => S.Touching;

    /// <summary>WASD, arrows and left stick: X right, Y forward, length at most 1.</summary>
    public static Vector2 MoveVector => S.MoveVector;
    /// <summary>
    /// A view of the reused frame buffer, which later typing overwrites; copy it to keep the text.
    /// </summary>
    public static ReadOnlySpan<char> TypedCharacters => S.TypedCharacters;
    public static Vector2 WindowSize => S.WindowSize;

    public static bool CursorLocked => S.CursorLocked;
    /// <summary>
    /// The request reaches the source at the next BeginFrame, so CursorLocked follows one frame
    /// later at the earliest.
    /// </summary>
    public static bool CursorLockWanted { get => S.CursorLockWanted; set => S.CursorLockWanted = value; }
    public static bool EscapeClaimed { get => S.EscapeClaimed; set => S.EscapeClaimed = value; }
}
