using BenchmarkDotNet.Attributes;
using Dustline.Engine.Core;

namespace Dustline.Bench;

/// <summary>One engine frame with 1,000 behaviours, each updating and running a game-time sequence.</summary>
[MemoryDiagnoser, MedianColumn]
public class CoreFrameBench
{
    private const int Behaviours = 1000;
    private const float Step = 1f / 60f;
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        for (int i = 0; i < Behaviours; i++) new SceneObject("patroller " + i).AddComponent<Patroller>();
        for (int i = 0; i < 120; i++) _world.Frame(Step);

        // A direct count alongside the diagnoser: it sees every byte of this thread, not a sample.
        const int frames = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) _world.Frame(Step);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// Steady state: {bytes} bytes over {frames} frames = {(double)bytes / frames:F2} B/frame");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Frame(Step);
}
