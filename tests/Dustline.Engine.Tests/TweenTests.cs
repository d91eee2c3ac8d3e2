/*
 * Checks tweens by driving a World in fixed steps and reading transforms, handles and callbacks. A
 * test starts tweens through the static Tween calls, shapes them with chained options such as
 * Delay, Loop or Id, and then calls Run to advance time. The expected positions follow from the
 * step size: most moves go from 0 to 8 in one second, which is half a unit per frame. Completion,
 * restarting, stopping, destroyed targets, stale handles and memory use are covered as well.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Tweening;

namespace Dustline.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    // A power of two under the frame-time cap, so elapsed time adds up exactly.
    private const float Step = 0.0625f;
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Runs whole frames until the time is used up, so Run(0.5f) is 8 frames and Run(Step) is one.
    /// A length that is not a multiple of Step would be rounded up to the next frame.
    /// </summary>
    private void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += Step) _world.Frame(Step);
    }

    private static SceneObject At(float x)
    {
        var o = new SceneObject("box");
        o.Transform.Position = new Vector3(x, 0f, 0f);
        return o;
    }

    private static Vector3 X(float x) => new(x, 0f, 0f);

    [Fact]
    public void Move_reaches_the_target_on_time_and_completes_once()
    {
        var box = At(0f);
        int completions = 0;
        var h = Tween.Move(box, X(8f), 1f).OnComplete(() => completions++);

        Run(0.5f);
        Assert.Equal(4f, box.Transform.Position.X, 1e-5f);
        Assert.True(h.IsRunning);
        Run(0.5f);
        Assert.Equal(X(8f), box.Transform.Position);
        Assert.False(h.IsRunning);
        // The extra half second shows that a finished tween does not complete again and leaves the
        // running count.
        Run(0.5f);
        Assert.Equal(1, completions);
        Assert.Equal(0, _world.Tweens.RunningCount);
    }

    [Fact]
    public void Ease_shapes_the_path()
    {
        var box = At(0f);
        Tween.Move(box, X(8f), 1f).Ease(Ease.InQuad);
        // Half time eased by InQuad is 0.25, and 0.25 · 8 = 2.
        Run(0.5f);
        Assert.Equal(2f, box.Transform.Position.X, 1e-5f);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_tween_starts_from_where_the_object_is_then()
    {
        var box = At(0f);
        Tween.Move(box, X(8f), 1f).Delay(0.5f);

        Run(0.25f);
        Assert.Equal(0f, box.Transform.Position.X);
        box.Transform.Position = X(4f);   // moved by something else while waiting
        // The delay ends exactly here. The start is captured now and not at the Move call, so the
        // path runs from 4 to 8 and its halfway point below is 6.
        Run(0.25f);
        Assert.Equal(4f, box.Transform.Position.X);
        Run(0.5f);
        Assert.Equal(6f, box.Transform.Position.X, 1e-5f);
        Run(0.5f);
        Assert.Equal(8f, box.Transform.Position.X);
    }

    /// <summary>
    /// Positions are 8 times the progress within the current run. A Loop at exactly 2 s is already
    /// back at 0 and does not rest on its target. PingPong at 1.25 s is a quarter of the way back,
    /// so 8 · 0.75 = 6.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Loop, 0.5f, 4f)]
    [InlineData(LoopMode.Loop, 1.25f, 2f)]      // 1.25 s: a quarter into the second run
    [InlineData(LoopMode.Loop, 2f, 0f)]
    [InlineData(LoopMode.Loop, 2.75f, 6f)]
    [InlineData(LoopMode.PingPong, 0.5f, 4f)]
    [InlineData(LoopMode.PingPong, 1f, 8f)]
    [InlineData(LoopMode.PingPong, 1.25f, 6f)]  // on the way back
    [InlineData(LoopMode.PingPong, 2f, 0f)]
    [InlineData(LoopMode.PingPong, 2.5f, 4f)]
    public void Looping_tweens_repeat_without_completing(LoopMode mode, float seconds, float expectedX)
    {
        var box = At(0f);
        bool completed = false;
        var h = Tween.Move(box, X(8f), 1f).Loop(mode).OnComplete(() => completed = true);

        Run(seconds);

        Assert.Equal(expectedX, box.Transform.Position.X, 1e-4f);
        Assert.True(h.IsRunning);
        Assert.False(completed);
    }

    /// <summary>
    /// The parent stands at x = 10. A target of 1 is a world position by default, but with Local it
    /// is an offset from the parent, giving 11.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 11f)]
    public void Local_moves_relative_to_the_parent(bool local, float expectedWorldX)
    {
        var parent = At(10f);
        var child = new SceneObject("child", parent);
        Tween.Move(child, X(1f), 0.5f).Local(local);
        Run(0.5f);
        Assert.Equal(expectedWorldX, child.Transform.Position.X, 1e-5f);
    }

    /// <summary>
    /// The target is given in Euler angles in degrees.
    /// </summary>
    [Fact]
    public void Rotate_turns_halfway_at_half_time_and_lands_on_the_target()
    {
        var box = At(0f);
        Tween.Rotate(box, new Vector3(0f, 90f, 0f), 1f);
        Run(0.5f);
        Assert.Equal(45f, box.Transform.EulerAngles.Y, 1e-3f);
        Run(0.5f);
        Assert.Equal(90f, box.Transform.EulerAngles.Y, 1e-3f);
    }

    [Fact]
    public void Scale_to_and_scale_from()
    {
        var grow = At(0f);
        var pop = At(0f);
        pop.Transform.LocalScale = new Vector3(2f);

        Tween.Scale(grow, new Vector3(3f), 1f);
        Tween.ScaleFrom(pop, Vector3.Zero, 1f).Delay(0.5f);
        // No frame has run yet, so ScaleFrom applies its start value at once, even with a delay.
        // The scale the object had, 2, becomes the target.
        Assert.Equal(Vector3.Zero, pop.Transform.LocalScale);   // hidden while it waits

        Run(0.5f);
        Assert.Equal(2f, grow.Transform.LocalScale.X, 1e-5f);
        Assert.Equal(Vector3.Zero, pop.Transform.LocalScale);
        Run(0.5f);
        Assert.Equal(new Vector3(3f), grow.Transform.LocalScale);
        // Half a second of delay and half a second of growth bring it halfway from 0 to 2.
        Assert.Equal(1f, pop.Transform.LocalScale.X, 1e-5f);
        Run(0.5f);
        Assert.Equal(new Vector3(2f), pop.Transform.LocalScale);
    }

    [Fact]
    public void Real_time_tweens_run_at_time_scale_zero_and_game_time_ones_stand_still()
    {
        var game = At(0f);
        var real = At(0f);
        Tween.Move(game, X(8f), 1f);
        // RealTime covers the delay too: 0.5 s of waiting and 1 s of moving fill the 1.5 s run,
        // although game time stands still.
        Tween.Move(real, X(8f), 1f).RealTime().Delay(0.5f);
        Clock.TimeScale = 0f;

        Run(1.5f);

        Assert.Equal(0f, game.Transform.Position.X);
        Assert.Equal(8f, real.Transform.Position.X);
    }

    [Fact]
    public void Restart_by_id_replays_every_tween_under_it_from_its_start_with_its_delay()
    {
        var a = At(0f);
        var b = At(0f);
        var other = At(0f);
        int completions = 0;
        Tween.Move(a, X(8f), 1f).Id("intro").OnComplete(() => completions++);
        Tween.Move(b, X(8f), 1f).Delay(0.5f).Id("intro");
        Tween.Move(other, X(8f), 1f).Id("outro");
        Run(1.5f);
        Assert.Equal(8f, b.Transform.Position.X);

        // Restart puts both objects back at their start before any frame runs. The tweens had
        // already finished, so finishing does not put them out of reach of their id.
        Tween.Restart("intro");
        Assert.Equal(0f, a.Transform.Position.X);
        Assert.Equal(0f, b.Transform.Position.X);
        Assert.Equal(8f, other.Transform.Position.X);

        Run(0.5f);
        Assert.Equal(4f, a.Transform.Position.X, 1e-5f);
        Assert.Equal(0f, b.Transform.Position.X);   // still in its delay
        Run(1f);
        Assert.Equal(8f, a.Transform.Position.X);
        Assert.Equal(8f, b.Transform.Position.X);
        // One completion for the first run and one for the replay.
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Stop_by_id_leaves_objects_where_they_are_without_completion()
    {
        var a = At(0f);
        var b = At(0f);
        bool completed = false;
        var h = Tween.Move(a, X(8f), 1f).Id("door").OnComplete(() => completed = true);
        Tween.Move(b, X(8f), 1f).Id("lift");
        Run(0.5f);

        // Stop acts on the tweens under this id, so the one called "lift" goes on to its target.
        Tween.Stop("door");
        Run(1f);

        Assert.Equal(4f, a.Transform.Position.X, 1e-5f);
        Assert.False(h.IsRunning);
        Assert.False(completed);
        Assert.Equal(8f, b.Transform.Position.X);

        Tween.Restart("door");   // stopped tweens are gone for good
        Run(1f);
        Assert.Equal(4f, a.Transform.Position.X, 1e-5f);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_quietly()
    {
        var box = At(0f);
        bool completed = false;
        var h = Tween.Move(box, X(8f), 1f).OnComplete(() => completed = true);
        Run(0.25f);

        EngineObject.Destroy(box);
        // This runs past the tween's full second, so a late completion would show up here.
        Run(1.25f);

        Assert.False(h.IsRunning);
        Assert.False(completed);
        Assert.Equal(0, _world.ExceptionCount);
        Assert.Equal(0, _world.Tweens.RunningCount);
        // Starting a tween on a destroyed object is allowed: it returns a handle that is not
        // running and still accepts chained options.
        Assert.False(Tween.Move(box, X(1f), 1f).Delay(1f).IsRunning);
    }

    /// <summary>
    /// The exception is counted and logged by the world and does not escape from Frame, so the
    /// second tween still gets its full second.
    /// </summary>
    [Fact]
    public void A_throwing_completion_call_is_logged_and_the_other_tweens_go_on()
    {
        var a = At(0f);
        var b = At(0f);
        Tween.Move(a, X(1f), 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tween.Move(b, X(8f), 1f);

        Run(1f);

        Assert.Equal(1, _world.ExceptionCount);
        Assert.True(_world.LogLines.Contains("boom"));
        Assert.Equal(8f, b.Transform.Position.X);
    }

    [Fact]
    public void A_tween_started_from_a_completion_call_begins_the_next_frame()
    {
        var box = At(0f);
        Tween.Move(box, X(1f), 0.25f).OnComplete(() => Tween.Move(box, X(9f), 1f));
        Run(0.25f);
        Assert.Equal(1f, box.Transform.Position.X);
        // The second move goes from 1 to 9, so half a second gives 1 + 4 = 5. Had it also advanced
        // in the frame that started it, it would be at 5.5.
        Run(0.5f);
        Assert.Equal(5f, box.Transform.Position.X, 1e-5f);
    }

    private sealed class SlideOnStart : Behaviour
    {
        protected override void Start() => Tween.Move(SceneObject, X(4f), 0.25f);
    }

    /// <summary>
    /// Start runs in the first frame, but the tween does not advance in that frame. One of its four
    /// frames then moves the box 4 / 4 = 1.
    /// </summary>
    [Fact]
    public void A_tween_started_by_a_behaviour_moves_from_the_next_frame_on()
    {
        var box = At(0f);
        box.AddComponent<SlideOnStart>();
        Run(Step);
        Assert.Equal(0f, box.Transform.Position.X);
        Run(Step);
        Assert.Equal(1f, box.Transform.Position.X, 1e-5f);
    }

    [Fact]
    public void An_old_handle_does_not_reach_the_tween_that_reuses_its_record()
    {
        var box = At(0f);
        var old = Tween.Move(box, X(1f), 0.25f);
        // The first tween ends after 4 frames. The 2 extra frames let it finish completely before
        // the next one is started.
        Run(0.375f);
        bool completed = false;
        Tween.Move(box, X(4f), 0.5f).OnComplete(() => completed = true);

        // If the old handle still reached a live tween, Stop would end the new move without its
        // completion call. Both calls must do nothing, and Loop must still return something to
        // chain on.
        old.Loop(LoopMode.PingPong).Stop();
        Run(0.625f);

        Assert.True(completed);
        Assert.Equal(4f, box.Transform.Position.X);
    }

    /// <summary>
    /// Durations and delays are refused alike, at the call itself and before any frame runs.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Bad_times_are_refused(float seconds)
    {
        var box = At(0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Move(box, X(1f), seconds));
        var h = Tween.Move(box, X(1f), 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => h.Delay(seconds));
    }

    [Fact]
    public void Starting_and_running_tweens_allocates_nothing_once_warm()
    {
        var box = At(0f);
        Action done = () => { };
        void Cycle()
        {
            for (int i = 0; i < 20; i++)
                Tween.Move(box, X(i), 0.25f).Ease(Ease.OutBack).Id("warm").OnComplete(done);
            // This one loops and never ends by itself, unlike the moves, which finish in 4 of the
            // 5 frames below.
            Tween.Scale(box, Vector3.One, 0.25f).Loop(LoopMode.PingPong).RealTime().Id("warm");
            // The tween runner on its own: the rest of the frame is not under test here.
            for (int f = 0; f < 5; f++)
            {
                _world.Clock.BeginFrame(Step);
                _world.Tweens.Update();
            }
            // Stopping the loop and updating once more keeps tweens from piling up from one cycle
            // to the next, which would make the runner's storage grow.
            Tween.Stop("warm");
            _world.Tweens.Update();
        }
        // The warm-up cycles take the one-time allocations, so that the measured cycles show
        // steady use.
        Cycle();
        Cycle();

        long bytes = Garbage.Least(() =>
        {
            for (int i = 0; i < 2; i++) Cycle();
        });

        Assert.Equal(0, bytes);
    }
}
