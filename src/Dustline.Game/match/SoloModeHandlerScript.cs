using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Combat;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Game.Match;

/// <summary>
/// Decides how many enemies a match has and brings them in: places the player, keeps the pool of
/// enemies still to come, spawns a few at a time away from the player and keeps the list of
/// spawned ones. Also starts the open-world missions and holds the reach-the-top platform pieces.
/// </summary>
public partial class SoloModeHandlerScript : Behaviour, ISoloMode, IAimTargets
{
    IReadOnlyList<SceneObject>? IAimTargets.Enemies => Enemies;

    // Both one per thread, as the engine's world is.
    [ThreadStatic] public static SoloModeHandlerScript? instance;
    /// <summary>Set at the end of the first activation; the trigger zones and the abort reach the handler here.</summary>
    [ThreadStatic] public static SoloModeHandlerScript? inst;

    /// <summary>Enemies above this are cut in every mode but survival and zombie.</summary>
    public const int EnemyCap = 12;

    public int selectedLevelCount { get; set; }
    /// <summary>Enemies this match must kill; the scene's value stands in modes that do not set it.</summary>
    public int enemiesInSelectedLevel { get; set; }

    // Player starts and enemy spawn points.
    public SceneObject? PSpawnHolder;
    [Optional] public SceneObject? ReachTopPos;
    public Transform? PSnowSpawnHolder;
    /// <summary>Parents of the enemy spawn points: normal maps, snow maps.</summary>
    public SceneObject? SSpawnHolder;
    [Optional] public SceneObject? KSpwanHolder;
    /// <summary>Per reach-the-top platform: enemy spawn-point parent, trigger, checkpoint, skip point.</summary>
    public List<SceneObject?> RSpawnHolder = new(), RTriggers = new(), RCheckpoints = new(), Rplatformskip = new();
    public SceneObject? FPScamera;
    /// <summary>Reach-the-top displays of the falling trigger.</summary>
    [Optional] public SceneObject? checkpoint;
    [Optional] public SceneObject? EnemiesAhead, PosSaved, Platform;
    [Optional] public SoundPlayer? Checkpoint_sound;

    // The pool.
    public int maxEnemiesToBeSpawn = 3;
    public int aliveEnemies { get; set; }
    /// <summary>Copy of the match manager's kill count.</summary>
    public int killedEnemies { get; set; }
    public int onHoldEnemies { get; set; }
    /// <summary>Filled from <see cref="enemySpawner"/> before each wave.</summary>
    public List<SceneObject> EnemiesSpawnPoints = new();
    /// <summary>Every enemy of a wave, for hunting, aim assistance and the abort. Replacements of the campaign are not in it.</summary>
    public List<SceneObject> Enemies = new();
    public bool allEnemiesSpawned;

    /// <summary>The hand-over keys, read when the handler wakes.</summary>
    public MatchMode Mode { get; private set; }
    private MatchModeKind _playing;
    // Mode flags, from the solo handler's own row of the mode table.
    public bool isSurvival => _playing == MatchModeKind.Survival;
    public bool isZombie => _playing == MatchModeKind.Zombie;
    public bool isBombDif => _playing == MatchModeKind.BombDefuse;
    public bool isSolo => _playing == MatchModeKind.Campaign;
    public bool isTargetKilling => _playing == MatchModeKind.TargetKilling;
    public bool isGrenademode => _playing == MatchModeKind.Grenade;
    public bool isopenworldmode => _playing == MatchModeKind.OpenWorld;
    public bool isTDM => _playing == MatchModeKind.TeamDeathmatch;

    // Controls and panels.
    /// <summary>Grenade mode's control sets: the grenade-only plate, and the gun-only buttons it puts away.</summary>
    public SceneObject? gernadeonly, weapononly;
    [Optional] public SceneObject? attackoverlap;
    /// <summary>Survival's enemies-left panel.</summary>
    public SceneObject? total;
    [Optional] public SceneObject? aimm, TDMdatax, tdmpanel1;
    /// <summary>The grenade touch button; grenade mode makes it a toggle.</summary>
    public ISoloToggleButton? grenadebtn;
    public GameManager? GM;
    public EnemySpawningPointDetector? enemySpawner;
    public TextWidget? LevelCounter, enemyCounter;
    /// <summary>The victory dialog's survival figures: the score and the kill coins.</summary>
    public TextWidget? winKilled, thirdmodeText;
    public bool firstLvl;

    // Enemy templates per mode; grenade mode uses the bomb-mode list.
    public List<Template> Enemieszombie = new(), EnemiesSolo = new(), Enemiestarget = new(), Enemiessurvival = new(),
        Enemiesbombmode = new(), Enemiesbombdiff = new(), Enemiesopenworldmode = new();

