/*
 * Checks the ways out of a match (next level, next battlefield, menu, restart, fall) and the pause
 * and hint displays. Leaving follows one pattern: the UIManager call changes saved keys, and the
 * scene changes about six seconds later. The tests therefore read the keys first and
 * Scenes.Current after the wait. Hints are checked the same way, by looking before, during and
 * after their time on screen. The class shares its xUnit collection with the other match tests
 * because scenes, clock and UIManager.instance are static.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Match;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.Match;

[Collection(MatchCollection.Name)]
public class UIManagerNavigationTests
{
    // Unlock frontier: the unlock rule and the campaign rule each add one.
    [Theory]
    [InlineData(3, 3, 0, 5, 4)]
    [InlineData(1, 3, 0, 2, 3)]
    [InlineData(3, 3, 2, 4, 4)]
    [InlineData(1, 3, 2, 1, 3)]
    public void Next_level_moves_the_current_level_on_by_the_unlock_and_campaign_rules(int current, int unlocked, int envv, int currentAfter, int unlockedAfter)
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, envv), (SavedKeys.SelectedEnvironment, 3), (SavedKeys.CurrentLevel, current),
            (SavedKeys.UnlockedLevels(3), unlocked), (SavedKeys.persuasive_count, 2));

        // The unlock rule applies when the current level equals the unlocked one and raises both;
        // the campaign rule applies for Envv 0 and raises only the current one. At 3 of 3 in the
        // campaign both apply, giving 5 and 4. At 1 of 3 with Envv 2 neither does, and both
        // numbers stay.
        rig.Ui.NextLevel();

        Assert.Equal((currentAfter, unlockedAfter, 3), (rig.Int(SavedKeys.CurrentLevel), rig.Int(SavedKeys.UnlockedLevels(3)), rig.Int(SavedKeys.persuasive_count)));
        Assert.True(rig["LoadingDialouge"].ActiveSelf);
        // Just short of six seconds the old scene is still there; two frames later the environment
        // named by SelectedEnvironment is loaded.
        rig.Seconds(5.9375f);
        Assert.Equal(MatchRig.SceneName, Scenes.Current.Name);
        rig.Frames(2);
        Assert.Equal("Env_3", Scenes.Current.Name);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(-1)]
    public void Next_level_in_an_unknown_environment_stays_on_the_dialog_and_changes_nothing(int environment)
    {
        // 15 and -1 lie on either side of the known environments. The ad is still requested, but
        // levels and counter keep their values and no loading dialog is left showing.
        using var rig = MatchRig.Open((SavedKeys.SelectedEnvironment, environment), (SavedKeys.CurrentLevel, 2), (SavedKeys.UnlockedLevels(3), 2));

        rig.Ui.NextLevel();
        rig.Seconds(7f);

        Assert.Equal(MatchRig.SceneName, Scenes.Current.Name);
        Assert.Equal((2, 0), (rig.Int(SavedKeys.CurrentLevel), rig.Int(SavedKeys.persuasive_count)));
        Assert.False(rig["LoadingDialouge"].ActiveSelf);
        Assert.Contains("interstitial", rig.Services.Calls);
    }

    // The next battlefield the player can fight on: the first is everyone's, the others once bought.
    [Theory]
    [InlineData(1, 3, "Env_3")]
    [InlineData(3, 2, "Env_0")]
    [InlineData(14, 3, "Env_0")]
    [InlineData(0, 3, "Env_3")]
    public void Next_battlefield_of_a_team_match_loads_the_next_owned_environment(int current, int owned, string next)
    {
        // The search starts after the current environment and wraps around to 0. From 1 with 3
        // owned it skips 2; from 3 with only 2 owned nothing follows, so it ends at 0.
        using var rig = MatchRig.Open((SavedKeys.Envv, 11), (SavedKeys.SelectedEnvironment, current), (SavedKeys.EnvUnlocked(owned), 1));
        // Starts from a frozen clock, as a defeat leaves it, so the change of scene must not get
        // stuck on it and the next match must run at normal speed.
        Clock.TimeScale = 0f;

        rig.Ui.NextBattlefield();
        rig.Seconds(6.1f);

        Assert.Equal(next, Scenes.Current.Name);
        // Cuts off "Env_" and compares the number, so the saved selection has to agree with the
        // scene that was loaded.
        Assert.Equal(int.Parse(next[4..], System.Globalization.CultureInfo.InvariantCulture), rig.Int(SavedKeys.SelectedEnvironment));
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void Menu_clears_the_course_keys_and_loads_the_menu_after_six_real_seconds()
    {
        using var rig = MatchRig.Open((SavedKeys.end, 1), (SavedKeys.reachTop, 1), (SavedKeys.isfirsttime, 1));
        Clock.TimeScale = 0f;

        rig.Ui.Menu();

        // Clock and keys are put right at once, before the wait, not when the menu loads.
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal((0, 0, 0), (rig.Int(SavedKeys.end), rig.Int(SavedKeys.reachTop), rig.Int(SavedKeys.isfirsttime)));
        rig.Seconds(6.125f);
        Assert.Equal("MainMenu", Scenes.Current.Name);
    }

    [Fact]
    public void Restart_clears_the_course_progress_and_loads_the_same_match()
    {
        using var rig = MatchRig.Open((SavedKeys.checkpoint, 2), (SavedKeys.trigger, 2), (SavedKeys.Platformskip, 1), (SavedKeys.platform, 2));

        // The reloaded scene has the same name, so the name cannot prove a reload. The old
        // UIManager being destroyed and a new one existing does.
        var before = rig.Ui;
        rig.Ui.Restart();
        rig.Seconds(6.125f);

        Assert.Equal((0, 0, 0), (rig.Int(SavedKeys.checkpoint), rig.Int(SavedKeys.trigger), rig.Int(SavedKeys.Platformskip)));
        // The platform key is the exception: it outlives the restart, while checkpoint, trigger
        // and skip go back to zero.
        Assert.Equal(2, rig.Int(SavedKeys.platform));
        Assert.Equal(MatchRig.SceneName, Scenes.Current.Name);
        Assert.True(before.IsDestroyed);
        Assert.True(UIManager.instance.Exists());
        Assert.Equal(0, rig.World.ExceptionCount);
    }

    [Fact]
    public void Replaying_a_won_level_steps_the_current_level_back_one()
    {
        using var rig = MatchRig.Open((SavedKeys.CurrentLevel, 5));

        rig.Ui.RestartOnComplete();

        Assert.Equal(4, rig.Int(SavedKeys.CurrentLevel));
    }

    [Fact]
    public void A_fall_restarts_the_course_after_an_interstitial()
    {
        using var rig = MatchRig.Open((SavedKeys.Platformskip, 3));

        rig.Ui.loadnew();
        // Two stages: by five seconds the ad has been requested and the old scene still stands,
        // and by just over six the course is loaded.
        rig.Seconds(5.0625f);
        Assert.Contains("interstitial", rig.Services.Calls);
        Assert.Equal(MatchRig.SceneName, Scenes.Current.Name);
        rig.Seconds(1.0625f);

        Assert.Equal("Env_Go_Up", Scenes.Current.Name);
        Assert.Equal(0, rig.Int(SavedKeys.Platformskip));
    }

    [Fact]
    public void Pause_freezes_and_mutes_the_match_and_resume_brings_it_back()
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, 0));
        var music = rig["Music"].GetComponent<SoundPlayer>()!;

        rig.Ui.Pause();
        Assert.Equal(0f, Clock.TimeScale);
        Assert.True(rig["PauseDialouge"].ActiveSelf);
        Assert.False(rig["minimap1"].ActiveSelf);
        Assert.True(music.Mute);
        Assert.False(rig.Player.CrosshairEnabled);
        // Event and "show banner" calls are left out, so this checks just the pause's own calls
        // and that the banner is hidden before the ad is requested.
        Assert.Equal(new[] { "hide banner", "interstitial" }, rig.Services.Calls.Where(c => !c.StartsWith("event:") && c != "show banner"));

        rig.Ui.Resume();
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(rig["PauseDialouge"].ActiveSelf);
        Assert.True(rig["minimap1"].ActiveSelf);
        Assert.False(music.Mute);
        Assert.True(rig.Player.CrosshairEnabled);
    }

    [Fact]
    public void The_open_world_scene_never_mutes_its_sounds()
    {
        // The same Pause mutes the music in an ordinary match; with OpenWorldMode set it must
        // leave it playing.
        using var rig = MatchRig.Open(3, true, r => r.Ui.OpenWorldMode = true, (SavedKeys.openWorld, 1));

        rig.Ui.Pause();

        Assert.False(rig["Music"].GetComponent<SoundPlayer>()!.Mute);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(0, false)]
    public void The_target_killing_hint_shows_for_two_and_a_half_seconds(int envv, bool shownAtStart)
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, envv));
        Assert.Equal(shownAtStart, rig["popup"].ActiveSelf);

        rig.Seconds(2.5f);

        Assert.False(rig["popup"].ActiveSelf);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(17, 1)]
    [InlineData(6, -1)]
    public void Campaign_levels_show_their_hint_image_from_11_5_to_16_5_seconds(int level, int image)
    {
        var images = new List<SceneObject>();
        using var rig = MatchRig.Open(3, true, r =>
        {
            r.Ui.campaingLVL = true;
            r.Solo!.selectedLevelCount = level;
            for (int i = 0; i < 2; i++)
            {
                // Hidden from the start, so that an active image can only come from the UIManager.
                var o = new SceneObject("Hint " + i);
                o.SetActive(false);
                images.Add(o);
                r.Ui.LVLimages.Add(o);
            }
        });
        // Lists every active image, so a wrong image, or both at once, fails the comparison as
        // well.
        string Shown() => string.Join(",", images.Where(o => o.ActiveSelf).Select(o => o.Name));

        // Looks at 11, 12 and 17 seconds, which lie around the start at 11.5 and the end at 16.5.
        // An image of -1 means that the level has no hint.
        rig.Seconds(11f);
        Assert.Equal("", Shown());
        rig.Seconds(1f);
        Assert.Equal(image < 0 ? "" : "Hint " + image, Shown());
        rig.Seconds(5f);
        Assert.Equal("", Shown());
    }
}
