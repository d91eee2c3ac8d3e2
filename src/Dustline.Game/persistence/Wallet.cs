using System.Runtime.CompilerServices;
using Dustline.Engine.Core;

namespace Dustline.Game.Persistence;

/// <summary>
/// The one owner of the coin balance: every reward, settlement, bonus and purchase goes through
/// here with its reason. The balance never drops below 0 and stops at <see cref="int.MaxValue"/>
/// rather than wrapping round; a purchase dearer than the balance is refused with nothing changed.
/// Each change is kept in the world's ledger, so a match can tell what it paid and why.
/// </summary>
public static class Wallet
{
    // Kill and headshot rewards land mid-match; room for a long run's changes keeps those frames free of allocations.
    private const int LedgerCapacity = 256;

    private static readonly ConditionalWeakTable<World, List<CoinChange>> Ledgers = new();

    /// <summary>The balance; a negative saved balance (a damaged or hand-edited save) loads as 0.</summary>
    public static int Balance
    {
        get
        {
            var prefs = World.Current.Prefs;
            int coins = prefs.GetInt(SavedKeys.Coins);
            if (coins >= 0) return coins;
            Log.Warning($"The saved coin balance was {coins}; it loads as 0.");
            prefs.SetInt(SavedKeys.Coins, 0);
            return 0;
        }
    }

    /// <summary>Every change of the current world's balance so far, oldest first.</summary>
    public static IReadOnlyList<CoinChange> History => Ledger(World.Current);

    /// <summary>What the balance would be after earning <paramref name="amount"/>, for a count-up on screen.</summary>
    public static int After(int amount) => Add(Balance, NotNegative(amount));

    /// <summary>Adds coins; a sum past <see cref="int.MaxValue"/> stops there.</summary>
    public static void Earn(int amount, string reason)
    {
        int before = Balance;
        int after = Add(before, NotNegative(amount));
        if (after - before < amount) Log.Info("The coin balance is full; the rest of the reward is not added.");
        Write(before, after, reason);
        var prefs = World.Current.Prefs;
        if (after > before) prefs.SetInt(SavedKeys.CoinsEarned, Add(Math.Max(0, prefs.GetInt(SavedKeys.CoinsEarned)), after - before));
    }

    /// <summary>Takes <paramref name="price"/> coins; false, with nothing changed, when the balance is short.</summary>
    public static bool Spend(int price, string reason)
    {
        int before = Balance;
        if (before < NotNegative(price)) return false;
        Write(before, before - price, reason);
        return true;
    }

    /// <summary>The new player's starting coins, granted only while no balance has ever been saved.</summary>
    public static void FirstRunGrant(int amount)
    {
        if (!World.Current.Prefs.HasKey(SavedKeys.Coins)) Earn(amount, CoinReason.FirstRun);
    }

    // The key is written even when nothing changes: a reward of 0 has always left a stored balance behind.
    private static void Write(int before, int after, string reason)
    {
        World.Current.Prefs.SetInt(SavedKeys.Coins, after);
        if (after != before) Ledger(World.Current).Add(new CoinChange(reason, after - before, after));
    }

    private static int Add(int balance, int amount) => amount > int.MaxValue - balance ? int.MaxValue : balance + amount;

    // A negative amount would be a spend that skips the balance check, or an earning in disguise.
    private static int NotNegative(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        return amount;
    }

    private static List<CoinChange> Ledger(World world) => Ledgers.GetValue(world, static _ => new List<CoinChange>(LedgerCapacity));
}
