namespace Dustline.Game.Platform;

/// <summary>Where NPCs find the match to report to; empty outside a match, and then nothing is reported.</summary>
public static class NpcReports
{
    public static INpcReports? Match { get; set; }
}
