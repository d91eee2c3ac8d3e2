using System.Globalization;

namespace Dustline.Game.Frontend;

/// <summary>Level numbers as text, made once, so relabelling the grid makes no new strings.</summary>
public static class LevelNumbers
{
    private static readonly string[] Cached = Enumerable.Range(0, 101).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Text(int number) =>
        number >= 0 && number < Cached.Length ? Cached[number] : number.ToString(CultureInfo.InvariantCulture);
}
