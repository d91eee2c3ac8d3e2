using System.Threading;

namespace Dustline.Engine.Rendering;

/// <summary>
/// A named picture of <see cref="Width"/> × <see cref="Height"/> pixels, either drawn by code
/// (<see cref="Paint"/>) or photographed from a template (<see cref="Shot"/>). The host turns it
/// into a texture once per <see cref="Id"/> and again when <see cref="Version"/> changes.
/// </summary>
public sealed class Sprite
{
    private static int _lastId;

    public string Name { get; init; } = "";
    public int Width { get; init; } = 64;
    public int Height { get; init; } = 64;
    public Action<ISpritePainter>? Paint { get; init; }
    public TemplateShot? Shot { get; init; }

    public int Id { get; } = Interlocked.Increment(ref _lastId);
    /// <summary>Bumped by <see cref="Invalidate"/>.</summary>
    public int Version { get; private set; }

    public SpriteSource Source => Paint is not null ? SpriteSource.Painted : Shot is not null ? SpriteSource.Rendered : SpriteSource.Blank;

    public static Sprite Painted(string name, int width, int height, Action<ISpritePainter> paint) =>
        new() { Name = name, Width = width, Height = height, Paint = paint };

    public static Sprite Rendered(string name, int width, int height, TemplateShot shot) =>
        new() { Name = name, Width = width, Height = height, Shot = shot };

    /// <summary>Asks the host to draw it again (its painting reads state that changed).</summary>
    public void Invalidate() => Version++;

    /// <summary>
    /// The picture painted in managed code. A rendered sprite comes out as its background only,
    /// since there is no 3-D renderer without the host; a blank one comes out white.
    /// </summary>
    public PixelSpritePainter Rasterize()
    {
        var painter = new PixelSpritePainter(Width, Height);
        if (Paint is not null) Paint(painter);
        else if (Shot is not null) painter.Clear(Shot.Background);
        else painter.Clear(Core.Color.White);
        return painter;
    }

    public override string ToString() => $"Sprite '{Name}' {Width}×{Height}";
}
