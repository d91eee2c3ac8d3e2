using System.Numerics;

namespace Dustline.Engine.UI;

/// <summary>
/// How the 1280×720 reference frame maps onto the window: one uniform scale, the smaller of
/// width/1280 and height/720, so pictures never stretch; the extra room of a wider or taller
/// window goes to widgets anchored to its edges.
/// </summary>
public readonly record struct UiScreen(Vector2 WindowSize, float Scale)
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static UiScreen For(Vector2 windowSize) =>
        new(windowSize, MathF.Min(windowSize.X / ReferenceWidth, windowSize.Y / ReferenceHeight));

    /// <summary>The whole window in reference pixels: 1280 wide at 16:9, wider or taller otherwise.</summary>
    public RectF ReferenceRect => Scale > 0f ? new RectF(0, 0, WindowSize.X / Scale, WindowSize.Y / Scale) : default;

    public RectF WindowRect => new(0, 0, WindowSize.X, WindowSize.Y);
}
