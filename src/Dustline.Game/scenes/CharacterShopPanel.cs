using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;

namespace Dustline.Game;

/// <summary>The soldiers on sale: a portrait with paging arrows, its lock and price, buy and play.</summary>
public static class CharacterShopPanel
{
    public const string PanelName = "SoldiersPanel";
    public const string NextButton = "NextSoldier";
    public const string PrevButton = "PrevSoldier";
    public const string BuyButton = "BuySoldier";
    public const string PlayButton = "PlaySoldier";

    /// <summary>Prices in coins, in unlock order; the first soldier is free.</summary>
    public static readonly int[] Prices = [0, 1500, 4000, 8000, 12000, 20000];
    public static readonly string[] Names = ["RECRUIT", "RANGER", "DESERT FOX", "ARCTIC WOLF", "NIGHT OWL", "COMMANDER"];

    /// <summary>
    /// Builds the panel under <paramref name="canvas"/>, below the top bar. Purchases show the new
    /// balance in <paramref name="coins"/>; the play button runs <paramref name="play"/>.
    /// </summary>
    public static SceneObject Build(SceneObject canvas, TextWidget coins, SoundClip click, Action play)
    {
        var panel = new SceneObject(PanelName, canvas);
        panel.AddComponent<UiRect>().SetStretch(top: 76f);
        panel.AddComponent<ImageWidget>(i => i.Color = new Color(0.07f, 0.09f, 0.07f, 0.97f));
        var sound = panel.AddComponent<SoundPlayer>(s => s.Clip = click);

        var frame = MenuKit.Panel(panel, "PortraitFrame", UiAnchor.Top, new Vector2(0f, 24f), new Vector2(300f, 370f), MenuStyle.PanelEdge);
        frame.GetComponent<ImageWidget>()!.RaycastTarget = false;
        var portrait = new SceneObject("Portrait", frame);
        portrait.AddComponent<UiRect>().SetStretch(4f, 4f, 4f, 4f);
        var picture = portrait.AddComponent<ImageWidget>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });

        var screen = panel.AddComponent<characterSelection>(s =>
        {
            s.characterImg = picture;
            s.playercointext = coins;
        });
        for (int k = 0; k < Prices.Length; k++)
        {
            screen.CImg.Add(SoldierPictures.Portrait(k));
            screen.characterPrices.Add(Prices[k]);
            screen.characterLocks.Add(LockSign(frame, Names[k]));
        }

        screen.priceText = MenuKit.Label(panel, "CharacterPrice", "", MenuStyle.HeadingSize, UiAnchor.Top, new Vector2(0f, 404f),
            new Vector2(400f, 40f), bold: true, colour: MenuStyle.Accent);
        MenuKit.Button(panel, PrevButton, "<", UiAnchor.Top, new Vector2(-230f, 160f), new Vector2(72f, 96f),
            () => { sound.Play(); screen.previous(); }, ButtonLook.Secondary);
        MenuKit.Button(panel, NextButton, ">", UiAnchor.Top, new Vector2(230f, 160f), new Vector2(72f, 96f),
            () => { sound.Play(); screen.next(); }, ButtonLook.Secondary);
        screen.buyButton = MenuKit.Button(panel, BuyButton, "BUY", UiAnchor.Top, new Vector2(0f, 456f), new Vector2(300f, 64f),
            () => { sound.Play(); screen.BuyCharacter(); });
        screen.playButton = MenuKit.Button(panel, PlayButton, "PLAY", UiAnchor.Top, new Vector2(0f, 456f), new Vector2(300f, 64f),
            () => { sound.Play(); play(); });
        screen.notenoughcoins = ShopKit.Notice(panel, "NotEnoughCoins", "NOT ENOUGH COINS");
        return panel;
    }

    /// <summary>A band across the foot of the portrait; the greyed soldier stays in view above it.</summary>
    private static SceneObject LockSign(SceneObject frame, string name)
    {
        var band = MenuKit.Panel(frame, "Lock" + name, UiAnchor.Bottom, new Vector2(0f, -4f), new Vector2(292f, 70f), MenuStyle.Lock);
        MenuKit.Label(band, "LockTitle", "LOCKED", MenuStyle.BodySize, UiAnchor.Top, new Vector2(0f, 8f), new Vector2(280f, 26f),
            bold: true, colour: MenuStyle.Accent);
        MenuKit.Label(band, "LockHint", name + ": BUY TO UNLOCK", MenuStyle.SmallSize, UiAnchor.Top, new Vector2(0f, 38f),
            new Vector2(280f, 22f), colour: MenuStyle.Text);
        band.SetActive(false);
        return band;
    }
}
