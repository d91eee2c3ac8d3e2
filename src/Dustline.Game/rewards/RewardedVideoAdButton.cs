using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Match;
using Dustline.Game.Persistence;

namespace Dustline.Game.Rewards;

/// <summary>
/// Coins for a watched rewarded video: a fixed amount on the main menu, the match's coins once
/// more in a match. While its object is shown it keeps the video button pressed out, so that a
/// video already paid for cannot be asked for again.
/// </summary>
public sealed class RewardedVideoAdButton : Behaviour
{
    private const float FirstLock = 0.1f, LockPeriod = 0.3f;
    private const string MainMenuSceneName = "MainMenu";

    /// <summary>The button that asks for the video.</summary>
    public ButtonWidget? rewardedVideoBtn;
    /// <summary>Coins a video pays on the main menu.</summary>
    public int reward = 500;
    /// <summary>Shows the result.</summary>
    public TextWidget? totalCoins;

    protected override void OnEnable()
    {
        Lock();
        InvokeRepeating(Lock, FirstLock, LockPeriod);
    }

    protected override void OnDisable() => CancelInvoke(Lock);

    private void Lock()
    {
        if (rewardedVideoBtn.Exists()) rewardedVideoBtn.Interactable = false;
    }

    public void VideoCompleted()
    {
        if (Scenes.Current.Name == MainMenuSceneName)
        {
            Wallet.Earn(reward, CoinReason.RewardedVideo);
            if (totalCoins.Exists()) totalCoins.Text = Digits.Of(Wallet.Balance);
            return;
        }
        int coins = GameManager.instance?.totalCoins ?? 0;
        Wallet.Earn(coins, CoinReason.DoubleCoins);
        if (totalCoins.Exists()) totalCoins.Text = Digits.Of(2 * coins);
        Log.Info("Boudble Coins" + Digits.Of(2 * coins));
    }

}
