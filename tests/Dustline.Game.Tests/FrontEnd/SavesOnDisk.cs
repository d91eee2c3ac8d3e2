using Dustline.Engine.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

/// <summary>A saves file on disk in a given state, for the screens that tell the player about it.</summary>
internal sealed class SavesOnDisk : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dustline-notice-").FullName;
    private readonly List<IDisposable> _held = new();

    public string Path => System.IO.Path.Combine(_folder, "prefs.json");

    /// <summary>"fine", "newer version", "repaired", "in use" or "unwritable" (a folder where the file goes).</summary>
    public FilePrefsBackend Open(string state)
    {
        switch (state)
        {
            case "newer version": File.WriteAllText(Path, """{"version":9,"ints":{"Coins":15300}}"""); break;
            case "repaired": File.WriteAllText(Path, """{"version":1,"ints":{"Coins":"15300"}}"""); break;
            case "unwritable": Directory.CreateDirectory(Path); break;
            case "in use": _held.Add(FilePrefsBackend.Open(Path)); break;
        }
        var saves = FilePrefsBackend.Open(Path);
        _held.Add(saves);
        return saves;
    }

    public void Dispose()
    {
        foreach (var h in _held) h.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