    public Transform? playerPosForSnowEnemy;
    /// <summary>Aim-assist toggle and its off and on pictures.</summary>
    public ButtonWidget? AimBtn;
    public List<Sprite?> aimSp = new();
    /// <summary>The aim-assist component on this object.</summary>
    public Behaviour? aimAssist;
    /// <summary>Routes handed to spawned enemies when <see cref="giveWaypoints"/> is set.</summary>
    public List<WaypointRoute> waypoints = new();
    /// <summary>The last spawned enemy.</summary>
    [Optional] public SceneObject? enemy;
    public bool onSnow;
    /// <summary>Least distance between the player and an enemy spawn point.</summary>
    public int distanceThreshold = 10;
    public bool giveWaypoints;
    /// <summary>The horse mission's first start (mounting) is done.</summary>
    public bool horseMission;
    [Optional] public SceneObject? horseSpot;
    public FadeLoader? lvlFade;
    public NpcDirectory? NpcRig;

    IReadOnlyList<SceneObject?> ISoloMode.RCheckpoints => RCheckpoints;
    IReadOnlyList<SceneObject?> ISoloMode.RTriggers => RTriggers;

    private LookControl? _look;

    protected override void Awake()
    {
        if (!instance.Exists()) instance = this;
        _look = SceneObject.FindObjectOfType<LookControl>(includeInactive: true);
        Mode = MatchMode.Read();
        SetModeFlags();

        if (isopenworldmode && killedEnemies > 24 && UIManager.instance.Exists())
        {
            Panels.Show(UIManager.instance.WinDialouge);
            Clock.TimeScale = 1f;
        }
        if (isTDM || isSolo) Panels.Hide(attackoverlap);
        if (PrefsStore.HasKey(SavedKeys.AimAss)) ShowAimAssist(PrefsStore.GetInt(SavedKeys.AimAss));
        firstLvl = !Mode.CampaignChosen || PrefsStore.GetInt(SavedKeys.SelectedLevelID) != 0;
    }

    protected override void OnEnable()
    {
        if (PrefsStore.GetInt(SavedKeys.one) == 0)
        {
            PrefsStore.SetInt(SavedKeys.Platformskip, 0);
            PrefsStore.SetInt(SavedKeys.one, 1);
        }
        if (!GM.Exists()) GM = SceneObject.FindObjectOfType<GameManager>(includeInactive: true);

        bool reachTop = Mode.ReachTop;
        // A level below the first plays as the first: a negative index would mean no enemies and negative rewards.
        selectedLevelCount = reachTop ? 0 : Math.Max(0, PrefsStore.GetInt(SavedKeys.SelectedLevelID));
        if (LevelCounter.Exists()) LevelCounter.Text = "Level " + Digits.Of(selectedLevelCount + 1);

        CountEnemies(reachTop);
        onHoldEnemies = enemiesInSelectedLevel;
        SpawnPlayerOnRandomPlayer();
        if (GM.Exists()) GM.totalInLevelEnemy = enemiesInSelectedLevel;
        if (!reachTop) Invoke(SpawnEnemy, 1f);
        ShowCounts();

        if (!inst.Exists()) inst = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (inst == this) inst = null;
    }

    // Every mode but team deathmatch hides the team panels; team deathmatch shows its own.
    private void SetModeFlags()
    {
        _playing = Mode.ForSoloHandler;
        switch (_playing)
        {
            case MatchModeKind.None:
                return;
            case MatchModeKind.TeamDeathmatch:
                Panels.Show(TDMdatax);
                Log.Info("tdm start xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx");
                return;
            case MatchModeKind.Campaign:
                Log.Info("solo mode start");
                break;
            case MatchModeKind.Survival:
                Panels.Show(total);
                Log.Info("survival mode start");
                break;
            case MatchModeKind.Zombie:
                Panels.Hide(aimm);
                Log.Info("zombie mode start");
                break;
        }
        Panels.Hide(TDMdatax);
        Panels.Hide(tdmpanel1);
    }

    private void CountEnemies(bool reachTop)
    {
        int level = selectedLevelCount;
        if (isTargetKilling)
        {
            enemiesInSelectedLevel = level + 4;
            Log.Info("target enemies worked");
        }
        else if (isGrenademode)
        {
            enemiesInSelectedLevel = level + 8;
            Panels.Show(gernadeonly);
            Panels.Hide(weapononly);
            if (grenadebtn is not null) grenadebtn.toggleMode = true;
        }
        else if (isBombDif) enemiesInSelectedLevel = level + 5;
        else if (isSolo) enemiesInSelectedLevel = reachTop ? 4 : level + 4;
        else if (isSurvival) enemiesInSelectedLevel = level + 30;
        else if (isZombie)
        {
            enemiesInSelectedLevel = level + 7;
            maxEnemiesToBeSpawn = 3;
        }

        if (!isSurvival && !isZombie && enemiesInSelectedLevel > EnemyCap) enemiesInSelectedLevel = EnemyCap;
    }

    private void ShowCounts()
    {
        int count = enemiesInSelectedLevel;
        if (enemyCounter.Exists()) enemyCounter.Text = "0/" + Digits.Of(count);
        if (winKilled.Exists()) winKilled.Text = Digits.Of(count * 400);
        if (thirdmodeText.Exists()) thirdmodeText.Text = Digits.Of(count * 200);
        if (GM.Exists() && GM.rewardTextLevel.Exists()) GM.rewardTextLevel.Text = Digits.Of(count * 200 + GM.headshotLvlBased * 100);
    }
}
