using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game;

namespace Dustline.Bench;

/// <summary>
/// Loading each battlefield into a fresh world: building the map (a match scene, or a layout's
/// fly-around), waking it and baking its navigation grid, all in the one frame that carries out the
/// load. The budget is 300 ms a map. `--filter '*SceneBuild*'` runs them all.
/// </summary>
[MemoryDiagnoser, MedianColumn]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, warmupCount: 3)]
public class SceneBuildBench
{
    private World _world = null!;

    [ParamsSource(nameof(Maps))]
    public string Map { get; set; } = "";

    public static IEnumerable<string> Maps => GameScenes.CreateCatalog().Names
        .Where(n => n.StartsWith("Env_", StringComparison.Ordinal) || n.StartsWith("Layout_", StringComparison.Ordinal));

    [IterationSetup]
    public void Setup()
    {
        _world = new World(GameScenes.CreateCatalog());
        _world.Scenes.Load(Map);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        if (_world.ExceptionCount > 0 || _world.Scenes.Active.Navigation is null)
            throw new InvalidOperationException($"{Map} did not build");
        _world.Dispose();
    }

    [Benchmark]
    public int BuildAndBake()
    {
        _world.Frame(0.02f);
        return MeshRenderer.All.Length;
    }
}
