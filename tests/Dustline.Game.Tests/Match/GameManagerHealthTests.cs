/*
 * Checks that the body's hit points, the manager's copy of them and the health bar agree through
 * hits, deaths, heals and new lives. HurtPlayer and KillPlayer act on the rig's player, after
 * which the manager updates playerHealth and the bar and, on death, picks an ending by mode. The
 * campaign settles coins and shows the defeat after a delay, the open world ends on its own panel,
 * and the other modes tested stop at the lose panel.
 */
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.Match;

[Collection(MatchCollection.Name)]
public class GameManagerHealthTests
{
    /// <summary>
    /// The fill is a fraction of the maximum, so 150 of 200 reads 0.75.
    /// </summary>
    private static float Bar(MatchRig rig) => rig["HealthSlider"].GetComponent<ImageWidget>()!.FillAmount;

    /// <summary>
    /// Counts exact matches in the recorded service calls, which lets a test prove that an event
    /// was sent once and not merely sent.
    /// </summary>
    private static int Count(MatchRig rig, string call) => rig.Services.Calls.Count(c => c == call);

    [Fact]
    public void Hits_lower_the_bar_and_the_campaign_death_settles_the_match_then_shows_the_defeat_once()
    {
        using var rig = MatchRig.Open(4, true, null, (SavedKeys.Coins, 0), (SavedKeys.SelectedLevelID, 1));
        rig.KillEnemy();

        rig.HurtPlayer(50f);
        Assert.Equal((150f, 0.75f), (rig.Gm.playerHealth, Bar(rig)));
        Assert.False(rig.Gm.gameOver);

        rig.KillPlayer();
        Assert.True(rig.Gm.gameOver);
        Assert.True(rig["losepanel"].ActiveSelf);
        Assert.False(rig["FireButton"].ActiveSelf);
        Assert.Equal((0f, 0f), (rig.Gm.playerHealth, Bar(rig)));
        Assert.False(rig["LoseDialouge"].ActiveSelf);

        // Two seconds on the death has settled the match (rank, kill coins) and brought up the defeat.
        rig.Seconds(2.125f);
        Assert.Equal(200, rig.Int(SavedKeys.Coins));
        Assert.Equal(1, Count(rig, "event:SandCampaign Level 0 won"));
        Assert.True(rig["LoseDialouge"].ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        // Game time now stands still, but the rig's real time goes on; a defeat that ran again
        // would raise the two counts below.
        rig.Seconds(3f);
        Assert.Equal(1, Count(rig, "event:SandCampaign Level 0 lost"));
        Assert.Equal(1, rig.PlayCount(rig.LoseClip));
    }

    /// <summary>
    /// The kill before the death would be worth 200 coins in the campaign. Coins still at 0 after 3
    /// s, longer than the campaign's delay, show that no settlement ran.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    [InlineData(4)]
    public void Death_outside_the_campaign_shows_the_lose_panel_without_a_result(int envv)
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, envv), (SavedKeys.Coins, 0));
        rig.KillEnemy();
        Assert.False(rig.Gm.isLevelBased);

        rig.KillPlayer();
        rig.Seconds(3f);

        Assert.True(rig["losepanel"].ActiveSelf);
        Assert.True(rig.Gm.gameOver);
        Assert.True(rig["FireButton"].ActiveSelf);
        Assert.False(rig["LoseDialouge"].ActiveSelf);
        Assert.Equal(0, rig.Int(SavedKeys.Coins));
    }

    /// <summary>
    /// Nothing advances the clock here, so the panel and the event must come with the death itself.
    /// The panel is the one named WinDialouge, although the event reports a loss.
    /// </summary>
    [Fact]
    public void Death_in_the_open_world_ends_on_the_open_world_panel()
    {
        using var rig = MatchRig.Open((SavedKeys.openWorld, 1), (SavedKeys.Envv, 7));

        rig.KillPlayer();

        Assert.True(rig["WinDialouge"].ActiveSelf);
        Assert.Equal(1, Count(rig, "event:OpenWorld lost"));
    }

    /// <summary>
    /// The two rows leave 190 and 10 of 200 hit points, yet both end at 4200, so the offer sets the
    /// health and does not add to it.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(190f)]
    public void The_heal_offer_always_leaves_4200_of_6000(float damage)
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, 0));
        rig.HurtPlayer(damage);
        Clock.TimeScale = 0f;

        rig.Gm.Adwatchbtn();

        Assert.Equal((4200f, 6000f), (rig.Player.HitPoints, rig.Player.MaximumHitPoints));
        Assert.Equal((4200f, 6000f), (rig.Gm.playerHealth, rig.Gm.maxPlayerHealth));
        // The offer draws the bar full; the next hit draws it from the body again.
        Assert.Equal(1f, Bar(rig));
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(rig["healthPopUp"].ActiveSelf);
        Assert.Contains("interstitial", rig.Services.Calls);
        // 4200 - 600 = 3600, and 3600 / 6000 = 0.6. Drawn on from the full bar it would read 0.9.
        rig.HurtPlayer(600f);
        Assert.Equal(0.6f, Bar(rig), 4);
    }

    [Theory]
    [InlineData(11, 2200f)]
    [InlineData(0, 200f)]
    public void A_new_life_gets_full_health_of_its_mode_in_the_body_and_on_the_bar(int envv, float full)
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, envv));
        // A maximum that belongs to no mode is planted so that the refill must restore the maximum
        // too, not just the hit points.
        rig.Player.MaximumHitPoints = 999f;
        rig.HurtPlayer(100f);

        rig.Gm.RefillPlayerHealth();

        Assert.Equal((full, full), (rig.Player.HitPoints, rig.Player.MaximumHitPoints));
        Assert.Equal((full, full), (rig.Gm.playerHealth, rig.Gm.maxPlayerHealth));
        Assert.Equal(1f, Bar(rig));
    }

    /// <summary>
    /// The heal is worth 300: 50 + 300 = 350 fits under 1000, while 30 + 300 = 330 is cut to the
    /// maximum of 200. The bar then reads 0.35 and 1.
    /// </summary>
    [Theory]
    [InlineData(30f, 200f, 200f)]
    [InlineData(50f, 1000f, 350f)]
    public void The_heal_after_an_ad_heals_the_body_not_beyond_its_maximum_and_the_bar_shows_it(float start, float max, float healed)
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, 0));
        rig.Player.MaximumHitPoints = max;
        rig.Player.HitPoints = start;

        rig.Gm.OnHealthHealComplete();

        Assert.Equal(healed, rig.Gm.playerHealth);
        Assert.Equal(healed / max, Bar(rig));
    }
}
