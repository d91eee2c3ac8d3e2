/*
 * Opens matches with chosen saved keys and checks what the wake-up makes of them: the mode flags,
 * the cards and canvases shown, the cut scenes and the countdown. Most of the outcome is settled
 * inside MatchRig.Open, so many tests only open a rig and look; those with timed steps then move
 * the clock. Where a test passes a setup callback, its objects are in place before the wake-up
 * reads them. Other test classes borrow TextOf from here to read a label by its object name.
 */
using Dustline.Engine.Core;
using Dustline.Game.Match;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.Match;

[Collection(MatchCollection.Name)]
public class GameManagerModeTests
{
    /// <summary>
    /// Joins the name of each flag that is set, so two modes on at once give a text such as
    /// "campaign+survival" and fail the comparison. Checking the expected flag alone would miss a
    /// leftover campaign flag.
    /// </summary>
    private static string ModeOf(GameManager gm)
    {
        var on = new List<string>();
        if (gm.isLevelBased) on.Add("campaign");
        if (gm.isSurvival) on.Add("survival");
        if (gm.isZombie) on.Add("zombie");
        if (gm.isBombDif) on.Add("bomb");
        if (gm.isTargetKilling) on.Add("target");
        if (gm.isGrenademode) on.Add("grenade");
        if (gm.isTDM) on.Add("tdm");
        return string.Join("+", on);
    }

