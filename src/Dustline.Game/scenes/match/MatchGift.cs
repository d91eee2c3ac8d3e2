using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Content;
using Dustline.Game.Match;
using Dustline.Game.Platform;
using Dustline.Game.Rewards;

namespace Dustline.Game.Kit;

/// <summary>
/// The gift button under the pause button: a picture of the gun it will give and the time left.
/// It rises above the pause dialog while that is up, so a mouse player can press P, then click it.
/// </summary>
internal static class MatchGift
{
    public const string ButtonName = "GiftButton";
    /// <summary>Hours to wait for gun 10 (from the first look at the button), then for gun 16.</summary>
    public static readonly int[] ClaimHours = [24, 48];
    private const int SortOrder = 35;

    public static BonusRewardtimer Build(SceneObject general, WeaponRack rack, UIManager ui)
    {
        BonusRewardtimer? gift = null;
        var button = MenuKit.Button(general, ButtonName, "", UiAnchor.TopRight, new Vector2(-208f, 114f), new Vector2(88f, 80f),
            () => gift!.ClaimPrize(), ButtonLook.Secondary);
        var o = button.SceneObject;
        var layer = o.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        o.AddComponent<GiftLayer>(g => { g.layer = layer; g.ui = ui; });
        o.AddComponent<CanvasGroup>();

        var picture = KitUi.Plate(o, "GiftPicture", UiAnchor.Top, new Vector2(0f, 6f), new Vector2(80f, 42f), Color.White)
            .GetComponent<ImageWidget>()!;
        picture.CornerRadius = 0f;
        // The button's own label becomes the time line under the picture.
        var time = o.Transform.Find("Label")!.SceneObject;
        time.GetComponent<UiRect>()!.SetAnchor(UiAnchor.Bottom, new Vector2(0f, -8f), new Vector2(86f, 22f));
        var text = time.GetComponent<TextWidget>()!;
        text.FontSize = MenuStyle.SmallSize - 2f;

        gift = o.AddComponent<BonusRewardtimer>(g =>
        {
            g.t = text;
            g.gunImg = picture;
            g.wep = rack;
            g.claimTime.AddRange(ClaimHours);
            foreach (int gun in BonusRewardtimer.GiftGuns)
            {
                var info = Guns.Get(gun);
                g.gunSprites.Add(MatchRewardScreens.Picture("Gift " + info.Name, GunModels.For(info), 160, 84));
            }
        });
        // Gone with the other controls when the match ends.
        ui.Controls.Add(o);
        return gift;
    }
}
