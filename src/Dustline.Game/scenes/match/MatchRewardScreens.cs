/*
 * Builds three reward dialogs on the match canvas and wires their buttons and handler components.
 * The grenade screen is made first because the coin offer's CONTINUE button opens it; the coin
 * offer and the weapon screen are stored in ui, and the grenade screen is returned to the caller.
 * Closing the grenade or weapon screen goes through Close, which ends the reward state and shows
 * the victory dialog. That dialog is read from ui at the click, not while building, so it may be
 * assigned after Build.
 */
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
/// The screens the victory band may open before the victory dialog: the offer to double the
/// match's coins for a video, followed by the grenades; and a gun or the bar towards one.
/// </summary>
internal static class MatchRewardScreens
{
    /// <summary>Reward guns by reward index, as the victory band counts them.</summary>
    public static readonly int[] RewardGuns = [4, 20, 6, 7, 22];

    /// <summary>Builds the screens; returns the grenade screen, which no field of the match holds.</summary>
    public static SceneObject Build(SceneObject canvas, UIManager ui, Canvas controls, SceneObject hud)
    {
        var grenades = Grenades(canvas, ui, controls, hud);
        ui.rewardedScreen = CoinOffer(canvas, grenades);
        ui.rewardedScreenWeapon = Weapon(canvas, ui, controls, hud);
        return grenades;
    }

    private static SceneObject CoinOffer(SceneObject canvas, SceneObject grenades)
    {
        var dialog = MenuKit.Dialog(canvas, "DoubleCoinsOffer", "DOUBLE YOUR COINS", new Vector2(600f, 380f));
        MenuKit.Label(dialog.Body, "OfferText", "Watch a short video and this match's coins are paid once more.", MenuStyle.BodySize,
            UiAnchor.Top, new Vector2(0f, 80f), new Vector2(540f, 60f));
        var total = MenuKit.Label(dialog.Body, "DoubledCoins", "x2", MenuStyle.HeadingSize + 8f, UiAnchor.Top, new Vector2(0f, 150f),
            new Vector2(400f, 56f), bold: true, colour: MenuStyle.Accent);
        // Shown once the video has paid: from then on the video button stays pressed out.
        var paid = MenuKit.Label(dialog.Body, "CoinsDoubled", "COINS DOUBLED", MenuStyle.BodySize, UiAnchor.Top, new Vector2(0f, 208f),
            new Vector2(400f, 30f), bold: true).SceneObject;
        paid.SetActive(false);
        // The button's click needs the component and the component needs the button, so the
        // variable is declared empty, captured by the click handler and filled after the button
        // exists. The handler reads the variable when clicked, by which time it is set.
        RewardedVideoAdButton? offer = null;
        // If there is no ad facade or no rewarded ads, the null-conditional chain ends early and
        // the click does nothing. Otherwise the inner callback reports the finished video to the
        // component and then reveals the paid label.
        var watch = MenuKit.Button(dialog.Body, MatchButtons.DoubleCoinsWatch, "WATCH VIDEO", UiAnchor.Bottom, new Vector2(-140f, -28f),
            new Vector2(250f, 60f), () => AdFacade.Instance?.Rewarded?.ShowAd(offer!, () =>
            {
                offer!.VideoCompleted();
                paid.SetActive(true);
            }));
        // The component lives on the paid label, which is inactive at this point, so its object
        // becomes active only when the video callback shows the label.
        offer = paid.AddComponent<RewardedVideoAdButton>(b =>
        {
            b.rewardedVideoBtn = watch;
            b.totalCoins = total;
        });
        // Hands over to the grenade screen without calling Close, so ui.isReward stays as it was
        // and the victory dialog keeps waiting until the grenades are collected.
        MenuKit.Button(dialog.Body, MatchButtons.DoubleCoinsClose, "CONTINUE", UiAnchor.Bottom, new Vector2(140f, -28f), new Vector2(250f, 60f),
            () =>
            {
                dialog.Root.SetActive(false);
                grenades.SetActive(true);
            }, ButtonLook.Secondary);
        return dialog.Root;
    }

    private static SceneObject Grenades(SceneObject canvas, UIManager ui, Canvas controls, SceneObject hud)
    {
        var dialog = MenuKit.Dialog(canvas, "GrenadeReward", "REWARD", new Vector2(560f, 380f));
        var picture = MenuKit.Panel(dialog.Body, "GrenadePicture", UiAnchor.Top, new Vector2(0f, 76f), new Vector2(150f, 130f), Color.Clear);
        // The panel was created with a clear colour, so giving it a sprite is not enough: the next
        // line raises the colour to white to make the picture visible.
        picture.GetComponent<ImageWidget>()!.Sprite = Picture("Grenade", GunModels.Grenade(), 150, 130);
        picture.GetComponent<ImageWidget>()!.Color = Color.White;
        // Starts inactive and is passed to the handler below in rewardItemImage, together with the
        // still empty reward text.
        picture.SetActive(false);
        var text = MenuKit.Label(dialog.Body, "GrenadeRewardText", "", MenuStyle.HeadingSize, UiAnchor.Top, new Vector2(0f, 216f),
            new Vector2(500f, 44f), bold: true, colour: MenuStyle.Accent);
        MenuKit.Button(dialog.Body, MatchButtons.GrenadeRewardClose, "COLLECT", UiAnchor.Bottom, new Vector2(0f, -28f), new Vector2(260f, 60f),
            () => Close(ui, dialog.Root));
        dialog.Root.AddComponent<RewardedScreenHandler>(h =>
        {
            h.controllerCanvas = controls;
            // The HUD is added to the handler's existing list rather than replacing it, so entries
            // already there are kept.
            h.objToDisable.Add(hud);
            h.rewardItemImage.Add(picture);
            h.rewardText = text;
        });
        return dialog.Root;
    }

