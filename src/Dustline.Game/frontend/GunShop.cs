using System.Collections;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using System.Globalization;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Frontend;

/// <summary>
/// What both gun-shop screens share: paging through the guns, their stat bars and lock state,
/// buying with coins and choosing the gun carried into the match. Lists are indexed by gun
/// number; element 0 stays out of the paging cycle.
/// </summary>
public abstract class GunShop : Behaviour
{
    /// <summary>The gun models on display, one per gun number.</summary>
    public List<SceneObject?> _guns = new();
    public List<string> _description = new();
    /// <summary>Stat values 0..1 per gun.</summary>
    public List<float> damageVal = new(), rangeVal = new(), gripVal = new(), powerVal = new();
    /// <summary>The four stat bars.</summary>
    public ImageWidget? damage, range, grip, power;
    public TextWidget? _Descriptiontxt;
    public List<int> Gunprice = new();
    /// <summary>Price of a locked gun.</summary>
    public TextWidget? _price;
    /// <summary>Per gun, true while it is shown as locked.</summary>
    public List<bool> islocked = new();
    public TextWidget? playerCoinsText;
    /// <summary>Number of the gun on display.</summary>
    public int counter = 1;
    /// <summary>Paging bound: one past the last gun number.</summary>
    public int total_guns;
    /// <summary>Buy is shown for a locked gun, select for an owned one.</summary>
    public SceneObject? _buyGun, _selectGun;
    public SceneObject? next, prev;
    /// <summary>The not-enough-coins notice.</summary>
    public SceneObject? nocoins;
    public SceneObject? ParticlesPurchase;
    /// <summary>Purchase sound.</summary>
    public SoundPlayer? Unlock;
    /// <summary>Click sound.</summary>
    public SoundPlayer? audioSource;
    /// <summary>Loading panel shown once a gun is chosen.</summary>
    public SceneObject? LoadingDailog;
    /// <summary>One direct-choice button per gun number; child 0 carries a text, child 1 an image.</summary>
    public List<SceneObject?> selection_buttons = new();

    private static readonly Color Chosen = new(0f, 1f, 0f, 1f);

    protected static PrefsStorage Prefs => World.Current.Prefs;

    /// <summary>The last gun number in the paging cycle.</summary>
    private int LastGun => total_guns - 1;

    /// <summary>Shows the gun on display, its stats and the balance once the screen has chosen <see cref="counter"/>.</summary>
    protected void OpenOn(int gun)
    {
        counter = gun;
        ShowAlone(counter);
        updategunstats(counter);
        UpdatePlayerCoins();
    }

    public void _nextGun()
    {
        PlayClickSound();
        counter++;
        SetShown(prev, true);
        if (counter >= total_guns) counter = 1;
        ShowAlone(counter);
        updategunstats(counter);
        if (counter == LastGun) SetShown(next, false);
    }

    public void _previousGun()
    {
        PlayClickSound();
        counter--;
        SetShown(next, true);
        // Wrapping lands on the last gun; the bound itself is one past it.
        if (counter <= 0) counter = LastGun;
        ShowAlone(counter);
        if (counter == 1) SetShown(prev, false);
        updategunstats(counter);
    }

    /// <summary>Direct choice from the strip of gun buttons.</summary>
    public void _onGun(int a)
    {
        if (!IsGun(a)) return;
        Prefs.SetInt(SavedKeys.CurrentGun, a);
        // The stats, the buy button and a following purchase concern the gun whose model is shown.
        counter = a;
        off_highlighters();
        if (a < selection_buttons.Count) Tint(selection_buttons[a], Chosen);
        PlayClickSound();
        HideAllGuns();
        SetShown(At(_guns, a), true);
        updategunstats(a);
    }

    public void PurchaseGun()
    {
        PlayClickSound();
        // The buy button is hidden for an owned gun; never charge for it twice.
        if (!IsOwned(counter)) Buy(counter);
        updategunstats(counter);
    }

    public void _selectGuns()
    {
        HideAllGuns();
        PlayClickSound();
        Prefs.SetInt(SavedKeys.CurrentGun, counter);
        SetShown(LoadingDailog, true);
    }

    public abstract void BackButton();

    /// <summary>Description and stat bars of gun <paramref name="gun"/>, then the lock state of the gun on display.</summary>
    public void updategunstats(int gun)
    {
        if (_Descriptiontxt.Exists()) _Descriptiontxt.Text = At(_description, gun) ?? "";
        Fill(damage, At(damageVal, gun));
        Fill(range, At(rangeVal, gun));
        Fill(grip, At(gripVal, gun));
        Fill(power, At(powerVal, gun));

        bool owned = IsOwned(counter);
        if (counter >= 0 && counter < islocked.Count) islocked[counter] = !owned;
        SetShown(_buyGun, !owned);
        SetShown(_selectGun, owned);
        if (!owned && _price.Exists()) _price.Text = At(Gunprice, counter).ToString(CultureInfo.InvariantCulture);
    }

    public void UpdatePlayerCoins()
    {
        if (playerCoinsText.Exists())
            playerCoinsText.Text = Wallet.Balance.ToString(CultureInfo.InvariantCulture);
    }

    public void PlayClickSound()
    {
        if (audioSource.Exists()) audioSource.Play();
    }

    public void ParticleOff() => SetShown(ParticlesPurchase, false);

    public void off_highlighters()
    {
        foreach (var button in selection_buttons) Tint(button, Color.White);
    }

    private void Buy(int gun)
    {
        if (!Wallet.Spend(At(Gunprice, gun), CoinReason.GunBought))
        {
            SetShown(nocoins, true);
            StartSequence(HideNoCoins());
            Log.Info("not enough Coins");
            return;
        }
        Prefs.SetInt(SavedKeys.Gun(gun), 1);
        UpdatePlayerCoins();
        SetShown(ParticlesPurchase, true);
        Invoke(ParticleOff, 2f);
        if (Unlock.Exists()) Unlock.Play();
    }

    private IEnumerator HideNoCoins()
    {
        yield return Wait.RealSeconds(2f);
        SetShown(nocoins, false);
    }

    private bool IsGun(int number) => number >= 1 && number <= LastGun;

    private static bool IsOwned(int gun) => gun >= 1 && Prefs.GetInt(SavedKeys.Gun(gun)) != 0;

    /// <summary>Element <paramref name="gun"/> active alone among elements 1 and up; element 0 is left as it is.</summary>
    private void ShowAlone(int gun)
    {
        for (int i = 1; i < _guns.Count; i++) SetShown(_guns[i], i == gun);
    }

    protected void HideAllGuns()
    {
        foreach (var model in _guns) SetShown(model, false);
    }

    private static void Tint(SceneObject? button, Color colour)
    {
        if (!button.Exists()) return;
        var t = button.Transform;
        if (t.ChildCount > 0 && t.GetChild(0).SceneObject.GetComponent<TextWidget>() is { } text) text.Color = colour;
        if (t.ChildCount > 1 && t.GetChild(1).SceneObject.GetComponent<ImageWidget>() is { } image) image.Color = colour;
    }

    private static void Fill(ImageWidget? bar, float value)
    {
        if (bar.Exists()) bar.FillAmount = value;
    }

    private static T? At<T>(List<T> list, int index) => index >= 0 && index < list.Count ? list[index] : default;

    protected static void SetShown(SceneObject? o, bool shown)
    {
        if (o.Exists()) o.SetActive(shown);
    }
}
