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
        // The level panel's name of the mode; the open world and the climb are told apart here, as the panel does not.
        var keys = MatchMode.Read();
        string mode = keys.OpenWorld ? "OPEN WORLD" : keys.ForManager == MatchModeKind.ReachTop ? "REACH THE TOP" : MatchHud.ModeCaption(keys.ForCaption);
        _record = MatchLog.Of(World.Current).Begin(Scenes.Current.Name, mode, level);
    }

    protected override void OnDestroy() => _record?.Leave();
}
