using System.Globalization;

namespace Dustline.Game.Match;

/// <summary>Numbers as the player reads them, the same on every machine.</summary>
internal static class Digits
{
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);
}
