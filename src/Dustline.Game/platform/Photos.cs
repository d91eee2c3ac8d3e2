using System.Globalization;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Platform;

/// <summary>
/// The player's photos: pictures of the window in the user's pictures folder, each under a name of
/// its own, so no photo is ever written over. Without a window (headless) there is no camera.
/// </summary>
public static class Photos
{
    public const string FolderName = "Dustline";

    /// <summary>The window's camera; null where nothing is drawn.</summary>
    public static IPhotoCamera? Camera;

    /// <summary>Where photos go; the host may point it elsewhere.</summary>
    public static string Folder = DefaultFolder();

    /// <summary>Saves a photo of the window; the path it will have, or null when there is no window.</summary>
    public static string? Take(DateTime now)
    {
        if (Camera is null) return null;
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The photo folder '{Folder}' could not be made: {ex.Message}");
            return null;
        }
        string path = NextPath(Folder, now);
        Camera.Snap(path);
        Log.Info($"Photo saved to '{path}'.");
        return path;
    }

    /// <summary>A name no photo in the folder has yet: the moment it was taken, with a number when that is taken too.</summary>
    public static string NextPath(string folder, DateTime now)
    {
        string stem = "Dustline " + now.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem} ({n.ToString(CultureInfo.InvariantCulture)}).png");
        return path;
    }

    /// <summary>The photos in the folder, newest first.</summary>
    public static IReadOnlyList<string> List()
    {
        if (!Directory.Exists(Folder)) return [];
        return [.. Directory.GetFiles(Folder, "*.png").OrderByDescending(File.GetLastWriteTimeUtc).ThenByDescending(p => p, StringComparer.Ordinal)];
    }

    public static Sprite? Thumbnail(string path, int width, int height) => Camera?.Thumbnail(path, width, height);

    private static string DefaultFolder()
    {
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (pictures.Length == 0) pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        return Path.Combine(pictures, FolderName);
    }
}
