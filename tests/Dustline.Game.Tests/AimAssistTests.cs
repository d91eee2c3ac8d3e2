/*
 * Checks which enemy AimAssist picks, how fast it turns the view, and when it lets go. Each test
 * builds its own AimAssistTestKit, adds enemies in front of a player facing -z, usually sets Aim
 * to fix the part in use, and steps frames. Results are read from the chosen target, the aimAssist
 * flag on the look component and the angle left to the part.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class AimAssistTests
{
    [Theory]
    [InlineData(29f, true)]
    [InlineData(31f, false)]
    [InlineData(-29f, true)]
    [InlineData(-31f, false)]
    public void Only_enemies_inside_the_cone_in_front_are_chosen(float degrees, bool chosen)
    {
        using var kit = new AimAssistTestKit();
        float a = degrees * EulerMath.Deg2Rad;
        // A positive angle lies to the player's left: 29 degrees gives about (-4.8, 0, -8.7),
        // still 10 m away. The cases at 29 and 31 bracket a half cone of 30 degrees on both sides.
        var enemy = kit.Enemy(new Vector3(-10f * MathF.Sin(a), 0f, -10f * MathF.Cos(a)));
        kit.Assist.Aim = 4;
        kit.Frames(1);
        Assert.Equal(chosen ? enemy : null, kit.Assist.target);
        Assert.Equal(chosen, kit.Rig.Look.aimAssist);
    }

    [Fact]
    public void The_view_turns_to_the_aim_part_at_the_set_rate()
    {
        using var kit = new AimAssistTestKit();
        var enemy = kit.Enemy(new Vector3(-4f, 0f, -10f));
        kit.Assist.Aim = 5;
        float before = kit.AngleToPart(enemy);
        kit.Frames(1);
        float turned = before - kit.AngleToPart(enemy);
        // At 90 degrees per second one frame turns the view by at most 1.5 degrees. The lower
        // bound proves that it turns at nearly the full rate.
        Assert.InRange(turned, 1.2f, 90f * AimAssistTestKit.Dt + 0.01f);
        // Thirty frames allow 45 degrees, more than the roughly 22 needed, so the view must have
        // arrived.
        kit.Seconds(0.5f);
        Assert.True(kit.AngleToPart(enemy) < 0.5f);
        Assert.True(kit.Assist.resetLook);
    }

    [Fact]
    public void The_nearer_of_two_suitable_enemies_is_chosen()
    {
        using var kit = new AimAssistTestKit();
        // The far enemy comes first in the list and lies closer to the view's centre, about 6
        // degrees off against 14. Only distance can make the other one win.
        kit.Enemy(new Vector3(2f, 0f, -20f));
        var near = kit.Enemy(new Vector3(-2f, 0f, -8f));
        kit.Assist.Aim = 4;
        kit.Frames(1);
        Assert.Equal(near, kit.Assist.target);
    }

    [Fact]
    public void Touching_the_look_controls_suspends_the_pull_and_letting_go_resumes_it()
    {
        using var kit = new AimAssistTestKit();
        var enemy = kit.Enemy(new Vector3(-4f, 0f, -10f));
        kit.Assist.Aim = 4;
        kit.Frames(1);
        Assert.True(kit.Rig.Look.aimAssist);
        // The mouse moves in each of the ten frames, and the pull must be off in each one. The
        // first frame without movement brings it back.
        for (int i = 0; i < 10; i++)
        {
            kit.Input.AddMouseDelta(new Vector2(4f, 0f));
            kit.Frames(1);
            Assert.False(kit.Rig.Look.aimAssist);
        }
        float away = kit.AngleToPart(enemy);
        kit.Frames(1);
        Assert.True(kit.Rig.Look.aimAssist);
        Assert.True(kit.AngleToPart(enemy) < away);
    }

    [Fact]
    public void An_enemy_off_screen_is_not_chosen()
    {
        using var kit = new AimAssistTestKit();
        kit.Enemy(new Vector3(0f, 0f, -10f));
        kit.Assist.Aim = 4;
        // Looking at the sky: the body still faces the enemy, the view does not.
        kit.Rig.Look.pitch = 80f;
        // The enemy is straight ahead of the body and well within range of the other tests, so
        // only the raised view can rule it out.
        kit.Frames(2);
        Assert.Null(kit.Assist.target);
        Assert.False(kit.Rig.Look.aimAssist);
    }

    [Fact]
    public void A_part_hidden_behind_a_wall_is_not_chosen_and_another_part_is_tried()
    {
        using var kit = new AimAssistTestKit(_ =>
        {
            var wall = new SceneObject("Wall");
            // The wall covers x from -2 to 2 and y from 0 to 3, which hides all four parts of the
            // enemy. Trying another part therefore changes Aim but still finds no target.
            wall.Transform.Position = new Vector3(0f, 1.5f, -5f);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 3f, 0.4f));
        });
        kit.Enemy(new Vector3(0f, 0f, -10f));
        kit.Assist.Aim = 4;
        kit.Frames(1);
        Assert.Null(kit.Assist.target);
        Assert.InRange(kit.Assist.Aim, 5, 7);
    }

    [Fact]
    public void A_destroyed_enemy_in_the_list_switches_the_pull_off_until_it_is_dropped()
    {
        using var kit = new AimAssistTestKit();
        var good = kit.Enemy(new Vector3(-2f, 0f, -8f));
        var dead = kit.Enemy(new Vector3(2f, 0f, -12f));
        kit.Assist.Aim = 4;
        // The destroyed object stays in the list on purpose. The live enemy is nearer and
        // suitable, yet it is not chosen until the dead entry is removed.
        EngineObject.Destroy(dead);
        kit.Frames(2);
        Assert.Null(kit.Assist.target);
        Assert.False(kit.Rig.Look.aimAssist);
        kit.Holder.Enemies.Remove(dead);
        kit.Frames(1);
        Assert.Equal(good, kit.Assist.target);
    }

    [Fact]
    public void When_the_last_enemy_goes_the_look_is_rebased_once_where_the_view_points()
    {
        using var kit = new AimAssistTestKit();
        kit.Enemy(new Vector3(-5f, 0f, -10f));
        kit.Assist.Aim = 4;
        kit.Seconds(0.5f);
        var look = kit.Rig.Look;
        var facing = kit.Pivot.Forward;
        kit.Holder.Enemies.Clear();
        kit.Frames(10);
        // Ten frames with an empty list must log and rebase only once.
        Assert.Equal(1, kit.LogCount("No enemy rn"));
        Assert.False(kit.Assist.resetLook);
        Assert.False(look.aimAssist);
        // The turn moves from yaw and pitch into the base angles. The view had swung about 27
        // degrees towards the enemy, so baseYaw has to hold it, and the facing must not jump.
        Assert.Equal((0f, 0f), (look.yaw, look.pitch));
        Assert.True(look.baseYaw > 10f);
        Assert.True(EulerMath.Angle(facing, kit.Pivot.Forward) < 0.5f);
    }

    [Fact]
    public void The_aim_part_changes_among_the_first_four_every_ten_seconds()
    {
        using var kit = new AimAssistTestKit();
        kit.Seconds(1.1f);
        int first = kit.Assist.Aim;
        Assert.InRange(first, 4, 7);
        kit.Seconds(10f);
        Assert.InRange(kit.Assist.Aim, 4, 7);
        Assert.NotEqual(first, kit.Assist.Aim);
        // One differing draw could be luck, so fifty direct calls compare each value with the one
        // before it.
        for (int i = 0; i < 50; i++)
        {
            int before = kit.Assist.Aim;
            kit.Assist.ChangeNum();
            Assert.NotEqual(before, kit.Assist.Aim);
            Assert.InRange(kit.Assist.Aim, 4, 7);
        }
    }

    [Fact]
    public void Pulling_the_view_allocates_nothing_once_warm()
    {
        using var kit = new AimAssistTestKit();
        kit.Enemy(new Vector3(-4f, 0f, -10f));
        kit.Enemy(new Vector3(3f, 0f, -14f));
        kit.Assist.Aim = 4;
        // Warm-up frames let one-time allocations happen before anything is measured.
        kit.Frames(30);
        long least = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            kit.Frames(10);
            // Keeping the smallest of five rounds ignores a stray allocation in a single round,
            // whereas one that occurs every frame would show in all of them.
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Proves that the pull was active, so the zero was not measured on an idle component.
        Assert.NotNull(kit.Assist.target);
        Assert.Equal(0, least);
    }
}
