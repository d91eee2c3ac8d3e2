/*
 * Checks what a player earns and what is stored for it: statistics, coins, headshot pay and rank,
 * along with the crosshair, the level start and the opening scenes. Most tests call the manager's
 * methods directly and then compare the saved keys with the scene objects. Some rewards are
 * written at once and others wait for a closing call, so the order of calls and checks matters.
 * The timed tests move the rig's clock between the steps.
 */
using Dustline.Engine.Core;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.Match;

[Collection(MatchCollection.Name)]
public class GameManagerRewardsTests
{
    [Fact]
    public void Kills_and_headshots_reach_the_saved_statistics_at_once()
    {
        using var rig = MatchRig.Open((SavedKeys.TotalKills, 7), (SavedKeys.TotalHeadshots, 2));
        // Opening the match may save as well, so the count is taken as a difference: two calls
        // must add exactly two saves.
        int savesBefore = rig.Saves.SaveCount;

        rig.Gm.AddKillToStore();
        Assert.Equal(8, rig.SavedInt(SavedKeys.TotalKills));
        rig.Gm.AddHeadshotsToStore();
        Assert.Equal(3, rig.SavedInt(SavedKeys.TotalHeadshots));
        Assert.Equal(savesBefore + 2, rig.Saves.SaveCount);
    }

    /// <summary>
    /// The reward figure and the wallet are separate. Kills raise the figure but leave the coins at
    /// 50 until AddKillCoins pays 2 x 200, giving 450; the boss reward adds nothing to that
    /// payment.
    /// </summary>
    [Fact]
    public void Kill_rewards_add_up_for_the_result_panel_and_pay_200_coins_a_kill_at_the_end()
    {
        using var rig = MatchRig.Open(5, true, null, (SavedKeys.Coins, 50));

        rig.KillEnemy();
        rig.KillEnemy();
        rig.Gm.BossKilledReward();

        Assert.Equal(1200, rig.Gm.reward);
        Assert.Equal(50, rig.Int(SavedKeys.Coins));
        rig.Gm.AddKillCoins();
        Assert.Equal(450, rig.Int(SavedKeys.Coins));
    }

    [Fact]
    public void A_campaign_headshot_pays_100_and_a_new_one_restarts_the_banner_time()
    {
        using var rig = MatchRig.Open((SavedKeys.Coins, 0));

        rig.Gm.AddHeadshotsLevelBased();
        Assert.Equal(100, rig.Int(SavedKeys.Coins));
        Assert.True(rig["headshotEffect"].ActiveSelf);
        rig.Seconds(1f);
        rig.Gm.AddHeadshotsLevelBased();
        // Two seconds after the first headshot but only one after the second. The banner lasts no
        // longer than 1.5 s, so it could not still be up if the first timer had kept running.
        rig.Seconds(1f);
        Assert.True(rig["headshotEffect"].ActiveSelf);
        Assert.True(rig.Gm.isHeadshot);

        rig.Seconds(0.5f);
        Assert.False(rig["headshotEffect"].ActiveSelf);
        Assert.False(rig.Gm.isHeadshot);
        Assert.Equal((2, 200), (rig.Gm.headshotLvlBased, rig.Int(SavedKeys.Coins)));
    }

    /// <summary>
    /// CurrentLevel counts from zero and the key from one, so level 0 is stored under Rank1 and 11
    /// under Rank12.
    /// </summary>
    [Theory]
    [InlineData(0, "Rank1")]
    [InlineData(11, "Rank12")]
    public void The_rank_is_saved_under_the_level_number_counted_from_one(int currentLevel, string key)
    {
        using var rig = MatchRig.Open((SavedKeys.CurrentLevel, currentLevel));
        rig.Gm.Ranktxt = 6;

        rig.Gm.ShowRank();

        Assert.Equal(6, rig.Int(key));
    }

    [Theory]
    [InlineData(true, 1f, 0f, 0f, 1f)]
    [InlineData(false, 1f, 1f, 1f, 1f)]
    public void The_crosshair_turns_red_with_its_extra_parts_over_an_enemy(bool onEnemy, float r, float g, float b, float a)
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, 0));

        // The opposite state is set first, so the result must come from the second call and not
        // from how the scene started.
        rig.Gm.ToSetCrosshairOnEnamy(!onEnemy);
        rig.Gm.ToSetCrosshairOnEnamy(onEnemy);

        Assert.Equal(new Color(r, g, b, a), rig["Crosshair"].GetComponent<Dustline.Engine.UI.ImageWidget>()!.Color);
        Assert.Equal(onEnemy, rig["CrosshairDot"].ActiveSelf);
    }

    [Fact]
    public void Starting_the_level_runs_its_clock_from_the_level_time_with_the_saved_gun()
    {
        using var rig = MatchRig.Open((SavedKeys.CurrentGun, 6), (SavedKeys.SelectedLevelID, 4));

        rig.Gm.StartLevel();

        Assert.False(rig.Timer.stop);
        Assert.Equal(120f, rig.Timer.totalTime);
        Assert.True(rig["activeObjective"].ActiveSelf);
        Assert.Equal(6, rig.Weapons.Selected[^1]);
        // The event number is one above the saved level, 4 becoming 5.
        Assert.Contains("event:SandCampaign Level 5 Start", rig.Services.Calls);
    }

    [Fact]
    public void Opening_scenes_play_in_turn_then_the_mission_text_is_typed_with_game_time()
    {
        var spawned = new List<SceneObject>();
        using var rig = MatchRig.Open(3, true, r =>
        {
            r.Gm.levelStats!.animScene.Add(new Template("Fly-over", o => spawned.Add(o)));
            r.Gm.levelStats.scenesTime.Add(1f);
            r.Gm.levelStats.missionText = "Hold the line";
        }, (SavedKeys.SelectedLevelID, 1));

        rig.Gm.StartSequence(rig.Gm.LevelAnims());
        // The first scene is spawned as soon as the sequence starts, before any time passes; it is
        // destroyed after its 1 s, and only then does the mission box open.
        Assert.Single(spawned);
        rig.Seconds(1f);
        rig.Frames(1);
        Assert.True(spawned[0].IsDestroyed);
        Assert.True(rig["missionInstructionBox"].ActiveSelf);
        Assert.True(rig["pauseButton"].ActiveSelf);

        Clock.TimeScale = 0f;
        string typed = GameManagerModeTests.TextOf(rig, "missionText");
        rig.Seconds(1f);
        Assert.Equal(typed, GameManagerModeTests.TextOf(rig, "missionText"));
        // Guards the comparison above: had the text already been complete, standing still would
        // prove nothing about game time.
        Assert.NotEqual("Hold the line", typed);
        Clock.TimeScale = 1f;
        rig.Seconds(1.5f);
        Assert.Equal("Hold the line", GameManagerModeTests.TextOf(rig, "missionText"));

        // Closing the dialog is also what leaves the level clock running.
        rig.Gm.DeactiveMissionDialog();
        Assert.False(rig["missionInstructionBox"].ActiveSelf);
        Assert.False(rig.Timer.stop);
    }
}
