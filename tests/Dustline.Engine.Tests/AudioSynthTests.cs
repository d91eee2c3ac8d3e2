/*
 * Checks the sounds that SoundSynth generates and the SoundClip that holds them, by examining
 * samples directly with no World or playback. The Presets table feeds one theory that applies the
 * same length, level and ending checks to each sound. The other synth tests compare whole clips,
 * or the two ends of one, through their samples or through Energy.
 */
using Dustline.Engine.Audio;

namespace Dustline.Engine.Tests;

public class AudioSynthTests
{
    /// <summary>
    /// Each row holds a name for failure messages, a factory and the allowed length in seconds. The
    /// factory runs inside the test, so a sound that throws fails only its own row.
    /// </summary>
    public static TheoryData<string, Func<SoundClip>, float, float> Presets => new()
    {
        { "pistol", () => SoundSynth.Gunshot(GunshotKind.Pistol), 0.3f, 0.4f },
        { "rifle", () => SoundSynth.Gunshot(GunshotKind.Rifle), 0.45f, 0.55f },
        { "smg", () => SoundSynth.Gunshot(GunshotKind.SubmachineGun), 0.2f, 0.3f },
        { "shotgun", () => SoundSynth.Gunshot(GunshotKind.Shotgun), 0.7f, 0.9f },
        { "sniper", () => SoundSynth.Gunshot(GunshotKind.Sniper), 1.1f, 1.3f },
        { "silenced", () => SoundSynth.Gunshot(GunshotKind.Silenced), 0.15f, 0.25f },
        { "dry fire", () => SoundSynth.DryFire(), 0.1f, 0.15f },
        { "reload", () => SoundSynth.Reload(), 0.65f, 0.75f },
        { "footstep", () => SoundSynth.Footstep(), 0.1f, 0.2f },
        { "explosion", () => SoundSynth.Explosion(), 2.3f, 2.5f },
        { "hit", () => SoundSynth.Hit(), 0.2f, 0.3f },
        { "click", () => SoundSynth.Click(), 0.02f, 0.04f },
        { "coin", () => SoundSynth.Coin(), 0.4f, 0.5f },
        { "pickup", () => SoundSynth.Pickup(), 0.25f, 0.35f },
        { "beep", () => SoundSynth.Beep(), 0.1f, 0.2f },
        { "music", () => SoundSynth.MusicBed(2f), 1.95f, 2.05f },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void Every_game_sound_is_audible_in_range_and_of_its_length(string name, Func<SoundClip> make, float minSeconds, float maxSeconds)
    {
        var clip = make();
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        float peak = 0f;
        bool finite = true;
        foreach (float s in clip.Samples)
        {
            finite &= float.IsFinite(s);
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // Tested before the peak, so a NaN or infinity is reported with the sound's name rather
        // than as an odd range error.
        Assert.True(finite, name);
        Assert.InRange(peak, 0.3f, 1f);
        // Faded out: the end does not click.
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.05f, $"{name} ends on {clip.Samples[^1]}");
    }

    [Fact]
    public void A_seed_gives_a_repeatable_variation_of_a_sound()
    {
        var a = SoundSynth.Gunshot(GunshotKind.Rifle, 3).Samples.ToArray();
        var again = SoundSynth.Gunshot(GunshotKind.Rifle, 3).Samples.ToArray();
        var other = SoundSynth.Gunshot(GunshotKind.Rifle, 4).Samples.ToArray();
        Assert.Equal(a, again);
        Assert.NotEqual(a, other);
    }

    [Fact]
    public void Gun_kinds_sound_different()
    {
        // The kinds come from the enum, so a new one is covered without editing the test; its
        // energy must then differ from that of each other kind.
        var kinds = Enum.GetValues<GunshotKind>();
        var energies = kinds.Select(k => Energy(SoundSynth.Gunshot(k))).ToArray();
        Assert.Equal(kinds.Length, energies.Distinct().Count());
        Assert.True(Energy(SoundSynth.Gunshot(GunshotKind.Silenced)) < Energy(SoundSynth.Gunshot(GunshotKind.Pistol)));
    }

    [Fact]
    public void The_music_bed_loops_without_a_seam()
    {
        var s = SoundSynth.MusicBed(2f).Samples;
        float jump = MathF.Abs(s[^1] - s[0]);
        // The step from the last sample back to the first is judged against the ordinary steps at
        // both ends. With steps of 0.01 and 0.02 the limit is 2 * 0.03 + 0.001 = 0.061; the small
        // constant keeps the limit above zero where the wave is flat.
        float typicalStep = MathF.Abs(s[1] - s[0]) + MathF.Abs(s[^1] - s[^2]);
        Assert.True(jump <= typicalStep * 2f + 1e-3f, $"seam of {jump}");
    }

    [Fact]
    public void A_clip_knows_its_length_and_refuses_a_bad_rate()
    {
        Assert.Equal(0.5f, new SoundClip("half", new float[11025], 22050).Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundClip("bad", new float[10], 0));
        Assert.Throws<ArgumentNullException>(() => new SoundClip("none", null!));
    }

    /// <summary>
    /// Sums the squared samples without dividing by length, so of two equally loud clips the longer
    /// has more energy.
    /// </summary>
    private static double Energy(SoundClip clip)
    {
        double e = 0;
        foreach (float s in clip.Samples) e += s * s;
        return e;
    }
}
