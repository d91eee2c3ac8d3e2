/*
 * Runs ParticleEmitter in a World with fixed time steps and checks counts, lifetimes and motion
 * against values worked out by hand. Emitter builds a configured emitter that starts playing at
 * once, and Run then moves the world forward. The checked times keep clear of the exact moment at
 * which particles die, since rounding could shift that by a frame.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.Tests;

public class RenderingParticleTests : IDisposable
{
    private const float Step = 0.05f;
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    private void Run(float seconds)
    {
        // Rounding is needed because a quotient such as 0.9 / 0.05 may come out just below 18, and
        // a plain cast would lose a frame.
        int frames = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < frames; i++) _world.Frame(Step);
    }

    private static ParticleEmitter Emitter(Action<ParticleEmitter> setup)
    {
        var o = new SceneObject("sparks");
        // The object stays inactive during set-up, so the burst fired on activation already uses
        // the test's settings. The fixed seed makes the random values repeat from run to run.
        o.SetActive(false);
        var e = o.AddComponent<ParticleEmitter>();
        e.Seed = 7;
        setup(e);
        o.SetActive(true);
        return e;
    }

    [Fact]
    public void A_burst_lives_for_its_lifetime_and_then_is_gone()
    {
        var e = Emitter(e => { e.EmissionRate = 0f; e.BurstOnPlay = 12; e.MinLifetime = e.MaxLifetime = 1f; });
        Assert.Equal(12, e.ParticleCount);
        Run(0.9f);
        Assert.Equal(12, e.ParticleCount);
        Run(0.2f);
        Assert.Equal(0, e.ParticleCount);
        // Having no particles left does not mean the emitter has stopped.
        Assert.True(e.IsEmitting);
    }

    [Fact]
    public void Lifetimes_fall_between_the_least_and_the_most()
    {
        var e = Emitter(e => { e.EmissionRate = 0f; e.BurstOnPlay = 50; e.MinLifetime = 0.5f; e.MaxLifetime = 1.5f; });
        foreach (var p in e.Particles) Assert.InRange(p.Lifetime, 0.5f, 1.5f);
        // At 0.45 s even the shortest life is not over, at 0.95 s some have ended, and at 1.55 s
        // the longest has passed.
        Run(0.45f);
        Assert.Equal(50, e.ParticleCount);
        Run(0.5f);
        Assert.InRange(e.ParticleCount, 1, 49);
        Run(0.6f);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void A_timed_stream_emits_at_its_rate_then_dies_out_and_can_remove_its_object()
    {
        var e = Emitter(e =>
        {
            e.EmissionRate = 20f; e.Looping = false; e.Duration = 1f;
            e.MinLifetime = e.MaxLifetime = 0.5f; e.DestroyWhenDone = true;
        });
        Run(0.4f);
        // 20 a second for 0.4 s makes 8; 7 is allowed because the last one may fall just after the
        // final frame.
        Assert.InRange(e.ParticleCount, 7, 8);
        Run(0.6f);
        // Emission ends at 1 s, but particles born shortly before live 0.5 s longer. By 1.6 s they
        // are gone and the object is removed.
        Assert.False(e.IsEmitting);
        Assert.True(e.IsAlive);
        Run(0.6f);
        Assert.False(e.IsAlive);
        Assert.False(e.SceneObject.Exists());
    }

    [Fact]
    public void Size_and_colour_follow_the_particle_through_its_life()
    {
        var e = Emitter(e =>
        {
            e.EmissionRate = 0f; e.BurstOnPlay = 1; e.MinLifetime = e.MaxLifetime = 1f;
            e.StartSize = 1f; e.EndSize = 3f; e.StartColor = Color.Red; e.EndColor = Color.Blue;
            e.MinSpeed = e.MaxSpeed = 2f; e.SpreadAngle = 0f;
        });
        Run(0.5f);
        var p = e.Particles[0];
        // Halfway through life the size is midway between 1 and 3, both colours are at half, and a
        // speed of 2 for 0.5 s straight up gives a height of 1.
        Assert.Equal(2f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.R, 3);
        Assert.Equal(0.5f, p.Color.B, 3);
        Assert.Equal(1f, p.Position.Y, 3);
    }

    [Fact]
    public void Emissions_beyond_the_limit_are_dropped()
    {
        // The burst of 8 is cut to 5, and the stream, which would add about 50 in half a second,
        // must not push the count past the limit.
        var e = Emitter(e => { e.MaxParticles = 5; e.EmissionRate = 100f; e.BurstOnPlay = 8; });
        Assert.Equal(5, e.ParticleCount);
        Run(0.5f);
        Assert.Equal(5, e.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_in_world_space()
    {
        var e = Emitter(e =>
        {
            e.EmissionRate = 0f; e.BurstOnPlay = 1; e.MinLifetime = e.MaxLifetime = 5f;
            e.MinSpeed = e.MaxSpeed = 0f; e.Gravity = 1f;
            // Upside down: the pull is the world's down, not the emitter's.
            e.Transform.Position = new Vector3(0f, 10f, 0f);
            e.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        });
        Run(1f);
        var p = e.Particles[0];
        // Free fall for 1 s covers 9.81 * 0.5 = 4.9. The range from 0.4 to 0.6 leaves room for the
        // error of stepping, so the height ends between about 4.1 and 6.1.
        Assert.InRange(p.Position.Y, 10f - 9.81f * 0.6f, 10f - 9.81f * 0.4f);
        Assert.Equal(0f, p.Position.X, 3);
    }
}
