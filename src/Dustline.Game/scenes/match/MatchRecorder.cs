using Dustline.Engine.Core;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>Opens the match's record when the scene wakes and closes it when the scene goes.</summary>
public sealed class MatchRecorder : Behaviour
{
    /// <summary>The level as its card numbers it, from 1.</summary>
    public int level;

    private MatchRecord? _record;

    protected override void Awake()
    {
        // The open world keeps one record a mission (OpenWorldMissions), not one for the scene.
        var keys = MatchMode.Read();
        if (keys.OpenWorld) return;
        // The level panel's name of the mode; the climb is told apart here, as the panel does not.
        string mode = keys.ForManager == MatchModeKind.ReachTop ? "REACH THE TOP" : MatchHud.ModeCaption(keys.ForCaption);
        _record = MatchLog.Of(World.Current).Begin(Scenes.Current.Name, mode, level);
    }

    protected override void OnDestroy() => _record?.Leave();
}
