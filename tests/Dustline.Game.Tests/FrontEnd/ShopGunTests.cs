/*
 * Pins how the two gun shops, GunSelectionManager and CharacterItem, start, page, pick and leave.
 * Each test builds a ShopFixture, whose optional callback seeds the saved prefs the shop starts
 * from, then calls the shop's button handlers directly and compares the prefs, the counter and the
 * visible gun models. Guns are numbered 1 to 26, and the counter and the CurrentGun key both hold
 * that number. The shops differ at start: the first resets the carried gun to 1, while the second
 * keeps a valid one.
 */
using Dustline.Engine.Core;
using Dustline.Game.Frontend;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

public class ShopGunTests
{
    /// <summary>
    /// A saved 9 or 26 is overwritten with 1 at start, just as a missing key is filled with 1, so
    /// the rows share one set of expectations.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 9)]
    [InlineData(true, 26)]
    public void Every_start_of_the_gun_shop_carries_gun_1_and_owns_gun_2(bool stored, int carried)
    {
        using var f = new ShopFixture<GunSelectionManager>(w => { if (stored) w.Prefs.SetInt(SavedKeys.CurrentGun, carried); });

        Assert.Equal(1, f.Prefs(SavedKeys.CurrentGun));
        Assert.Equal(1, f.Prefs(SavedKeys.Gun(2)));
        Assert.Equal(1, f.Shop.counter);
        Assert.Equal([1], f.ShownModels());
    }

    [Fact]
    public void The_second_shop_opens_on_the_carried_gun_and_leaves_it()
    {
        using var f = new ShopFixture<CharacterItem>(w => w.Prefs.SetInt(SavedKeys.CurrentGun, 9));

        Assert.Equal(9, f.Prefs(SavedKeys.CurrentGun));
        Assert.Equal(9, f.Shop.counter);
        Assert.Equal([9], f.ShownModels());
        Assert.Equal(1, f.Prefs(SavedKeys.Gun(2)));
    }

    /// <summary>
    /// Both 40 and -3 lie outside guns 1 to 26: the shop opens on gun 1 but leaves the stored
    /// number as it was. Only a missing key gets 1 written.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 40, 1)]
    [InlineData(true, -3, 1)]
    public void The_second_shop_writes_gun_1_only_when_nothing_sensible_is_stored(bool stored, int carried, int opensOn)
    {
        using var f = new ShopFixture<CharacterItem>(w => { if (stored) w.Prefs.SetInt(SavedKeys.CurrentGun, carried); });

        Assert.Equal(opensOn, f.Shop.counter);
        Assert.Equal([opensOn], f.ShownModels());
        Assert.Equal(stored ? carried : 1, f.Prefs(SavedKeys.CurrentGun));
    }

    [Fact]
    public void Gun_2_shows_its_select_button_on_a_fresh_install()
    {
        using var f = new ShopFixture<GunSelectionManager>();

        f.Shop._nextGun();

        Assert.Equal(2, f.Shop.counter);
        Assert.True(f.Shop._selectGun!.ActiveSelf);
        Assert.False(f.Shop._buyGun!.ActiveSelf);
        // islocked is indexed by gun number, not from zero: entry 2 belongs to gun 2, which
        // start-up has already marked as owned.
        Assert.False(f.Shop.islocked[2]);
    }

    // start gun, steps (+ next, - previous), gun shown, next shown, prev shown
    [Theory]
    [InlineData(1, "+", 2, true, true)]
    [InlineData(25, "+", 26, false, true)]
    [InlineData(2, "-", 1, true, false)]
    [InlineData(26, "-", 25, true, true)]
    [InlineData(1, "-", 26, true, true)]
    [InlineData(26, "+", 1, true, true)]
    [InlineData(1, "++++", 5, true, true)]
    [InlineData(5, "+-+-", 5, true, true)]
    public void Paging_stays_on_guns_1_to_26_and_hides_the_button_at_each_end(int start, string steps, int shown, bool nextShown, bool prevShown)
    {
        using var f = new ShopFixture<GunSelectionManager>();
        // The counter is set directly, so the steps count from start: 25 and one next gives 26
        // with the next button hidden. Wrapping differs: 1 and one previous gives 26 with both
        // buttons shown.
        f.Shop.counter = start;

        foreach (char step in steps)
        {
            if (step == '+') f.Shop._nextGun();
            else f.Shop._previousGun();
        }

        Assert.Equal(shown, f.Shop.counter);
        Assert.Equal([shown], f.ShownModels());
        Assert.Equal($"gun {shown}", f.Shop._Descriptiontxt!.Text);
        // The expected fill is the gun number over 100, so gun 26 gives 0.26; comparing five
        // decimals absorbs float rounding.
        Assert.Equal(shown / 100f, f.Shop.damage!.FillAmount, 5);
        Assert.Equal(nextShown, f.Shop.next!.ActiveSelf);
        Assert.Equal(prevShown, f.Shop.prev!.ActiveSelf);
    }

