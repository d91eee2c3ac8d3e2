using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

// The team match's way on from its result panels: the next battlefield the player can fight on.
public partial class UIManager
{
    /// <summary>Loads the next environment the player owns (the first is everyone's), wrapping round; the same one when it is the only one.</summary>
    public void NextBattlefield()
    {
        Clock.TimeScale = 1f;
        int current = Math.Clamp(PrefsStore.GetInt(SavedKeys.SelectedEnvironment), 0, LastEnvironment);
        int next = current;
        for (int step = 1; step <= LastEnvironment; step++)
        {
            int e = (current + step) % (LastEnvironment + 1);
            if (e != 0 && PrefsStore.GetInt(SavedKeys.EnvUnlocked(e)) != 1) continue;
            next = e;
            break;
        }
        PrefsStore.SetInt(SavedKeys.SelectedEnvironment, next);
        MatchServices.Ads?.ShowInterstitial();
        StartSequence(Loading("Env_" + Digits.Of(next)));
    }
}
