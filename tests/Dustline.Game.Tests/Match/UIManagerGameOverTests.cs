/*
 * Checks what happens once a match is decided: coins, progress, unlocks, reward screens and the
 * victory and defeat dialogs. Some tests reach the end by killing enemies or the player, others
 * start the UIManager sequences GameOverUI, ShowVicBand or coins directly. Those sequences spread
 * their work over time, so the tests let a set time pass and check the state between stages. Saved
 * keys and the setup callback passed to MatchRig.Open decide which branch a sequence takes.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using static Dustline.Game.Tests.Match.GameManagerModeTests;

namespace Dustline.Game.Tests.Match;

/// <summary>
/// xUnit does not run the classes of one collection in parallel. These tests need that, since they
/// share static state such as Clock.TimeScale and PrefsStore.
/// </summary>
[Collection(MatchCollection.Name)]
public class UIManagerGameOverTests
{
    /// <summary>
    /// Starts the end sequence without playing the match to its end. The reason passed along
    /// follows from won, so the two cannot disagree.
    /// </summary>
    private static void Result(MatchRig rig, bool won, float delay = 0f) => rig.Ui.StartSequence(rig.Ui.GameOverUI(won, delay, won ? MatchEnd.LastKill : MatchEnd.PlayerDied));

    [Fact]
    public void A_won_campaign_level_is_settled_into_coins_rank_progress_unlocks_and_the_next_level()
    {
        // Gun 20 is saved as owned because level 4 would otherwise fill the progress towards it,
        // and that reward screen would hold back the victory dialog expected below.
        using var rig = MatchRig.Open(4, true, r =>
        {
            r.Solo!.selectedLevelCount = 4;
            r["WinDialouge"].AddComponent<MissionCompleteHandlerScript>(h => h.winDialogue = true);
        }, (SavedKeys.Coins, 1000), (SavedKeys.CurrentLevel, 4), (SavedKeys.SelectedLevelID, 4), (SavedKeys.ModeProgress(1), 4), (SavedKeys.Gun(20), 1));
        rig.Gm.AddHeadshotsLevelBased();
        for (int i = 0; i < 4; i++) rig.KillEnemy();

        rig.Seconds(2.5f);
        Assert.True(rig["VictoryBand"].ActiveSelf);
        // The headshot adds 100 to the 1000 saved coins, and each of the four kills adds 200: 1900
        // in all, before the level's reward.
        Assert.Equal(1100 + 4 * 200, rig.Int(SavedKeys.Coins));
        Assert.True(PrefsStore.HasKey(SavedKeys.Rank(5)));
        // The same unlocks as the row for map 0, level 4 in the UnlockLevel theory: two modes and
        // character 1.
        Assert.Equal((1, 1, 1), (rig.Int(SavedKeys.SUunlocked), rig.Int(SavedKeys.Zombieunlocked), rig.Int(SavedKeys.UnlockedCharacterSelection)));
        Assert.True(rig["Music"].GetComponent<Dustline.Engine.Audio.SoundPlayer>()!.Mute);

        rig.Seconds(4f);
        Assert.False(rig["VictoryBand"].ActiveSelf);
        Assert.True(rig["WinDialouge"].ActiveSelf);
        Assert.False(rig["minimap1"].ActiveSelf);
        // Both the campaign progress and the selected level move from 4 to 5 by the time the
        // dialog is open.
        Assert.Equal((5, 5), (rig.Int(SavedKeys.ModeProgress(1)), rig.Int(SavedKeys.SelectedLevelID)));
        Assert.Equal("4", TextOf(rig, "killsText"));
        Assert.Equal("1", TextOf(rig, "headhsotsText"));
        Assert.Equal("5000", TextOf(rig, "rewardTextLevel"));
        // This tally is separate from the saved coins: it stands at 600 while the saved coins have
        // grown by 900.
        Assert.Equal(4 * 100 + 200, rig.Gm.totalCoins);
        Assert.Contains("event:Level 4 Won", rig.Services.Calls);

        // 1.5 s, then a frame per hundred, then 0.55 s.
        rig.Seconds(6f);
        Assert.Equal(1900 + 5000, rig.Int(SavedKeys.Coins));
        Assert.False(rig["coinsAnim"].ActiveSelf);
    }

    [Fact]
    public void A_defeat_needs_a_second_call_and_every_later_call_shows_the_dialog_again()
    {
        using var rig = MatchRig.Open(3, true, null, (SavedKeys.Coins, 0), (SavedKeys.CurrentLevel, 2));
        rig.KillEnemy();

        // The first call only settles: it pays 200 for the one kill and leaves the dialog closed.
        Result(rig, false);
        rig.Frames(1);
        Assert.Equal(200, rig.Int(SavedKeys.Coins));
        Assert.Contains("event:SandCampaign Level 2 won", rig.Services.Calls);
        Assert.False(rig["LoseDialouge"].ActiveSelf);

        // The second call opens the dialog and freezes the game clock. The coins stay as the first
        // call left them, though the dialog names a reward of 100.
        Result(rig, false);
        rig.Frames(1);
        Assert.True(rig["LoseDialouge"].ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Equal(1, rig.PlayCount(rig.LoseClip));
        Assert.Equal("100", TextOf(rig, "rewardTextLevelLose"));
        Assert.Contains("event:SandCampaign Level 2 lost", rig.Services.Calls);
        Assert.Contains("publisher interstitial 4", rig.Services.Calls);

        // Passing a win changes nothing by now: the defeat clip plays a second time and no coins
        // are added.
        Result(rig, true);
        rig.Frames(1);
        Assert.Equal(200, rig.Int(SavedKeys.Coins));
        Assert.Equal(2, rig.PlayCount(rig.LoseClip));
    }

    [Fact]
    public void The_player_death_defeat_shows_the_dialog_two_seconds_after_the_death()
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, 0), (SavedKeys.SelectedLevelID, 1));

        rig.KillPlayer();
        // The two waits bracket the two seconds: 1.875 s is too early, 2.125 s is enough.
        rig.Seconds(1.875f);
        Assert.False(rig["LoseDialouge"].ActiveSelf);
        rig.Seconds(0.25f);

        Assert.True(rig["LoseDialouge"].ActiveSelf);
        Assert.Equal(0, rig.World.ExceptionCount);
    }

    [Fact]
    public void Survival_defeat_shows_its_ad_only_once_the_game_runs_again()
    {
        using var rig = MatchRig.Open(3, true, r => r.Ui.IsSurvival = true, (SavedKeys.Envv, 2));
        Result(rig, false);
        // As in the campaign, the defeat takes two calls. It leaves the game clock frozen, so the
        // six seconds that follow do not count towards the wait for the ad.
        Result(rig, false);
        rig.Seconds(6f);
        Assert.DoesNotContain("publisher interstitial 4", rig.Services.Calls);

        Clock.TimeScale = 1f;
        // Once the clock runs again, the ad comes within about four seconds. In the campaign
        // defeat it is there one frame after the second call.
        rig.Seconds(4.0625f);
        Assert.Contains("publisher interstitial 4", rig.Services.Calls);
    }

    [Theory]
    [InlineData(0, 4, "SUunlocked,Zombieunlocked", 1)]
    [InlineData(0, 3, "", 0)]
    [InlineData(1, 9, "TKunlocked", 3)]
    [InlineData(1, 8, "", 0)]
    [InlineData(3, 4, "GTunlocked,BDunlocked", 2)]
    [InlineData(4, 9, "GTunlocked", 0)]
    [InlineData(5, 12, "SUunlocked", 0)]
    [InlineData(2, 20, "", 0)]
    public void A_won_level_unlocks_the_modes_of_its_row(int map, int level, string keys, int characters)
    {
        using var rig = MatchRig.Open((SavedKeys.CurrentMap, map), (SavedKeys.CurrentLevel, level));

        rig.Ui.UnlockLevel();

        // The order of this array is the order of names in the expected strings, so a new key has
        // to be placed to match the rows.
        string[] all = { SavedKeys.SUunlocked, SavedKeys.Zombieunlocked, SavedKeys.TKunlocked, SavedKeys.GTunlocked, SavedKeys.BDunlocked };
        Assert.Equal(keys, string.Join(",", all.Where(k => rig.Int(k) == 1)));
        Assert.Equal(characters, rig.Int(SavedKeys.UnlockedCharacterSelection));
    }

    // Levels 0 and 1 fill towards gun 4; 3–5, 7–9, 11–13, 15–17 towards guns 20, 6, 7, 22.
    [Theory]
    [InlineData(0, false, "fill 0 1.35")]
    [InlineData(1, false, "fill 0 2.65")]
    [InlineData(4, false, "fill 1 2")]
    [InlineData(9, false, "fill 2 3")]
    [InlineData(11, false, "fill 3 1")]
    [InlineData(17, false, "fill 4 3")]
    [InlineData(4, true, "")]
    [InlineData(2, false, "")]
    [InlineData(18, false, "")]
    public void The_victory_band_fills_the_progress_towards_a_gun_not_yet_owned(int level, bool owned, string call)
    {
        using var rig = MatchRig.Open(2, true, r => r.Solo!.selectedLevelCount = level);
        // Sets ownership for all five guns the fills lead to, so the owned row is refused
        // whichever gun its level belongs to.
        foreach (int gun in new[] { 4, 20, 6, 7, 22 }) PrefsStore.SetInt(SavedKeys.Gun(gun), owned ? 1 : 0);

        rig.Ui.StartSequence(rig.Ui.ShowVicBand());
        rig.Seconds(4.0625f);

        var handler = rig["rewardedScreenWeapon"].GetComponent<MatchFakeRewardedWeapon>()!;
        // The first number is the gun's place in the row 4, 20, 6, 7, 22, the second the level's
        // step within its group of three. Level 9 is the third of 7–9, which leads to gun 6, so it
        // gives "fill 2 3". Levels 0 and 1 use amounts of their own, and levels 2 and 18 are in no
        // group.
        Assert.Equal(call, string.Join(";", handler.Calls));
        Assert.Equal(call != "", rig["rewardedScreenWeapon"].ActiveSelf);
        // A reward screen holds the victory dialog back until it closes.
        Assert.Equal(call == "", rig["WinDialouge"].ActiveSelf);
    }

    [Fact]
    public void Listed_levels_open_the_coin_offer_and_the_weapon_reward_by_position()
    {
        using var rig = MatchRig.Open(2, true, r =>
        {
            r.Solo!.selectedLevelCount = 6;
            // Level 6 stands second in both lists. The weapon screen gets that position, 1, and
            // not the level number. Level 6 is also outside the groups that fill gun progress, so
            // "reward 1" is the only call.
            r.Ui.LevelToGetReward.AddRange(new[] { 2, 6 });
            r.Ui.LevelToGetWeaponReward.AddRange(new[] { 10, 6 });
        });

        rig.Ui.StartSequence(rig.Ui.ShowVicBand());
        rig.Seconds(4.0625f);

        Assert.True(rig.Ui.isReward);
        Assert.True(rig["rewardedScreen"].ActiveSelf);
        Assert.Equal(new[] { "reward 1" }, rig["rewardedScreenWeapon"].GetComponent<MatchFakeRewardedWeapon>()!.Calls);
        Assert.False(rig["WinDialouge"].ActiveSelf);
    }

    [Fact]
    public void The_last_level_has_no_next_button()
    {
        using var rig = MatchRig.Open((SavedKeys.CurrentLevel, 30));

        rig.Ui.StartSequence(rig.Ui.ShowVicBand());
        rig.Seconds(4.0625f);

        Assert.False(rig["Next"].ActiveSelf);
    }

    [Fact]
    public void Counting_up_2000_coins_shows_21_values_and_adds_the_coins_once()
    {
        using var rig = MatchRig.Open((SavedKeys.Coins, 300));
        var seen = new List<string>();

        rig.Ui.StartSequence(rig.Ui.coins(2000));
        // Frames are run one at a time so that no value is missed, and a text is noted only when
        // it changes. From 300 in steps of 100 to 2300 makes 21 values.
        for (int i = 0; i < 80; i++)
        {
            rig.Frames(1);
            string text = TextOf(rig, "Tcoins");
            if (text != "" && (seen.Count == 0 || seen[^1] != text)) seen.Add(text);
            // The saved coins must not move before the last value has been seen, so the counting
            // is display only and the sum is added in one go.
            if (seen.Count < 21) Assert.Equal(300, rig.Int(SavedKeys.Coins));
        }

        Assert.Equal(Enumerable.Range(0, 21).Select(i => (300 + i * 100).ToString()), seen);
        Assert.Equal(2300, rig.Int(SavedKeys.Coins));
    }

    [Fact]
    public void A_cleared_platform_moves_the_course_on_and_lets_the_next_platform_settle_again()
    {
        SceneObject checkpoint = null!, trigger = null!;
        using var rig = MatchRig.Open(4, true, r =>
        {
            // Slot 0 is empty because the course is on platform 0 at the start; clearing it moves
            // the keys to 1 and switches on the objects in slot 1.
            r.Solo!.Checkpoints.AddRange(new SceneObject?[] { null, checkpoint = new SceneObject("Checkpoint 1") });
            r.Solo.Triggers.AddRange(new SceneObject?[] { null, trigger = new SceneObject("Trigger 1") });
            checkpoint.SetActive(false);
            trigger.SetActive(false);
        }, (SavedKeys.reachTop, 1), (SavedKeys.SelectedLevelID, 2), (SavedKeys.Coins, 0));
        for (int i = 0; i < 4; i++) rig.KillEnemy();

        rig.Seconds(2.5f);
        Assert.True(rig["AreaCleared"].ActiveSelf);
        Assert.False(rig["objectcount"].ActiveSelf);
        rig.Seconds(4f);

        Assert.False(rig["AreaCleared"].ActiveSelf);
        Assert.Equal((1, 1, 1), (rig.Int(SavedKeys.checkpoint), rig.Int(SavedKeys.trigger), rig.Int(SavedKeys.platform)));
        Assert.True(checkpoint.ActiveSelf && trigger.ActiveSelf);
        // The kill count is back at zero and four enemies are on hold for the next platform.
        Assert.Equal((4, 4, 0), (rig.Solo!.enemiesInSelectedLevel, rig.Solo.onHoldEnemies, rig.Gm.totalKilledEnemies));
        // Must be true again, or the next platform's last kill could not settle. The music is
        // audible too, as the course goes on.
        Assert.True(rig.Ui.gameOverOnce);
        Assert.False(rig["Music"].GetComponent<Dustline.Engine.Audio.SoundPlayer>()!.Mute);

        // Out of checkpoints: the third platform has none listed, and nothing breaks.
        rig.Gm.totalInLevelEnemy = 4;
        for (int i = 0; i < 4; i++) rig.KillEnemy();
        rig.Seconds(7f);
        Assert.Equal(2, rig.Int(SavedKeys.platform));
        // Eight kills at 200 each over two platforms, so clearing a platform pays nothing extra.
        Assert.Equal(1600, rig.Int(SavedKeys.Coins));
        Assert.Equal(0, rig.World.ExceptionCount);
    }

    [Fact]
    public void Reaching_the_top_pays_8000_and_closes_the_course()
    {
        using var rig = MatchRig.Open((SavedKeys.reachTop, 1), (SavedKeys.SelectedLevelID, 2), (SavedKeys.end, 1), (SavedKeys.Coins, 0));

        // Nobody is killed here: with the end key set, the dialog shows the fixed figures 43 and
        // 22 and pays 8000. The wait below covers the one-second delay passed here and about four
        // seconds of victory band.
        Result(rig, true, 1f);
        rig.Seconds(5.0625f);

        Assert.True(rig["WinDialouge"].ActiveSelf);
        Assert.Equal(8000, rig.Int(SavedKeys.Coins));
        Assert.Equal(("43", "22", "8000"), (TextOf(rig, "killsText"), TextOf(rig, "headhsotsText"), TextOf(rig, "rewardTextLevel")));
        Assert.False(rig["Next"].ActiveSelf);
    }
}
