using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.Match;

[Collection(MatchCollection.Name)]
public class GameManagerHealthTests
{
    private static float Bar(MatchRig rig) => rig["HealthSlider"].GetComponent<ImageWidget>()!.FillAmount;

    [Fact]
    public void Hits_lower_the_bar_and_the_campaign_defeat_is_started_only_once()
    {
        using var rig = MatchRig.Open(4, true, null, (SavedKeys.Coins, 0), (SavedKeys.SelectedLevelID, 1));
        rig.KillEnemy();

        rig.Gm.ReducePlayerHealth(50f);
        Assert.Equal(0.75f, Bar(rig));
        Assert.False(rig.Gm.gameOver);

        rig.Gm.ReducePlayerHealth(150f);
        rig.Gm.ReducePlayerHealth(10f);
        Assert.True(rig.Gm.gameOver);
        Assert.True(rig["losepanel"].ActiveSelf);
        Assert.False(rig["FireButton"].ActiveSelf);
        Assert.Equal(0f, Bar(rig));

        // The first result settles the match whatever it is; the defeat dialog needs a second one.
        rig.Seconds(3f);
        Assert.Equal(200, rig.Int(SavedKeys.Coins));
        Assert.Contains("event:SandCampaign Level 0 won", rig.Services.Calls);
        Assert.False(rig["LoseDialouge"].ActiveSelf);
        Assert.Equal(1, Clock.TimeScale);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    [InlineData(4)]
    public void Death_outside_the_campaign_shows_the_lose_panel_without_a_result(int envv)
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, envv), (SavedKeys.Coins, 0));
        rig.KillEnemy();
        Assert.False(rig.Gm.isLevelBased);

        rig.Gm.ReducePlayerHealth(500f);
        rig.Seconds(3f);

        Assert.True(rig["losepanel"].ActiveSelf);
        Assert.True(rig.Gm.gameOver);
        Assert.True(rig["FireButton"].ActiveSelf);
        Assert.Equal(0, rig.Int(SavedKeys.Coins));
    }

    [Fact]
    public void Death_in_the_open_world_ends_on_the_open_world_panel()
    {
        using var rig = MatchRig.Open((SavedKeys.openWorld, 1), (SavedKeys.Envv, 7));

        rig.Gm.ReducePlayerHealth(500f);

        Assert.True(rig["WinDialouge"].ActiveSelf);
        Assert.Contains("event:OpenWorld lost", rig.Services.Calls);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(190f)]
    public void The_heal_offer_always_leaves_4200_of_6000(float damage)
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, 0));
        rig.Gm.ReducePlayerHealth(damage);
        Clock.TimeScale = 0f;

        rig.Gm.Adwatchbtn();

        Assert.Equal((4200f, 6000f), (rig.Gm.playerHealth, rig.Gm.maxPlayerHealth));
        Assert.Equal((4200f, 6000f), (rig.Player.HitPoints, rig.Player.MaximumHitPoints));
        Assert.Equal(1f, Bar(rig));
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(rig["healthPopUp"].ActiveSelf);
        Assert.Contains("interstitial", rig.Services.Calls);
    }

    [Theory]
    [InlineData(11, 2200f)]
    [InlineData(0, 200f)]
    public void A_new_life_gets_full_health_of_its_mode(int envv, float full)
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, envv));
        rig.Gm.maxPlayerHealth = 999f;
        rig.Gm.ReducePlayerHealth(100f);

        rig.Gm.RefillPlayerHealth();

        Assert.Equal((full, full), (rig.Gm.playerHealth, rig.Gm.maxPlayerHealth));
        Assert.Equal(1f, Bar(rig));
    }

    [Fact]
    public void The_heal_after_an_ad_heals_the_body_but_not_beyond_its_maximum()
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, 0));
        rig.Player.HitPoints = 30f;

        rig.Gm.OnHealthHealComplete();

        Assert.Equal(100f, rig.Player.HitPoints);
        Assert.Equal(1f, Bar(rig));
    }
}
