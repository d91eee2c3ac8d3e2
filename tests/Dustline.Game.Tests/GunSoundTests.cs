/*
 * Judges the gun sounds by measuring their samples: whether clips differ, how much energy they
 * carry, how much of it is low, and how many separate knocks they hold. The tests fetch clips from
 * GunSounds and pass them to the private meters at the end of the class, which only read the
 * samples. The comparisons are relative, gun against gun, except for the knock count and the
 * reload length.
 */
using Dustline.Engine.Audio;
using Dustline.Game.Content;

namespace Dustline.Game.Tests;

public sealed class GunSoundTests
{
    [Fact]
    public void Every_gun_has_its_own_report_and_reload()
    {
        Assert.Equal(Guns.Count, Guns.All.Select(g => Print(GunSounds.Report(g))).Distinct().Count());
        Assert.Equal(Guns.Count, Guns.All.Select(g => Print(GunSounds.Reload(g))).Distinct().Count());
        // Asking twice must give the same object, so a report is kept after it is made and not
        // built anew for each request.
        Assert.Same(GunSounds.Report(Guns.Get(3)), GunSounds.Report(Guns.Get(3)));
    }

    [Fact]
    public void Heavy_guns_boom_lower_than_light_ones_and_the_suppressed_are_quiet()
    {
        float Low(int n) => LowShare(GunSounds.Report(Guns.Get(n)));
        // Bison LMG, Titan 50 and the Falcon revolver against the Kestrel pistol and Viper SMG.
        foreach (int heavy in new[] { 13, 23, 19 })
            foreach (int light in new[] { 1, 3 })
                Assert.True(Low(heavy) > Low(light), $"gun {heavy} is not lower than gun {light}: {Low(heavy):F3} vs {Low(light):F3}");
        // Energy is a sum of squares, so for clips of equal length 0.7 of the energy means about
        // 0.84 of the amplitude.
        Assert.True(Energy(GunSounds.Report(Guns.Get(14))) < Energy(GunSounds.Report(Guns.Get(22))) * 0.7f);
    }

    [Fact]
    public void A_reload_sounds_over_the_reload_and_its_mechanics_follow_the_motion()
    {
        Assert.All(Guns.All, g => Assert.Equal(g.ReloadTime, GunSounds.Reload(g).Length, 2));
        // The pump gun's shells go in one by one: four knocks while they are pushed in.
        var pump = Guns.Get(15);
        // Listens only to the middle of the reload: for one of 3 s, from 0.48 s to 2.4 s.
        int knocks = Onsets(GunSounds.Reload(pump), 0.16f * pump.ReloadTime, 0.8f * pump.ReloadTime);
        Assert.InRange(knocks, 4, 9);
        Assert.NotEqual(Print(GunSounds.Casing(true)), Print(GunSounds.Casing(false)));
    }

    private static string Print(SoundClip c)
    {
        var s = c.Samples;
        double sum = 0;
        // Takes every seventh sample with a weight from 1 to 13 by its position (1, 8, 2 for the
        // first three), so the order of the samples counts and not just their sum.
        for (int i = 0; i < s.Length; i += 7) sum += s[i] * (i % 13 + 1);
        return $"{s.Length}/{sum:F4}";
    }

    private static float Energy(SoundClip c)
    {
        double e = 0;
        foreach (float x in c.Samples) e += x * x;
        return (float)e;
    }

    // The share of the energy under about 200 Hz, through a one-pole low pass.
    private static float LowShare(SoundClip c)
    {
        // Filter step for a 200 Hz cutoff at the clip's own rate: at 44100 Hz it is about 0.028.
        float k = 1f - MathF.Exp(-2f * MathF.PI * 200f / c.SampleRate);
        double low = 0, all = 0;
        float y = 0f;
        foreach (float x in c.Samples)
        {
            y += k * (x - y);
            low += y * y;
            all += x * x;
        }
        // A silent clip would give zero over zero, which is NaN, and each comparison with it would
        // then fail.
        return (float)(low / all);
    }

    // Bursts rising out of quiet, in 10 ms windows between two times.
    private static int Onsets(SoundClip c, float from, float to)
    {
        int window = c.SampleRate / 100, count = 0;
        bool loud = false;
        var s = c.Samples;
        for (int start = (int)(from * c.SampleRate); start + window < Math.Min(s.Length, (int)(to * c.SampleRate)); start += window)
        {
            float peak = 0f;
            for (int i = start; i < start + window; i++) peak = MathF.Max(peak, MathF.Abs(s[i]));
            bool now = peak > 0.15f;
            // Counts only the step from quiet to loud: window peaks of 0.05, 0.3, 0.4, 0.1 and 0.2
            // make two knocks, not three.
            if (now && !loud) count++;
            loud = now;
        }
        return count;
    }
}
