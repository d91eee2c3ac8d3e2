/*
 * Checks the coin balance, the ledger of changes and the log lines by calling the static Wallet
 * against a World built afresh for each test case. Wallet works on the current world, while Save
 * and Saved go straight to that world's Prefs, so a test can plant a stored number and read it
 * back without passing through Wallet. Dispose ends the world after the case.
 */
using Dustline.Engine.Core;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.Persistence;

public sealed class WalletTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    private int Saved => _world.Prefs.GetInt(SavedKeys.Coins);

    private void Save(int coins) => _world.Prefs.SetInt(SavedKeys.Coins, coins);

    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(2_147_483_000, 1000, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue)]
    [InlineData(int.MaxValue, 500, int.MaxValue)]
    [InlineData(-5, 300, 300)]
    [InlineData(40, 0, 40)]
    public void Earning_adds_up_to_int_max_and_books_what_was_added(int saved, int amount, int after)
    {
        Save(saved);

        Wallet.Earn(amount, CoinReason.LevelWon);

        Assert.Equal(after, Saved);
        // A negative saved balance counts as 0, so -5 plus 300 books 300. Near the top only what
        // fits is booked: 2,147,483,000 plus 1000 stops at 2,147,483,647, so added is 647.
        int added = after - Math.Max(saved, 0);
        CoinChange[] expected = added == 0 ? [] : [new CoinChange(CoinReason.LevelWon, added, after)];
        Assert.Equal(expected, Wallet.History);
        // The line must appear exactly when part of the amount was cut off. A full balance earning
        // 500 logs it and books nothing; 40 earning 0 books nothing and does not log it.
        Assert.Equal(added < amount, _world.LogLines.Contains("The coin balance is full"));
    }

    [Theory]
    [InlineData(500, 500, true, 0)]
    [InlineData(1500, 500, true, 1000)]
    [InlineData(499, 500, false, 499)]
    [InlineData(0, 1, false, 0)]
    [InlineData(0, 0, true, 0)]
    [InlineData(-20, 1, false, 0)]
    public void A_purchase_dearer_than_the_balance_is_refused_with_nothing_changed(int saved, int price, bool bought, int after)
    {
        Save(saved);

        Assert.Equal(bought, Wallet.Spend(price, CoinReason.GunBought));

        Assert.Equal(after, Saved);
        // A purchase is booked as a negative amount with the balance left after it. A price of 0
        // succeeds without an entry, and the refused row at -20 still ends at 0 because the
        // negative balance loads as 0.
        CoinChange[] expected = bought && price > 0 ? [new CoinChange(CoinReason.GunBought, -price, after)] : [];
        Assert.Equal(expected, Wallet.History);
    }

    [Fact]
    public void A_negative_saved_balance_loads_as_0_with_a_warning_once()
    {
        Save(-5);

        Assert.Equal(0, Wallet.Balance);
        // The second read must not warn again; the comparison with a single warning below would
        // fail if it did.
        Assert.Equal(0, Wallet.Balance);

        Assert.Equal(0, Saved);
        var warnings = _world.LogLines.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToArray();
        Assert.Equal(["The saved coin balance was -5; it loads as 0."], warnings);
        Assert.Empty(Wallet.History);
    }

    [Fact]
    public void Negative_amounts_are_refused_as_faults_and_change_nothing()
    {
        Save(100);

        Assert.Throws<ArgumentOutOfRangeException>(() => Wallet.Earn(-1, CoinReason.Kills));
        Assert.Throws<ArgumentOutOfRangeException>(() => Wallet.Spend(-1, CoinReason.GunBought));

        Assert.Equal(100, Saved);
        Assert.Empty(Wallet.History);
    }

    [Fact]
    public void Earning_nothing_still_stores_a_balance_but_books_no_change()
    {
        Wallet.Earn(0, CoinReason.Kills);

        // The key has to exist, not just read as 0, because a saved balance of 0 is enough to
        // withhold the first-run grant.
        Assert.True(_world.Prefs.HasKey(SavedKeys.Coins));
        Assert.Equal(0, Saved);
        Assert.Empty(Wallet.History);
    }

    [Theory]
    [InlineData(null, 1000, true)]
    [InlineData(0, 0, false)]
    [InlineData(640, 640, false)]
    public void The_first_run_grant_comes_only_while_no_balance_was_ever_saved(int? saved, int after, bool granted)
    {
        // Null leaves the key unset, which is a different case from a saved 0.
        if (saved is int coins) Save(coins);

        Wallet.FirstRunGrant(1000);
        // The first call saves a balance, so the second must add nothing; otherwise the null row
        // would end at 2000.
        Wallet.FirstRunGrant(1000);

        Assert.Equal(after, Saved);
        CoinChange[] expected = granted ? [new CoinChange(CoinReason.FirstRun, 1000, 1000)] : [];
        Assert.Equal(expected, Wallet.History);
    }

    [Fact]
    public void Each_world_keeps_its_own_ledger()
    {
        Wallet.Earn(70, CoinReason.Headshot);
        using (var other = new World())
        {
            Assert.Empty(Wallet.History);
            Wallet.Earn(5, CoinReason.Kills);
        }
        // Constructing the second World made it the current one, so the first must be made current
        // again before Wallet shows its ledger.
        _world.MakeCurrent();

        Assert.Equal([new CoinChange(CoinReason.Headshot, 70, 70)], Wallet.History);
    }

    [Fact]
    public void The_count_up_never_shows_more_than_the_balance_can_hold()
    {
        Save(int.MaxValue - 50);

        // A plain int sum would overflow here, as only 50 coins still fit. The preview stops at
        // the maximum and leaves the saved balance alone.
        Assert.Equal(int.MaxValue, Wallet.After(100));
        Assert.Equal(int.MaxValue - 50, Saved);
    }
}
