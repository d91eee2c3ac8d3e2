using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;

namespace Dustline.Game.Frontend;

/// <summary>
/// Menus by keys and pad while the pointer is free: the arrows, Tab or the D-pad and left stick
/// move a visible focus between the buttons that can be pressed, Enter or A presses the focused
/// one, and Esc or B presses the screen's back button (<see cref="MenuBack"/>) — on the main menu
/// its exit, which asks first. Esc is never left to the window's quit while menus are up.
/// Runs after the updates; an Esc a screen used itself this frame (the match's pause) is not used again.
/// </summary>
public sealed class MenuNavigator : Behaviour
{
    private const float StickPush = 0.5f;
    private const float RepeatSeconds = 0.25f;

    /// <summary>The four edges of the focus frame.</summary>
    public readonly ImageWidget?[] frame = new ImageWidget?[4];
    public float frameWidth = 3f;

    private ButtonWidget? _focused;
    private bool _keysUsed;
    private Vector2 _lastPointer;
    private float _stickRepeatAt;
    private readonly List<ButtonWidget> _buttons = new();

    public ButtonWidget? focused => _focused;

    /// <summary>Set by a screen that took this frame's Esc for itself.</summary>
    public static bool EscapeUsed
    {
        get => _escapeUsedFrame == Clock.FrameCount && _escapeUsedWorld == World.Current;
        set
        {
            _escapeUsedFrame = value ? Clock.FrameCount : -1;
            _escapeUsedWorld = value ? World.Current : null;
        }
    }

    [ThreadStatic] private static int _escapeUsedFrame;
    [ThreadStatic] private static World? _escapeUsedWorld;

    protected override void LateUpdate()
    {
        bool free = !Input.CursorLocked && World.Current.Ui.FocusedEntry is null;
        if (free && Input.GetKeyDown(Key.Escape) && !EscapeUsed)
        {
            Input.EscapeClaimed = true;
            PressBack();
        }
        else if (free && Input.GetGamepadButtonDown(GamepadButton.FaceRight))
        {
            PressBack();
        }
        else if (free)
        {
            Navigate();
        }
        if (Input.PointerPosition != _lastPointer) _keysUsed = false;
        _lastPointer = Input.PointerPosition;
        ShowFrame(free && _keysUsed && Pressable(_focused));
    }

    private void Navigate()
    {
        var step = Step();
        bool press = Input.GetKeyDown(Key.Enter) || Input.GetGamepadButtonDown(GamepadButton.FaceDown);
        bool tab = Input.GetKeyDown(Key.Tab);
        if (step == Vector2.Zero && !press && !tab) return;
        _keysUsed = true;
        if (!Pressable(_focused))
        {
            _focused = First();
            return;
        }
        if (press) _focused!.OnClick.Invoke();
        else if (tab) _focused = Next(Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? -1 : 1);
        else _focused = Toward(step) ?? _focused;
    }

    private Vector2 Step()
    {
        var v = Vector2.Zero;
        if (Input.GetKeyDown(Key.Up) || Input.GetGamepadButtonDown(GamepadButton.DPadUp)) v.Y -= 1f;
        if (Input.GetKeyDown(Key.Down) || Input.GetGamepadButtonDown(GamepadButton.DPadDown)) v.Y += 1f;
        if (Input.GetKeyDown(Key.Left) || Input.GetGamepadButtonDown(GamepadButton.DPadLeft)) v.X -= 1f;
        if (Input.GetKeyDown(Key.Right) || Input.GetGamepadButtonDown(GamepadButton.DPadRight)) v.X += 1f;
        if (v != Vector2.Zero || !Input.GamepadConnected) return v;
        // The stick steps once per push, and again every so often while held.
        var stick = new Vector2(Input.GetGamepadAxis(GamepadAxis.LeftStickX), -Input.GetGamepadAxis(GamepadAxis.LeftStickY));
        if (stick.Length() < StickPush)
        {
            _stickRepeatAt = 0f;
            return Vector2.Zero;
        }
        if (Clock.RealTime < _stickRepeatAt) return Vector2.Zero;
        _stickRepeatAt = Clock.RealTime + RepeatSeconds;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    private void PressBack()
    {
        // A binding waiting for its key gives up first.
        foreach (var listening in SceneObject.FindObjectsOfType<BindingButton>())
        {
            if (!listening.listening) continue;
            listening.StopListening();
            return;
        }
        foreach (var b in Candidates())
        {
            if (b.GetComponent<MenuBack>() is null) continue;
            b.OnClick.Invoke();
            return;
        }
    }

    /// <summary>Buttons a press could reach now: shown, interactable and not covered by anything.</summary>
    private List<ButtonWidget> Candidates()
    {
        _buttons.Clear();
        foreach (var b in SceneObject.FindObjectsOfType<ButtonWidget>())
            if (Pressable(b)) _buttons.Add(b);
        // Reading order: rows from the top, then left to right.
        _buttons.Sort((a, b) =>
        {
            RectF ra = a.ScreenRect, rb = b.ScreenRect;
            if (MathF.Abs(ra.Center.Y - rb.Center.Y) > MathF.Min(ra.Height, rb.Height) * 0.5f) return ra.Center.Y.CompareTo(rb.Center.Y);
            return ra.Center.X.CompareTo(rb.Center.X);
        });
        return _buttons;
    }

    private static bool Pressable(ButtonWidget? b) =>
        b.Exists() && b!.IsInteractableInHierarchy && World.Current.Ui.ControlAt(UiDispatcher.ScreenCentre(b)) == b;

    private ButtonWidget? First()
    {
        var all = Candidates();
        return all.Count > 0 ? all[0] : null;
    }

    private ButtonWidget? Next(int direction)
    {
        var all = Candidates();
        int i = all.IndexOf(_focused!);
        return all.Count == 0 ? null : all[((i + direction) % all.Count + all.Count) % all.Count];
    }

    /// <summary>The nearest button whose centre lies that way, favouring ones straight along it.</summary>
    private ButtonWidget? Toward(Vector2 direction)
    {
        var from = _focused!.ScreenRect.Center;
        ButtonWidget? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in Candidates())
        {
            if (b == _focused) continue;
            var d = b.ScreenRect.Center - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(direction.X != 0f ? d.Y : d.X);
            // Ones within 45° of the way come before any off to the side.
            float score = along + 2f * across + (across > along ? 100000f : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private void ShowFrame(bool show)
    {
        var r = show ? _focused!.ScreenRect : default;
        var scale = World.Current.Ui.Screen.Scale;
        for (int i = 0; i < frame.Length; i++)
        {
            var edge = frame[i];
            if (edge is null) continue;
            if (edge.SceneObject.ActiveSelf != show) edge.SceneObject.SetActive(show);
            if (!show) continue;
            float w = frameWidth;
            // Window pixels back to reference pixels of the frame's canvas.
            var (pos, size) = i switch
            {
                0 => (new Vector2(r.X - w, r.Y - w), new Vector2(r.Width + 2f * w, w)),
                1 => (new Vector2(r.X - w, r.Bottom), new Vector2(r.Width + 2f * w, w)),
                2 => (new Vector2(r.X - w, r.Y), new Vector2(w, r.Height)),
                _ => (new Vector2(r.Right, r.Y), new Vector2(w, r.Height)),
            };
            edge.SceneObject.GetComponent<UiRect>()!.SetAnchor(UiAnchor.TopLeft, pos / scale, size / scale);
        }
    }
}
