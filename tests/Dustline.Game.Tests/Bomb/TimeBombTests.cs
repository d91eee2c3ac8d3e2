using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Missions;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;
using Dustline.Game.Tests.MatchKit;
using MatchTimer = Dustline.Game.Match.Timer;

namespace Dustline.Game.Tests.Bomb;

/// <summary>
/// The open world's time bomb, on a battlefield handed over as the open world's bomb mission (the
/// open world's own map is not built): the mission places the bomb, the clock gives 185 s, and the
/// defuse alone ends the mission.
/// </summary>
[Collection(MatchCollection.Name)]
public sealed class TimeBombTests
{
    private static MatchKitWorld OpenWorldMission() => new MatchKitWorld(prefs: p =>
    {
        p.SetInt(SavedKeys.openWorld, 1);
        p.SetInt(SavedKeys.OpenworldMissionNum, 7);
    }).Load();

    [Fact]
    public void The_mission_places_the_bomb_keeps_its_placer_and_the_clock_gives_185_s()
    {
        using var game = OpenWorldMission();
        var gm = GameManager.instance!;
        var timer = gm.GetComponent<MatchTimer>()!;
        timer.Enabled = false;
        Assert.Null(game.World.Scenes.FindObjectOfType<bombdetect>(false));

        gm.TimeBombb();
        game.Frame(2);

        Assert.NotNull(gm.bm);
        Assert.Same(((BombHandlerScript)gm.bm!).bomb, game.World.Scenes.FindObjectOfType<bombdetect>(false)!.SceneObject);
        Assert.True(timer.Enabled);
        Assert.Equal(185f, timer.timeLeft, 1f);
    }

    // Passes alone, but in the full run the defuse zone sometimes never sees the moved player (the
    // message says where both stand); outside the default run until that order dependence is found.
    [Fact]
    [Trait("Category", "Long")]
    public void Defused_the_mission_is_won_the_bomb_goes_and_the_bar_hides_without_the_defused_band()
    {
        using var game = OpenWorldMission();
        var gm = GameManager.instance!;
        gm.TimeBombb();
        game.Frame(2);
        int coins = game.Prefs.GetInt(SavedKeys.Coins);
        var bomb = ((BombHandlerScript)gm.bm!).bomb!;

        // The defuse is under test, not the fight: a hit could stop the clock behind the heal offer.
        game.World.Scenes.FindObjectOfType<PlayerVitals>(false)!.invulnerable = true;
        var player = SceneObject.FindWithTag("Player")!;
        player.Transform.Position = bomb.Transform.Position + new Vector3(0f, 0.1f, 0f);
        Assert.True(game.RunUntil(() => gm.diffused, 100f / BombHud.DefuseSpeed + 1f),
            $"time scale {game.World.Clock.TimeScale}, full-screen ad {AdFacade.Instance?.FullScreenShowing}, bar shown {game.IsShown(BombHud.DefuseBarName)}, player {player.Name} at {player.Transform.Position}, bomb at {bomb.Transform.Position} active {bomb.ActiveInHierarchy}");
        game.Frame(2);

        Assert.False(bomb.Exists());
        Assert.False(game.IsShown(BombHud.DefuseBarName));
        Assert.Equal(coins + 500, game.Prefs.GetInt(SavedKeys.Coins));
        Assert.False(gm.GetComponent<MatchTimer>()!.Enabled);
        game.Seconds(3f);
        Assert.False(game.IsShown(BombHud.DefusedBandName));
    }

    [Fact]
    public void Run_out_the_blast_comes_and_1_5_s_later_the_open_world_s_end_panel()
    {
        using var game = OpenWorldMission();
        var gm = GameManager.instance!;
        gm.TimeBombb();
        game.Frame(2);
        var timer = gm.GetComponent<MatchTimer>()!;
        timer.stop = false;
        timer.timeLeft = 0.5f;

        game.Seconds(0.6f);
        Assert.True(game.IsShown(BombHud.BlastFireName));
        Assert.False(game.IsShown("WinDialog"));
        game.Seconds(1.6f);
        Assert.True(game.IsShown("WinDialog"));
    }

    [Fact]
    public void In_the_open_world_the_hands_are_out_for_5_s_and_then_put_away()
    {
        using var game = OpenWorldMission();
        var hands = bombhands._instance!;
        Assert.True(hands.SceneObject.ActiveSelf);
        game.Seconds(4.8f);
        Assert.True(hands.SceneObject.ActiveSelf);
        game.Seconds(0.4f);
        Assert.False(hands.SceneObject.ActiveSelf);
    }
}
