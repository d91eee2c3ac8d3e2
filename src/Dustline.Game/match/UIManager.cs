using System.Collections;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Match;

/// <summary>
/// The match's screens: pause, the game-over settlement, the victory band and dialogs, the coin count-up,
/// the mode unlocks of a won level, muting, and the way out of the match.
/// </summary>
public partial class UIManager : Behaviour
{
    // One per thread, as the engine's world is.
    [ThreadStatic] public static UIManager? instance;

    /// <summary>On-screen controls hidden when the player dies.</summary>
    public List<SceneObject?> Controls = new();
    public SceneObject? PauseDialouge, LoadingDialouge;
    public SceneObject? VictoryBand;
    /// <summary>The band of a cleared reach-the-top platform.</summary>
    public SceneObject? AreaCleared;
    public SceneObject? WinDialouge, rewardedScreen, rewardedScreenWeapon, LoseDialouge;
    /// <summary>The victory dialog's next-level button.</summary>
    public SceneObject? Next;
    [Optional] public SceneObject? BombLoading, bombcount;
    public TextWidget? killsText, headhsotsText;
    /// <summary>The match has not been settled yet.</summary>
    public bool gameOverOnce = true;
    [Optional] public SceneObject? PurchasePart;
    public SoundClip? loseAud;
    /// <summary>The match sounds that pause, game over and cut-scenes mute.</summary>
    public List<SoundPlayer?> stopAudios = new();
    /// <summary>On a loss the interstitial waits 4 s of game time.</summary>
    public bool IsSurvival;
    public List<int> LevelToGetReward = new();
    public List<int> LevelToGetWeaponReward = new();
    /// <summary>The two hint images of some campaign levels.</summary>
    public List<SceneObject?> LVLimages = new();
    public bool campaingLVL;
    public SceneObject? leveltext;
    /// <summary>The hand-over keys, read when the match wakes.</summary>
    public MatchMode Mode { get; private set; }
    private MatchModeKind _playing;
    // Mode flags, from the UI manager's own row of the mode table.
    public bool isLevelBased => _playing == MatchModeKind.Campaign;
    public bool isTDM => _playing == MatchModeKind.TeamDeathmatch;
    public bool isZombie => _playing == MatchModeKind.Zombie;
    public bool isTargetKilling => _playing == MatchModeKind.TargetKilling;
    public bool isBombDif => _playing == MatchModeKind.BombDefuse;
    public bool isGrenademode => _playing == MatchModeKind.Grenade;
    public bool isSurvival => _playing == MatchModeKind.Survival;
    public bool isopenworldmode => _playing == MatchModeKind.OpenWorld;
    public SceneObject? minimap1, levelss, objectcount;
    [Optional] public SceneObject? totallive, tdmpanel1, TDMdatax;
    /// <summary>Zombie timer, the count-in after the cut-scene, and the target-killing hint.</summary>
    public SceneObject? timmerzombie, anim321, popup;
    /// <summary>Set on the open-world scene; muting does nothing there.</summary>
    public bool OpenWorldMode;
    /// <summary>A reward screen is open; the victory dialog waits for it.</summary>
    public bool isReward;
    public TextWidget? Tcoins;
    public SceneObject? coinsAnim;
    [Optional] public TextWidget? MT, CT;
    /// <summary>Zombie wave captions.</summary>
    public SceneObject? wave1, wave2;

    protected override void Awake()
    {
        Clock.TimeScale = 1f;
        ResumeAllAudios();
        if (!instance.Exists()) instance = this;
        Mode = MatchMode.Read();
        if (Mode.Bomb) Panels.Show(bombcount);
        SetModeFlags();

        if (isTargetKilling)
        {
            Panels.Show(popup);
            Invoke(HidePopup, 2.5f);
        }
        else
        {
            HidePopup();
        }
    }

