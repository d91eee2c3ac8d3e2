/*
 * Rebuilds the frame's draw items and hit targets on each Collect. It picks and sorts the canvases
 * that start a walk of their own, seeds each with what its ancestors impose, and descends through
 * the scene objects, handing a Scope down. Graphics are painted through UiPainter, which is given
 * this list to add its items to, and each gets a hit target in the same order. Hit tests therefore
 * answer from the latest Collect, not from the scene as it is now.
 */
using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>
/// Lays out the active canvases and lists what to draw in order: canvases by sort order, each
/// depth first (an object's graphics before its children's). Beside the draw items it keeps one
/// hit target per graphic; hit tests read those back to front, so what is drawn last is hit first.
/// </summary>
internal sealed class UiDrawList
{
    private UiDrawItem[] _items = new UiDrawItem[256];
    private int _count;
    private UiHitTarget[] _hits = new UiHitTarget[128];
    private int _hitCount;
    private readonly List<Canvas> _canvases = new();
    private UiScreen _screen;
    private TextEntry? _focused;

    /// <summary>
    /// A struct passed by value: what an object changes reaches its own descendants but never its
    /// siblings or parent.
    /// </summary>
    private struct Scope
    {
        public Canvas Canvas;
        public UiRect? Rect;
        public float Alpha;
        public bool Interactable;
        public bool Blocks;
        public RectF Clip;
        public UiSelectable? Control;
        public ScrollView? Scroll;
    }

    /// <summary>
    /// A view of the live buffer, so the next Collect overwrites what an earlier span shows.
    /// </summary>
    public ReadOnlySpan<UiDrawItem> Items => _items.AsSpan(0, _count);
    public ReadOnlySpan<UiHitTarget> Hits => _hits.AsSpan(0, _hitCount);
    public IReadOnlyList<Canvas> Canvases => _canvases;

    public void Collect(List<Canvas> registered, UiScreen screen, TextEntry? focused)
    {
        _screen = screen;
        _focused = focused;
        // Only the counts are reset; the grown arrays are kept for reuse.
        _count = 0;
        _hitCount = 0;
        _canvases.Clear();
        // A nested canvas without its own sorting is reached by the walk of the canvas around it;
        // listing it here too would draw it twice.
        foreach (var c in registered)
            if (c.IsActiveAndEnabled && (c.OverrideSorting || c.EnclosingCanvas() is null)) _canvases.Add(c);
        SortCanvases();
        foreach (var c in _canvases) Walk(c.SceneObject, ScopeAbove(c), true);
    }

    /// <summary>Index of the item the pointer hits, -1 for none.</summary>
    public int HitIndex(System.Numerics.Vector2 p)
    {
        for (int i = _hitCount - 1; i >= 0; i--)
            if (_hits[i].Catches(p)) return i;
        return -1;
    }

    // Stable, so equal sort orders keep their sequence; few canvases, so insertion sort.
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) => a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence < b.Sequence);

    /// <summary>What a canvas inherits from above it: groups fade and lock it, the nearest rect places it.</summary>
    private Scope ScopeAbove(Canvas canvas)
    {
        var scope = new Scope { Canvas = canvas, Alpha = 1f, Interactable = true, Blocks = true, Clip = _screen.WindowRect };
        // The walk starts at the canvas and never visits its ancestors, so their groups are folded
        // in here. Two groups of alpha 0.5 above it start the canvas at 0.25.
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (scope.Rect is null) scope.Rect = o.GetComponent<UiRect>();
            var g = o.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            scope.Alpha *= g.Alpha;
            scope.Interactable &= g.Interactable;
            scope.Blocks &= g.BlocksPointer;
        }
        // A canvas sorted below the one enclosing it is walked first, when this pass may not have
        // resolved the ancestor's rect yet.
        scope.Rect?.Refresh();
        return scope;
    }

    private void Walk(SceneObject obj, Scope scope, bool canvasRoot)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        UiRect? rect = null;
        ScrollView? scroll = null;
        UiSelectable? control = null;
        // All components are read before anything is painted, so a group or control listed after a
        // graphic still affects it. For rects, controls and scroll views the first one found wins.
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // The root is exempt, since a canvas with its own sorting would otherwise end its
                // own walk here.
                case Canvas c when !canvasRoot:
                    // Hidden with its canvas, or drawn on its own.
                    if (!c.Enabled || c.OverrideSorting) return;
                    break;
                case UiRect r:
                    rect ??= r;
                    break;
                case CanvasGroup g when g.Enabled:
                    scope.Alpha *= g.Alpha;
                    scope.Interactable &= g.Interactable;
                    scope.Blocks &= g.BlocksPointer;
                    break;
                case UiSelectable s when s.Enabled:
                    control ??= s;
                    break;
                case ScrollView v when v.Enabled:
                    scroll ??= v;
                    break;
            }
        }
        // Nothing under a fully faded group is drawn or hit.
        if (scope.Alpha <= 0f) return;
        if (rect is not null)
        {
            // Resolved against the parent's rect, so this must come before the scope switches to
            // this one.
            rect.Resolve(scope.Rect, _screen);
            scope.Rect = rect;
        }
        if (control is not null) scope.Control = control;

        // With no rect here or above, the whole window stands in.
        var screenRect = scope.Rect?.ResolvedScreenRect ?? _screen.WindowRect;
        var scale = scope.Rect?.ResolvedScale ?? new System.Numerics.Vector2(_screen.Scale);
        var size = scope.Rect?.ResolvedSize ?? _screen.ReferenceRect.Size;
        // The control may come from an ancestor: a label inside a button reports the button as its
        // control, while only the button's target graphic is tinted.
        var controlTakes = scope.Control is not null && scope.Interactable && scope.Control.Interactable;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiGraphic graphic || !graphic.Enabled) continue;
            var color = scope.Control is not null && ReferenceEquals(scope.Control.TargetGraphic, graphic)
                ? graphic.Color * scope.Control.TintFor(controlTakes)
                : graphic.Color;
            UiPainter.Paint(this, graphic, scope.Canvas, screenRect, size, scale, scope.Clip,
                color.WithAlpha(color.A * scope.Alpha), _focused);
            AddHit(new UiHitTarget(graphic, screenRect, scope.Clip, scope.Control, controlTakes, scope.Scroll, scope.Blocks));
        }
        // Set after this object's own graphics, so only descendants are clipped to it and carry it
        // as their scroll view. Nested views narrow the clip: 0 to 100 within 50 to 150 leaves 50
        // to 100.
        if (scroll is not null)
        {
            scroll.ApplyScroll();
            scope.Scroll = scroll;
            scope.Clip = scope.Clip.Intersect(screenRect);
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).SceneObject, scope, false);
    }

    public void Add(in UiDrawItem item)
    {
        // Doubles when full, so 256 items grow to 512 and the order is kept.
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = item;
    }

    private void AddHit(in UiHitTarget hit)
    {
        if (_hitCount == _hits.Length) Array.Resize(ref _hits, _hits.Length * 2);
        _hits[_hitCount++] = hit;
    }
}
