namespace Dustline.Engine.Persistence;

// PLACEHOLDER: throwaway shell, replaced by the saves work; it neither reads nor writes the file.
public sealed class FilePrefsBackend : IPrefsBackend
{
    public static string DefaultPath =>
        System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "dustline", "prefs.json");

    public string Path { get; }

    public FilePrefsBackend(string path) => Path = path;
}
