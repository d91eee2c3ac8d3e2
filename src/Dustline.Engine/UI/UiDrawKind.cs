namespace Dustline.Engine.UI;

/// <summary>What the host draws for one <see cref="UiDrawItem"/>.</summary>
public enum UiDrawKind
{
    /// <summary>A flat colour rect, rounded when <see cref="UiDrawItem.CornerRadius"/> is above zero.</summary>
    Rect,
    /// <summary>The <see cref="UiDrawItem.SourceRect"/> part of a sprite, tinted.</summary>
    Sprite,
    /// <summary>A pie of the rect (or of its sprite) from the start angle through the sweep.</summary>
    RadialFill,
    /// <summary>One line of text with its top-left corner at the rect's.</summary>
    Text,
    /// <summary>The text cursor of the focused entry: a flat colour rect.</summary>
    Caret,
}
