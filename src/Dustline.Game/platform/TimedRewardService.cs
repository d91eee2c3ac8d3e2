using System.Runtime.CompilerServices;
using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

/// <summary>
/// Our timed-reward service: a table of prizes and the claim-prize event that tells the game a
/// prize was taken. One service per running world, so a test's handlers never reach another's.
/// </summary>
public sealed class TimedRewardService
{
    private static readonly ConditionalWeakTable<World, TimedRewardService> PerWorld = new();

    /// <summary>The prizes, by index.</summary>
    public static readonly IReadOnlyList<TimedReward> Rewards =
    [
        new("Coins", 50),
        new("Coins", 150),
        new("Coins", 500),
    ];

    /// <summary>Raised with the index of the prize that was claimed.</summary>
    public event Action<int>? OnClaimPrize;

    /// <summary>The service of the running world.</summary>
    public static TimedRewardService Instance => PerWorld.GetValue(World.Current, _ => new TimedRewardService());

    /// <summary>The prize at <paramref name="index"/>, or null for an index outside the table.</summary>
    public TimedReward? GetReward(int index) => index >= 0 && index < Rewards.Count ? Rewards[index] : null;

    /// <summary>Hands prize <paramref name="index"/> to whoever listens; an unknown index is refused.</summary>
    public bool Claim(int index)
    {
        if (GetReward(index) is null)
        {
            Log.Warning($"No timed reward at index {index}.");
            return false;
        }
        OnClaimPrize?.Invoke(index);
        return true;
    }
}
