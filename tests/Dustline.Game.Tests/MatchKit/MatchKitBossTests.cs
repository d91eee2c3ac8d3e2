/*
 * Plays campaign levels with and without a boss, and checks when he appears and how he is counted.
 * Level opens the asked level and clears its cards, KillSoldier fells ordinary enemies one at a
 * time, and Boss looks for a living boss after each step.
 */
using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

[Collection(MatchCollection.Name)]
public sealed class MatchKitBossTests
{
    private static MatchKitWorld Level(int index)
    {
        var game = new MatchKitWorld(prefs: p => { p.SetInt(SavedKeys.SelectedLevelID, index); p.SetInt(SavedKeys.FirstRunMatch, 1); }).Load();
        game.Frame(2);
        game.Click(MatchButtons.BriefingStart);
        // Waits out the longest opening; a level without a fly-over simply plays on for that time.
        game.Seconds(CampaignLevels.FlyOverSeconds + 1f);
        // The mission box does not come on every level, and pressing its button is right only when
        // it is shown.
        if (game.IsShown("MissionBox")) game.Click(MatchButtons.MissionOk);
        game.World.Scenes.FindObjectOfType<PlayerVitals>(false)!.invulnerable = true;
        return game;
    }

    [Theory]
    [InlineData(4, 9)]
    [InlineData(9, 13)]
    public void On_a_boss_level_the_boss_counts_from_the_start_and_comes_hunting_after_two_of_his_men_fall(int level, int total)
    {
        using var game = Level(level);
        var gm = GameManager.instance!;
        var solo = SoloModeHandlerScript.instance!;

        // The boss is in the total before he exists in the scene, so his arrival must not raise
        // it.
        Assert.Equal(total, gm.totalInLevelEnemy);
        Assert.Equal("0/" + total, gm.enemiesCounter!.Text);
        Assert.Null(Boss(game));

        KillSoldier(game);
        game.Seconds(0.5f);
        Assert.Null(Boss(game));
        KillSoldier(game);
        game.Seconds(0.5f);

        var boss = Boss(game);
        Assert.NotNull(boss);
        Assert.True(boss.GetComponent<AI>()!.huntPlayer);
        Assert.Contains(boss.SceneObject, solo.Enemies);
        Assert.True(game.IsShown("BossBanner"));
        game.Seconds(3f);
        Assert.False(game.IsShown("BossBanner"));
        // Unlike Boss, this count takes in the dead, so a second boss would be noticed either way.
        Assert.Single(game.World.Scenes.FindObjectsOfType<NpcVitals>(false), v => v.isBoss);
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void Other_levels_bring_no_boss()
    {
        // Three kills are one more than a boss level needs.
        using var game = Level(3);

        KillSoldier(game);
        KillSoldier(game);
        KillSoldier(game);
        game.Seconds(1f);

        Assert.Null(Boss(game));
        Assert.Equal(7, GameManager.instance!.totalInLevelEnemy);
    }

    private static NpcVitals? Boss(MatchKitWorld game) =>
        game.World.Scenes.FindObjectsOfType<NpcVitals>(false).FirstOrDefault(v => v.isBoss && !v.dead);

    private static void KillSoldier(MatchKitWorld game)
    {
        // First throws when no ordinary enemy is alive, so call this with one in the scene.
        var soldier = game.World.Scenes.FindObjectsOfType<NpcVitals>(false).First(v => !v.isBoss && !v.dead);
        soldier.ApplyDamage(1000f, System.Numerics.Vector3.UnitZ, true, game.World.Scenes.FindWithTag("Player"));
    }
}
