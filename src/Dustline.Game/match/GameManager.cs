using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

/// <summary>
/// The spine of a match scene: sets the chosen mode up, starts the level, counts enemies, kills and
/// headshots, keeps the player's health bar, pays coins and hands the result to <see cref="UIManager"/>.
/// </summary>
public partial class GameManager : Behaviour
{
    // One per thread, as the engine's world is, so worlds run side by side (the tests) never share a match.
    [ThreadStatic] public static GameManager? instance;

    private const string BossMessage =
        "Evil Enemy Boss is coming to kill you. You have made him angry by killing many of his soldiers. Be careful, he is really strong.";

    /// <summary>The hand-over keys, read when the match wakes.</summary>
    public MatchMode Mode { get; private set; }
    /// <summary>The mode the scene is set up as; it stands until the wake-up's rule or the solo set-up decides.</summary>
    public MatchModeKind sceneMode;
    private MatchModeKind? _playing;

    // The mode the match plays as, which the flags below show.
    private MatchModeKind PlayingMode => _playing ?? sceneMode;

    // Mode flags, as the match's other parts read them.
    public bool isLevelBased => PlayingMode == MatchModeKind.Campaign;
    public bool isTDM => PlayingMode == MatchModeKind.TeamDeathmatch;
    /// <summary>Bomb flag of the scene; only tested on player death.</summary>
    public bool isBombM;
    public bool isZombie => PlayingMode == MatchModeKind.Zombie;
    public bool isTargetKilling => PlayingMode == MatchModeKind.TargetKilling;
    public bool isBombDif => PlayingMode == MatchModeKind.BombDefuse;
    public bool isGrenademode => PlayingMode == MatchModeKind.Grenade;
    public bool isSurvival => PlayingMode == MatchModeKind.Survival;
    /// <summary>Second grenade flag of the scene; only tested on player death.</summary>
    public bool isGrenade;
    /// <summary>Set on the open-world scene; never changed at run time.</summary>
    public bool OpenWorldMode;

    // Counters and state of this match.
    public int reward;
    public bool gameOver;
    public bool deadOnce = true;
    public int headshotLvlBased;
    public int levelNo;
    public int mapNo;
    /// <summary>The player's health as the match shows it; the player's body owns it, 0 without one.</summary>
    public float playerHealth => Player()?.HitPoints ?? 0f;
    public float maxPlayerHealth => Player()?.MaximumHitPoints ?? 0f;
    public float targetTime;
    public int enemyPoints, playerPoints, headshots, playerKillsCount, playerDeathsCount;
    public int totalCoins;
    public bool starter;
    public bool inCar, onHorse;
    public bool isHeadshot;
    public int totalKilledEnemies;
    public int totalInLevelEnemy;
    public int Ranktxt;
    public bool diffused, allKilled;
    public int MT;
    public int CT;
    public int HeadShots;

    // Level objects.
    [Optional] public SceneObject? activeObjective;
    public SceneObject? activePlayer;
    public SceneObject? pauseButton;
    public SceneObject? missionInstructionBox;
    /// <summary>Mission text; its object carries the typing click.</summary>
    public TextWidget? missionText;
    public SceneObject? healthPopUp;
    [Optional] public SceneObject? BlastGM, SmokeGM, fadeee, trt;
    [Optional] public SceneObject? firstdialogforbombdiff;
    public List<SceneObject?> objToDisable = new();
    public List<SceneObject?> objToEnable = new();
    /// <summary>Zombie cut-scenes by level index.</summary>
    public List<SceneObject?> zombiecutScene = new();
    public List<float> cutscenestime = new();
    public List<SceneObject?> objToEnableAfterCutscene = new();
    public SceneObject? losepanel;
    public LevelStats? levelStats;
    public ImageWidget? HealthSlider;

    // Result texts.
    public TextWidget? rewardTextLevel;
    public TextWidget? rewardTextLevelLose;

    // Timer and labels.
    public TextWidget? grenadeLeftText;
    [Optional] public Timer? timerRef;
    [Optional] public SoundPlayer? myAudio;

    // Panels shared with team deathmatch.
    public SceneObject? headshotEffect;
    [Optional] public TextWidget? myPointsPausePanel;
    [Optional] public TextWidget? enemyPointsPausePanel;
    [Optional] public SceneObject? tdmpanel1;

    // Canvases.
    public SceneObject? canvasMain;
    public SceneObject? controlsCanvas;
    public SceneObject? generalui;

