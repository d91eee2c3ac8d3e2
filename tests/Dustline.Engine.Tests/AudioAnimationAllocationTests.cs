/*
 * Checks that frames with a looping placed sound, one-shots and animation parameter calls allocate
 * no managed memory once everything is running. The test gives one object a controller, a player
 * and a Soldier, warms the world up, then measures further frames through Garbage.Least.
 * Soldier.Update supplies the per-frame load, using references the test sets before the first
 * frame.
 */
using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests;

public class AudioAnimationAllocationTests
{
    private sealed class Soldier : Behaviour
    {
        public AnimationController Anim = null!;
        public SoundPlayer Voice = null!;
        public SoundClip Shot = null!;
        public float Sway;

        protected override void Update()
        {
            Anim.SetFloat("Speed", 1.5f);
            Anim.SetBool("Crouch", Clock.FrameCount % 2 == 0);
            Anim.SetTrigger("Fire");
            Anim.ConsumeTrigger("Fire");
            Sway += Anim.Phase;
            Transform.Position += new Vector3(0.01f, 0f, 0f);
            if (Clock.FrameCount % 10 == 0) Voice.PlayOneShot(Shot);
        }
    }

    [Fact]
    public void Playing_sound_and_reading_animation_allocate_nothing_per_frame()
    {
        using var world = new World();
        new SceneObject("ear").AddComponent<AudioListener>();
        var o = new SceneObject("soldier");
        var anim = o.AddComponent<AnimationController>();
        anim.AddState("Walk", 0.8f, loop: true);
        var voice = o.AddComponent<SoundPlayer>();
        voice.Clip = new SoundClip("steps", new float[4410]);
        voice.Loop = true;
        voice.SpatialBlend = 1f;
        voice.OutputGroup = "Sfx";
        AudioOutput.Mixer.AddGroup("Sfx", "SfxVolume");
        var soldier = o.AddComponent<Soldier>();
        soldier.Anim = anim;
        soldier.Voice = voice;
        soldier.Shot = new SoundClip("shot", new float[22050]);
        voice.Play();

        // The warm-up keeps one-time costs, such as JIT compilation and lists that grow, out of
        // the measurement. Any 40 consecutive frames hold four multiples of ten, so one-shots
        // start inside the measured span as well.
        for (int i = 0; i < 200; i++) world.Frame(0.02f);
        long allocated = Garbage.Least(() =>
        {
            for (int i = 0; i < 40; i++) world.Frame(0.02f);
        });

        Assert.True(voice.IsPlaying);
        Assert.Equal(0L, allocated);
    }
}
