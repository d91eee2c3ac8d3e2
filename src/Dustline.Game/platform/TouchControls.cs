using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;

namespace Dustline.Game.Platform;

/// <summary>
/// The on-screen stick, look pad and buttons. The mouse is a finger here: a press in the stick
/// zone steers, a press anywhere else that is not a button drags the view. With the cursor locked
/// the mouse's own motion is the look axis instead. State is read once per frame, on first use,
/// so every reader in the frame sees the same values whatever order they run in.
/// </summary>
public sealed class TouchControls : Behaviour
{
    // One per thread, as the engine's world is.
    [ThreadStatic] private static TouchControls? _instance;

    public static TouchControls? instance { get => _instance; set => _instance = value; }

    /// <summary>The buttons, indexed by <see cref="TouchButton"/>; empty entries are skipped.</summary>
    public readonly ButtonWidget?[] buttons = new ButtonWidget?[(int)TouchButton.Count];
    /// <summary>Zone of the movement stick.</summary>
    public UiRect? stickArea;
    /// <summary>Thumb travel, in window pixels, that gives full speed.</summary>
    public float stickRadius = 80f;

    private int _frame = -1;
    private uint _held, _heldBefore;
    private Vector2 _stick, _look, _lastPointer;
    private bool _pointerWasDown, _steering, _dragging;

    /// <summary>Raw look and stick axes: "Mouse X", "Mouse Y" (pixels this frame, up positive), "Horizontal", "Vertical".</summary>
    public static float GetAxisRaw(string axis)
    {
        var t = instance;
        if (t is null || !t.Exists())
        {
            // No touch kit in the scene: the mouse alone still looks.
            var delta = Input.CursorLocked ? Input.MouseDelta : Vector2.Zero;
            return axis switch { "Mouse X" => delta.X, "Mouse Y" => -delta.Y, _ => 0f };
        }
        t.Refresh();
        return axis switch
        {
            "Mouse X" => t._look.X,
            "Mouse Y" => -t._look.Y,
            "Horizontal" => t._stick.X,
            "Vertical" => t._stick.Y,
            _ => 0f,
        };
    }

    public bool Held(TouchButton button)
    {
        Refresh();
        return (_held & (1u << (int)button)) != 0;
    }

    public bool WentDown(TouchButton button)
    {
        Refresh();
        uint bit = 1u << (int)button;
        return (_held & bit) != 0 && (_heldBefore & bit) == 0;
    }

    public Vector2 Stick
    {
        get { Refresh(); return _stick; }
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void Refresh()
    {
        if (_frame == Clock.FrameCount) return;
        _frame = Clock.FrameCount;
        _heldBefore = _held;
        _held = 0;
        bool anyButton = false;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            if (b is null || !b.IsActiveAndEnabled || !b.IsPressed) continue;
            _held |= 1u << i;
            anyButton = true;
        }
        ReadPointer(anyButton);
    }

    private void ReadPointer(bool anyButton)
    {
        _look = Input.CursorLocked ? Input.MouseDelta : Vector2.Zero;
        bool down = !Input.CursorLocked && Input.GetPointerButton(PointerButton.Left) && IsActiveAndEnabled;
        var p = Input.PointerPosition;
        if (down && !_pointerWasDown)
        {
            _steering = stickArea is not null && stickArea.SceneObject.ActiveInHierarchy && stickArea.ScreenRect.Contains(p);
            _dragging = !_steering && !anyButton;
            _lastPointer = p;
        }
        if (!down) _steering = _dragging = false;
        _stick = Vector2.Zero;
        if (_steering)
        {
            var offset = (p - stickArea!.ScreenRect.Center) / MathF.Max(stickRadius, 1f);
            if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
            // Screen y grows downwards; forward on the stick is up.
            _stick = new Vector2(offset.X, -offset.Y);
        }
        if (_dragging) _look += p - _lastPointer;
        _lastPointer = p;
        _pointerWasDown = down;
    }
}
