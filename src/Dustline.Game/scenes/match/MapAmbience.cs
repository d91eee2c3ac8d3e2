using System.Collections.Concurrent;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Kit;

/// <summary>The background sound of a map, so each one also sounds like its own place.</summary>
public enum AmbienceKind { Wind, ColdWind, Shore, Birds, Jungle, Night, Machinery, Engine, Hall }

/// <summary>
/// Looping background beds made from code: wind in gusts, surf and gulls, birdsong, insects,
/// crickets, the hum of a works, a transport's engines, the room tone of a hall.
/// </summary>
public static class MapAmbience
{
    /// <summary>Length of every bed; long enough that the loop is not heard as one.</summary>
    public const float Seconds = 8f;
    private const float Seam = 1f;

    // Built once per kind: a bed takes a few milliseconds to make, and maps share them.
    private static readonly ConcurrentDictionary<AmbienceKind, SoundClip> Made = new();

    /// <summary>The bed a map of <paramref name="kind"/> plays under <paramref name="look"/>; outdoors under a night sky it is the crickets'.</summary>
    public static AmbienceKind For(AmbienceKind kind, SceneLook look)
    {
        var sky = look.SkyTop;
        bool night = 0.3f * sky.R + 0.59f * sky.G + 0.11f * sky.B < 0.12f;
        return night && kind is not (AmbienceKind.Engine or AmbienceKind.Hall) ? AmbienceKind.Night : kind;
    }

    public static SoundClip Clip(AmbienceKind kind) => Made.GetOrAdd(kind, Make);

    private static SoundClip Make(AmbienceKind kind)
    {
        float length = Seconds + Seam;
        var bed = kind switch
        {
            AmbienceKind.ColdWind => Mix(Gusts(SoundSynth.BandPass(SoundSynth.Noise(length, 31, 0.7f), 900f, 0.8f), 3.1f, 0.35f),
                SoundSynth.Gain(SoundSynth.HighPass(SoundSynth.Noise(length, 32, 0.2f), 3000f), 0.5f)),
            AmbienceKind.Shore => Mix(Gusts(SoundSynth.LowPass(SoundSynth.Noise(length, 41, 0.8f), 700f), 4.5f, 0.15f),
                Calls(length, 42, 2, 0.6f, (r, _) => SoundSynth.Glide(Waveform.Triangle, 1500f + 200f * r, 950f, 0.35f, 0.18f))),
            AmbienceKind.Birds => Mix(Wind(length, 51, 0.35f),
                Calls(length, 52, 9, 0.25f, (r, i) => SoundSynth.Glide(Waveform.Sine, 2600f + 900f * r, 3400f + 700f * r, 0.07f + 0.03f * (i % 3), 0.12f))),
            AmbienceKind.Jungle => Mix(Wind(length, 61, 0.25f), Insects(length, 3900f, 28f, 0.05f),
                Calls(length, 62, 7, 0.2f, (r, i) => SoundSynth.Glide(i % 2 == 0 ? Waveform.Sine : Waveform.Triangle, 1800f + 1400f * r, 1100f + 600f * r, 0.12f, 0.14f))),
            AmbienceKind.Night => Mix(Wind(length, 71, 0.2f), Crickets(length, 72)),
            AmbienceKind.Machinery => Mix(Hum(length, 50f, 0.12f), SoundSynth.LowPass(SoundSynth.Noise(length, 81, 0.35f), 320f),
                Calls(length, 82, 3, 1f, (r, _) => SoundSynth.ExpDecay(SoundSynth.BandPass(SoundSynth.Noise(0.3f, 83, 0.5f), 700f + 500f * r, 2f), 0.06f))),
            AmbienceKind.Engine => Mix(Drone(length), SoundSynth.LowPass(SoundSynth.Noise(length, 91, 0.6f), 260f)),
            AmbienceKind.Hall => Mix(SoundSynth.LowPass(SoundSynth.Noise(length, 95, 0.2f), 220f), Hum(length, 120f, 0.015f)),
            _ => Wind(length, 77, 0.5f),
        };
        return SoundSynth.Clip("Ambience " + kind, Seamless(SoundSynth.Normalize(bed, 0.6f)));
    }

