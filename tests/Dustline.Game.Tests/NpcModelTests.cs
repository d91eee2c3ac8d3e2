/*
 * Checks the procedural poses of NPC bodies by setting the animation state or a trigger and
 * measuring joint angles as frames pass. Body spawns an NPC and lets its own start-up finish,
 * Pitch turns a joint's rotation into degrees, and Sweep records how far a joint swings over a
 * stretch of time. Tests that measure a settled pose first run long enough for the blend from the
 * previous state to end.
 */
using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Platform;
using static Dustline.Game.Tests.NpcTestKit;

namespace Dustline.Game.Tests;

public class NpcModelTests
{
    /// <summary>
    /// Notes the time and the direction of the hand at the moment of release, because the arm has
    /// moved on by the time the test can look. It must sit on the model's own object, where
    /// GetComponent finds the NpcModel.
    /// </summary>
    private sealed class ReleaseCounter : Behaviour, IThrowReleaseListener
    {
        public readonly List<float> Times = new();
        public Vector3 HandForward;
        public void OnThrowGrenade()
        {
            Times.Add(Clock.Time);
            HandForward = GetComponent<NpcModel>()!.hand!.Transform.Forward;
        }
    }

    /// <summary>
    /// For a turn about the X axis alone, X is the sine and W the cosine of half the angle. X =
    /// 0.643 and W = 0.766 give 2 × 40 = 80 degrees. A joint that also turned about another axis
    /// would give a wrong reading.
    /// </summary>
    private static float Pitch(Transform joint)
    {
        var q = joint.LocalRotation;
        return 2f * MathF.Atan2(q.X, q.W) * 180f / MathF.PI;
    }

    /// <summary>A body whose behaviour has finished spawning, so only the test sets its state.</summary>
    private static (NpcModel model, AnimationController anim) Body(World w, Template template)
    {
        var npc = Spawn(template, Vector3.Zero);
        Seconds(w, 0.2f);
        return (npc.GetComponentInChildren<NpcModel>()!, npc.GetComponent<AnimationController>()!);
    }

    /// <summary>Smallest and largest angle of a joint over some seconds.</summary>
    private static (float min, float max) Sweep(World w, Transform joint, float seconds)
    {
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < (int)(seconds / Step); i++)
        {
            w.Frame(Step);
            float a = Pitch(joint);
            min = MathF.Min(min, a);
            max = MathF.Max(max, a);
        }
        return (min, max);
    }

    /// <summary>
    /// The bounds are for the whole swing in degrees, from the rearmost to the foremost angle. They
    /// do not overlap, so a run cannot pass as a walk.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1f)]
    [InlineData(1, 35f, 60f)]
    [InlineData(2, 70f, 100f)]
    public void Legs_stand_still_idling_swing_walking_and_swing_wider_running(int state, float least, float most)
    {
        using var w = NewWorld(out _);
        var (model, anim) = Body(w, NpcTemplates.EnemySoldier);
        anim.SetInteger(AI.AnimState, state);
        Seconds(w, 1f);

        var (min, max) = Sweep(w, model.legL!, 2f);

        Assert.InRange(max - min, least, most);
    }

    [Fact]
    public void Changing_state_blends_over_a_fifth_of_a_second_instead_of_snapping()
    {
        using var w = NewWorld(out _);
        var (model, anim) = Body(w, NpcTemplates.EnemySoldier);
        anim.SetInteger(AI.AnimState, NpcGait.Firing);
        Seconds(w, 1f);
        float aiming = Pitch(model.armR!);
        // The precision of 0 compares the angles rounded to whole degrees.
        Assert.Equal(80f, aiming, 0);

        anim.SetInteger(AI.AnimState, NpcGait.Idle);
        float last = aiming, biggestStep = 0f;
        // Five frames are about half the blend, hence a weight near 0.5. The arm has 48 degrees to
        // go, from 80 down to 32, so a snap would show as one step far above the limit of 6.
        for (int i = 0; i < 5; i++)
        {
            w.Frame(Step);
            biggestStep = MathF.Max(biggestStep, MathF.Abs(Pitch(model.armR!) - last));
            last = Pitch(model.armR!);
        }
        Assert.InRange(model.Weight(NpcGait.Idle), 0.4f, 0.6f);
        Assert.True(biggestStep < 6f, $"arm moved {biggestStep} degrees in a frame");

        Seconds(w, 0.2f);
        Assert.Equal(1f, model.Weight(NpcGait.Idle));
        // Rifle at low ready.
        Assert.Equal(32f, Pitch(model.armR!), 0);
    }

    [Fact]
    public void The_grenade_trigger_throws_and_the_hand_lets_go_once_facing_forward_and_up()
    {
        using var w = NewWorld(out _);
        var (model, anim) = Body(w, NpcTemplates.EnemyGrenadier);
        var counter = model.SceneObject.AddComponent<ReleaseCounter>();
        Frames(w, 5);
        float start = Clock.Time;

        // The throw needs both the state, which sets the pose, and the trigger, which starts the
        // motion.
        anim.SetInteger(AI.AnimState, NpcGait.Throw);
        anim.SetTrigger(NpcModel.GrenadeTrigger);
        Seconds(w, 2f);

        // One trigger gives one release, even though the throw state stays set for the whole two
        // seconds.
        var release = Assert.Single(counter.Times);
        Assert.InRange(release - start, model.releaseTime - 0.03f, model.releaseTime + 0.03f);
        Assert.False(model.throwing);
        Assert.False(anim.IsTriggerSet(NpcModel.GrenadeTrigger));
        // Forward is -Z for an NPC facing its default way.
        Assert.True(counter.HandForward.Z < -0.5f && counter.HandForward.Y > 0.2f, $"hand forward {counter.HandForward}");
    }

    [Fact]
    public void The_attack_trigger_kicks_the_arms_up_for_a_moment()
    {
        using var w = NewWorld(out _);
        var (model, anim) = Body(w, NpcTemplates.EnemySoldier);
        anim.SetInteger(AI.AnimState, NpcGait.Firing);
        Seconds(w, 1f);

        anim.SetTrigger(NpcModel.AttackTrigger);
        w.Frame(Step);
        // Read one frame after the trigger, while the arm is more than 8 degrees above its aiming
        // angle of 80. Half a second later it must be back.
        float kicked = Pitch(model.armR!);
        Seconds(w, 0.5f);

        Assert.True(kicked > 88f, $"arm at {kicked}");
        Assert.Equal(80f, Pitch(model.armR!), 0);
    }

    [Fact]
    public void A_dog_trots_with_diagonal_legs_together()
    {
        using var w = NewWorld(out _);
        var (model, anim) = Body(w, NpcTemplates.Dog);
        anim.SetInteger(AI.AnimState, NpcGait.Run);
        Seconds(w, 1f);

        for (int i = 0; i < 20; i++)
        {
            w.Frame(Step);
            // Compared in each of 20 frames, so the legs must stay in step and not just cross at
            // the same angle once.
            Assert.Equal(Pitch(model.armL!), Pitch(model.legR!), 2);
            Assert.Equal(-Pitch(model.armL!), Pitch(model.armR!), 2);
        }
        // Legs hanging still would pass the comparisons above, so this makes sure that they swing.
        var (min, max) = Sweep(w, model.legL!, 1f);
        Assert.True(max - min > 60f);
    }
}
