using System.Globalization;
using Dustline.Engine.Core;
using Dustline.Game.Persistence;

namespace Dustline.Game.Rewards;

/// <summary>
/// The moment of the last bonus or gift claim, kept as text in the culture's general date-time
/// format. Text that does not read back (another region, a damaged save) counts as now and is
/// written again, so a wait simply starts over.
/// </summary>
public sealed class ClaimMoment
{
    private string? _lastText;
    private DateTime _lastMoment;

    /// <summary>The stored moment; writes <paramref name="now"/> when none can be read.</summary>
    public DateTime Read(DateTime now)
    {
        var text = World.Current.Prefs.GetString(SavedKeys.LastClaimed);
        // The same stored text parses the same: a per-frame check needs no new parse.
        if (ReferenceEquals(text, _lastText)) return _lastMoment;
        if (text.Length > 0 && DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var moment))
        {
            _lastText = text;
            _lastMoment = moment;
            return moment;
        }
        if (text.Length > 0) Log.Warning($"\"{SavedKeys.LastClaimed}\" holds \"{text}\", which is not a date here; the wait starts now.");
        Write(now);
        return now;
    }

    public static void Write(DateTime moment) =>
        World.Current.Prefs.SetString(SavedKeys.LastClaimed, moment.ToString("G", CultureInfo.CurrentCulture));
}
