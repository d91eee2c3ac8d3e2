/*
 * Drives the grenade and weapon reward screens on scene objects built in code, and checks the
 * saved preferences, texts, pictures and visibility that result. Each test asks GrenadeScreen or
 * WeaponScreen for a wired handler, then triggers it by activating the screen or by calling reward
 * or imageFiller. The world field supplies saved values, the time scale and the frame steps. xUnit
 * builds a new instance for each test, so saved values do not carry over between tests through
 * that field.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Rewards;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.Rewards;

[Collection(MatchCollection.Name)]
public sealed class RewardScreenTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly World _world = new();

    public void Dispose()
    {
        // The instance is static and would outlive this world, so it is cleared before the world
        // goes.
        UIManager.instance = null;
        _world.Dispose();
    }

    [Fact]
    public void The_grenade_screen_grants_two_or_three_on_every_opening_and_says_which()
    {
        _world.Prefs.SetInt(SavedKeys.haveGrenade, 3);
        var (screen, handler, controls, hidden) = GrenadeScreen();
        var seen = new HashSet<int>();

        // One opening cannot show both amounts. If two and three are equally likely, twenty
        // openings miss one of them about once in 524,288 runs.
        for (int opening = 0; opening < 20; opening++)
        {
            // The grant adds to the saved count, so only the difference tells its size: from 3,
            // the first opening leaves 5 or 6.
            int before = _world.Prefs.GetInt(SavedKeys.haveGrenade);
            screen.SetActive(true);
            int granted = _world.Prefs.GetInt(SavedKeys.haveGrenade) - before;
            Assert.InRange(granted, 2, 3);
            Assert.Equal(granted == 3 ? 1 : 0, handler.rewardItemID);
            Assert.Equal(granted + "x Grenade!", handler.rewardText!.Text);
            seen.Add(granted);
            // Closing makes the next SetActive(true) a real activation, which is what triggers the
            // next grant.
            screen.SetActive(false);
        }

        // A hash set promises no order, hence the sort before comparing.
        Assert.Equal([2, 3], seen.Order());
        Assert.True(handler.rewardItemImage[0]!.ActiveSelf);
        // The loop ended with the screen closed, so this also pins that closing does not bring the
        // controls and the HUD object back.
        Assert.False(controls.Enabled || controls.SceneObject.ActiveSelf || hidden.ActiveSelf);
    }

    [Fact]
    public void A_reward_gun_not_owned_is_granted_and_carried_and_one_owned_closes_the_screen_without_a_grant()
    {
        var ui = new SceneObject("UIManager").AddComponent<UIManager>();
        var (screen, handler) = WeaponScreen();
        ui.isReward = true;

        // Index 1 picks the second entry of each list: gun 20, the text "Twenty" and the second
        // sprite.
        handler.reward(1);

        Assert.Equal((1, 20), (_world.Prefs.GetInt(SavedKeys.Gun(20)), _world.Prefs.GetInt(SavedKeys.CurrentGun)));
        Assert.Equal("Twenty", handler.rewardText!.Text);
        Assert.Same(handler.rewardWeaponSprites[1], handler.rewardWeaponImage!.Sprite);
        Assert.True(handler.btn!.ActiveSelf);
        Assert.False(handler.btn2!.ActiveSelf);
        Assert.True(screen.ActiveSelf && ui.isReward);

        // With another gun in hand, a second grant would show by putting 20 back here.
        _world.Prefs.SetInt(SavedKeys.CurrentGun, 3);
        handler.reward(1);

        Assert.False(screen.ActiveSelf);
        Assert.False(ui.isReward);
        Assert.Equal(3, _world.Prefs.GetInt(SavedKeys.CurrentGun));
    }

    /// <summary>
    /// The lists hold five guns, indexes 0 to 4, so the rows are the nearest index on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_reward_index_with_no_gun_steps_aside(int index)
    {
        var ui = new SceneObject("UIManager").AddComponent<UIManager>();
        var (screen, handler) = WeaponScreen();
        ui.isReward = true;

        handler.reward(index);

        Assert.False(screen.ActiveSelf || ui.isReward);
    }

    // slice, first and last percentage shown: the bar stops at the last hundredth that does not pass slice × 25 %
    [Theory]
    [InlineData(1.35f, "0%", "33%")]
    [InlineData(2.65f, "33.75%", "65.75%")]
    [InlineData(1f, "0%", "25%")]
    [InlineData(2f, "25%", "50%")]
    [InlineData(3f, "50%", "75%")]
    public void The_bar_grows_from_the_last_step_to_this_one_by_a_hundredth_every_seventy_milliseconds(float slice, string first, string last)
    {
        var (_, handler) = WeaponScreen();

        // For slice 2.65 the bar starts at 1.35 × 25 = 33.75 % and aims for 66.25 %. Thirty-two
        // steps reach 65.75 %; one more would be 66.75 % and pass the aim.
        handler.imageFiller(2, slice);
        // Read before any frame runs, so imageFiller itself must write the starting percentage.
        var shown = new List<string> { handler.perCentAge!.Text };
        // The longest row takes 33 steps of 0.07 s, about 2.3 s, so five seconds leave room for
        // the wait in front.
        for (int i = 0; i < 60 * 5; i++)
        {
            _world.Frame(Dt);
            if (shown[^1] != handler.perCentAge.Text) shown.Add(handler.perCentAge.Text);
        }

        Assert.Equal(first, shown[0]);
        Assert.Equal(last, shown[^1]);
        Assert.Equal(RewardedWeaponHandlerScript.NextRewardText, handler.rewardText!.Text);
        Assert.Same(handler.rewardWeaponSprites[2], handler.rewardWeaponImage!.Sprite);
    }

    [Fact]
    public void The_filler_waits_before_it_grows_and_keeps_growing_while_the_game_is_paused()
    {
        var (_, handler) = WeaponScreen();
        _world.Clock.TimeScale = 0f;

        handler.imageFiller(1, 3f);
        // Forty frames are about 0.67 s, and the bar still rests at the end of step two, 2 × 25 %.
        for (int i = 0; i < 40; i++) _world.Frame(Dt);
        Assert.Equal(0.5f, handler.bar!.FillAmount);

        // The remaining 25 steps need about 1.75 s. With the time scale at zero they can only come
        // from unscaled time.
        for (int i = 0; i < 60 * 3; i++) _world.Frame(Dt);
        Assert.Equal(0.75f, handler.bar.FillAmount, 3);
    }

    /// <summary>
    /// The screen is switched off before the handler is added, so the grants a test counts come
    /// from its own SetActive(true). The picture starts hidden so that its showing can be seen.
    /// </summary>
    private (SceneObject, RewardedScreenHandler, Canvas, SceneObject) GrenadeScreen()
    {
        var controls = new SceneObject("Controls").AddComponent<Canvas>();
        var hud = new SceneObject("Hud");
        var screen = new SceneObject("GrenadeReward");
        screen.SetActive(false);
        var picture = new SceneObject("Picture", screen);
        picture.SetActive(false);
        var text = new SceneObject("Text", screen).AddComponent<TextWidget>();
        var handler = screen.AddComponent<RewardedScreenHandler>(h =>
        {
            h.controllerCanvas = controls;
            h.objToDisable.Add(hud);
            h.rewardItemImage.Add(picture);
            h.rewardText = text;
        });
        return (screen, handler, controls, hud);
    }

    /// <summary>
    /// The gun numbers, texts and sprites are parallel lists read by one index, so an entry added
    /// to one needs its partner in the others. "Take" starts hidden and "Continue" shown, the
    /// reverse of what a grant leaves.
    /// </summary>
    private (SceneObject, RewardedWeaponHandlerScript) WeaponScreen()
    {
        var screen = new SceneObject("WeaponReward");
        var handler = screen.AddComponent<RewardedWeaponHandlerScript>(h =>
        {
            h.rewardWeaponImage = new SceneObject("Image", screen).AddComponent<ImageWidget>();
            h.rewardText = new SceneObject("Text", screen).AddComponent<TextWidget>();
            h.bar = new SceneObject("Bar", screen).AddComponent<ImageWidget>();
            h.perCentAge = new SceneObject("Percent", screen).AddComponent<TextWidget>();
            h.btn = new SceneObject("Take", screen);
            h.btn.SetActive(false);
            h.btn2 = new SceneObject("Continue", screen);
            h.prefrsForGun.AddRange([4, 20, 6, 7, 22]);
            h.rewardTexts.AddRange(["Four", "Twenty", "Six", "Seven", "Twenty-two"]);
            for (int i = 0; i < 5; i++) h.rewardWeaponSprites.Add(Sprite.Painted("Gun" + i, 8, 8, _ => { }));
        });
        return (screen, handler);
    }
}
