/*
 * Exercises the animation controller's parameters, triggers and state clock by stepping a world in
 * fixed frames. The constructor gives each test a new controller with a looping two-second Idle
 * and a one-second Reload that plays once; Run then advances time, and the tests read the state,
 * its progress or the world's log. Expected progress follows from those lengths, so changing
 * either one changes the numbers below.
 */
using Dustline.Engine.Animation;
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests;

public class AnimationControllerTests : IDisposable
{
    private const float Step = 0.05f;
    private readonly World _world = new();
    private readonly AnimationController _anim;

    /// <summary>
    /// Field initialisers run before this body, so the world already exists when the object is
    /// made.
    /// </summary>
    public AnimationControllerTests()
    {
        _anim = new SceneObject("soldier").AddComponent<AnimationController>();
        // Added first, so this state plays without a call to Play.
        _anim.AddState("Idle", 2f, loop: true);
        _anim.AddState("Reload", 1f, loop: false);
    }

    public void Dispose() => _world.Dispose();

    private void Run(float seconds)
    {
        // Rounded because the division may fall just under a whole number, and a plain cast would
        // then lose a frame; 0.5 s gives 10 frames.
        int frames = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < frames; i++) _world.Frame(Step);
    }

    [Fact]
    public void A_trigger_is_read_once_and_stays_set_until_read()
    {
        _anim.SetTrigger("Fire");
        // Ten frames pass without a read, and the trigger must survive them.
        Run(0.5f);
        Assert.True(_anim.IsTriggerSet("Fire"));
        Assert.True(_anim.ConsumeTrigger("Fire"));
        Assert.False(_anim.ConsumeTrigger("Fire"));

        // Setting twice before a read does not queue: one read uses up both.
        _anim.SetTrigger("Fire");
        _anim.SetTrigger("Fire");
        Assert.True(_anim.ConsumeTrigger("Fire"));
        Assert.False(_anim.ConsumeTrigger("Fire"));

        _anim.SetTrigger("Fire");
        _anim.ResetTrigger("Fire");
        Assert.False(_anim.ConsumeTrigger("Fire"));
        // A name that was never set reads as false instead of throwing.
        Assert.False(_anim.ConsumeTrigger("Never"));
    }

    [Fact]
    public void Parameters_keep_their_values_and_unset_ones_read_as_zero()
    {
        _anim.SetInteger("Weapon", 3);
        _anim.SetBool("Crouch", true);
        _anim.SetFloat("Speed", 2.5f);
        Assert.Equal(3, _anim.GetInteger("Weapon"));
        Assert.True(_anim.GetBool("Crouch"));
        Assert.Equal(2.5f, _anim.GetFloat("Speed"));
        Assert.Equal(0, _anim.GetInteger("Ammo"));
        Assert.False(_anim.GetBool("Dead"));
        // Reading Ammo above must not have created it.
        Assert.False(_anim.HasParameter("Ammo"));
    }

    [Fact]
    public void A_parameter_keeps_its_first_kind_and_a_mismatch_is_logged_not_applied()
    {
        _anim.SetFloat("Speed", 1.5f);
        // Speed is already a float, so neither this nor the trigger below may change it, and
        // reading it as another kind gives false.
        _anim.SetBool("Speed", true);
        _anim.SetTrigger("Speed");
        Assert.Equal(1.5f, _anim.GetFloat("Speed"));
        Assert.False(_anim.GetBool("Speed"));
        Assert.False(_anim.ConsumeTrigger("Speed"));
        Assert.True(_world.LogLines.Contains("'Speed' on 'soldier' is Float, not Bool"));
    }

    [Fact]
    public void The_first_state_plays_from_the_start_and_a_loop_counts_its_passes()
    {
        Assert.True(_anim.IsInState("Idle"));
        Run(3f);
        // 3 s of a 2 s loop is 1.5 passes; Phase keeps just the fraction, 0.5.
        Assert.Equal(1.5f, _anim.NormalizedTime, 3);
        Assert.Equal(0.5f, _anim.Phase, 3);
        Assert.False(_anim.IsStateFinished);
    }

    [Fact]
    public void A_state_that_does_not_loop_finishes_and_holds_its_last_pose()
    {
        _anim.Play("Reload");
        Run(0.5f);
        Assert.Equal(0.5f, _anim.Phase, 3);
        Assert.False(_anim.IsStateFinished);
        Run(1f);
        Assert.True(_anim.IsStateFinished);
        // After 1.5 s in a 1 s state, Phase is held at exactly 1 while NormalizedTime runs on past
        // it.
        Assert.Equal(1f, _anim.Phase);
        Assert.True(_anim.NormalizedTime > 1f);
    }

    [Theory]
    [InlineData(2f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-1f, 1f, 0f)]
    public void Speed_scales_state_time(float speed, float seconds, float normalized)
    {
        // Idle lasts 2 s, so one second at speed 2 is a full pass and at 0.5 a quarter. A negative
        // speed holds time at zero rather than playing backwards.
        _anim.Speed = speed;
        Run(seconds);
        Assert.Equal(normalized, _anim.NormalizedTime, 3);
    }

    [Fact]
    public void State_time_runs_on_game_time()
    {
        Clock.TimeScale = 0.5f;
        Run(2f);
        // 2 s at half scale advance the state by 1 s, half of Idle.
        Assert.Equal(0.5f, _anim.NormalizedTime, 3);
        _anim.Enabled = false;
        Run(2f);
        // Disabled, the controller gains no time although the world keeps stepping.
        Assert.Equal(0.5f, _anim.NormalizedTime, 3);
    }

    [Fact]
    public void Switching_by_name_restarts_only_a_new_state()
    {
        Run(1f);
        // Without a start time, playing the current state again leaves it at 0.5; the explicit 0
        // below does restart it.
        _anim.Play("Idle");
        Assert.Equal(0.5f, _anim.NormalizedTime, 3);
        _anim.Play("Idle", 0f);
        Assert.Equal(0f, _anim.NormalizedTime);
        _anim.Play("Reload", 0.25f);
        Assert.True(_anim.IsInState("Reload"));
        // Reload lasts 1 s, so a quarter of its length is also 0.25 s.
        Assert.Equal(0.25f, _anim.StateTime, 3);
    }

    [Fact]
    public void An_unknown_state_is_logged_and_the_current_one_goes_on()
    {
        Run(1f);
        _anim.Play("Dance");
        Assert.True(_anim.IsInState("Idle"));
        Assert.Equal(0.5f, _anim.NormalizedTime, 3);
        Assert.True(_world.LogLines.Contains("no state 'Dance'"));
    }

    [Theory]
    [InlineData("Idle", 1f)]
    [InlineData("Walk", 0f)]
    [InlineData("Walk", -1f)]
    [InlineData("Walk", float.NaN)]
    [InlineData("", 1f)]
    public void Bad_states_are_refused(string name, float length)
    {
        // Idle is refused because the constructor already added it; the rest have a bad length or
        // an empty name. ThrowsAny also accepts exceptions derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => _anim.AddState(name, length, loop: true));
    }

    [Fact]
    public void Without_states_time_reads_zero()
    {
        // Shares the world with the soldier but has no states, so progress must read zero without
        // a length to divide by.
        var bare = new SceneObject("crate").AddComponent<AnimationController>();
        Run(1f);
        Assert.Null(bare.CurrentState);
        Assert.Equal(0f, bare.NormalizedTime);
        Assert.Equal(0f, bare.Phase);
    }
}
