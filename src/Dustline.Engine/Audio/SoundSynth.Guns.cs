namespace Dustline.Engine.Audio;

// Gun sounds share one recipe: a crack, a body of filtered noise, a falling low thump and a
// rolling tail; each kind is a different balance of the four.
public static partial class SoundSynth
{
    private readonly record struct ShotRecipe(
        float Seconds, float CrackHz, float CrackDecay, float BodyHz, float BodyDecay,
        float ThumpHz, float ThumpDecay, float TailHz, float TailDecay,
        float CrackLevel, float ThumpLevel, float TailLevel, float Drive, float Peak);

    /// <summary>A shot of the given kind; <paramref name="seed"/> gives a variation of it.</summary>
    public static SoundClip Gunshot(GunshotKind kind, int seed = 1)
    {
        var r = Recipe(kind);
        var crack = ExpDecay(HighPass(Noise(0.05f, seed), r.CrackHz), r.CrackDecay);
        var body = ExpDecay(LowPass(Noise(r.Seconds, seed + 1), r.BodyHz), r.BodyDecay);
        var thump = ExpDecay(Glide(Waveform.Sine, r.ThumpHz, r.ThumpHz * 0.3f, MathF.Min(0.3f, r.Seconds)), r.ThumpDecay);
        var tail = ExpDecay(LowPass(Noise(r.Seconds, seed + 2), r.TailHz), r.TailDecay);
        var s = Mix(Gain(crack, r.CrackLevel), body, Gain(thump, r.ThumpLevel), Gain(tail, r.TailLevel));
        return Clip(kind + "Shot", Fade(Normalize(Saturate(s, r.Drive), r.Peak), 0.0005f, r.Seconds * 0.1f));
    }

    private static ShotRecipe Recipe(GunshotKind kind) => kind switch
    {
        GunshotKind.Pistol => new(0.35f, 3000f, 0.006f, 3800f, 0.03f, 220f, 0.04f, 900f, 0.08f, 0.9f, 0.8f, 0.3f, 1.6f, 0.9f),
        GunshotKind.SubmachineGun => new(0.28f, 2800f, 0.005f, 3400f, 0.025f, 200f, 0.035f, 800f, 0.07f, 0.8f, 0.8f, 0.3f, 1.7f, 0.85f),
        GunshotKind.Shotgun => new(0.8f, 1800f, 0.012f, 2200f, 0.08f, 120f, 0.1f, 500f, 0.22f, 0.6f, 1.4f, 0.6f, 2.4f, 0.95f),
        GunshotKind.Sniper => new(1.2f, 3500f, 0.01f, 3000f, 0.06f, 140f, 0.09f, 450f, 0.35f, 1f, 1.2f, 0.7f, 2.2f, 0.95f),
        GunshotKind.Silenced => new(0.2f, 1200f, 0.004f, 1400f, 0.02f, 260f, 0.02f, 600f, 0.03f, 0.3f, 0.5f, 0.1f, 1.2f, 0.5f),
        _ => new(0.5f, 2500f, 0.008f, 3200f, 0.045f, 170f, 0.06f, 700f, 0.14f, 0.8f, 1.1f, 0.45f, 1.8f, 0.95f),
    };
}
