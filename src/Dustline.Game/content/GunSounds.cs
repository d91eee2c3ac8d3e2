/*
 * Builds sound clips in code from noise, sine tones and the engine's gunshot synth, and keeps them
 * per thread. Report and Reload look in a dictionary by gun number; on a miss they read the gun's
 * GunLook, layer sample buffers, level and fade the result, and store the clip. Casing and Marker
 * do the same with one field per clip. The private helpers at the end make the short mechanical
 * noises that these methods place in time.
 */
using Dustline.Engine.Audio;
using static Dustline.Engine.Audio.SoundSynth;

namespace Dustline.Game.Content;

/// <summary>
/// Each gun's own sounds, made with the synth: the report of its class (a revolver's boom, a
/// machine gun's heavy thump, a suppressor's cough), the mechanics of its reload timed to the
/// reload's motion, and the casing landing. Made once per gun and thread.
/// </summary>
public static class GunSounds
{
    /// <summary>
    /// Each thread has its own copy that starts null, so the methods create it with ??= on first
    /// use; an initialiser here would run for one thread only. The key is the number alone: the
    /// first GunInfo seen with a number decides its clip on that thread.
    /// </summary>
    [ThreadStatic] private static Dictionary<int, SoundClip>? _reports, _reloads;
    [ThreadStatic] private static SoundClip? _brass, _shell, _hit, _kill;

    public static SoundClip Report(GunInfo gun)
    {
        _reports ??= new();
        if (_reports.TryGetValue(gun.Number, out var clip)) return clip;
        var look = GunLooks.For(gun);
        // Silent wins over class. Machine guns have no case of their own and take the rifle
        // report; the weight below sets them apart.
        var kind = gun.Silent ? GunshotKind.Silenced : gun.Class switch
        {
            GunClass.Pistol => GunshotKind.Pistol,
            GunClass.Smg => GunshotKind.SubmachineGun,
            GunClass.Shotgun => GunshotKind.Shotgun,
            GunClass.Sniper => GunshotKind.Sniper,
            _ => GunshotKind.Rifle,
        };
        var s = Gunshot(kind, gun.Number).Samples.ToArray();
        // The heavy ones get more low end and a longer roll; a revolver booms.
        float weight = gun.Silent ? 0f : gun.Class switch
        {
            GunClass.MachineGun => 0.8f,
            GunClass.Sniper => gun.Damage / 200f,
            GunClass.Pistol when look.Feed == GunFeed.Cylinder => 0.9f,
            GunClass.Rifle => gun.Damage / 80f,
            _ => 0.15f,
        };
        // Silent guns have weight 0 and skip this layer. Rifles and snipers scale with damage: a
        // 26-damage rifle gets 26 / 80 = 0.325, a 160-damage sniper 160 / 200 = 0.8.
        if (weight > 0f)
        {
            var thump = ExpDecay(Glide(Waveform.Sine, 120f, 38f, 0.3f), 0.07f);
            var roll = ExpDecay(LowPass(Noise(0.9f, gun.Number + 40), 380f), 0.25f);
            s = Mix(s, Gain(thump, 0.9f * weight), Gain(roll, 0.5f * weight));
        }
        // The pump racked or the bolt worked before the next shot, as the view shows it.
        bool pump = look.Feed == GunFeed.Tube && !gun.Automatic;
        if (pump || look.BoltAction)
        {
            // The action starts 40% into the wait between shots: at 1.3 shots a second, about 0.31
            // s into 0.77 s. The extra 0.3 s leaves room for the last click, which starts at most
            // 0.16 s later.
            float at = 0.4f * gun.FireInterval;
            var cycle = Silence(at + 0.3f);
            MixInto(cycle, Slide(0.07f, pump ? 1300f : 2100f, gun.Number + 50), at, 0.5f);
            MixInto(cycle, Click(pump ? 1700f : 2600f, gun.Number + 51), at + 0.08f, 0.45f);
            if (!pump) MixInto(cycle, Click(3000f, gun.Number + 52), at + 0.16f, 0.4f);
            // The shot is levelled first so that the action's gains mean the same against a loud
            // or a quiet report. The sum is levelled again below, since mixing can raise its peak.
            s = Mix(Normalize(s, 0.95f), cycle);
        }
        clip = Clip(gun.Name + " report", Fade(Normalize(s, 0.95f), 0.0005f, 0.05f));
        _reports[gun.Number] = clip;
        return clip;
    }

