using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;

namespace Dustline.Engine.UI;

/// <summary>
/// The world's UI: lays out the canvases, lists what to draw, and hands the pointer to the
/// top-most control under it every frame before the updates run. A press belongs to the control
/// that took it; a release over that same control is a click. While the cursor is locked the
/// pointer belongs to the game, not the UI.
/// </summary>
public sealed class UiDispatcher
{
    /// <summary>Reference pixels the pointer moves before a press inside a scroll view becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly World _world;
    private readonly List<Canvas> _registered = new();
    private readonly UiDrawList _drawList = new();

    private UiSelectable? _pressed;
    private ScrollView? _pressScroll;
    private bool _pressActive, _dragging;
    private Vector2 _pressStart, _lastPointer;
    private UiSelectable? _hovered;

    internal UiDispatcher(World world) => _world = world;

    /// <summary>Measures text for line breaking; the host replaces the estimate with its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = EstimatedTextMeasurer.Instance;

    /// <summary>The pointer is over a raycast-target graphic: game code ignores clicks meant for the UI.</summary>
    public bool PointerOverUi { get; private set; }

    public UiSelectable? Hovered => _hovered;
    public TextEntry? FocusedEntry { get; private set; }

    public UiScreen Screen => UiScreen.For(_world.Input.WindowSize);

    /// <summary>Active canvases in draw order, as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => _drawList.Canvases;

    /// <summary>What to draw, in order, as of the last layout.</summary>
    public ReadOnlySpan<UiDrawItem> DrawItems => _drawList.Items;

    /// <summary>Lays out again and returns what to draw, in order; the host calls it after the frame, before drawing.</summary>
    public ReadOnlySpan<UiDrawItem> CollectDrawItems()
    {
        _drawList.Collect(_registered, Screen, FocusedEntry);
        return _drawList.Items;
    }

    /// <summary>The graphic the pointer would hit at a window point, as of the last layout.</summary>
    public UiGraphic? GraphicAt(Vector2 windowPixels)
    {
        int i = _drawList.HitIndex(windowPixels);
        return i < 0 ? null : _drawList.Hits[i].Graphic;
    }

    /// <summary>The control a press at a window point would reach, as of the last layout; none when blocked or not interactable.</summary>
    public UiSelectable? ControlAt(Vector2 windowPixels)
    {
        int i = _drawList.HitIndex(windowPixels);
        if (i < 0) return null;
        var hit = _drawList.Hits[i];
        return hit.ControlTakesPointer ? hit.Control : null;
    }

    /// <summary>An active button on an active canvas by its object's name (or a path "Root/Child" from a root object).</summary>
    public ButtonWidget? FindButton(string name) => Find<ButtonWidget>(name);

    /// <summary>A component on an active object of that name under an active canvas; a path "Root/Child" is looked up from the scene's roots.</summary>
    public T? Find<T>(string name) where T : class
    {
        if (name.Contains('/')) return _world.Scenes.Find(name)?.GetComponent<T>();
        foreach (var canvas in _registered)
        {
            var found = FindBelow<T>(canvas.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Centre of a widget's rect in window pixels: where a player would tap it.</summary>
    public static Vector2 ScreenCentre(Component widget) => UiLayout.ScreenRectOf(widget.SceneObject).Center;

    private static T? FindBelow<T>(SceneObject obj, string name) where T : class
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name)
        {
            var own = obj.GetComponent<T>();
            if (own is not null && (own is not Behaviour b || b.Enabled)) return own;
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindBelow<T>(t.GetChild(i).SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Focuses an entry for typing; the one focused before ends its edit.</summary>
    public void Focus(TextEntry? entry)
    {
        if (FocusedEntry == entry) return;
        var previous = FocusedEntry;
        FocusedEntry = null;
        previous?.EndEdit();
        if (entry is null || !entry.IsInteractableInHierarchy) return;
        FocusedEntry = entry;
        entry.BeginEdit();
    }

    internal void Register(Canvas canvas)
    {
        if (!_registered.Contains(canvas)) _registered.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _registered.Remove(canvas);

    /// <summary>Step 4 of a frame, before the updates.</summary>
    internal void Dispatch()
    {
        var input = _world.Input;
        _drawList.Collect(_registered, Screen, FocusedEntry);
        if (input.CursorLocked)
        {
            PointerOverUi = false;
            CancelPress();
            SetHovered(null);
        }
        else DispatchPointer(input);
        DispatchKeyboard(input);
    }

    private void DispatchPointer(InputState input)
    {
        var p = input.PointerPosition;
        int hit = _drawList.HitIndex(p);
        PointerOverUi = hit >= 0;
        UiSelectable? over = null;
        ScrollView? scrollOver = null;
        if (hit >= 0)
        {
            var target = _drawList.Hits[hit];
            if (target.ControlTakesPointer) over = target.Control;
            scrollOver = target.Scroll;
        }
        SetHovered(over);

        if (input.GetPointerButtonDown(PointerButton.Left)) Press(over, scrollOver, p);
        else if (input.GetPointerButton(PointerButton.Left)) Hold(p);
        else if (input.GetPointerButtonUp(PointerButton.Left)) Release(over);

        if (_pressed is not null) _pressed.IsPressed = _pressActive && over == _pressed;
        if (input.Wheel != 0f && scrollOver.Exists()) scrollOver.ScrollWheel(input.Wheel);
    }

    private void Press(UiSelectable? over, ScrollView? scrollOver, Vector2 p)
    {
        CancelPress();
        if (FocusedEntry is not null && FocusedEntry != over) Focus(null);
        _pressed = over;
        _pressScroll = scrollOver;
        _pressActive = over is not null || scrollOver is not null;
        _dragging = false;
        _pressStart = _lastPointer = p;
        over?.PointerDown(p);
    }

    private void Hold(Vector2 p)
    {
        if (!_pressActive) return;
        var delta = p - _lastPointer;
        _lastPointer = p;
        bool controlDrags = _pressed is not null && _pressed.HandlesDrag;
        if (!_dragging && !controlDrags && _pressScroll.Exists()
            && Vector2.Distance(p, _pressStart) > DragThreshold * Screen.Scale)
        {
            // The view takes the gesture from the start, and the control under it no longer clicks.
            _dragging = true;
            delta = p - _pressStart;
            if (_pressed is not null) _pressed.IsPressed = false;
            _pressed = null;
        }
        if (_dragging)
        {
            if (_pressScroll.Exists()) _pressScroll.DragBy(delta);
        }
        else if (_pressed.Exists()) _pressed.PointerDrag(p);
    }

    private void Release(UiSelectable? over)
    {
        var target = _pressed;
        bool click = _pressActive && !_dragging && target is not null && over == target;
        CancelPress();
        if (click) target!.Click();
    }

    private void CancelPress()
    {
        if (_pressed is not null) _pressed.IsPressed = false;
        _pressed = null;
        _pressScroll = null;
        _pressActive = false;
        _dragging = false;
    }

    private void SetHovered(UiSelectable? over)
    {
        if (_hovered == over) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = over;
        if (over is not null) over.IsHovered = true;
    }

    private void DispatchKeyboard(InputState input)
    {
        var entry = FocusedEntry;
        if (entry is null) return;
        if (!entry.IsInteractableInHierarchy || entry.Edit(input)) Focus(null);
    }
}
