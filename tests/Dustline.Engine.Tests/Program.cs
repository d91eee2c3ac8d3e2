namespace Dustline.Engine.Tests;

/// <summary>Lets tests start this assembly as a child process; the test runner never calls it.</summary>
public static class Program
{
    public static int Main(string[] args) =>
        args is [PrefsWriter.Command, var path] ? PrefsWriter.Run(path) : 0;
}
