/*
 * Follows the selection screen from a choice to the prefs the next scene reads and to the scene
 * that loads. Each test opens the screen with SelectionFixture, passing saved progress as
 * "Env_n=value" and the scenes that exist in the build, then chooses through SelectMap or a click.
 * Prefs and buttons are checked right after the choice, the loaded scene only after Seconds has
 * passed the loading wait. The tests share a collection, so they don't run in parallel while using
 * static state such as Clock.TimeScale and PublisherServices.Instance.
 */
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Frontend;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

[Collection(FrontEndCollection.Name)]
public sealed class SelectionScreenTests
{
    private const string SpecialOps = "Special5";

    /// <summary>
    /// A level counts as open only if its button can be pressed and its lock is hidden, so a button
    /// whose two signs disagree is reported as closed.
    /// </summary>
    private static bool Open(SceneObject button) => button.GetComponent<ButtonWidget>()!.Interactable
        && !button.Transform.GetChild(LevelSelection.LockChild).SceneObject.ActiveSelf;

    private static bool Marked(SceneObject button) => button.Transform.GetChild(LevelSelection.MarkerChild).SceneObject.ActiveSelf;

    private static string Number(SceneObject button) =>
        button.Transform.GetChild(LevelSelection.NumberChild).SceneObject.GetComponent<TextWidget>()!.Text;

    [Fact]
    public void A_fresh_install_chooses_campaign_with_only_level_one_open_and_marked()
    {
        using var f = new SelectionFixture().Open();
        var levels = f.Screen.levelBtns;

        Assert.Equal(0, f.Game.Prefs.GetInt(SavedKeys.CurrentMap));
        Assert.Equal(0, f.Game.Prefs.GetInt(SavedKeys.CurrentLevel));
        Assert.Equal(0, f.Game.Prefs.GetInt(SavedKeys.Envv));
        Assert.Equal(11, f.Game.Prefs.GetInt(SavedKeys.OpenworldMissionNum));
        Assert.Equal(0, f.Game.Prefs.GetInt(SavedKeys.openWorld));
        Assert.True(Open(levels[0]) && Marked(levels[0]));
        // Neither open nor marked may hold for any level past the first.
        Assert.All(levels.Skip(1), b => Assert.False(Open(b) || Marked(b)));
        Assert.Equal(Enumerable.Range(1, SelectionScene.LevelCount).Select(n => n.ToString()), levels.Select(Number));
        Assert.Equal("Selected_Env_SandLand ModeName Campaign_Mode", PublisherServices.Instance.envAndModeName);
        Assert.True(f.Game.CanPress(SelectionScene.LevelButton(1)));
        Assert.False(f.Game.CanPress(SelectionScene.LevelButton(2)));
        // No battlefield scene is in this build yet: every postcard is covered.
        Assert.False(f.Game.CanPress(SelectionScene.EnvironmentButton(0)));
    }

