/*
 * Follows a match through its openings, modes and end of scene: which card a saved level brings
 * up, what the start buttons set going, how the horde mode differs, and what happens with saves
 * out of range. Most tests write saves before the load, because the match chooses its level and
 * mode from them, then give it a few frames or seconds and read the screens and the managers. Two
 * tests look at the wiring instead: the references the kit fills in, and the reporters that must
 * go when the scene does.
 */
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Combat;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

[Collection(MatchCollection.Name)]
public sealed class MatchKitFlowTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(31)]
    public void A_level_past_the_last_plays_the_last_one_again(int savedLevel)
    {
        // Saves are written through this callback before Load, so the match reads them as it
        // starts.
        using var game = new MatchKitWorld(prefs: p =>
        {
            p.SetInt(SavedKeys.SelectedLevelID, savedLevel);
            p.SetInt(SavedKeys.CurrentLevel, savedLevel + 1);
            p.SetInt(SavedKeys.FirstRunMatch, 1);
        }).Load();
        game.Frame(2);

        // There are thirty levels, with indexes 0 to 29. The corrected index is expected in the
        // saves themselves, not merely in the running match.
        Assert.Equal(29, game.Prefs.GetInt(SavedKeys.SelectedLevelID));
        Assert.True(game.IsShown("BriefingCard"));
    }

    [Fact]
    public void An_enemy_grenade_raises_the_match_warning_and_its_blast_takes_it_down()
    {
        using var game = new MatchKitWorld().Load();
        var npc = NpcTestKit.Spawn(NpcTemplates.EnemyGrenadier, new System.Numerics.Vector3(0f, 0f, 30f));
        // The thrower is added by hand, so the throw can be called directly instead of waiting for
        // the enemy to decide on one.
        var thrower = npc.GetComponentInChildren<NpcModel>()!.SceneObject.AddComponent<ThrowGrenade>();
        game.Frame();

        thrower.OnThrowGrenade();
        // No frame runs between the throw and this check, so the warning has to be raised within
        // the call; the blast below must lower it in the same way.
        Assert.True(game.IsShown("GrenadeWarning"));

        game.World.Scenes.FindObjectOfType<EnemyGrenadeExplode>(false)!.Explode();
        Assert.False(game.IsShown("GrenadeWarning"));
    }

    [Fact]
    public void Level_one_opens_on_the_welcome_card_and_its_button_starts_the_countdown_the_clock_and_the_enemies()
    {
        using var game = new MatchKitWorld().Load();
        game.Frame(2);

        Assert.True(game.IsShown("WelcomeCard"));
        Assert.False(game.IsShown("BriefingCard"));
        Assert.False(game.IsShown("GeneralUi"));
        Assert.True(game.CanPress(MatchButtons.WelcomeStart));

        game.Click(MatchButtons.WelcomeStart);

        Assert.False(game.IsShown("WelcomeCard"));
        Assert.True(game.IsShown("Countdown"));
        Assert.True(game.IsShown("GeneralUi"));
        var gm = GameManager.instance!;
        Assert.Equal(4, gm.totalInLevelEnemy);
        Assert.False(gm.timerRef!.stop);
        Assert.Equal(CampaignLevels.TimeLimit(0), gm.timerRef.totalTime);
        Assert.Equal("0/4", gm.enemiesCounter!.Text);
        // The saved gun is missing on a fresh install, so the starter gun comes up rather than the pan.
        Assert.Equal(global::Dustline.Game.Kit.MatchKit.StarterGun, game.World.Scenes.FindObjectOfType<WeaponRack>(false)!.currentWeaponNumber);
        // Long enough for the countdown to finish and take its panel away.
        game.Seconds(4f);
        Assert.False(game.IsShown("Countdown"));
        // The level's total is four from the start, but three enemies are alive at this moment, so
        // the two numbers must not be taken for one another.
        Assert.Equal(3, SoloModeHandlerScript.instance!.aliveEnemies);
        Assert.True(game.World.Input.CursorLocked);
        Assert.Equal((0, 0), (game.World.ExceptionCount, game.World.Logger.ErrorCount));
    }

    /// <summary>
    /// The rows fit 250 health plus 20 for each level index, and 30 bullets plus 4: index 9 gives
    /// 430 and 66. A change to either scale has to be carried into these strings.
    /// </summary>
    [Theory]
    [InlineData(1, "270", "34")]
    [InlineData(9, "430", "66")]
    [InlineData(29, "830", "146")]
    public void Later_levels_open_on_the_briefing_card_with_the_enemy_figures_and_the_level_s_mission(int level, string health, string bullets)
    {
        using var game = new MatchKitWorld(prefs: p => p.SetInt(SavedKeys.SelectedLevelID, level)).Load();
        game.Frame(2);

        Assert.True(game.IsShown("BriefingCard"));
        Assert.False(game.IsShown("WelcomeCard"));
        var gm = GameManager.instance!;
        Assert.Equal((health, bullets), (gm.enemyhealth!.Text, gm.enemybullet!.Text));
        // Saved levels count from 0 and scene objects from 1, so index 9 uses "Level 10".
        Assert.Same(game.Object("Level " + (level + 1)).GetComponent<LevelStats>(), gm.levelStats);
        Assert.Contains(gm.levelStats!.missionText, Texts(game.Object("BriefingCard")));
        Assert.True(game.CanPress(MatchButtons.BriefingStart));
    }

    [Fact]
    public void A_level_with_a_fly_over_hides_the_player_types_the_mission_and_starts_when_the_box_is_dismissed()
    {
        using var game = new MatchKitWorld(prefs: p => p.SetInt(SavedKeys.SelectedLevelID, 2)).Load();
        game.Frame(2);
        game.Click(MatchButtons.BriefingStart);
        var gm = GameManager.instance!;

        // During the fly-over the player's object is switched off and another camera is the main
        // one. The clock stands still too, so the flight costs the player no time.
        Assert.False(gm.activePlayer!.ActiveInHierarchy);
        Assert.Equal("FlyOver", Engine.Rendering.Camera.Main!.SceneObject.Name);
        Assert.True(gm.timerRef!.stop);
        game.Seconds(CampaignLevels.FlyOverSeconds + 0.5f);
        Assert.True(gm.activePlayer.ActiveInHierarchy);
        Assert.True(game.IsShown("MissionBox"));
        // Half a second of typing leaves the message unfinished, which the check after the
        // dismissal depends on.
        game.Seconds(0.5f);

        game.Click(MatchButtons.MissionOk);
        Assert.False(game.IsShown("MissionBox"));
        Assert.False(gm.timerRef.stop);
        // Taken right after the dismissal; if the typing still ran, the next second would add
        // letters to it.
        string typed = gm.missionText!.Text;
        game.Seconds(1f);
        // Dismissed half-typed, the message stops where it was.
        Assert.Equal(typed, gm.missionText.Text);
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void Zombie_mode_sets_the_horde_on_the_player_and_only_zombies_come()
    {
        // Together these two saves make the match a zombie one, which isZombie confirms below.
        using var game = new MatchKitWorld(prefs: p =>
        {
            p.SetInt(SavedKeys.Envv, 1);
            p.SetInt(SavedKeys.CurrentMap, 3);
        }).Load();
        game.Seconds(10f);

        // Corpses are left out, so the checks concern the enemies now on the field.
        var living = game.World.Scenes.FindObjectsOfType<NpcVitals>(false).Where(v => !v.dead).ToList();
        Assert.True(GameManager.instance!.isZombie);
        // Assert.All passes on an empty list, so this line is what proves that a horde came at
        // all.
        Assert.NotEmpty(living);
        Assert.All(living, v => Assert.Equal("Zombie", v.SceneObject.Name));
        Assert.Equal("ZOMBIE", game.Object("LevelCaption").GetComponent<TextWidget>()!.Text);
        Assert.Equal(0, game.World.ExceptionCount);
    }

    /// <summary>
    /// Each row spoils one save and leaves the others as on a fresh install.
    /// </summary>
    [Theory]
    [InlineData(SavedKeys.SelectedLevelID, -3)]
    [InlineData(SavedKeys.SelectedLevelID, 500)]
    [InlineData(SavedKeys.CurrentGun, 99)]
    [InlineData(SavedKeys.Envv, 7)]
    [InlineData(SavedKeys.CurrentLevel, -1)]
    public void Out_of_range_saves_never_break_the_match(string key, int value)
    {
        // The bot is there to press the start button and play, so the twenty seconds cover a live
        // match and not a waiting card.
        using var game = new MatchKitWorld(bot: true, prefs: p => p.SetInt(key, value)).Load();

        game.Seconds(20f);

        Assert.Equal(0, game.World.ExceptionCount);
        // Even a level index of -3 or 500 has to end up with a real level chosen.
        Assert.NotNull(GameManager.instance!.levelStats);
    }

    [Fact]
    public void The_kit_wires_every_reference_the_campaign_uses()
    {
        using var game = new MatchKitWorld().Load();
        var gm = GameManager.instance!;
        var ui = UIManager.instance!;
        // Nothing has been started yet, so inactive objects are searched as well.
        var solo = game.World.Scenes.FindObjectOfType<SoloModeHandlerScript>(includeInactive: true)!;

        // A new reference the campaign depends on belongs in this list. The timer may be unset
        // before the match starts, so the component on the manager's own object is accepted in its
        // place.
        object?[] references =
        [
            gm.activePlayer, gm.pauseButton, gm.missionInstructionBox, gm.missionText, gm.healthPopUp, gm.losepanel, gm.levelStats,
            gm.HealthSlider, gm.rewardTextLevel, gm.rewardTextLevelLose, gm.grenadeLeftText, gm.headshotEffect, gm.canvasMain,
            gm.controlsCanvas, gm.generalui, gm.findbomb, gm.grenadeIndicator, gm.soloMode, gm.welcomestats, gm.enemystats,
            gm.enemybullet, gm.enemyhealth, gm.gernadeBtn, gm.OneTwoThree, gm.killedSticker, gm.playerWeapons, gm.enemiesCounter,
            gm.lastEnemyVO, gm.timerRef ?? gm.GetComponent<Dustline.Game.Match.Timer>(),
            ui.PauseDialouge, ui.LoadingDialouge, ui.VictoryBand, ui.AreaCleared, ui.WinDialouge, ui.rewardedScreen,
            ui.rewardedScreenWeapon, ui.LoseDialouge, ui.Next, ui.killsText, ui.headhsotsText, ui.loseAud, ui.leveltext,
            ui.minimap1, ui.objectcount, ui.Tcoins, ui.coinsAnim,
            solo.PSpawnHolder, solo.SSpawnHolder, solo.FPScamera, solo.enemySpawner, solo.LevelCounter, solo.enemyCounter,
            solo.lvlFade, solo.NpcRig, solo.aimAssist,
        ];
        // Assert.All goes through the whole list before failing and gives the index of each null,
        // which is the position in the array above.
        Assert.All(references, Assert.NotNull);
        Assert.Equal("GameManager", gm.SceneObject.Tag);
        Assert.NotNull(game.World.Scenes.Find("NPC Manager")?.GetComponent<NpcDirectory>());
        Assert.All(new[] { gm.atStartVO, gm.atSurpriceVo, gm.atReloadVO, gm.atEnemyDieVO, gm.atGrenadeVo }, l => Assert.NotEmpty(l));
        Assert.NotEmpty(gm.crossHair);
        Assert.Equal(4, gm.extraCrossHairParts.Count);
        Assert.Equal(2, ui.LVLimages.Count);
        Assert.NotEmpty(ui.stopAudios);
        Assert.NotEmpty(solo.EnemiesSolo);
        Assert.NotEmpty(solo.waypoints);
        // Every enemy spawn point lies on the detector's layer, and the player's starts sit under the start holder.
        var spawns = solo.SSpawnHolder!.Transform;
        // Without this the loop below would pass with no spawn points at all.
        Assert.True(spawns.ChildCount > 0);
        for (int i = 0; i < spawns.ChildCount; i++) Assert.Equal(22, spawns.GetChild(i).SceneObject.Layer);
        Assert.True(solo.PSpawnHolder!.Transform.ChildCount > 0);
        Assert.Equal("Player", gm.activePlayer!.Tag);
        Assert.NotNull(gm.activePlayer.GetComponent<IMatchPlayer>());
    }

    [Fact]
    public void The_match_is_what_the_player_and_the_enemies_report_to_until_the_scene_goes()
    {
        using var game = new MatchKitWorld().Load();
        var reporter = GameManager.instance!.GetComponent<MatchReporter>();

        // Both sides must report to the very same object, or the player's and the enemies' events
        // would reach different matches.
        Assert.Same(reporter, PlayerReports.Current);
        Assert.Same(reporter, NpcReports.Match);

        // These two properties are static and outlive the scene, so leaving it has to clear them;
        // otherwise later reports would go to a match that is gone.
        game.Load(MainMenuScene.Name);
        Assert.Null(PlayerReports.Current);
        Assert.Null(NpcReports.Match);
    }

    /// <summary>
    /// Hidden texts are included, so a line is found whether or not it is showing yet.
    /// </summary>
    private static string Texts(SceneObject root) =>
        string.Join("\n", root.GetComponentsInChildren<TextWidget>(includeInactive: true).Select(t => t.Text));
}
