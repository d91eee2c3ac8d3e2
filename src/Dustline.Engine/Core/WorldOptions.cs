using Dustline.Engine.Audio;
using Dustline.Engine.Persistence;

namespace Dustline.Engine.Core;

public sealed class WorldOptions
{
    public int Seed { get; init; } = 1;
    /// <summary>Where saves go; a memory store when not given.</summary>
    public IPrefsBackend? PrefsBackend { get; init; }
    public IAudioBackend? AudioBackend { get; init; }
    /// <summary>Also write the log to the console.</summary>
    public bool LogToConsole { get; init; }
    public string? LogFile { get; init; }
}
