namespace Dustline.Game.Combat;

/// <summary>Where NPCs find the match to report to; empty outside a match, and then nothing is reported.</summary>
public static class NpcReports
{
    // One per thread, as the engine's world is, so worlds run side by side never share a match.
    [ThreadStatic] private static INpcReports? _match;

    public static INpcReports? Match { get => _match; set => _match = value; }
}
