using System.Collections;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Game.Frontend;

/// <summary>
/// The selection screen: the player picks a mode, an environment and a level, and the choice is
/// handed to the match through the saved keys. Locks follow the progress the match writes back.
/// </summary>
public sealed partial class LevelSelection : Behaviour
{
    public const string OpenWorldScene = "Env_OpenWorld";
    public const string AlbumScene = "Album";
    /// <summary>The narrated introduction, shown once before the first campaign level.</summary>
    public const string IntroductionScene = "Introduction";
    public const string ReachTopScene = "Env_Go_Up";
    public const string KnifeModeScene = "HomeScene";
    public const string MainMenuScene = "MainMenu";
    public const string GunShopScene = "GunSelection";
    /// <summary>Direct-start scene by mode number 0…5.</summary>
    public static readonly string[] DirectStartScenes =
        ["Env_KillHouse", "Env_Night", "Env_Plane", "Env_NightBomb", "Env_KillHouseTarget", "Env_PlaneGrenade"];

    public static LevelSelection? instance;

    /// <summary>Mode buttons switched by the unlock rules, positions 0…7.</summary>
    public List<ButtonWidget> modes = new();
    /// <summary>Timed-mode buttons in the order of the timed unlocks; child 1 of each is its countdown lock.</summary>
    public List<ButtonWidget> Modestimer = new();
    /// <summary>The level grid, level 1 first. Child 4 is the number, 5 the lock, 6 the current-level marker.</summary>
    public List<SceneObject> levelBtns = new();
    public List<SceneObject> Rank = new();
    public SceneObject? SurvivalText;
    /// <summary>Match scene per environment index.</summary>
    public List<string> sceneNames = new();
    public SceneObject? LoadingDailog;
    public ScrollView? levelSelectioninner;
    public TextWidget? playerCoinsText;
    [Optional] public SoundPlayer? myAudio;

    public SceneObject? lockpanel2, lockpanel3, lockpanel4, lockpanel5, lockpanel6, lockpanel7, lockpanel8;
    public SceneObject? envlockpanel1, envlockpanel3, envlockpanel4, envlockpanel5;
    public SceneObject? NightBombLockpnl, PoolLockpnl, poolgernadelockpnl, killhouselockpnl, OpenworldLockpnl;
    public ButtonWidget? killhouse, poolday, dryport, targetkill;

    /// <summary>Store pages opened by the three more-games buttons.</summary>
    public string MoreGamesLink1 = "", MoreGamesLink2 = "", MoreGamesLink3 = "";
    /// <summary>Shown for a moment when the chosen scene is not in this build.</summary>
    public SceneObject? comingSoonNote;
    /// <summary>The note's line, which names what is coming soon.</summary>
    public TextWidget? comingSoonText;

    /// <summary>Progress of the chosen mode; the rank labels read it.</summary>
    public int _unlockLevel;
    /// <summary>Progress the grid was last opened for.</summary>
    public int unlocklevels;
    public int selectedTemp;
    public int selectedMapTemp;
    /// <summary>The environment last chosen.</summary>
    public int selectedLevel;
    /// <summary>Once team deathmatch is chosen its load is pending, so later choices only write their keys.</summary>
    public bool isTDM;

