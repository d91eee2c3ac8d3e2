using System.Globalization;
using Dustline.Engine.Core;

namespace Dustline.Game.Frontend;

/// <summary>
/// Moments kept as text in the machine's own general date format. A text this machine cannot
/// read back (written under another culture, or damaged) counts as "now" and is rewritten.
/// </summary>
public static class SavedDate
{
    public static void Write(string key, DateTime moment) =>
        World.Current.Prefs.SetString(key, moment.ToString("G", CultureInfo.CurrentCulture));

    /// <summary>The stored moment; "now" (and rewritten) when it is missing, unreadable or lies ahead of now.</summary>
    public static DateTime ReadOrNow(string key, DateTime now)
    {
        string text = World.Current.Prefs.GetString(key);
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var moment) && moment <= now)
            return moment;
        if (text.Length > 0) Log.Info($"Saved moment '{text}' under '{key}' cannot be read here; starting from now.");
        Write(key, now);
        return now;
    }
}
