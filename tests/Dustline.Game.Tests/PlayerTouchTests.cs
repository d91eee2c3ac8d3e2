/*
 * Checks the fire button, the movement stick and dragging on open screen by pressing and moving a
 * scripted pointer. Kit switches touch on and steps a frame, so the controls are up before a test
 * reads their screen positions. A drag is a press, a frame, a move and another frame, because the
 * movement is measured from where the press was seen.
 */
using System.Numerics;
using Dustline.Engine.UI;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

/// <summary>The on-screen controls worked with the mouse as a finger (cursor not locked).</summary>
[Collection(PlayerCollection.Name)]
public sealed class PlayerTouchTests
{
    private static PlayerTestKit Kit()
    {
        var kit = new PlayerTestKit();
        kit.Input.LockCursorWhenWanted = false;
        // A finger plays here, so the touch buttons show.
        kit.Input.Touching = true;
        kit.Frames(1);
        return kit;
    }

    [Fact]
    public void Holding_the_fire_button_fires_the_gun()
    {
        using var kit = Kit();
        var fire = kit.Rig.Touch.buttons[(int)TouchButton.Fire]!;
        kit.Input.MovePointer(fire.ScreenRect.Center);
        kit.Input.PointerDown();
        kit.Seconds(0.5f);
        Assert.True(kit.Rig.Input.fireHeld);
        // At least four shots in half a second show that holding the button keeps the gun firing,
        // not just one shot per press.
        Assert.True(kit.Rack.currentWeapon!.shotsFired >= 4);
        // A thumb sliding on a button never turns the view.
        kit.Input.MovePointer(fire.ScreenRect.Center + new Vector2(10f, 5f));
        kit.Frames(1);
        Assert.Equal(0f, TouchControls.GetAxisRaw("Mouse X"));
        Assert.Equal(0f, TouchControls.GetAxisRaw("Mouse Y"));
    }

    [Fact]
    public void Pushing_the_stick_up_walks_forward()
    {
        using var kit = Kit();
        var zone = kit.Rig.Touch.stickArea!.ScreenRect;
        kit.Input.MovePointer(zone.Center);
        kit.Input.PointerDown();
        kit.Frames(1);
        // Screen y grows downwards, so subtracting 200 pushes the stick up, far enough for a full
        // moveY of 1.
        kit.Input.MovePointer(zone.Center - new Vector2(0f, 200f));
        kit.Frames(1);
        Assert.Equal(1f, kit.Rig.Input.moveY, 3);
        var before = kit.Rig.Root.Transform.Position;
        kit.Seconds(1f);
        // Walking forward lowers Z, so start minus end is the distance covered, which must pass 3
        // metres in the second.
        Assert.True(before.Z - kit.Rig.Root.Transform.Position.Z > 3f);
    }

    [Fact]
    public void Dragging_on_open_screen_turns_the_view()
    {
        using var kit = Kit();
        kit.Input.MovePointer(new Vector2(700f, 300f));
        kit.Input.PointerDown();
        kit.Frames(1);
        kit.Input.MovePointer(new Vector2(750f, 300f));
        kit.Frames(1);
        // Dragging 50 units to the right counts like 50 units of mouse travel, with the same
        // negative sign for a right turn.
        Assert.Equal(-50f * kit.Rig.Look.sensitivity, kit.Rig.Look.yaw, 3);
        // The same press on open screen must turn the view without pulling the trigger.
        Assert.False(kit.Rig.Input.fireHeld);
    }
}
