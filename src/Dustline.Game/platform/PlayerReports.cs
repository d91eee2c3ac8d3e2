namespace Dustline.Game.Platform;

/// <summary>The match the player framework reports to; null outside a match (the range), where reports are skipped.</summary>
public static class PlayerReports
{
    // One per thread, as the engine's world is, so worlds run side by side never report to each other's match.
    [ThreadStatic] private static IPlayerReports? _current;

    public static IPlayerReports? Current { get => _current; set => _current = value; }
}
