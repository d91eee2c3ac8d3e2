/*
 * Covers the smaller components around a match: the victory handler, the score count-up, the
 * first-run values and the guard that hides the controls. Components that act on activation are
 * placed on hidden objects, and the test then activates the object to set them off. Those that act
 * at scene start are added through the rig's wire callback, with their saved keys already written.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Match;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.Match;

[Collection(MatchCollection.Name)]
public class MatchSupportTests
{
    /// <summary>
    /// The win panel is hidden at this point, so the handler does its work only when the test
    /// activates the panel.
    /// </summary>
    private static MissionCompleteHandlerScript AddHandler(MatchRig rig, bool countCoins = false)
    {
        var handler = rig["WinDialouge"].AddComponent<MissionCompleteHandlerScript>(h => h.winDialogue = countCoins);
        return handler;
    }

    /// <summary>
    /// Progress moves only when it equals the level just won: 3 and 3 become 4 and 4. With progress
    /// 4 and level 3 the level was beaten before, and with progress 1 and level 7 it is out of
    /// turn, so progress stays. The selected level goes up by one in all rows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 3, "Env_1", 4, 4)]
    [InlineData(1, 0, 3, 3, "Env_2", 4, 4)]
    [InlineData(1, 0, 4, 3, "Env_2", 4, 4)]
    [InlineData(2, 0, 0, 0, "Env_3", 1, 1)]
    [InlineData(3, 1, 2, 2, "Env_4", 3, 3)]
    [InlineData(4, 0, 5, 5, "Env_5", 6, 6)]
    [InlineData(5, 0, 1, 7, "Env_6", 1, 8)]
    public void Victory_raises_the_mode_progress_only_for_the_first_unbeaten_level(
        int envv, int bombMode, int progress, int level, string key, int progressAfter, int levelAfter)
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, envv), (SavedKeys.BombMode, bombMode), (key, progress), (SavedKeys.SelectedLevelID, level));
        var handler = AddHandler(rig);

        rig["WinDialouge"].SetActive(true);

        Assert.Equal((progressAfter, levelAfter), (rig.Int(key), rig.Int(SavedKeys.SelectedLevelID)));
        Assert.Equal(envv, handler.envID);
        Assert.Contains("hide banner", rig.Services.Calls);
    }

    /// <summary>
    /// The second row has the zombie key with bomb mode on, which also leaves the progress counters
    /// alone. HasKey is checked rather than the value, so even writing a 0 would fail.
    /// </summary>
    [Theory]
    [InlineData(11, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 0)]
    public void Modes_without_a_progress_key_only_preselect_the_next_level(int envv, int bombMode)
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, envv), (SavedKeys.BombMode, bombMode), (SavedKeys.SelectedLevelID, 2));
        AddHandler(rig);

        rig["WinDialouge"].SetActive(true);

        Assert.Equal(3, rig.Int(SavedKeys.SelectedLevelID));
        for (int mode = 1; mode <= 6; mode++) Assert.False(PrefsStore.HasKey(SavedKeys.ModeProgress(mode)));
    }

    [Fact]
    public void The_victory_dialog_shows_the_player_name_and_the_survival_rank()
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, 2));
        PrefsStore.SetString(SavedKeys.avatarnameis, "Falcon");
        var rank = new SceneObject("RankPanel");
        // Hidden beforehand, so that finding it active later can be credited to the handler.
        rank.SetActive(false);
        var name = new SceneObject("Name").AddComponent<TextWidget>();
        rig["WinDialouge"].AddComponent<MissionCompleteHandlerScript>(h =>
        {
            h.isSURVIVAL = true;
            h.Rank = rank;
            h.PlayerName = name;
        });

        rig["WinDialouge"].SetActive(true);
        rig.Frames(1);

        Assert.True(rank.ActiveSelf);
        Assert.Equal("Falcon", name.Text);
    }

    /// <summary>
    /// The score object is hidden before its components are added, so label text, sound player and
    /// step size are all in place when the test activates it.
    /// </summary>
    private static (MatchRig, TextCounter) Counter(string label, int step)
    {
        TextCounter counter = null!;
        var rig = MatchRig.Open(3, true, r =>
        {
            var o = new SceneObject("Score");
            o.SetActive(false);
            o.AddComponent<TextWidget>(t => t.Text = label);
            o.AddComponent<SoundPlayer>();
            counter = o.AddComponent<TextCounter>(c => c.AdditionValue = step);
        });
        return (rig, counter);
    }

    [Fact]
    public void The_count_up_steps_past_the_number_then_settles_on_it_and_freezes_the_game()
    {
        var (rig, counter) = Counter("1000", 300);
        using var _ = rig;
        var label = counter.SceneObject.GetComponent<TextWidget>()!;
        var seen = new List<string>();

        // The count starts from the label's own text, which is the target: 1000 in steps of 300
        // passes through 1200 before it settles on 1000.
        counter.SceneObject.SetActive(true);
        // Stops once the game is frozen; the limit of 12 frames keeps a count that never ends from
        // hanging the test.
        for (int i = 0; i < 12 && Clock.TimeScale > 0f; i++)
        {
            rig.Frames(1);
            // Repeated readings are dropped, so the result does not depend on how many frames a
            // step stays visible.
            if (seen.Count == 0 || seen[^1] != label.Text) seen.Add(label.Text);
        }

        Assert.Equal(new[] { "1000", "300", "600", "900", "1200", "1000" }, seen);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.False(counter.isplayedonce);
    }

    /// <summary>
    /// Text that is not a number counts as a target of 0, which is why "ten" ends as "0".
    /// </summary>
    [Fact]
    public void A_label_without_a_number_settles_at_once_without_an_error()
    {
        var (rig, counter) = Counter("ten", 100);
        using var _ = rig;

        counter.SceneObject.SetActive(true);
        rig.Frames(4);

        Assert.Equal("0", counter.SceneObject.GetComponent<TextWidget>()!.Text);
        Assert.Equal(0, rig.World.ExceptionCount);
    }

    /// <summary>
    /// Values are written when the marker is 0 or the reset is forced. The starting keys 9, 5 and 0
    /// all differ from the written 0, 0 and 3, so a write shows in each, and the marker ends at 1
    /// in every row.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    public void First_run_values_are_written_once_unless_forced(int written, bool reset, bool writes)
    {
        using var rig = MatchRig.Open(3, true, r => new SceneObject("Stats").AddComponent<GameplayStatistic>(g => g.isReset = reset),
            (SavedKeys.FirstRunMatch, written), (SavedKeys.ModeProgress(2), 9), (SavedKeys.SelectedLevelID, 5), (SavedKeys.haveGrenade, 0));

        Assert.Equal(writes ? 0 : 9, rig.Int(SavedKeys.ModeProgress(2)));
        Assert.Equal(writes ? 0 : 5, rig.Int(SavedKeys.SelectedLevelID));
        Assert.Equal(writes ? 3 : 0, rig.Int(SavedKeys.haveGrenade));
        Assert.Equal(1, rig.Int(SavedKeys.FirstRunMatch));
    }

    /// <summary>
    /// Both rows use the same mode key; only the bomb key decides whether the controls start
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void Bomb_defuse_keeps_the_controls_hidden_for_nine_seconds(int bombMode, bool shownAtOnce)
    {
        using var rig = MatchRig.Open(3, true, r => new SceneObject("Guard").AddComponent<DisableControls>(),
            (SavedKeys.Envv, 3), (SavedKeys.BombMode, bombMode), (SavedKeys.SelectedLevelID, 2));
        // With the opening frames this is 8.125 s, still inside the nine seconds; the next 1.5 s
        // bring it to 9.625 s, safely past them.
        rig.Seconds(8f);
        Assert.Equal(shownAtOnce, rig["pauseButton"].ActiveSelf);

        rig.Seconds(1.5f);
        Assert.True(rig["controlsCanvas"].ActiveSelf);
        Assert.True(rig["pauseButton"].ActiveSelf);
    }
}
