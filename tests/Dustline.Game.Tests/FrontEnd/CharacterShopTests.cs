using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

public class CharacterShopTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Five characters; character k costs k × 1000.</summary>
    private sealed class Shop : IDisposable
    {
        public const float Dt = 1 / 60f;
        public World World { get; } = new();
        public characterSelection Screen { get; }

        public Shop(int coins = 0, int unlocked = 0, int chosen = 0)
        {
            World.Prefs.SetInt(SavedKeys.Coins, coins);
            if (unlocked > 0) World.Prefs.SetInt(SavedKeys.UnlockedCharacterSelection, unlocked);
            if (chosen > 0) World.Prefs.SetInt(SavedKeys.CharacterSelection, chosen);
            var root = new SceneObject("Characters");
            Screen = root.AddComponent<characterSelection>(s =>
            {
                s.characterImg = new SceneObject("Picture", root).AddComponent<ImageWidget>();
                for (int k = 0; k < 5; k++)
                {
                    s.CImg.Add(Sprite.Painted("Soldier" + k, 8, 8, _ => { }));
                    s.characterLocks.Add(new SceneObject("Lock" + k, root));
                    s.characterPrices.Add(k * 1000);
                }
                s.priceText = new SceneObject("Price", root).AddComponent<TextWidget>();
                s.playercointext = new SceneObject("Coins", root).AddComponent<TextWidget>();
                s.buyButton = new SceneObject("Buy", root).AddComponent<ButtonWidget>();
                s.playButton = new SceneObject("Play", root).AddComponent<ButtonWidget>();
                s.notenoughcoins = new SceneObject("NotEnough", root);
                s.notenoughcoins.SetActive(false);
            });
            World.Frame(Dt);
        }

        public int Prefs(string key) => World.Prefs.GetInt(key);

        public bool Locked => Screen.buyButton!.SceneObject.ActiveSelf;

        public void Seconds(float seconds)
        {
            for (int k = 0; k < MathF.Ceiling(seconds / Dt); k++) World.Frame(Dt);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void On_a_fresh_install_character_0_is_purchased_and_character_1_is_greyed_with_its_price()
    {
        using var shop = new Shop();
        Assert.Equal("Purchased", shop.Screen.priceText!.Text);
        Assert.Equal(Color.White, shop.Screen.characterImg!.Color);
        Assert.True(shop.Screen.playButton!.SceneObject.ActiveSelf);

        shop.Screen.next();

        Assert.Equal("Price: 1000", shop.Screen.priceText.Text);
        Assert.Equal(Grey, shop.Screen.characterImg.Color);
        Assert.Same(shop.Screen.CImg[1], shop.Screen.characterImg.Sprite);
        Assert.True(shop.Locked);
        Assert.True(shop.Screen.characterLocks[1]!.ActiveSelf);
        Assert.False(shop.Screen.playButton.SceneObject.ActiveSelf);
        Assert.Equal(0, shop.Prefs(SavedKeys.CharacterSelection));
    }

    // unlocked up to, pages forward, character shown, chosen afterwards
    [Theory]
    [InlineData(0, 4, 4, 0)]
    [InlineData(4, 4, 4, 4)]
    [InlineData(4, 5, 0, 0)]
    [InlineData(2, 2, 2, 2)]
    [InlineData(2, 3, 3, 2)]
    public void Paging_onto_an_unlocked_character_chooses_it_and_wraps_after_the_last(int unlocked, int pages, int shown, int chosen)
    {
        using var shop = new Shop(unlocked: unlocked);

        for (int k = 0; k < pages; k++) shop.Screen.next();

        Assert.Equal(shown, shop.Screen.i);
        Assert.Equal(chosen, shop.Prefs(SavedKeys.CharacterSelection));
        Assert.Equal(shown > unlocked, shop.Locked);
    }

    [Fact]
    public void Paging_back_from_character_0_shows_the_last_one()
    {
        using var shop = new Shop();

        shop.Screen.previous();

        Assert.Equal(4, shop.Screen.i);
        Assert.Equal("Price: 4000", shop.Screen.priceText!.Text);
    }

    // unlocked, coins, character bought, coins after, unlocked after, chosen after
    [Theory]
    [InlineData(1, 5000, 3, 2000, 3, 3)]
    [InlineData(1, 3000, 3, 0, 3, 3)]
    [InlineData(1, 2999, 3, 2999, 1, 1)]
    // A damaged save's negative balance loads as 0.
    [InlineData(0, -50, 1, 0, 0, 0)]
    [InlineData(4, 100, 2, 100, 4, 2)]
    public void Buying_charges_only_locked_characters_the_coins_cover(int unlocked, int coins, int character, int coinsAfter, int unlockedAfter, int chosenAfter)
    {
        using var shop = new Shop(coins, unlocked);
        for (int k = 0; k < character; k++) shop.Screen.next();

        shop.Screen.BuyCharacter();

        Assert.Equal(coinsAfter, shop.Prefs(SavedKeys.Coins));
        Assert.Equal(unlockedAfter, shop.Prefs(SavedKeys.UnlockedCharacterSelection));
        Assert.Equal(chosenAfter, shop.Prefs(SavedKeys.CharacterSelection));
        Assert.Equal(unlockedAfter < character, shop.Locked);
    }

    [Fact]
    public void Buying_character_3_also_opens_character_2()
    {
        using var shop = new Shop(coins: 5000, unlocked: 1);
        for (int k = 0; k < 3; k++) shop.Screen.next();

        shop.Screen.BuyCharacter();
        shop.Screen.previous();

        Assert.Equal(2, shop.Screen.i);
        Assert.False(shop.Locked);
        Assert.Equal("Purchased", shop.Screen.priceText!.Text);
        Assert.Equal(2, shop.Prefs(SavedKeys.CharacterSelection));
    }

    [Fact]
    public void Coins_spent_elsewhere_while_the_screen_is_open_are_not_spent_twice()
    {
        using var shop = new Shop(coins: 3000);
        shop.World.Prefs.SetInt(SavedKeys.Coins, 500);
        shop.Screen.next();

        shop.Screen.BuyCharacter();

        Assert.Equal(500, shop.Prefs(SavedKeys.Coins));
        Assert.Equal(0, shop.Prefs(SavedKeys.UnlockedCharacterSelection));
    }

    [Fact]
    public void Not_enough_coins_shows_the_notice_for_two_real_seconds_and_logs_it()
    {
        using var shop = new Shop(coins: 10);
        shop.Screen.next();
        Clock.TimeScale = 0f;

        shop.Screen.BuyCharacter();
        Assert.True(shop.Screen.notenoughcoins!.ActiveSelf);
        Assert.True(shop.World.LogLines.Contains("Not enough coins to buy this character."));
        shop.Seconds(2.1f);

        Assert.False(shop.Screen.notenoughcoins.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(9, 0)]
    public void The_screen_opens_on_the_stored_choice_when_it_is_one_of_the_characters(int stored, int shown)
    {
        using var shop = new Shop(unlocked: 4, chosen: stored);

        Assert.Equal(shown, shop.Screen.i);
        Assert.Same(shop.Screen.CImg[shown], shop.Screen.characterImg!.Sprite);
    }
}
