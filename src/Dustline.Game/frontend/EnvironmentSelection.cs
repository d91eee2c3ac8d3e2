using System.Globalization;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Frontend;

/// <summary>The environment picker in which locked environments are bought with coins.</summary>
public sealed class EnvironmentSelection : Behaviour
{
    public List<ButtonWidget> Env = new();
    /// <summary>Lock overlays, in the order of <see cref="Env"/>.</summary>
    public List<SceneObject> EnvLocks = new();
    public TextWidget? playercointext;
    /// <summary>Price of the environment being bought; three environments have prices of their own.</summary>
    public int Price;

    protected override void OnEnable()
    {
        for (int i = 0; i < Env.Count; i++)
            if (World.Current.Prefs.GetInt(SavedKeys.EnvUnlocked(i)) == 1) Release(i);
    }

    public void Buy(int i)
    {
        Price = i switch { 4 => 10000, 6 => 12000, 8 => 15000, _ => Price };
        if (!Wallet.Spend(Price, CoinReason.EnvironmentBought))
        {
            Log.Info("Not Enough Coins");
            return;
        }
        Release(i);
        World.Current.Prefs.SetInt(SavedKeys.EnvUnlocked(i), 1);
        if (playercointext.Exists()) playercointext.Text = Wallet.Balance.ToString(CultureInfo.InvariantCulture);
    }

    private void Release(int i)
    {
        if (i < Env.Count && Env[i].Exists()) Env[i].Interactable = true;
        if (i < EnvLocks.Count && EnvLocks[i].Exists()) EnvLocks[i].SetActive(false);
    }
}
