using System.Numerics;

namespace Dustline.Engine.Input;

/// <summary>
/// What an input source reports for one frame: what is down, where the pointer is, how far the
/// mouse moved, what was typed. One instance is reused for every frame.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Characters a frame can carry; more typed in one frame are dropped.</summary>
    public const int TypedCapacity = 64;

    public static readonly Vector2 DefaultWindowSize = new(1280, 720);

    internal readonly bool[] Keys = new bool[(int)Key.Count];
    internal readonly bool[] PointerButtons = new bool[(int)PointerButton.Count];
    internal readonly bool[] GamepadButtons = new bool[(int)GamepadButton.Count];
    internal readonly float[] GamepadAxes = new float[(int)GamepadAxis.Count];
    internal readonly char[] Typed = new char[TypedCapacity];
    private Vector2 _windowSize = DefaultWindowSize;

    /// <summary>Window pixels, Y down, origin at the top-left corner.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Pixels the mouse moved since the last frame (also while the cursor is locked).</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel notches since the last frame; positive is away from the player (scroll up).</summary>
    public float Wheel { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>
    /// A finger, not the mouse, is on the screen. Hosts whose platform hands touches over as the
    /// mouse (GLFW on the desktop) cannot tell and leave it false.
    /// </summary>
    public bool Touching { get; set; }

    /// <summary>Whether the cursor really is locked (hidden, held in the window) this frame.</summary>
    public bool CursorLocked { get; set; }

    /// <summary>What the game asks for; the host applies it and reports <see cref="CursorLocked"/>.</summary>
    public bool CursorLockWanted { get; internal set; }

    /// <summary>Size of the window in pixels; a zero or negative size (a minimised window) is ignored.</summary>
    public Vector2 WindowSize
    {
        get => _windowSize;
        set
        {
            if (value.X > 0 && value.Y > 0) _windowSize = value;
        }
    }

    public int TypedCount { get; private set; }

    public void SetKey(Key key, bool down) => Keys[(int)key] = down;
    public bool IsKeyDown(Key key) => Keys[(int)key];

    public void SetPointerButton(PointerButton button, bool down) => PointerButtons[(int)button] = down;
    public bool IsPointerButtonDown(PointerButton button) => PointerButtons[(int)button];

    public void SetGamepadButton(GamepadButton button, bool down) => GamepadButtons[(int)button] = down;
    public bool IsGamepadButtonDown(GamepadButton button) => GamepadButtons[(int)button];

    public void SetGamepadAxis(GamepadAxis axis, float value) => GamepadAxes[(int)axis] = value;
    public float GetGamepadAxis(GamepadAxis axis) => GamepadAxes[(int)axis];

    /// <summary>Adds a typed character; false when this frame's buffer is full.</summary>
    public bool AddTypedCharacter(char c)
    {
        if (TypedCount == TypedCapacity) return false;
        Typed[TypedCount++] = c;
        return true;
    }

    internal void ClearPerFrame()
    {
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
        TypedCount = 0;
    }

    /// <summary>Nothing down, nothing moved: the state of a frame without a source.</summary>
    internal void ReleaseAll()
    {
        Array.Clear(Keys);
        Array.Clear(PointerButtons);
        Array.Clear(GamepadButtons);
        Array.Clear(GamepadAxes);
        GamepadConnected = false;
        CursorLocked = false;
        ClearPerFrame();
    }
}
