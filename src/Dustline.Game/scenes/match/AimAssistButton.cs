using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>The aim-assist switch over the player's buttons: a crosshair, grey and struck through when off, green when on.</summary>
internal static class AimAssistButton
{
    public const string ButtonName = "AimAssistButton";

    private static readonly Color Off = new(0.6f, 0.6f, 0.58f);
    private static readonly Color On = new(0.45f, 0.9f, 0.35f);

    public static readonly Sprite OffPicture = Picture("AimAssistOff", Off, struck: true);
    public static readonly Sprite OnPicture = Picture("AimAssistOn", On, struck: false);

    public static void Build(SceneObject general, SoloModeHandlerScript solo)
    {
        var button = MenuKit.Button(general, ButtonName, "", UiAnchor.TopLeft, new Vector2(44f, 214f), new Vector2(64f, 64f),
            solo.closeaimAss, ButtonLook.Secondary);
        Caption(button.SceneObject, "AIM ASSIST");
        // The match switches assistance on the first time; the handler shows the picture only once a choice is saved.
        bool off = PrefsStore.HasKey(SavedKeys.AimAss) && PrefsStore.GetInt(SavedKeys.AimAss) == 0;
        button.GetComponent<ImageWidget>()!.Sprite = off ? OffPicture : OnPicture;
        solo.AimBtn = button;
        solo.aimSp.Add(OffPicture);
        solo.aimSp.Add(OnPicture);
    }

    /// <summary>A round picture button with a small caption under it: the picture brings its own colours.</summary>
    public static void Caption(SceneObject button, string text)
    {
        var image = button.GetComponent<ImageWidget>()!;
        image.Color = Color.White;
        image.CornerRadius = 32f;
        var stripe = button.Transform.Find("Stripe");
        if (stripe is not null) stripe.SceneObject.SetActive(false);
        var label = button.Transform.Find("Label")!.SceneObject;
        label.GetComponent<UiRect>()!.SetAnchor(UiAnchor.Bottom, new Vector2(0f, 18f), new Vector2(96f, 18f));
        var t = label.GetComponent<TextWidget>()!;
        t.Text = text;
        t.FontSize = MenuStyle.SmallSize - 4f;
    }

    private static Sprite Picture(string name, Color ink, bool struck) => Sprite.Painted(name, 64, 64, p =>
    {
        p.Clear(Color.Clear);
        p.FillCircle(32, 32, 30, new Color(0.05f, 0.06f, 0.05f, 0.8f));
        p.StrokeCircle(32, 32, 16, 3, ink);
        p.Line(new(32, 8), new(32, 22), 3, ink);
        p.Line(new(32, 42), new(32, 56), 3, ink);
        p.Line(new(8, 32), new(22, 32), 3, ink);
        p.Line(new(42, 32), new(56, 32), 3, ink);
        if (struck) p.Line(new(12, 52), new(52, 12), 4, new Color(0.85f, 0.25f, 0.2f));
    });
}