    // The scene starts as a campaign scene; rules that match nothing leave it so.
    [Theory]
    [InlineData(0, 0, "campaign", false, true)]
    [InlineData(2, 0, "survival", true, true)]
    [InlineData(1, 0, "zombie", false, true)]
    [InlineData(3, 1, "bomb", false, true)]
    [InlineData(4, 0, "target", false, true)]
    [InlineData(5, 0, "grenade", false, true)]
    [InlineData(11, 0, "tdm", false, true)]
    [InlineData(7, 0, "campaign", false, true)]
    public void Wake_up_sets_up_exactly_the_mode_the_keys_choose(int envv, int bombMode, string mode, bool enemiesLeftPanel, bool soloShown)
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, envv), (SavedKeys.BombMode, bombMode), (SavedKeys.SelectedLevelID, 3));

        Assert.Equal(mode, ModeOf(rig.Gm));
        Assert.Equal(enemiesLeftPanel, rig["total"].ActiveSelf);
        Assert.Equal(soloShown, rig["soloMode"].ActiveSelf);
        Assert.Equal(0, rig.World.ExceptionCount);
    }

    [Fact]
    public void Grenade_mode_refills_the_hand_to_99_and_saves_what_was_left_after_the_throw()
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, 5), (SavedKeys.haveGrenade, 3));
        Assert.Equal(3, rig.Weapons.GrenadeAmmo);

        // The first update sees a full hand of 99. The second sees 98 after the throw, saves that
        // number and fills the hand up again, so the saved count and the hand differ by one
        // afterwards.
        rig.Weapons.GrenadeAmmo = 99;
        rig.Gm.UpdateGrenadeAmmo();
        rig.Weapons.GrenadeAmmo = 98; // one throw
        rig.Gm.UpdateGrenadeAmmo();

        Assert.Equal(98, rig.Int(SavedKeys.haveGrenade));
        Assert.Equal(99, rig.Weapons.GrenadeAmmo);
        Assert.Equal("98", ((Dustline.Engine.UI.TextWidget)rig["grenadeLeftText"].Components[0]).Text);
        Assert.True(rig["gernadeBtn"].ActiveSelf);
    }

    /// <summary>
    /// The rows sit on the edges of the ranges: 0 has its own card, 30 is the last level with a
    /// briefing, and 31 has neither and keeps its controls on screen.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(3, false, true)]
    [InlineData(30, false, true)]
    [InlineData(31, false, false)]
    public void Campaign_shows_the_welcome_card_on_level_0_and_the_briefing_on_levels_1_to_30(int level, bool welcome, bool briefing)
    {
        using var rig = MatchRig.Open((SavedKeys.SelectedLevelID, level));

        Assert.Equal(welcome, rig["welcomestats"].ActiveSelf);
        Assert.Equal(briefing, rig["enemystats"].ActiveSelf);
        // The controls wait behind a card; without a card they stay as the scene has them.
        Assert.Equal(!welcome && !briefing, rig["controlsCanvas"].ActiveSelf);
    }

    /// <summary>
    /// Level 3 lies in the briefing range; on a level without the card these labels would not be on
    /// view.
    /// </summary>
    [Fact]
    public void Briefing_card_shows_the_level_enemies_health_and_bullets()
    {
        using var rig = MatchRig.Open((SavedKeys.SelectedLevelID, 3));

        Assert.Equal("310", TextOf(rig, "enemyhealth"));
        Assert.Equal("42", TextOf(rig, "enemybullet"));
    }

    /// <summary>
    /// Levels 0 and 2 would normally open with the welcome card and the briefing. The reachTop key
    /// suppresses both, which is why the controls are visible at once.
    /// </summary>
    [Theory]
    [InlineData(0, false, 4)]
    [InlineData(2, true, 3)]
    public void Reach_the_top_skips_the_cards_and_starts_solo_with_the_countdown_above_level_0(int level, bool countdown, int enemies)
    {
        using var rig = MatchRig.Open((SavedKeys.reachTop, 1), (SavedKeys.SelectedLevelID, level));

        Assert.True(rig.Gm.isLevelBased);
        Assert.Equal(countdown, rig["OneTwoThree"].ActiveSelf);
        Assert.False(rig["enemystats"].ActiveSelf);
        Assert.False(rig["welcomestats"].ActiveSelf);
        Assert.True(rig["controlsCanvas"].ActiveSelf);
        Assert.Equal(enemies, rig.Solo!.enemiesInSelectedLevel);
    }

    /// <summary>
    /// The lists are indexed by level: two empty entries come first so that entry 2, with its time
    /// of 2 s, belongs to level 2. The clip must still run at 1.5 s and be gone at 2.5 s, when the
    /// objects held back for the level are switched on.
    /// </summary>
    [Fact]
    public void Zombie_cut_scene_plays_for_its_time_then_gives_the_level_its_objects()
    {
        SceneObject cut = null!, after = null!;
        using var rig = MatchRig.Open(3, true, r =>
        {
            r.Gm.zombiecutScene.AddRange(new SceneObject?[] { null, null, cut = new SceneObject("Cut 2") });
            r.Gm.cutscenestime.AddRange(new[] { 0f, 0f, 2f });
            // Switched off here so that finding it active after Open proves the wake-up started
            // it.
            cut.SetActive(false);
            r.Gm.objToEnableAfterCutscene.Add(after = new SceneObject("After"));
            after.SetActive(false);
        }, (SavedKeys.Envv, 1), (SavedKeys.SelectedLevelID, 2), (SavedKeys.CurrentLevel, 2));

        Assert.True(cut.ActiveSelf);
        Assert.True(rig["skipbutton"].ActiveSelf);
        rig.Seconds(1.5f);
        Assert.True(cut.ActiveSelf);

        rig.Seconds(1f);
        Assert.False(cut.ActiveSelf);
        Assert.False(rig["skipbutton"].ActiveSelf);
        Assert.True(after.ActiveSelf);
        Assert.False(rig.Player.CrosshairEnabled);
    }

    /// <summary>
    /// The countdown object is already active while the canvases are hidden, and both canvases must
    /// be back once 7 s have passed.
    /// </summary>
    [Fact]
    public void Bomb_defuse_hides_the_canvases_for_7_seconds_and_counts_down_on_ordinary_levels()
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, 3), (SavedKeys.BombMode, 1), (SavedKeys.SelectedLevelID, 2));

        Assert.False(rig["controlsCanvas"].ActiveSelf);
        Assert.True(rig["OneTwoThree"].ActiveSelf);
        rig.Seconds(7f);
        Assert.True(rig["controlsCanvas"].ActiveSelf);
        Assert.True(rig["canvasMain"].ActiveSelf);
    }

    [Fact]
    public void Bomb_defuse_boss_level_types_the_boss_message_and_mutes_the_match()
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, 3), (SavedKeys.BombMode, 1), (SavedKeys.SelectedLevelID, 9));

        Assert.False(rig["OneTwoThree"].ActiveSelf);
        Assert.True(rig["missionInstructionBox"].ActiveSelf);
        Assert.True(rig["Music"].GetComponent<Dustline.Engine.Audio.SoundPlayer>()!.Mute);
        // The message is typed letter by letter, so only its beginning can be relied on after 2 s.
        rig.Seconds(2f);
        Assert.StartsWith("Evil Enemy Boss", TextOf(rig, "missionText"));
    }

    [Fact]
    public void First_frame_marks_the_match_started_and_creates_aim_assistance_only_when_absent()
    {
        // The block disposes this rig before the next one opens, so the second match starts from
        // its own saved keys.
        using (var fresh = MatchRig.Open((SavedKeys.Envv, 0)))
        {
            Assert.Equal(1, fresh.Int(SavedKeys.SkipAdd));
            Assert.Equal(1, fresh.Int(SavedKeys.AimAss));
        }
        // A saved 0 is the player's stored choice and must survive; only a missing key is given
        // the value 1.
        using var off = MatchRig.Open((SavedKeys.AimAss, 0));
        Assert.Equal(0, off.Int(SavedKeys.AimAss));
    }

    // Out-of-range saves from older or broken installs must still give a playable match.
    [Theory]
    [InlineData(0, -3, 2, 0, true, false)]
    [InlineData(0, 500, 2, 0, false, false)]
    [InlineData(0, 2, 99, 0, false, true)]
    [InlineData(7, 2, 2, 0, false, false)]
    [InlineData(0, 2, 2, -1, false, true)]
    [InlineData(1, -3, 2, -1, false, false)]
    [InlineData(1, 500, 2, -1, false, false)]
    public void Out_of_range_saved_values_never_crash_the_match(int envv, int level, int gun, int currentLevel, bool welcome, bool briefing)
    {
        SceneObject after = null!;
        using var rig = MatchRig.Open(3, true, r =>
        {
            // Only one cut scene is added and no time for it, so the larger level numbers point
            // past the end of the lists.
            r.Gm.zombiecutScene.Add(new SceneObject("Cut 0"));
            r.Gm.objToEnableAfterCutscene.Add(after = new SceneObject("After"));
            after.SetActive(false);
        }, (SavedKeys.Envv, envv), (SavedKeys.SelectedLevelID, level), (SavedKeys.CurrentGun, gun), (SavedKeys.CurrentLevel, currentLevel));

        // These entry points are called directly, whether or not a cut scene is running, because
        // each of them has to cope with the bad numbers by itself.
        rig.Gm.StartLevel();
        rig.Gm.cutsceneskip();
        rig.Gm.CutsceneDisabler();
        rig.KillEnemy();
        rig.Seconds(3f);

        Assert.Equal(0, rig.World.ExceptionCount);
        Assert.Equal(welcome, rig["welcomestats"].ActiveSelf);
        Assert.Equal(briefing, rig["enemystats"].ActiveSelf);
        // The weapon number goes to the rack as saved; the rack decides what an unknown number brings up.
        Assert.Equal(gun, rig.Weapons.Selected[^1]);
    }

    /// <summary>
    /// With no cut scene to wait for, the held-back objects must be on as soon as the match opens;
    /// otherwise nothing would switch them on later and the level would lack them.
    /// </summary>
    [Fact]
    public void Zombie_level_below_zero_plays_as_a_level_without_a_cut_scene()
    {
        SceneObject after = null!;
        using var rig = MatchRig.Open(3, true, r =>
        {
            r.Gm.zombiecutScene.Add(new SceneObject("Cut 0"));
            r.Gm.objToEnableAfterCutscene.Add(after = new SceneObject("After"));
            after.SetActive(false);
        }, (SavedKeys.Envv, 1), (SavedKeys.SelectedLevelID, -3), (SavedKeys.CurrentLevel, -1));

        Assert.True(after.ActiveSelf);
        Assert.False(rig["skipbutton"].ActiveSelf);
        Assert.Equal(0, rig.World.ExceptionCount);
    }

    /// <summary>
    /// Throws when the object has no text widget, so a wrongly wired name fails the test instead of
    /// reading as empty text.
    /// </summary>
    internal static string TextOf(MatchRig rig, string name) => rig[name].GetComponent<Dustline.Engine.UI.TextWidget>()!.Text;
}
