using System.Numerics;

namespace Dustline.Engine.Input;

/// <summary>
/// Input written by code: tests and the bot hold keys, move the pointer, click and type through
/// it exactly as a player would through the window.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly int[] _tapsPending = new int[(int)Key.Count];
    private readonly bool[] _tapHeld = new bool[(int)Key.Count];
    private readonly bool[] _buttons = new bool[(int)PointerButton.Count];
    private readonly bool[] _pad = new bool[(int)GamepadButton.Count];
    private readonly float[] _axes = new float[(int)GamepadAxis.Count];
    private readonly Queue<(Vector2 at, PointerButton button)> _clicks = new();
    private readonly Queue<char> _typed = new();
    private PointerButton? _clickHeld;
    private Vector2 _pendingDelta;
    private float _pendingWheel;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 WindowSize { get; set; } = InputFrame.DefaultWindowSize;
    public bool GamepadConnected { get; set; }
    /// <summary>The pointer is a finger rather than the mouse.</summary>
    public bool Touching { get; set; }

    /// <summary>Locks the cursor whenever the game asks, as the desktop host does.</summary>
    public bool LockCursorWhenWanted { get; set; } = true;

    /// <summary>No click, tap or typed text is still waiting to be delivered.</summary>
    public bool IsIdle => _clicks.Count == 0 && _clickHeld is null && _typed.Count == 0 && !AnyTapLeft();

    public void KeyDown(Key key) => _keys[(int)key] = true;
    public void KeyUp(Key key) => _keys[(int)key] = false;

    /// <summary>The key is down for one frame and up the next; taps queue up.</summary>
    public void TapKey(Key key) => _tapsPending[(int)key]++;

    public void MovePointer(Vector2 windowPixels) => PointerPosition = windowPixels;
    public void PointerDown(PointerButton button = PointerButton.Left) => _buttons[(int)button] = true;
    public void PointerUp(PointerButton button = PointerButton.Left) => _buttons[(int)button] = false;

    /// <summary>Moves there and presses in the next frame, releases in the frame after; clicks queue up.</summary>
    public void Click(Vector2 windowPixels, PointerButton button = PointerButton.Left) => _clicks.Enqueue((windowPixels, button));

    /// <summary>Delivered from the next frame on, as many characters a frame as a frame holds.</summary>
    public void Type(string text)
    {
        foreach (var c in text) _typed.Enqueue(c);
    }

    public void AddMouseDelta(Vector2 pixels) => _pendingDelta += pixels;
    public void ScrollWheel(float notches) => _pendingWheel += notches;

    public void SetGamepadAxis(GamepadAxis axis, float value) => _axes[(int)axis] = value;
    public void GamepadButtonDown(GamepadButton button) => _pad[(int)button] = true;
    public void GamepadButtonUp(GamepadButton button) => _pad[(int)button] = false;

    public void Poll(InputFrame frame)
    {
        AdvanceClicks();
        for (int k = 0; k < _keys.Length; k++)
        {
            bool tapDown = AdvanceTap(k);
            frame.SetKey((Key)k, _keys[k] || tapDown);
        }
        for (int b = 0; b < _buttons.Length; b++)
            frame.SetPointerButton((PointerButton)b, _buttons[b] || _clickHeld == (PointerButton)b);
        for (int b = 0; b < _pad.Length; b++) frame.SetGamepadButton((GamepadButton)b, _pad[b]);
        for (int a = 0; a < _axes.Length; a++) frame.SetGamepadAxis((GamepadAxis)a, _axes[a]);

        frame.PointerPosition = PointerPosition;
        frame.MouseDelta = _pendingDelta;
        frame.Wheel = _pendingWheel;
        _pendingDelta = Vector2.Zero;
        _pendingWheel = 0f;
        while (_typed.Count > 0 && frame.AddTypedCharacter(_typed.Peek())) _typed.Dequeue();

        frame.WindowSize = WindowSize;
        frame.GamepadConnected = GamepadConnected;
        frame.Touching = Touching;
        frame.CursorLocked = LockCursorWhenWanted && frame.CursorLockWanted;
    }

    private void AdvanceClicks()
    {
        if (_clickHeld is not null)
        {
            _clickHeld = null;
            return;
        }
        if (_clicks.Count == 0) return;
        var (at, button) = _clicks.Dequeue();
        PointerPosition = at;
        _clickHeld = button;
    }

    private bool AdvanceTap(int k)
    {
        if (_tapHeld[k])
        {
            _tapHeld[k] = false;
            return false;
        }
        if (_tapsPending[k] == 0) return false;
        _tapsPending[k]--;
        _tapHeld[k] = true;
        return true;
    }

    private bool AnyTapLeft()
    {
        for (int k = 0; k < _tapsPending.Length; k++)
            if (_tapsPending[k] > 0 || _tapHeld[k]) return true;
        return false;
    }
}
