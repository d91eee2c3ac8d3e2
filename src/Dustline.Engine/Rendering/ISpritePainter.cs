using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>
/// The drawing calls a code-drawn <see cref="Sprite"/> is made of. Coordinates are pixels of the
/// picture with (0, 0) at its top-left corner and y running DOWN. Each call blends over what is
/// already there by the colour's alpha. The host implements this once to draw into a texture;
/// <see cref="PixelSpritePainter"/> is the managed one.
/// </summary>
public interface ISpritePainter
{
    int Width { get; }
    int Height { get; }

    /// <summary>Sets every pixel to the colour, without blending.</summary>
    void Clear(Color color);
    void FillRect(float x, float y, float width, float height, Color color);
    void FillRoundedRect(float x, float y, float width, float height, float radius, Color color);
    /// <summary>A frame of the given thickness just inside the rectangle.</summary>
    void StrokeRect(float x, float y, float width, float height, float thickness, Color color);
    void FillCircle(float centerX, float centerY, float radius, Color color);
    /// <summary>A ring whose outer edge has the given radius.</summary>
    void StrokeCircle(float centerX, float centerY, float radius, float thickness, Color color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    /// <summary>A simple polygon (convex or not) given by its corners in order.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);
    /// <summary>A line with round ends.</summary>
    void Line(Vector2 from, Vector2 to, float thickness, Color color);
    /// <summary>One line of text whose top edge is at y and whose height is <paramref name="size"/> pixels.</summary>
    void Text(string text, float x, float y, float size, Color color, TextAlign align = TextAlign.Left);
}
