/*
 * Runs the introduction script frame by frame in a bare world and checks what it types, shows,
 * moves and destroys. Rig builds the panels, camera and host object, and its Start method adds the
 * configured script; Stop makes the tour stops handed to it. The briefing starts by itself after
 * half a second, while the tour starts only when a test calls StartItemsIntro, and its one-second
 * wait counts from there. Seconds turns a time into whole frames of 1/16 s, so the checks can sit
 * a known number of frames before or after an event.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Tweening;
using Dustline.Engine.UI;
using Dustline.Game.Missions;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.Missions;

[Collection(MatchCollection.Name)]
public class IntroductionScriptTests
{
    // A binary fraction keeps the frame count of a line exact.
    private const float Step = 1f / 16f;

    /// <summary>
    /// Rounds to whole frames and runs them one by one: 2.75 s is 44 frames, 0.3125 s is 5.
    /// </summary>
    private static void Seconds(World w, float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Step); i < n; i++) w.Frame(Step);
    }

    /// <summary>
    /// The samples are all zero, since the tests need only the clip's length. The cast drops any
    /// fraction of a sample.
    /// </summary>
    private static SoundClip Clip(float seconds) => new("line", new float[(int)(seconds * SoundClip.DefaultSampleRate)]);

    /// <summary>
    /// Holds the objects the script works on. The subtitle sits in LinesPanel, which sits in Layer,
    /// so a test can tell the panel being shown from the whole layer being destroyed.
    /// </summary>
    private sealed class Rig
    {
        public readonly SceneObject Camera = new("Camera");
        public readonly SceneObject IntroPanel = new("IntroPanel");
        public readonly TextWidget IntroText;
        public readonly SceneObject Layer = new("SubtitleLayer");
        public readonly SceneObject LinesPanel;
        public readonly TextWidget Subtitle;
        public readonly SceneObject Host = new("Introduction");
        /// <summary>
        /// Stays null until Start has run, so Start must come before any use of it.
        /// </summary>
        public IntroductionScript Script = null!;

        public Rig()
        {
            IntroText = new SceneObject("IntroText", IntroPanel).AddComponent<TextWidget>();
            LinesPanel = new SceneObject("VoiceLines", Layer);
            Subtitle = new SceneObject("Subtitle", LinesPanel).AddComponent<TextWidget>();
            // Both panels begin hidden, so a panel found active later was shown by the script.
            LinesPanel.SetActive(false);
            IntroPanel.SetActive(false);
        }

        /// <summary>
        /// Adds the script with its fields set in the configuring callback and returns the rig for
        /// chaining. Call it once per rig, because a second call would put another script on the
        /// same host. With no stops given, the script gets an empty array, not null.
        /// </summary>
        public Rig Start(string intro, float introClip, params PointsToLerp[] stops)
        {
            Script = Host.AddComponent<IntroductionScript>(s =>
            {
                s.introTextString = intro;
                s.introText = IntroText;
                s.introPanel = IntroPanel;
                s.introVoiceoverClip = Clip(introClip);
                s.startIntroductionAfterSeconds = 0.5f;
                s.voiceoverText = Subtitle;
                s.voiceLinesPanel = LinesPanel;
                s.pointsToLerps = stops;
                s.cameraTranform = Camera.Transform;
                s.waitTimeBeforeStarting = 1f;
            });
            return this;
        }
    }

    /// <summary>
    /// The stop is turned by 1 rad of yaw and 0.2 rad of pitch, so a camera that moved without
    /// turning would not match it. The default wait of 10 s holds the tour at the stop while a test
    /// looks at it.
    /// </summary>
    private static PointsToLerp Stop(Vector3 at, float move, string line, float clip, float wait = 10f)
    {
        var point = new SceneObject("Stop");
        point.Transform.Position = at;
        point.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0.2f, 0f);
        return new PointsToLerp { destinationPoint = point.Transform, timeToMove = move, voiceoverText = line, audioClip = Clip(clip), waitTimeBeforeSwitching = wait };
    }

    [Theory]
    // At 16 frames a second a 0.5-s line has room for 9 characters, a 4-s one for the whole line.
    [InlineData(0.5f, 9)]
    [InlineData(4f, 40)]
    public void A_subtitle_is_typed_a_character_a_frame_and_cut_off_at_the_end_of_its_voice_line(float clip, int shown)
    {
        using var w = new World();
        string line = new string('a', 20) + new string('b', 20);
        var rig = new Rig().Start("", 0.1f, Stop(new Vector3(5f, 2f, 0f), 0f, line, clip));
        rig.Script.StartItemsIntro();

        // Seven seconds cover the 1-s wait and the longest clip of 4 s, and end well inside the
        // stop's 10-s wait, so the subtitle is still up. The 4-s clip lasts 64 frames, more than
        // the 40 characters need.
        Seconds(w, 7f);
        Assert.Equal(line[..shown], rig.Subtitle.Text);
        Assert.True(rig.LinesPanel.ActiveSelf);
    }

    [Fact]
    public void The_tour_waits_for_the_player_to_leave_the_intro_and_then_flies_to_each_stop()
    {
        using var w = new World();
        var first = Stop(new Vector3(10f, 4f, 0f), 1f, "first", 1f, wait: 1f);
        var second = Stop(new Vector3(0f, 6f, -10f), 1f, "second", 1f, wait: 1f);
        var rig = new Rig().Start("Briefing", 1f, first, second);

        Seconds(w, 6f);
        // The briefing has been typed and heard, but the player is still on the panel.
        Assert.True(rig.IntroPanel.ActiveSelf);
        Assert.Equal("Briefing", rig.IntroText.Text);
        Assert.False(rig.LinesPanel.ActiveSelf);
        Assert.Equal(Vector3.Zero, rig.Camera.Transform.Position);

        rig.Script.StartItemsIntro();
        Assert.False(rig.IntroPanel.ActiveSelf);
        // The 1-s wait and the 1-s flight leave 0.75 s, or 12 frames, in which the five letters of
        // the line can finish.
        Seconds(w, 2.75f);
        Assert.True(rig.LinesPanel.ActiveSelf);
        Assert.Equal(first.destinationPoint!.Position, rig.Camera.Transform.Position);
        Assert.Equal("first", rig.Subtitle.Text);

        Seconds(w, 2f);
        Assert.Equal(second.destinationPoint!.Position, rig.Camera.Transform.Position);
        // The dot product of two equal unit quaternions is 1; the margin leaves room for rounding.
        Assert.True(Quaternion.Dot(second.destinationPoint.Rotation, rig.Camera.Transform.Rotation) > 0.9999f);
        Assert.Equal("second", rig.Subtitle.Text);

        // After the last stop the component and the whole subtitle layer go.
        Seconds(w, 1f);
        Assert.False(rig.Host.Exists());
        Assert.False(rig.Layer.Exists());
    }

    /// <summary>
    /// The wait is 16 frames long. The script must still be there after 14 frames and gone after
    /// 18.
    /// </summary>
    [Fact]
    public void An_empty_tour_ends_the_introduction_right_after_its_wait()
    {
        using var w = new World();
        var rig = new Rig().Start("", 0.1f);
        rig.Script.StartItemsIntro();
        Seconds(w, 0.875f);
        Assert.True(rig.Host.Exists());
        Seconds(w, 0.25f);
        Assert.False(rig.Host.Exists());
        Assert.False(rig.Layer.Exists());
    }

    /// <summary>
    /// The flag hasCameraLerped drops when a move begins and rises again when it is done. The loop
    /// runs up to the drop and gives up after 100 frames, so a tour that never starts fails the
    /// next assert instead of hanging.
    /// </summary>
    [Fact]
    public void A_stop_with_no_move_time_is_reached_at_once_and_handed_over_a_frame_later()
    {
        using var w = new World();
        var stop = Stop(new Vector3(3f, 3f, 3f), 0f, "x", 1f);
        var rig = new Rig().Start("", 0.1f, stop);
        rig.Script.StartItemsIntro();
        int frames = 0;
        while (rig.Script.hasCameraLerped && frames++ < 100) w.Frame(Step);
        Assert.False(rig.Script.hasCameraLerped);
        // The camera may arrive in the frame that drops the flag or in the one after; both are
        // accepted, and the flag must still be down on arrival.
        if (rig.Camera.Transform.Position != stop.destinationPoint!.Position) w.Frame(Step);
        Assert.Equal(stop.destinationPoint.Position, rig.Camera.Transform.Position);
        Assert.False(rig.Script.hasCameraLerped);
        w.Frame(Step);
        Assert.True(rig.Script.hasCameraLerped);
    }

    [Fact]
    public void The_camera_flies_and_types_while_the_game_is_paused()
    {
        using var w = new World();
        var stop = Stop(new Vector3(10f, 4f, 0f), 1f, "paused", 1f);
        var rig = new Rig().Start("", 0.1f, stop);
        rig.Script.StartItemsIntro();
        // Time stops 0.25 s into the flight, so most of the move has to happen at a time scale of
        // zero.
        Seconds(w, 1.25f);
        Clock.TimeScale = 0f;
        Seconds(w, 1.5f);
        Assert.Equal(stop.destinationPoint!.Position, rig.Camera.Transform.Position);
        Assert.Equal("paused", rig.Subtitle.Text);
        Clock.TimeScale = 1f;
    }

    /// <summary>
    /// The tweens are told apart by their id: only the one with ContinueTweens may be replayed.
    /// Both last 0.25 s and are long finished at the first check, so the button can leave x = 8
    /// only by a restart.
    /// </summary>
    [Fact]
    public void The_end_of_the_briefing_voice_replays_the_continue_tweens_from_their_start()
    {
        using var w = new World();
        var button = new SceneObject("Continue");
        var other = new SceneObject("Other");
        Tween.Move(button, new Vector3(8f, 0f, 0f), 0.25f).Id(IntroductionScript.ContinueTweens);
        Tween.Move(other, new Vector3(8f, 0f, 0f), 0.25f).Id("elsewhere");
        new Rig().Start("Briefing", 1f);

        Seconds(w, 1.25f);
        Assert.Equal(8f, button.Transform.Position.X);
        // The voice ends 0.5 s + 1 s in: the move starts over from where it first began.
        Seconds(w, 0.3125f);
        Assert.True(button.Transform.Position.X < 8f);
        Assert.Equal(8f, other.Transform.Position.X);
        Seconds(w, 0.5f);
        Assert.Equal(8f, button.Transform.Position.X);
    }
}
