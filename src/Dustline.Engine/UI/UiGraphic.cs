using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>Something the host draws: a picture or a text. Only graphics catch the pointer.</summary>
public abstract class UiGraphic : Behaviour
{
    /// <summary>Multiplied with the picture (or the glyphs); a button tints its target graphic on top.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits this graphic (and so whatever control it belongs to) instead of what lies below.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Window pixels.</summary>
    public RectF ScreenRect => UiLayout.ScreenRectOf(SceneObject);
}
