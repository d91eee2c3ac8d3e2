/*
 * Steps the world by a fixed 1/60 s per frame until the limit, a quit request or a stop signal
 * ends the loop.
 */
using Dustline.Engine.Core;

namespace Dustline.Desktop;

/// <summary>Runs frames without a window, as fast as they go.</summary>
internal static class HeadlessLoop
{
    public const float FrameTime = 1f / 60f;

    public static void Run(World world, RunLimit limit, StopSignals? stop = null)
    {
        // Checked before each frame, so a limit already reached runs none.
        while (!limit.Reached(world) && !world.QuitRequested && stop?.Requested != true)
            world.Frame(FrameTime);
        if (stop?.Signal is { } signal) world.Logger.Info($"Stopped by {signal} after frame {world.Clock.FrameCount}.");
    }
}
