namespace Dustline.Engine.Audio;

// Ready-made sounds for weapons, movement and the interface. A seed gives a variation of the
// same sound (two gunshots in a row should not be identical).
public static partial class SoundSynth
{
    /// <summary>A rifle shot: a sharp crack, a low thump and a short rolling tail (0.5 s).</summary>
    public static SoundClip Gunshot(int seed = 1)
    {
        var crack = ExpDecay(HighPass(Noise(0.05f, seed), 2500f), 0.008f);
        var body = ExpDecay(LowPass(Noise(0.5f, seed + 1), 3200f), 0.045f);
        var thump = ExpDecay(Tone(Waveform.Sine, 170f, 45f, 0.3f), 0.06f);
        var tail = ExpDecay(LowPass(Noise(0.5f, seed + 2), 700f), 0.14f);
        var s = Mix(Gain(crack, 0.8f), body, Gain(thump, 1.1f), Gain(tail, 0.45f));
        return Clip("Gunshot", Fade(Normalize(Saturate(s, 1.8f), 0.95f), 0.0005f, 0.05f));
    }

    /// <summary>A blast: a hard hit, a falling boom, crackle and a long rumble (2.4 s).</summary>
    public static SoundClip Explosion(int seed = 1)
    {
        const float seconds = 2.4f;
        var hit = ExpDecay(LowPass(Noise(0.2f, seed), 2600f), 0.04f);
        var boom = ExpDecay(Tone(Waveform.Sine, 95f, 28f, 1.4f), 0.35f);
        var rumble = ExpDecay(LowPass(Noise(seconds, seed + 1), 320f), 0.6f);
        var crackle = Crackle(0.9f, seed + 2);
        var s = Mix(Gain(hit, 0.9f), Gain(boom, 1.2f), Gain(rumble, 1.4f), Gain(crackle, 0.35f));
        return Clip("Explosion", Fade(Normalize(Saturate(s, 2.2f), 0.95f), 0.001f, 0.4f));
    }

    /// <summary>A short, dry interface click (30 ms).</summary>
    public static SoundClip Click()
    {
        var tick = ExpDecay(Tone(Waveform.Square, 2200f, 1600f, 0.03f), 0.004f);
        var snap = ExpDecay(HighPass(Noise(0.01f, 11), 3000f), 0.002f);
        return Clip("Click", Fade(Normalize(LowPass(Mix(tick, Gain(snap, 0.4f)), 7000f), 0.6f), 0.0005f, 0.005f));
    }

    /// <summary>A boot on packed ground: soft thud and grit (0.15 s).</summary>
    public static SoundClip Footstep(int seed = 1)
    {
        var thud = ExpDecay(LowPass(Noise(0.15f, seed), 600f), 0.03f);
        var grit = ExpDecay(BandPass(Noise(0.15f, seed + 1), 2400f, 1.2f), 0.02f);
        var low = ExpDecay(Tone(Waveform.Sine, 95f, 60f, 0.1f), 0.025f);
        var s = Mix(thud, Gain(grit, 0.35f), Gain(low, 0.5f));
        return Clip("Footstep", Fade(Normalize(s, 0.5f), 0.004f, 0.03f));
    }

    /// <summary>A magazine change: release click, a slide, and the catch locking home (0.7 s).</summary>
    public static SoundClip Reload(int seed = 1)
    {
        var s = Silence(0.7f);
        MixInto(s, MetalClick(3300f, seed), 0f, 0.8f);
        MixInto(s, Fade(BandPass(Noise(0.22f, seed + 1), 1700f, 2f), 0.06f, 0.08f), 0.12f, 0.3f);
        MixInto(s, MetalClick(2500f, seed + 2), 0.45f, 1f);
        MixInto(s, ExpDecay(Tone(Waveform.Sine, 190f, 120f, 0.08f), 0.02f), 0.45f, 0.6f);
        return Clip("Reload", Fade(Normalize(s, 0.8f), 0.001f, 0.05f));
    }

    /// <summary>A clean sine beep with a touch of its octave.</summary>
    public static SoundClip Beep(float hz = 880f, float seconds = 0.15f)
    {
        var s = Mix(Tone(Waveform.Sine, hz, seconds), Tone(Waveform.Sine, hz * 2f, seconds, 0.15f));
        return Clip("Beep", Envelope(Normalize(s, 0.5f), 0.005f, 0.04f, 0.8f, 0.04f));
    }

    /// <summary>
    /// A dark pad for menus and matches: a minor chord on <paramref name="rootHz"/> with a slow
    /// swell. Every part repeats a whole number of times within the clip, so it loops without a seam.
    /// </summary>
    public static SoundClip MusicBed(float seconds = 8f, float rootHz = 110f)
    {
        var s = new float[SampleCount(seconds)];
        float length = s.Length / (float)SampleRate;
        ReadOnlySpan<float> chord = [1f, 1.5f, 2f, 2.4f];
        ReadOnlySpan<float> levels = [0.5f, 0.3f, 0.25f, 0.18f];
        for (int v = 0; v < chord.Length; v++)
        {
            // Two slightly apart copies of each note beat slowly against each other.
            AddLoopedVoice(s, length, rootHz * chord[v], levels[v]);
            AddLoopedVoice(s, length, rootHz * chord[v] * 1.004f, levels[v] * 0.7f);
        }
        float swell = MathF.Round(length / 4f) / length;
        for (int i = 0; i < s.Length; i++)
            s[i] *= 0.75f + 0.25f * MathF.Sin(MathF.Tau * swell * i / SampleRate);
        return Clip("MusicBed", Normalize(s, 0.6f));
    }

    /// <summary>A soft saw-like note (four harmonics) tuned to repeat exactly over the clip.</summary>
    private static void AddLoopedVoice(float[] s, float length, float hz, float level)
    {
        float f = MathF.Max(1f, MathF.Round(hz * length)) / length;
        for (int h = 1; h <= 4; h++)
        {
            double step = Math.Tau * f * h / SampleRate;
            float a = level / (h * h);
            for (int i = 0; i < s.Length; i++) s[i] += a * (float)Math.Sin(step * i);
        }
    }

    private static float[] MetalClick(float ringHz, int seed)
    {
        var ring = ExpDecay(BandPass(Noise(0.06f, seed), ringHz, 9f), 0.012f);
        var tick = ExpDecay(HighPass(Noise(0.01f, seed + 7), 4000f), 0.002f);
        return Mix(Gain(ring, 3f), Gain(tick, 0.5f));
    }

    /// <summary>Sparse short pops that thin out over <paramref name="seconds"/>.</summary>
    private static float[] Crackle(float seconds, int seed)
    {
        var r = new Core.RandomStream(seed);
        var s = Silence(seconds);
        for (int k = 0; k < 40; k++)
        {
            float at = seconds * r.NextFloat() * r.NextFloat();
            var pop = ExpDecay(HighPass(Noise(0.02f, seed + 100 + k), 1500f), 0.003f);
            MixInto(s, pop, at, 0.4f + 0.6f * r.NextFloat());
        }
        return s;
    }
}
