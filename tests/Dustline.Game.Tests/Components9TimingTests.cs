/*
 * Checks components that act after a delay or when their object is shown or hidden, along with the
 * slow motion of DestroyThis. Time advances through hand-stepped frames of a sixteenth of a
 * second, and delays are bracketed by one check shortly before the deadline and one shortly after.
 * Showing and hiding take effect inside SetActive, so those tests need no frame before they
 * assert. Clock and GameManager.instance are static state, which is why the test that creates a
 * manager clears it at the end.
 */
using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Core;
using Dustline.Game.Components;
using Dustline.Game.Match;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests;

[Collection(MatchCollection.Name)]
public class Components9TimingTests
{
    private const float Step = 1f / 16f;

    private static void Seconds(World w, float seconds)
    {
        // The durations used here are whole multiples of a sixteenth, so the rounding never shifts
        // a deadline: 0.375 s is 6 frames and 1.125 s is 18.
        for (int i = 0, n = (int)MathF.Round(seconds / Step); i < n; i++) w.Frame(Step);
    }

    [Fact]
    public void AutoDisabler_hides_its_object_after_its_time_and_starts_over_on_each_showing()
    {
        using var w = new World();
        var banner = new SceneObject("Banner");
        banner.AddComponent<AutoDisabler>(a => a.time = 1f);

        Seconds(w, 0.5f);
        banner.SetActive(false);
        banner.SetActive(true);
        // By now 1.25 s have passed since the banner was made but 0.75 s since it was shown again,
        // so a wait left over from the first showing would already have hidden it.
        Seconds(w, 0.75f);
        // The first wait ended with the hiding; the new one runs its full second.
        Assert.True(banner.ActiveSelf);
        // This brings the second showing to 1.125 s, two frames past its limit.
        Seconds(w, 0.375f);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void AutoDisabler_of_the_headshot_banner_shrinks_it_then_hides_it_at_its_size()
    {
        using var w = new World();
        var banner = new SceneObject("Headshot");
        banner.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var animator = banner.AddComponent<AnimationController>();
        animator.SetBool(AutoDisabler.IsOnFlag, true);
        banner.AddComponent<AutoDisabler>(a => { a.time = 1f; a.isHeadshotAnim = true; });

        // The wait of 1 s is over by two frames. The banner is at zero scale but still active,
        // because hiding is a later step.
        Seconds(w, 1.125f);
        Assert.True(banner.ActiveSelf);
        Assert.Equal(Vector3.Zero, banner.Transform.LocalScale);
        Assert.False(animator.GetBool(AutoDisabler.IsOnFlag));

        Seconds(w, 2f);
        Assert.False(banner.ActiveSelf);
        // The size is put back when the banner hides; otherwise its next showing would start at
        // zero scale.
        Assert.Equal(new Vector3(2f, 2f, 2f), banner.Transform.LocalScale);
    }

    [Fact]
    public void AutoDisabler_banner_hidden_while_shrunk_comes_back_at_its_size()
    {
        using var w = new World();
        var banner = new SceneObject("Headshot");
        banner.AddComponent<AutoDisabler>(a => { a.time = 0.5f; a.isHeadshotAnim = true; });
        Seconds(w, 0.75f);
        banner.SetActive(false);

        // Hiding cuts the shrink sequence short before its own restore, so the cycle of hiding and
        // showing has to bring the size back. It is checked without running a frame.
        banner.SetActive(true);

        Assert.Equal(Vector3.One, banner.Transform.LocalScale);
    }

    [Fact]
    public void TimedSelfHide_goes_after_two_real_seconds_even_while_paused()
    {
        using var w = new World();
        var notice = new SceneObject("Notice");
        notice.AddComponent<TimedSelfHide>();
        Clock.TimeScale = 0f;

        // With the time scale at 0 game time does not move, but the frames still count as real
        // time: 30 of them make 1.875 s, and four more pass the 2 s mark.
        Seconds(w, 1.875f);
        Assert.True(notice.ActiveSelf);
        Seconds(w, 0.25f);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void ActivationEvents_run_their_lists_on_every_showing_and_hiding()
    {
        using var w = new World();
        var log = new List<string>();
        var panel = new SceneObject("Panel");
        // The panel is hidden before the component is added, so no enable event can fire until
        // both listeners are attached.
        panel.SetActive(false);
        var events = panel.AddComponent<ActivationEvents>();
        events.onEnableEvent.AddListener(() => log.Add("on"));
        events.onDisableEvent.AddListener(() => log.Add("off"));

        panel.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);

        Assert.Equal(["on", "off", "on"], log);
    }

    [Fact]
    public void CompanionActivator_shows_its_companion_with_itself()
    {
        using var w = new World();
        var companion = SoloModeHandlerTests.Hidden("Companion");
        var self = new SceneObject("Self");
        self.SetActive(false);
        self.AddComponent<CompanionActivator>(c => c.obj = companion);

        self.SetActive(true);

        Assert.True(companion.ActiveSelf);
    }

    [Fact]
    public void OnOffMeshes_hides_the_body_for_half_a_second()
    {
        using var w = new World();
        var body = new SceneObject("Body");
        new SceneObject("Npc").AddComponent<OnOffMeshes>(o => o.BodyMesh = body);
        w.Frame(Step);
        Assert.False(body.ActiveSelf);

        // The first frame hid the body; eight more cover the half second.
        Seconds(w, 0.5f);

        Assert.True(body.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void DestroyThis_goes_after_its_time_and_a_plain_enemy_kill_shows_the_sticker(bool isEnemy, bool headshot, int stickers)
    {
        using var w = new World();
        try
        {
            var sticker = SoloModeHandlerTests.Hidden("killedSticker");
            var gm = new SceneObject("GameManager").AddComponent<GameManager>(g => g.killedSticker = sticker);
            // The flag must be set before the body is created, because DestroyThis decides about
            // the sticker as it is added; the check below runs no frame first.
            gm.isHeadshot = headshot;
            var body = new SceneObject("DeadBody");
            body.AddComponent<DestroyThis>(d => { d.duration = 1f; d.isEnemy = isEnemy; });

            Assert.Equal(stickers == 1, sticker.ActiveSelf);
            Seconds(w, 0.875f);
            Assert.True(body.Exists());
            Seconds(w, 0.25f);
            Assert.False(body.Exists());
        }
        finally { GameManager.instance = null; }
    }

    [Fact]
    public void DestroyThis_slow_motion_holds_until_normal_time_returns()
    {
        using var w = new World();
        // The long duration keeps the object from removing itself while the clock is under test.
        var slow = new SceneObject("Slow").AddComponent<DestroyThis>(d => d.duration = 100f);

        slow.slowTime();
        w.Frame(Step);
        // Another piece of code setting normal speed is imitated here. The component must slow the
        // clock again in the next frame, until normalT releases it.
        Clock.TimeScale = 1f;
        w.Frame(Step);
        Assert.Equal(DestroyThis.SlowTimeScale, Clock.TimeScale);
        // The physics step shrinks with the time scale, so a physics step takes as much real time
        // as at normal speed.
        Assert.Equal(DestroyThis.SlowTimeScale * 0.02f, Clock.FixedDeltaTime, 6);

        slow.normalT();
        w.Frame(Step);
        Assert.Equal((1f, 0.02f), (Clock.TimeScale, Clock.FixedDeltaTime));
    }
}
