/*
 * Checks when a damage arrow appears, where it points and when it goes. Requests enter through the
 * static DI_System.Register, which raises an arrow for a source outside the view, or through
 * Create on the kit's system, which skips the view check. The system keeps its arrows in
 * Indicators, keyed by source, so a repeated request renews the existing arrow. Direction is read
 * from the arrow's place on its ring, with screen Y growing downwards.
 */
using Dustline.Engine.UI;
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Combat;

namespace Dustline.Game.Tests;

// One class: the arrow requests go through process-wide statics.
public sealed class DamageIndicatorTests
{
    [Fact]
    public void A_source_in_view_raises_no_arrow_and_one_behind_raises_one()
    {
        using var kit = new DamageIndicatorTestKit();
        // The source is 10 m ahead and 0.6 m below the eye, about 3 degrees off centre and well
        // inside the 60 degree view.
        var ahead = DamageIndicatorTestKit.Source(new Vector3(0f, 1f, -10f));
        var behind = DamageIndicatorTestKit.Source(new Vector3(0f, 1f, 10f));
        DI_System.Register(ahead);
        Assert.Equal(0, kit.ArrowCount);
        DI_System.Register(behind);
        kit.Frames(1);
        Assert.Equal(1, kit.ArrowCount);
        Assert.Equal(kit.OnlyArrow, kit.System.Indicators[behind]);
        Assert.Equal(behind, kit.OnlyArrow!.Target);
    }

    [Fact]
    public void The_test_indicator_raises_an_arrow_at_its_own_object_when_out_of_view()
    {
        using var kit = new DamageIndicatorTestKit();
        var side = DamageIndicatorTestKit.Source(new Vector3(10f, 1f, 0f));
        side.AddComponent<TestIndicator>().Register();
        // The arrow exists as soon as the request returns; no frame is needed.
        Assert.Equal(1, kit.ArrowCount);
        Assert.True(kit.System.Indicators.ContainsKey(side));
    }

    [Theory]
    [InlineData(false, 5.5f, 6.1f)]
    [InlineData(true, 7.2f, 7.8f)]
    public void An_arrow_fades_in_shows_five_seconds_and_a_second_request_starts_them_again(bool refresh, float stillShown, float gone)
    {
        using var kit = new DamageIndicatorTestKit();
        var shooter = DamageIndicatorTestKit.Source(new Vector3(0f, 1f, 10f));
        DI_System.Register(shooter);
        kit.Seconds(0.1f);
        var arrow = kit.OnlyArrow!;
        // Six frames in, the fade is under way: neither invisible nor full.
        Assert.InRange(arrow.canvasGroup.Alpha, 0.2f, 0.6f);
        kit.Seconds(1.9f);
        Assert.Equal(1f, arrow.canvasGroup.Alpha);
        if (refresh) DI_System.Register(shooter);
        // The second request must not add an arrow for the same source.
        Assert.Equal(1, kit.ArrowCount);
        // Two seconds have already run (0.1 + 1.9), so they are taken off the time since the first
        // request.
        kit.Seconds(stillShown - 2f);
        Assert.True(arrow.Exists());
        kit.Seconds(gone - stillShown);
        Assert.False(arrow.Exists());
        Assert.Empty(kit.System.Indicators);
        Assert.Equal(0, kit.ArrowCount);
    }

