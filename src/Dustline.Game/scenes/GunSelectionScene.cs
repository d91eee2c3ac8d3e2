using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Content;
using Dustline.Game.Frontend;
using Dustline.Game.Platform;

namespace Dustline.Game;

/// <summary>
/// The gun shop: a turning model of the gun on display with its description and four stat bars,
/// paging arrows, a strip of all guns, buy and select, and a second tab with the soldiers.
/// </summary>
public static class GunSelectionScene
{
    public const string Name = "GunSelection";
    /// <summary>Where choosing a gun leads.</summary>
    public const string NextScene = "LevelSelection";

    public const string NextButton = "NextGun";
    public const string PrevButton = "PrevGun";
    public const string BuyButton = "BuyGun";
    public const string SelectButton = "SelectGun";
    public const string BackButton = "BackButton";
    public const string GunsTab = "GunsTab";
    public const string SoldiersTab = "SoldiersTab";
    public const string ProfileButton = "ProfileButton";
    /// <summary>Direct-choice buttons are named this plus the gun number.</summary>
    public const string PickButton = "PickGun";

    // Side panels leave the turning gun a gap wide enough for its arrows on any window shape.
    private static readonly Vector2 InfoSize = new(380f, 430f);
    private static readonly Vector2 DealSize = new(380f, 200f);
    private static readonly Vector2 ArrowSize = new(56f, 96f);
    /// <summary>Arrow centres from the middle of the screen: just inside the gap between the side panels.</summary>
    private const float ArrowReach = 206f;
    /// <summary>Height of the gun on screen, from the middle, where the stage's camera puts it.</summary>
    private const float GunLine = -30f;

    public static void Build(Scene scene)
    {
        var models = GunStage.Build(scene);
        var canvas = MenuKit.Canvas("ShopCanvas");
        var shop = new SceneObject("GunSelection").AddComponent<GunSelectionManager>(m =>
        {
            m._guns.AddRange(models);
            m.total_guns = Guns.Count + 1;
        });
        var click = SoundSynth.Click();
        shop.audioSource = shop.SceneObject.AddComponent<SoundPlayer>(s => s.Clip = click);
        shop.Unlock = shop.SceneObject.AddComponent<SoundPlayer>(s => s.Clip = SoundSynth.Coin());
        FillTable(shop);

        MenuKit.TopBar(canvas, "ARMORY");
        // The tabs and the profile fill the top bar: the banner strip goes bottom right, clear of the gun strip.
        new SceneObject("BannerSpot").AddComponent<BannerSpot>(s => s.Position = new Vector2(-16f, -8f));
        shop.playerCoinsText = MenuKit.CoinBalance(canvas);

        var gunsPanel = new SceneObject("GunsPanel", canvas);
        gunsPanel.AddComponent<UiRect>();
        BuildInfo(gunsPanel, shop);
        BuildPaging(gunsPanel, shop);
        BuildDeal(gunsPanel, shop);
        BuildStrip(gunsPanel, shop);
        shop.nocoins = ShopKit.Notice(gunsPanel, "NoCoins", "NOT ENOUGH COINS");
        shop.ParticlesPurchase = Burst(gunsPanel);

        var tabs = new SceneObject("ShopTabs").AddComponent<ShopManager>();
        // Playing with the chosen soldier goes back to the guns to pick what to carry.
        var soldiersPanel = CharacterShopPanel.Build(canvas, shop.playerCoinsText, click, () => tabs.open_panel(0));
        tabs.panels.Add(gunsPanel);
        tabs.panels.Add(soldiersPanel);
        tabs.buttons.Add(ShopKit.MarkedButton(canvas, GunsTab, "GUNS", UiAnchor.TopLeft, new Vector2(440f, 14f), new Vector2(160f, 48f),
            () => tabs.open_panel(0), MenuStyle.BodySize).SceneObject);
        tabs.buttons.Add(ShopKit.MarkedButton(canvas, SoldiersTab, "SOLDIERS", UiAnchor.TopLeft, new Vector2(612f, 14f), new Vector2(160f, 48f),
            () => tabs.open_panel(1), MenuStyle.BodySize).SceneObject);

        ProfileBadge(canvas, click);
        MenuKit.Back(MenuKit.Button(canvas, BackButton, "BACK", UiAnchor.BottomLeft, new Vector2(24f, -20f), new Vector2(180f, 56f),
            shop.BackButton, ButtonLook.Secondary));
        shop.LoadingDailog = MenuKit.LoadingPanel(canvas, "LoadingDailog", NextScene).SceneObject;
    }

