using Dustline.Engine.UI;
using Dustline.Game.Bot;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>The bot plays level 1 of each of the four modes on SandLand to its end; the HUD and the saves follow the mode's rules.</summary>
[Collection(MatchCollection.Name)]
public sealed class MatchModesBotTests
{
    [Theory]
    // "Envv", enemies of level 1, progress counter, the mode's own panel at the end
    [InlineData(1, 7, 2, ZombieHud.TimerName)]
    [InlineData(2, 30, 3, SurvivalHud.PanelName)]
    [InlineData(4, 4, 5, null)]
    [InlineData(5, 8, 6, GrenadeHud.GrenadeOnlyName)]
    public void The_bot_wins_level_one_and_the_hud_and_saves_show_the_mode(int envv, int enemies, int counter, string? ownPanel)
    {
        using var game = new MatchKitWorld(bot: true, end: BotEnd.Stay, prefs: p => p.SetInt(SavedKeys.Envv, envv)).Load();
        var rack = game.World.Scenes.FindObjectOfType<WeaponRack>(false)!;
        bool onlyGrenade = true;

        Assert.True(game.RunUntil(() =>
        {
            if (rack.currentWeaponNumber >= 0 && rack.currentWeaponNumber != WeaponRack.GrenadeNumber) onlyGrenade = false;
            return game.IsShown("WinDialog");
        }, 400f), "no victory within 400 s");
        game.Seconds(5f);

        Assert.Equal((0, 0), (game.World.ExceptionCount, game.World.Logger.ErrorCount));
        var p = game.Prefs;
        Assert.Equal(enemies, GameManager.instance!.totalKilledEnemies);
        Assert.Equal(enemies, p.GetInt(SavedKeys.TotalKills));
        // 200 a kill at the settlement and the level's 1000; headshots pay only in the campaign.
        Assert.Equal(enemies * 200 + 1000, p.GetInt(SavedKeys.Coins));
        Assert.Equal(1, p.GetInt(SavedKeys.ModeProgress(counter)));
        Assert.Equal(1, p.GetInt(SavedKeys.SelectedLevelID));
        Assert.Equal(Digits(enemies), Text("KillsText"));
        Assert.Equal(Digits(enemies) + "/" + Digits(enemies), Text("EnemiesCounter"));
        // None of the four has a level clock; each shows its own panel instead.
        // The result holds the display back; the mode's panel is still the one switched on.
        Assert.False(On("ClockPanel"));
        if (ownPanel is not null) Assert.True(On(ownPanel), ownPanel + " is not switched on");

        switch (envv)
        {
            case 1:
                Assert.NotEqual("00:00", Text("ZombieTimerText"));
                break;
            case 2:
                Assert.Equal(("0", "1"), (Text("TotalEnemiesText"), Text("RankText")));
                Assert.True(game.IsShown(SurvivalHud.RankRowName));
                Assert.Equal("RANK #1", Text("SurvivalRank"));
                Assert.Equal(Digits(enemies * 400), Text("SurvivalScore"));
                Assert.Equal(1, p.GetInt(SavedKeys.Rank(1)));
                break;
            case 5:
                Assert.True(onlyGrenade, "a weapon other than the grenade came into the hand");
                Assert.False(game.IsShown("Aim"));
                break;
        }
        if (envv != 2) Assert.False(game.IsShown(SurvivalHud.RankRowName));
    }

    private static bool On(string name) =>
        Engine.Core.SceneObject.FindObjectsOfType<UiRect>(true).First(r => r.SceneObject.Name == name).SceneObject.ActiveSelf;

    // Shown or not: the display may be held back behind a result.
    private static string Text(string name) =>
        Engine.Core.SceneObject.FindObjectsOfType<TextWidget>(true).First(t => t.SceneObject.Name == name).Text;

    private static string Digits(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
