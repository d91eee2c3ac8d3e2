namespace Dustline.Game.Platform;

/// <summary>The match the player framework reports to; null outside a match (the range), where reports are skipped.</summary>
public static class PlayerReports
{
    public static IPlayerReports? Current { get; set; }
}