    /// <summary>Names, descriptions, stats and prices of the guns, by gun number.</summary>
    private static void FillTable(GunSelectionManager shop)
    {
        shop._description.Add("");
        shop.damageVal.Add(0f); shop.rangeVal.Add(0f); shop.gripVal.Add(0f); shop.powerVal.Add(0f);
        shop.Gunprice.Add(0);
        shop.islocked.Add(false);
        foreach (var gun in Guns.All)
        {
            shop._description.Add(gun.Name.ToUpperInvariant() + "\n" + gun.Description);
            shop.damageVal.Add(gun.DamageStat);
            shop.rangeVal.Add(gun.RangeStat);
            shop.gripVal.Add(gun.GripStat);
            shop.powerVal.Add(gun.PowerStat);
            shop.Gunprice.Add(gun.Price);
            shop.islocked.Add(true);
        }
    }

    private static void BuildInfo(SceneObject panel, GunSelectionManager shop)
    {
        var card = MenuKit.Panel(panel, "GunInfo", UiAnchor.TopLeft, new Vector2(24f, 96f), InfoSize, MenuStyle.Panel);
        card.GetComponent<ImageWidget>()!.RaycastTarget = false;
        shop._Descriptiontxt = MenuKit.Label(card, "Description", "", MenuStyle.BodySize, UiAnchor.TopLeft, new Vector2(24f, 28f),
            new Vector2(InfoSize.X - 48f, 112f), TextAlignment.TopLeft);
        float width = InfoSize.X - 48f;
        shop.damage = ShopKit.StatBar(card, "Damage", "DAMAGE", new Vector2(24f, 160f), width);
        shop.range = ShopKit.StatBar(card, "Range", "RANGE", new Vector2(24f, 224f), width);
        shop.grip = ShopKit.StatBar(card, "Grip", "GRIP", new Vector2(24f, 288f), width);
        shop.power = ShopKit.StatBar(card, "Power", "POWER", new Vector2(24f, 352f), width);
    }

    private static void BuildPaging(SceneObject panel, GunSelectionManager shop)
    {
        // Either side of the turning gun, at its height, clear of the stand and the side panels.
        shop.prev = MenuKit.Button(panel, PrevButton, "<", UiAnchor.Center, new Vector2(-ArrowReach, GunLine), ArrowSize,
            shop._previousGun, ButtonLook.Secondary).SceneObject;
        shop.next = MenuKit.Button(panel, NextButton, ">", UiAnchor.Center, new Vector2(ArrowReach, GunLine), ArrowSize,
            shop._nextGun, ButtonLook.Secondary).SceneObject;
        // The shop opens on gun 1, so there is nothing before it.
        shop.prev.SetActive(false);
    }

    /// <summary>After a direct pick the arrows offer what lies either side of the gun now shown.</summary>
    private static void ShowArrows(GunSelectionManager shop, int gun)
    {
        shop.prev?.SetActive(gun > 1);
        shop.next?.SetActive(gun < Guns.Count);
    }

    private static void BuildDeal(SceneObject panel, GunSelectionManager shop)
    {
        var card = MenuKit.Panel(panel, "Deal", UiAnchor.TopRight, new Vector2(-24f, 96f), DealSize, MenuStyle.Panel);
        card.GetComponent<ImageWidget>()!.RaycastTarget = false;

        var buy = new SceneObject("BuyGroup", card);
        buy.AddComponent<UiRect>();
        MenuKit.Label(buy, "PriceCaption", "PRICE", MenuStyle.SmallSize, UiAnchor.TopLeft, new Vector2(28f, 20f), new Vector2(120f, 24f),
            TextAlignment.Left, bold: true, MenuStyle.MutedText);
        var coin = MenuKit.Panel(buy, "PriceCoin", UiAnchor.TopLeft, new Vector2(28f, 54f), new Vector2(30f, 30f), MenuStyle.Coin);
        coin.GetComponent<ImageWidget>()!.CornerRadius = 15f;
        coin.GetComponent<ImageWidget>()!.RaycastTarget = false;
        shop._price = MenuKit.Label(buy, "Price", "0", MenuStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(68f, 48f), new Vector2(300f, 42f),
            TextAlignment.Left, bold: true, MenuStyle.Accent);
        MenuKit.Button(buy, BuyButton, "BUY", UiAnchor.Bottom, new Vector2(0f, -20f), new Vector2(DealSize.X - 48f, 64f), shop.PurchaseGun);
        shop._buyGun = buy;

        var owned = new SceneObject("SelectGroup", card);
        owned.AddComponent<UiRect>();
        MenuKit.Label(owned, "Owned", "OWNED", MenuStyle.HeadingSize, UiAnchor.Top, new Vector2(0f, 30f), new Vector2(DealSize.X - 48f, 42f),
            bold: true, colour: MenuStyle.Accent);
        // Taking the gun to the battlefields is a pause in play: an interstitial comes with the loading panel.
        var ad = owned.AddComponent<ADS>();
        MenuKit.Button(owned, SelectButton, "SELECT", UiAnchor.Bottom, new Vector2(0f, -20f), new Vector2(DealSize.X - 48f, 64f), () =>
        {
            shop._selectGuns();
            ad.ShowAd();
        });
        shop._selectGun = owned;
    }

