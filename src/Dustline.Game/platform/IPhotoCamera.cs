using Dustline.Engine.Rendering;

namespace Dustline.Game.Platform;

/// <summary>What the window offers the game's photos: the drawn frame saved as a picture, and small copies to show.</summary>
public interface IPhotoCamera
{
    /// <summary>Saves the window as drawn at the end of this frame, as a PNG at <paramref name="path"/>.</summary>
    void Snap(string path);

    /// <summary>A small copy of the picture at <paramref name="path"/>, or null when it cannot be read.</summary>
    Sprite? Thumbnail(string path, int width, int height);
}