    /// <summary>Mode number, saved progress, and the hand-over keys the choice must change (everything else stays as it was).</summary>
    [Theory]
    [InlineData(0, "Env_1=3", "BombMode=0;Envv=0;CurrentMap=0;CurrentLevel=3")]
    [InlineData(1, "Env_4=2", "BombMode=1;Envv=3;CurrentMap=1;CurrentLevel=2")]
    [InlineData(2, "Env_3=6", "BombMode=0;Envv=2;CurrentMap=2;CurrentLevel=6")]
    [InlineData(3, "Env_2=1", "BombMode=0;Envv=1;CurrentMap=3;CurrentLevel=1")]
    [InlineData(4, "Env_5=4", "BombMode=0;Envv=4;CurrentMap=4;CurrentLevel=4")]
    [InlineData(5, "Env_6=7", "BombMode=0;Envv=5;CurrentMap=5;CurrentLevel=7")]
    [InlineData(9, "Env_1=3", "openWorld=1;BombMode=0;CurrentMap=9;CurrentLevel=3")]
    [InlineData(10, "", "openWorld=0;BombMode=0")]
    [InlineData(11, "", "BombMode=0;Envv=11")]
    public void A_mode_choice_writes_exactly_its_hand_over_keys(int mode, string progress, string written)
    {
        using var f = new SelectionFixture().Open(progress);
        // Values that differ from what the choice writes, so every write shows.
        foreach (var key in new[] { SavedKeys.BombMode, SavedKeys.Envv, SavedKeys.CurrentMap, SavedKeys.CurrentLevel, SavedKeys.openWorld })
            f.Game.Prefs.SetInt(key, 77);
        // Taken after the 77s are in place, so keys the mode leaves alone compare equal later.
        var before = f.Snapshot();

        // Called on the component rather than through a card, so a mode's lock can't get in the
        // way.
        f.Screen.SelectMap(mode);

        var after = f.Snapshot();
        // A key counts as changed if it is new or has another value. For mode 1 with Env_4=2 that
        // leaves BombMode 1, Envv 3, CurrentMap 1 and CurrentLevel 2, while openWorld stays at 77
        // and drops out.
        var changed = after.Where(e => !before.TryGetValue(e.Key, out var v) || !Equals(v, e.Value))
            .ToDictionary(e => e.Key, e => e.Value);
        var expected = written.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('='))
            .ToDictionary(p => p[0], p => (object)int.Parse(p[1]));
        // Both sides are sorted by key because the order of writing doesn't matter. An extra key
        // fails just as a missing one does.
        Assert.Equal(expected.OrderBy(e => e.Key), changed.OrderBy(e => e.Key));
    }

    [Fact]
    public void Choosing_bomb_defuse_then_zombie_switches_the_bomb_flag_and_mode_selector()
    {
        using var f = new SelectionFixture().Open();
        f.Screen.SelectMap(SelectionMode.BombDefuse);
        // Envv is not the mode number: bomb defuse is mode 1 and writes 3, zombie is mode 3 and
        // writes 1.
        Assert.Equal((1, 3), (f.Game.Prefs.GetInt(SavedKeys.BombMode), f.Game.Prefs.GetInt(SavedKeys.Envv)));
        f.Screen.SelectMap(SelectionMode.Zombie);
        Assert.Equal((0, 1), (f.Game.Prefs.GetInt(SavedKeys.BombMode), f.Game.Prefs.GetInt(SavedKeys.Envv)));
    }

    [Fact]
    public void A_mode_with_less_progress_locks_the_levels_the_last_one_had_opened()
    {
        // Campaign takes its progress from Env_1 and zombie from Env_2. Progress 12 opens index 0
        // to 12, and 7 opens index 0 to 7.
        using var f = new SelectionFixture().Open("Env_1=12;Env_2=7");
        var levels = f.Screen.levelBtns;
        Assert.True(Marked(levels[12]));

        f.Screen.SelectMap(SelectionMode.Zombie);

        Assert.All(levels.Take(8), b => Assert.True(Open(b)));
        // Index 8 to 12 were open for campaign, so these five show whether the change of mode
        // closes buttons as well as opening them.
        Assert.All(levels.Skip(8).Take(5), b => Assert.False(Open(b)));
        // Exactly one marker may remain, on the newest open level; the one at index 12 must be
        // gone.
        Assert.Equal([7], levels.Select((b, i) => (b, i)).Where(x => Marked(x.b)).Select(x => x.i));
        Assert.Equal("8", Number(levels[7]));
    }

    /// <summary>
    /// Progress p opens p + 1 levels within the grid of 30: 29 gives exactly 30, 500 is held at 30,
    /// and -3 opens none.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(29, 30)]
    [InlineData(500, 30)]
    public void Progress_outside_the_grid_opens_none_or_all_without_running_past_the_last_button(int progress, int open)
    {
        using var f = new SelectionFixture().Open("Env_1=" + progress);
        Assert.Equal(open, f.Screen.levelBtns.Count(Open));
        // Only the grid is limited. The saved level keeps the raw number, even -3 or 500.
        Assert.Equal(progress, f.Game.Prefs.GetInt(SavedKeys.CurrentLevel));
        Assert.Equal(0, f.Game.World.ExceptionCount);
    }

    [Fact]
    public void Team_deathmatch_names_the_kill_house_keeps_the_level_keys_and_holds_later_choices_back()
    {
        // The two modes have different progress, 4 and 2, so CurrentLevel tells which of them
        // wrote it last.
        using var f = new SelectionFixture("Env_12").Open("Env_1=4;Env_2=2");
        f.Screen.SelectEnv(12);
        f.Screen.SelectMap(SelectionMode.TeamDeathmatch);

        Assert.Equal("Selected_Env_KILL_HOUSE_TDM_MODE", PublisherServices.Instance.envAndModeName);
        // Team deathmatch writes no level keys, so these are still campaign's map 0 and level 4.
        Assert.Equal(0, f.Game.Prefs.GetInt(SavedKeys.CurrentMap));
        Assert.Equal(4, f.Game.Prefs.GetInt(SavedKeys.CurrentLevel));
        Assert.True(f.Game.IsShown(SelectionScene.LoadingPanel));

        // Its load is pending: zombie writes its keys but leaves the grid and the level keys alone.
        f.Screen.SelectMap(SelectionMode.Zombie);
        // Envv becomes zombie's 1, yet CurrentLevel stays at 4 instead of turning into the 2 saved
        // in Env_2.
        Assert.Equal(1, f.Game.Prefs.GetInt(SavedKeys.Envv));
        Assert.Equal(4, f.Game.Prefs.GetInt(SavedKeys.CurrentLevel));

        // The later zombie choice must not cancel or redirect the load that is already pending.
        f.Game.Seconds(6.1f);
        Assert.Equal("Env_12", f.Game.SceneName);
    }

    [Fact]
    public void The_open_world_loads_after_the_loading_wait_even_at_time_scale_zero()
    {
        using var f = new SelectionFixture(LevelSelection.OpenWorldScene).Open();
        // With scaled time stopped, a wait counted in game time would never end, so the loading
        // wait has to run on real time.
        Clock.TimeScale = 0f;
        f.Screen.SelectMap(SelectionMode.OpenWorld);
        Assert.Equal(1, f.Game.Prefs.GetInt(SavedKeys.openWorld));
        Assert.Equal(9, f.Game.Prefs.GetInt(SavedKeys.CurrentMap));

        // 5.9 seconds is just short of the wait and the next 0.2 carries it to 6.1, which pins its
        // length at about six seconds.
        f.Game.Seconds(5.9f);
        Assert.Equal(SelectionScene.Name, f.Game.SceneName);
        f.Game.Seconds(0.2f);
        Assert.Equal(LevelSelection.OpenWorldScene, f.Game.SceneName);
    }

    [Fact]
    public void Clicking_level_one_hands_the_level_over_and_loads_the_environment_after_the_wait()
    {
        using var f = new SelectionFixture("Env_0").Open("CurrentLevel=5");
        f.Game.Click(SelectionScene.LevelButton(1));

        // Levels are handed over counting from zero, so the button for level 1 writes 0.
        Assert.Equal(0, f.Game.Prefs.GetInt(SavedKeys.SelectedLevelID));
        Assert.Equal(0, f.Game.Prefs.GetInt(SavedKeys.CurrentLevel));
        Assert.True(f.Game.IsShown(SelectionScene.LoadingPanel));
        f.Game.Seconds(6.1f);
        Assert.Equal("Env_0", f.Game.SceneName);
    }

    [Fact]
    public void A_level_of_a_battlefield_not_in_the_build_comes_back_to_the_screen_with_a_note()
    {
        // The catalogue holds only the selection screen, so the battlefield this level asks for
        // can't be loaded.
        using var f = new SelectionFixture().Open();
        f.Game.Click(SelectionScene.LevelButton(1));
        f.Game.Seconds(6.1f);

        Assert.Equal(SelectionScene.Name, f.Game.SceneName);
        Assert.False(f.Game.IsShown(SelectionScene.LoadingPanel));
        Assert.True(f.Game.IsShown(SelectionScene.ComingSoonNote));
        // A missing battlefield is an expected case and must not be logged as an error.
        Assert.Equal(0, f.Game.World.Logger.ErrorCount);
        f.Game.Seconds(3f);
        Assert.False(f.Game.IsShown(SelectionScene.ComingSoonNote));
    }

    [Fact]
    public void Special_ops_of_bomb_defuse_starts_its_map_as_a_bomb_match()
    {
        // The same special button starts a different map for each mode, so the mode is chosen
        // before the click. DirectStartScenes is indexed by mode number, and all its scenes are
        // put in the catalogue.
        using var f = new SelectionFixture(LevelSelection.DirectStartScenes).Open();
        f.Screen.SelectMap(SelectionMode.BombDefuse);
        f.Game.Click(SpecialOps);
        Assert.False(f.Game.IsShown(SelectionScene.ComingSoonNote));
        f.Game.Seconds(6.5f);
        Assert.Equal(LevelSelection.DirectStartScenes[SelectionMode.BombDefuse], f.Game.SceneName);
        // The bomb flag and Envv must outlast the load, so they are read once the map is up.
        Assert.Equal((1, 3), (f.Game.Prefs.GetInt(SavedKeys.BombMode), f.Game.Prefs.GetInt(SavedKeys.Envv)));
    }

    [Fact]
    public void Special_ops_of_survival_starts_its_map()
    {
        using var f = new SelectionFixture(LevelSelection.DirectStartScenes).Open();
        f.Screen.SelectMap(SelectionMode.Survival);
        f.Game.Click(SpecialOps);
        f.Game.Seconds(6.5f);
        Assert.Equal(LevelSelection.DirectStartScenes[SelectionMode.Survival], f.Game.SceneName);
    }

    [Fact]
    public void Reach_the_top_sets_its_flag_and_loads_the_climb_after_the_wait()
    {
        using var f = new SelectionFixture(LevelSelection.ReachTopScene).Open();
        // The flag is checked before any time passes, because it has to be saved ahead of the
        // load.
        f.Screen.Reach_Top();
        Assert.Equal(1, f.Game.Prefs.GetInt(SavedKeys.reachTop));
        f.Game.Seconds(6.1f);
        Assert.Equal(LevelSelection.ReachTopScene, f.Game.SceneName);
    }

    /// <summary>
    /// No Seconds call stands between click and check, so these buttons must skip the loading wait
    /// that level choices go through.
    /// </summary>
    [Theory]
    [InlineData(SelectionScene.BackButton, LevelSelection.GunShopScene)]
    [InlineData(SelectionScene.MenuButton, LevelSelection.MainMenuScene)]
    public void The_back_buttons_load_at_once(string button, string scene)
    {
        using var f = new SelectionFixture(LevelSelection.GunShopScene, LevelSelection.MainMenuScene).Open();
        f.Game.Click(button);
        Assert.Equal(scene, f.Game.SceneName);
    }

    [Fact]
    public void Coming_back_to_the_screen_makes_no_second_set_of_timers()
    {
        // Goes to the shop and back, so the screen is built twice. A timer that outlived the first
        // visit would make two, and inactive ones are counted as well.
        using var f = new SelectionFixture(LevelSelection.GunShopScene).Open();
        f.Game.Load(LevelSelection.GunShopScene);
        f.Game.Load(SelectionScene.Name);
        Assert.Single(f.Game.World.Scenes.FindObjectsOfType<ModeTimer7>(includeInactive: true));
    }
}
