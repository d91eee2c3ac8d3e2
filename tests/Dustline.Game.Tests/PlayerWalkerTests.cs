/*
 * Moves a player by keys and pointer buttons and measures where the body ends up, together with
 * the state the walker publishes: stance, jump, lean and grounding. Speeds are taken from the
 * distance covered in a timed stretch and not from a speed field, so they include what collision
 * and acceleration do to the movement. Tapped keys change a stance that stays, while held ones
 * last until they are released.
 */
using Dustline.Engine.Input;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class PlayerWalkerTests
{
    /// <summary>
    /// The accepted range runs from 10 % below to 5 % above the expected speed: for a run at 4.6
    /// that is 4.14 to 4.83.
    /// </summary>
    [Theory]
    [InlineData("run", 4.6f)]
    [InlineData("sprint", 7.2f)]
    [InlineData("crouch", 2.2f)]
    [InlineData("prone", 1.0f)]
    [InlineData("aim", 2.4f)]
    public void Forward_speed_follows_the_stance(string stance, float expected)
    {
        using var kit = new PlayerTestKit();
        // Crouch and prone are tapped and remain in force. Sprint and aim have to be held for the
        // whole measurement.
        if (stance == "crouch") kit.Input.TapKey(Key.C);
        if (stance == "prone") kit.Input.TapKey(Key.Z);
        if (stance == "sprint") kit.Input.KeyDown(Key.LeftShift);
        if (stance == "aim") kit.Input.PointerDown(PointerButton.Right);
        kit.Input.KeyDown(Key.W);
        // The first second lets the stance change and the speed build up. Only the next one is
        // measured, so its distance in metres is the speed in metres per second.
        kit.Seconds(1f);
        var before = kit.Rig.Root.Transform.Position;
        kit.Seconds(1f);
        float speed = kit.HorizontalDistance(before, kit.Rig.Root.Transform.Position);
        Assert.InRange(speed, expected * 0.9f, expected * 1.05f);
        Assert.True(kit.Rig.Walker.moving);
        Assert.Equal(stance == "sprint", kit.Rig.Walker.sprinting);
    }

    [Fact]
    public void Standing_still_stays_put()
    {
        using var kit = new PlayerTestKit();
        var before = kit.Rig.Root.Transform.Position;
        kit.Seconds(1f);
        Assert.True(kit.HorizontalDistance(before, kit.Rig.Root.Transform.Position) < 0.01f);
        Assert.True(kit.Rig.Walker.grounded);
        Assert.False(kit.Rig.Walker.moving);
    }

    [Fact]
    public void A_jump_rises_about_a_metre_and_lands_again()
    {
        using var kit = new PlayerTestKit();
        var walker = kit.Rig.Walker;
        float startY = kit.Rig.Root.Transform.Position.Y;
        kit.Input.TapKey(Key.Space);
        float top = startY;
        bool sawJumping = false;
        // The flight lasts about 2 × 4.8 / 9.81 = 0.98 s. The loop has to outlast it, because the
        // checks below expect the player back on the ground.
        for (int i = 0; i < 90; i++)
        {
            kit.Frames(1);
            top = MathF.Max(top, kit.Rig.Root.Transform.Position.Y);
            // Both flags must hold in the same frame. They are gathered here because they are
            // reset by the time the loop ends.
            sawJumping |= walker.jumping && !walker.grounded;
        }
        Assert.True(sawJumping);
        // 4.8 m/s straight up under 9.81 m/s² tops out near 1.17 m.
        Assert.InRange(top - startY, 1.0f, 1.3f);
        Assert.True(walker.grounded);
        Assert.False(walker.jumping);
        Assert.True(walker.landingTime > walker.dropTime);
        Assert.True(walker.landingSpeed > 3f);
        // The falling distance has to be back at zero after landing, or it would count towards the
        // next fall.
        Assert.Equal(0f, walker.fallingDistance);
    }

    [Fact]
    public void Crouch_lowers_the_eye_and_the_body_and_jump_stands_up()
    {
        using var kit = new PlayerTestKit();
        var walker = kit.Rig.Walker;
        kit.Input.TapKey(Key.C);
        kit.Frames(2);
        Assert.True(walker.crouched);
        Assert.Equal(walker.crouchEyeHeight, walker.eyeStanceHeight);
        Assert.Equal(walker.crouchHeight, walker.bodyColliderHeight);
        // While crouched, the jump key is spent on standing up, so one tap must be enough to leave
        // the crouch.
        kit.Input.TapKey(Key.Space);
        kit.Frames(3);
        Assert.False(walker.crouched);
    }

    [Fact]
    public void Lean_slides_the_head_sideways_with_a_signed_amount()
    {
        using var kit = new PlayerTestKit();
        var walker = kit.Rig.Walker;
        kit.Input.KeyDown(Key.Q);
        kit.Seconds(0.5f);
        // Left is negative. The amount is compared exactly, the position to three decimals, since
        // it slides towards its goal.
        Assert.Equal(-1f, walker.leanAmount);
        Assert.Equal(-walker.leanDistance, walker.leanPos, 3);
        Assert.True(walker.leanPoint!.Transform.LocalPosition.X < -0.4f);
        kit.Input.KeyUp(Key.Q);
        kit.Seconds(0.5f);
        Assert.Equal(0f, walker.leanPos);
    }

    [Fact]
    public void A_disabled_walker_ignores_the_move_input()
    {
        using var kit = new PlayerTestKit();
        // The small allowance of 0.05 is for settling, not walking. W stays down throughout, so
        // enabling the walker again must pick up the held key without a new press.
        kit.Rig.Walker.Enabled = false;
        var before = kit.Rig.Root.Transform.Position;
        kit.Input.KeyDown(Key.W);
        kit.Seconds(1f);
        Assert.True(kit.HorizontalDistance(before, kit.Rig.Root.Transform.Position) < 0.05f);
        kit.Rig.Walker.Enabled = true;
        kit.Seconds(1f);
        Assert.True(kit.HorizontalDistance(before, kit.Rig.Root.Transform.Position) > 2f);
    }
}
