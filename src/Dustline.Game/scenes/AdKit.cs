using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Content;
using Dustline.Game.Environments;
using Dustline.Game.Match;
using Dustline.Game.Platform;
using Dustline.Game.Rewards;
using Dustline.Game.Settings;

namespace Dustline.Game;

/// <summary>
/// The ad manager with its slots, canvases and house-ad inventory, made once in the first scene a
/// run builds and kept from then on; the match reaches it through its ad seam.
/// </summary>
public static class AdKit
{
    public const int BannerSortOrder = 900;
    public const int OverlaySortOrder = 1000;

    /// <summary>Guns the house ads promote, by gun number: the ones worth a trip to the shop.</summary>
    private static readonly int[] PromotedGuns = [4, 6, 7, 20, 22];

    private static readonly (int Mode, string Headline)[] PromotedModes =
    [
        (2, "SURVIVAL: HOW LONG CAN YOU HOLD?"),
        (3, "ZOMBIES AT THE GATE"),
        (5, "GRENADES ONLY. NO MERCY."),
        (4, "TARGET KILLING: ONE SHOT, ONE NAME"),
    ];

    /// <summary>Adds the ad manager to the scene being built unless one came along from an earlier scene.</summary>
    public static void Join()
    {
        MatchServices.Ads ??= MatchAds.Instance;
        MatchServices.Publisher ??= PublisherServices.Instance;
        if (AdFacade.Instance is not null) return;
        AdFacade.AdsOn = GameSettings.Current.IsOn(SettingsTable.Ads);

        var banners = Kept(new SceneObject("AdBanners"));
        banners.AddComponent<Canvas>(c => c.SortOrder = BannerSortOrder);
        var overlay = Kept(new SceneObject("AdOverlay"));
        overlay.AddComponent<Canvas>(c => c.SortOrder = OverlaySortOrder);
        var interstitial = overlay.AddComponent<InterstitialCard>();
        var reel = overlay.AddComponent<RewardedReel>();

        var manager = Kept(new SceneObject("AdManager"));
        var facade = manager.AddComponent<AdFacade>(f =>
        {
            f.BannerCanvas = banners;
            f.interstitial = interstitial;
            f.reel = reel;
            f.Inventory = new HouseAdInventory(Promotions());
        });
        var second = manager.AddComponent<RewardedAdFacade>(r =>
        {
            r._adUnitId = "house-rewarded-2";
            r.facade = facade;
        });
        facade.Rewarded = manager.AddComponent<RewardedAdFacade>(r =>
        {
            r._adUnitId = "house-rewarded-1";
            r.Second = second;
            r.facade = facade;
        });
        facade.RewardRelay = manager.AddComponent<RewardedManager>();
        facade.AdaptiveBanner = manager.AddComponent<AdaptiveBanner>();
        facade.BigBanner = manager.AddComponent<BigBanner>(b => b._adUnitId = "house-big-banner-1");
        facade.BigBanner2 = manager.AddComponent<BigBanner1>(b => b._adUnitId = "house-big-banner-2");
        facade.BigBanner3 = manager.AddComponent<BigBanner2>(b => b._adUnitId = "house-big-banner-3");
    }

    private static SceneObject Kept(SceneObject o)
    {
        o.KeepAcrossScenes();
        return o;
    }

    /// <summary>The game's own promotions: its battlefields, modes, guns and soldiers, each opening the screen that has it.</summary>
    public static List<HouseAd> Promotions()
    {
        var cards = new List<HouseAd>();
        var battlefields = MapTable.Battlefields;
        for (int i = 0; i < battlefields.Count; i++)
            cards.Add(new HouseAd(battlefields[i].Title + " IS UNDER FIRE", "PLAY NOW", SelectionPictures.Environment(i), SelectionScene.Name, Battlefield: true));
        foreach (var (mode, headline) in PromotedModes)
            cards.Add(new HouseAd(headline, "PICK A MODE", SelectionPictures.Mode(mode), SelectionScene.Name));
        foreach (int number in PromotedGuns)
        {
            var gun = Guns.Get(number);
            cards.Add(new HouseAd("THE " + gun.Name.ToUpperInvariant() + " IS IN THE GUN SHOP", "SEE THE GUN",
                GunPicture(gun), GunSelectionScene.Name));
        }
        for (int i = 0; i < SoldierPictures.Count; i++)
            cards.Add(new HouseAd("NEW SOLDIERS HAVE JOINED UP", "MEET THEM", SoldierPictures.Portrait(i), CharacterShopScene.Name));
        // Mixed, so that one kind does not come round several times in a row.
        return Interleave(cards);
    }

    // Turned towards the camera and framed tight, so that a long, thin gun still fills a banner's small picture.
    private static Sprite GunPicture(GunInfo gun) => Sprite.Rendered("Ad" + gun.Name, 200, 120, new TemplateShot
    {
        Template = new Template("Ad" + gun.Name, root => root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = GunModels.For(gun);
            r.Material = Material.VertexColored;
        })),
        Yaw = 55f,
        Pitch = 25f,
        Margin = 1f,
    });

    private static List<HouseAd> Interleave(List<HouseAd> cards)
    {
        var kinds = cards.GroupBy(c => c.Scene + c.Battlefield).Select(g => new Queue<HouseAd>(g)).ToList();
        var mixed = new List<HouseAd>(cards.Count);
        while (mixed.Count < cards.Count)
            foreach (var kind in kinds)
                if (kind.Count > 0) mixed.Add(kind.Dequeue());
        return mixed;
    }
}
