/*
 * Listens to the timed-reward service's claim event from enable to disable and adds each claimed
 * prize's amount, whatever its unit, to one saved total.
 */
using Dustline.Engine.Core;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Game.Rewards;

/// <summary>Books every prize of the timed-reward service into the running total while its object is active.</summary>
public sealed class TimedRewardBooking : Behaviour
{
    private TimedRewardService? _service;

    protected override void OnEnable()
    {
        _service = TimedRewardService.Instance;
        _service.OnClaimPrize += OnPrizeClaimed;
    }

    protected override void OnDisable()
    {
        // Unsubscribes from the instance held since enabling, so that a replaced service instance
        // cannot leave a handler behind that books prizes after disable.
        if (_service is not null) _service.OnClaimPrize -= OnPrizeClaimed;
        _service = null;
    }

    public void OnPrizeClaimed(int index)
    {
        var reward = TimedRewardService.Instance.GetReward(index);
        if (reward is null) return;
        Log.Info($"{reward.Unit} {reward.Amount}");
        var prefs = World.Current.Prefs;
        prefs.SetInt(SavedKeys.MY_REWARD_KEY, prefs.GetInt(SavedKeys.MY_REWARD_KEY) + reward.Amount);
        prefs.Save();
    }
}
