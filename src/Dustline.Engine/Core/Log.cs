/*
 * Passes lines to the current world's logger. With no world, information and warnings are dropped,
 * but errors still reach the standard error stream.
 */
namespace Dustline.Engine.Core;

/// <summary>The current world's log. The player never sees it.</summary>
public static class Log
{
    public static void Info(string text) => World.CurrentOrNull?.Logger.Info(text);
    public static void Warning(string text) => World.CurrentOrNull?.Logger.Warning(text);
    public static void Error(string text)
    {
        var w = World.CurrentOrNull;
        if (w is null) Console.Error.WriteLine($"[Error] {text}");
        else w.Logger.Error(text);
    }
}
