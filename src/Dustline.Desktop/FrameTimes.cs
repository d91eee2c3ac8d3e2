using System.Diagnostics;
using System.Globalization;

namespace Dustline.Desktop;

/// <summary>
/// Where a window frame's time goes: the engine's frame, handing the world and the UI to the
/// GPU, and the rest (rasterising and presenting, in EndDrawing). Kept as running sums.
/// </summary>
internal sealed class FrameTimes
{
    private long _simulation, _world, _ui, _present, _frames;
    private long _start = -1, _last;

    public int Frames => (int)_frames;

    public void Add(long simulation, long world, long ui, long present)
    {
        long now = Stopwatch.GetTimestamp();
        if (_start < 0) _start = now - (simulation + world + ui + present);
        _last = now;
        _simulation += simulation;
        _world += world;
        _ui += ui;
        _present += present;
        _frames++;
    }

    public double FramesPerSecond => _frames == 0 || _last <= _start ? 0 : _frames / Seconds(_last - _start);

    public string Summary()
    {
        if (_frames == 0) return "no frames drawn";
        return string.Create(CultureInfo.InvariantCulture,
            $"{_frames} frames at {FramesPerSecond:0.0} fps; per frame: simulation {Ms(_simulation):0.00} ms, world drawing {Ms(_world):0.00} ms, UI drawing {Ms(_ui):0.00} ms, raster and present {Ms(_present):0.00} ms");
    }

    private double Ms(long ticks) => Seconds(ticks) * 1000.0 / _frames;

    private static double Seconds(long ticks) => (double)ticks / Stopwatch.Frequency;
}
