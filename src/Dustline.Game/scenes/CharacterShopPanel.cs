using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Engine.Rendering;
using Dustline.Game.Frontend;
using Dustline.Game.Persistence;

namespace Dustline.Game;

/// <summary>The soldiers on sale: a portrait with paging arrows, its lock and price, buy and play.</summary>
public static class CharacterShopPanel
{
    public const string PanelName = "SoldiersPanel";
    public const string NextButton = "NextSoldier";
    public const string PrevButton = "PrevSoldier";
    public const string BuyButton = "BuySoldier";
    public const string PlayButton = "PlaySoldier";
    public const string SoldierName = "SoldierName";

    // The frame keeps the portrait's own 4:5 shape inside its 4-pixel edge.
    private static readonly Vector2 PortraitSize = new(354f, 440f);
    private static readonly Vector2 CardSize = new(440f, 440f);
    private static readonly Color CardFace = new(0.12f, 0.14f, 0.11f, 1f);
    private static readonly Vector2 ArrowSize = new(64f, 104f);
    // Centres of the portrait and the card, left and right of the middle of the screen.
    private const float PortraitShift = 236f;
    private const float CardShift = 250f;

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

        // The portrait on the left half with its arrows at its sides; the soldier's card on the right.
        var frame = MenuKit.Panel(panel, "PortraitFrame", UiAnchor.Top, new Vector2(-PortraitShift, 40f), PortraitSize, MenuStyle.PanelEdge);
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

        var edge = Decor(MenuKit.Panel(panel, "SoldierCardEdge", UiAnchor.Top, new Vector2(CardShift, 40f), CardSize, MenuStyle.PanelEdge));
        var card = Decor(MenuKit.Panel(edge, "SoldierCard", UiAnchor.Center, Vector2.Zero, CardSize - new Vector2(6f), CardFace));
        var count = MenuKit.Label(card, "SoldierCount", "", MenuStyle.SmallSize, UiAnchor.TopLeft, new Vector2(28f, 24f),
            new Vector2(CardSize.X - 56f, 22f), TextAlignment.Left, bold: true, MenuStyle.MutedText);
        var name = MenuKit.Label(card, SoldierName, "", MenuStyle.TitleSize - 6f, UiAnchor.TopLeft, new Vector2(28f, 50f),
            new Vector2(CardSize.X - 56f, 48f), TextAlignment.Left, bold: true);
        Decor(MenuKit.Panel(card, "Rule", UiAnchor.TopLeft, new Vector2(28f, 108f), new Vector2(CardSize.X - 56f, 3f), MenuStyle.PanelEdge));
        screen.priceText = MenuKit.Label(card, "CharacterPrice", "", MenuStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(28f, 128f),
            new Vector2(CardSize.X - 56f, 40f), TextAlignment.Left, bold: true, MenuStyle.Accent);
        MenuKit.Label(card, "Blurb", "Every soldier carries the gun you pick in the armory.", MenuStyle.SmallSize, UiAnchor.TopLeft,
            new Vector2(28f, 180f), new Vector2(CardSize.X - 56f, 48f), TextAlignment.TopLeft, colour: MenuStyle.MutedText);
        var dots = Dots(card);

        // The card follows the soldier on display; the screen itself keeps only the portrait and the price.
        void Refresh()
        {
            name.Text = Names[screen.i];
            count.Text = "SOLDIER " + (screen.i + 1) + " OF " + Names.Length;
            int unlocked = World.Current.Prefs.GetInt(SavedKeys.UnlockedCharacterSelection);
            for (int k = 0; k < dots.Length; k++)
                dots[k].Color = k == screen.i ? MenuStyle.Accent : k <= unlocked ? MenuStyle.Text : MenuStyle.Secondary;
        }
        // Until the screen starts, the card shows the soldier it will open on: the saved choice, or the first when out of range.
        int saved = World.Current.Prefs.GetInt(SavedKeys.CharacterSelection);
        screen.i = saved >= 0 && saved < Names.Length ? saved : 0;
        Refresh();

        float arrowY = 40f + PortraitSize.Y * 0.5f - ArrowSize.Y * 0.5f;
        float arrowX = PortraitSize.X * 0.5f + 20f + ArrowSize.X * 0.5f;
        MenuKit.Button(panel, PrevButton, "<", UiAnchor.Top, new Vector2(-PortraitShift - arrowX, arrowY), ArrowSize,
            () => { sound.Play(); screen.previous(); Refresh(); }, ButtonLook.Secondary);
        MenuKit.Button(panel, NextButton, ">", UiAnchor.Top, new Vector2(-PortraitShift + arrowX, arrowY), ArrowSize,
            () => { sound.Play(); screen.next(); Refresh(); }, ButtonLook.Secondary);
        var deal = new Vector2(0f, -28f);
        screen.buyButton = MenuKit.Button(card, BuyButton, "BUY", UiAnchor.Bottom, deal, new Vector2(CardSize.X - 56f, 64f),
            () => { sound.Play(); screen.BuyCharacter(); Refresh(); });
        screen.playButton = MenuKit.Button(card, PlayButton, "PLAY", UiAnchor.Bottom, deal, new Vector2(CardSize.X - 56f, 64f),
            () => { sound.Play(); play(); });
        screen.notenoughcoins = ShopKit.Notice(panel, "NotEnoughCoins", "NOT ENOUGH COINS");
        return panel;
    }

    /// <summary>One pill per soldier: the one on display in sand, owned ones light, locked ones dark.</summary>
    private static ImageWidget[] Dots(SceneObject card)
    {
        const float width = 40f, gap = 10f;
        var dots = new ImageWidget[Names.Length];
        for (int k = 0; k < dots.Length; k++)
        {
            var dot = Decor(MenuKit.Panel(card, "Dot" + k, UiAnchor.TopLeft, new Vector2(28f + k * (width + gap), 256f),
                new Vector2(width, 8f), MenuStyle.Secondary));
            dots[k] = dot.GetComponent<ImageWidget>()!;
            dots[k].CornerRadius = 4f;
        }
        return dots;
    }

    private static SceneObject Decor(SceneObject o)
    {
        o.GetComponent<ImageWidget>()!.RaycastTarget = false;
        return o;
    }

    /// <summary>A band across the foot of the portrait; the greyed soldier stays in view above it.</summary>
    private static SceneObject LockSign(SceneObject frame, string name)
    {
        var band = MenuKit.Panel(frame, "Lock" + name, UiAnchor.Bottom, new Vector2(0f, -4f), new Vector2(PortraitSize.X - 8f, 64f), MenuStyle.Lock);
        Picture(band, SelectionPictures.Padlock, new Vector2(20f, 0f), new Vector2(30f, 33f));
        MenuKit.Label(band, "LockTitle", "LOCKED", MenuStyle.BodySize, UiAnchor.Left, new Vector2(62f, -10f), new Vector2(200f, 26f),
            TextAlignment.Left, bold: true, MenuStyle.Accent);
        MenuKit.Label(band, "LockHint", "BUY TO UNLOCK", MenuStyle.SmallSize, UiAnchor.Left, new Vector2(62f, 14f),
            new Vector2(200f, 22f), TextAlignment.Left, colour: MenuStyle.Text);
        band.SetActive(false);
        return band;
    }

    private static void Picture(SceneObject parent, Sprite sprite, Vector2 at, Vector2 size)
    {
        var o = new SceneObject("Padlock", parent);
        o.AddComponent<UiRect>().SetAnchor(UiAnchor.Left, at, size);
        o.AddComponent<ImageWidget>(i => { i.Sprite = sprite; i.RaycastTarget = false; i.PreserveAspect = true; });
    }
}
