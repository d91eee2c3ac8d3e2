using System.Collections;
using System.Globalization;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Frontend;

/// <summary>
/// The character shop: characters unlock in order up to one high-water mark; showing an
/// unlocked character chooses it, a locked one can be bought with coins.
/// </summary>
public sealed class characterSelection : Behaviour
{
    public ImageWidget? characterImg;
    /// <summary>One picture per character; its length is the number of characters.</summary>
    public List<Sprite?> CImg = new();
    /// <summary>One lock sign per character.</summary>
    public List<SceneObject?> characterLocks = new();
    public List<int> characterPrices = new();
    /// <summary>Index of the character on display.</summary>
    public int i;
    /// <summary>"Price: " and the price, or "Purchased".</summary>
    public TextWidget? priceText;
    public ButtonWidget? buyButton, playButton;
    /// <summary>The balance as the wallet last gave it; purchases are charged by the wallet itself.</summary>
    public int playerCoins;
    public TextWidget? playercointext;
    public SceneObject? notenoughcoins;

    private static readonly Color Greyed = new(0.5f, 0.5f, 0.5f, 1f);

    private static PrefsStorage Prefs => World.Current.Prefs;

    protected override void Start()
    {
        playerCoins = Wallet.Balance;
        i = Prefs.GetInt(SavedKeys.CharacterSelection);
        // A choice beyond today's list (an older save) falls back to the first character.
        if (i < 0 || i >= CImg.Count) i = 0;
        if (characterImg.Exists()) characterImg.Sprite = At(CImg, i);
        ShowCoins();
        UpdateCharacterUI();
    }

    public void next()
    {
        if (CImg.Count == 0) return;
        i = i + 1 >= CImg.Count ? 0 : i + 1;
        UpdateCharacterUI();
    }

    public void previous()
    {
        if (CImg.Count == 0) return;
        i = i - 1 < 0 ? CImg.Count - 1 : i - 1;
        UpdateCharacterUI();
    }

    public void UpdateCharacterUI()
    {
        if (priceText.Exists()) priceText.Text = "Price: " + At(characterPrices, i).ToString(CultureInfo.InvariantCulture);
        if (characterImg.Exists()) characterImg.Sprite = At(CImg, i);
        var lockSign = At(characterLocks, i);
        if (IsLocked)
        {
            if (characterImg.Exists()) characterImg.Color = Greyed;
            SetShown(buyButton, true);
            if (lockSign.Exists()) lockSign.SetActive(true);
            SetShown(playButton, false);
            return;
        }
        Prefs.SetInt(SavedKeys.CharacterSelection, i);
        if (characterImg.Exists()) characterImg.Color = Color.White;
        SetShown(buyButton, false);
        SetShown(playButton, true);
        if (lockSign.Exists()) lockSign.SetActive(false);
        if (priceText.Exists()) priceText.Text = "Purchased";
    }

    public void BuyCharacter()
    {
        if (!IsLocked)
        {
            Prefs.SetInt(SavedKeys.CharacterSelection, i);
            ShowCoins();
            return;
        }
        // Charged against the live balance: the gun shop beside this screen may have spent coins since it started.
        if (!Wallet.Spend(At(characterPrices, i), CoinReason.CharacterBought))
        {
            Log.Info("Not enough coins to buy this character.");
            if (notenoughcoins.Exists()) notenoughcoins.SetActive(true);
            StartSequence(HideNotice());
            return;
        }
        playerCoins = Wallet.Balance;
        Prefs.SetInt(SavedKeys.CharacterSelection, i);
        Prefs.SetInt(SavedKeys.UnlockedCharacterSelection, i);
        ShowCoins();
        UpdateCharacterUI();
    }

    private bool IsLocked => Prefs.GetInt(SavedKeys.UnlockedCharacterSelection) < i;

    private void ShowCoins()
    {
        if (playercointext.Exists()) playercointext.Text = Wallet.Balance.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator HideNotice()
    {
        yield return Wait.RealSeconds(2f);
        if (notenoughcoins.Exists()) notenoughcoins.SetActive(false);
    }

    private static void SetShown(ButtonWidget? button, bool shown)
    {
        if (button.Exists()) button.SceneObject.SetActive(shown);
    }

    private static T? At<T>(List<T> list, int index) => index >= 0 && index < list.Count ? list[index] : default;
}
