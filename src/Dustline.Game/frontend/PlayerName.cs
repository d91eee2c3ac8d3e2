using System.Text;
using Dustline.Engine.UI;

namespace Dustline.Game.Frontend;

/// <summary>The player's name as every screen shows it: printable characters, at most 20, "player1213" when none was given.</summary>
public static class PlayerName
{
    public const int MaxLength = 20;
    public const string Unnamed = "player1213";

    /// <summary>The stored name as the entry field would hold it; an older or hand-edited save may carry more.</summary>
    public static string Clean(string stored)
    {
        var kept = new StringBuilder(Math.Min(stored.Length, MaxLength));
        foreach (char c in stored)
        {
            if (kept.Length == MaxLength) break;
            if (TextEntry.IsPrintable(c)) kept.Append(c);
        }
        return kept.ToString();
    }

    /// <summary>What a name label shows for the stored name.</summary>
    public static string Shown(string stored)
    {
        var clean = Clean(stored);
        return clean.Length == 0 ? Unnamed : clean;
    }
}
