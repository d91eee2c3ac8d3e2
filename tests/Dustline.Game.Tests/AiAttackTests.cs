/*
 * NPC behaviour is tested by running whole fights in an AiArena: a soldier is spawned from a
 * template, time is stepped, and the AI's target, position, shots or voice are read. The player is
 * made invulnerable where he only serves as a target, and gets very many hit points where damage
 * has to show. Tests often move the player or set AI fields by hand between steps to bring about
 * the next situation. RunUntil stops as soon as its condition holds, while Seconds runs its full
 * time.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public class AiAttackTests
{
    [Fact]
    public void An_enemy_in_front_turns_and_shoots_the_player_in_bursts()
    {
        using var arena = new AiArena();
        // With this many hit points the player outlives the fight, and the loss can still be
        // measured.
        arena.Rig.Vitals.hitPoints = arena.Rig.Vitals.maximumHitPoints = 100000f;
        // Facing sideways: it has to turn to the player before it may fire.
        var ai = arena.Npc(NpcTemplates.EnemySoldier, new Vector3(0, 0, -10), 90f);
        var firing = false;

        // The animation state may change again quickly, so |= keeps the first sighting of state 3,
        // which also ends the wait.
        arena.RunUntil(() => firing |= ai.animator!.GetInteger(AI.AnimState) == 3, 4f);
        arena.Seconds(6f);

        Assert.True(firing);
        Assert.True(ai.npcWeapon!.shotsFired >= 6, $"{ai.npcWeapon.shotsFired} shots");
        Assert.True(arena.Rig.Vitals.hitPoints < 100000f);
        // The player stands at the origin, so the negated position points at him; a dot product
        // above 0.99 means within about 8 degrees.
        var toPlayer = Vector3.Normalize(-ai.Transform.Position with { Y = 0 });
        Assert.True(Vector3.Dot(ai.Transform.Forward, toPlayer) > 0.99f);
    }

    [Fact]
    public void An_enemy_that_sees_the_player_far_off_runs_in_to_shooting_range()
    {
        using var arena = new AiArena();
        arena.Rig.Vitals.invulnerable = true;
        // The distance must be greater than shootRange, because RunUntil tests its condition
        // before the first step and would otherwise pass at once.
        var ai = arena.FacingEnemy(27f);

        Assert.True(arena.RunUntil(() => Vector3.Distance(ai.Transform.Position, arena.Player.Transform.Position) < ai.shootRange, 8f));
    }

    [Fact]
    public void A_lost_player_is_searched_for_and_given_up_after_the_alert_runs_out()
    {
        // The wall is 8 wide and 3 high and stands halfway between the player and the soldier, so
        // it blocks the view from the start.
        using var arena = new AiArena(boxes: () => AiArena.Box(new Vector3(0, 1.5f, -5), new Vector3(8, 3, 0.5f)));
        arena.Rig.Vitals.invulnerable = true;
        var ai = arena.FacingEnemy(10f);
        arena.Seconds(1.5f);
        // A shot it hears behind the wall sends it looking.
        arena.Rig.Walker.dropTime = -10f;
        // Setting the start time of the last shot to now makes a shot that can be heard without
        // firing the weapon.
        arena.Rig.Rack.currentWeapon!.lastFireStartTime = Clock.Time;
        Assert.True(arena.RunUntil(() => ai.heardPlayer, 1f));
        // The player slips away out of its range; the alert runs out.
        arena.Player.Transform.Position = new Vector3(0, 0, 80);
        // The shot is moved into the past, or the soldier could go on hearing it and the alert
        // would not run out.
        arena.Rig.Rack.currentWeapon!.lastFireStartTime = -10f;

        Assert.True(arena.RunUntil(() => !ai.heardPlayer && ai.target is null, 10f));
        Assert.Equal(0f, ai.speedAmt);
    }

    [Fact]
    public void A_hunter_chases_the_player_from_any_distance()
    {
        // The grid has to reach the hunter: 190 covers 95 metres each way along Z, while the
        // default of 60 ends at 30.
        using var arena = new AiArena(areaZ: 190f);
        arena.Rig.Vitals.invulnerable = true;
        var ai = arena.Npc(NpcTemplates.EnemySoldier, new Vector3(0, 0, -90), 0f, a => a.huntPlayer = true);

        arena.Seconds(6f);

        Assert.Equal(2, ai.factionNum);
        Assert.Equal(2048f, ai.attackRange);
        Assert.Same(arena.Player, ai.target);
        // From 90 metres to under 70 in six seconds shows that he is really running, not just
        // holding a target.
        Assert.True(Vector3.Distance(ai.Transform.Position, arena.Player.Transform.Position) < 70f);
    }

    [Fact]
    public void Far_hunters_keep_their_paths_while_the_player_drifts_and_plan_again_on_their_own_frames_when_he_jumps()
    {
        using var arena = new AiArena(areaX: 120f, areaZ: 190f);
        arena.Rig.Vitals.invulnerable = true;
        var hunters = new AI[4];
        for (int i = 0; i < hunters.Length; i++)
            hunters[i] = arena.Npc(NpcTemplates.EnemySoldier, new Vector3(-6 + 4 * i, 0, -85), 0f, a => a.huntPlayer = true);
        arena.Seconds(1.5f);
        // These destinations are the baseline: an unchanged one means that no new path was asked
        // for.
        var ends = hunters.Select(h => h.agent!.Destination).ToArray();

        // A couple of metres against some seventy to go: the paths they have still serve.
        for (int frame = 0; frame < 120; frame++)
        {
            // 120 steps of 0.02 make 2.4 metres in all.
            arena.Player.Transform.Position += new Vector3(0.02f, 0, 0);
            arena.Frames(1);
        }
        for (int i = 0; i < hunters.Length; i++) Assert.Equal(ends[i], hunters[i].agent!.Destination);

        // Thirty metres aside: each plans again within its next step of thought, on a frame of its own.
        arena.Player.Transform.Position += new Vector3(30, 0, 0);
        // Zero means not planned yet. Frames are counted from 1, so a hunter who never plans again
        // fails the range check below.
        var planned = new int[hunters.Length];
        for (int frame = 1; frame <= 40; frame++)
        {
            arena.Frames(1);
            for (int i = 0; i < hunters.Length; i++)
                if (planned[i] == 0 && Vector3.Distance(hunters[i].agent!.Destination, arena.Player.Transform.Position) < 0.1f) planned[i] = frame;
        }
        Assert.All(planned, f => Assert.InRange(f, 1, 40));
        // Four different frames prove that the path searches are spread out and do not all fall on
        // one frame.
        Assert.Equal(hunters.Length, planned.Distinct().Count());
    }

    [Fact]
    public void Setting_the_hunt_flag_on_a_watching_npc_turns_it_into_a_hunter()
    {
        using var arena = new AiArena(areaZ: 190f);
        arena.Rig.Vitals.invulnerable = true;
        var ai = arena.Npc(NpcTemplates.EnemySoldier, new Vector3(0, 0, -80), 0f, a => a.standWatch = true);
        arena.Seconds(2f);
        var before = ai.Transform.Position;

        // The flag is set on a running NPC here, not in the setup callback, so the AI has to
        // notice the change by itself.
        ai.huntPlayer = true;
        arena.Seconds(5f);

        Assert.Equal(2048f, ai.attackRange);
        Assert.True(Vector3.Distance(ai.Transform.Position, before) > 15f);
    }

    [Fact]
    public void A_hunter_let_off_the_hunt_ends_its_attack_as_an_ordinary_npc_and_decides_nothing_more()
    {
        using var arena = new AiArena(areaZ: 190f);
        arena.Rig.Vitals.invulnerable = true;
        var ai = arena.Npc(NpcTemplates.EnemySoldier, new Vector3(0, 0, -60), 0f, a => a.huntPlayer = true);
        arena.Seconds(3f);

        // Clearing the flag ends the attack only once the target is lost, so the player is also
        // moved far away. Faction and attack range keep their hunting values.
        ai.huntPlayer = false;
        arena.Player.Transform.Position = new Vector3(0, 0, 80);
        Assert.True(arena.RunUntil(() => ai.target is null, 2f));
        Assert.Equal(2, ai.factionNum);
        Assert.Equal(2048f, ai.attackRange);

        // Back in plain sight, close by: nobody is deciding any more.
        arena.Player.Transform.Position = ai.Transform.Position + ai.Transform.Forward * 8f;
        // The count is taken after the target is gone, so any later shot would show up as a
        // difference.
        int shots = ai.npcWeapon!.shotsFired;
        arena.Seconds(4f);
        Assert.Null(ai.target);
        Assert.Equal(shots, ai.npcWeapon.shotsFired);
    }

    [Fact]
    public void A_grenadier_now_and_then_throws_a_grenade_that_lands_and_goes_off()
    {
        using var arena = new AiArena();
        arena.Rig.Vitals.hitPoints = arena.Rig.Vitals.maximumHitPoints = 100000f;
        var ai = arena.Npc(NpcTemplates.EnemyGrenadier, new Vector3(0, 0, -9), 180f);
        // The thrower goes on the object that holds the NpcModel, not on the root of the NPC.
        ai.GetComponentInChildren<NpcModel>()!.SceneObject.AddComponent<ThrowGrenade>();
        // The same grenade is found on many frames; a set counts it once.
        var thrown = new HashSet<EnemyGrenadeExplode>();

        arena.RunUntil(() =>
        {
            if (SceneObject.FindObjectOfType<EnemyGrenadeExplode>() is { } g) thrown.Add(g);
            return thrown.Count >= 2;
        }, 40f);
        // The wait gives the last grenade time to go off, as none may exist afterwards.
        arena.Seconds(3f);

        Assert.True(arena.Log.Count("Throwing Grenade now") >= 2);
        Assert.True(thrown.Count >= 2);
        Assert.DoesNotContain(thrown, g => g.Exists());
        Assert.True(arena.Rig.Vitals.hitPoints < arena.Rig.Vitals.maximumHitPoints);
    }

    /// <summary>
    /// The samples are all zero, so the clip is silent; the tests only compare which clip object is
    /// set.
    /// </summary>
    private static SoundClip Clip(string name) => new(name, new float[4410]);

    [Fact]
    public void The_34th_quick_use_in_a_row_makes_a_follower_tell_a_joke()
    {
        using var arena = new AiArena();
        var joke = Clip("joke");
        var ai = arena.Npc(NpcTemplates.FriendSoldier, new Vector3(3, 0, -3), 0f, a => { a.followOnUse = true; a.jokeFx = joke; });
        arena.Seconds(0.5f);

        // The calls come 0.1 seconds apart so that they count as one row. After 33 the joke must
        // not have been set, and the 34th sets it and puts jokeCount back to 0.
        for (int i = 0; i < 33; i++)
        {
            ai.CommandNPC();
            arena.Seconds(0.1f);
        }
        Assert.NotSame(joke, ai.voiceSource!.Clip);
        ai.CommandNPC();

        Assert.Same(joke, ai.voiceSource.Clip);
        Assert.Equal(0, ai.jokeCount);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.7f, false)]
    public void The_follow_or_stay_toggle_changes_at_most_once_in_half_a_second(float gap, bool followingAfter)
    {
        using var arena = new AiArena();
        var ai = arena.Npc(NpcTemplates.FriendSoldier, new Vector3(3, 0, -3), 0f, a => a.followOnUse = true);
        arena.Seconds(1f);

        ai.CommandNPC();
        arena.Seconds(gap);
        // With a gap of 0.2 seconds this second command is ignored and he goes on following; after
        // 0.7 it counts and he stays.
        ai.CommandNPC();

        Assert.Equal(followingAfter, ai.followPlayer);
    }

    [Fact]
    public void A_follower_keeps_up_with_the_player_and_stops_close_by()
    {
        using var arena = new AiArena();
        var ai = arena.Npc(NpcTemplates.FriendSoldier, new Vector3(3, 0, -3), 0f, a => a.followOnUse = true);
        arena.Seconds(1f);
        ai.CommandNPC();

        // This puts some 22 metres between the two, so he has to run to get close again.
        arena.Player.Transform.Position = new Vector3(-15, 0, 10);
        arena.Seconds(8f);

        // The limit scales with the NPC's own pickNextDestDist, so it follows a change to that
        // setting.
        Assert.InRange(Vector3.Distance(ai.Transform.Position, arena.Player.Transform.Position), 0f, 2f * ai.pickNextDestDist);
    }
}
