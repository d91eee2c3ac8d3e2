using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Game;
using Dustline.Game.Combat;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Bench;

/// <summary>
/// One frame of a real team match on the destroyed city ("Env_6"): after team creation both spawners
/// fill their squads to <see cref="Squad"/> soldiers a side, who then fight each other and the player.
/// Nobody can die, so the fight goes on at the same size; the player walks a slow circle and never fires.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TeamMatchFrameBench
{
    private const float Dt = 1f / 60f;
    private const float TurnPerFrame = 6f;

    [Params(6, 12)]
    public int Squad;

    private World _world = null!;
    private ScriptedInputSource _input = null!;

    [GlobalSetup]
    public void Setup()
    {
        _input = new ScriptedInputSource();
        _world = new World(GameScenes.CreateCatalog(), new WorldOptions { Seed = 7 }) { InputSource = _input };
        _world.MakeCurrent();
        _world.Prefs.SetInt(SavedKeys.Envv, 11);
        _world.Scenes.Load("Env_6");
        Frames(3);
        var gm = GameManager.instance ?? throw new InvalidOperationException("no match");
        gm.nPCSpawnerFriend!.maxNpcCount = gm.nPCSpawnerEnemy!.maxNpcCount = Squad;
        _world.Scenes.FindObjectOfType<PlayerVitals>(false)!.invulnerable = true;
        _input.KeyDown(Key.W);
        // Team creation, then a second a soldier from each spawner.
        Frames((int)((GameManager.TeamCreationSeconds + Squad + 4f) / Dt));
        foreach (var ai in Directory().Npcs) ai.GetComponent<NpcVitals>()!.hitPoints = float.MaxValue;
        Frames(600);

        var (friends, enemies) = Fighting();
        if (friends != Squad || enemies != Squad)
            throw new InvalidOperationException($"the match is not a steady fight: {friends} friends and {enemies} enemies of {Squad}");

        const int frames = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(frames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var (f, e) = Fighting();
        Console.WriteLine($"// Steady state: {bytes} bytes over {frames} frames = {(double)bytes / frames:F2} B/frame; "
            + $"{f} friends and {e} enemies alive, {_world.ExceptionCount} exceptions");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FrameOfTheTeamMatch()
    {
        _input.AddMouseDelta(new Vector2(TurnPerFrame, 0f));
        _world.Frame(Dt);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) FrameOfTheTeamMatch();
    }

    private NpcDirectory Directory() => _world.Scenes.FindObjectOfType<NpcDirectory>(false)!;

    private (int Friends, int Enemies) Fighting()
    {
        int friends = 0, enemies = 0;
        foreach (var ai in Directory().Npcs)
        {
            if (!ai.Exists() || !ai.IsActiveAndEnabled) continue;
            if (ai.factionNum == 1) friends++;
            else enemies++;
        }
        return (friends, enemies);
    }
}
