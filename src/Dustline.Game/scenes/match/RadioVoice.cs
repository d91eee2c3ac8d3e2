using Dustline.Engine.Audio;

namespace Dustline.Game.Kit;

/// <summary>
/// Radio chatter made from code: a voiced buzz in syllables, squeezed into a handset's narrow band
/// with static under it, between two squelch clicks. The words themselves come as captions.
/// </summary>
public static class RadioVoice
{
    public static SoundClip Line(string name, int syllables, int seed)
    {
        var rng = new Random(seed);
        var parts = new float[syllables + 2][];
        parts[0] = Squelch(seed);
        for (int i = 1; i <= syllables; i++)
        {
            float pitch = 110f + (float)rng.NextDouble() * 60f;
            float length = 0.09f + (float)rng.NextDouble() * 0.12f;
            var syllable = SoundSynth.Glide(Waveform.Saw, pitch * 1.1f, pitch * 0.9f, length, 0.6f);
            SoundSynth.Envelope(syllable, 0.01f, 0.03f, 0.7f, 0.04f);
            parts[i] = SoundSynth.Concat(syllable, SoundSynth.Silence(0.02f + (float)rng.NextDouble() * 0.05f));
        }
        parts[^1] = Squelch(seed + 1);
        var voice = SoundSynth.Concat(parts);
        var hiss = SoundSynth.Gain(SoundSynth.Noise(voice.Length / (float)SoundSynth.SampleRate, seed, 0.08f), 1f);
        var mixed = SoundSynth.Mix(voice, hiss);
        SoundSynth.BandPass(mixed, 1400f, 0.9f);
        SoundSynth.Saturate(mixed, 2.2f);
        return SoundSynth.Clip(name, SoundSynth.Normalize(mixed, 0.7f));
    }

    private static float[] Squelch(int seed) =>
        SoundSynth.ExpDecay(SoundSynth.HighPass(SoundSynth.Noise(0.06f, seed, 0.9f), 2500f), 0.015f);
}
