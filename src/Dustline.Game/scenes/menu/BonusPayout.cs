using System.Globalization;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Game;

/// <summary>
/// Pays the coins of every timed-reward prize into the balance while the menu is up, and shows what was paid.
/// Listens only while active, so a menu of an earlier visit never pays again.
/// </summary>
public sealed class BonusPayout : Behaviour
{
    public MainMenu? menu;
    /// <summary>Shows the prize just paid; hidden until then.</summary>
    public TextWidget? paid;

    private TimedRewardService? _service;

    protected override void OnEnable()
    {
        _service = TimedRewardService.Instance;
        _service.OnClaimPrize += Pay;
    }

    protected override void OnDisable()
    {
        if (_service is not null) _service.OnClaimPrize -= Pay;
        _service = null;
    }

    public void Pay(int index)
    {
        var reward = TimedRewardService.Instance.GetReward(index);
        if (reward is null) return;
        Wallet.Earn(reward.Amount, CoinReason.TimedBonus);
        if (menu.Exists()) menu.UpdatePlayerCoins();
        if (!paid.Exists()) return;
        paid.Text = "+" + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Unit.ToUpperInvariant();
        paid.SceneObject.SetActive(true);
    }
}
