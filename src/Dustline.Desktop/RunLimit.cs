using Dustline.Engine.Core;

namespace Dustline.Desktop;

/// <summary>When a run ends by itself: after a number of frames or seconds of frame time.</summary>
internal readonly record struct RunLimit(float? Seconds, int? Frames)
{
    // 1/60 s frames summed in floats land a hair under round numbers.
    private const double Slack = 1e-4;

    public static RunLimit From(RunOptions options) => new(options.Seconds, options.Frames);

    public bool Reached(World world) =>
        (Frames is { } frames && world.Clock.FrameCount >= frames) ||
        (Seconds is { } seconds && TimeReached(world, seconds));

    /// <summary>
    /// Counts unscaled frame time, so a paused game (time scale 0) still ends on time.
    /// </summary>
    public static bool TimeReached(World world, float seconds) => world.Clock.RealTimeExact + Slack >= seconds;
}
