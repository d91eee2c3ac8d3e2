using BenchmarkDotNet.Running;

namespace Dustline.Bench;

// Every benchmark class in this assembly; pass --filter '*Name*' to run a few. "floor SCENE" runs
// the draw floor instead (scripts/draw-floor.sh).
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["floor", .. var rest]) return DrawFloor.Run(rest);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
