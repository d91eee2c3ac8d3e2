/*
 * Checks the start countdown in its two forms: StartCounter, which writes into one label, and
 * newcounter, which switches prepared objects. Open wires one of them onto the rig's hidden
 * OneTwoThree panel while the scene is being built, and a test starts the count by activating that
 * panel. Time then moves only through the rig's fixed frames, so a test samples the display once
 * per second and checks the closing state 0.875 s after the last step.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Match;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.Match;

[Collection(MatchCollection.Name)]
public class MatchCountdownTests
{
    private static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>
    /// Carries the wired pieces out of the rig's build callback; Objects stays null when the label
    /// form is used.
    /// </summary>
    private sealed class Countdown
    {
        public SceneObject Root = null!;
        public TextWidget Label = null!;
        public newcounter? Objects;
    }

    /// <summary>
    /// The caller owns the returned rig and must dispose it, which the tests do through a using
    /// variable.
    /// </summary>
    private static (MatchRig, Countdown) Open(bool drawnWithObjects, int bombMode = 0)
    {
        var c = new Countdown();
        var rig = MatchRig.Open(3, true, r =>
        {
            c.Root = r["OneTwoThree"];
            c.Root.AddComponent<SoundPlayer>();
            c.Label = new SceneObject("Label", c.Root).AddComponent<TextWidget>();
            if (drawnWithObjects)
            {
                c.Objects = c.Root.AddComponent<newcounter>(n =>
                {
                    n.three = new SceneObject("Three", c.Root);
                    n.two = new SceneObject("Two", c.Root);
                    n.one = new SceneObject("One", c.Root);
                    n.attack = new SceneObject("Attack", c.Root);
                });
            }
            else
            {
                c.Root.AddComponent<StartCounter>(s => s.counter_text = c.Label);
            }
        }, (SavedKeys.SelectedLevelID, 0), (SavedKeys.BombMode, bombMode));
        return (rig, c);
    }

    [Fact]
    public void The_label_counts_3_2_1_attack_in_real_time_while_paused_then_resumes_the_game()
    {
        var (rig, c) = Open(drawnWithObjects: false);
        using var _ = rig;
        // With game time stopped, the count can advance only if it runs on unscaled time.
        Clock.TimeScale = 0f;
        c.Root.SetActive(true);

        // The first sample is taken before any frame runs, so "3" must appear during activation
        // itself.
        var seen = new List<string> { c.Label.Text };
        Assert.Equal(Yellow, c.Label.Color);
        for (int i = 0; i < 3; i++)
        {
            rig.Seconds(1f);
            seen.Add(c.Label.Text);
        }
        Assert.Equal(new[] { "3", "2", "1", "ATTACK!" }, seen);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), c.Label.Color);
        Assert.Equal(0f, Clock.TimeScale);

        // 14 frames later, 3.875 s after activation, the panel has hidden itself and the time
        // scale is back at 1.
        rig.Seconds(0.875f);
        Assert.False(c.Root.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void Activating_the_countdown_again_counts_from_3_again()
    {
        var (rig, c) = Open(drawnWithObjects: false);
        using var _ = rig;
        c.Root.SetActive(true);
        // Four seconds outlast the whole 3.875 s run, so the panel is hidden again before the
        // second activation.
        rig.Seconds(4f);
        Assert.False(c.Root.ActiveSelf);

        c.Root.SetActive(true);

        Assert.Equal("3", c.Label.Text);
        Assert.True(c.Label.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_object_countdown_shows_one_prepared_object_at_a_time()
    {
        var (rig, c) = Open(drawnWithObjects: true);
        using var _ = rig;
        var n = c.Objects!;
        // Lists the names of the active objects, so two showing together would read "Three,Two"
        // and fail the comparison.
        string Shown() => string.Join(",", new[] { n.three, n.two, n.one, n.attack }.Where(o => o!.ActiveSelf).Select(o => o!.Name));

        c.Root.SetActive(true);
        var seen = new List<string> { Shown() };
        for (int i = 0; i < 3; i++)
        {
            rig.Seconds(1f);
            seen.Add(Shown());
        }

        Assert.Equal(new[] { "Three", "Two", "One", "Attack" }, seen);
        rig.Seconds(0.875f);
        Assert.False(c.Root.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Attack_is_silent_in_bomb_defuse(int bombMode, int goPlays)
    {
        // 6000 samples at 100 per second last 60 s, far longer than the three seconds run here.
        var go = new SoundClip("go", new float[6000], 100);
        var (rig, c) = Open(drawnWithObjects: false, bombMode);
        using var _ = rig;
        // Setting the clip after Open is early enough because the panel is still hidden and the
        // count has not begun.
        c.Root.GetComponent<StartCounter>()!.go = go;

        c.Root.SetActive(true);
        rig.Seconds(3f);

        Assert.Equal(goPlays, rig.PlayCount(go));
        Assert.Equal(0, rig.World.ExceptionCount);
    }
}