    private static float[] Mix(params float[][] parts) => SoundSynth.Mix(parts);

    private static float[] Wind(float length, int seed, float amplitude) =>
        Gusts(SoundSynth.LowPass(SoundSynth.Noise(length, seed, amplitude), 500f), 3.7f, 0.4f);

    /// <summary>Slow swells in loudness, as wind and surf come and go.</summary>
    private static float[] Gusts(float[] s, float period, float depth)
    {
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SoundSynth.SampleRate;
            float swell = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * t / period) * MathF.Sin(2f * MathF.PI * t / (period * 2.7f) + 1f);
            s[i] *= 1f - depth + depth * swell;
        }
        return s;
    }

    /// <summary>Short calls scattered over the bed at seeded times.</summary>
    private static float[] Calls(float length, int seed, int count, float gain, Func<float, int, float[]> call)
    {
        var random = new Random(seed);
        var s = new float[SoundSynth.SampleCount(length)];
        for (int i = 0; i < count; i++)
        {
            float r = (float)random.NextDouble();
            var one = SoundSynth.Envelope(call(r, i), 0.01f, 0.02f, 0.8f, 0.04f);
            SoundSynth.MixInto(s, one, (float)random.NextDouble() * (length - 0.6f), gain);
        }
        return s;
    }

    /// <summary>A high buzz that throbs, as a forest full of insects does.</summary>
    private static float[] Insects(float length, float hz, float throb, float amplitude)
    {
        var s = SoundSynth.BandPass(SoundSynth.Tone(Waveform.Saw, hz, length, amplitude), hz, 3f);
        for (int i = 0; i < s.Length; i++)
            s[i] *= 0.55f + 0.45f * MathF.Sin(2f * MathF.PI * throb * i / SoundSynth.SampleRate);
        return s;
    }

    /// <summary>Trains of three chirps from a few crickets, each on its own pitch and beat.</summary>
    private static float[] Crickets(float length, int seed)
    {
        var random = new Random(seed);
        var s = new float[SoundSynth.SampleCount(length)];
        for (int cricket = 0; cricket < 3; cricket++)
        {
            float hz = 4200f + 500f * cricket, beat = 0.7f + 0.25f * cricket, gain = 0.05f - 0.012f * cricket;
            for (float at = (float)random.NextDouble() * beat; at < length - 0.3f; at += beat)
                for (int pulse = 0; pulse < 3; pulse++)
                    SoundSynth.MixInto(s, SoundSynth.Fade(SoundSynth.Tone(Waveform.Sine, hz, 0.025f, 1f), 0.005f, 0.01f), at + pulse * 0.045f, gain);
        }
        return s;
    }

    private static float[] Hum(float length, float hz, float amplitude) =>
        Mix(SoundSynth.Tone(Waveform.Sine, hz, length, amplitude), SoundSynth.Tone(Waveform.Sine, hz * 2f, length, amplitude * 0.5f),
            SoundSynth.LowPass(SoundSynth.Tone(Waveform.Saw, hz * 3f, length, amplitude * 0.3f), hz * 4f));

    /// <summary>Two engines a little out of step, so the drone beats slowly.</summary>
    private static float[] Drone(float length) =>
        SoundSynth.LowPass(Mix(SoundSynth.Tone(Waveform.Saw, 84f, length, 0.25f), SoundSynth.Tone(Waveform.Saw, 85.5f, length, 0.25f),
            SoundSynth.Tone(Waveform.Sine, 42f, length, 0.3f)), 420f);

    /// <summary>
    /// Cuts the bed to <see cref="Seconds"/> and blends its tail into its head, so the loop has no
    /// click and no dip where it starts again.
    /// </summary>
    private static float[] Seamless(float[] s)
    {
        int n = SoundSynth.SampleCount(Seconds), seam = Math.Min(SoundSynth.SampleCount(Seam), s.Length - n);
        var loop = new float[n];
        Array.Copy(s, loop, n);
        for (int i = 0; i < seam; i++)
        {
            float w = (float)i / seam;
            loop[i] = loop[i] * w + s[n + i] * (1f - w);
        }
        return loop;
    }
}