    protected override void Start()
    {
        Panels.Show(minimap1);
        if (isZombie) Invoke(Wave1, 3.5f);

        if (campaingLVL && SoloHandler() is { } sm)
        {
            int hint = sm.selectedLevelCount switch { 2 or 5 or 8 => 0, 15 or 17 => 1, _ => -1 };
            if (hint >= 0) StartSequence(img(hint));
        }

        if (leveltext.Exists()) leveltext.SetActive(!Mode.OpenWorld);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void SetModeFlags()
    {
        _playing = Mode.ForUi;
        switch (_playing)
        {
            case MatchModeKind.OpenWorld:
                Panels.Hide(TDMdatax);
                Panels.Hide(tdmpanel1);
                break;
            case MatchModeKind.Zombie:
                Panels.Hide(timmerzombie);
                Panels.Hide(anim321);
                break;
            case MatchModeKind.BombDefuse:
                Panels.Hide(anim321);
                break;
            case MatchModeKind.TeamDeathmatch:
                Panels.Hide(levelss);
                if (OpenWorldMode) return;
                Panels.Hide(objectcount);
                Panels.Show(TDMdatax);
                Panels.Hide(anim321);
                Log.Info("tdm start in ui manager 2x");
                break;
        }
    }

    private void HidePopup() => Panels.Hide(popup);

    public void DisableAllControls()
    {
        foreach (var control in Controls) Panels.Hide(control);
    }

    public void StopAllAudios() => MuteAll(true);

    public void ResumeAllAudios() => MuteAll(false);

    private void MuteAll(bool mute)
    {
        if (OpenWorldMode) return;
        foreach (var player in stopAudios)
            if (player.Exists()) player.Mute = mute;
    }

    public void Pause()
    {
        if (SoloHandler() is not null) MatchServices.Publisher?.HideBanner();
        Panels.Hide(totallive);
        Panels.Hide(minimap1);
        Panels.Hide(tdmpanel1);
        Panels.Show(PauseDialouge);
        Clock.TimeScale = 0f;
        StopAllAudios();
        PauseBombSound(true);
        var gm = GameManager.instance;
        if (gm is not null && gm.isTDM)
        {
            if (gm.enemyPointsPausePanel.Exists()) gm.enemyPointsPausePanel.Text = Digits.Of(gm.enemyPoints);
            if (gm.myPointsPausePanel.Exists()) gm.myPointsPausePanel.Text = Digits.Of(gm.playerPoints);
        }
        SetCrosshair(false);
        MatchServices.Ads?.ShowInterstitial();
    }

    public void Resume()
    {
        Clock.TimeScale = 1f;
        if (SoloHandler() is not null) MatchServices.Ads?.ShowBanner();
        SetCrosshair(true);
        PauseBombSound(false);
        Panels.Hide(PauseDialouge);
        Panels.Show(minimap1);
        ResumeAllAudios();
        if (isTDM) Panels.Show(tdmpanel1);
    }

    private static void SetCrosshair(bool on)
    {
        var player = GameManager.instance?.activePlayer;
        if (player.Exists() && player.GetComponent<IMatchPlayer>() is { } vitals) vitals.CrosshairEnabled = on;
    }

    private static ISoloMode? SoloHandler() => SceneObject.FindObjectOfType<ISoloMode>();

    public void Wave1() => Panels.Show(wave1);

    public void Wave2() => Panels.Show(wave2);

    public void ParticleOff() => Panels.Hide(PurchasePart);

    public void AdCall() => MatchServices.Publisher?.showInterstitial(4);

    /// <summary>Shows a hint image for 5 s, 11.5 s into the level.</summary>
    public IEnumerator img(int i)
    {
        yield return Wait.Seconds(11.5f);
        Panels.Show(Panels.Entry(LVLimages, i));
        yield return Wait.Seconds(5f);
        imgOff(i);
    }

    public void imgOff(int i) => Panels.Hide(Panels.Entry(LVLimages, i));
}
