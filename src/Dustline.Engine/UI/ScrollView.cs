using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>
/// A window onto a larger <see cref="Content"/>: its own rect is the viewport and clips
/// everything below it. Scrolled by the wheel and by dragging (also when the drag starts on a
/// button inside it). The content must be pinned at its top-left (anchors and pivot at the top
/// for vertical scrolling, at the left for horizontal); the view owns its AnchoredPosition on
/// the scrolling axes.
/// </summary>
public sealed class ScrollView : Behaviour
{
    private Vector2 _position;

    public UiRect? Content { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>Reference pixels per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>0..1 on each axis: (0, 0) shows the top-left of the content, Y = 1 its bottom, X = 1 its right end.</summary>
    public Vector2 NormalizedPosition
    {
        get => _position;
        set => _position = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
    }

    public void ScrollToTop() => NormalizedPosition = _position with { Y = 0f };

    /// <summary>How far the content can move, reference pixels; zero where it fits.</summary>
    public Vector2 ScrollRange =>
        Content.Exists() ? Vector2.Max(Vector2.Zero, Content.Size - UiLayout.SizeOf(SceneObject)) : Vector2.Zero;

    /// <summary>Window pixels the host clips the content to.</summary>
    public RectF ClipRect => UiLayout.ScreenRectOf(SceneObject);

    internal void ApplyScroll()
    {
        if (!Content.Exists()) return;
        var range = ScrollRange;
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(
            Horizontal ? -range.X * _position.X : p.X,
            Vertical ? -range.Y * _position.Y : p.Y);
    }

    /// <summary>Positive notches scroll towards the top.</summary>
    internal void ScrollWheel(float notches)
    {
        var range = ScrollRange;
        if (Vertical && range.Y > 0f) NormalizedPosition = _position with { Y = _position.Y - notches * WheelStep / range.Y };
        else if (Horizontal && range.X > 0f) NormalizedPosition = _position with { X = _position.X - notches * WheelStep / range.X };
    }

    /// <summary>The content follows the pointer.</summary>
    internal void DragBy(Vector2 windowPixels)
    {
        var range = ScrollRange;
        var scale = UiLayout.ScaleOf(SceneObject);
        var p = _position;
        if (Vertical && range.Y > 0f && scale.Y != 0f) p.Y -= windowPixels.Y / scale.Y / range.Y;
        if (Horizontal && range.X > 0f && scale.X != 0f) p.X -= windowPixels.X / scale.X / range.X;
        NormalizedPosition = p;
    }
}
