/*
 * Plays through the built shop scenes as a user would, clicking named buttons and reading texts,
 * visibility and saved prefs. Game creates the world with its scene catalog and seeds the prefs; a
 * test then loads a scene and runs a few frames before it looks at anything. The gun shop, its
 * soldiers tab and the profile panel are reached from one scene, while the soldiers screen is a
 * scene of its own. Several tests also require that no exception was counted on the way.
 */
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection(FrontEndCollection.Name)]
public class ShopSceneTests
{
    /// <summary>The game's scenes with both shops, and an empty selection screen when the build has none yet.</summary>
    private static FrontEndWorld Game(Action<Engine.Persistence.PrefsStorage>? prefs = null)
    {
        var catalog = GameScenes.CreateCatalog();
        // Each scene is added only if the catalog lacks it, so a scene the game already registers
        // is used as it is.
        if (!catalog.Contains(GunSelectionScene.Name)) catalog.Add(GunSelectionScene.Name, GunSelectionScene.Build);
        if (!catalog.Contains(CharacterShopScene.Name)) catalog.Add(CharacterShopScene.Name, CharacterShopScene.Build);
        // An empty scene is enough here, since the tests only check that the game arrives there.
        if (!catalog.Contains(GunSelectionScene.NextScene)) catalog.Add(GunSelectionScene.NextScene, _ => { });
        var game = new FrontEndWorld(catalog);
        // The prefs are written before any scene is loaded, so start-up code already sees the
        // seeded values.
        prefs?.Invoke(game.Prefs);
        return game;
    }

    private static string Text(FrontEndWorld game, string name) => game.Object(name).GetComponent<TextWidget>()!.Text;

