/*
 * Checks that RaylibPan.FromEngine gives (1 - pan) / 2 with the pan held to -1..1: 0.5 gives 0.25,
 * -3 gives 1.
 */
using Dustline.Desktop.Audio;

namespace Dustline.Desktop.Tests;

public class AudioPanTests
{
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(-3f, 1f)]
    [InlineData(3f, 0f)]
    public void Engine_pan_maps_onto_raylibs_left_to_right(float engine, float raylib)
    {
        Assert.Equal(raylib, RaylibPan.FromEngine(engine), 5);
    }
}
