/*
 * Takes the player out of a match. The public methods put the saved progress keys in the state the
 * next scene should find, then start Loading or Loading1, which shows the loading panel and loads
 * the scene after a wait. NextLevel loads nothing when the saved environment is out of range.
 */
using System.Collections;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

// The way out of a match: restart, menu, next level and the reach-the-top course, each behind the loading panel.
public partial class UIManager
{
    /// <summary>
    /// Environments run from 0 to 14; NextBattlefield wraps modulo 15, so 14 is followed by 0.
    /// </summary>
    private const int LastEnvironment = 14;

    public IEnumerator Loading(string sceneName)
    {
        // ShowDefeat leaves game time at 0, so it is set running again here; the wait below counts
        // real seconds.
        Clock.TimeScale = 1f;
        Panels.Show(LoadingDialouge);
        yield return Wait.RealSeconds(6f);
        Scenes.Load(sceneName);
    }

    public IEnumerator Loading1(string sceneName)
    {
        Clock.TimeScale = 1f;
        Panels.Show(LoadingDialouge);
        yield return Wait.RealSeconds(5f);
        MatchServices.Ads?.ShowInterstitial();
        yield return Wait.RealSeconds(1f);
        Scenes.Load(sceneName);
    }

    public void Restart()
    {
        MatchServices.Ads?.ShowInterstitial();
        Clock.TimeScale = 1f;
        // ShowVicBand1 branches on end and raises checkpoint and trigger, so zeroing them puts the
        // reach-the-top course back at its start.
        foreach (var key in new[] { SavedKeys.end, SavedKeys.Platformskip, SavedKeys.trigger, SavedKeys.checkpoint, SavedKeys.isfirsttime })
            PrefsStore.SetInt(key, 0);
        StartSequence(Loading(Scenes.Current.Name));
    }

    public void RestartOnComplete()
    {
        Clock.TimeScale = 1f;
        PrefsStore.SetInt(SavedKeys.CurrentLevel, PrefsStore.GetInt(SavedKeys.CurrentLevel) - 1);
        StartSequence(Loading(Scenes.Current.Name));
    }

    public void Menu()
    {
        Clock.TimeScale = 1f;
        MatchServices.Ads?.ShowInterstitial();
        PrefsStore.SetInt(SavedKeys.end, 0);
        PrefsStore.SetInt(SavedKeys.reachTop, 0);
        PrefsStore.SetInt(SavedKeys.isfirsttime, 0);
        StartSequence(Loading("MainMenu"));
    }

    public void NextLevel()
    {
        Clock.TimeScale = 1f;
        int environment = PrefsStore.GetInt(SavedKeys.SelectedEnvironment);
        if (environment < 0 || environment > LastEnvironment)
        {
            // No such environment: nothing to load, so nothing is moved on either.
            MatchServices.Ads?.ShowInterstitial();
            return;
        }

        PrefsStore.SetInt(SavedKeys.persuasive_count, PrefsStore.GetInt(SavedKeys.persuasive_count) + 1);
        string unlocked = SavedKeys.UnlockedLevels(environment);
        int current = PrefsStore.GetInt(SavedKeys.CurrentLevel);
        // Playing the newest unlocked level opens another: with 5 saved as unlocked, level 5
        // raises that to 6, while level 3 leaves it at 5.
        if (current == PrefsStore.GetInt(unlocked))
        {
            PrefsStore.SetInt(unlocked, PrefsStore.GetInt(unlocked) + 1);
            current++;
        }
        if (GameManager.instance is { isLevelBased: true }) current++;
        PrefsStore.SetInt(SavedKeys.CurrentLevel, current);

        StartSequence(Loading("Env_" + Digits.Of(environment)));
        MatchServices.Ads?.ShowInterstitial();
    }

    public void loadnew()
    {
        PrefsStore.SetInt(SavedKeys.Platformskip, 0);
        StartSequence(Loading1("Env_Go_Up"));
    }
}
