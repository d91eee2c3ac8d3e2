using System.Diagnostics;
using System.Globalization;

namespace Dustline.Desktop;

/// <summary>
/// Where a window frame's time goes: the engine's frame, handing the world and the UI to the
/// GPU, and the rest (rasterising and presenting, in EndDrawing), which sampled frames split by
/// waiting for the GPU before presenting. Kept as running sums.
/// </summary>
internal sealed class FrameTimes
{
    private long _simulation, _world, _ui, _present, _frames;
    private long _sampledRaster, _sampledPresent, _samples;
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

    /// <summary>A frame whose EndDrawing was preceded by a wait for the GPU: the wait, then the rest.</summary>
    public void AddRasterSample(long raster, long present)
    {
        _sampledRaster += raster;
        _sampledPresent += present;
        _samples++;
    }

    public double FramesPerSecond => _frames == 0 || _last <= _start ? 0 : _frames / Seconds(_last - _start);

    public string Summary()
    {
        if (_frames == 0) return "no frames drawn";
        var split = _samples == 0
            ? "raster and present"
            : string.Create(CultureInfo.InvariantCulture,
                $"raster {SampleMs(_sampledRaster):0.00} ms and present {SampleMs(_sampledPresent):0.00} ms on {_samples} timed frames; raster and present");
        return string.Create(CultureInfo.InvariantCulture,
            $"{_frames} frames at {FramesPerSecond:0.0} fps; per frame: simulation {Ms(_simulation):0.00} ms, world drawing {Ms(_world):0.00} ms, UI drawing {Ms(_ui):0.00} ms, {split} {Ms(_present):0.00} ms");
    }

    private double Ms(long ticks) => Seconds(ticks) * 1000.0 / _frames;

    private double SampleMs(long ticks) => Seconds(ticks) * 1000.0 / _samples;

    private static double Seconds(long ticks) => (double)ticks / Stopwatch.Frequency;
}
