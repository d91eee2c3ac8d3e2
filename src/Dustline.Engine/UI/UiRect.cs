using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>
/// Where a widget sits inside its parent's rect (the nearest ancestor with a UiRect, else the
/// whole window). Anchors are fractions of the parent rect, (0,0) top-left and (1,1)
/// bottom-right; when min and max differ the widget stretches with the parent. The pivot is a
/// fraction of the widget's own rect; <see cref="AnchoredPosition"/> moves the pivot away from
/// its anchor point and <see cref="SizeDelta"/> is the size beyond the anchors' span, both in
/// reference pixels with Y down. The object's LocalScale (X, Y) scales the widget and its
/// children about the pivot; its position and rotation are not used.
/// A fresh UiRect fills its parent.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = Vector2.Zero;
    private Vector2 _anchorMax = Vector2.One;
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta;
    private int _version;

    // Last layout and what it was made from.
    private bool _resolved;
    private int _resolvedVersion;
    private UiRect? _resolvedParent;
    private int _resolvedParentStamp;
    private UiScreen _resolvedScreen;
    private Vector2 _resolvedScale;
    private RectF _local;
    private Vector2 _mapScale;
    private Vector2 _mapOffset;
    private RectF _screenRect;

    /// <summary>Moves on whenever this rect's layout changes, so children know to redo theirs.</summary>
    internal int Stamp { get; private set; }

    /// <summary>Times the layout was worked out rather than taken from the cache.</summary>
    internal int LayoutCount { get; private set; }

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>Top-left corner relative to the anchor-min point, in reference pixels.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + _sizeDelta * _pivot;
        }
    }

    /// <summary>Bottom-right corner relative to the anchor-max point, in reference pixels.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + _sizeDelta * _pivot;
        }
    }

    /// <summary>Fills the parent, inset by the given reference pixels.</summary>
    public void SetStretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        var min = new Vector2(left, top);
        SizeDelta = new Vector2(-right, -bottom) - min;
        AnchoredPosition = min + _sizeDelta * _pivot;
    }

    /// <summary>
    /// A fixed-size widget pinned to one point of the parent. The pivot defaults to the anchor,
    /// so <c>SetAnchor(UiAnchor.TopRight, new(-20, 20), new(100, 50))</c> puts the widget's
    /// top-right corner 20 pixels in from the parent's.
    /// </summary>
    public void SetAnchor(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Window pixels.</summary>
    public RectF ScreenRect { get { Refresh(); return _screenRect; } }

    /// <summary>Window pixels per reference pixel of this widget: the window's scale times the scales of the object and its ancestors.</summary>
    public Vector2 Scale { get { Refresh(); return _mapScale; } }

    /// <summary>Size in reference pixels, before any scaling.</summary>
    public Vector2 Size { get { Refresh(); return _local.Size; } }

    // Last layout without a refresh, for the draw walk that has just resolved it.
    internal RectF ResolvedScreenRect => _screenRect;
    internal Vector2 ResolvedScale => _mapScale;
    internal Vector2 ResolvedSize => _local.Size;

    /// <summary>The widget's layout node: its own UiRect or the nearest ancestor's; none means the whole window.</summary>
    internal static UiRect? NearestOn(SceneObject obj) => obj.GetComponent<UiRect>() ?? NearestAbove(obj);

    private static UiRect? NearestAbove(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            var r = t.SceneObject.GetComponent<UiRect>();
            if (r is not null) return r;
        }
        return null;
    }

    /// <summary>Brings the layout up to date on its own, walking up to the root first.</summary>
    internal void Refresh()
    {
        var parent = NearestAbove(SceneObject);
        parent?.Refresh();
        Resolve(parent, UiLayout.CurrentScreen);
    }

    /// <summary>Lays out under a parent that is already up to date; does nothing when no input changed.</summary>
    internal void Resolve(UiRect? parent, UiScreen screen)
    {
        var scale3 = Transform.LocalScale;
        var ownScale = new Vector2(scale3.X, scale3.Y);
        if (_resolved && _resolvedVersion == _version && _resolvedScale == ownScale && ReferenceEquals(_resolvedParent, parent)
            && (parent is null ? _resolvedScreen == screen : _resolvedParentStamp == parent.Stamp))
            return;

        LayoutCount++;
        RectF parentRect;
        Vector2 parentScale, parentOffset;
        if (parent is null)
        {
            parentRect = screen.ReferenceRect;
            parentScale = new Vector2(screen.Scale);
            parentOffset = Vector2.Zero;
        }
        else
        {
            parentRect = parent._local;
            parentScale = parent._mapScale;
            parentOffset = parent._mapOffset;
        }

        var anchorLow = parentRect.Position + _anchorMin * parentRect.Size;
        var anchorHigh = parentRect.Position + _anchorMax * parentRect.Size;
        var size = Vector2.Max(Vector2.Zero, anchorHigh - anchorLow + _sizeDelta);
        var pivotPoint = Vector2.Lerp(anchorLow, anchorHigh, _pivot) + _anchoredPosition;
        var min = pivotPoint - size * _pivot;
        var local = new RectF(min.X, min.Y, size.X, size.Y);
        // Own scale about the pivot, then the parent's mapping to the window.
        var mapScale = parentScale * ownScale;
        var mapOffset = parentOffset + parentScale * pivotPoint * (Vector2.One - ownScale);

        if (!_resolved || local != _local || mapScale != _mapScale || mapOffset != _mapOffset)
        {
            _local = local;
            _mapScale = mapScale;
            _mapOffset = mapOffset;
            _screenRect = RectF.FromCorners(min * mapScale + mapOffset, (min + size) * mapScale + mapOffset);
            Stamp++;
        }
        _resolved = true;
        _resolvedVersion = _version;
        _resolvedScale = ownScale;
        _resolvedParent = parent;
        _resolvedParentStamp = parent?.Stamp ?? 0;
        _resolvedScreen = screen;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        _version++;
    }
}
