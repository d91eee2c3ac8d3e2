using System.Collections;
using Dustline.Engine.Core;

namespace Dustline.Game.Match;

// The game-over sequence: the first call settles the match, a defeat needs a further call to show its dialog.
public partial class UIManager
{
    /// <summary>
    /// Hands a result on after a real-time delay; the caller starts the returned sequence and says
    /// what ended the match (<see cref="MatchEnd"/>) for its record.
    /// </summary>
    public IEnumerator GameOverUI(bool result, float delayTime, string endedBy)
    {
        yield return Wait.RealSeconds(delayTime);
        bool openWorld = Mode.OpenWorld;
        // Team deathmatch ends through its own panels; this call leaves it running.
        if (!isTDM || openWorld) MatchLog.Current?.Settle(result, endedBy);
        // A mission of the open world ends in the world; its end dialog comes only with OpenWorldLose.
        if (openWorld && !isTDM)
        {
            StartSequence(OpenWorldMissionOver(result));
            yield break;
        }

        if (isTDM)
        {
            if (!openWorld) yield break;
            if (result) StartSequence(ShowVicBand());
            else
            {
                Panels.Show(LoseDialouge);
                Panels.Hide(minimap1);
                Clock.TimeScale = 0f;
            }
            yield break;
        }

        var gm = GameManager.instance;
        if (gameOverOnce && !openWorld)
        {
            gm?.ShowRank();
            gm?.AddKillCoins();
            gameOverOnce = false;
            Analytics(Label() + "Level " + Digits.Of(gm?.levelNo ?? 0) + " won");
            if (result)
            {
                if (Mode.ReachTop) StartSequence(ShowVicBand1());
                else
                {
                    StartSequence(ShowVicBand());
                    UnlockLevel();
                }
            }
        }
        else
        {
            ShowDefeat(gm);
        }
        StopAllAudios();
    }

    private void ShowDefeat(GameManager? gm)
    {
        if (gm is not null)
        {
            if (gm.myAudio.Exists() && loseAud is not null) gm.myAudio.PlayOneShot(loseAud);
            if (gm.rewardTextLevelLose.Exists()) gm.rewardTextLevelLose.Text = Digits.Of(gm.reward);
        }
        if (SoloHandler() is not null) MatchServices.Publisher?.HideBanner();
        Panels.Show(LoseDialouge);
        Panels.Hide(minimap1);
        Clock.TimeScale = 0f;
        Analytics(Label() + "Level " + Digits.Of(gm?.levelNo ?? 0) + " lost");
        // Survival waits in game time, so its ad only comes once the game runs again.
        if (IsSurvival) Invoke(AdCall, 4f);
        else MatchServices.Publisher?.showInterstitial(4);
    }

    /// <summary>The open world's end panel.</summary>
    public void OpenWorldLose(bool res)
    {
        var gm = GameManager.instance;
        if (gm is not null && gm.myAudio.Exists() && loseAud is not null) gm.myAudio.PlayOneShot(loseAud);
        if (SoloHandler() is not null) MatchServices.Publisher?.HideBanner();
        Panels.Show(WinDialouge);
        Analytics("OpenWorld lost");
        Panels.Hide(minimap1);
        StopAllAudios();
    }

    private static string Label() => MatchServices.Publisher?.envAndModeName ?? "";

    private static void Analytics(string text) => MatchServices.Publisher?.GameAnalyticeEventStart(text);
}
