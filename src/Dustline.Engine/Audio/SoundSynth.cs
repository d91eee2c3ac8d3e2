using Dustline.Engine.Core;

namespace Dustline.Engine.Audio;

/// <summary>
/// Makes sounds from code at 44100 Hz mono. Generators return new sample arrays; shapers and
/// filters change the array they are given and return it, so steps chain:
/// <c>ExpDecay(LowPass(Noise(0.3f, 7), 2000), 0.05f)</c>. The presets are in <c>SoundSynth.Presets.cs</c>.
/// </summary>
public static partial class SoundSynth
{
    public const int SampleRate = SoundClip.DefaultSampleRate;

    public static int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    public static SoundClip Clip(string name, float[] samples) => new(name, samples, SampleRate);

    // ---- generators ----

    public static float[] Silence(float seconds) => new float[SampleCount(seconds)];

    /// <summary>
    /// A tone whose pitch glides from <paramref name="startHz"/> to <paramref name="endHz"/> evenly in
    /// octaves. Not an overload of <see cref="Tone"/>, where four numbers would be read as a steady
    /// tone with an amplitude.
    /// </summary>
    public static float[] Glide(Waveform wave, float startHz, float endHz, float seconds, float amplitude = 1f)
    {
        var s = new float[SampleCount(seconds)];
        double phase = 0;
        double ratio = startHz > 0f && endHz > 0f ? Math.Log(endHz / (double)startHz) : 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = s.Length > 1 ? i / (double)(s.Length - 1) : 0;
            double hz = ratio != 0 ? startHz * Math.Exp(ratio * t) : startHz + (endHz - startHz) * t;
            s[i] = amplitude * Shape(wave, phase);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
        }
        return s;
    }

    public static float[] Tone(Waveform wave, float hz, float seconds, float amplitude = 1f) => Glide(wave, hz, hz, seconds, amplitude);

    /// <summary>White noise, the same for the same seed.</summary>
    public static float[] Noise(float seconds, int seed, float amplitude = 1f)
    {
        var r = new RandomStream(seed);
        var s = new float[SampleCount(seconds)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * (r.NextFloat() * 2f - 1f);
        return s;
    }

    private static float Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(phase * Math.Tau),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Saw => (float)(2 * phase - 1),
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        _ => 0f,
    };

    // ---- shapers (in place) ----

    /// <summary>Multiplies by e^(-t / timeConstant): the sound falls to about a third every time constant.</summary>
    public static float[] ExpDecay(float[] s, float timeConstant)
    {
        float k = MathF.Exp(-1f / (MathF.Max(timeConstant, 1e-5f) * SampleRate));
        float g = 1f;
        for (int i = 0; i < s.Length; i++) { s[i] *= g; g *= k; }
        return s;
    }

    /// <summary>
    /// Attack from 0 to full, decay to the sustain level, held, then released to 0 at the end.
    /// Times in seconds; the release takes the last <paramref name="release"/> seconds.
    /// </summary>
    public static float[] Envelope(float[] s, float attack, float decay, float sustain, float release)
    {
        int a = SampleCount(attack), d = SampleCount(decay), r = Math.Min(SampleCount(release), s.Length);
        int releaseStart = s.Length - r;
        for (int i = 0; i < s.Length; i++)
        {
            float g;
            if (i < a) g = (float)i / a;
            else if (i < a + d) g = 1f + (sustain - 1f) * (i - a) / d;
            else g = sustain;
            if (i >= releaseStart && r > 0) g *= (float)(s.Length - i) / r;
            s[i] *= g;
        }
        return s;
    }

    /// <summary>Linear fade in over the first and out over the last seconds given.</summary>
    public static float[] Fade(float[] s, float fadeIn, float fadeOut) => Envelope(s, fadeIn, 0f, 1f, fadeOut);

    public static float[] Gain(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return s;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(float[] s, float peak = 0.9f)
    {
        float max = 0f;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        return max > 1e-9f ? Gain(s, peak / max) : s;
    }

    /// <summary>Soft clipping by tanh: louder and rounder; <paramref name="drive"/> 1 barely bends.</summary>
    public static float[] Saturate(float[] s, float drive)
    {
        float norm = MathF.Tanh(MathF.Max(drive, 1e-3f));
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) / norm;
        return s;
    }

    // ---- filters (in place, 12 dB per octave) ----

    public static float[] LowPass(float[] s, float cutoffHz, float q = 0.7071f) => Biquad(s, FilterKind.Low, cutoffHz, q);

    public static float[] HighPass(float[] s, float cutoffHz, float q = 0.7071f) => Biquad(s, FilterKind.High, cutoffHz, q);

    /// <summary>Keeps a band round <paramref name="centerHz"/>; a higher <paramref name="q"/> rings more (metal).</summary>
    public static float[] BandPass(float[] s, float centerHz, float q = 1f) => Biquad(s, FilterKind.Band, centerHz, q);

    private enum FilterKind { Low, High, Band }

    private static float[] Biquad(float[] s, FilterKind kind, float hz, float q)
    {
        double w0 = Math.Tau * Math.Clamp(hz, 10f, SampleRate * 0.45f) / SampleRate;
        double cos = Math.Cos(w0);
        double alpha = Math.Sin(w0) / (2 * Math.Max(q, 0.05f));
        double b0, b1, b2;
        switch (kind)
        {
            case FilterKind.Low: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0; break;
            case FilterKind.High: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0; break;
            default: b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        double a0 = 1 + alpha, a1 = -2 * cos, a2 = 1 - alpha;
        b0 /= a0; b1 /= a0; b2 /= a0; a1 /= a0; a2 /= a0;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double x = s[i];
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            s[i] = (float)y;
        }
        return s;
    }

    // ---- combining ----

    /// <summary>The sum of the parts, as long as the longest.</summary>
    public static float[] Mix(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n = Math.Max(n, p.Length);
        var s = new float[n];
        foreach (var p in parts) MixInto(s, p, 0f);
        return s;
    }

    /// <summary>Adds <paramref name="part"/> into <paramref name="target"/> from <paramref name="atSeconds"/>; what runs past the end is cut.</summary>
    public static float[] MixInto(float[] target, float[] part, float atSeconds, float gain = 1f)
    {
        int offset = SampleCount(atSeconds);
        int n = Math.Min(part.Length, target.Length - offset);
        for (int i = 0; i < n; i++) target[offset + i] += part[i] * gain;
        return target;
    }

    public static float[] Concat(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var s = new float[n];
        int at = 0;
        foreach (var p in parts) { p.CopyTo(s, at); at += p.Length; }
        return s;
    }
}
