/*
 * Defines the two plantable bombs as templates whose callbacks assemble a device under a given
 * root. Each callback adds its own body shapes with Part and then calls Finish, which gives both
 * devices the same lamp, tick, defuse zone, map marker, smoke and blast. BombKit hands All to the
 * bomb handler, which is how the templates reach a match. Smoke, blast and map marker are left
 * switched off, ready for later activation.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Missions;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>
/// The two devices a bomb-defuse match can plant: a charge case with a clock and wires, and a bundle
/// of pipe charges on a crate. Each blinks, ticks once it is armed long enough, has its defuse zone,
/// its smoke and its blast, and a mini-map blip the match clock switches on late.
/// </summary>
internal static class BombTemplates
{
    /// <summary>Half the width of the defuse zone: a step or two from the device.</summary>
    public const float ZoneHalf = 1.6f;

    /// <summary>
    /// Lazy, so the clip is synthesised when the first device is finished, and every later device
    /// reuses the same one.
    /// </summary>
    private static readonly Lazy<SoundClip> Tick = new(() => SoundSynth.Clip("BombTick",
        SoundSynth.Mix(SoundSynth.Envelope(SoundSynth.Tone(Waveform.Square, 1800f, 0.05f, 0.35f), 0.001f, 0.04f, 0f, 0.01f), SoundSynth.Silence(1f))));

    public static readonly Template ChargeCase = new("ChargeCase", root =>
    {
        Part(root, Mesh.Box, new Vector3(0f, 0.14f, 0f), new Vector3(0.62f, 0.28f, 0.4f), new Color(0.2f, 0.24f, 0.16f));
        Part(root, Mesh.Box, new Vector3(0f, 0.29f, -0.04f), new Vector3(0.26f, 0.03f, 0.16f), new Color(0.08f, 0.08f, 0.08f));
        // The glowing face is centred at the top of the dark plate (0.29 + 0.015 = 0.305), so half
        // its thickness stands clear and the two surfaces don't coincide.
        Part(root, Mesh.Box, new Vector3(0f, 0.305f, -0.04f), new Vector3(0.2f, 0.01f, 0.1f), new Color(0.9f, 0.2f, 0.1f), glow: true);
        Wire(root, -0.2f, new Color(0.85f, 0.1f, 0.1f));
        Wire(root, -0.14f, new Color(0.1f, 0.3f, 0.9f));
        Wire(root, -0.08f, new Color(0.95f, 0.85f, 0.1f));
        Finish(root, new Vector3(0.22f, 0.31f, 0.1f));
    });

    public static readonly Template PipeCharges = new("PipeCharges", root =>
    {
        Part(root, Mesh.Box, new Vector3(0f, 0.16f, 0f), new Vector3(0.7f, 0.32f, 0.5f), new Color(0.42f, 0.3f, 0.18f));
        for (int i = 0; i < 4; i++)
        {
            // The four pipes sit at x = -0.18, -0.06, 0.06 and 0.18, centred on the crate. The
            // quarter turn about X lays the upright cylinders along Z.
            var pipe = Part(root, Mesh.Cylinder, new Vector3(-0.18f + i * 0.12f, 0.38f, 0f), new Vector3(0.1f, 0.22f, 0.1f), new Color(0.55f, 0.12f, 0.08f));
            pipe.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        }
        Part(root, Mesh.Box, new Vector3(0f, 0.38f, 0f), new Vector3(0.52f, 0.12f, 0.05f), new Color(0.12f, 0.12f, 0.12f));
        Finish(root, new Vector3(0f, 0.47f, 0f));
    });

    public static IReadOnlyList<Template> All => [ChargeCase, PipeCharges];

    /// <summary>
    /// The lamp position is the one thing that differs between devices. The bombdetect component
    /// comes last because it needs the smoke and blast objects made before it.
    /// </summary>
    private static void Finish(SceneObject root, Vector3 lamp)
    {
        var light = Part(root, Mesh.Sphere, lamp, new Vector3(0.06f), new Color(1f, 0.1f, 0.05f), glow: true);
        var glow = new SceneObject("LampGlow", light).AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = new Color(1f, 0.15f, 0.1f);
            l.Range = 3f;
            l.Intensity = 1.5f;
        });
        root.AddComponent<BombBlink>(b => { b.lamp = light.GetComponent<MeshRenderer>(); b.glow = glow; });

        root.AddComponent<SoundPlayer>(p =>
        {
            p.Clip = Tick.Value;
            p.Loop = true;
            p.SpatialBlend = 1f;
            p.MaxDistance = 40f;
        });
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            // With ZoneHalf at 1.6 the trigger is 3.2 by 2.6 by 3.2. Its centre is half its height
            // up, so it starts at the device's base, not below the floor.
            c.Size = new Vector3(2f * ZoneHalf, 2.6f, 2f * ZoneHalf);
            c.Center = new Vector3(0f, 1.3f, 0f);
        });
        var marker = root.AddComponent<MinimapMarker>(m => m.iconColor = new Color(1f, 0.55f, 0.1f));
        marker.Enabled = false;
        // Marker and blip both start disabled. Enabling the blip turns the marker on through
        // BombBlip.OnEnable, so switch the blip, not the marker.
        root.AddComponent<BombBlip>(b => { b.marker = marker; b.Enabled = false; });

        var smoke = new SceneObject("Smoke", root);
        smoke.AddComponent<ParticleEmitter>(e =>
        {
            e.EmissionRate = 30f;
            // At 30 particles a second living at most 4 seconds, about 120 are alive at once, so
            // the cap of 160 doesn't cut the stream.
            e.MaxParticles = 160;
            e.MinLifetime = 2f;
            e.MaxLifetime = 4f;
            e.MinSpeed = 1f;
            e.MaxSpeed = 3f;
            e.SpreadAngle = 35f;
            e.EmitRadius = 0.6f;
            e.StartSize = 1f;
            e.EndSize = 4f;
            e.Drag = 0.5f;
            e.StartColor = new Color(0.3f, 0.28f, 0.26f, 0.85f);
            e.EndColor = new Color(0.15f, 0.15f, 0.15f, 0f);
        });
        smoke.SetActive(false);
        var blast = new SceneObject("Blast", root);
        ExplosionFx.AddBurst(blast);
        blast.SetActive(false);
        root.AddComponent<bombdetect>(d => { d.Smoke = smoke; d.Blast = blast; });
    }

    private static void Wire(SceneObject root, float x, Color colour)
    {
        // The offset of 0.14 centres the wires: -0.2, -0.14 and -0.08 land at -0.06, 0 and 0.06.
        // The turn of 1.2 radians tips each about 69 degrees from upright.
        var wire = Part(root, Mesh.Cylinder, new Vector3(x + 0.14f, 0.3f, 0.08f), new Vector3(0.015f, 0.12f, 0.015f), colour);
        wire.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.2f);
    }

    /// <summary>
    /// Placement is local to the root, so the device moves as one. The part is returned because
    /// callers still rotate it or fetch its renderer for the blinking lamp.
    /// </summary>
    private static SceneObject Part(SceneObject root, Mesh mesh, Vector3 at, Vector3 size, Color colour, bool glow = false)
    {
        var o = new SceneObject("Part", root);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = glow ? Material.Get(colour, colour, unlit: true) : Material.Get(colour);
        });
        return o;
    }
}
