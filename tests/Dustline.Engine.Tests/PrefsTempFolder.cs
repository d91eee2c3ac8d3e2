namespace Dustline.Engine.Tests;

/// <summary>A fresh folder for one test's prefs files, removed afterwards.</summary>
public sealed class PrefsTempFolder : IDisposable
{
    public PrefsTempFolder()
    {
        Path = Directory.CreateTempSubdirectory("dustline-prefs-").FullName;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
