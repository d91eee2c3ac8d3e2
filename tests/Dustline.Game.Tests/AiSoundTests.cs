/*
 * Checks what an NPC sounds like and how its model turns while it acts in an AiArena. Each test
 * hands the NPC silent clips or a short route through the setup callback, lets the arena run until
 * the expected state appears, and then reads the audio sources or the model's rotation. Nothing is
 * listened to: clips are recognised by identity and settings by their distinct values.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public class AiSoundTests
{
    /// <summary>
    /// The samples stay zero, so only the length matters: 0.2 s gives 8820 samples at 44100 per
    /// second.
    /// </summary>
    private static SoundClip Clip(string name, float seconds = 0.2f) => new(name, new float[(int)(44100 * seconds)]);

    private static WaypointRoute Route(Vector3 a, Vector3 b)
    {
        var route = new SceneObject("Route").AddComponent<WaypointRoute>();
        foreach (var p in new[] { a, b })
        {
            var point = new SceneObject("Waypoint");
            point.Transform.Position = p;
            route.wayPoints.Add(point);
        }
        return route;
    }

    [Fact]
    public void An_attack_opens_with_the_alert_line_and_goes_on_with_taunts()
    {
        using var arena = new AiArena();
        arena.Rig.Vitals.invulnerable = true;
        var alert = Clip("alert");
        var taunt = Clip("taunt");
        var ai = arena.FacingEnemy(10f, a =>
        {
            a.alertSnds = [alert];
            a.tauntSnds = [taunt];
            // A chance of 1 takes luck out of the taunt, and the two different volumes below show
            // which setting was applied.
            a.tauntChance = 1f;
            a.alertVol = 0.9f;
            a.tauntVol = 0.3f;
        });

        Assert.True(arena.RunUntil(() => ai.voiceSource!.Clip == alert, 3f));
        Assert.Equal(0.9f, ai.voiceSource!.Volume);
        Assert.True(ai.alertTaunt);
        Assert.InRange(ai.voiceSource.Pitch, 0.94f, 1f);

        Assert.True(arena.RunUntil(() => ai.voiceSource.Clip == taunt, 4f));
        Assert.Equal(0.3f, ai.voiceSource.Volume);
    }

    [Fact]
    public void Footsteps_sound_while_it_walks_and_stop_when_it_stands()
    {
        using var arena = new AiArena();
        var step = Clip("step", 0.1f);
        var ai = arena.Npc(NpcTemplates.FriendSoldier, new Vector3(10, 0, 10), 0f, a =>
        {
            a.footSteps = [step];
            a.walkStepTime = 0.4f;
            a.footStepVol = 0.6f;
            // The first waypoint is where the NPC already stands, so the real walk is the 15 m to
            // the second. With patrolOnce it ends there instead of turning back.
            a.waypointGroup = Route(new(10, 0, 10), new(10, 0, 25));
            a.patrolOnce = true;
        });

        Assert.True(arena.RunUntil(() => ai.footstepSource!.IsPlaying, 3f));
        Assert.Equal(0.4f, ai.stepInterval);
        Assert.Equal(0.6f, ai.footstepSource!.Volume);

        // A negative interval means that no steps are due. The limit of 25 s leaves time for the
        // whole walk.
        Assert.True(arena.RunUntil(() => ai.stepInterval < 0f, 25f));
        // Gives a step already playing time to end, as the clip lasts only 0.1 s.
        arena.Seconds(0.5f);
        Assert.False(ai.footstepSource.IsPlaying);
    }

    [Fact]
    public void A_separate_model_is_turned_to_the_moving_yaw_while_it_moves()
    {
        using var arena = new AiArena();
        var ai = arena.Npc(NpcTemplates.FriendSoldier, new Vector3(10, 0, 10), 0f, a =>
        {
            a.objectWithAnims = a.GetComponentInChildren<NpcModel>()!.SceneObject;
            a.movingYaw = 30f;
            a.idleYaw = -10f;
            a.walkOnPatrol = false;
            a.waypointGroup = Route(new(10, 0, 10), new(10, 0, 25));
        });
        // The model was set after activation: wake the behaviour again so it takes it.
        ai.SceneObject.SetActive(false);
        ai.SceneObject.SetActive(true);

        Assert.True(arena.RunUntil(() => ai.yawAmt == 30f, 4f));
        var model = ai.objectWithAnims!.Transform.LocalRotation;
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // dot product above 0.9999 means the model is within about 1.6 degrees of the moving yaw,
        // far from the idle yaw of -10.
        Assert.True(MathF.Abs(Quaternion.Dot(model, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30f * MathF.PI / 180f))) > 0.9999f);
    }
}
