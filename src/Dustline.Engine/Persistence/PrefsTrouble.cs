namespace Dustline.Engine.Persistence;

/// <summary>What went wrong with the saves when they were loaded.</summary>
public enum PrefsTrouble
{
    None,
    /// <summary>Part of the file could not be read; what could was kept and the original copied aside.</summary>
    Repaired,
    /// <summary>A newer build wrote the file; it is left as it is and nothing is saved.</summary>
    NewerVersion,
    /// <summary>The file is there but could not be read (permissions, a disk error); nothing is saved over it.</summary>
    Unreadable,
    /// <summary>Another copy of the game holds the save folder; this one saves nothing.</summary>
    InUse,
}