    [Fact]
    public void A_locked_gun_shows_its_price_and_the_buy_button()
    {
        using var f = new ShopFixture<GunSelectionManager>();
        // From 6, the single next step lands on gun 7, which costs 700 in the fixture.
        f.Shop.counter = 6;

        f.Shop._nextGun();

        Assert.Equal("700", f.Shop._price!.Text);
        Assert.True(f.Shop._buyGun!.ActiveSelf);
        Assert.False(f.Shop._selectGun!.ActiveSelf);
        Assert.True(f.Shop.islocked[7]);
    }

    [Fact]
    public void Choosing_a_gun_carries_it_and_opens_the_loading_panel()
    {
        using var f = new ShopFixture<GunSelectionManager>();
        f.Shop._nextGun();

        f.Shop._selectGuns();

        Assert.Equal(2, f.Prefs(SavedKeys.CurrentGun));
        Assert.True(f.Shop.LoadingDailog!.ActiveSelf);
        Assert.Empty(f.ShownModels());
    }

    [Fact]
    public void A_direct_choice_shows_that_gun_its_stats_and_marks_its_button_green()
    {
        using var f = new ShopFixture<GunSelectionManager>();
        // Gun 3 is chosen first so that a button other than gun 12's has been marked and must be
        // white again afterwards.
        f.Shop._onGun(3);

        f.Shop._onGun(12);

        Assert.Equal(12, f.Prefs(SavedKeys.CurrentGun));
        Assert.Equal(12, f.Shop.counter);
        Assert.Equal([12], f.ShownModels());
        Assert.Equal("gun 12", f.Shop._Descriptiontxt!.Text);
        Assert.Equal("1200", f.Shop._price!.Text);
        var green = new Color(0f, 1f, 0f, 1f);
        // Buttons counts from zero while guns count from 1, so gun 12 is entry 11 and gun 3 is
        // entry 2. Child 0 holds the label and child 1 the image.
        Assert.Equal(green, f.Buttons[11].Transform.GetChild(0).SceneObject.GetComponent<Dustline.Engine.UI.TextWidget>()!.Color);
        Assert.Equal(green, f.Buttons[11].Transform.GetChild(1).SceneObject.GetComponent<Dustline.Engine.UI.ImageWidget>()!.Color);
        Assert.Equal(Color.White, f.Buttons[2].Transform.GetChild(1).SceneObject.GetComponent<Dustline.Engine.UI.ImageWidget>()!.Color);
    }

    /// <summary>
    /// 0 and 27 sit just outside the valid range. The saved gun and the model must both stay at 1,
    /// the state start-up leaves.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(27)]
    [InlineData(-1)]
    public void A_direct_choice_outside_the_guns_changes_nothing(int gun)
    {
        using var f = new ShopFixture<GunSelectionManager>();

        f.Shop._onGun(gun);

        Assert.Equal(1, f.Prefs(SavedKeys.CurrentGun));
        Assert.Equal([1], f.ShownModels());
    }

    [Fact]
    public void Back_from_the_second_shop_loads_the_main_menu_in_the_background()
    {
        // The main menu has to be in the catalog so that the background load has a scene to reach.
        var catalog = new SceneCatalog().Add("Shop", _ => { }).Add(GunSelectionManager.MainMenuScene, _ => { });
        using var f = new ShopFixture<CharacterItem>(catalog: catalog);

        f.Shop.BackButton();
        Assert.NotNull(f.Shop.asyncLevelLoad);
        f.Frame(3);

        Assert.True(f.Shop.asyncLevelLoad!.IsDone);
        Assert.Equal(GunSelectionManager.MainMenuScene, f.World.Scenes.Active.Name);
    }
}