    /// <summary>One small numbered button per gun along the bottom, for a direct choice.</summary>
    private static void BuildStrip(SceneObject panel, GunSelectionManager shop)
    {
        const float size = 40f, gap = 4f;
        float left = (1280f - (Guns.Count * (size + gap) - gap)) * 0.5f;
        shop.selection_buttons.Add(null);
        foreach (var gun in Guns.All)
        {
            int number = gun.Number;
            var button = ShopKit.MarkedButton(panel, PickButton + number, number.ToString(System.Globalization.CultureInfo.InvariantCulture),
                UiAnchor.BottomLeft, new Vector2(left + (number - 1) * (size + gap), -92f), new Vector2(size, size),
                () => { shop._onGun(number); ShowArrows(shop, number); }, MenuStyle.SmallSize);
            shop.selection_buttons.Add(button.SceneObject);
        }
    }

    /// <summary>A burst of sparks and the word over the gun when it is bought.</summary>
    private static SceneObject Burst(SceneObject panel)
    {
        var burst = new SceneObject("PurchaseBurst", panel);
        burst.AddComponent<UiRect>().SetAnchor(UiAnchor.Center, new Vector2(0f, -40f), new Vector2(360f, 240f));
        for (int k = 0; k < 10; k++)
        {
            float angle = k * MathF.Tau / 10f;
            var spark = MenuKit.Panel(burst, "Spark" + k, UiAnchor.Center,
                new Vector2(MathF.Cos(angle) * 150f, MathF.Sin(angle) * 95f), new Vector2(k % 2 == 0 ? 16f : 10f), MenuStyle.Coin);
            spark.GetComponent<ImageWidget>()!.CornerRadius = 8f;
            spark.GetComponent<ImageWidget>()!.RaycastTarget = false;
        }
        MenuKit.Label(burst, "Unlocked", "UNLOCKED!", MenuStyle.TitleSize, UiAnchor.Center, Vector2.Zero, new Vector2(360f, 60f),
            bold: true, colour: MenuStyle.Accent);
        burst.SetActive(false);
        return burst;
    }

    /// <summary>The player's picture and name in the top bar; it opens the profile panel.</summary>
    private static void ProfileBadge(SceneObject canvas, SoundClip click)
    {
        SceneObject? profile = null;
        var badgeObject = MenuKit.Panel(canvas, ProfileButton, UiAnchor.TopRight, new Vector2(-276f, 12f), new Vector2(230f, 52f),
            MenuStyle.Secondary);
        badgeObject.AddComponent<ButtonWidget>(b =>
        {
            b.HighlightedColor = MenuStyle.Hovered;
            b.PressedColor = MenuStyle.Pressed;
            b.OnClick.AddListener(() => profile?.SetActive(true));
        });
        var picture = MenuKit.Panel(badgeObject, "Picture", UiAnchor.Left, new Vector2(6f, 0f), new Vector2(42f, 42f), Color.White)
            .GetComponent<ImageWidget>()!;
        picture.RaycastTarget = false;
        var name = MenuKit.Label(badgeObject, "PlayerName", "", MenuStyle.BodySize, UiAnchor.Left, new Vector2(56f, 0f), new Vector2(166f, 40f),
            TextAlignment.Left, bold: true);
        badgeObject.AddComponent<ProfileImageSetter>(s =>
        {
            for (int k = 0; k < SoldierPictures.Count; k++) s.profile_pics.Add(SoldierPictures.Avatar(k));
            s.profile_pic = picture;
            s.avatar_name = name;
        });
        profile = ProfilePanel.Build(canvas, picture, click, onClose: () =>
        {
            // Shown again, the badge reads the new name and picture.
            badgeObject.SetActive(false);
            badgeObject.SetActive(true);
        });
    }
}
