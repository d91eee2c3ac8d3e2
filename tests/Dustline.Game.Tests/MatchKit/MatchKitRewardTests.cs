/*
 * Checks what the victory dialog shows and books, at two scales. The gate and label tests build a
 * few objects in a bare World and switch them on or step one frame, so no match is needed. The
 * last test loads the whole match scene and starts the victory band's sequence directly, then
 * clicks through the reward screen to the dialog. Saved values are set before the code that reads
 * them runs, and the results are read from the same store.
 */
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>The result labels and gates of the victory dialog, and the reward screens the victory band opens in SandLand.</summary>
[Collection(MatchCollection.Name)]
public sealed class MatchKitRewardTests
{
    /// <summary>
    /// The limit lies between 11 and 12 enemies held back: 11 still counts the level, 12 does not.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(11, true)]
    [InlineData(0, true)]
    public void The_level_complete_gate_counts_the_level_only_when_few_enemies_were_held_back(int held, bool counts)
    {
        using var world = new World();
        var fake = new SceneObject("Solo").AddComponent<MatchFakeSoloMode>(f => f.onHoldEnemies = held);
        var panel = new SceneObject("WinPanel");
        // The panel is off while its parts are added and wired, so the gate first runs with its
        // references in place.
        panel.SetActive(false);
        var next = new SceneObject("Next", panel);
        var notice = new SceneObject("Notice", panel);
        next.SetActive(false);
        notice.SetActive(false);
        // The handler starts disabled, so only the gate can let it in; an enabled one would book
        // the level in the refused case too.
        var handler = panel.AddComponent<MissionCompleteHandlerScript>(m => m.Enabled = false);
        panel.AddComponent<RankLevel>(r => { r.Next = next; r.Notice = notice; r.Spawner = fake; });

        panel.SetActive(true);
        world.Frame(1f / 60f);

        Assert.Equal(counts, next.ActiveSelf);
        Assert.Equal(!counts, notice.ActiveSelf);
        Assert.Equal(counts, handler.Enabled);
        // The handler booked the level only when it was let in.
        Assert.Equal(counts ? 1 : 0, world.Prefs.GetInt(SavedKeys.ModeProgress(1)));
    }

    [Theory]
    [InlineData(0, "Level : 1")]
    [InlineData(9, "Level : 10")]
    public void The_level_label_counts_from_one(int levelNo, string shown)
    {
        using var world = new World();
        // The label takes its number from the static manager, and levelNo counts from zero, so 9
        // reads as "Level : 10".
        GameManager.instance = new SceneObject("GameManager").AddComponent<GameManager>(g => g.levelNo = levelNo);
        var label = new SceneObject("Label").AddComponent<TextWidget>();
        label.SceneObject.AddComponent<ShowLevel>();

        world.Frame(1f / 60f);

        Assert.Equal(shown, label.Text);
        // Disposing a bare World does not clear this static, so it is let go by hand for the tests
        // that follow.
        GameManager.instance = null;
    }

    [Fact]
    public void The_coin_label_shows_the_balance_each_time_it_is_shown()
    {
        using var world = new World();
        world.Prefs.SetInt(SavedKeys.Coins, 1250);
        var label = new SceneObject("Coins").AddComponent<TextWidget>();
        label.SceneObject.SetActive(false);
        label.SceneObject.AddComponent<SetPlayerCoins>();

        label.SceneObject.SetActive(true);
        Assert.Equal("1250", label.Text);

        // The balance changes while the label is on; switching it off and on again is what brings
        // 1250 to 40.
        world.Prefs.SetInt(SavedKeys.Coins, 40);
        label.SceneObject.SetActive(false);
        label.SceneObject.SetActive(true);
        Assert.Equal("40", label.Text);
    }

    [Fact]
    public void A_won_weapon_level_grants_its_gun_and_the_screen_s_button_leads_to_the_victory_dialog()
    {
        // Not a first run, which would start over at level 1.
        using var game = new MatchKitWorld(prefs: p => { p.SetInt(SavedKeys.SelectedLevelID, 2); p.SetInt(SavedKeys.FirstRunMatch, 1); }).Load();
        game.Frame(2);
        var ui = UIManager.instance!;
        // The search includes inactive objects because the handler may be switched off in the
        // loaded scene.
        game.World.Scenes.FindObjectOfType<SoloModeHandlerScript>(includeInactive: true)!.SceneObject.SetActive(true);

        // Starts the sequence without playing a match; 4.5 seconds of frames then carry it to the
        // weapon screen.
        ui.StartSequence(ui.ShowVicBand());
        game.Seconds(4.5f);

        Assert.True(game.IsShown("WeaponReward"));
        Assert.False(game.IsShown("WinDialog"));
        // With level 2 selected the gun is number 4, and it is both owned and made the current one
        // before the button is pressed.
        Assert.Equal(1, game.Prefs.GetInt(SavedKeys.Gun(4)));
        Assert.Equal(4, game.Prefs.GetInt(SavedKeys.CurrentGun));
        Assert.True(game.CanPress(MatchButtons.WeaponRewardClaim));

        game.Click(MatchButtons.WeaponRewardClaim);

        Assert.False(game.IsShown("WeaponReward"));
        Assert.True(game.IsShown("WinDialog"));
        // The flag has to drop with the claim, once the reward screen has given way to the dialog.
        Assert.False(ui.isReward);
        Assert.Equal(0, game.World.ExceptionCount);
    }
}
