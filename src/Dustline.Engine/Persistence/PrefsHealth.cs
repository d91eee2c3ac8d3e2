namespace Dustline.Engine.Persistence;

/// <summary>How the saves are doing, for the game to tell the player: read from the backend, never written by the game.</summary>
public sealed class PrefsHealth
{
    public PrefsHealth(string path) => Path = path;

    /// <summary>The saves file; empty for saves kept in memory.</summary>
    public string Path { get; }

    public PrefsTrouble Trouble { get; internal set; }

    /// <summary>Why the trouble happened, in a few words; null without trouble.</summary>
    public string? Problem { get; internal set; }

    /// <summary>Where the original of a repaired file was copied; null when none was made.</summary>
    public string? KeptCopy { get; internal set; }

    /// <summary>Why the last save failed; null once a save succeeds.</summary>
    public string? SaveError { get; internal set; }

    /// <summary>False when this run writes nothing at all.</summary>
    public bool Saving => Trouble is not (PrefsTrouble.NewerVersion or PrefsTrouble.Unreadable or PrefsTrouble.InUse);

    public bool IsFine => Trouble == PrefsTrouble.None && SaveError is null;

    internal void Set(PrefsTrouble trouble, string problem, string? keptCopy = null)
    {
        Trouble = trouble;
        Problem = problem;
        KeptCopy = keptCopy;
    }
}
