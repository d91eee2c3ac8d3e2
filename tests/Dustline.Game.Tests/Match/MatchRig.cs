/*
 * Builds a small match scene for the tests and drives it frame by frame. Open creates the world
 * over an in-memory save store, writes the keys, loads the scene, which runs Build, and then runs
 * two frames. Build creates the managers and their panels, registers the panels by name for the
 * indexer, and finally hands the rig to the test's wire callback. The helper methods then report
 * hits and kills to the GameManager as the game would. Because the managers and services are
 * static, a rig must be disposed before the next one opens.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using MatchTimer = Dustline.Game.Match.Timer;

namespace Dustline.Game.Tests.Match;

/// <summary>
/// A match scene with only what the match spine touches: the managers, a solo mode handler, a player,
/// and the panels as plain objects that start hidden. Frames are 1/16 s, so waits land on whole frames.
/// </summary>
internal sealed class MatchRig : IDisposable
{
    /// <summary>
    /// A power of two is exact in a float, so sixteen steps add up to one second without rounding
    /// drift.
    /// </summary>
    public const float Step = 1f / 16f;
    public const string SceneName = "Env_0";

    public World World { get; }
    public MemoryPrefsBackend Saves { get; } = new();
    public MatchFakeServices Services { get; } = new();
    public MatchFakeWeapons Weapons { get; } = new();
    public GameManager Gm { get; private set; } = null!;
    public UIManager Ui { get; private set; } = null!;
    public MatchTimer Timer { get; private set; } = null!;
    /// <summary>
    /// Null when the rig is opened with withSolo false.
    /// </summary>
    public MatchFakeSoloMode? Solo { get; private set; }
    public MatchFakePlayer Player { get; private set; } = null!;
    public SoundClip LastEnemyClip { get; } = Clip("last enemy");
    public SoundClip LoseClip { get; } = Clip("lose");

    /// <summary>
    /// Filled by Panel during Build and read by the indexer.
    /// </summary>
    private readonly Dictionary<string, SceneObject> _objects = new();
    private readonly int _enemies;
    private readonly bool _withSolo;
    private readonly Action<MatchRig>? _wire;

    private MatchRig(int enemies, bool withSolo, Action<MatchRig>? wire)
    {
        _enemies = enemies;
        _withSolo = withSolo;
        _wire = wire;
        // Only the match scene is built in full; the other entries are one-object scenes, there so
        // that a scene change has somewhere to land.
        var catalog = new SceneCatalog()
            .Add(SceneName, _ => Build())
            .Add("MainMenu", _ => new SceneObject("Menu"))
            .Add("Env_3", _ => new SceneObject("Env 3"))
            .Add("Env_Go_Up", _ => new SceneObject("Course"));
        World = new World(catalog, new WorldOptions { PrefsBackend = Saves });
        // Both services are the same object and are set before the scene loads, so calls made
        // while the managers wake are recorded too.
        MatchServices.Publisher = Services;
        MatchServices.Ads = Services;
    }

    /// <summary>Writes the keys, loads the match and runs its first frame.</summary>
    public static MatchRig Open(int enemies = 3, bool withSolo = true, Action<MatchRig>? wire = null, params (string Key, int Value)[] keys)
    {
        // The order matters: the world comes first because it carries the save store, and the keys
        // go in before the load because the scene's components read them as they start. Two steps,
        // 0.125 s, have passed when the caller gets the rig.
        var rig = new MatchRig(enemies, withSolo, wire);
        foreach (var (key, value) in keys) PrefsStore.SetInt(key, value);
        rig.World.Scenes.Load(SceneName);
        rig.World.Frame(Step);
        rig.World.Frame(Step);
        return rig;
    }

    /// <summary>
    /// Shorthand for three enemies, a solo handler and no extra wiring.
    /// </summary>
    public static MatchRig Open(params (string Key, int Value)[] keys) => Open(3, true, null, keys);

    /// <summary>
    /// Throws KeyNotFoundException for a name that Panel or Text did not register.
    /// </summary>
    public SceneObject this[string name] => _objects[name];

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(Step);
    }

    /// <summary>
    /// Rounds to the nearest whole frame: 0.875 s is exactly 14 frames, while 0.1 s is 1.6 and
    /// becomes 2.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Step));

    /// <summary>What the character framework reports when a non-boss enemy dies in a campaign level.</summary>
    public void KillEnemy()
    {
        // The kill total is raised before SetEnemyCounter, so the counter is refreshed with this
        // kill included. The method does not itself change the counts on Solo; a test that needs
        // them lower sets them.
        Gm.UpdateObjective();
        Gm.EnemyKilledReward();
        Gm.AddKillToStore();
        Gm.totalKilledEnemies++;
        Gm.SetEnemyCounter();
    }

    /// <summary>What the player's body reports for a hit it survives.</summary>
    public void HurtPlayer(float damage)
    {
        // Health drops before the report, so the manager sees what remains: a hit of 50 on a fresh
        // player leaves 150.
        Player.HitPoints -= damage;
        Gm.ReducePlayerHealth(damage);
    }

    /// <summary>What the body reports for a killing hit: all it had left, then its death.</summary>
    public void KillPlayer()
    {
        // The remaining health is kept before it is zeroed, because the report needs the damage
        // dealt and the field would already read 0.
        float left = Player.HitPoints;
        Player.HitPoints = 0f;
        Gm.ReducePlayerHealth(left);
        Gm.PlayerDied();
    }

    /// <summary>
    /// Reads the live value through the store, while SavedInt below looks at what the backend holds
    /// in Saved and gives 0 for a missing key.
    /// </summary>
    public int Int(string key) => PrefsStore.GetInt(key);

    public int SavedInt(string key) => Saves.Saved.TryGetValue(key, out var v) ? v.Int : 0;

    /// <summary>
    /// Counts the headless backend's voices that hold this clip. The cast ties the rig to that
    /// backend and throws with another one.
    /// </summary>
    public int PlayCount(SoundClip clip)
    {
        int n = 0;
        foreach (var voice in ((HeadlessAudioBackend)World.Audio).Voices)
            if (voice.Clip == clip) n++;
        return n;
    }

    public void Dispose()
    {
        MatchServices.Publisher = null;
        MatchServices.Ads = null;
        // Disposing a world leaves its objects standing, so the managers' statics would outlive it.
        GameManager.instance = null;
        UIManager.instance = null;
        World.Dispose();
    }

    // Long enough to still be playing whenever a test looks.
    private static SoundClip Clip(string name) => new(name, new float[6000], sampleRate: 100);

    /// <summary>
    /// Creates the object, sets its active state and registers it by name; a repeated name replaces
    /// the earlier entry. Components added to the result of a hidden panel are therefore added
    /// while it is inactive.
    /// </summary>
    private SceneObject Panel(string name, bool active = false, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.SetActive(active);
        _objects[name] = o;
        return o;
    }

    private TextWidget Text(string name, SceneObject? parent = null) => Panel(name, true, parent).AddComponent<TextWidget>();

    /// <summary>
    /// Runs as the match scene's loader. Gm and Ui are assigned here, so they are null until Open
    /// has loaded the scene.
    /// </summary>
    private void Build()
    {
        var ui = new SceneObject("UIManager").AddComponent<UIManager>();
        ui.PauseDialouge = Panel("PauseDialouge");
        ui.LoadingDialouge = Panel("LoadingDialouge");
        ui.VictoryBand = Panel("VictoryBand");
        ui.AreaCleared = Panel("AreaCleared");
        ui.WinDialouge = Panel("WinDialouge");
        ui.LoseDialouge = Panel("LoseDialouge");
        ui.rewardedScreen = Panel("rewardedScreen");
        ui.rewardedScreenWeapon = Panel("rewardedScreenWeapon");
        ui.rewardedScreenWeapon.AddComponent<MatchFakeRewardedWeapon>();
        ui.Next = Panel("Next", true);
        ui.minimap1 = Panel("minimap1", true);
        ui.objectcount = Panel("objectcount", true);
        ui.popup = Panel("popup", true);
        ui.coinsAnim = Panel("coinsAnim");
        ui.Tcoins = Text("Tcoins");
        ui.killsText = Text("killsText");
        ui.headhsotsText = Text("headhsotsText");
        ui.Controls.Add(Panel("FireButton", true));
        ui.Controls.Add(Panel("JumpButton", true));
        ui.stopAudios.Add(Panel("Music", true).AddComponent<SoundPlayer>());
        ui.loseAud = LoseClip;
        Ui = ui;

        var gmObject = new SceneObject("GameManager") { Tag = "GameManager" };
        gmObject.AddComponent<SoundPlayer>();
        var clockPanel = Panel("ClockPanel", true);
        // The label is assigned in the initializer callback and parented to the clock panel, so
        // hiding that panel hides the time with it.
        Timer = gmObject.AddComponent<MatchTimer>(t => t.timerText = Text("timerText", clockPanel));
        var gm = gmObject.AddComponent<GameManager>();
        gm.sceneMode = MatchModeKind.Campaign;
        gm.soloMode = Panel("soloMode", true);
        if (_withSolo)
        {
            // Both counts start equal, meaning a full level with nobody killed; the handler's
            // other counts stay at 0.
            Solo = gm.soloMode.AddComponent<MatchFakeSoloMode>();
            Solo.enemiesInSelectedLevel = _enemies;
            Solo.aliveEnemies = _enemies;
        }
        var player = Panel("Player", true);
        // Current and maximum health are both raised from the default 100 to 200, so the player
        // starts at full health.
        Player = player.AddComponent<MatchFakePlayer>(p => p.HitPoints = p.MaximumHitPoints = 200f);
        gm.activePlayer = player;
        gm.playerWeapons = Weapons;
        gm.controlsCanvas = Panel("controlsCanvas", true);
        gm.canvasMain = Panel("canvasMain", true);
        gm.generalui = Panel("generalui", true);
        gm.enemystats = Panel("enemystats");
        gm.welcomestats = Panel("welcomestats");
        gm.enemyhealth = Text("enemyhealth");
        gm.enemybullet = Text("enemybullet");
        gm.OneTwoThree = Panel("OneTwoThree");
        gm.losepanel = Panel("losepanel");
        gm.HealthSlider = Panel("HealthSlider", true).AddComponent<ImageWidget>();
        gm.enemiesCounter = Text("enemiesCounter");
        gm.TotalEnemies = Text("TotalEnemies");
        gm.Rank = Text("Rank");
        gm.total = Panel("total");
        gm.skipbutton = Panel("skipbutton");
        gm.tdmpanel1 = Panel("tdmpanel1", true);
        gm.headshotEffect = Panel("headshotEffect");
        gm.findbomb = Panel("findbomb");
        gm.missionInstructionBox = Panel("missionInstructionBox");
        gm.missionText = Text("missionText");
        gm.activeObjective = Panel("activeObjective");
        gm.pauseButton = Panel("pauseButton", true);
        gm.healthPopUp = Panel("healthPopUp", true);
        gm.grenadeLeftText = Text("grenadeLeftText");
        gm.gernadeBtn = Panel("gernadeBtn");
        gm.rewardTextLevel = Text("rewardTextLevel");
        gm.rewardTextLevelLose = Text("rewardTextLevelLose");
        gm.BlastGM = Panel("BlastGM");
        gm.lastEnemyVO = LastEnemyClip;
        gm.crossHair.Add(Panel("Crosshair", true).AddComponent<ImageWidget>());
        gm.extraCrossHairParts.Add(Panel("CrosshairDot"));
        gm.levelStats = Panel("Level", true).AddComponent<LevelStats>();
        gm.levelStats.time = 120f;
        Gm = gm;

        // Comes last so that the callback can reach Gm, Ui and every registered panel, and can
        // replace a value set above, as the mode tests do with sceneMode.
        _wire?.Invoke(this);
    }
}
