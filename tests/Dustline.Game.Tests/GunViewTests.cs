/*
 * Checks how guns look in the player's hands: sights on the screen centre, reload and bolt motion,
 * the scope overlay, the switch to third person and the colours of the arms. Most tests draw a gun
 * with Hold, act through input or the weapon's own methods, let time run and then read the model's
 * transform or active state. The last two sample ReloadMotion.At directly, where progress runs
 * from 0 to 1. Loops over the guns share one kit, so each pass has to release the aim button or
 * finish its reload before the next gun is drawn.
 */
using System.Numerics;
using Dustline.Engine.Input;
using Dustline.Game.Content;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class GunViewTests
{
    [Fact]
    public void Aimed_every_gun_puts_its_own_sights_on_the_screen_centre()
    {
        using var kit = new PlayerTestKit();
        // Misses are gathered and checked at the end, so one run names each gun that is off
        // instead of stopping at the first.
        var off = new List<string>();
        foreach (var gun in Guns.All)
        {
            var weapon = kit.Hold(gun.Number);
            kit.Input.PointerDown(PointerButton.Right);
            // Gives the move from hip to aim time to finish before the sights are measured.
            kit.Seconds(1f);
            Assert.True(weapon.aiming, gun.Name);
            var layout = GunModels.Layout(gun);
            // Both sights are tested because one point on the centre would still allow the gun to
            // be turned about it.
            foreach (var point in (ReadOnlySpan<Vector3>)[layout.Sight, layout.FrontSight])
            {
                var v = kit.Rig.Camera.WorldToViewportPoint(weapon.model!.TransformPoint(point));
                // Viewport coordinates run from 0 to 1, so 0.004 is about 8 pixels on a screen
                // 1920 wide. A sight no further off than the near plane would be cut away, so that
                // counts as a miss too.
                if (MathF.Abs(v.X - 0.5f) > 0.004f || MathF.Abs(v.Y - 0.5f) > 0.004f || v.Z <= kit.Rig.Camera.NearClip)
                    off.Add($"{gun.Name}: ({v.X:F3}, {v.Y:F3}, {v.Z:F3})");
            }
            kit.Input.PointerUp(PointerButton.Right);
            kit.Seconds(0.5f);
            // At the hip the gun is off to the right and below the centre.
            var hip = kit.Rig.Camera.WorldToViewportPoint(weapon.model!.TransformPoint(layout.Sight));
            // Viewport Y grows upwards, so a gun below the centre has a Y under 0.5.
            if (hip.X < 0.55f || hip.Y > 0.45f) off.Add($"{gun.Name} at the hip: ({hip.X:F3}, {hip.Y:F3})");
        }
        Assert.Empty(off);
    }

    [Fact]
    public void Every_reload_ends_with_the_gun_and_its_magazine_back_in_place()
    {
        using var kit = new PlayerTestKit();
        var moved = new List<string>();
        foreach (var gun in Guns.All)
        {
            var weapon = kit.Hold(gun.Number);
            // The pose right after Hold serves as rest: Item1 is the gun's position, Item2 its
            // rotation and Item3 the magazine's position.
            var rest = (weapon.model!.LocalPosition, weapon.model.LocalRotation, weapon.magazine!.LocalPosition);
            // Takes one round out so that the gun is not full when the reload is asked for.
            weapon.bulletsLeft--;
            Assert.True(weapon.Reload(), gun.Name);
            // Halfway the gun and what is reloaded have moved.
            kit.Seconds(weapon.reloadTime * 0.45f);
            // Movement of either the gun or its magazine by 5 mm is enough; the gun is listed only
            // when both stay put.
            if (Vector3.Distance(weapon.model.LocalPosition, rest.Item1) < 0.005f && Vector3.Distance(weapon.magazine.LocalPosition, rest.Item3) < 0.005f)
                moved.Add($"{gun.Name} does not move while reloading");
            // Together with the 0.45 above this makes up the whole reload time, and the extra 0.6
            // s lets the gun settle.
            kit.Seconds(weapon.reloadTime * 0.55f + 0.6f);
            Assert.False(weapon.reloading);
            // The dot product of two unit rotations is 1 when they match; 0.99999 allows about
            // half a degree. The magazine must also be active again, since a reload can hide it.
            if (Vector3.Distance(weapon.model.LocalPosition, rest.Item1) > 0.001f
                || Quaternion.Dot(weapon.model.LocalRotation, rest.Item2) < 0.99999f
                || Vector3.Distance(weapon.magazine.LocalPosition, rest.Item3) > 1e-5f
                || !weapon.magazine.SceneObject.ActiveSelf)
                moved.Add($"{gun.Name} ends its reload out of place");
        }
        Assert.Empty(moved);
    }

    [Fact]
    public void Aiming_a_scoped_gun_looks_through_its_scope_and_other_guns_over_their_sights()
    {
        using var kit = new PlayerTestKit();
        var scope = Dustline.Engine.Core.SceneObject.FindObjectOfType<ScopeView>()!;
        foreach (var gun in Guns.All)
        {
            var weapon = kit.Hold(gun.Number);
            kit.Input.PointerDown(PointerButton.Right);
            kit.Seconds(0.3f);
            Assert.Equal(gun.Scoped, scope.overlay!.ActiveSelf);
            // The model is hidden exactly when the overlay shows, so a scoped gun does not block
            // the view through its own scope.
            Assert.Equal(!gun.Scoped, weapon.model!.SceneObject.ActiveSelf);
            kit.Input.PointerUp(PointerButton.Right);
            kit.Seconds(0.2f);
            Assert.False(scope.overlay.ActiveSelf);
            Assert.True(weapon.model.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void In_third_person_the_body_holds_the_gun_and_the_view_shows_none()
    {
        using var kit = new CameraTestKit();
        var rig = kit.Rig.Rack.thirdPersonRig!;
        var gun = kit.Rig.Rack.currentWeapon!;
        kit.TapCamera();
        kit.Seconds(1f);
        Assert.True(kit.Look.thirdPerson);
        Assert.True(rig.heldModel!.SceneObject.ActiveInHierarchy);
        // The body holds the very mesh that GunModels.For returns, the detailed build and not the
        // far one.
        Assert.Same(GunModels.For(Guns.Get(gun.weaponNumber)), rig.heldModel.Mesh);
        Assert.False(gun.model!.SceneObject.ActiveSelf);
        kit.TapCamera();
        kit.Seconds(1f);
        // The second tap must undo both changes, or the gun would be shown twice or not at all.
        Assert.False(rig.heldModel.SceneObject.ActiveSelf);
        Assert.True(gun.model.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_sleeves_and_hands_are_the_chosen_soldiers(int soldier)
    {
        // The choice is saved in the setup callback, so it is in place before the gun and its arms
        // are drawn from the rack.
        using var kit = new PlayerTestKit(_ => Dustline.Engine.Core.World.Current.Prefs.SetInt(Dustline.Game.Persistence.SavedKeys.CharacterSelection, soldier));
        var weapon = kit.Hold(6);
        var arms = weapon.model!.SceneObject.Transform.Children.Select(c => c.SceneObject).Single(o => o.Name == "Arms");
        var colours = arms.GetComponent<Dustline.Engine.Rendering.MeshRenderer>()!.Mesh!.Colors.ToArray();
        Assert.Contains(SoldierColours.Uniform(soldier), colours);
        Assert.Contains(SoldierColours.Skin(soldier), colours);
        // The next soldier, wrapping from the last back to 0; its uniform must be absent, which
        // rules out arms that carry the colours of several soldiers.
        int other = (soldier + 1) % SoldierColours.Count;
        Assert.DoesNotContain(SoldierColours.Uniform(other), colours);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(23, true)]
    [InlineData(15, true)]
    [InlineData(6, false)]
    [InlineData(19, false)]
    public void Bolt_rifles_and_the_pump_gun_are_worked_between_shots(int number, bool worked)
    {
        using var kit = new PlayerTestKit();
        var weapon = kit.Hold(number);
        var rest = weapon.model!.LocalRotation;
        Assert.True(weapon.Fire());
        // Looks halfway through the time between shots: at a fire rate of 2, that is 0.25 s after
        // the shot, and the second look comes at 0.75 s.
        kit.Seconds(0.5f / weapon.fireRate);
        // A rotation and its negative are the same turn, hence the absolute value. The limit of
        // 1e-4 is a turn of about 1.6 degrees, so smaller leftovers of recoil do not count as
        // working the bolt.
        float turned = 1f - MathF.Abs(Quaternion.Dot(weapon.model.LocalRotation, rest));
        Assert.Equal(worked, turned > 1e-4f);
        kit.Seconds(1f / weapon.fireRate);
        Assert.True(MathF.Abs(Quaternion.Dot(weapon.model.LocalRotation, rest)) > 0.99999f);
    }

    [Theory]
    [InlineData(GunFeed.Grip, false)]
    [InlineData(GunFeed.Straight, true)]
    [InlineData(GunFeed.Curved, false)]
    [InlineData(GunFeed.Drum, false)]
    [InlineData(GunFeed.TwinDrum, false)]
    [InlineData(GunFeed.Cylinder, false)]
    [InlineData(GunFeed.Breech, false)]
    [InlineData(GunFeed.Tube, false)]
    [InlineData(GunFeed.Belt, false)]
    public void A_reload_motion_leaves_rest_and_comes_back_to_it(GunFeed feed, bool bolt)
    {
        Assert.Equal(ViewPose.Rest, ReloadMotion.At(feed, bolt, 0f));
        Assert.Equal(ViewPose.Rest, ReloadMotion.At(feed, bolt, 1f));
        // Samples from 1% to 99%; the ends are left out because they were just compared with rest.
        var steps = Enumerable.Range(1, 99).Select(i => ReloadMotion.At(feed, bolt, i / 100f)).ToArray();
        Assert.Contains(steps, p => p.Angles.Length() > 10f);
        Assert.Contains(steps, p => p.MagazineOffset.Length() > 0.02f);
        // No jumps: it runs smoothly from frame to frame.
        for (int i = 1; i < steps.Length; i++)
            Assert.True(Vector3.Distance(steps[i].Angles, steps[i - 1].Angles) < 6f, $"{feed} jumps at {i}%");
    }

    [Fact]
    public void Only_the_pump_gun_loads_shell_by_shell()
    {
        int Appearances(GunFeed feed)
        {
            int count = 0;
            bool shown = ReloadMotion.At(feed, false, 0f).MagazineShown;
            // Steps of a quarter of a percent, so that a short spell out of sight between two
            // shells is not skipped.
            for (int i = 1; i <= 400; i++)
            {
                bool now = ReloadMotion.At(feed, false, i / 400f).MagazineShown;
                // Counts only a change from hidden to shown, so being visible at the start adds
                // nothing; one swapped magazine gives 1.
                if (now && !shown) count++;
                shown = now;
            }
            return count;
        }
        Assert.Equal(ReloadMotion.ShellsShown, Appearances(GunFeed.Tube));
        Assert.Equal(1, Appearances(GunFeed.Straight));
    }
}
