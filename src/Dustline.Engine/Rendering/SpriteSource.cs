namespace Dustline.Engine.Rendering;

/// <summary>Where a sprite's pixels come from.</summary>
public enum SpriteSource
{
    /// <summary>Nothing yet: drawn as a plain white rectangle tinted by its widget.</summary>
    Blank,
    /// <summary>Drawing calls on an <see cref="ISpritePainter"/>.</summary>
    Painted,
    /// <summary>A render of a template.</summary>
    Rendered,
}
