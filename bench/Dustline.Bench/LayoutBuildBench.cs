using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game;

namespace Dustline.Bench;

/// <summary>
/// Loading the SandLand preview into a fresh world: building the town, waking it and baking its
/// navigation grid, all inside the one frame that carries out the load. The budget is 300 ms.
/// </summary>
[MemoryDiagnoser, MedianColumn]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, warmupCount: 3)]
public class LayoutBuildBench
{
    private World _world = null!;

    [IterationSetup]
    public void Setup()
    {
        _world = new World(GameScenes.CreateCatalog());
        _world.Scenes.Load(LayoutPreviewScene.Name);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        if (_world.ExceptionCount > 0 || _world.Scenes.Active.Navigation is null)
            throw new InvalidOperationException("the layout did not build");
        _world.Dispose();
    }

    [Benchmark]
    public int BuildAndBake()
    {
        _world.Frame(0.02f);
        return MeshRenderer.All.Length;
    }
}
