namespace Dustline.Engine.Audio;

// Ready-made sounds for weapons, movement and the interface. A seed gives a variation of the
// same sound (two gunshots in a row should not be identical).
public static partial class SoundSynth
{
    /// <summary>A blast: a hard hit, a falling boom, crackle and a long rumble (2.4 s).</summary>
    public static SoundClip Explosion(int seed = 1)
    {
        const float seconds = 2.4f;
        var hit = ExpDecay(LowPass(Noise(0.2f, seed), 2600f), 0.04f);
        var boom = ExpDecay(Glide(Waveform.Sine, 95f, 28f, 1.4f), 0.35f);
        var rumble = ExpDecay(LowPass(Noise(seconds, seed + 1), 320f), 0.6f);
        var crackle = Crackle(0.9f, seed + 2);
        var s = Mix(Gain(hit, 0.9f), Gain(boom, 1.2f), Gain(rumble, 1.4f), Gain(crackle, 0.35f));
        return Clip("Explosion", Fade(Normalize(Saturate(s, 2.2f), 0.95f), 0.001f, 0.4f));
    }

    /// <summary>A short, dry interface click (30 ms).</summary>
    public static SoundClip Click()
    {
        var tick = ExpDecay(Glide(Waveform.Square, 2200f, 1600f, 0.03f), 0.004f);
        var snap = ExpDecay(HighPass(Noise(0.01f, 11), 3000f), 0.002f);
        return Clip("Click", Fade(Normalize(LowPass(Mix(tick, Gain(snap, 0.4f)), 7000f), 0.6f), 0.0005f, 0.005f));
    }

    /// <summary>A boot on packed ground: soft thud and grit (0.15 s).</summary>
    public static SoundClip Footstep(int seed = 1)
    {
        var thud = ExpDecay(LowPass(Noise(0.15f, seed), 600f), 0.03f);
        var grit = ExpDecay(BandPass(Noise(0.15f, seed + 1), 2400f, 1.2f), 0.02f);
        var low = ExpDecay(Glide(Waveform.Sine, 95f, 60f, 0.1f), 0.025f);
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
        MixInto(s, ExpDecay(Glide(Waveform.Sine, 190f, 120f, 0.08f), 0.02f), 0.45f, 0.6f);
        return Clip("Reload", Fade(Normalize(s, 0.8f), 0.001f, 0.05f));
    }

    /// <summary>The trigger falling on an empty chamber: one dry click (0.12 s).</summary>
    public static SoundClip DryFire(int seed = 1)
    {
        var s = Silence(0.12f);
        MixInto(s, MetalClick(2900f, seed), 0f);
        return Clip("DryFire", Fade(Normalize(s, 0.6f), 0.0005f, 0.03f));
    }

    /// <summary>A bullet striking a body: a dull slap with a short low knock (0.25 s).</summary>
    public static SoundClip Hit(int seed = 1)
    {
        var slap = ExpDecay(BandPass(Noise(0.25f, seed), 900f, 1.5f), 0.025f);
        var knock = ExpDecay(Glide(Waveform.Sine, 150f, 80f, 0.15f), 0.03f);
        var snap = ExpDecay(HighPass(Noise(0.02f, seed + 1), 3500f), 0.003f);
        return Clip("Hit", Fade(Normalize(Saturate(Mix(Gain(slap, 2f), knock, Gain(snap, 0.5f)), 1.5f), 0.85f), 0.0005f, 0.05f));
    }

    /// <summary>A coin: two bright bell notes a fourth apart (0.45 s).</summary>
    public static SoundClip Coin()
    {
        var s = Silence(0.45f);
        MixInto(s, Bell(1318.5f, 0.1f), 0f, 0.7f);
        MixInto(s, Bell(1760f, 0.37f), 0.08f);
        return Clip("Coin", Fade(Normalize(s, 0.6f), 0.001f, 0.05f));
    }

    /// <summary>Picking something up: a quick rising three-note arpeggio (0.3 s).</summary>
    public static SoundClip Pickup()
    {
        var s = Silence(0.3f);
        ReadOnlySpan<float> notes = [523.25f, 659.25f, 783.99f];
        for (int i = 0; i < notes.Length; i++)
            MixInto(s, Envelope(Tone(Waveform.Triangle, notes[i], 0.14f), 0.003f, 0.03f, 0.6f, 0.06f), i * 0.06f);
        return Clip("Pickup", Fade(Normalize(s, 0.55f), 0.001f, 0.03f));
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

    /// <summary>A sine with a little of its octave, struck and left to ring.</summary>
    private static float[] Bell(float hz, float seconds) =>
        ExpDecay(Mix(Tone(Waveform.Sine, hz, seconds), Tone(Waveform.Sine, hz * 2f, seconds, 0.3f)), seconds * 0.3f);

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
