/*
 * Writes one JSON object straight to a file from the world's state as it stands at the call, so
 * anything that changes later is missed. Write opens the file and the root object, then WritePref,
 * WriteSaves and WriteMatch add to the same writer at its current position. Each helper therefore
 * relies on the right object or array being open, and closes whatever it opens itself. Nothing is
 * caught here: a failure to create or write the file reaches the caller.
 */
using System.Text.Json;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Match;

namespace Dustline.Desktop;

/// <summary>The JSON summary of a run: scenes visited, final saves and how they went, error and exception counts, frames, seconds and the matches played.</summary>
internal static class RunReport
{
    public static void Write(World world, string path)
    {
        // GetFullPath comes first so that a bare name such as "report.json" yields the current
        // directory; GetDirectoryName alone would give an empty string, which CreateDirectory
        // rejects.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        // An existing report is overwritten. The writer is disposed before the stream, in reverse
        // order of declaration, so its buffered text is flushed while the file is still open.
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();

        json.WriteStartArray("scenes");
        foreach (var name in world.Scenes.History) json.WriteStringValue(name);
        json.WriteEndArray();

        json.WriteStartObject("prefs");
        // Sorting a copy of the keys by ordinal value gives equal saves the same order in each
        // report, whatever the dictionary's order or the machine's culture.
        var keys = world.Prefs.Entries.Keys.ToList();
        keys.Sort(string.CompareOrdinal);
        foreach (var key in keys) WritePref(json, key, world.Prefs.Entries[key]);
        json.WriteEndObject();

        WriteSaves(json, world.Prefs.Health);
        json.WriteNumber("errors", world.Logger.ErrorCount);
        json.WriteNumber("exceptions", world.ExceptionCount);
        json.WriteNumber("frames", world.Clock.FrameCount);
        // The clock sums float frame times; six decimals drop the rounding dust.
        json.WriteNumber("seconds", Math.Round(world.Clock.TimeExact, 6));

        json.WriteStartArray("matches");
        foreach (var match in MatchLog.Of(world).Records) WriteMatch(json, match);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteMatch(Utf8JsonWriter json, MatchRecord match)
    {
        json.WriteStartObject();
        json.WriteString("scene", match.Scene);
        json.WriteString("mode", match.Mode);
        json.WriteNumber("level", match.Level);
        // The property is left out when there is no mission, so a reader must treat it as
        // optional.
        if (match.Mission is { } mission) json.WriteNumber("mission", mission);
        json.WriteString("result", match.Result);
        json.WriteString("endedBy", match.EndedBy);
        json.WriteNumber("kills", match.Kills);
        json.WriteNumber("headshots", match.Headshots);
        json.WriteBoolean("defused", match.Defused);
        // Both "score" and "deaths" appear only for a match with team data.
        if (match.Team is { } team)
        {
            // Team deathmatch: both sides' points and how often the player went down.
            json.WriteStartObject("score");
            json.WriteNumber("player", team.PlayerPoints);
            json.WriteNumber("enemy", team.EnemyPoints);
            json.WriteEndObject();
            json.WriteNumber("deaths", team.Deaths);
        }
        json.WriteNumber("coinsAtStart", match.CoinsAtStart);
        json.WriteNumber("coinsAtEnd", match.CoinsAtEnd);
        json.WriteStartArray("coinChanges");
        foreach (var change in match.CoinChanges)
        {
            json.WriteStartObject();
            json.WriteString("reason", change.Reason);
            json.WriteNumber("amount", change.Amount);
            json.WriteNumber("balance", change.Balance);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteNumber("seconds", Math.Round(match.Seconds, 6));
        json.WriteEndObject();
    }

    // How the saves went: read whole or repaired, written or not, and where a damaged original was kept.
    private static void WriteSaves(Utf8JsonWriter json, PrefsHealth health)
    {
        json.WriteStartObject("saves");
        json.WriteString("path", health.Path);
        json.WriteString("trouble", health.Trouble.ToString());
        json.WriteBoolean("saving", health.Saving);
        // These three texts are omitted when null, not written as null.
        if (health.Problem is not null) json.WriteString("problem", health.Problem);
        if (health.KeptCopy is not null) json.WriteString("keptCopy", health.KeptCopy);
        if (health.SaveError is not null) json.WriteString("saveError", health.SaveError);
        json.WriteEndObject();
    }

    private static void WritePref(Utf8JsonWriter json, string key, PrefsValue value)
    {
        switch (value.Type)
        {
            case PrefsType.Int: json.WriteNumber(key, value.Int); break;
            // JSON has no NaN or infinities; their text keeps the report valid.
            case PrefsType.Float when float.IsFinite(value.Float): json.WriteNumber(key, value.Float); break;
            // Takes each type other than Int and Float, and also the floats the guard above turned
            // down, so a float key can hold a string such as "NaN".
            default: json.WriteString(key, value.ToString()); break;
        }
    }
}
