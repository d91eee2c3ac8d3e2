/*
 * Builds a small playable match in memory for the solo mode tests and gives them handles to drive
 * it. Open creates the world, stores the caller's keys, loads the scene and runs one frame;
 * loading calls Build, which makes the objects, wires handler and manager together and lets the
 * caller's callback change them. Tests then move time on with Seconds or World.Frame and report
 * deaths through Kill. Dispose has to run before another rig opens, because handler and manager
 * are also reachable through static fields.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Combat;
using Dustline.Game.Match;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

/// <summary>
/// A match scene with the solo mode handler and the real match manager: two player starts, a ring
/// of enemy spawn points, an NPC Manager and light enemy templates. The handler is built before the
/// match manager, as the match kit must, so its count is ready when the manager wakes.
/// </summary>
internal sealed class SoloRig : IDisposable
{
    /// <summary>
    /// One sixteenth is exact in binary floating point, so the delays the tests wait for come out
    /// as whole frames with no drift: 2.875 s is 46 frames and 0.25 s is 4.
    /// </summary>
    public const float Step = 1f / 16f;
    public const string SceneName = "Env_0";
    /// <summary>Where the two player starts stand; each faces along its own yaw.</summary>
    public static readonly Vector3[] PlayerStarts = [new(40f, 0f, 0f), new(-40f, 0f, 0f)];
    public static readonly float[] PlayerStartYaws = [90f, -90f];

    /// <summary>
    /// The enemy here carries a tag and an AI but no vitals, so tests end its life through Kill and
    /// not by damage.
    /// </summary>
    public static readonly Template Soldier = new("TestSoldier", r => { r.Tag = NpcTemplates.EnemyTag; r.AddComponent<AI>(); });
    public static readonly Template Zombie = new("TestZombie", r => { r.Tag = NpcTemplates.EnemyTag; r.AddComponent<AI>(); });

    public World World { get; }
    public MemoryPrefsBackend Saves { get; } = new();
    /// <summary>
    /// This and the handles below stay null until Build runs inside the scene load, so they can be
    /// used from the configure callback onwards.
    /// </summary>
    public SoloModeHandlerScript Solo { get; private set; } = null!;
    public GameManager Gm { get; private set; } = null!;
    public SceneObject Player { get; private set; } = null!;
    public LookControl Look { get; private set; } = null!;
    public NpcDirectory Directory { get; private set; } = null!;
    public SceneObject EnemySpawns { get; private set; } = null!;
    public TextWidget LevelCounter { get; private set; } = null!;
    public TextWidget EnemyCounter { get; private set; } = null!;
    public TextWidget WinKilled { get; private set; } = null!;
    public TextWidget ThirdModeText { get; private set; } = null!;

    private readonly Action<SoloRig>? _configure;

    private SoloRig(Action<SoloRig>? configure)
    {
        _configure = configure;
        // The world is given Saves as its preference store, so it has to exist before Open writes
        // the first key.
        World = new World(new SceneCatalog().Add(SceneName, _ => Build()), new WorldOptions { PrefsBackend = Saves });
    }

    /// <summary>Writes the keys, loads the scene and runs its first frame; <paramref name="configure"/> sets scene values before anything wakes.</summary>
    public static SoloRig Open(Action<SoloRig>? configure, params (string Key, int Value)[] keys)
    {
        var rig = new SoloRig(configure);
        foreach (var (key, value) in keys) PrefsStore.SetInt(key, value);
        rig.World.Scenes.Load(SceneName);
        // This first frame already counts towards elapsed time: Seconds(2.875f) after Open ends at
        // 47 frames, or 2.9375 s.
        rig.World.Frame(Step);
        return rig;
    }

    public static SoloRig Open(params (string Key, int Value)[] keys) => Open(null, keys);

    public void Seconds(float seconds)
    {
        // Rounding keeps a division that lands just under a whole number from losing a frame; 3.5
        // s gives 56 frames.
        for (int i = 0, n = (int)MathF.Round(seconds / Step); i < n; i++) World.Frame(Step);
    }

    /// <summary>Enemy objects standing in the scene.</summary>
    public int EnemiesInScene => SceneObject.FindObjectsOfType<AI>().Count;

    /// <summary>What the character framework reports for a dead campaign enemy, in its order.</summary>
    public void Kill(SceneObject enemy)
    {
        // No frame runs in here, so the caller must step the world to see replacements arrive.
        Solo.RemoveEnemy(enemy);
        EngineObject.Destroy(enemy);
        Gm.totalKilledEnemies++;
        Gm.SetEnemyCounter();
    }

    public bool Logged(string text) => World.LogLines.Lines.Exists(l => l.Text == text);

    public void Dispose()
    {
        // The static handles would outlive the world, and the next test could then find a handler
        // from a scene that is gone.
        GameManager.instance = null;
        SoloModeHandlerScript.instance = null;
        SoloModeHandlerScript.inst = null;
        World.Dispose();
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * EulerMath.Deg2Rad);

    private void Build()
    {
        Directory = new SceneObject(AI.NpcManagerName).AddComponent<NpcDirectory>();
        Player = new SceneObject("Player") { Tag = "Player" };
        Look = new SceneObject("ViewPivot").AddComponent<LookControl>(l => l.playerBody = Player.Transform);

        var starts = new SceneObject("PSpawnHolder");
        for (int i = 0; i < PlayerStarts.Length; i++)
        {
            var start = new SceneObject("Start" + i, starts);
            start.Transform.SetPositionAndRotation(PlayerStarts[i], Yaw(PlayerStartYaws[i]));
        }
        EnemySpawns = new SceneObject("SSpawnHolder");
        for (int i = 0; i < 8; i++)
        {
            // Eight points 45 degrees apart on a circle of radius 20 about the origin. From a
            // player start at 40 on the X axis the farthest point is 60 away and its two
            // neighbours about 55.96, a gap the distance tests use.
            float a = i * MathF.PI / 4f;
            new SceneObject("Point" + i, EnemySpawns).Transform.Position = new Vector3(MathF.Cos(a) * 20f, 0f, MathF.Sin(a) * 20f);
        }

        var soloObject = new SceneObject("soloMode");
        Solo = soloObject.AddComponent<SoloModeHandlerScript>();
        Solo.PSpawnHolder = starts;
        Solo.SSpawnHolder = EnemySpawns;
        // The zombie list holds a template with its own name, so a test can tell from an enemy's
        // name that this list was used.
        Solo.EnemiesSolo.Add(Soldier);
        Solo.Enemieszombie.Add(Zombie);
        Solo.Enemiessurvival.Add(Soldier);
        Solo.Enemiestarget.Add(Soldier);
        Solo.Enemiesbombdiff.Add(Soldier);
        Solo.Enemiesbombmode.Add(Soldier);
        Solo.Enemiesopenworldmode.Add(Soldier);
        Solo.NpcRig = Directory;
        Solo.LevelCounter = LevelCounter = Text("LevelCounter");
        Solo.enemyCounter = EnemyCounter = Text("enemyCounter");
        Solo.winKilled = WinKilled = Text("winKilled");
        Solo.thirdmodeText = ThirdModeText = Text("thirdmodeText");

        var gmObject = new SceneObject("GameManager") { Tag = "GameManager" };
        Gm = gmObject.AddComponent<GameManager>();
        Gm.sceneMode = MatchModeKind.Campaign;
        Gm.soloMode = soloObject;
        Gm.activePlayer = Player;
        Gm.enemiesCounter = Text("enemiesCounter");
        Gm.TotalEnemies = Text("TotalEnemies");
        Gm.rewardTextLevel = Text("rewardTextLevel");
        // Runs last, so the callback can replace or clear anything wired above, such as setting
        // the spawn holder to null.
        _configure?.Invoke(this);
    }

    private static TextWidget Text(string name) => new SceneObject(name).AddComponent<TextWidget>();
}
