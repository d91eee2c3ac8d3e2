using System.Globalization;

namespace Dustline.Game.Rewards;

/// <summary>Remaining waits as the reward buttons show them; whole days are not shown.</summary>
public static class CountdownText
{
    /// <summary>"02:05:09".</summary>
    public static string Padded(TimeSpan remaining) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}",
            Math.Abs(remaining.Hours), Math.Abs(remaining.Minutes), Math.Abs(remaining.Seconds));

    /// <summary>"2:5:9".</summary>
    public static string Plain(TimeSpan remaining) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}",
            Math.Abs(remaining.Hours), Math.Abs(remaining.Minutes), Math.Abs(remaining.Seconds));
}
