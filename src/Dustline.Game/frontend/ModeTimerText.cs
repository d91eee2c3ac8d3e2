using System.Globalization;

namespace Dustline.Game.Frontend;

/// <summary>Minutes and seconds of a countdown; minutes are not capped at 59.</summary>
public static class ModeTimerText
{
    /// <summary>
    /// The label for <paramref name="remainingSeconds"/> left. One second is added so the label
    /// reads the full duration at the start and never shows 00:00 while still locked.
    /// </summary>
    public static string Format(int remainingSeconds)
    {
        int t = remainingSeconds + 1;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", t / 60, t % 60);
    }
}
