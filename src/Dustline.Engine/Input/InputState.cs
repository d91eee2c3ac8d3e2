using System.Numerics;

namespace Dustline.Engine.Input;

/// <summary>
/// The input of one frame, taken from the world's source at the start of the frame. Sources
/// report only what is down; pressed and released are found here by comparing with the last frame.
/// </summary>
public sealed class InputState
{
    /// <summary>Real seconds a key is held before it starts repeating.</summary>
    public const float RepeatDelay = 0.4f;
    /// <summary>Real seconds between repeats of a held key.</summary>
    public const float RepeatInterval = 0.05f;

    private readonly InputFrame _frame = new();
    private readonly bool[] _keysBefore = new bool[(int)Key.Count];
    private readonly bool[] _pointerBefore = new bool[(int)PointerButton.Count];
    private readonly bool[] _padBefore = new bool[(int)GamepadButton.Count];
    private readonly float[] _keyHeld = new float[(int)Key.Count];
    private readonly float[] _nextRepeat = new float[(int)Key.Count];
    private readonly bool[] _repeatNow = new bool[(int)Key.Count];

    /// <summary>Stick travel (0..1) that counts as centred; pads drift a little at rest.</summary>
    public float StickDeadZone { get; set; } = 0.15f;

    /// <summary>Set by game code; the host locks or frees the cursor to match.</summary>
    public bool CursorLockWanted { get; set; }

    /// <summary>
    /// Set by game code in each frame in which Escape is its own key; the host treats Escape as
    /// "quit" only in frames nobody claimed it. Cleared as every frame begins.
    /// </summary>
    public bool EscapeClaimed { get; set; }

    /// <summary>Whether the host has the cursor locked this frame; a locked cursor is not a UI pointer.</summary>
    public bool CursorLocked => _frame.CursorLocked;

    /// <summary>Window pixels, Y down, origin top-left.</summary>
    public Vector2 PointerPosition => _frame.PointerPosition;
    public Vector2 MouseDelta => _frame.MouseDelta;
    /// <summary>Wheel notches this frame; positive scrolls up.</summary>
    public float Wheel => _frame.Wheel;
    public Vector2 WindowSize => _frame.WindowSize;
    public bool GamepadConnected => _frame.GamepadConnected;
    public bool Touching => _frame.Touching;
    public ReadOnlySpan<char> TypedCharacters => _frame.Typed.AsSpan(0, _frame.TypedCount);

    internal void BeginFrame(IInputSource? source, float realDelta)
    {
        Array.Copy(_frame.Keys, _keysBefore, _keysBefore.Length);
        Array.Copy(_frame.PointerButtons, _pointerBefore, _pointerBefore.Length);
        Array.Copy(_frame.GamepadButtons, _padBefore, _padBefore.Length);
        _frame.CursorLockWanted = CursorLockWanted;
        EscapeClaimed = false;
        if (source is null) _frame.ReleaseAll();
        else
        {
            _frame.ClearPerFrame();
            source.Poll(_frame);
        }
        UpdateRepeats(realDelta);
    }

    private void UpdateRepeats(float realDelta)
    {
        for (int k = 0; k < _keyHeld.Length; k++)
        {
            _repeatNow[k] = false;
            if (!_frame.Keys[k]) continue;
            if (!_keysBefore[k])
            {
                _keyHeld[k] = 0f;
                _nextRepeat[k] = RepeatDelay;
                _repeatNow[k] = true;
                continue;
            }
            _keyHeld[k] += realDelta;
            if (_keyHeld[k] < _nextRepeat[k]) continue;
            _repeatNow[k] = true;
            // A long frame gives one repeat, not a burst.
            _nextRepeat[k] = MathF.Max(_nextRepeat[k] + RepeatInterval, _keyHeld[k]);
        }
    }

    public bool GetKey(Key key) => _frame.Keys[(int)key];
    public bool GetKeyDown(Key key) => _frame.Keys[(int)key] && !_keysBefore[(int)key];
    public bool GetKeyUp(Key key) => !_frame.Keys[(int)key] && _keysBefore[(int)key];

    /// <summary>True when the key went down, then again every <see cref="RepeatInterval"/> once held past <see cref="RepeatDelay"/>.</summary>
    public bool GetKeyRepeat(Key key) => _repeatNow[(int)key];

    public bool GetPointerButton(PointerButton button) => _frame.PointerButtons[(int)button];
    public bool GetPointerButtonDown(PointerButton button) => _frame.PointerButtons[(int)button] && !_pointerBefore[(int)button];
    public bool GetPointerButtonUp(PointerButton button) => !_frame.PointerButtons[(int)button] && _pointerBefore[(int)button];

    public bool GetGamepadButton(GamepadButton button) => _frame.GamepadButtons[(int)button];
    public bool GetGamepadButtonDown(GamepadButton button) => _frame.GamepadButtons[(int)button] && !_padBefore[(int)button];
    public bool GetGamepadButtonUp(GamepadButton button) => !_frame.GamepadButtons[(int)button] && _padBefore[(int)button];

    /// <summary>Sticks with the dead zone taken out (so travel still reaches ±1); triggers as reported.</summary>
    public float GetGamepadAxis(GamepadAxis axis)
    {
        float v = Math.Clamp(_frame.GamepadAxes[(int)axis], -1f, 1f);
        if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) return v;
        float dz = Math.Clamp(StickDeadZone, 0f, 0.95f);
        float size = MathF.Abs(v);
        if (size <= dz) return 0f;
        return MathF.Sign(v) * (size - dz) / (1f - dz);
    }

    /// <summary>-1 while only <paramref name="negative"/> is held, +1 for only <paramref name="positive"/>, else 0.</summary>
    public float GetKeyAxis(Key negative, Key positive) =>
        (GetKey(positive) ? 1f : 0f) - (GetKey(negative) ? 1f : 0f);

    /// <summary>
    /// Walking direction from WASD, the arrows and the left stick: X right, Y forward, never
    /// longer than 1.
    /// </summary>
    public Vector2 MoveVector
    {
        get
        {
            float x = GetKeyAxis(Key.A, Key.D) + GetKeyAxis(Key.Left, Key.Right) + GetGamepadAxis(GamepadAxis.LeftStickX);
            float y = GetKeyAxis(Key.S, Key.W) + GetKeyAxis(Key.Down, Key.Up) + GetGamepadAxis(GamepadAxis.LeftStickY);
            var v = new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
            float length = v.Length();
            return length > 1f ? v / length : v;
        }
    }
}
