using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Match;
using Dustline.Game.Persistence;

namespace Dustline.Game.Kit;

/// <summary>Opens the match's record when the scene wakes and closes it when the scene goes.</summary>
public sealed class MatchRecorder : Behaviour
{
    /// <summary>The level as its card numbers it, from 1.</summary>
    public int level;

    private MatchRecord? _record;

    protected override void Awake()
    {
        string mode = MatchHud.ModeCaption(PrefsStore.GetInt(SavedKeys.Envv), PrefsStore.GetInt(SavedKeys.BombMode));
        _record = MatchLog.Of(World.Current).Begin(Scenes.Current.Name, mode, level);
    }

    protected override void OnDestroy() => _record?.Leave();
}
