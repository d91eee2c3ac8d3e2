/*
 * Runs real NPCs in an AiArena to pin when they notice a player or foe: by angle, distance, recent
 * hits, walls, bodies in the way and the sound of shots. Tests place the NPC relative to the
 * player at the origin, let frames pass so its own thinking runs, then read its target and sight
 * fields. EverSees polls for a sighting within a time limit, while the friend-and-foe test calls
 * the sight check directly. PlayerCollection keeps these classes from running in parallel, which
 * matters because they share static state such as Clock.Time.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public class AiSightTests
{
    /// <summary>An enemy 10 m from the player, placed so that the player is <paramref name="degrees"/> off its facing (-Z).</summary>
    private static AI EnemyWithPlayerAt(AiArena arena, float degrees, float distance = 10f)
    {
        // At 0 degrees the direction is (0, 0, -1), which puts the enemy at (0, 0, 10) looking
        // straight at the origin. At 180 it stands at (0, 0, -10) with the player directly behind
        // it.
        float a = degrees * MathF.PI / 180f;
        var towardsPlayer = new Vector3(MathF.Sin(a), 0f, -MathF.Cos(a));
        return arena.Npc(NpcTemplates.EnemySoldier, -towardsPlayer * distance);
    }

    /// <summary>
    /// Both conditions must hold in the same frame, so a sighting of some other target does not
    /// count.
    /// </summary>
    private static bool EverSees(AiArena arena, AI ai, float seconds) =>
        arena.RunUntil(() => ai.targetVisible && ai.target == arena.Player, seconds);

    [Theory]
    [InlineData(0f, true)]
    [InlineData(110f, true)]
    [InlineData(120f, false)]
    [InlineData(180f, false)]
    public void An_idle_enemy_does_not_see_the_player_behind_it(float degrees, bool seen)
    {
        using var arena = new AiArena();
        arena.Rig.Vitals.invulnerable = true;
        var ai = EnemyWithPlayerAt(arena, degrees);

        // The 110 and 120 degree cases bracket the edge of the view. An unseen case has to last
        // the full 3 s.
        Assert.Equal(seen, EverSees(arena, ai, 3f));
        if (!seen) Assert.True(ai.playerIsBehind);
    }

    [Fact]
    public void A_sprinting_player_is_seen_even_from_behind()
    {
        using var arena = new AiArena();
        arena.Rig.Vitals.invulnerable = true;
        // The enemy looks away down -Z with the player 10 m behind it, running after it.
        var ai = arena.Npc(NpcTemplates.EnemySoldier, new Vector3(0, 0, -10));
        arena.Seconds(1.2f);
        arena.Kit.Input.KeyDown(Key.W);
        arena.Kit.Input.KeyDown(Key.LeftShift);

        Assert.True(EverSees(arena, ai, 1.5f));
        // Confirms that the sprint really took effect, so the sighting cannot be credited to a
        // walking player.
        Assert.True(arena.Rig.Walker.sprinting);
    }

    [Fact]
    public void An_enemy_hit_in_the_last_6_s_sees_behind_it()
    {
        using var arena = new AiArena();
        arena.Rig.Vitals.invulnerable = true;
        var ai = EnemyWithPlayerAt(arena, 180f);
        arena.Seconds(1.5f);
        // This is the control: 1.5 s directly behind the enemy goes unnoticed, so a later sighting
        // must come from the hit time.
        Assert.False(ai.targetVisible);

        // Stamping the time imitates a hit without dealing damage.
        ai.attackedTime = Clock.Time;

        Assert.True(EverSees(arena, ai, 1f));
    }

    [Theory]
    [InlineData(27f, false, true)]
    [InlineData(33f, false, false)]
    [InlineData(80f, true, true)]
    [InlineData(80f, false, false)]
    public void Sight_reaches_30_m_and_six_times_that_within_6_s_of_a_hit(float distance, bool hit, bool seen)
    {
        // The longer area makes room for the 80 m cases. That distance is beyond the plain 30 m
        // but inside 6 × 30 = 180 m, so only the hit decides the outcome.
        using var arena = new AiArena(areaZ: 240f);
        arena.Rig.Vitals.invulnerable = true;
        var ai = arena.FacingEnemy(distance);
        arena.Seconds(1.2f);
        if (hit) ai.attackedTime = Clock.Time;

        Assert.Equal(seen, EverSees(arena, ai, 1f));
    }

    [Fact]
    public void A_wall_between_them_hides_the_player()
    {
        using var arena = new AiArena(boxes: () => AiArena.Box(new Vector3(0, 1.5f, -5), new Vector3(6, 3, 0.5f)));
        arena.Rig.Vitals.invulnerable = true;
        var ai = arena.FacingEnemy(10f);

        Assert.False(EverSees(arena, ai, 3f));
        // Shows that the wall is the reason, and not range or angle.
        Assert.True(ai.sightBlocked);
    }

    [Theory]
    // listen range, silenced, seconds since the feet left the ground, heard
    [InlineData(30f, false, 10f, true)]
    [InlineData(2.5f, false, 10f, true)]
    [InlineData(2.3f, false, 10f, false)]
    [InlineData(30f, true, 10f, false)]
    [InlineData(30f, false, 1f, false)]
    public void A_hostile_npc_hears_the_players_shot(float listenRange, bool silenced, float sinceDrop, bool heard)
    {
        using var arena = new AiArena();
        arena.Rig.Vitals.invulnerable = true;
        // Its eye 2.4 m from the player's chest, facing away, so the shot is the only way it learns of the player.
        var ai = arena.Npc(NpcTemplates.EnemySoldier, Vector3.Zero, 0f, a => a.listenRange = listenRange);
        // The height difference between eye and chest is one leg of a right triangle whose long
        // side must be 2.4 m. With a rise of 1.2 m, for example, the ground distance is √(5.76 -
        // 1.44), about 2.08 m. Listen ranges of 2.5 and 2.3 m then fall on either side of 2.4.
        float rise = ai.eyeHeight - 0.25f * arena.Rig.Walker.bodyColliderHeight;
        ai.Transform.Position = new Vector3(0, 0, -MathF.Sqrt(2.4f * 2.4f - rise * rise));
        arena.Seconds(1.5f);
        Assert.False(ai.heardPlayer);

        var gun = arena.Rig.Rack.currentWeapon!;
        gun.silentShots = silenced;
        // Backdating the drop lets one case have the feet leave the ground 1 s ago, which keeps
        // the shot unheard, and the others 10 s ago.
        arena.Rig.Walker.dropTime = Clock.Time - sinceDrop;
        gun.lastFireStartTime = Clock.Time;
        arena.Seconds(0.5f);

        Assert.Equal(heard, ai.heardPlayer);
        if (heard) Assert.Same(arena.Player, ai.target);
    }

    [Fact]
    public void A_heard_player_leaning_out_is_aimed_at_through_the_lean_point()
    {
        using var arena = new AiArena();
        arena.Rig.Vitals.invulnerable = true;
        var ai = arena.FacingEnemy(12f);
        arena.Seconds(1.5f);
        arena.Kit.Input.KeyDown(Key.E);
        // Puts the last drop at least ten seconds back, so it does not keep the shot from being
        // heard.
        arena.Rig.Walker.dropTime = -10f;
        arena.Rig.Rack.currentWeapon!.lastFireStartTime = Clock.Time;

        // A burst in progress holds the next sight test back by up to 1.5 s.
        Assert.True(arena.RunUntil(() => ai.target == arena.Rig.Walker.leanPoint, 3f));
        // The lean point is aimed at directly, with no eye height added on top.
        Assert.Equal(0f, ai.targetEyeHeight);

        arena.Kit.Input.KeyUp(Key.E);
        Assert.True(arena.RunUntil(() => ai.target == arena.Player, 3f));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(3f, true)]
    public void A_friendly_npc_never_sees_its_foe_through_the_player(float playerSideways, bool seen)
    {
        using var arena = new AiArena();
        arena.Rig.Vitals.invulnerable = true;
        // At 0 the player stands right on the line between the two NPCs; 3 m to the side leaves it
        // open.
        arena.Player.Transform.Position = new Vector3(playerSideways, 0, 0);
        // Friend behind the player, foe in front; the foe looks away and its eye is level with the friend's.
        var friend = arena.Npc(NpcTemplates.FriendSoldier, new Vector3(0, 0, 6));
        // The same template gives both NPCs the same eye height, and only the faction number makes
        // this one a foe.
        var foe = arena.Npc(NpcTemplates.FriendSoldier, new Vector3(0, 0, -6), 0f, a => a.factionNum = 3);
        arena.Seconds(1.5f);
        friend.target = foe.SceneObject;
        friend.TargetAIComponent = foe;
        friend.targetEyeHeight = foe.eyeHeight;

        // Called directly after the target is set by hand, with no frame between, so the NPC
        // cannot pick another target first.
        friend.CanSeeTarget();

        Assert.Equal(seen, friend.targetVisible);
    }
}
