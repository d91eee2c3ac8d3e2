/*
 * Checks what a gun purchase does to the coins, the ownership keys, the buttons and the two timed
 * notices. Each test seeds the balance, selects a gun with _onGun and then calls PurchaseGun,
 * which takes no argument and acts on the selected gun, so that order matters. A purchase the
 * coins cover shows the particle effect and offers select; a refused one shows the no-coins notice
 * and leaves the balance alone.
 */
using Dustline.Engine.Core;
using Dustline.Game.Frontend;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

public class ShopPurchaseTests
{
    // Gun 5 costs 500 in the fixture.
    [Theory]
    [InlineData(500, true, 0)]
    [InlineData(1500, true, 1000)]
    [InlineData(499, false, 499)]
    [InlineData(0, false, 0)]
    // A damaged save's negative balance loads as 0.
    [InlineData(-20, false, 0)]
    public void Buying_gun_5_charges_its_price_only_when_the_coins_cover_it(int coins, bool bought, int coinsAfter)
    {
        using var f = new ShopFixture<GunSelectionManager>(w => w.Prefs.SetInt(SavedKeys.Coins, coins));
        f.Shop._onGun(5);

        f.Shop.PurchaseGun();

        Assert.Equal(coinsAfter, f.Prefs(SavedKeys.Coins));
        Assert.Equal(bought ? 1 : 0, f.Prefs(SavedKeys.Gun(5)));
        Assert.Equal(bought, f.Shop._selectGun!.ActiveSelf);
        Assert.Equal(!bought, f.Shop._buyGun!.ActiveSelf);
        Assert.Equal(!bought, f.Shop.nocoins!.ActiveSelf);
        Assert.Equal(bought, f.Shop.ParticlesPurchase!.ActiveSelf);
        Assert.Equal(coinsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Shop.playerCoinsText!.Text);
        Assert.Equal(!bought, f.World.LogLines.Contains("not enough Coins"));
    }

    [Fact]
    public void An_owned_gun_is_never_charged_again()
    {
        using var f = new ShopFixture<GunSelectionManager>(w =>
        {
            // 800 would cover the price of 500, so the unchanged balance comes from ownership and
            // not from a lack of coins.
            w.Prefs.SetInt(SavedKeys.Coins, 800);
            w.Prefs.SetInt(SavedKeys.Gun(5), 1);
        });
        f.Shop._onGun(5);

        f.Shop.PurchaseGun();

        Assert.Equal(800, f.Prefs(SavedKeys.Coins));
        Assert.True(f.Shop._selectGun!.ActiveSelf);
    }

    [Fact]
    public void Buying_in_a_row_stops_where_the_coins_run_out()
    {
        using var f = new ShopFixture<GunSelectionManager>(w => w.Prefs.SetInt(SavedKeys.Coins, 1000));

        // Guns 3 and 4 cost 300 and 400, taking 1000 down to 300, which no longer covers the 500
        // for gun 5.
        foreach (int gun in new[] { 3, 4, 5 })
        {
            f.Shop._onGun(gun);
            f.Shop.PurchaseGun();
        }

        Assert.Equal(300, f.Prefs(SavedKeys.Coins));
        Assert.Equal([1, 1, 0], new[] { 3, 4, 5 }.Select(g => f.Prefs(SavedKeys.Gun(g))).ToArray());
    }

    [Fact]
    public void Purchases_go_through_the_wallet_and_a_refused_one_is_not_booked()
    {
        using var f = new ShopFixture<GunSelectionManager>(w => w.Prefs.SetInt(SavedKeys.Coins, 700));

        foreach (int gun in new[] { 5, 6 })
        {
            f.Shop._onGun(gun);
            f.Shop.PurchaseGun();
        }

        // The entry holds the reason, the signed change and the balance after it: 700 - 500 = 200.
        // Gun 6 is refused at 200 coins and must add no second entry.
        Assert.Equal([new CoinChange(CoinReason.GunBought, -500, 200)], Wallet.History);
        Assert.Equal(200, f.Prefs(SavedKeys.Coins));
    }

    [Fact]
    public void The_no_coins_notice_goes_after_two_real_seconds_even_while_paused()
    {
        using var f = new ShopFixture<GunSelectionManager>();
        f.Shop._onGun(9);
        // With game time stopped, only a timer running on real time can still hide the notice.
        Clock.TimeScale = 0f;

        f.Shop.PurchaseGun();
        // 1.9 seconds, then 0.2 more, puts the checks on either side of the two-second limit.
        f.Seconds(1.9f);
        Assert.True(f.Shop.nocoins!.ActiveSelf);
        f.Seconds(0.2f);

        Assert.False(f.Shop.nocoins.ActiveSelf);
    }

    [Fact]
    public void The_purchase_effect_goes_after_two_seconds_of_game_time()
    {
        // The coins must cover gun 4, because the effect appears only when a purchase succeeds.
        using var f = new ShopFixture<GunSelectionManager>(w => w.Prefs.SetInt(SavedKeys.Coins, 5000));
        f.Shop._onGun(4);

        f.Shop.PurchaseGun();
        f.Seconds(1.9f);
        Assert.True(f.Shop.ParticlesPurchase!.ActiveSelf);
        f.Seconds(0.2f);

        Assert.False(f.Shop.ParticlesPurchase.ActiveSelf);
    }
}
