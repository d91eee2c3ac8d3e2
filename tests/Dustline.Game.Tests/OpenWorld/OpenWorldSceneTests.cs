/*
 * Plays the open world through its real scene: the player is put into a zone, the zone's selector
 * stores the mission number and types the briefing, and taking the mission opens a record. A kill
 * count, a defuse, an abort or the timer then ends it, and the markers return afterwards. The
 * tests reach the running game through static instances such as GameManager.instance, so they
 * share one xUnit collection, whose tests do not run in parallel, and each opens its own game
 * first.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Environments;
using Dustline.Game.Frontend;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;
using Dustline.Game.Tests.MatchKit;
using static Dustline.Game.Tests.OpenWorld.OpenWorldWorld;

namespace Dustline.Game.Tests.OpenWorld;

/// <summary>The open world's map, its mission zones and one mission's way from the briefing to its record.</summary>
[Collection(MatchCollection.Name)]
public sealed class OpenWorldSceneTests
{
    [Fact]
    public void The_world_spans_600_m_and_every_zone_is_reachable_on_foot_from_the_start()
    {
        // Single fails if the scene is missing from the table or listed twice.
        var map = MapTable.All.Single(m => m.Scene == SceneName);
        using var world = new World(GameScenes.CreateCatalog(), new WorldOptions { Seed = 7 });
        var layout = map.Layout(world.Scenes.Active, map.Seed);

        var area = layout.PlayArea;
        Assert.True(area.Size.X >= 600f && area.Size.Z >= 600f, $"{area.Size}");
        var start = layout.PlayerStarts[0].Transform.Position;
        // Zone centres are two-dimensional: their Y is the world's Z.
        foreach (var (mission, at) in OpenWorldLayout.MissionZones)
            Assert.True(LayoutProbe.Reaches(layout.Navigation, start, new Vector3(at.X, 0f, at.Y)), $"zone {mission} cannot be reached");
        // Across the river only by a bridge: the bank stops a walk straight over.
        var west = new Vector3(OpenWorldLayout.RiverWest - 3f, 0f, 100f);
        // Both points lie 3 m outside the river's edges. At Z = 100 the line between them must hit
        // something, while the same line moved to Z = 0, where the road crosses, must be clear.
        var east = new Vector3(OpenWorldLayout.RiverEast + 3f, 0f, 100f);
        Assert.True(Engine.Physics.Physics.Linecast(west + Vector3.UnitY * 0.5f, east + Vector3.UnitY * 0.5f, out _), "the river has no bank");
        Assert.False(Engine.Physics.Physics.Linecast(west with { Y = 0.5f, Z = 0f }, east with { Y = 0.5f, Z = 0f }, out _), "the main road's bridge is shut");
    }

    [Fact]
    public void Only_the_missions_that_need_no_ride_have_a_zone_each_with_its_marker_and_spawn_points_round_it()
    {
        using var game = Open();
        var gm = GameManager.instance!;
        var zones = gm.MissionBox!.GetComponentsInChildren<missionSelector>().Select(z => z.indexNum).Order();
        // Mission 5 is the gap in the run from 1 to 9: it has no zone on foot.
        Assert.Equal([1, 2, 3, 4, 6, 7, 8, 9], zones);
        Assert.All(gm.MissionBox.GetComponentsInChildren<missionSelector>(),
            z => Assert.True(z.GetComponent<MinimapMarker>() is { shown: true }));
        var owm = OpenWorldWorld.Missions(game);
        // Distance is measured on the ground plane only. The lower bound of 10 m keeps spawn
        // points off the zone's centre.
        foreach (var (mission, at) in OpenWorldLayout.MissionZones)
            Assert.All(owm.holders[mission]!.Transform.Children, p =>
                Assert.InRange(Vector2.Distance(new Vector2(p.Position.X, p.Position.Z), at), 10f, OpenWorldLayout.ZoneSpawnRadius + 1f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Walking_into_a_zone_picks_its_mission_and_types_its_briefing_with_the_start_button_walking_out_hides_it(int mission)
    {
        using var game = Open();
        var gm = GameManager.instance!;
        PutPlayer(game, Zone(mission));
        game.Seconds(1f);

        Assert.Equal(mission, game.Prefs.GetInt(SavedKeys.OpenworldMissionNum));
        Assert.True(game.CanPress(OpenWorldKit.StartButton));
        Assert.False(game.IsShown(MatchButtons.MissionOk));
        string briefing = missionSelector.Briefing(mission)!;
        // The text is still being typed after one second, so it only has to be a beginning of the
        // briefing. The length check after it makes sure that typing has really got going.
        Assert.StartsWith(gm.missionText!.Text, briefing);
        Assert.True(gm.missionText.Text.Length > 5);

        // 12 m to the side is outside the zone.
        PutPlayer(game, Zone(mission) + new Vector3(12f, 0f, 0f));
        game.Frame(5);
        Assert.False(gm.missionInstructionBox!.ActiveSelf);
        int typed = gm.missionText.Text.Length;
        game.Seconds(1f);
        // An unchanged length after another second shows that leaving stopped the typing as well
        // as hiding the box. The missing record shows that reading a briefing does not yet take up
        // the mission.
        Assert.Equal(typed, gm.missionText.Text.Length);
        Assert.Empty(Records(game));
    }

    [Fact]
    public void A_mission_taken_up_fights_at_its_zone_keeps_one_record_with_its_number_and_pays_its_500_on_the_last_kill()
    {
        using var game = Open();
        var gm = GameManager.instance!;
        Take(game, 3);
        game.Seconds(3f);

        var record = Assert.Single(Records(game));
        Assert.Equal(3, record.Mission);
        Assert.True(game.IsShown(OpenWorldKit.AbortButton));
        Assert.False(gm.MissionBox!.ActiveSelf);
        var solo = Solo(game);
        Assert.Equal(3, solo.enemiesInSelectedLevel);
        Assert.NotEmpty(solo.Enemies);
        // The extra 5 m leaves room for enemies that have moved from their spawn points during the
        // 3 s.
        Assert.All(solo.Enemies, e => Assert.True(Vector3.Distance(e.Transform.Position, Zone(3)) < OpenWorldLayout.ZoneSpawnRadius + 5f));

        int coins = game.Prefs.GetInt(SavedKeys.Coins);
        // Stands in for the last kill without harming anyone: the count is raised to the level's
        // total first, because SetEnemyCounter is what then finds the mission won.
        gm.totalKilledEnemies = gm.totalInLevelEnemy;
        gm.SetEnemyCounter();
        game.Seconds(2f);
        Assert.Equal(MatchResult.Won, record.Result);
        Assert.Equal(coins + 500, game.Prefs.GetInt(SavedKeys.Coins));
        // The win and the coins arrive at once, but the record closes and the markers return only
        // after this pause.
        game.Seconds(OpenWorldMissions.AfterMission + 1f);

        Assert.False(record.IsOpen);
        Assert.True(gm.MissionBox.ActiveSelf);
        Assert.False(game.IsShown(OpenWorldKit.AbortButton));
        Assert.Equal(("1", "500"), (Text(game, "MT"), Text(game, "CT")));
        Assert.Equal(0, game.Prefs.GetInt(SavedKeys.InOpenWorldMission));
    }

    [Fact]
    public void Aborting_on_foot_removes_the_enemies_shows_the_markers_again_and_records_the_mission_as_aborted()
    {
        using var game = Open();
        var gm = GameManager.instance!;
        Take(game, 9);
        game.Seconds(3f);
        var solo = Solo(game);
        // Copied before the abort, so the removed enemies can still be checked afterwards whatever
        // happens to the handler's own list.
        var enemies = solo.Enemies.ToList();
        Assert.NotEmpty(enemies);
        // The marker box is inactive during a mission, so inactive children must be asked for, or
        // the check would have nothing to look at. After the abort the default search is enough.
        Assert.All(gm.MissionBox!.GetComponentsInChildren<MinimapMarker>(includeInactive: true), m => Assert.False(m.shown));

        game.World.Ui.FindButton(OpenWorldKit.AbortButton)!.OnClick.Invoke();
        game.Frame(2);

        Assert.All(enemies, e => Assert.False(e.Exists()));
        Assert.True(gm.MissionBox.ActiveSelf);
        Assert.All(gm.MissionBox.GetComponentsInChildren<MinimapMarker>(), m => Assert.True(m.shown));
        Assert.False(game.IsShown(OpenWorldKit.AbortButton));
        var record = Assert.Single(Records(game));
        Assert.Equal((MatchResult.Lost, OpenWorldMissions.Aborted, false), (record.Result, record.EndedBy, record.IsOpen));
    }

    [Fact]
    public void The_time_bomb_is_won_by_the_defuse_alone()
    {
        using var game = Open();
        var gm = GameManager.instance!;
        Take(game, 7);
        game.Frame(2);
        // Fetched before the defuse, since the bomb object is gone by the end and the test checks
        // exactly that.
        var bomb = ((Dustline.Game.Missions.BombHandlerScript)gm.bm!).bomb!;
        var timer = gm.GetComponent<Dustline.Game.Match.Timer>()!;
        Assert.True(timer is { Enabled: true, stop: false });
        Assert.InRange(timer.timeLeft, 180f, 185f);
        int coins = game.Prefs.GetInt(SavedKeys.Coins);

        PutPlayer(game, bomb.Transform.Position);
        // Standing at the bomb is enough to defuse it. Progress to 100 at DefuseSpeed per second
        // gives the expected time, with 2 s to spare.
        Assert.True(game.RunUntil(() => gm.diffused, 100f / BombHud.DefuseSpeed + 2f));
        game.Seconds(2f);

        var record = Assert.Single(Records(game));
        Assert.Equal((MatchResult.Won, true), (record.Result, record.Defused));
        // The same 500 as for a mission won by kills, here without any enemy having to be counted.
        Assert.Equal(coins + 500, game.Prefs.GetInt(SavedKeys.Coins));
        Assert.False(bomb.Exists());
        Assert.False(game.IsShown("OpenWorldEnd"));
    }

    [Fact]
    public void The_time_bomb_left_to_run_out_goes_off_at_185_s_and_the_end_dialog_counts_the_missions()
    {
        using var game = Open();
        var gm = GameManager.instance!;
        Take(game, 7);
        // Moves the player far from the bomb, because staying beside it would defuse it and the
        // timer would never run out.
        PutPlayer(game, Zone(1) + new Vector3(0f, 0f, 20f));
        game.Seconds(183f);
        Assert.False(game.IsShown("OpenWorldEnd"));
        // The two waits straddle the limit: at 183 s the dialog must be absent, at 187 s it must
        // be up.
        game.Seconds(4f);

        Assert.True(game.IsShown("OpenWorldEnd"));
        game.Seconds(1f);
        var record = Assert.Single(Records(game));
        Assert.Equal((MatchResult.TimedOut, MatchEnd.BombWentOff), (record.Result, record.EndedBy));
        // A mission that timed out adds nothing to either the mission count or the coins.
        Assert.Equal(("0", "0"), (UIManager.instance!.MT!.Text, UIManager.instance.CT!.Text));
    }

    /// <summary>
    /// Looks the widget up by object name, so renaming it in the scene breaks the callers.
    /// </summary>
    private static string Text(MatchKitWorld game, string name) =>
        game.World.Scenes.Find(name)!.GetComponent<Engine.UI.TextWidget>()!.Text;
}