    // Cards, hints, buttons.
    public SceneObject? findbomb;
    public List<ImageWidget?> crossHair = new();
    public List<SceneObject?> extraCrossHairParts = new();
    public List<SoundClip> atStartVO = new();
    public List<SoundClip> atGrenadeVo = new();
    public List<SoundClip> atSurpriceVo = new();
    public List<SoundClip> atReloadVO = new();
    public List<SoundClip> atEnemyDieVO = new();
    public SoundClip? lastEnemyVO;
    /// <summary>Survival's enemies-left panel.</summary>
    public SceneObject? total;
    /// <summary>Incoming-grenade warning, shown by enemy grenades.</summary>
    public SceneObject? grenadeIndicator;
    public SceneObject? soloMode;
    /// <summary>The zombie cut-scene's skip button with its caption.</summary>
    public SceneObject? skipbutton;
    /// <summary>Welcome card of level 0 (optional).</summary>
    public SceneObject? welcomestats;
    /// <summary>Briefing card and its two figures.</summary>
    public SceneObject? enemystats;
    public TextWidget? enemybullet;
    public TextWidget? enemyhealth;
    public SceneObject? gernadeBtn;
    public SceneObject? OneTwoThree;
    /// <summary>First-level dialogue (optional).</summary>
    [Optional] public SceneObject? FirstDialogue;
    public ISoloMode? SM;
    public SceneObject? killedSticker;
    public IMatchWeapons? playerWeapons;
    /// <summary>Survival's enemies left and rank.</summary>
    public TextWidget? TotalEnemies;
    public TextWidget? Rank;
    public TextWidget? enemiesCounter;
    public SceneObject? ChangeGun, Aim, Fire;
    [Optional] public SceneObject? Fire2;

    protected override void Awake()
    {
        if (!instance.Exists()) instance = this;
        Mode = MatchMode.Read();

        if (Mode.Bomb)
        {
            Panels.Show(soloMode);
            Panels.Hide(controlsCanvas);
            Panels.Hide(canvasMain);
            Invoke(OnCanvassss, 7f);
        }

        if (!isTDM)
        {
            SM = soloMode.Exists() ? soloMode.GetComponent<ISoloMode>() : null;
            var active = SceneObject.FindObjectOfType<ISoloMode>();
            if (active is not null && !Mode.OpenWorld)
            {
                starter = true;
                totalInLevelEnemy = active.enemiesInSelectedLevel;
                SetEnemyCounter();
                SetBomb();
            }
        }

        SetUpMode();
    }

    protected override void OnEnable()
    {
        int level = PrefsStore.GetInt(SavedKeys.SelectedLevelID);
        if (isBombDif && soloMode.Exists() && !Mode.OpenWorld)
        {
            if (IsBossLevel(level))
            {
                StartSequence(Typer(BossMessage));
                Ui()?.StopAllAudios();
            }
            else if (level != 0)
            {
                Panels.Show(OneTwoThree);
            }
            else
            {
                Ui()?.StopAllAudios();
                Panels.Show(FirstDialogue);
            }
        }

        if (playerWeapons is not null) playerWeapons.GrenadeAmmo = PrefsStore.GetInt(SavedKeys.haveGrenade);
        MatchServices.Ads?.ShowBanner();
    }

    protected override void Start()
    {
        myAudio = GetComponent<SoundPlayer>();
        DrawHealthBar();

        if (isLevelBased || isBombDif)
        {
            timerRef = GetComponent<Timer>();
            SetLevelData();
        }
        else if (!Mode.OpenWorld)
        {
            Analytics("TDM  Start");
            // No soldier comes while the teams are being formed; the countdown lets them in.
            if (nPCSpawnerEnemy.Exists()) PauseTeamSpawners(true);
            // The UI manager may wake after the team creation has muted the match, and its wake-up unmutes it.
            if (tdmTeamCreation.Exists() && tdmTeamCreation.ActiveSelf) Ui()?.StopAllAudios();
            if (PrefsStore.GetInt(SavedKeys.CurrentLevel) >= 5)
            {
                SetCrosshair(false);
                playerWeapons?.SelectWeapon(PrefsStore.GetInt(SavedKeys.CurrentGun));
            }
        }
        else
        {
            Analytics("Open World Started");
        }

        if (Mode.Bomb) StartSequence(BombTimer());

        PrefsStore.SetInt(SavedKeys.SkipAdd, 1);
        if (!PrefsStore.HasKey(SavedKeys.AimAss)) PrefsStore.SetInt(SavedKeys.AimAss, 1);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    internal static bool IsBossLevel(int level) => level is 4 or 9 or 19 or 29;

    private static UIManager? Ui() =>
        UIManager.instance.Exists() ? UIManager.instance : SceneObject.FindObjectOfType<UIManager>(includeInactive: true);

    private void EndMatch(bool won, float delay, string endedBy)
    {
        var ui = Ui();
        ui?.StartSequence(ui.GameOverUI(won, delay, endedBy));
    }

    private static void Analytics(string text) => MatchServices.Publisher?.GameAnalyticeEventStart(text);

    private void DrawHealthBar()
    {
        if (HealthSlider.Exists()) HealthSlider.FillAmount = maxPlayerHealth > 0f ? playerHealth / maxPlayerHealth : 0f;
    }

    private void SetCrosshair(bool on)
    {
        var player = Player();
        if (player is not null) player.CrosshairEnabled = on;
    }

    private IMatchPlayer? Player() => activePlayer.Exists() ? activePlayer.GetComponent<IMatchPlayer>() : null;
}
