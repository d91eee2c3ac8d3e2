namespace Dustline.Engine.Rendering;

// PLACEHOLDER: replaced by the rendering-data work.
public sealed class Sprite
{
    public string Name { get; init; } = "";
}
