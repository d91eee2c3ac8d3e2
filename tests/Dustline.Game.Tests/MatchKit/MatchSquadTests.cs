/*
 * Loads SandLand at several levels, in the campaign and out of it, counts the friends and
 * checkEnemy yards found there, then takes one friend through orders and death. Level and mode go
 * into the prefs before loading; in the campaign Start then waits for the opening card and presses
 * it, because the friends join when the fight begins. Friends are picked out of the AI components
 * by object name.
 */
using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Environments;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Missions;
using Dustline.Game.Persistence;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>SandLand's friends and hunt yards, from its row of the squad table.</summary>
[Collection(MatchCollection.Name)]
public sealed class MatchSquadTests
{
    [Theory]
    // level index, "Envv", friends beside the player
    [InlineData(0, 0, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(5, 0, 1)]
    [InlineData(8, 0, 2)]
    [InlineData(5, 1, 0)]
    public void The_level_s_friends_join_the_player_when_the_fight_starts(int level, int envv, int expected)
    {
        using var game = new MatchKitWorld(prefs: p =>
        {
            p.SetInt(SavedKeys.SelectedLevelID, level);
            p.SetInt(SavedKeys.CurrentLevel, level);
            p.SetInt(SavedKeys.Envv, envv);
        }).Load();
        // Level index 0 opens with the welcome card and the later ones with a briefing. The row
        // with "Envv" 1 is left to begin without a press.
        if (envv == 0) Start(game, level == 0 ? MatchButtons.WelcomeStart : MatchButtons.BriefingStart);
        game.Seconds(2f);

        var friends = SceneObject.FindObjectsOfType<AI>().Where(a => a.SceneObject.Name == FriendSquad.FriendName).ToList();
        Assert.Equal(expected, friends.Count);
        var player = GameManager.instance!.activePlayer!.Transform.Position;
        foreach (var ai in friends)
        {
            Assert.Equal(1, ai.factionNum);
            Assert.True(ai.followOnUse);
            Assert.NotNull(ai.SceneObject.Transform.Find("FriendMarker"));
            Assert.True(System.Numerics.Vector3.Distance(player, ai.Transform.Position) < 5f, "the friend is not beside the player");
        }
        // The yards are the campaign's, as the friends are.
        Assert.Equal(envv == 0 ? MapSquads.For(SandLandScene.Name).Yards.Length : 0, SceneObject.FindObjectsOfType<checkEnemy>(true).Count);
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void A_friend_follows_and_stays_at_each_use_and_his_death_is_no_enemy_down()
    {
        using var game = new MatchKitWorld(prefs: p =>
        {
            p.SetInt(SavedKeys.SelectedLevelID, 5);
            p.SetInt(SavedKeys.CurrentLevel, 5);
        }).Load();
        Start(game, MatchButtons.BriefingStart);
        game.Seconds(2f);
        var friend = SceneObject.FindObjectsOfType<AI>().Single(a => a.SceneObject.Name == FriendSquad.FriendName);

        // CommandNPC works as a toggle: the first call sets followPlayer, the next clears it.
        friend.CommandNPC();
        Assert.True(friend.followPlayer);
        game.Seconds(1f);
        friend.CommandNPC();
        Assert.False(friend.followPlayer);

        var gm = GameManager.instance!;
        // Noted before the kill, so the test depends on no starting value; the friend's death must
        // leave it as it was.
        int killed = gm.totalKilledEnemies;
        friend.GetComponent<NpcVitals>()!.ApplyDamage(10000f, System.Numerics.Vector3.UnitZ, false, null);
        game.Frame(3);
        Assert.True(friend.GetComponent<NpcVitals>()!.dead);
        Assert.Equal(killed, gm.totalKilledEnemies);
    }

    private static void Start(MatchKitWorld game, string card)
    {
        Assert.True(game.RunUntil(() => game.CanPress(card), 5f), card + " never came up");
        game.Click(card);
    }
}
