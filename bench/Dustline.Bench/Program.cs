using BenchmarkDotNet.Running;

namespace Dustline.Bench;

// Every benchmark class in this assembly; pass --filter '*Name*' to run a few.
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
