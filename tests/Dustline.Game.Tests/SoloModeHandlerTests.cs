/*
 * Opens a SoloRig with chosen saved preferences and checks what SoloModeHandlerScript makes of
 * them: the mode, enemy count, panels, captions, player start and aim assistance. Preferences and
 * scene references are handed to SoloRig.Open, since most of the checked work happens while the
 * rig opens. Many tests therefore only open and assert, while those about the start position or
 * later spawning run some seconds first. Objects under test begin in the state opposite to the one
 * expected, so that a handler that did nothing would fail. One test builds its own scene, because
 * the kill count must be in place when the handler is created.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests;

[Collection(MatchCollection.Name)]
public class SoloModeHandlerTests
{
    /// <summary>
    /// Joins the names of all set flags in a fixed order, so a comparison catches a second flag set
    /// by mistake as well as a missing one. With no mode set the result is an empty string.
    /// </summary>
    private static string Flags(SoloModeHandlerScript h)
    {
        var set = new List<string>();
        if (h.isSolo) set.Add("solo");
        if (h.isSurvival) set.Add("survival");
        if (h.isZombie) set.Add("zombie");
        if (h.isBombDif) set.Add("bomb");
        if (h.isTargetKilling) set.Add("target");
        if (h.isGrenademode) set.Add("grenade");
        if (h.isopenworldmode) set.Add("openworld");
        if (h.isTDM) set.Add("tdm");
        return string.Join(",", set);
    }

    /// <summary>
    /// The solo rows fit 4 + level, held between 4 and 12: level 5 gives 9, level 9 would give 13
    /// and stays at 12, and level -3 counts as 0. Zombie rows fit 7 + level without that cap: level
    /// 9 gives 16. Reaching the top ignores level 6 and gives 4. Open world and team deathmatch
    /// take the scene's own count, at most 12, so 20 becomes 12 and 7 stays 7. The last row matches
    /// no mode and keeps the scene's 5.
    /// </summary>
    [Theory]
    // envv, bombMode, openWorld, level, reachTop, scene's count, flag, enemies
    [InlineData(0, 0, 0, 0, 0, 0, "solo", 4)]
    [InlineData(0, 0, 0, 5, 0, 0, "solo", 9)]
    [InlineData(0, 0, 0, 9, 0, 0, "solo", 12)]
    [InlineData(0, 0, 0, 500, 0, 0, "solo", 12)]
    [InlineData(0, 0, 0, -3, 0, 0, "solo", 4)]
    [InlineData(1, 0, 0, -30, 0, 0, "zombie", 7)]
    [InlineData(0, 0, 0, 6, 1, 0, "solo", 4)]
    [InlineData(2, 0, 0, 9, 0, 0, "survival", 39)]
    [InlineData(1, 0, 0, 9, 0, 0, "zombie", 16)]
    [InlineData(3, 1, 0, 2, 0, 0, "bomb", 7)]
    [InlineData(4, 0, 0, 3, 0, 0, "target", 7)]
    [InlineData(5, 0, 0, 9, 0, 0, "grenade", 12)]
    [InlineData(5, 0, 0, 2, 0, 0, "grenade", 10)]
    [InlineData(0, 0, 1, 0, 0, 20, "openworld", 12)]
    [InlineData(0, 0, 1, 0, 0, 7, "openworld", 7)]
    [InlineData(11, 0, 0, 0, 0, 30, "tdm", 12)]
    [InlineData(7, 0, 0, 0, 0, 5, "", 5)]
    public void Mode_and_level_decide_the_enemy_count(int envv, int bombMode, int openWorld, int level, int reachTop, int sceneCount, string flag, int enemies)
    {
        // The scene's count is set for every row, but the modes that count by level overwrite it,
        // as their rows start from 0.
        using var rig = SoloRig.Open(r => r.Solo.enemiesInSelectedLevel = sceneCount,
            (SavedKeys.Envv, envv), (SavedKeys.BombMode, bombMode), (SavedKeys.openWorld, openWorld),
            (SavedKeys.SelectedLevelID, level), (SavedKeys.reachTop, reachTop));

        Assert.Equal(flag, Flags(rig.Solo));
        Assert.Equal(enemies, rig.Solo.enemiesInSelectedLevel);
        // The same number has to reach the enemies on hold and the match manager's total, not only
        // the handler's own count.
        Assert.Equal(enemies, rig.Solo.onHoldEnemies);
        Assert.Equal(enemies, rig.Gm.totalInLevelEnemy);
    }

    /// <summary>
    /// The texts are the handler's own log lines, long tail included, so rewording one there means
    /// changing its row here.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "solo mode start")]
    [InlineData(2, 0, "survival mode start")]
    [InlineData(1, 0, "zombie mode start")]
    [InlineData(11, 0, "tdm start xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx")]
    [InlineData(4, 0, "target enemies worked")]
    public void Each_mode_announces_itself_in_the_log(int envv, int openWorld, string line)
    {
        using var rig = SoloRig.Open((SavedKeys.Envv, envv), (SavedKeys.openWorld, openWorld));

        Assert.True(rig.Logged(line));
    }

    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(2, false, true, false)]
    [InlineData(11, true, false, true)]
    public void Mode_panels_follow_the_mode(int envv, bool overlapHidden, bool totalShown, bool tdmShown)
    {
        // Two panels start shown and two hidden, so hiding and showing can both be seen. The
        // callback fills the variables before Open returns.
        SceneObject overlap = null!, total = null!, tdm = null!, tdmPanel = null!;
        using var rig = SoloRig.Open(r =>
        {
            r.Solo.attackoverlap = overlap = new SceneObject("attackoverlap");
            r.Solo.total = total = Hidden("total");
            r.Solo.TDMdatax = tdm = Hidden("TDMdatax");
            r.Solo.tdmpanel1 = tdmPanel = new SceneObject("tdmpanel1");
        }, (SavedKeys.Envv, envv));

        Assert.Equal(overlapHidden, !overlap.ActiveSelf);
        Assert.Equal(totalShown, total.ActiveSelf);
        Assert.Equal(tdmShown, tdm.ActiveSelf);
        // Team deathmatch leaves its panel as the scene has it; every other mode hides it.
        Assert.Equal(envv == 11, tdmPanel.ActiveSelf);
    }

    /// <summary>
    /// The saved level counts from zero and the caption from one, so 2 reads "Level 3". The enemy
    /// counter shows the 4 + 2 = 6 enemies of that level.
    /// </summary>
    [Fact]
    public void Activation_writes_the_level_caption_and_the_win_figures()
    {
        using var rig = SoloRig.Open(r => r.Gm.headshotLvlBased = 3, (SavedKeys.SelectedLevelID, 2));

        Assert.Equal("Level 3", rig.LevelCounter.Text);
        Assert.Equal("0/6", rig.EnemyCounter.Text);
        Assert.Equal("2400", rig.WinKilled.Text);
        Assert.Equal("1200", rig.ThirdModeText.Text);
        Assert.Equal("1500", rig.Gm.rewardTextLevel!.Text);
        // Two static fields refer to the handler, and both must hold this same one.
        Assert.Same(rig.Solo, SoloModeHandlerScript.instance);
        Assert.Same(rig.Solo, SoloModeHandlerScript.inst);
    }

    [Fact]
    public void Grenade_mode_shows_the_grenade_controls_and_makes_the_button_a_toggle()
    {
        SceneObject grenadeOnly = null!, weaponOnly = null!;
        // A plain object behind the button's interface is enough to see whether the handler sets
        // toggle mode.
        var button = new RecordingToggle();
        using var rig = SoloRig.Open(r =>
        {
            r.Solo.gernadeonly = grenadeOnly = Hidden("gernadeonly");
            r.Solo.weapononly = weaponOnly = new SceneObject("weapononly");
            r.Solo.grenadebtn = button;
        }, (SavedKeys.Envv, 5));

        Assert.True(grenadeOnly.ActiveSelf);
        Assert.False(weaponOnly.ActiveSelf);
        Assert.True(button.toggleMode);
    }

    /// <summary>
    /// The saved "one" marks that a first run has happened. At 0 the platform skip of 7 is cleared
    /// and the mark set; at 1 the skip stays 7.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 0, 1)]
    [InlineData(1, 7, 7, 1)]
    public void The_first_run_ever_resets_the_platform_skip(int one, int skip, int skipAfter, int oneAfter)
    {
        using var rig = SoloRig.Open((SavedKeys.one, one), (SavedKeys.Platformskip, skip));

        Assert.Equal((skipAfter, oneAfter), (PrefsStore.GetInt(SavedKeys.Platformskip), PrefsStore.GetInt(SavedKeys.one)));
    }

    [Fact]
    public void The_player_starts_at_one_of_the_start_points_facing_its_way()
    {
        using var rig = SoloRig.Open();
        rig.Seconds(0.25f);

        var position = rig.Player.Transform.Position;
        // Any start point will do, so the test looks up which one the player stands on, within a
        // ten-thousandth of a unit. FindIndex gives -1 when none fits, which the next check turns
        // into a readable failure.
        int start = Array.FindIndex(SoloRig.PlayerStarts, p => Vector3.Distance(p, position) < 1e-4f);
        Assert.True(start >= 0, $"player at {position}");
        // The look control keeps the facing: after some frames the body still looks the start's way.
        var expected = Vector3.Transform(-Vector3.UnitZ, SoloRig.Yaw(SoloRig.PlayerStartYaws[start]));
        // For two unit vectors, 0.999 allows about 2.6 degrees between the expected and the real
        // facing.
        Assert.True(Vector3.Dot(expected, rig.Player.Transform.Forward) > 0.999f);
        Assert.True(rig.Logged("current map: 0"));
    }

    /// <summary>
    /// Level 3 is the counterexample: also on snow, but sent to the general snow starts instead of
    /// the special one.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void On_snow_level_2_the_player_takes_its_own_start(int level, bool atSnowEnemyStart)
    {
        var snowStart = new Vector3(5f, 0f, 5f);
        var snowHolderPoint = new Vector3(-7f, 0f, 3f);
        using var rig = SoloRig.Open(r =>
        {
            r.Solo.onSnow = true;
            r.Solo.playerPosForSnowEnemy = new SceneObject("SnowEnemyStart").Transform;
            r.Solo.playerPosForSnowEnemy.Position = snowStart;
            // The holder has a single child, so whichever way a point is picked from it, the
            // result is known.
            var holder = new SceneObject("PSnowSpawnHolder");
            new SceneObject("SnowStart", holder).Transform.Position = snowHolderPoint;
            r.Solo.PSnowSpawnHolder = holder.Transform;
        }, (SavedKeys.SelectedLevelID, level));

        Assert.Equal(atSnowEnemyStart ? snowStart : snowHolderPoint, rig.Player.Transform.Position);
    }

    /// <summary>
    /// The saved checkpoint 1 and trigger 2 are indexes from zero, so the second checkpoint and the
    /// third trigger show while the rest stay hidden. The saved level 6 must end up as 0.
    /// </summary>
    [Fact]
    public void Reach_the_top_starts_at_the_course_and_shows_the_saved_checkpoint_and_trigger()
    {
        var checkpoints = new List<SceneObject>();
        var triggers = new List<SceneObject>();
        SceneObject shownOnFirstTime = null!;
        using var rig = SoloRig.Open(r =>
        {
            var top = new SceneObject("ReachTopPos");
            top.Transform.SetPositionAndRotation(new Vector3(3f, 12f, -4f), SoloRig.Yaw(45f));
            r.Solo.ReachTopPos = top;
            r.Solo.FPScamera = r.Look.SceneObject;
            r.Solo.checkpoint = shownOnFirstTime = Hidden("checkpoint");
            for (int i = 0; i < 3; i++)
            {
                checkpoints.Add(Hidden("Checkpoint" + i));
                triggers.Add(Hidden("Trigger" + i));
            }
            r.Solo.RCheckpoints.AddRange(checkpoints);
            r.Solo.RTriggers.AddRange(triggers);
        }, (SavedKeys.reachTop, 1), (SavedKeys.checkpoint, 1), (SavedKeys.trigger, 2), (SavedKeys.isfirsttime, 1), (SavedKeys.SelectedLevelID, 6));
        // Long enough for a wave one second after the start to have come, so the absence of
        // enemies below means something.
        rig.Seconds(1.5f);

        Assert.Equal(new Vector3(3f, 12f, -4f), rig.Player.Transform.Position);
        Assert.Equal([false, true, false], checkpoints.Select(c => c.ActiveSelf));
        Assert.Equal([false, false, true], triggers.Select(t => t.ActiveSelf));
        Assert.True(shownOnFirstTime.ActiveSelf);
        Assert.Equal(0, rig.Solo.selectedLevelCount);
        // The course spawns per platform when the player gets there, not a second after the start.
        Assert.Equal(0, rig.EnemiesInScene);
    }

    [Fact]
    public void Reach_the_top_with_a_saved_platform_beyond_the_lists_shows_nothing_and_goes_on()
    {
        // Checkpoint 5 lies past a list of one and trigger -1 lies before the start of any list,
        // so both ends of the range are tried.
        using var rig = SoloRig.Open(r => r.Solo.RCheckpoints.Add(Hidden("Checkpoint0")),
            (SavedKeys.reachTop, 1), (SavedKeys.checkpoint, 5), (SavedKeys.trigger, -1));

        Assert.Equal(0, rig.World.ExceptionCount);
        // The one checkpoint stays hidden: an index out of range is not pulled back to the nearest
        // entry.
        Assert.False(rig.Solo.RCheckpoints[0]!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, true)]
    public void The_aim_assist_button_switches_assistance_and_its_picture(int saved, int after, bool enabledAfter)
    {
        var off = new Sprite { Name = "off" };
        var on = new Sprite { Name = "on" };
        ImageWidget picture = null!;
        using var rig = SoloRig.Open(r =>
        {
            // The test only reads whether this component is enabled, so a sound player serves as
            // the assistance here.
            r.Solo.aimAssist = r.Solo.SceneObject.AddComponent<Engine.Audio.SoundPlayer>();
            var button = new SceneObject("AimBtn");
            picture = button.AddComponent<ImageWidget>();
            r.Solo.AimBtn = button.AddComponent<ButtonWidget>();
            // The order matters: the saved value is the index, 0 for the "off" picture and 1 for
            // "on".
            r.Solo.aimSp.AddRange([off, on]);
        }, (SavedKeys.AimAss, saved));
        Assert.Same(saved == 1 ? on : off, picture.Sprite);
        // Set by hand so that the clearing can be seen. Switching off must make it false, while
        // switching on leaves it as it is.
        rig.Look.aimAssist = true;

        rig.Solo.closeaimAss();

        Assert.Equal(after, PrefsStore.GetInt(SavedKeys.AimAss));
        Assert.Equal(enabledAfter, rig.Solo.aimAssist!.Enabled);
        Assert.Same(after == 1 ? on : off, picture.Sprite);
        // Switching off hands the view back to the look control.
        Assert.Equal(saved == 0, rig.Look.aimAssist);
    }

    [Fact]
    public void Aim_assistance_saved_off_starts_switched_off()
    {
        using var rig = SoloRig.Open(r =>
        {
            r.Solo.aimAssist = r.Solo.SceneObject.AddComponent<Engine.Audio.SoundPlayer>();
            // Starts as true, so the handler has to clear it when assistance was saved as off.
            r.Look.aimAssist = true;
        }, (SavedKeys.AimAss, 0));

        Assert.False(rig.Solo.aimAssist!.Enabled);
        Assert.False(rig.Look.aimAssist);
    }

    /// <summary>
    /// The flag reads the other way round from its name: it is false on solo level 0 and true on
    /// the other rows, including level 0 of survival.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(2, 0, true)]
    public void First_level_is_every_level_but_the_campaign_opener(int envv, int level, bool firstLvl)
    {
        using var rig = SoloRig.Open((SavedKeys.Envv, envv), (SavedKeys.SelectedLevelID, level));

        Assert.Equal(firstLvl, rig.Solo.firstLvl);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: 24 kills are not enough and 25 are.
    /// </summary>
    [Theory]
    [InlineData(25, true)]
    [InlineData(24, false)]
    public void An_open_world_woken_with_more_than_24_kills_shows_its_end_panel(int killed, bool shown)
    {
        SceneObject panel = null!;
        var catalog = new SceneCatalog().Add("Env_OpenWorld", _ =>
        {
            var ui = new SceneObject("UIManager").AddComponent<UIManager>();
            ui.WinDialouge = panel = Hidden("WinDialouge");
            // The kill count is given while the scene is being built, as the handler must already
            // have it when it wakes.
            new SceneObject("soloMode").AddComponent<SoloModeHandlerScript>(h => h.killedEnemies = killed);
        });
        using var w = new World(catalog);
        try
        {
            // Saved before the scene loads, because the handler takes its mode from the
            // preferences when it starts.
            PrefsStore.SetInt(SavedKeys.openWorld, 1);
            w.Scenes.Load("Env_OpenWorld");
            w.Frame(SoloRig.Step);

            Assert.Equal(shown, panel.ActiveSelf);
        }
        finally
        {
            // These static fields outlive the world. Clearing them in the finally block keeps
            // later tests from meeting this scene's objects, even when the assertion fails.
            UIManager.instance = null;
            SoloModeHandlerScript.instance = SoloModeHandlerScript.inst = null;
        }
    }

    /// <summary>
    /// Makes an object that is switched off by its own flag, ready for a test to see it shown.
    /// SoloMissionTests uses it too.
    /// </summary>
    internal static SceneObject Hidden(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Only stores the value, so a test can read back what the handler wrote.
    /// </summary>
    private sealed class RecordingToggle : ISoloToggleButton
    {
        public bool toggleMode { get; set; }
    }
}