    /// <summary>The reload's clicks and knocks, placed where its motion makes them, over the gun's reload time.</summary>
    public static SoundClip Reload(GunInfo gun)
    {
        _reloads ??= new();
        if (_reloads.TryGetValue(gun.Number, out var clip)) return clip;
        var look = GunLooks.For(gun);
        float t = gun.ReloadTime;
        var s = Silence(t);
        int seed = gun.Number * 7;
        // Places a part by reload progress from 0 to 1, so it keeps its place in the motion when
        // ReloadTime changes: 0.25 of a 1.2 s reload is 0.3 s in.
        void At(float progress, float[] part, float gain = 1f) => MixInto(s, part, progress * t, gain);
        switch (look.Feed)
        {
            case GunFeed.Cylinder:
                At(0.14f, Click(2600f, seed));
                At(0.3f, Rattle(0.25f, seed + 1), 0.7f);
                // Six rounds go in between progress 0.5 and 0.725, each click 60 Hz higher than
                // the last. The count does not follow Magazine.
                for (int i = 0; i < 6; i++) At(0.5f + i * 0.045f, Click(3400f + i * 60f, seed + 2 + i), 0.6f);
                At(0.82f, Click(2200f, seed + 9));
                At(0.82f, Thunk(260f, seed + 10), 0.5f);
                break;
            case GunFeed.Breech:
                At(0.12f, Click(1900f, seed));
                At(0.12f, Thunk(180f, seed + 1), 0.7f);
                At(0.26f, Rattle(0.2f, seed + 2), 0.5f);
                At(0.45f, Thunk(320f, seed + 3), 0.7f);
                At(0.52f, Thunk(300f, seed + 4), 0.7f);
                At(0.8f, Click(1700f, seed + 5));
                At(0.8f, Thunk(160f, seed + 6));
                break;
            case GunFeed.Tube:
            {
                // Progress 0.16 to 0.8 is shared by four shells, whatever the magazine holds. The
                // first knocks at 0.16 + 0.16 * 0.6 = 0.256 and the last at 0.736, ahead of the
                // slide at 0.85.
                float span = 0.64f / 4f;
                for (int i = 0; i < 4; i++)
                {
                    At(0.16f + span * (i + 0.6f), Thunk(340f, seed + i), 0.7f);
                    At(0.16f + span * (i + 0.7f), Click(3000f, seed + 10 + i), 0.5f);
                }
                At(0.85f, Slide(0.06f, 1400f, seed + 20), 0.8f);
                At(0.88f, Click(1800f, seed + 21));
                break;
            }
            case GunFeed.Belt:
                At(0.12f, Click(1500f, seed));
                At(0.12f, Thunk(150f, seed + 1), 0.8f);
                At(0.32f, Slide(0.12f, 900f, seed + 2), 0.6f);
                At(0.68f, Thunk(200f, seed + 3));
                At(0.72f, Rattle(0.3f, seed + 4), 0.6f);
                At(0.8f, Click(1400f, seed + 5));
                At(0.8f, Thunk(140f, seed + 6));
                At(0.88f, Slide(0.08f, 1300f, seed + 7), 0.7f);
                At(0.92f, Click(2000f, seed + 8));
                break;
            default:
                At(0.25f, Click(3200f, seed));
                At(0.28f, Slide(0.12f, 1600f, seed + 1), 0.5f);
                At(0.66f, Slide(0.08f, 1800f, seed + 2), 0.4f);
                At(0.7f, Thunk(230f, seed + 3));
                At(0.7f, Click(2500f, seed + 4));
                // Bolt guns leave out this slide and click; the four bolt clicks after the switch
                // take their place.
                if (!look.BoltAction)
                {
                    At(0.84f, Slide(0.05f, 2000f, seed + 5), 0.5f);
                    At(0.87f, Click(2800f, seed + 6), 0.9f);
                }
                break;
        }
        if (look.BoltAction)
            for (int i = 0; i < 4; i++) At(0.8f + i * 0.035f, Click(2300f + (i % 2) * 700f, seed + 30 + i), 0.8f);
        clip = Clip(gun.Name + " reload", Fade(Normalize(s, 0.8f), 0.001f, 0.05f));
        _reloads[gun.Number] = clip;
        return clip;
    }