    [Theory]
    [InlineData(0f, 0f, -10f, 0f, -1f)]
    [InlineData(0f, -10f, 0f, -1f, 0f)]
    [InlineData(0f, 10f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 10f, 0f, 1f)]
    // Turned to face -x, a source there is straight ahead.
    [InlineData(90f, -10f, 0f, 0f, -1f)]
    public void The_arrow_points_at_the_source_relative_to_the_players_facing(float playerYaw, float x, float z, float right, float down)
    {
        using var kit = new DamageIndicatorTestKit();
        kit.Player.Transform.Rotation = EulerMath.FromEuler(0f, playerYaw, 0f);
        // Register would raise nothing for the sources straight ahead, so the arrow is created
        // directly.
        kit.System.Create(DamageIndicatorTestKit.Source(new Vector3(x, 0f, z)));
        kit.Frames(1);
        var arrow = kit.OnlyArrow!;
        // Dividing by the ring radius leaves a unit direction: (0, -1) is the top of the ring, for
        // a source ahead, and (1, 0) its right side.
        var at = arrow.rect.AnchoredPosition / arrow.ringRadius;
        Assert.Equal(right, at.X, 0.01f);
        Assert.Equal(down, at.Y, 0.01f);
        // The picture, drawn pointing down the screen, is turned (clockwise on screen) to point the same way.
        float turn = arrow.GetComponent<ImageWidget>()!.Rotation * EulerMath.Deg2Rad;
        // A picture pointing down, (0, 1), turned clockwise by t points to (-sin t, cos t). At 90
        // degrees that is (-1, 0), left; a source on the right therefore needs -90 or 270.
        Assert.Equal(right, -MathF.Sin(turn), 0.01f);
        Assert.Equal(down, MathF.Cos(turn), 0.01f);
    }

    [Fact]
    public void A_destroyed_source_leaves_the_arrow_pointing_at_where_it_was_until_it_fades()
    {
        using var kit = new DamageIndicatorTestKit();
        var shooter = DamageIndicatorTestKit.Source(new Vector3(10f, 0f, 0f));
        DI_System.Register(shooter);
        kit.Seconds(1f);
        EngineObject.Destroy(shooter);
        kit.Seconds(1f);
        var arrow = kit.OnlyArrow!;
        // tPos holds the last known position, so the arrow no longer depends on the destroyed
        // object.
        Assert.Equal(new Vector3(10f, 0f, 0f), arrow.tPos);
        Assert.Equal(1f, arrow.rect.AnchoredPosition.X / arrow.ringRadius, 0.01f);
        // The player turns right to face it: the arrow follows the remembered place.
        kit.Player.Transform.Rotation = EulerMath.FromEuler(0f, -90f, 0f);
        kit.Frames(1);
        // Yaw -90 faces +x, where the source stood, so the arrow moves from the right side to the
        // top.
        Assert.Equal(-1f, arrow.rect.AnchoredPosition.Y / arrow.ringRadius, 0.01f);
        kit.Seconds(5f);
        Assert.False(arrow.Exists());
    }

    [Fact]
    public void Without_an_active_system_requests_do_nothing_and_shown_arrows_finish()
    {
        using var kit = new DamageIndicatorTestKit();
        var first = DamageIndicatorTestKit.Source(new Vector3(0f, 0f, 10f));
        DI_System.Register(first);
        kit.System.Enabled = false;
        var second = DamageIndicatorTestKit.Source(new Vector3(10f, 0f, 0f));
        DI_System.Register(second);
        Assert.Equal(1, kit.ArrowCount);
        // Disabling the system also withdraws its sight check from the static delegate, so no
        // request can reach it.
        Assert.Null(DI_System.CheckIfObjectInSight);
        // The first arrow runs on its own timer and must finish even though its system is off.
        kit.Seconds(6.5f);
        Assert.Equal(0, kit.ArrowCount);
        Assert.Equal(0, kit.World.ExceptionCount);
    }

    [Fact]
    public void Requests_from_another_world_are_not_answered_by_this_one()
    {
        using var kit = new DamageIndicatorTestKit();
        using (var other = new World(new SceneCatalog().Add("Other", _ => new SceneObject("Nothing"))))
        {
            other.Scenes.Load("Other");
            other.Frame(DamageIndicatorTestKit.Dt);
            // The source would be behind the kit's player, so an arrow would appear if the kit's
            // system answered. The request is made while the other world is the current one.
            DI_System.Register(DamageIndicatorTestKit.Source(new Vector3(0f, 0f, 10f)));
        }
        Assert.Equal(0, kit.ArrowCount);
    }
}
