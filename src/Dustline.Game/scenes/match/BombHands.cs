/*
 * Builds the detector hands under the camera as two nested objects: an outer one that carries the
 * animator, sound and behaviours, and an inner view that holds the visible boxes. BombHandsMotion
 * on the outer object consumes the trigger, plays the check state, and shows and moves the view
 * while that state runs.
 */
using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Missions;

namespace Dustline.Game.Kit;

/// <summary>The first-person hands holding the bomb detector, hung under the view; the hands' own motion raises and lowers them.</summary>
internal static class BombHands
{
    public const string RestState = "rest", CheckState = "check";
    /// <summary>
    /// BombHandsMotion spends a fifth of this rising and a fifth sinking: 0.48 s up, 1.44 s held,
    /// 0.48 s down.
    /// </summary>
    public const float CheckLength = 2.4f;

    public static void Build(SceneObject camera)
    {
        var o = new SceneObject("BombHands", camera);
        var view = new SceneObject("HandsView", o);
        Part(view, Mesh.Box, new Vector3(-0.13f, 0f, 0f), new Vector3(0.07f, 0.07f, 0.26f), new Color(0.75f, 0.58f, 0.45f));
        Part(view, Mesh.Box, new Vector3(0.13f, 0f, 0f), new Vector3(0.07f, 0.07f, 0.26f), new Color(0.75f, 0.58f, 0.45f));
        Part(view, Mesh.Box, new Vector3(0f, 0.03f, -0.14f), new Vector3(0.2f, 0.05f, 0.12f), new Color(0.15f, 0.16f, 0.14f));
        Part(view, Mesh.Box, new Vector3(0f, 0.058f, -0.14f), new Vector3(0.12f, 0.005f, 0.07f), new Color(0.3f, 1f, 0.4f), glow: true);
        // Only the view is switched off. The motion component sits on its parent, so hiding the
        // hands doesn't deactivate the object that has to show them again.
        view.SetActive(false);
        var animator = o.AddComponent<AnimationController>();
        // The first state is where the controller rests: the hands out of sight.
        animator.AddState(RestState, 1f, loop: true);
        animator.AddState(CheckState, CheckLength, loop: false);
        o.AddComponent<SoundPlayer>(p => p.Clip = SoundSynth.Clip("DetectorBeep",
            SoundSynth.Mix(SoundSynth.Tone(Waveform.Sine, 1400f, 0.08f, 0.4f), SoundSynth.Silence(0.12f), SoundSynth.Tone(Waveform.Sine, 1900f, 0.1f, 0.4f))));
        o.AddComponent<BombHandsMotion>(m => { m.animator = animator; m.view = view; });
        o.AddComponent<bombhands>();
    }

    /// <summary>
    /// Positions are relative to the view, whose own position BombHandsMotion overwrites while
    /// checking.
    /// </summary>
    private static void Part(SceneObject parent, Mesh mesh, Vector3 at, Vector3 size, Color colour, bool glow = false)
    {
        var o = new SceneObject("Part", parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = glow ? Material.Get(colour, colour, unlit: true) : Material.Get(colour); r.CastShadows = false; });
    }
}
