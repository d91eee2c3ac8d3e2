using System.Numerics;

namespace Dustline.Engine.UI;

/// <summary>One graphic as the pointer sees it; read back to front so the last drawn is hit first.</summary>
internal readonly struct UiHitTarget
{
    public UiHitTarget(UiGraphic graphic, RectF rect, RectF clip, UiSelectable? control, bool controlTakesPointer,
        ScrollView? scroll, bool blocksPointer)
    {
        Graphic = graphic;
        Rect = rect;
        Clip = clip;
        Control = control;
        ControlTakesPointer = controlTakesPointer;
        Scroll = scroll;
        BlocksPointer = blocksPointer;
    }

    public UiGraphic Graphic { get; }
    /// <summary>Window pixels.</summary>
    public RectF Rect { get; }
    public RectF Clip { get; }
    /// <summary>The nearest enabled control on or above the graphic.</summary>
    public UiSelectable? Control { get; }
    /// <summary>The control is interactable here (itself and every canvas group above).</summary>
    public bool ControlTakesPointer { get; }
    public ScrollView? Scroll { get; }
    public bool BlocksPointer { get; }

    public bool Catches(Vector2 p) => BlocksPointer && Graphic.RaycastTarget && Rect.Contains(p) && Clip.Contains(p);
}