    /// <summary>A spent case landing: brass rings, a shotgun shell knocks.</summary>
    public static SoundClip Casing(bool shell)
    {
        if (shell) return _shell ??= Clip("Shell on the ground", Fade(Normalize(Mix(Thunk(520f, 5), Gain(Rattle(0.1f, 6), 0.3f)), 0.35f), 0.0005f, 0.03f));
        if (_brass is not null) return _brass;
        // The last of the three pings starts at 0.12 s and lasts 0.12 s, so it ends inside this
        // buffer.
        var s = Silence(0.3f);
        foreach (var (at, hz, gain) in (ReadOnlySpan<(float, float, float)>)[(0f, 4800f, 1f), (0.07f, 5600f, 0.6f), (0.12f, 4300f, 0.35f)])
            MixInto(s, ExpDecay(Tone(Waveform.Sine, hz, 0.12f), 0.02f), at, gain);
        return _brass = Clip("Casing on the ground", Fade(Normalize(s, 0.3f), 0.0005f, 0.03f));
    }

    /// <summary>The tick in the ear when a shot lands on a body; the kill's is lower and doubled.</summary>
    public static SoundClip Marker(bool kill)
    {
        if (!kill) return _hit ??= Clip("Hit marker", Fade(Normalize(Click(4200f, 71), 0.45f), 0.0005f, 0.01f));
        if (_kill is not null) return _kill;
        var s = Silence(0.16f);
        MixInto(s, Click(2600f, 72), 0f);
        MixInto(s, Thunk(180f, 73), 0f, 0.8f);
        MixInto(s, Click(3400f, 74), 0.07f, 0.8f);
        return _kill = Clip("Kill marker", Fade(Normalize(s, 0.55f), 0.0005f, 0.02f));
    }

    /// <summary>
    /// A 0.04 s noise burst around hz gives the pitch and a 0.01 s burst above 4000 Hz the sharp
    /// edge. It uses up both seed and seed + 1.
    /// </summary>
    private static float[] Click(float hz, int seed) =>
        Fade(Normalize(Mix(ExpDecay(BandPass(Noise(0.04f, seed), hz, 3f), 0.005f), Gain(ExpDecay(HighPass(Noise(0.01f, seed + 1), 4000f), 0.002f), 0.5f)), 1f), 0.0005f, 0.005f);

    private static float[] Thunk(float hz, int seed) =>
        Normalize(Mix(ExpDecay(Glide(Waveform.Sine, hz, hz * 0.6f, 0.1f), 0.025f), Gain(ExpDecay(LowPass(Noise(0.08f, seed), 900f), 0.015f), 0.6f)), 0.9f);

    /// <summary>
    /// Unlike Click and Thunk this is not normalised, so a caller's gain acts on the raw filtered
    /// level. The fades take 30% of the length at each end.
    /// </summary>
    private static float[] Slide(float seconds, float hz, int seed) =>
        Fade(BandPass(Noise(seconds, seed), hz, 2f), seconds * 0.3f, seconds * 0.3f);

    // Loose metal: a handful of tiny clicks close together.
    private static float[] Rattle(float seconds, int seed)
    {
        var s = Silence(seconds + 0.05f);
        // The remainders scatter the clicks in a fixed, uneven order: 0, 0.37, 0.74, 0.11, 0.48
        // and 0.85 of the length. The pitches step through 3500 to 5100 Hz in the same way.
        for (int i = 0; i < 6; i++) MixInto(s, Click(3500f + (i * 937 % 5) * 400f, seed + i), seconds * ((i * 0.37f) % 1f), 0.5f);
        return s;
    }
}
