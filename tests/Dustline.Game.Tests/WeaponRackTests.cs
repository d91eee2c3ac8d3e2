/*
 * Exercises weapon switching on a simulated player: timing, ownership, overlapping requests,
 * pickups, reports and the animator pose. SelectWeapon returns a sequence that does nothing until
 * StartSequence runs it and the kit advances time, so each test starts a switch, steps frames or
 * seconds, then reads the rack's state. The default kit begins with weapon 6 in hand, which
 * several tests rely on.
 */
using Dustline.Engine.Animation;
using Dustline.Engine.Core;
using Dustline.Game.Platform;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class WeaponRackTests
{
    [Fact]
    public void Switching_lowers_the_old_weapon_then_waits_the_ready_time()
    {
        using var kit = new PlayerTestKit();
        var rack = kit.Rack;
        Assert.Equal(6, rack.currentWeaponNumber);
        rack.StartSequence(rack.SelectWeapon(3, false, false));
        // Halfway through lowering, the old weapon is still the current one; the second half plus
        // a 0.05 s margin then carries the clock past lowerTime.
        kit.Seconds(rack.lowerTime * 0.5f);
        Assert.Equal(6, rack.currentWeaponNumber);
        Assert.True(rack.switching);
        kit.Seconds(rack.lowerTime * 0.5f + 0.05f);
        Assert.Equal(3, rack.currentWeaponNumber);
        Assert.True(kit.Rack.weaponOrder[3]!.ActiveSelf);
        Assert.False(kit.Rack.weaponOrder[6]!.ActiveSelf);
        var smg = rack.currentWeapon!;
        // Becoming current is not enough to shoot: Fire returns false until readyTime has also
        // passed.
        Assert.False(smg.Fire());
        kit.Seconds(smg.readyTime);
        Assert.True(smg.Fire());
    }

    [Fact]
    public void Only_owned_weapons_are_selected_unless_handed_over()
    {
        using var kit = new PlayerTestKit();
        var rack = kit.Rack;
        Assert.False(rack.ownedWeapons[20]);
        rack.StartSequence(rack.SelectWeapon(20, false, false));
        kit.Seconds(1f);
        Assert.Equal(6, rack.currentWeaponNumber);
        // Passing true as the second argument lets an unowned weapon through and also marks it as
        // owned, whereas the same request with false left weapon 6 in hand.
        rack.StartSequence(rack.SelectWeapon(20, true, false));
        kit.Seconds(1f);
        Assert.Equal(20, rack.currentWeaponNumber);
        Assert.True(rack.ownedWeapons[20]);
    }

    [Fact]
    public void A_later_selection_wins_over_one_still_lowering()
    {
        using var kit = new PlayerTestKit();
        var rack = kit.Rack;
        rack.StartSequence(rack.SelectWeapon(3, false, false));
        // Two frames leave the first switch still lowering, so the second request overlaps it;
        // weapon 3 must not end up active beside weapon 4.
        kit.Frames(2);
        rack.StartSequence(rack.SelectWeapon(4, false, false));
        kit.Seconds(1f);
        Assert.Equal(4, rack.currentWeaponNumber);
        Assert.False(rack.weaponOrder[3]!.ActiveSelf);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(14, true)]
    [InlineData(10, false)]
    public void Claiming_a_gun_hands_it_over_and_books_only_the_prize_guns(int gun, bool booked)
    {
        using var kit = new PlayerTestKit();
        kit.Rack.ClaimWeapon(gun);
        kit.Seconds(1f);
        Assert.Equal(gun, kit.Rack.currentWeaponNumber);
        // Guns 9 and 14 leave a saved key behind and gun 10 does not, though all three end up in
        // hand.
        Assert.Equal(booked, World.Current.Prefs.HasKey(SavedKeys.Gun(gun)));
    }

    [Fact]
    public void Picking_up_a_weapon_gives_tops_up_and_selects_it()
    {
        using var kit = new PlayerTestKit();
        var shotgun = kit.Rack.ActionOf(15)!;
        int reserve = shotgun.ammo;
        kit.Rack.PickUpWeapon(15);
        kit.Seconds(1f);
        Assert.Equal(15, kit.Rack.currentWeaponNumber);
        // The pickup adds two magazines to the reserve held before it.
        Assert.Equal(reserve + shotgun.bulletsPerMag * 2, shotgun.ammo);
    }

    [Fact]
    public void Starting_and_switching_to_the_grenade_report_the_grenade_stock()
    {
        var reports = new RecordingReports();
        using var kit = new PlayerTestKit(reports: reports);
        Assert.Equal(["UpdateGrenadeAmmo"], reports.Calls);
        kit.Rack.StartSequence(kit.Rack.SelectWeapon(WeaponRack.GrenadeNumber, false, false));
        kit.Seconds(1f);
        // Comparing whole lists pins the count too: one report at start and exactly one more for
        // the switch, so a duplicate would fail.
        Assert.Equal(["UpdateGrenadeAmmo", "UpdateGrenadeAmmo"], reports.Calls);
    }

    private sealed class Caller : Behaviour { }

    [Fact]
    public void A_switch_finishes_even_when_its_caller_is_gone()
    {
        using var kit = new PlayerTestKit();
        var caller = new SceneObject("Caller").AddComponent<Caller>();
        caller.StartSequence(kit.Rack.SelectWeapon(3, false, false));
        kit.Frames(2);
        // The sequence was started on the caller, not the rack. Destroying its owner mid-switch
        // must neither strand the old weapon in hand nor leave switching set, which would
        // otherwise never be cleared.
        Behaviour.Destroy(caller.SceneObject);
        kit.Seconds(1f);
        Assert.Equal(3, kit.Rack.currentWeaponNumber);
        Assert.False(kit.Rack.switching);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(40)]
    public void Without_an_owned_start_weapon_the_rack_starts_with_the_pan(int startWeapon)
    {
        using var kit = new PlayerTestKit(startWeapon: startWeapon);
        Assert.Equal(WeaponRack.PanNumber, kit.Rack.currentWeaponNumber);
        Assert.True(kit.Rack.weaponOrder[WeaponRack.PanNumber]!.ActiveSelf);
    }

    [Theory]
    [InlineData(WeaponRack.PanNumber, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 3)]
    [InlineData(WeaponRack.GrenadeNumber, 4)]
    public void The_body_animator_takes_the_pose_family_of_the_weapon_raised(int weapon, int family)
    {
        using var kit = new PlayerTestKit();
        var animator = kit.Rig.Root.GetComponent<AnimationController>()!;
        // Starting weapon 6 belongs to family 2, the same family as weapon 3 in the cases above.
        Assert.Equal(2, animator.GetInteger(ThirdPersonRig.WeaponTypeParameter));
        kit.Rack.StartSequence(kit.Rack.SelectWeapon(weapon, false, false));
        kit.Seconds(0.5f);
        Assert.Equal(weapon, kit.Rack.currentWeaponNumber);
        Assert.Equal(family, animator.GetInteger(ThirdPersonRig.WeaponTypeParameter));
    }
}
