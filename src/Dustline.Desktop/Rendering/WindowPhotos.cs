using Dustline.Engine.Rendering;
using Dustline.Game.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = Dustline.Engine.Core.Color;

namespace Dustline.Desktop.Rendering;

/// <summary>The window's side of the game's photos: the frame is read back once it has been drawn.</summary>
internal sealed class WindowPhotos : IPhotoCamera
{
    private string? _pending;

    public void Snap(string path) => _pending = path;

    /// <summary>Saves the photo asked for this frame; call after the frame is drawn.</summary>
    public void SaveDue(Engine.Core.Logger log)
    {
        if (_pending is not { } path) return;
        _pending = null;
        var image = LoadImageFromScreen();
        // ExportImage keeps the folder, unlike TakeScreenshot.
        if (!ExportImage(image, path)) log.Error($"The photo '{path}' could not be written.");
        UnloadImage(image);
    }

    public Sprite? Thumbnail(string path, int width, int height)
    {
        if (!File.Exists(path)) return null;
        var image = LoadImage(path);
        if (image.Width <= 0)
        {
            UnloadImage(image);
            return null;
        }
        ImageResize(ref image, width, height);
        var pixels = new GameColor[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = GetImageColor(image, x, y);
                pixels[y * width + x] = new GameColor(c.R / 255f, c.G / 255f, c.B / 255f, 1f);
            }
        UnloadImage(image);
        return Sprite.Painted("Photo " + Path.GetFileName(path), width, height, p =>
        {
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++) p.FillRect(x, y, 1f, 1f, pixels[y * width + x]);
        });
    }
}