    [Fact]
    public void The_gun_shop_opens_on_gun_1_with_its_stats_and_the_carried_gun_reset()
    {
        using var game = Game(p => { p.SetInt(SavedKeys.CurrentGun, 9); p.SetInt(SavedKeys.Coins, 1000); });
        game.Load(GunSelectionScene.Name).Frame(2);

        Assert.Equal(1, game.Prefs.GetInt(SavedKeys.CurrentGun));
        Assert.Equal(1, game.Prefs.GetInt(SavedKeys.Gun(2)));
        Assert.True(game.IsShown("GunModel1"));
        Assert.False(game.IsShown("GunModel2"));
        Assert.StartsWith("KESTREL P9", Text(game, "Description"));
        Assert.Equal("1000", Text(game, MenuKit.CoinsTextName));
        // Gun 1 is carried but not owned in this save, so its price and the buy button are shown.
        Assert.Equal("250", Text(game, "Price"));
        Assert.True(game.CanPress(GunSelectionScene.BuyButton));
        Assert.False(game.IsShown(GunSelectionScene.PrevButton));
        Assert.True(game.IsShown("GunsPanel"));
        Assert.False(game.IsShown(CharacterShopPanel.PanelName));
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void A_player_pages_buys_and_chooses_a_gun_and_moves_on_after_the_loading_wait()
    {
        // With gun 1 owned from the save and gun 2 granted at start, the first gun the player
        // would have to pay for is gun 3.
        using var game = Game(p => { p.SetInt(SavedKeys.Coins, 1000); p.SetInt(SavedKeys.Gun(1), 1); });
        game.Load(GunSelectionScene.Name).Frame(2);

        game.Click(GunSelectionScene.NextButton);
        Assert.True(game.CanPress(GunSelectionScene.SelectButton));
        game.Click(GunSelectionScene.NextButton);
        // Two next steps lead from gun 1 to gun 3. Its price of 1200 exceeds the 1000 coins, so
        // buying shows the notice and charges nothing.
        Assert.Equal("1200", Text(game, "Price"));
        game.Click(GunSelectionScene.BuyButton);
        Assert.True(game.IsShown("NoCoins"));
        Assert.Equal(1000, game.Prefs.GetInt(SavedKeys.Coins));

        // The number is appended to the button's name and is the gun number, so this goes straight
        // back to the owned gun 2.
        game.Click(GunSelectionScene.PickButton + 2);
        game.Click(GunSelectionScene.SelectButton);

        Assert.Equal(2, game.Prefs.GetInt(SavedKeys.CurrentGun));
        Assert.True(game.IsShown("LoadingDailog"));
        // The loading wait must be over within 6.2 seconds, after which the next scene is the
        // active one.
        game.Seconds(6.2f);
        Assert.Equal(GunSelectionScene.NextScene, game.SceneName);
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void Buying_a_gun_in_the_shop_lowers_the_balance_shown_and_offers_select()
    {
        using var game = Game(p => p.SetInt(SavedKeys.Coins, 1000));
        game.Load(GunSelectionScene.Name).Frame(2);

        // The shop opens on gun 1 at 250 coins, so 1000 drops to 750.
        game.Click(GunSelectionScene.BuyButton);

        Assert.Equal(750, game.Prefs.GetInt(SavedKeys.Coins));
        Assert.Equal(1, game.Prefs.GetInt(SavedKeys.Gun(1)));
        Assert.Equal("750", Text(game, MenuKit.CoinsTextName));
        Assert.True(game.CanPress(GunSelectionScene.SelectButton));
        Assert.True(game.IsShown("PurchaseBurst"));
    }

    [Fact]
    public void The_soldiers_tab_sells_soldiers_against_the_same_balance()
    {
        using var game = Game(p => p.SetInt(SavedKeys.Coins, 2000));
        game.Load(GunSelectionScene.Name).Frame(2);

        game.Click(GunSelectionScene.SoldiersTab);
        Assert.True(game.IsShown(CharacterShopPanel.PanelName));
        Assert.False(game.IsShown("GunsPanel"));
        // One step from the opening soldier reaches one that costs 1500, leaving 500 of the 2000
        // coins. The coins text shared with the guns has to follow.
        game.Click(CharacterShopPanel.NextButton);
        Assert.Equal("Price: 1500", Text(game, "CharacterPrice"));
        game.Click(CharacterShopPanel.BuyButton);

        Assert.Equal(500, game.Prefs.GetInt(SavedKeys.Coins));
        Assert.Equal(1, game.Prefs.GetInt(SavedKeys.UnlockedCharacterSelection));
        Assert.Equal(1, game.Prefs.GetInt(SavedKeys.CharacterSelection));
        Assert.Equal("500", Text(game, MenuKit.CoinsTextName));
        game.Click(CharacterShopPanel.PlayButton);
        Assert.True(game.IsShown("GunsPanel"));
    }

    [Fact]
    public void The_profile_badge_opens_the_profile_where_a_typed_name_and_a_picked_avatar_are_kept()
    {
        using var game = Game();
        game.Load(GunSelectionScene.Name).Frame(2);
        Assert.Equal("player1213", Text(game, "PlayerName"));

        game.Click(GunSelectionScene.ProfileButton);
        Assert.True(game.IsShown(ProfilePanel.PanelName));
        // A real pointer click at the field's centre puts the focus there; the frames after it let
        // the field take the click before typing starts.
        game.Input.Click(UiDispatcher.ScreenCentre(game.Object(ProfilePanel.NameField).GetComponent<TextEntry>()!));
        game.Frame(2);
        // The tab character is dropped and the rest is cut to 20 characters, so "Aceof Spades and
        // Hearts" is kept as "Aceof Spades and Hea".
        game.Input.Type("Ace\tof Spades and Hearts");
        // These frames give the field time to take in the typed text before the save button reads
        // it.
        game.Frame(30);
        game.Click(ProfilePanel.SaveNameButton);
        game.Click(ProfilePanel.AvatarButton + 2);
        game.Click(ProfilePanel.DoneButton);

        Assert.Equal("Aceof Spades and Hea", game.Prefs.GetString(SavedKeys.avatarnameis));
        Assert.Equal(2, game.Prefs.GetInt(SavedKeys.Avatar));
        Assert.False(game.IsShown(ProfilePanel.PanelName));
        Assert.Equal("Aceof Spades and Hea", Text(game, "PlayerName"));
    }

    /// <summary>
    /// The mainmenu key records the way in: 1 pairs with the button back to the menu, 0 with the
    /// button back to the guns.
    /// </summary>
    [Theory]
    [InlineData(1, CharacterShopScene.BackToMenuButton, MainMenuScene.Name)]
    [InlineData(0, CharacterShopScene.BackToGunsButton, GunSelectionScene.Name)]
    public void The_soldiers_screen_goes_back_where_the_player_came_from(int fromMenu, string button, string scene)
    {
        using var game = Game(p => p.SetInt(SavedKeys.mainmenu, fromMenu));
        game.Load(CharacterShopScene.Name).Frame(2);

        // The soldier shown first counts as owned although the save holds no purchase.
        Assert.Equal("Purchased", Text(game, "CharacterPrice"));
        game.Click(button);

        Assert.Equal(scene, game.SceneName);
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void Back_from_the_gun_shop_loads_the_main_menu_at_once()
    {
        using var game = Game();
        game.Load(GunSelectionScene.Name).Frame(2);

        // Unlike choosing a gun, going back has no loading wait, so no time is advanced after the
        // click.
        game.Click(GunSelectionScene.BackButton);

        Assert.Equal(MainMenuScene.Name, game.SceneName);
    }

    [Fact]
    public void The_gun_shop_adds_no_garbage_per_frame_while_it_shows_a_gun()
    {
        using var game = Game();
        // Thirty frames run first so that allocations made while the scene starts up are not
        // measured.
        game.Load(GunSelectionScene.Name).Frame(30);

        // Integer division rounds down, so the limit below allows up to 3839 bytes over the 60
        // frames.
        long perFrame = Garbage.Least(() => game.Frame(60)) / 60;

        Assert.True(perFrame < 64, $"{perFrame} bytes a frame");
    }
}
