/*
 * Checks the climbing course in its loaded scene: the layout of its platforms, the zones that
 * PlayerFalling reacts to, and the way to the win. Climb loads the scene with the reachTop key
 * set, and the tests then reach the running match through static instances such as
 * GameManager.instance and SoloModeHandlerScript.instance. A zone is entered either by moving the
 * player and running a few frames, or by calling PlayerFalling.Entered directly. The last test
 * leaves the whole climb to the bot.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Environments;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Tests.Match;
using Xunit;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>The climb: its course, the falling trigger's volumes, the flag and the bot's way up.</summary>
[Collection(MatchCollection.Name)]
public sealed class GoUpSceneTests
{
    /// <summary>
    /// The key is written before the scene loads, so the match starts as a climb. The fixed seed is
    /// there to keep runs alike.
    /// </summary>
    private static MatchKitWorld Climb(bool bot = false, int seed = 7) =>
        new MatchKitWorld(bot, seed: seed, prefs: p => p.SetInt(SavedKeys.reachTop, 1)).Load(GoUpScene.Name);

    /// <summary>
    /// Throws with the name of the missing object, which says more than a null reference later in
    /// the test.
    /// </summary>
    private static SceneObject Volume(MatchKitWorld game, string name) =>
        game.World.Scenes.Find(name) ?? throw new InvalidOperationException(name);

    /// <summary>
    /// Looked up anew at each call, since a reload replaces the GameManager and its player. Needs a
    /// loaded climb.
    /// </summary>
    private static PlayerFalling Falling() => GameManager.instance!.activePlayer!.GetComponent<PlayerFalling>()!;

    [Fact]
    public void The_course_rises_platform_by_platform_with_a_checkpoint_on_every_second_one_and_the_ground_far_below()
    {
        using var game = Climb();
        var solo = SoloModeHandlerScript.instance!;

        Assert.True(GoUpLayout.PlatformCount >= 8);
        for (int p = 1; p < GoUpLayout.PlatformCount; p++) Assert.True(GoUpLayout.Top(p) > GoUpLayout.Top(p - 1));
        Assert.Equal(GoUpLayout.PlatformCount, solo.RSpawnHolder.Count);
        Assert.All(solo.RSpawnHolder, h => Assert.Equal(4, h!.GetComponent<PlatformSquad>()!.spots.Count));
        Assert.Equal(GoUpLayout.PlatformCount, solo.RTriggers.Count);
        Assert.All(solo.RTriggers, t => Assert.Equal(PlayerFalling.EnemyZone, t!.Tag));
        // Even platforms hold an object tagged as a checkpoint. An odd one may hold null or
        // something with another tag, as the pattern is false for both, so list positions still
        // match platform numbers.
        for (int p = 0; p < solo.RCheckpoints.Count; p++)
            Assert.Equal(p % 2 == 0, solo.RCheckpoints[p] is { Tag: PlayerFalling.Checkpoint });
        Assert.Equal(GoUpLayout.PlatformCount, solo.Rplatformskip.Count);

        // A platform's enemies stand on it, its landing is on it, and the floor holds under them.
        for (int p = 0; p < GoUpLayout.PlatformCount; p++)
        {
            float top = GoUpLayout.Top(p);
            Assert.Equal(top, solo.Rplatformskip[p]!.Transform.Position.Y, 2);
            // The ray starts 1 above the spot and is 1.5 long, so the floor may be at most 0.5
            // below an enemy's feet.
            foreach (var spot in GoUpScene.Course!.EnemySpots[p])
                Assert.True(Physics.Raycast(spot + new Vector3(0f, 1f, 0f), -Vector3.UnitY, 1.5f), $"no floor under an enemy of platform {p}");
        }
        var fall = Volume(game, "Fall");
        Assert.Equal(PlayerFalling.Ground, fall.Tag);
        Assert.True(fall.Transform.Position.Y < GoUpLayout.Top(0) - 5f);
        Assert.Equal(PlayerFalling.Goal, GoUpScene.Course!.Goal.Tag);
        Assert.Equal(GoUpLayout.Top(GoUpLayout.PlatformCount - 1), GoUpScene.Course.Goal.Transform.Position.Y, 2);
        Assert.NotEmpty(GoUpScene.Course.SkipOffers);
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void The_player_starts_in_the_first_platform_s_zone_which_wakes_its_four_enemies_and_saves_the_start()
    {
        using var game = Climb();
        // Two frames are enough for the zone around the start to notice the player; nothing is
        // called by hand here.
        game.Frame(2);
        var solo = SoloModeHandlerScript.instance!;

        Assert.True(solo.RSpawnHolder[0]!.ActiveSelf);
        Assert.Equal(4, solo.RSpawnHolder[0]!.GetComponentsInChildren<Combat.AI>().Count);
        Assert.False(solo.RSpawnHolder[1]!.ActiveSelf);
        // Inactive objects are searched too, so the second squad has not been created yet, rather
        // than merely hidden.
        Assert.Empty(solo.RSpawnHolder[1]!.GetComponentsInChildren<Combat.AI>(includeInactive: true));
        // The zone switches itself off once used, so it cannot wake the same squad twice.
        Assert.False(solo.RTriggers[0]!.ActiveSelf);
        Assert.Equal((4, 0, 4), (solo.enemiesInSelectedLevel, solo.onHoldEnemies, GameManager.instance!.totalInLevelEnemy));
        Assert.Equal("0/4", solo.enemyCounter!.Text);
        Assert.True(solo.EnemiesAhead!.ActiveSelf);
        Assert.True(solo.PosSaved!.ActiveSelf);
        Assert.True(solo.checkpoint!.ActiveSelf);
        Assert.Equal(1, game.Prefs.GetInt(SavedKeys.isfirsttime));
        // The start counts as the first checkpoint, so there is a saved position before the player
        // has climbed at all.
        Assert.Equal(GoUpLayout.Top(0), game.Prefs.GetFloat(SavedKeys.y), 2);
    }

    [Fact]
    public void A_new_checkpoint_overwrites_the_saved_position_and_rotation_and_closes_behind_the_player()
    {
        using var game = Climb();
        game.Frame(2);
        var solo = SoloModeHandlerScript.instance!;
        var second = solo.RCheckpoints[2]!;
        // Opened by hand, in place of clearing the platforms below. Index 2 is used because odd
        // platforms have no checkpoint.
        second.SetActive(true);
        // A quarter turn about the vertical axis, which must be saved under b as 90 degrees.
        second.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        Falling().Entered(second);

        var at = second.Transform.Position;
        Assert.Equal((at.X, at.Y, at.Z), (game.Prefs.GetFloat(SavedKeys.x), game.Prefs.GetFloat(SavedKeys.y), game.Prefs.GetFloat(SavedKeys.z)));
        // The start has already saved the height of platform 0, so finding that of platform 2
        // shows that the old values were overwritten.
        Assert.Equal(GoUpLayout.Top(2), game.Prefs.GetFloat(SavedKeys.y), 2);
        Assert.Equal(90f, game.Prefs.GetFloat(SavedKeys.b), 1);
        Assert.False(second.ActiveSelf);

        // The video's return then takes the player there, facing the same way.
        GameManager.instance!.Restart();
        var player = GameManager.instance.activePlayer!.Transform;
        Assert.Equal(at, player.Position);
        Assert.Equal(90f, player.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void A_skip_zone_shows_the_offer_only_while_the_player_is_in_it()
    {
        using var game = Climb();
        game.Frame(2);
        var solo = SoloModeHandlerScript.instance!;
        var zone = GoUpScene.Course!.SkipOffers[0];
        var player = GameManager.instance!.activePlayer!.Transform;
        Assert.False(solo.Platform!.ActiveSelf);

        // Placed just inside the zone; the frames that follow let the physics report the entry.
        // Moving back to the start reports the exit in the same way.
        player.Position = zone.Transform.Position + new Vector3(0f, 0.1f, 0f);
        game.Frame(3);
        Assert.True(solo.Platform.ActiveSelf);
        // Taken from the pause panel, where the pointer is free.
        UIManager.instance!.Pause();
        game.Frame(2);
        Assert.True(game.CanPress(GoUpScene.SkipButton));
        UIManager.instance.Resume();

        player.Position = GoUpScene.Course.Start;
        game.Frame(3);
        Assert.False(solo.Platform.ActiveSelf);
        UIManager.instance.Pause();
        game.Frame(2);
        // The checkpoint button on the same panel can still be pressed, so the skip button is
        // refused because the offer is gone, not because the panel is closed.
        Assert.False(game.CanPress(GoUpScene.SkipButton));
        Assert.True(game.CanPress(GoUpScene.CheckpointButton));
    }

    [Fact]
    public void A_fall_to_the_ground_reloads_the_course_and_clears_the_skips()
    {
        using var game = Climb();
        game.Frame(2);
        game.Prefs.SetInt(SavedKeys.Platformskip, 3);
        var player = GameManager.instance!.activePlayer!.Transform;
        // Kept for comparison: the course reloads under the same scene name, so a different
        // GameManager is the sign that it has happened.
        var before = GameManager.instance;

        // Three units to the side and close to the ground, to land in the fall volume without
        // waiting for a real fall.
        player.Position = new Vector3(player.Position.X + 3f, 2f, player.Position.Z);
        game.Frame(3);
        // The skips are cleared when the fall is noticed, before the reload, which may take up to
        // ten seconds here.
        Assert.Equal(0, game.Prefs.GetInt(SavedKeys.Platformskip));
        Assert.True(game.RunUntil(() => GameManager.instance != before, 10f));

        Assert.Equal(GoUpScene.Name, game.SceneName);
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void The_flag_ends_the_climb_won_with_the_top_s_eight_thousand_coins()
    {
        using var game = Climb();
        game.Frame(2);
        int before = game.Prefs.GetInt(SavedKeys.Coins);

        // Entering the goal saves the end key at once. The dialog and the coins follow later,
        // hence the wait.
        Falling().Entered(GoUpScene.Course!.Goal);
        Assert.Equal(1, game.Prefs.GetInt(SavedKeys.end));
        game.Seconds(5.5f);

        Assert.True(UIManager.instance!.WinDialouge!.ActiveInHierarchy);
        Assert.Contains(Wallet.History, c => c.Reason == CoinReason.ReachTheTop && c.Amount == 8000);
        // At least 8000 more, since other payments may be added in the same time; the history
        // entry pins down the exact prize.
        Assert.True(game.Prefs.GetInt(SavedKeys.Coins) >= before + 8000);
        Assert.False(game.IsShown("NextButton"));
        Assert.False(UIManager.instance.LoseDialouge!.ActiveInHierarchy);
    }

    [Fact]
    public void The_bot_fights_its_way_up_and_reaches_the_top()
    {
        using var game = Climb(bot: true, seed: 11);

        // Stops as soon as the goal is reached and gives up after 1200 game seconds, so a stuck
        // bot fails with a message instead of running on.
        Assert.True(game.RunUntil(() => game.Prefs.GetInt(SavedKeys.end) == 1, 1200f), "the bot never reached the top");
        game.Seconds(6f);

        // The platform key goes up by one for each platform cleared, so the bot must have cleared
        // them all and not just touched the flag.
        Assert.True(game.Prefs.GetInt(SavedKeys.platform) >= GoUpLayout.PlatformCount);
        Assert.Contains(Wallet.History, c => c.Reason == CoinReason.ReachTheTop);
        Assert.True(UIManager.instance!.WinDialouge!.ActiveInHierarchy);
        Assert.Equal(0, game.World.ExceptionCount);
    }
}
