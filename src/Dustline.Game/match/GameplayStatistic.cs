using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

/// <summary>Writes the match's first-run progress values once per install.</summary>
public class GameplayStatistic : Behaviour
{
    /// <summary>Writes the first-run values again even when they were written before.</summary>
    public bool isReset;

    protected override void Start()
    {
        if (PrefsStore.GetInt(SavedKeys.FirstRunMatch) != 0 && !isReset) return;
        for (int mode = 1; mode <= 6; mode++) PrefsStore.SetInt(SavedKeys.ModeProgress(mode), 0);
        PrefsStore.SetInt(SavedKeys.SelectedLevelID, 0);
        PrefsStore.SetInt(SavedKeys.haveGrenade, 3);
        PrefsStore.SetInt(SavedKeys.FirstRunMatch, 1);
    }
}
