using System.Numerics;
using Dustline.Game.Content;

namespace Dustline.Game.Platform;

/// <summary>
/// The reload of each kind of gun as a pose over its progress (0 start, 1 done): a magazine
/// dropped and a fresh one seated, the revolver's cylinder swung out, the double barrel broken
/// open for two shells, shells pushed one by one into a pump's tube, a belt box changed, and the
/// bolt worked on a bolt rifle. Every motion starts and ends at <see cref="ViewPose.Rest"/>.
/// </summary>
public static class ReloadMotion
{
    /// <summary>Shells the pump gun's reload shows going in.</summary>
    public const int ShellsShown = 4;

    public static ViewPose At(GunFeed feed, bool boltAction, float progress)
    {
        float p = Math.Clamp(progress, 0f, 1f);
        if (p >= 1f) return ViewPose.Rest;
        var pose = feed switch
        {
            GunFeed.Cylinder => Revolver(p),
            GunFeed.Breech => BreakOpen(p),
            GunFeed.Tube => Shells(p),
            GunFeed.Belt => Belt(p),
            _ => Magazine(p, feed is GunFeed.Drum or GunFeed.TwinDrum),
        };
        if (boltAction) pose = pose with { Angles = pose.Angles + BoltWork(p) };
        return pose;
    }

    // Tilt, drop the old one, bring the new one up, slap it home, back.
    private static ViewPose Magazine(float p, bool heavy)
    {
        float tilt = Hold(p, 0.05f, 0.2f, 0.8f, 0.95f);
        var angles = new Vector3(12f, 6f, -28f) * tilt;
        var offset = new Vector3(-0.02f, -0.04f, 0.02f) * tilt;
        float drop = heavy ? 0.32f : 0.26f;
        Vector3 mag;
        bool shown = true;
        if (p < 0.25f) mag = Vector3.Zero;
        else if (p < 0.4f) mag = new Vector3(0f, -drop * Ease((p - 0.25f) / 0.15f), 0.02f);
        else if (p < 0.5f) { mag = new Vector3(0f, -drop, 0f); shown = false; }
        else if (p < 0.7f) mag = new Vector3(0f, -drop * (1f - Ease((p - 0.5f) / 0.2f)), 0.03f * (1f - Ease((p - 0.5f) / 0.2f)));
        else mag = Vector3.Zero;
        // The slap as the new one seats.
        float slap = Pulse(p, 0.7f, 0.78f);
        offset.Y += 0.012f * slap;
        return new ViewPose(offset, angles, mag, shown);
    }

    private static ViewPose Revolver(float p)
    {
        float tilt = Hold(p, 0.05f, 0.2f, 0.82f, 0.95f);
        // Muzzle up to drop the empties, then down to load.
        float upward = Hold(p, 0.2f, 0.28f, 0.35f, 0.45f);
        var angles = new Vector3(30f * upward - 10f * tilt, 0f, -40f * tilt);
        var offset = new Vector3(-0.03f, -0.02f, 0.03f) * tilt;
        float swing = Hold(p, 0.12f, 0.2f, 0.8f, 0.86f);
        return new ViewPose(offset, angles, new Vector3(-0.03f * swing, -0.008f * swing, 0f), true);
    }

    private static ViewPose BreakOpen(float p)
    {
        float open = Hold(p, 0.05f, 0.2f, 0.78f, 0.9f);
        var angles = new Vector3(-26f * open, 0f, -12f * open);
        var offset = new Vector3(0f, -0.03f, 0.05f) * open;
        // The empties fly out, then two fresh shells come in from above and drop in.
        bool shown = p is < 0.2f or > 0.35f;
        var shells = p < 0.35f ? Vector3.Zero : p < 0.55f ? new Vector3(0.02f, 0.12f, 0.08f) * (1f - Ease((p - 0.35f) / 0.2f)) : Vector3.Zero;
        return new ViewPose(offset, angles, shells, shown);
    }

    private static ViewPose Shells(float p)
    {
        float roll = Hold(p, 0.04f, 0.14f, 0.84f, 0.94f);
        var angles = new Vector3(8f, 0f, 30f) * roll;
        var offset = new Vector3(0.01f, -0.03f, 0.02f) * roll;
        // Between the shells the last one pushed in sits in the loading port.
        var shell = Vector3.Zero;
        bool shown = true;
        const float start = 0.16f, span = 0.64f / ShellsShown;
        if (p >= start && p < start + span * ShellsShown)
        {
            float k = (p - start) / span;
            float t = k - MathF.Floor(k);
            // Up to the loading port, then pushed forward into the tube.
            shell = t < 0.6f ? new Vector3(0f, -0.16f * (1f - Ease(t / 0.6f)), 0.05f) : new Vector3(0f, 0f, 0.05f - 0.08f * Ease((t - 0.6f) / 0.4f));
            shown = t < 0.95f;
            offset.Y += 0.004f * Pulse(t, 0.55f, 0.7f);
        }
        // The pump racked once they are in.
        offset.Z += 0.03f * Pulse(p, 0.84f, 0.92f);
        return new ViewPose(offset, angles, shell, shown);
    }

    private static ViewPose Belt(float p)
    {
        float lift = Hold(p, 0.05f, 0.18f, 0.82f, 0.95f);
        var angles = new Vector3(16f, -10f, -14f) * lift;
        var offset = new Vector3(-0.03f, -0.05f, 0.03f) * lift;
        Vector3 box;
        bool shown = true;
        if (p < 0.25f) box = Vector3.Zero;
        else if (p < 0.42f) box = new Vector3(-0.12f, -0.3f, 0f) * Ease((p - 0.25f) / 0.17f);
        else if (p < 0.5f) { box = new Vector3(-0.12f, -0.3f, 0f); shown = false; }
        else if (p < 0.72f) box = new Vector3(-0.12f, -0.3f, 0f) * (1f - Ease((p - 0.5f) / 0.22f));
        else box = Vector3.Zero;
        return new ViewPose(offset, angles, box, shown);
    }

    // Up, back, forward, down: the handle worked at the end of the reload.
    private static Vector3 BoltWork(float p) => new(0f, 0f, 22f * Pulse(p, 0.78f, 0.94f));

    /// <summary>0 before <paramref name="a"/>, rising to 1 by <paramref name="b"/>, held to <paramref name="c"/>, back to 0 by <paramref name="d"/>.</summary>
    public static float Hold(float p, float a, float b, float c, float d) =>
        p < a ? 0f : p < b ? Ease((p - a) / (b - a)) : p < c ? 1f : p < d ? 1f - Ease((p - c) / (d - c)) : 0f;

    /// <summary>A bump from 0 to 1 and back between <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static float Pulse(float p, float a, float b) => p <= a || p >= b ? 0f : MathF.Sin(MathF.PI * (p - a) / (b - a));

    public static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
