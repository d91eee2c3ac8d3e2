/*
 * Checks how NPC vitals take damage, die and pass a hit on to the AI. Damage enters either through
 * a hit zone, which scales it by body part, or straight through the vitals, where the number
 * counts as given. Match reports are caught by a recording match that has to exist before the
 * fatal hit; without one a death is simply not reported. Assertions right after a hit rely on it
 * being handled within the call, while the fall and the removal need frames to run.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Combat;
using Dustline.Game.Platform;
using static Dustline.Game.Tests.NpcTestKit;

namespace Dustline.Game.Tests;

public class NpcVitalsTests
{
    /// <summary>
    /// The direction the shot travels, not where it came from: an NPC at yaw 0 faces -Z, so this
    /// one comes from behind.
    /// </summary>
    private static readonly Vector3 Shot = new(0, 0, -1);

    /// <summary>
    /// The soldier starts with 100 points and each hit deals 10. The head leaves 60, a loss of 40
    /// or four times the damage; the torso loses 10, an arm 6 and a leg 7.
    /// </summary>
    [Theory]
    [InlineData("Head", 60f)]
    [InlineData("Torso", 90f)]
    [InlineData("ArmL", 94f)]
    [InlineData("ArmR", 94f)]
    [InlineData("LegL", 93f)]
    [InlineData("LegR", 93f)]
    public void A_soldier_loses_more_to_a_head_hit_than_to_body_or_limbs(string part, float left)
    {
        using var w = NewWorld(out _);
        var npc = Spawn(NpcTemplates.EnemySoldier, Vector3.Zero);

        Zone(npc, part).ApplyDamage(10f, Vector3.Zero, Shot, true, null);

        Assert.Equal(left, npc.GetComponent<NpcVitals>()!.hitPoints, 3);
    }

    /// <summary>
    /// The same 10 damage costs 27 points more on the patch than on the torso, as 147 - 120 shows.
    /// </summary>
    [Theory]
    [InlineData("Torso", 147f)]
    [InlineData("WeakPoint", 120f)]
    public void The_armoured_target_soldier_shrugs_off_body_hits_but_not_its_red_patch(string part, float left)
    {
        using var w = NewWorld(out _);
        var npc = Spawn(NpcTemplates.TargetSoldier, Vector3.Zero);

        Zone(npc, part).ApplyDamage(10f, Vector3.Zero, Shot, true, null);

        Assert.Equal(left, npc.GetComponent<NpcVitals>()!.hitPoints, 3);
    }

    [Fact]
    public void A_shot_from_the_front_meets_the_red_patch_before_the_armour()
    {
        using var w = NewWorld(out _);
        var npc = Spawn(NpcTemplates.TargetSoldier, Vector3.Zero);
        Frames(w, 2);
        var patch = FindPart(npc.Transform, "WeakPoint")!;

        // The ray starts 5 m in front of the patch and runs 10 m along +Z, into the NPC's front.
        // It reports the nearest collider, so a torso zone reaching further forward than the patch
        // would be returned instead and fail the test.
        Assert.True(Physics.Raycast(patch.Position + new Vector3(0, 0, -5), Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(NpcZone.WeakPoint, hit.SceneObject.GetComponent<NpcHitZone>()!.zone);
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false: a guard that only
    /// rejects damage &lt;= 0 would let it through. A negative amount must not heal either.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-50f)]
    [InlineData(0f)]
    public void Damage_that_is_not_a_positive_number_changes_nothing(float damage)
    {
        using var w = NewWorld(out _);
        var vitals = Spawn(NpcTemplates.EnemySoldier, Vector3.Zero).GetComponent<NpcVitals>()!;

        vitals.ApplyDamage(damage, Shot, true, null);

        Assert.Equal(100f, vitals.hitPoints);
        Assert.False(vitals.dead);
    }

    // Report orders by mode, killer, side and rank.
    [Theory]
    [InlineData("campaign", true, false, false,
        "UpdateObjective, EnemyKilledReward, RemoveFromSoloEnemies, AddKillToStore, SetEnemyCounter(1), EnablingWeaponPickUp")]
    [InlineData("campaign", false, false, false,
        "UpdateObjective, EnemyKilledReward, RemoveFromSoloEnemies, AddKillToStore, SetEnemyCounter(1), EnablingWeaponPickUp")]
    [InlineData("campaign", true, false, true,
        "UpdateObjective, BossKilledReward, RemoveFromSoloEnemies, AddKillToStore, SetEnemyCounter(1)")]
    [InlineData("openworld", true, false, false,
        "UpdateObjective, EnemyKilledReward, RemoveFromSoloEnemies, AddKillToStore, SetEnemyCounter(1), EnablingWeaponPickUp")]
    [InlineData("tdm", true, false, false, "AddPlayerKill, EnemyKilledReward, AddPlayerPoints, AddKillToStore, EnablingWeaponPickUp")]
    [InlineData("tdm", false, false, false, "AddPlayerPoints, AddKillToStore, EnablingWeaponPickUp")]
    [InlineData("tdm", false, true, false, "AddEnemyPoints, EnablingWeaponPickUp")]
    [InlineData("zombie", true, false, false, "AddKillToStore, SetEnemyCounter(1), EnablingWeaponPickUp")]
    [InlineData("campaign", true, true, false, "SetEnemyCounter(1), EnablingWeaponPickUp")]
    public void A_death_reports_to_the_match_once_in_order(string mode, bool fromPlayer, bool friend, bool boss, string expected)
    {
        using var w = NewWorld(out _);
        // The mode becomes flags here. "zombie" sets none of the three mode flags and differs from
        // "tdm" by its active solo handler, which is what brings SetEnemyCounter into its expected
        // log.
        using var match = new NpcRecordingMatch
        {
            isTDM = mode == "tdm",
            isLevelBased = mode == "campaign",
            openWorld = mode == "openworld",
            HasActiveSoloHandler = mode != "tdm",
        };
        var template = boss ? NpcTemplates.Boss : friend ? NpcTemplates.FriendSoldier : NpcTemplates.EnemySoldier;
        var vitals = Spawn(template, Vector3.Zero).GetComponent<NpcVitals>()!;

        // Leaves exactly 1 point, so the empty log shows that a wound alone reports nothing. The 5
        // then kills, and the 50 lands on a body already dead, which must not add a second round
        // of reports.
        vitals.ApplyDamage(vitals.hitPoints - 1f, Shot, fromPlayer, null);
        Assert.Empty(match.Calls);
        vitals.ApplyDamage(5f, Shot, fromPlayer, null);
        vitals.ApplyDamage(50f, Shot, fromPlayer, null);

        Assert.Equal(expected, match.Log);
        Assert.True(vitals.dead);
        Assert.Equal(fromPlayer, vitals.killedByPlayer);
    }

    [Fact]
    public void Bystanders_die_without_telling_the_match()
    {
        using var w = NewWorld(out _);
        // A campaign match is listening, so the empty log comes from the deer being a bystander
        // and not from a missing match.
        using var match = new NpcRecordingMatch { isLevelBased = true, HasActiveSoloHandler = true };
        var deer = Spawn(NpcTemplates.Deer, Vector3.Zero).GetComponent<NpcVitals>()!;

        deer.ApplyDamage(1000f, Shot, true, null);

        Assert.True(deer.dead);
        Assert.Empty(match.Calls);
    }

    [Fact]
    public void The_dead_fall_go_quiet_and_still_and_are_removed_seconds_later()
    {
        using var w = NewWorld(out _);
        var npc = Spawn(NpcTemplates.EnemySoldier, Vector3.Zero);
        Frames(w, 10);
        var ai = npc.GetComponent<AI>()!;
        // The 5 s beep would still be sounding at the check 1 s after death, so silence there
        // means the death stopped it.
        ai.voiceSource!.Clip = Dustline.Engine.Audio.SoundSynth.Beep(440f, 5f);
        ai.voiceSource.Play();
        var model = npc.GetComponentInChildren<NpcModel>()!;

        // No match is running: the death goes unreported and nothing fails.
        npc.GetComponent<NpcVitals>()!.ApplyDamage(500f, new Vector3(1, 0, 0), true, null);
        Seconds(w, 1f);

        Assert.False(ai.Enabled);
        Assert.False(ai.voiceSource.IsPlaying);
        Assert.False(npc.GetComponent<NpcWeapon>()!.Enabled);
        Assert.All(npc.GetComponentsInChildren<Collider>(), c => Assert.False(c.Enabled));
        // Lying on its side, toppled the way the shot went.
        var up = model.Transform.Up;
        // The fatal shot flew along +X, so the model's up vector must have swung from +Y to nearly
        // (1, 0, 0).
        Assert.True(up.Y < 0.1f && up.X > 0.9f, $"model up is {up}");
        Assert.False(npc.IsDestroyed);

        // Brings the time since death to about 6.2 s. The body must outlast the first second and
        // be gone by now.
        Seconds(w, 5.2f);
        Assert.True(npc.IsDestroyed);
        Assert.Equal(0, w.ExceptionCount);
    }

    [Fact]
    public void Every_hit_marks_the_time_and_the_first_player_hit_turns_the_npc_on_the_player()
    {
        using var w = NewWorld(out _);
        var player = Player(new Vector3(0, 0.9f, 10));
        var npc = Spawn(NpcTemplates.FriendSoldier, Vector3.Zero);
        var ai = npc.GetComponent<AI>()!;
        var vitals = npc.GetComponent<NpcVitals>()!;
        Seconds(w, 1f);

        vitals.ApplyDamage(5f, Shot, true, player.SceneObject);

        // Exact equality holds because no frame runs between the hit and this check, so the clock
        // has not moved.
        Assert.Equal(Clock.Time, ai.attackedTime);
        Assert.Same(player.SceneObject, ai.target);
        Assert.Null(ai.TargetAIComponent);
        // An offset from the target's position, not from the ground: the player's centre is at 0.9
        // m, so the aim point is 1.35 m up. The player has no AI, hence the null component above.
        Assert.Equal(0.45f, ai.targetEyeHeight, 4);
        Assert.True(ai.playerAttacked);
        Assert.True(ai.damaged);
    }

    [Fact]
    public void A_hit_from_a_foe_makes_it_the_target_and_later_attackers_do_not_replace_it()
    {
        using var w = NewWorld(out _);
        var npc = Spawn(NpcTemplates.FriendSoldier, Vector3.Zero);
        var first = Spawn(NpcTemplates.EnemySoldier, new Vector3(5, 0, 0)).GetComponent<AI>()!;
        var second = Spawn(NpcTemplates.EnemySoldier, new Vector3(-5, 0, 0)).GetComponent<AI>()!;
        var ally = Spawn(NpcTemplates.FriendSoldier, new Vector3(0, 0, 5)).GetComponent<AI>()!;
        var ai = npc.GetComponent<AI>()!;
        var vitals = npc.GetComponent<NpcVitals>()!;
        Frames(w, 5);

        // The ally's hit comes first, while there is no target yet, so the null target shows that
        // a friend is ignored rather than merely outranked by an earlier attacker.
        vitals.ApplyDamage(5f, Shot, false, ally.SceneObject);
        Assert.Null(ai.target);
        Assert.False(ai.damaged);

        vitals.ApplyDamage(5f, Shot, false, first.SceneObject);
        Frames(w, 5);
        vitals.ApplyDamage(5f, Shot, false, second.SceneObject);

        Assert.Same(first.SceneObject, ai.target);
        Assert.Same(first, ai.TargetAIComponent);
        Assert.Equal(first.eyeHeight, ai.targetEyeHeight);
        Assert.True(ai.damaged);
        Assert.False(ai.playerAttacked);
        // Five frames passed after the first foe's hit, so only the second foe's hit can have set
        // this time. It refreshes the mark though it does not take over the target.
        Assert.Equal(Clock.Time, ai.attackedTime);
    }
}
