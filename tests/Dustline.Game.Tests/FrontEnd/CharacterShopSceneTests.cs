using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

[Collection(FrontEndCollection.Name)]
public sealed class CharacterShopSceneTests : IDisposable
{
    private readonly FrontEndWorld _game = new(new SceneCatalog().Add(CharacterShopScene.Name, CharacterShopScene.Build));

    public void Dispose() => _game.Dispose();

    private void Open(int chosen, int unlocked, int coins = 0)
    {
        _game.Prefs.SetInt(SavedKeys.CharacterSelection, chosen);
        _game.Prefs.SetInt(SavedKeys.UnlockedCharacterSelection, unlocked);
        _game.Prefs.SetInt(SavedKeys.Coins, coins);
        _game.Input.WindowSize = new System.Numerics.Vector2(1280f, 720f);
        _game.Load(CharacterShopScene.Name);
        _game.Frame(2);
    }

    private string Text(string name) => _game.Object(name).GetComponent<TextWidget>()!.Text;

    [Theory]
    [InlineData(2, "DESERT FOX", "SOLDIER 3 OF 6")]
    [InlineData(0, "RECRUIT", "SOLDIER 1 OF 6")]
    [InlineData(9, "RECRUIT", "SOLDIER 1 OF 6")] // an older save beyond today's list opens on the first soldier
    public void The_card_names_the_soldier_the_screen_opens_on(int saved, string name, string count)
    {
        Open(saved, unlocked: 5);

        Assert.Equal(name, Text(CharacterShopPanel.SoldierName));
        Assert.Equal(count, Text("SoldierCount"));
    }

    [Fact]
    public void Paging_and_buying_keep_the_name_and_the_price_with_the_soldier_on_display()
    {
        Open(chosen: 1, unlocked: 1, coins: 5000);

        _game.Click(CharacterShopPanel.NextButton);
        Assert.Equal("DESERT FOX", Text(CharacterShopPanel.SoldierName));
        Assert.Equal("Price: 4000", Text("CharacterPrice"));
        Assert.True(_game.CanPress(CharacterShopPanel.BuyButton));

        _game.Click(CharacterShopPanel.BuyButton);
        Assert.Equal("Purchased", Text("CharacterPrice"));
        Assert.True(_game.CanPress(CharacterShopPanel.PlayButton));
        Assert.Equal(1000, _game.Prefs.GetInt(SavedKeys.Coins));

        _game.Click(CharacterShopPanel.PrevButton);
        _game.Click(CharacterShopPanel.PrevButton);
        _game.Click(CharacterShopPanel.PrevButton);
        Assert.Equal("COMMANDER", Text(CharacterShopPanel.SoldierName));
        Assert.Equal("SOLDIER 6 OF 6", Text("SoldierCount"));
    }

    [Fact]
    public void The_arrows_sit_beside_the_portrait_clear_of_it_and_of_the_soldier_card()
    {
        Open(chosen: 0, unlocked: 0);
        RectF Rect(string name) => _game.Object(name).GetComponent<UiRect>()!.ScreenRect;
        var portrait = Rect("PortraitFrame");
        var card = Rect("SoldierCardEdge");
        var prev = Rect(CharacterShopPanel.PrevButton);
        var next = Rect(CharacterShopPanel.NextButton);

        Assert.True(prev.Right < portrait.X && portrait.Right < next.X && next.Right < card.X, $"{prev} {portrait} {next} {card}");
        foreach (var arrow in new[] { prev, next })
        {
            Assert.InRange(arrow.Center.Y, portrait.Y + portrait.Height * 0.4f, portrait.Y + portrait.Height * 0.6f);
            Assert.True(arrow.X >= 0f && arrow.Bottom <= 720f);
        }
    }
}
