using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>
/// One graphic to draw, in order: the host draws <see cref="Graphic"/> in <see cref="Rect"/>
/// with its colour times <see cref="Tint"/>, alpha times <see cref="Alpha"/>, clipped to <see cref="Clip"/>.
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(UiGraphic graphic, Canvas canvas, RectF rect, Vector2 scale, float alpha, Color tint, RectF clip,
        UiSelectable? control, bool controlTakesPointer, ScrollView? scroll, bool blocksPointer)
    {
        Graphic = graphic;
        Canvas = canvas;
        Rect = rect;
        Scale = scale;
        Alpha = alpha;
        Tint = tint;
        Clip = clip;
        Control = control;
        ControlTakesPointer = controlTakesPointer;
        Scroll = scroll;
        BlocksPointer = blocksPointer;
    }

    public UiGraphic Graphic { get; }
    public Canvas Canvas { get; }
    /// <summary>Window pixels.</summary>
    public RectF Rect { get; }
    /// <summary>Window pixels per reference pixel (font sizes and corner radii scale by it).</summary>
    public Vector2 Scale { get; }
    /// <summary>Product of the canvas groups above.</summary>
    public float Alpha { get; }
    /// <summary>The state colour of the control whose target graphic this is; white otherwise.</summary>
    public Color Tint { get; }
    /// <summary>Window pixels; the whole window unless a scroll view clips.</summary>
    public RectF Clip { get; }

    /// <summary>The nearest enabled control on or above the graphic.</summary>
    internal UiSelectable? Control { get; }
    /// <summary>The control is interactable here (itself and every canvas group above).</summary>
    internal bool ControlTakesPointer { get; }
    internal ScrollView? Scroll { get; }
    internal bool BlocksPointer { get; }

    internal bool Catches(Vector2 p) => BlocksPointer && Graphic.RaycastTarget && Rect.Contains(p) && Clip.Contains(p);
}
