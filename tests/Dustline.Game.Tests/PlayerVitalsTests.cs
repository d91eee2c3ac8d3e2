/*
 * Checks healing, damage and the two ways a player can die, using hit points and the ordered calls
 * kept by RecordingReports. Outside team deathmatch a death is reported at once and the player
 * stays dead. In team deathmatch the screen fades first, and the scoring, refills and respawn
 * follow when the fade is over. The report tests clear the recorded calls once the kit is built,
 * so that the comparisons start from the first hit.
 */
using Dustline.Engine.Core;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class PlayerVitalsTests
{
    /// <summary>
    /// 90 + 30 would be 120 and is cut to 100. A heal of -20 leaves 40 as it was, so healing cannot
    /// be used to take points away.
    /// </summary>
    [Theory]
    [InlineData(50f, 30f, 80f)]
    [InlineData(90f, 30f, 100f)]
    [InlineData(100f, 500f, 100f)]
    [InlineData(40f, -20f, 40f)]
    public void Healing_never_goes_above_the_maximum(float start, float heal, float expected)
    {
        using var kit = new PlayerTestKit();
        var vitals = kit.Rig.Vitals;
        vitals.hitPoints = start;
        vitals.HealPlayer(heal);
        Assert.Equal(expected, vitals.hitPoints);
    }

    [Fact]
    public void A_hit_reports_its_damage_and_an_invulnerable_player_takes_none()
    {
        var reports = new RecordingReports();
        using var kit = new PlayerTestKit(reports: reports);
        // Drops whatever was reported while the player was being set up, because the final
        // comparison is on the exact list.
        reports.Calls.Clear();
        var vitals = kit.Rig.Vitals;
        vitals.ApplyDamage(15f, null, false);
        Assert.Equal(85f, vitals.hitPoints);
        vitals.invulnerable = true;
        vitals.ApplyDamage(15f, null, true);
        Assert.Equal(85f, vitals.hitPoints);
        Assert.Equal(["ReducePlayerHealth(15)"], reports.Calls);
    }

    [Fact]
    public void Death_outside_team_deathmatch_reports_the_hit_then_the_death_once()
    {
        var reports = new RecordingReports();
        using var kit = new PlayerTestKit(reports: reports);
        reports.Calls.Clear();
        var vitals = kit.Rig.Vitals;
        // 99.5 from 100 leaves 0.5, which counts as dead, so the report says 100. The second hit
        // of 10 lands on a dead player and must add no report and no second death.
        vitals.ApplyDamage(99.5f, null, false);
        vitals.ApplyDamage(10f, null, false);
        kit.Seconds(2f);
        Assert.True(vitals.dead);
        Assert.False(kit.Rig.Input.inputEnabled);
        Assert.False(vitals.crosshair!.ActiveSelf);
        // Half a point left is dead: the hit takes it all, and the match hears of all of it.
        Assert.Equal(0f, vitals.hitPoints);
        Assert.Equal(["ReducePlayerHealth(100)", "PlayerDied"], reports.Calls);
        // No fade: the match brings up its own defeat.
        Assert.Equal(0f, kit.Rig.Fade.alpha);
    }

    [Fact]
    public void Death_in_team_deathmatch_fades_then_scores_for_the_enemy_and_respawns_the_player()
    {
        var reports = new RecordingReports { isTDM = true };
        using var kit = new PlayerTestKit(reports: reports);
        var spawn = new SceneObject("Spawn");
        spawn.Transform.Position = new System.Numerics.Vector3(20f, 0.1f, 5f);
        reports.SpawnPoints.Add(spawn);
        // Emptied so that the count of 3 after the respawn can only come from the refill.
        kit.Rack.grenadeAction!.ammo = 0;
        reports.Calls.Clear();
        var vitals = kit.Rig.Vitals;

        vitals.ApplyDamage(150f, null, false);
        // The report carries the full 150, although the player had only 100 points to lose.
        Assert.Equal(["ReducePlayerHealth(150)"], reports.Calls);
        kit.Seconds(vitals.deathFadeTime * 0.5f);
        Assert.True(vitals.dead);
        // Halfway through the fade the player is dead but nothing has been scored yet: the other
        // reports wait for the fade to end.
        Assert.Equal(["ReducePlayerHealth(150)"], reports.Calls);
        kit.Seconds(vitals.deathFadeTime * 0.5f + 0.1f);

        Assert.Equal(
            ["ReducePlayerHealth(150)", "PlayerDeathAddEnemyPoints", "ResetAllWeaponsTDM", "RefillPlayerHealth", "UpdateGrenadeAmmo"],
            reports.Calls);
        Assert.False(vitals.dead);
        Assert.Equal(vitals.maximumHitPoints, vitals.hitPoints);
        Assert.Equal(3, kit.Rack.grenadeAction.ammo);
        kit.Frames(2);
        // Only the horizontal distance counts, so settling onto the ground after the respawn does
        // not matter.
        Assert.True(kit.HorizontalDistance(spawn.Transform.Position, kit.Rig.Root.Transform.Position) < 0.5f);
        kit.Seconds(1f);
        Assert.Equal(0f, kit.Rig.Fade.alpha);
    }
}
