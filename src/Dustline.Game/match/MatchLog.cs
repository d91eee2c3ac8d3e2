using System.Runtime.CompilerServices;
using Dustline.Engine.Core;

namespace Dustline.Game.Match;

/// <summary>
/// The matches one world has played, in order. Kept beside the world rather than in it, so the
/// engine stays unaware of matches; the desktop host reads it for the run report.
/// </summary>
public sealed class MatchLog
{
    private static readonly ConditionalWeakTable<World, MatchLog> Logs = new();

    private readonly List<MatchRecord> _records = new();

    public IReadOnlyList<MatchRecord> Records => _records;

    public static MatchLog Of(World world) => Logs.GetValue(world, static _ => new MatchLog());

    /// <summary>The record of the match now being played on this thread's world, if one is.</summary>
    public static MatchRecord? Current =>
        World.CurrentOrNull is { } world && Logs.TryGetValue(world, out var log) && log._records.Count > 0 && log._records[^1] is { IsOpen: true } open
            ? open
            : null;

    public MatchRecord Begin(string scene, string mode, int level, int? mission = null)
    {
        var record = new MatchRecord(scene, mode, level, mission);
        _records.Add(record);
        return record;
    }
}
