/*
 * Checks the cues that GameManager gives during a match: voice lines with their captions, the
 * crosshair call, and what the end of a team deathmatch leaves alone. Each test opens a MatchRig
 * with the saved keys it needs, calls the manager or the UI directly, and reads back play counts,
 * active objects or saved values. Voice lists are filled in the callback passed to Open, and
 * WithCaption also hangs up a caption plate there. Caption tests then step time with Seconds and
 * compare it with the clip's length.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Match;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.Match;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so the matches opened
/// here cannot overlap.
/// </summary>
[Collection(MatchCollection.Name)]
public class GameManagerCueTests
{
    /// <summary>
    /// 6000 samples at 100 a second last 60 s, far longer than the test that plays them.
    /// </summary>
    private static readonly SoundClip Start = new("start", new float[6000], 100);
    private static readonly SoundClip Reload = new("reload", new float[6000], 100);

    // Radio chatter is kept out of the open world, except the reload call.
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, 1)]
    public void Voice_cues_play_one_clip_and_only_reload_speaks_in_the_open_world(int openWorld, int startPlays, int reloadPlays)
    {
        using var rig = MatchRig.Open(3, true, r =>
        {
            r.Gm.atStartVO.Add(Start);
            r.Gm.atReloadVO.Add(Reload);
        }, (SavedKeys.openWorld, openWorld), (SavedKeys.Envv, 0));

        rig.Gm.TriggerAtStartVO();
        rig.Gm.TriggerAtReloadVo();
        rig.Gm.TriggerAtEnemyDieVo(); // an empty list stays silent

        Assert.Equal((startPlays, reloadPlays), (rig.PlayCount(Start), rig.PlayCount(Reload)));
        Assert.Equal(0, rig.World.ExceptionCount);
    }

    // Short lines, so a test can wait them out: 1.5 s and 1 s.
    private static readonly SoundClip Cover = new("Cover me, reloading!", new float[150], 100);
    private static readonly SoundClip Down = new("Tango down.", new float[100], 100);

    /// <summary>
    /// The plate starts hidden, so finding it active later proves that a cue switched it on. The
    /// clip's name serves as the caption's text.
    /// </summary>
    private static MatchRig WithCaption(Action<MatchRig> voices, int openWorld = 0) =>
        MatchRig.Open(3, true, r =>
        {
            var plate = new SceneObject("Caption");
            plate.SetActive(false);
            r.Gm.voiceCaption = plate;
            r.Gm.voiceCaptionText = new SceneObject("CaptionText", plate).AddComponent<TextWidget>();
            voices(r);
        }, (SavedKeys.openWorld, openWorld), (SavedKeys.Envv, 0));

    [Fact]
    public void A_voice_line_is_captioned_for_exactly_as_long_as_it_plays()
    {
        using var rig = WithCaption(r => r.Gm.atReloadVO.Add(Cover));

        rig.Gm.TriggerAtReloadVo();
        Assert.True(rig.Gm.voiceCaption!.ActiveSelf);
        Assert.Equal("Cover me, reloading!", rig.Gm.voiceCaptionText!.Text);

        // 1.375 s falls short of the 1.5 s line, and the next 0.25 s brings the total to 1.625 s,
        // just past its end.
        rig.Seconds(1.375f);
        Assert.True(rig.Gm.voiceCaption.ActiveSelf);
        rig.Seconds(0.25f);
        Assert.False(rig.Gm.voiceCaption.ActiveSelf);
    }

    [Fact]
    public void A_line_spoken_over_another_takes_the_caption_and_keeps_it_for_its_own_length()
    {
        using var rig = WithCaption(r =>
        {
            r.Gm.atReloadVO.Add(Cover);
            r.Gm.atEnemyDieVO.Add(Down);
        });

        rig.Gm.TriggerAtReloadVo();
        rig.Seconds(1f);
        rig.Gm.TriggerAtEnemyDieVo();
        Assert.Equal("Tango down.", rig.Gm.voiceCaptionText!.Text);

        // The first line's end would have hidden it by now.
        rig.Seconds(0.875f);
        // At 1.875 s the first line's end at 1.5 s has passed, while the second, begun at 1 s,
        // lasts until 2 s. The next step reaches 2.125 s and must hide the plate.
        Assert.True(rig.Gm.voiceCaption!.ActiveSelf);
        rig.Seconds(0.25f);
        Assert.False(rig.Gm.voiceCaption.ActiveSelf);
    }

    // A cue kept silent shows no caption either.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_start_line_is_captioned_only_where_it_is_heard(int openWorld, bool shown)
    {
        using var rig = WithCaption(r => r.Gm.atStartVO.Add(Down), openWorld);

        rig.Gm.TriggerAtStartVO();

        Assert.Equal(shown, rig.Gm.voiceCaption!.ActiveSelf);
        Assert.Equal(shown ? 1 : 0, rig.PlayCount(Down));
    }

    [Fact]
    public void The_last_enemy_call_is_captioned_too()
    {
        // No voice line is added, because this call plays a clip the rig already holds.
        using var rig = WithCaption(_ => { });

        rig.Gm.TriggerLastEnemyLeftAudioPlay();

        Assert.True(rig.Gm.voiceCaption!.ActiveSelf);
        Assert.Equal(rig.LastEnemyClip.Name, rig.Gm.voiceCaptionText!.Text);
    }

    [Fact]
    public void The_crosshair_call_of_every_frame_adds_no_garbage()
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, 0));
        // One call before measuring keeps first-use costs out of the count.
        rig.Gm.ToSetCrosshairOnEnamy(true);

        long bytes = Garbage.Least(() =>
        {
            // Alternates on and off, so both directions of the change are measured.
            for (int i = 0; i < 100; i++) rig.Gm.ToSetCrosshairOnEnamy(i % 2 == 0);
        });

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Team_deathmatch_results_are_left_to_its_own_panels()
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, 11), (SavedKeys.Coins, 0));
        // With kills on record and coins at zero, any reward paid out would show in the balance.
        rig.Gm.totalKilledEnemies = 3;

        // A win and a loss are both started, and the 5 s that follow give either one time to pay
        // out or open its panel.
        rig.Ui.StartSequence(rig.Ui.GameOverUI(true, 0f, MatchEnd.LastKill));
        rig.Ui.StartSequence(rig.Ui.GameOverUI(false, 0f, MatchEnd.PlayerDied));
        rig.Seconds(5f);

        Assert.Equal(0, rig.Int(SavedKeys.Coins));
        Assert.False(rig["VictoryBand"].ActiveSelf);
        Assert.False(rig["LoseDialouge"].ActiveSelf);
        Assert.True(rig.Ui.gameOverOnce);
    }
}