    private static PrefsStorage Prefs => World.Current.Prefs;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        myAudio = GetComponent<SoundPlayer>();
        selectedMapTemp = 0;
        SelectMap(SelectionMode.Campaign);
        selectedTemp = Prefs.GetInt(SavedKeys.CurrentLevel);
        CheckMapLevels();
        SetLevelText();
        PublisherServices.Instance.GameAnalyticeEventStart("Level Selection");
        // Nothing to keep awake on a desktop, whatever "SkipAdd" says.
        AdFacade.Instance?.ShowBanner();
    }

    public void SelectEnv(int index)
    {
        Prefs.SetInt(SavedKeys.SelectedEnvironment, index);
        selectedLevel = index;
    }

    public void SelectLevel(int index)
    {
        PlayClickSound();
        selectedTemp = index;
        Prefs.SetInt(SavedKeys.SelectedLevelID, index);
        Prefs.SetInt(SavedKeys.CurrentLevel, index);
        LoadEnvironment();
    }

    public void StartGameplay()
    {
        PlayClickSound();
        if (selectedMapTemp < 0 || selectedMapTemp >= DirectStartScenes.Length) return;
        // A direct start into a mode with no end yet stays on the selection screen.
        if (!SelectionMode.IsBuilt(selectedMapTemp))
        {
            Log.Info($"Mode {selectedMapTemp} is not built yet; staying on the selection screen.");
            ShowComingSoonNote(ModeComingSoon);
            return;
        }
        Loading(DirectStartScenes[selectedMapTemp]);
    }

    public void knifemodeclick() => LoadNow(KnifeModeScene);

    public void Reach_Top()
    {
        Prefs.SetInt(SavedKeys.reachTop, 1);
        Loading(ReachTopScene);
    }

    public void BackToMenu()
    {
        PlayClickSound();
        AdFacade.Instance?.ShowInterstitial();
        LoadNow(MainMenuScene);
    }

    public void BackToGun()
    {
        PlayClickSound();
        AdFacade.Instance?.ShowInterstitial();
        LoadNow(GunShopScene);
    }

    public void MoreGames1() => OpenStorePage(MoreGamesLink1);
    public void MoreGames2() => OpenStorePage(MoreGamesLink2);
    public void MoreGames3() => OpenStorePage(MoreGamesLink3);

    public void PlayClickSound()
    {
        if (myAudio.Exists()) myAudio.Play();
    }

    /// <summary>Shows the loading panel, waits out the loading time in real time, then loads the scene.</summary>
    public void Loading(string sceneName) => StartSequence(LoadAfterWait(sceneName));

    private IEnumerator LoadAfterWait(string sceneName)
    {
        if (LoadingDailog.Exists()) LoadingDailog.SetActive(true);
        yield return Wait.RealSeconds(MenuStyle.LoadingSeconds);
        if (MenuKit.SceneExists(sceneName))
        {
            Scenes.Load(sceneName);
            yield break;
        }
        // Not in this build yet: back to the screen instead of a dead end.
        Log.Info($"Scene '{sceneName}' is not in this build yet; staying on the selection screen.");
        if (LoadingDailog.Exists()) LoadingDailog.SetActive(false);
        // Nothing is pending any more, so team deathmatch no longer holds the other choices back.
        isTDM = false;
        ShowComingSoonNote(ComingSoonLine(sceneName));
    }

    private void ShowComingSoonNote(string line)
    {
        if (!comingSoonNote.Exists()) return;
        if (comingSoonText.Exists()) comingSoonText!.Text = line;
        comingSoonNote.SetActive(true);
        Invoke(HideComingSoonNote, 2.5f);
    }

    /// <summary>What the note says: a battlefield when the scene was one of the postcards', otherwise a mode.</summary>
    public string ComingSoonLine(string sceneName) =>
        sceneNames.Contains(sceneName) ? "This battlefield is coming soon. Pick another one." : ModeComingSoon;

    private const string ModeComingSoon = "This mode is coming soon. Pick another one.";

    private void HideComingSoonNote()
    {
        if (comingSoonNote.Exists()) comingSoonNote.SetActive(false);
    }

    private void LoadEnvironment()
    {
        if (selectedLevel >= 0 && selectedLevel < sceneNames.Count) Loading(IntroductionFirst(sceneNames[selectedLevel]));
        else Log.Info($"No match scene for environment {selectedLevel}.");
    }

    // The first campaign start in the town is told by the introduction, which then goes on into it.
    private string IntroductionFirst(string sceneName)
    {
        var mode = Match.MatchMode.Read();
        bool firstCampaign = selectedLevel == 0 && mode.ForManager == Match.MatchModeKind.Campaign
            && Prefs.GetInt(SavedKeys.IntroductionPlayed) == 0;
        return firstCampaign && MenuKit.SceneExists(IntroductionScene) ? IntroductionScene : sceneName;
    }

    private static void LoadNow(string sceneName)
    {
        if (MenuKit.SceneExists(sceneName)) Scenes.Load(sceneName);
        else Log.Info($"Scene '{sceneName}' is not in this build yet.");
    }

    private void OpenStorePage(string link)
    {
        PlayClickSound();
        WebLinks.Open(link);
    }
}
