using Dustline.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse and first gamepad as the engine's input. The cursor is locked
/// while the game asks for it (mouse look in a match) and free otherwise (menus, dialogs).
/// </summary>
internal sealed class RaylibInputSource(KeyBindings bindings) : IInputSource
{
    private const int Pad = 0;
    private bool _locked;
    private bool _skipDelta;

    public KeyBindings Bindings { get; } = bindings;

    public void Poll(InputFrame frame)
    {
        frame.WindowSize = new System.Numerics.Vector2(GetScreenWidth(), GetScreenHeight());
        ApplyCursorLock(frame.CursorLockWanted);
        frame.CursorLocked = _locked;

        for (int k = 0; k < (int)Key.Count; k++) frame.SetKey((Key)k, IsKeyDown(Bindings[(Key)k]));

        frame.PointerPosition = GetMousePosition();
        frame.SetPointerButton(PointerButton.Left, IsMouseButtonDown(MouseButton.Left));
        frame.SetPointerButton(PointerButton.Right, IsMouseButtonDown(MouseButton.Right));
        frame.SetPointerButton(PointerButton.Middle, IsMouseButtonDown(MouseButton.Middle));
        var delta = GetMouseDelta();
        // Locking or freeing the cursor moves it, which is not the player's movement.
        frame.MouseDelta = _skipDelta ? System.Numerics.Vector2.Zero : delta;
        _skipDelta = false;
        frame.Wheel = GetMouseWheelMove();

        bool pad = IsGamepadAvailable(Pad);
        frame.GamepadConnected = pad;
        for (int b = 0; b < (int)Engine.Input.GamepadButton.Count; b++)
            frame.SetGamepadButton((Engine.Input.GamepadButton)b, pad && IsGamepadButtonDown(Pad, Bindings[(Engine.Input.GamepadButton)b]));
        foreach (var (axis, physical) in GamepadAxes.Table)
            frame.SetGamepadAxis(axis, pad ? GamepadAxes.ToEngine(axis, GetGamepadAxisMovement(Pad, physical)) : 0f);

        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c <= char.MaxValue) frame.AddTypedCharacter((char)c);
    }

    private void ApplyCursorLock(bool wanted)
    {
        if (wanted == _locked) return;
        if (wanted) DisableCursor();
        else EnableCursor();
        _locked = wanted;
        _skipDelta = true;
    }
}
