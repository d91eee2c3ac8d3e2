/*
 * Loads the battlefield scenes headless through MatchKitWorld and checks that each can be played:
 * it starts without errors, its spawn points work, its briefings are its own, and the bot can win
 * on it. The scene names come from MapTable, so a map added there joins the theories without a
 * change here. Solo finds the match handler, and Starts and Spawns read the player and enemy
 * positions from whichever holders the ground type uses. MatchCollection keeps these tests from
 * running in parallel with others that share GameManager.instance.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Bot;
using Dustline.Game.Environments;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Tests.Match;
using Dustline.Game.Tests.MatchKit;

namespace Dustline.Game.Tests;

/// <summary>Every battlefield scene as the selection screen loads it: the match kit over its map, played headless.</summary>
[Collection(MatchCollection.Name)]
public sealed class BattlefieldSceneTests
{
    private static readonly string[] EnvironmentNames = [.. MapTable.Battlefields.Select(m => m.Scene)];
    private static readonly string[] SceneNames = [.. MapTable.All.Select(m => m.Scene)];

    public static TheoryData<string> AllScenes => new(SceneNames);

    public static TheoryData<string> Environments => new(EnvironmentNames);

    [Fact]
    public void The_catalogue_holds_every_environment_and_every_direct_start_scene()
    {
        var catalog = GameScenes.CreateCatalog();
        Assert.All(EnvironmentNames, name => Assert.True(catalog.Contains(name), $"{name} is missing"));
        Assert.All(Frontend.LevelSelection.DirectStartScenes, name => Assert.True(catalog.Contains(name), $"{name} is missing"));
        // Counting distinct names catches a scene listed twice as well as one that was dropped.
        Assert.Equal(22, SceneNames.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void Builds_and_starts_without_errors_with_the_holders_its_ground_needs(string scene)
    {
        using var game = new MatchKitWorld().Load(scene);
        game.Seconds(1f);

        Assert.Equal(scene, game.SceneName);
        // Logged errors are checked along with exceptions, so a problem that is only reported
        // still fails the test.
        Assert.Equal((0, 0), (game.World.ExceptionCount, game.World.Logger.ErrorCount));
        var solo = Solo(game);
        bool snow = MapTable.All.Single(m => m.Scene == scene).Snow;
        Assert.Equal(snow, solo.onSnow);
        if (snow)
        {
            // On snow the handler reads other fields, so these must point at the same holders as
            // the plain ones. Otherwise the spawn points would depend on which field a piece of
            // code happens to use.
            Assert.Same(solo.PSpawnHolder!.Transform, solo.PSnowSpawnHolder);
            Assert.Same(solo.SSpawnHolder, solo.KSpwanHolder);
            Assert.Same(solo.PSnowSpawnHolder, solo.playerPosForSnowEnemy!.Parent);
        }
        Assert.True(Starts(solo).Count >= 4, $"{Starts(solo).Count} player starts");
        Assert.True(Spawns(solo).Count >= 8, $"{Spawns(solo).Count} enemy spawn points");
        Assert.NotEmpty(solo.waypoints);
    }

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void Every_spawn_point_is_reachable_from_every_player_start_and_none_is_close_to_all_of_them(string scene)
    {
        using var game = new MatchKitWorld().Load(scene);
        var solo = Solo(game);
        // Reachability is tested on the scene's own navigation grid, for each pair of start and
        // spawn.
        var grid = game.World.Scenes.Active.Navigation!;
        var starts = Starts(solo);
        var spawns = Spawns(solo);

        foreach (var start in starts)
            foreach (var spawn in spawns)
                Assert.True(LayoutProbe.Reaches(grid, start, spawn), $"{spawn} cannot be reached from {start}");
        // The match draws spawn points until one lies beyond the threshold, so each must be usable from some start.
        foreach (var spawn in spawns)
            Assert.True(starts.Any(s => Vector3.Distance(s, spawn) > solo.distanceThreshold), $"{spawn} lies within {solo.distanceThreshold} m of every start");
        // This is the reverse of the check above, and neither implies the other. A spawn far from
        // one start can still leave another start with every spawn too close, and the match would
        // then find nothing to draw.
        foreach (var start in starts)
            Assert.Contains(spawns, s => Vector3.Distance(start, s) > solo.distanceThreshold);
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void From_a_fresh_install_the_bot_wins_campaign_level_one(string scene)
    {
        using var game = new MatchKitWorld(bot: true, end: BotEnd.Stay).Load(scene);

        // Waiting for either dialog ends a lost match at once, so a loss gets its own message
        // below instead of a timeout.
        Assert.True(game.RunUntil(() => game.IsShown("WinDialog") || game.IsShown("LoseDialog"), 300f), "no result within 300 s");

        Assert.False(game.IsShown("LoseDialog"), $"the bot lost on {scene}");
        Assert.Equal((0, 0), (game.World.ExceptionCount, game.World.Logger.ErrorCount));
        Assert.Equal(4, GameManager.instance!.totalKilledEnemies);
        // A single history entry shows that the match was won on the first load, with no restart
        // or scene change.
        Assert.Equal([scene], game.World.Scenes.History);
    }

    [Fact]
    public void Each_battlefield_briefs_and_calls_its_own_places()
    {
        var seen = new Dictionary<string, string>();
        foreach (var scene in EnvironmentNames)
        {
            using var game = new MatchKitWorld().Load(scene);
            // Inactive levels are included so that the briefings of levels not being played are
            // compared too.
            var missions = game.World.Scenes.FindObjectsOfType<LevelStats>(includeInactive: true).Select(l => l.missionText).ToList();
            string start = GameManager.instance!.atStartVO[0].Name;

            Assert.Equal(CampaignLevels.LevelCount, missions.Distinct().Count());
            Assert.All(missions, m => Assert.True(m.Length > 20 && char.IsUpper(m[0]) && m.EndsWith('.'), $"'{m}' on {scene}"));
            // The radio's first call names the place the first briefing sends the player into.
            Assert.StartsWith("Move out, clear ", start);
            // The range cuts off the fixed opening and the closing full stop: "Move out, clear the
            // well." leaves "the well", which the first briefing must contain.
            Assert.Contains(start["Move out, clear ".Length..^1], missions[0]);
            // All briefings of a scene form one key, so two scenes may share a single text but not
            // the whole set.
            string all = string.Join("|", missions);
            Assert.False(seen.TryGetValue(all, out var twin), $"{scene} is briefed exactly as {twin}");
            seen[all] = scene;
        }
        // Only the desert town has a well in the middle.
        Assert.Single(seen.Keys, k => k.Contains("the well", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Env_Plane", true)]
    [InlineData("Env_3", false)]
    public void The_opening_shot_films_the_plane_s_hold_from_inside_and_open_maps_from_the_sky(string scene, bool underRoof)
    {
        // The level is saved before loading, so the scene already finds it when it starts.
        using var game = new MatchKitWorld(prefs: p => p.SetInt(Game.Persistence.SavedKeys.SelectedLevelID, 2)).Load(scene);
        game.Frame(2);
        game.Click(MatchButtons.BriefingStart);
        var positions = new List<Vector3>();

        // Samples the camera every half second and stops half a second before the fly-over ends,
        // so that no sample falls after it.
        for (float t = 0f; t < CampaignLevels.FlyOverSeconds - 0.5f; t += 0.5f)
        {
            var camera = Engine.Rendering.Camera.Main!.Transform;
            positions.Add(camera.Position);
            // A ray straight up that hits something within 30 m means there is a roof overhead.
            // The plane must show one at each sample, the open map at none.
            Assert.Equal(underRoof, Engine.Physics.Physics.Raycast(camera.Position, Vector3.UnitY, 30f));
            game.Seconds(0.5f);
        }

        // Without this a fixed camera would pass the roof checks.
        Assert.True(Vector3.Distance(positions[0], positions[^1]) > 5f, "the camera stood still");
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void The_selection_screen_offers_the_new_battlefields_and_loads_the_one_picked()
    {
        using var game = new MatchKitWorld().Load(SelectionScene.Name);
        game.Frame(2);

        for (int i = 0; i < SelectionScene.EnvironmentCount; i++)
        {
            var card = game.Object(SelectionScene.EnvironmentButton(i));
            Assert.DoesNotContain(card.GetComponentsInChildren<TextWidget>(includeInactive: true), t => t.Text == "COMING SOON");
        }
        // The climb is in the build: its card is locked by progress only, never "coming soon".
        Assert.DoesNotContain(game.Object("Special2").GetComponentsInChildren<TextWidget>(includeInactive: true), t => t.Text == "COMING SOON");
        // Cards carry the places' names, not the analytics words with their typos.
        Assert.Contains(game.Object(SelectionScene.EnvironmentButton(4)).GetComponentsInChildren<TextWidget>(includeInactive: true), t => t.Text == "OLD CITY");
        game.Click(SelectionScene.EnvironmentButton(1));
        game.Click(SelectionScene.LevelButton(1));
        // The wait leaves time for the loading to finish before the scene name is read.
        game.Seconds(6.2f);

        // Button 1 must load entry 1 of the table, which ties the order of the cards to the order
        // of the maps.
        Assert.Equal(MapTable.Battlefields[1].Scene, game.SceneName);
        Assert.Equal(0, game.World.ExceptionCount);
    }

    /// <summary>
    /// Fails with a clear message when the handler is missing, and finds it even while it is
    /// inactive.
    /// </summary>
    private static SoloModeHandlerScript Solo(MatchKitWorld game) =>
        game.World.Scenes.FindObjectOfType<SoloModeHandlerScript>(includeInactive: true) ?? throw new InvalidOperationException("no solo mode");

    /// <summary>
    /// Snow maps keep their player starts in a separate field, so the handler's own flag decides
    /// which one is read.
    /// </summary>
    private static List<Vector3> Starts(SoloModeHandlerScript solo) => Children(solo.onSnow ? solo.PSnowSpawnHolder : solo.PSpawnHolder?.Transform);

    private static List<Vector3> Spawns(SoloModeHandlerScript solo) => Children((solo.onSnow ? solo.KSpwanHolder : solo.SSpawnHolder)?.Transform);

    /// <summary>
    /// A missing holder gives an empty list, so the tests fail on their counts and not on a null
    /// reference.
    /// </summary>
    private static List<Vector3> Children(Transform? holder) =>
        holder is null ? [] : Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).Position).ToList();
}
