using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;
using Dustline.Game;
using Dustline.Game.Combat;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Bench;

/// <summary>
/// One frame of a real SandLand match, built from the game's own scene catalogue: the briefing card
/// clicked away, the solo pool topped up from its spawn points until <see cref="Enemies"/> soldiers
/// hunt the player, who cannot die and never fires back, so the fight goes on at the same size.
/// The player walks a slow circle, so the soldiers keep chasing, turning and looking rather than
/// settling in a ring round a player who stands still.
/// The figure holds everything the match runs: AI, guns, navigation, physics, player rig, HUD.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MatchFrameBench
{
    private const float Dt = 1f / 60f;
    // Level 11 of a player who reached it: no fly-over, no boss, and the match clock is held.
    private const int Level = 10;

    [Params(12, 50, 100, 200)]
    public int Enemies;

    // Mouse movement per frame: a turn of about 45 degrees a second.
    private const float TurnPerFrame = 6f;

    private World _world = null!;
    private ScriptedInputSource _input = null!;

    [GlobalSetup]
    public void Setup()
    {
        _input = new ScriptedInputSource();
        _world = new World(GameScenes.CreateCatalog(), new WorldOptions { Seed = 7 }) { InputSource = _input };
        _world.MakeCurrent();
        _world.Prefs.SetInt(SavedKeys.SelectedLevelID, Level);
        _world.Prefs.SetInt(SavedKeys.CurrentLevel, Level);
        _world.Scenes.Load(SandLandScene.Name);
        Frames(3);

        var start = _world.Ui.FindButton(MatchButtons.BriefingStart) ?? throw new InvalidOperationException("no briefing card");
        _input.Click(UiDispatcher.ScreenCentre(start));
        Frames(3);
        _world.Scenes.FindObjectOfType<PlayerVitals>(false)!.invulnerable = true;
        // The countdown and the first wave.
        Frames(300);
        _input.KeyDown(Key.W);

        var solo = SoloModeHandlerScript.instance ?? throw new InvalidOperationException("no solo mode");
        while (solo.aliveEnemies < Enemies) solo.InstantiateEnemy();
        solo.huntPlayer();
        foreach (var enemy in solo.Enemies) enemy.GetComponent<NpcVitals>()!.hitPoints = float.MaxValue;
        Frames(600);

        int fighting = Fighting();
        if (fighting != Enemies || GameManager.instance is not { } gm || gm.gameOver)
            throw new InvalidOperationException($"the match is not a steady fight: {fighting} of {Enemies} enemies alive");

        // A direct count alongside the diagnoser: it sees every byte of this thread, not a sample.
        const int frames = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(frames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// Steady state: {bytes} bytes over {frames} frames = {(double)bytes / frames:F2} B/frame; "
            + $"{Fighting()} enemies alive, {_world.ExceptionCount} exceptions");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FrameOfTheMatch()
    {
        _input.AddMouseDelta(new Vector2(TurnPerFrame, 0f));
        _world.Frame(Dt);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) FrameOfTheMatch();
    }

    private int Fighting()
    {
        int alive = 0;
        foreach (var ai in _world.Scenes.FindObjectOfType<NpcDirectory>(false)!.Npcs)
            if (ai.Exists() && ai.IsActiveAndEnabled && ai.factionNum != 1) alive++;
        return alive;
    }
}
