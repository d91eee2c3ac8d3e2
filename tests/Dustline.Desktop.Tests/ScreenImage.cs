/*
 * Loads a picture through raylib into a managed array, so tests can read pixels after the native
 * image is released. Load packs the channels into one integer per pixel; Split undoes that, and
 * Distance uses it to compare a pixel with an engine colour.
 */
using Raylib_cs;

namespace Dustline.Desktop.Tests;

/// <summary>A screenshot's pixels as 0xRRGGBB, read once.</summary>
internal sealed class ScreenImage
{
    private readonly int[] _rgb;

    public int Width { get; }
    public int Height { get; }

    private ScreenImage(int width, int height, int[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    /// <summary>
    /// Rows lie one after another, so x must stay below Width: x equal to Width would land on the
    /// next row's first pixel.
    /// </summary>
    public int this[int x, int y] => _rgb[y * Width + x];

    public static ScreenImage Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var rgb = new int[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Alpha is dropped: 255, 128, 0 becomes 0xFF8000.
                    rgb[y * image.Width + x] = (c.R << 16) | (c.G << 8) | c.B;
                }
            return new ScreenImage(image.Width, image.Height, rgb);
        }
        finally
        {
            // The pixels are native memory that no garbage collector frees, hence the release even
            // when reading throws.
            Raylib.UnloadImage(image);
        }
    }

    public static (int r, int g, int b) Split(int rgb) => ((rgb >> 16) & 255, (rgb >> 8) & 255, rgb & 255);

    /// <summary>Largest difference of one channel against an engine colour.</summary>
    public static int Distance(int rgb, Engine.Core.Color c)
    {
        var (r, g, b) = Split(rgb);
        // Engine channels are scaled to bytes before comparing, so 0.5 becomes 128; the worst
        // channel decides.
        return Math.Max(Math.Abs(r - (int)MathF.Round(c.R * 255f)), Math.Max(Math.Abs(g - (int)MathF.Round(c.G * 255f)), Math.Abs(b - (int)MathF.Round(c.B * 255f))));
    }
}
