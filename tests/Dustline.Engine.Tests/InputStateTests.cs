/*
 * Checks how the world turns raw input into per-frame state: held keys and their edges, key
 * repeat, stick shaping, typed text, window size, cursor lock and the escape claim. A Rig joins a
 * World to a scripted source; tests queue input on the source, run a frame, then read the state,
 * which changes only as frames run.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;

namespace Dustline.Engine.Tests;

public class InputStateTests
{
    // Exact in binary, so held times add up without rounding.
    private const float Dt = 1f / 32f;

    /// <summary>
    /// Owns the World and disposes of it, so each test has to hold the rig in a using.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly World World = new();
        public readonly ScriptedInputSource Source = new();
        public Rig() => World.InputSource = Source;
        public InputState State => World.Input;
        public void Frame() => World.Frame(Dt);
        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_tap_is_down_for_one_frame_with_pressed_then_released_edges()
    {
        using var rig = new Rig();
        // Queues press and release together, yet they arrive in separate frames; otherwise a tap
        // shorter than a frame would be missed by code that reads held keys.
        rig.Source.TapKey(Key.Space);

        var seen = new List<(bool held, bool down, bool up)>();
        for (int i = 0; i < 3; i++)
        {
            rig.Frame();
            seen.Add((rig.State.GetKey(Key.Space), rig.State.GetKeyDown(Key.Space), rig.State.GetKeyUp(Key.Space)));
        }

        Assert.Equal(new[] { (true, true, false), (false, false, true), (false, false, false) }, seen);
        Assert.True(rig.Source.IsIdle);
    }

    [Fact]
    public void Held_key_repeats_after_the_delay_and_then_at_the_interval()
    {
        using var rig = new Rig();
        rig.Source.KeyDown(Key.Backspace);

        var repeatFrames = new List<int>();
        for (int frame = 0; frame < 20; frame++)
        {
            rig.Frame();
            if (rig.State.GetKeyRepeat(Key.Backspace)) repeatFrames.Add(frame);
        }

        // Held 13/32 s ≥ 0.4 s on frame 13; then each time another 0.05 s has passed.
        Assert.Equal(new[] { 0, 13, 15, 16, 18 }, repeatFrames);
    }

    [Fact]
    public void Pointer_button_edges_follow_a_scripted_click()
    {
        using var rig = new Rig();
        rig.Source.Click(new Vector2(40, 50));

        rig.Frame();
        Assert.True(rig.State.GetPointerButtonDown(PointerButton.Left));
        Assert.Equal(new Vector2(40, 50), rig.State.PointerPosition);
        rig.Frame();
        Assert.True(rig.State.GetPointerButtonUp(PointerButton.Left));
        Assert.False(rig.State.GetPointerButton(PointerButton.Left));
    }

    /// <summary>
    /// The dead zone is 0.15 and the rest is stretched to the full range: (0.575 - 0.15) / (1 -
    /// 0.15) = 0.5. The sign is kept, and raw values beyond 1 are limited to 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.15f, 0f)]
    [InlineData(0.575f, 0.5f)]
    [InlineData(-0.575f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Stick_dead_zone_is_taken_out_and_full_travel_still_reaches_one(float raw, float expected)
    {
        using var rig = new Rig();
        rig.Source.SetGamepadAxis(GamepadAxis.LeftStickX, raw);
        rig.Frame();

        Assert.Equal(expected, rig.State.GetGamepadAxis(GamepadAxis.LeftStickX), 4);
    }

    [Fact]
    public void Move_vector_from_keys_and_stick_never_exceeds_one()
    {
        using var rig = new Rig();
        rig.Source.KeyDown(Key.W);
        rig.Source.KeyDown(Key.D);
        rig.Source.SetGamepadAxis(GamepadAxis.LeftStickY, 1f);
        rig.Frame();

        var v = rig.State.MoveVector;
        Assert.Equal(1f, v.Length(), 4);
        // Equal parts show that the stick does not add to the W key: a plain sum of (1, 2), scaled
        // to length one, would have Y twice as large as X.
        Assert.Equal(v.X, v.Y, 4);
    }

    [Fact]
    public void Typed_text_beyond_one_frame_carries_into_the_next_and_mouse_motion_does_not()
    {
        using var rig = new Rig();
        // Six characters more than one frame can hold; they must come in the next frame and not be
        // lost.
        rig.Source.Type(new string('x', InputFrame.TypedCapacity + 6));
        rig.Source.AddMouseDelta(new Vector2(5, -2));
        rig.Source.ScrollWheel(1);

        rig.Frame();
        Assert.Equal(InputFrame.TypedCapacity, rig.State.TypedCharacters.Length);
        Assert.Equal(new Vector2(5, -2), rig.State.MouseDelta);
        Assert.Equal(1f, rig.State.Wheel);

        rig.Frame();
        Assert.Equal(6, rig.State.TypedCharacters.Length);
        // Motion and wheel belong to a single frame, so they fall back to zero without any new
        // input.
        Assert.Equal(Vector2.Zero, rig.State.MouseDelta);
        Assert.Equal(0f, rig.State.Wheel);
    }

    [Fact]
    public void A_minimised_window_keeps_the_last_real_size()
    {
        using var rig = new Rig();
        rig.Source.WindowSize = new Vector2(1920, 1080);
        rig.Frame();
        // A zero size stands for the minimised window; it must not replace the last usable size.
        rig.Source.WindowSize = Vector2.Zero;
        rig.Frame();

        Assert.Equal(new Vector2(1920, 1080), rig.State.WindowSize);
    }

    [Fact]
    public void Losing_the_source_releases_everything_with_up_edges()
    {
        using var rig = new Rig();
        rig.Source.KeyDown(Key.LeftShift);
        rig.Source.PointerDown();
        rig.Frame();

        // With no source, keys and buttons count as released, so game code still gets the up edge
        // and nothing stays stuck down.
        rig.World.InputSource = null;
        rig.Frame();

        Assert.True(rig.State.GetKeyUp(Key.LeftShift));
        Assert.True(rig.State.GetPointerButtonUp(PointerButton.Left));
        Assert.False(rig.State.GetKey(Key.LeftShift));
    }

    [Fact]
    public void Cursor_lock_is_asked_by_the_game_and_reported_by_the_source()
    {
        using var rig = new Rig();
        rig.State.CursorLockWanted = true;
        rig.Frame();
        Assert.True(rig.State.CursorLocked);

        // The wish is still set but the source now refuses it, so CursorLocked must report what
        // happened and not what was asked.
        rig.Source.LockCursorWhenWanted = false;
        rig.Frame();
        Assert.False(rig.State.CursorLocked);
    }

    private sealed class EscapeKeeper : Behaviour
    {
        /// <summary>
        /// Claims anew in each Update, because a claim does not carry over to the next frame.
        /// </summary>
        protected override void Update() => World.Current.Input.EscapeClaimed = true;
    }

    [Fact]
    public void An_escape_claim_holds_for_the_frame_it_was_made_in_only()
    {
        using var rig = new Rig();
        var keeper = new SceneObject("Keeper").AddComponent<EscapeKeeper>();

        rig.Frame();
        rig.Frame();
        // Read after Frame has returned: the claim stays visible until the next frame clears it.
        bool claimedWhileKept = rig.State.EscapeClaimed;
        keeper.Enabled = false;
        rig.Frame();

        Assert.True(claimedWhileKept);
        Assert.False(rig.State.EscapeClaimed);
    }
}
