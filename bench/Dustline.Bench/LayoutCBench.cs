using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Environments;

namespace Dustline.Bench;

/// <summary>
/// Loading each preview of the jungle, kill house, night town, winter base and plane's hold into a
/// fresh world: building the map, waking it and baking its navigation grid, all in the one frame
/// that carries out the load. The budget is 300 ms a map.
/// </summary>
[MemoryDiagnoser, MedianColumn]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, warmupCount: 3)]
public class LayoutCBench
{
    private World _world = null!;

    [ParamsSource(nameof(Maps))]
    public string Map { get; set; } = "";

    public static IEnumerable<string> Maps => LayoutSetC.Previews.Select(p => p.Name);

    [IterationSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog();
        foreach (var (name, build) in LayoutSetC.Previews) catalog.Add(name, build);
        _world = new World(catalog);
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
