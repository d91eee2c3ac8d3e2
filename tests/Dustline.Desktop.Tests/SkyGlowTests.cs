using System.Numerics;
using Dustline.Desktop.Rendering;

namespace Dustline.Desktop.Tests;

public class SkyGlowTests
{
    // A 65° view at 16:9, as the player sees.
    private static readonly Vector2 TanHalf = new(MathF.Tan(32.5f * MathF.PI / 180f) * 16f / 9f, MathF.Tan(32.5f * MathF.PI / 180f));

    [Theory]
    // The sun ahead, beyond a corner of the view but within its halo, and far behind: the halo of a sun
    // of brightness one is counted out to ~71° from it, and the view's corner is ~52° from its middle.
    [InlineData(0f, 1f, true)]
    [InlineData(110f, 1f, true)]
    [InlineData(130f, 1f, false)]
    [InlineData(180f, 1f, false)]
    // A brighter sun's glow shows further out; no sun, no glow.
    [InlineData(130f, 1e6f, true)]
    [InlineData(0f, 0f, false)]
    public void The_glow_is_drawn_only_when_some_view_ray_comes_near_enough_to_the_sun(float degreesFromForward, float brightness, bool drawn)
    {
        var forward = -Vector3.UnitZ;
        float a = degreesFromForward * MathF.PI / 180f;
        var toSun = new Vector3(MathF.Sin(a), 0f, -MathF.Cos(a));
        Assert.Equal(drawn, SkyShader.GlowMayShow(forward, TanHalf, toSun, new Vector3(brightness)));
    }

    [Fact]
    public void Wherever_the_glow_is_left_out_it_is_too_faint_to_change_a_pixel()
    {
        // Every view ray of a camera that leaves the glow out, against the glow the shader would add there.
        var forward = -Vector3.UnitZ;
        var right = Vector3.UnitX;
        var up = Vector3.UnitY;
        for (float deg = 0f; deg <= 180f; deg += 2.5f)
        {
            float a = deg * MathF.PI / 180f;
            var toSun = new Vector3(MathF.Sin(a), 0.3f, -MathF.Cos(a));
            toSun = Vector3.Normalize(toSun);
            if (SkyShader.GlowMayShow(forward, TanHalf, toSun, Vector3.One)) continue;
            for (float x = -1f; x <= 1f; x += 0.05f)
            for (float y = -1f; y <= 1f; y += 0.05f)
            {
                var ray = Vector3.Normalize(forward + right * x * TanHalf.X + up * y * TanHalf.Y);
                float t = MathF.Max(Vector3.Dot(ray, toSun), 0f);
                float glow = MathF.Pow(t, 400f) * 0.6f + MathF.Pow(t, 12f) * 0.12f;
                Assert.True(glow < 0.5f / 255f * 0.01f, $"sun {deg}°: glow {glow} at ({x}, {y}) was left out");
            }
        }
    }
}
