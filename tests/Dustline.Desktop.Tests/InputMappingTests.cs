/*
 * Checks the layer that turns raylib's keys, pad buttons and axes into the engine's own input, and
 * the script that plays clicks without a mouse. The binding and axis tests compare single lookups,
 * while the click test polls a script over several frames with a clock it moves itself.
 */
using System.Numerics;
using Dustline.Desktop.Input;
using Dustline.Engine.Input;
using Raylib_cs;
using GamepadAxis = Dustline.Engine.Input.GamepadAxis;

namespace Dustline.Desktop.Tests;

public class InputMappingTests
{
    [Fact]
    public void Every_engine_key_and_pad_button_has_its_own_physical_one()
    {
        var bindings = new KeyBindings();
        // Count closes each enum, so the range covers the values from 0 up to it, and a newly
        // added key without a binding shows up as Null.
        var keys = Enumerable.Range(0, (int)Key.Count).Select(k => bindings[(Key)k]).ToList();
        var pad = Enumerable.Range(0, (int)Engine.Input.GamepadButton.Count).Select(b => bindings[(Engine.Input.GamepadButton)b]).ToList();

        Assert.DoesNotContain(KeyboardKey.Null, keys);
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.DoesNotContain(Raylib_cs.GamepadButton.Unknown, pad);
        Assert.Equal(pad.Count, pad.Distinct().Count());
        Assert.Equal((KeyboardKey.W, KeyboardKey.Zero, KeyboardKey.LeftControl), (bindings[Key.W], bindings[Key.Digit0], bindings[Key.LeftCtrl]));
    }

    [Fact]
    public void A_rebinding_changes_only_that_key()
    {
        var bindings = new KeyBindings();

        bindings.Rebind(Key.Space, KeyboardKey.J);

        Assert.Equal(KeyboardKey.J, bindings[Key.Space]);
        Assert.Equal(KeyboardKey.Enter, bindings[Key.Enter]);
        // A fresh instance still has the default, so a rebinding does not leak into other
        // KeyBindings.
        Assert.Equal(KeyboardKey.Space, new KeyBindings()[Key.Space]);
    }

    /// <summary>
    /// Stick Y changes sign, while triggers go from -1..1 to 0..1 as (raw + 1) / 2: -1 gives 0, 0
    /// gives 0.5 and 1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.LeftStickX, 0.5f, 0.5f)]
    [InlineData(GamepadAxis.LeftStickY, -1f, 1f)]
    [InlineData(GamepadAxis.RightStickY, 0.25f, -0.25f)]
    [InlineData(GamepadAxis.LeftTrigger, -1f, 0f)]
    [InlineData(GamepadAxis.RightTrigger, 1f, 1f)]
    [InlineData(GamepadAxis.RightTrigger, 0f, 0.5f)]
    public void Pad_axes_turn_into_the_engine_sense(GamepadAxis axis, float raw, float expected)
    {
        Assert.Equal(expected, GamepadAxes.ToEngine(axis, raw), 5);
    }

    [Fact]
    public void A_scripted_click_presses_in_one_frame_and_releases_in_the_next_over_the_same_pixel()
    {
        double now = 0;
        var script = new ClickScript(null, [new ScriptedClick(new Vector2(300f, 200f), 0.5f)], () => now);
        var frame = new InputFrame();
        var seen = new List<(bool down, Vector2 at)>();

        for (int i = 0; i < 5; i++)
        {
            // Polls fall at 0, 0.25, 0.5, 0.75 and 1 second, so the click due at 0.5 is down at
            // index 2 and up at index 3.
            now = i * 0.25;
            script.Poll(frame);
            seen.Add((frame.IsPointerButtonDown(PointerButton.Left), frame.PointerPosition));
        }

        Assert.Equal([false, false, true, false, false], seen.Select(s => s.down));
        Assert.Equal(new Vector2(300f, 200f), seen[2].at);
        Assert.Equal(new Vector2(300f, 200f), seen[3].at);
    }
}
