/*
 * Plays team matches in a battlefield scene, from the forming of the squads through respawn and
 * scoring to the result and its record. Team seeds the saves that make the scene a team match, and
 * the tests then step time past the forming phase, which lasts over 23 seconds, before they act.
 * Some tests cause deaths or report kills by hand to reach an exact score; the last lets the bot
 * play and compares the managers, the saves and the match record with each other. The card test
 * starts from the selection scene instead, to cover the way in.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Bot;
using Dustline.Game.Combat;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>A team match in a real battlefield scene from the match kit.</summary>
[Collection(MatchCollection.Name)]
public sealed class MatchKitTeamTests
{
    private const string Battlefield = "Env_6";

    /// <summary>
    /// The mode and map are saved before Load, since the scene starts from them. With bot true the
    /// scripted input is not connected, so clicks and keys have no effect. BotEnd.Stay is the
    /// default here, unlike in MatchKitWorld, where it is Next.
    /// </summary>
    private static MatchKitWorld Team(bool bot, BotEnd end = BotEnd.Stay) =>
        new MatchKitWorld(bot, end, prefs: p =>
        {
            p.SetInt(SavedKeys.Envv, 11);
            p.SetInt(SavedKeys.CurrentMap, 11);
            p.SetString(SavedKeys.avatarnameis, "Sarge");
        }).Load(Battlefield);

    /// <summary>
    /// Filters out soldiers that are destroyed or switched off, so the count is of those active in
    /// the field now.
    /// </summary>
    private static List<AI> Soldiers(int faction) =>
        SceneObject.FindObjectOfType<NpcDirectory>()!.Npcs.FindAll(a => a.Exists() && a.IsActiveAndEnabled && a.factionNum == faction);

    [Fact]
    public void No_soldier_comes_while_the_teams_form_then_both_squads_fill_up_the_enemy_s_at_the_far_end()
    {
        using var game = Team(bot: false);
        var gm = GameManager.instance!;
        game.Frame(2);
        Assert.True(game.IsShown("TeamCreation"));
        Assert.Equal("Sarge", game.Object("TeamPlayerName").GetComponent<Engine.UI.TextWidget>()!.Text);

        var ambience = game.Object("Ambience").GetComponent<Engine.Audio.SoundPlayer>()!;
        Assert.True(ambience.Mute);
        // Stops just before the forming ends: the spawners are still paused and no soldier is in
        // the directory.
        game.Seconds(23.5f);
        Assert.Empty(SceneObject.FindObjectOfType<NpcDirectory>()!.Npcs);
        Assert.True(gm.nPCSpawnerEnemy!.pauseSpawning && gm.nPCSpawnerFriend!.pauseSpawning);
        Assert.True(game.IsShown("TeamCreation"));

        // One a second from each spawner, before the squads have met.
        game.Seconds(7f);
        Assert.False(game.IsShown("TeamCreation"));
        Assert.False(ambience.Mute);
        Assert.True(game.IsShown("TeamScoreStrip"));
        var friends = Soldiers(1);
        var enemies = Soldiers(NpcTemplates.EnemyFaction);
        // Blue has one soldier fewer; with the player, both sides come to six.
        Assert.Equal((5, 6), (friends.Count, enemies.Count));
        Assert.All(friends, f => Assert.NotNull(f.Transform.Find(NpcTemplates.FriendMarkName)));
        // Blue comes in at the player's end, red at the far one.
        var player = SceneObject.FindWithTag("Player")!.Transform.Position;
        // Compares the first spawn point of each side and asks for a clear gap of 20 units, so
        // nearly equal distances do not pass.
        Assert.True(Vector3.Distance(SpawnOf(gm.nPCSpawnerEnemy), player) > Vector3.Distance(SpawnOf(gm.nPCSpawnerFriend), player) + 20f);
        Assert.Equal((0, 0), (game.World.ExceptionCount, game.World.Logger.ErrorCount));
    }

    [Fact]
    public void The_unlocked_team_match_card_opens_a_team_match_on_the_chosen_battlefield()
    {
        // Progress of 8 in this counter is what the test relies on for an unlocked card.
        using var game = new MatchKitWorld(prefs: p => p.SetInt(SavedKeys.ModeProgress(5), 8)).Load(SelectionScene.Name);
        game.Frame(3);
        // What the destroyed city's card does when it is picked.
        Frontend.LevelSelection.instance!.SelectEnv(6);

        game.Click("Special0");
        // The scene change takes an unknown number of frames, so the test polls for up to 10
        // seconds and names the scene it is stuck in.
        Assert.True(game.RunUntil(() => game.SceneName == Battlefield, 10f), $"still in {game.SceneName}");
        game.Frame(2);

        Assert.True(GameManager.instance is { isTDM: true });
        Assert.True(game.IsShown("TeamCreation"));
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void A_killed_player_scores_for_red_after_the_fade_and_comes_back_at_a_blue_point_with_full_health_the_gun_and_3_grenades()
    {
        using var game = Team(bot: false);
        // Past the forming phase, so the match is running when the player falls.
        game.Seconds(27f);
        var gm = GameManager.instance!;
        var player = SceneObject.FindWithTag("Player")!;
        var vitals = player.GetComponent<Platform.PlayerVitals>()!;
        var rack = SceneObject.FindObjectOfType<Platform.WeaponRack>()!;
        Assert.Equal(2200f, vitals.hitPoints);
        // Moves the player about 4.2 units off the starting place. The later check allows less
        // than 1 unit from a spawn point, so staying put is less likely to pass for a respawn.
        player.Transform.Position += new Vector3(3f, 0f, 3f);
        // Emptied on purpose, so that 3 grenades afterwards can only come from the respawn.
        rack.grenadeAction!.ammo = 0;

        // The blow is far above the 2200 health points. The score must still be 0 after one second
        // and 1 after one and a half, which places the point after the fade.
        vitals.ApplyDamage(5000f, null, false);
        game.Seconds(1f);
        Assert.Equal(0, gm.enemyPoints);
        game.Seconds(0.5f);

        Assert.Equal((1, 1), (gm.enemyPoints, gm.playerDeathsCount));
        Assert.Equal("1", gm.enemyPointsText!.Text);
        Assert.False(vitals.dead);
        Assert.Equal((2200f, 2200f), (vitals.hitPoints, vitals.maximumHitPoints));
        Assert.Equal(3, rack.grenadeAction.ammo);
        Assert.Contains(gm.playerSpawnPointsTDM, p => Vector3.Distance(p.Transform.Position, player.Transform.Position) < 1f);
        // The gun is checked a second later than health and grenades, to give the weapon change
        // time to finish.
        game.Seconds(1f);
        Assert.Equal(Kit.MatchKit.StarterGun, rack.currentWeaponNumber);
        Assert.True(game.World.LogLines.Contains("tdm health 1000f"));
        Assert.Equal(0, game.World.ExceptionCount);
    }

    /// <summary>
    /// Sends three headshots, one before the result and two after it. The match figure must stay at
    /// 1 while the lifetime figure reaches 3.
    /// </summary>
    [Fact]
    public void Headshots_after_the_result_still_count_for_life_but_not_in_the_match_record()
    {
        using var game = Team(bot: false);
        game.Seconds(26f);
        var gm = GameManager.instance!;
        var reports = NpcReports.Match!;
        // Each head-zone kill reports as the hit zone does: the team's headshot, then the lifetime figure.
        void Headshot()
        {
            reports.AddHeadshots();
            reports.AddHeadshotsToStore();
        }

        Headshot();
        // Reaches the winning score point by point, so the result falls between the first headshot
        // and the other two.
        for (int i = 0; i < GameManager.TDMWinningScore; i++) reports.AddPlayerPoints();
        Headshot();
        Headshot();
        game.Seconds(3f);

        var record = MatchLog.Of(game.World).Records.Single();
        Assert.Equal((MatchResult.Won, 1, 1), (record.Result, gm.headshots, record.Headshots));
        Assert.Equal(3, game.Prefs.GetInt(SavedKeys.TotalHeadshots));
        // The win pays the points scored, 10 for the one counted headshot and 2000 for the
        // victory; counting the late ones would make the 10 a 30.
        Assert.Equal([(CoinReason.TeamWin, GameManager.TDMWinningScore + 10 + 2000)], record.CoinChanges.Select(c => (c.Reason, c.Amount)));
    }

    /// <summary>
    /// Takes the first spawn point to stand for the side's end of the field, so the list must not
    /// be empty.
    /// </summary>
    private static Vector3 SpawnOf(NpcSpawnPoint spawner) => spawner.spawnPoints[0].Transform.Position;

    [Fact]
    public void The_bot_fights_with_its_squad_to_a_result_and_the_saves_and_the_record_agree()
    {
        using var game = Team(bot: true);

        // Either panel ends the wait, as the bot may win or lose. The limit is game time, about
        // 36,000 frames, not time on the wall clock.
        Assert.True(game.RunUntil(() => game.IsShown("TeamWinPanel") || game.IsShown("TeamLosePanel"), 600f), "no team result within 600 s");
        game.Seconds(3f);

        Assert.Equal((0, 0), (game.World.ExceptionCount, game.World.Logger.ErrorCount));
        var gm = GameManager.instance!;
        bool won = game.IsShown("TeamWinPanel");
        // Ties the panel to the score in both directions: a win needs the winning score, and a
        // loss means blue fell short of it.
        Assert.Equal(won, gm.playerPoints >= GameManager.TDMWinningScore);
        Assert.True(won || gm.enemyPoints >= GameManager.TDMWinningScore);
        // Only a win pays. Two headshots, for example, add 20 to the points, and the victory adds
        // 2000; a defeat leaves the coins at 0.
        int figure = gm.playerPoints + 10 * gm.headshots;
        Assert.Equal(won ? figure + 2000 : 0, game.Prefs.GetInt(SavedKeys.Coins));
        var record = MatchLog.Of(game.World).Records.Single();
        Assert.Equal((won ? MatchResult.Won : MatchResult.Lost, MatchEnd.ScoreReached), (record.Result, record.EndedBy));
        // The record must hold the same figures as the manager, even though three more seconds of
        // fighting have passed since the panel came up.
        Assert.Equal(new TeamScore(gm.playerPoints, gm.enemyPoints, gm.playerDeathsCount), record.Team);
        Assert.Equal((gm.playerKillsCount, gm.headshots), (record.Kills, record.Headshots));
        // The lifetime figures go on counting what the squad's fight brings after the result.
        Assert.True(game.Prefs.GetInt(SavedKeys.TotalHeadshots) >= gm.headshots);
        // At least, not equal: a kill after the result raises the lifetime total but not the match
        // figure.
        Assert.True(game.Prefs.GetInt(SavedKeys.TotalKills) >= gm.playerKillsCount);
        Assert.True(game.CanPress(won ? MatchButtons.TeamWinNext : MatchButtons.TeamLoseAgain));
    }
}