    private static SceneObject Weapon(SceneObject canvas, UIManager ui, Canvas controls, SceneObject hud)
    {
        var dialog = MenuKit.Dialog(canvas, "WeaponReward", "WEAPON REWARD", new Vector2(620f, 440f));
        var body = dialog.Body;
        var image = MenuKit.Panel(body, "RewardWeaponImage", UiAnchor.Top, new Vector2(0f, 72f), new Vector2(300f, 150f), Color.White)
            .GetComponent<ImageWidget>()!;
        var text = MenuKit.Label(body, "WeaponRewardText", "", MenuStyle.BodySize + 2f, UiAnchor.Top, new Vector2(0f, 230f),
            new Vector2(560f, 34f), bold: true, colour: MenuStyle.Accent);
        var track = MenuKit.Panel(body, "RewardTrack", UiAnchor.Top, new Vector2(-40f, 282f), new Vector2(400f, 20f), MenuStyle.Secondary);
        // The bar covers the whole track and is cut by FillAmount from the left edge, so its size
        // never needs changing. With the track 400 wide, a fill of 0.25 shows 100 of it; it starts
        // at 0, matching the "0%" label.
        var bar = MenuKit.Cover(track, "RewardBar", MenuStyle.Accent).GetComponent<ImageWidget>()!;
        bar.CornerRadius = MenuStyle.Corner;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0f;
        var percent = MenuKit.Label(body, "RewardPercent", "0%", MenuStyle.BodySize, UiAnchor.Top, new Vector2(220f, 278f),
            new Vector2(100f, 28f), TextAlignment.Left, bold: true);
        // This button and CONTINUE below share one position and size, and both call Close. Only
        // one may be active at a time: the claim button starts inactive, CONTINUE active, and the
        // handler receives them as btn and btn2.
        var claimed = MenuKit.Button(body, MatchButtons.WeaponRewardClaim, "TAKE IT", UiAnchor.Bottom, new Vector2(0f, -28f),
            new Vector2(260f, 60f), () => Close(ui, dialog.Root)).SceneObject;
        claimed.SetActive(false);
        var go = MenuKit.Button(body, MatchButtons.WeaponRewardClose, "CONTINUE", UiAnchor.Bottom, new Vector2(0f, -28f),
            new Vector2(260f, 60f), () => Close(ui, dialog.Root)).SceneObject;

        dialog.Root.AddComponent<RewardedWeaponHandlerScript>(h =>
        {
            h.controllerCanvas = controls;
            h.objToDisable.Add(hud);
            h.rewardWeaponImage = image;
            h.rewardText = text;
            h.bar = bar;
            h.perCentAge = percent;
            h.btn = claimed;
            h.btn2 = go;
            // Adds one entry per gun to three parallel lists, in the order of RewardGuns, so one
            // reward index picks the number, text and picture of the same gun. Index 1, for
            // example, is gun 20 in all three. Adding to one list alone would shift the others out
            // of step.
            foreach (int gun in RewardGuns)
            {
                var info = Guns.Get(gun);
                h.prefrsForGun.Add(gun);
                h.rewardTexts.Add("You won the " + info.Name + "!");
                h.rewardWeaponSprites.Add(Picture(info.Name, GunModels.For(info), 300, 150));
            }
        });
        return dialog.Root;
    }

    // Closing a reward screen brings on the victory dialog the band held back.
    private static void Close(UIManager ui, SceneObject screen)
    {
        screen.SetActive(false);
        // Cleared before the victory dialog is activated, so code that runs on its activation
        // already finds no reward pending.
        ui.isReward = false;
        // The existence checks let the reward screen close even when the match has no victory
        // dialog or no such mini-map.
        if (ui.WinDialouge.Exists()) ui.WinDialouge.SetActive(true);
        if (ui.minimap1.Exists()) ui.minimap1.SetActive(false);
    }

    /// <summary>
    /// Describes a shot of the mesh, drawn with its vertex colours, seen from a yaw of 90 and a
    /// pitch of 10 degrees. Callers here pass the size of the widget that shows it, 150 by 130 for
    /// the grenade and 300 by 150 for a gun, so the picture is not stretched.
    /// </summary>
    public static Sprite Picture(string name, Mesh mesh, int width, int height) => Sprite.Rendered(name, width, height, new TemplateShot
    {
        Template = new Template(name, root => root.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Material.VertexColored; })),
        Yaw = 90f,
        Pitch = 10f,
    });
}
