using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>
/// A control the pointer can press: it takes presses that land on a raycast-target graphic on
/// its object or below it, unless a nearer control sits in between. The host tints
/// <see cref="TargetGraphic"/> with <see cref="CurrentTint"/>.
/// </summary>
public abstract class UiSelectable : Behaviour
{
    private UiGraphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The pointer is over this control and nothing covers it (only while it is interactable).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>A press began on this control, is still held, and the pointer is still over it.</summary>
    public bool IsPressed { get; internal set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic tinted by state; the image on the control's own object when not set.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _targetGraphic.Exists() ? _targetGraphic : GetComponent<ImageWidget>();
        set => _targetGraphic = value;
    }

    /// <summary>Interactable, enabled, active, and no canvas group above says otherwise.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled) return false;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var g = t.SceneObject.GetComponent<CanvasGroup>();
                if (g is not null && g.Enabled && !g.Interactable) return false;
            }
            return true;
        }
    }

    public Color CurrentTint => TintFor(IsInteractableInHierarchy);

    /// <summary>Window pixels.</summary>
    public RectF ScreenRect => UiLayout.ScreenRectOf(SceneObject);

    internal Color TintFor(bool interactable) =>
        !interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    /// <summary>True for controls that use pointer movement themselves, so a scroll view around them does not take the drag.</summary>
    internal virtual bool HandlesDrag => false;

    internal virtual void PointerDown(Vector2 windowPixels) { }
    internal virtual void PointerDrag(Vector2 windowPixels) { }

    /// <summary>Pressed and released over this control.</summary>
    internal abstract void Click();
}
