/*
 * Builds the opening consent screen: a hidden dialog with two policy links and two answers, and a
 * loading screen beside it on the same canvas. All four buttons call methods of one ConsentScript
 * on the screen object, which also holds the scene position to go on to and the loading screen.
 * The script has to exist before the buttons that take its methods as handlers.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Ads;

namespace Dustline.Game;

/// <summary>The first screen: the privacy and terms dialog over the turning camp, then the loading wait.</summary>
public static class ConsentScene
{
    public const string Name = "Consent";
    public const string YesButton = "Yes";
    public const string NoButton = "No";
    public const string PrivacyButton = "PrivacyPolicy";
    public const string TermsButton = "TermsOfUse";
    /// <summary>Whose pages the dialog links to.</summary>
    public const Publisher Account = Publisher.Tarnvale;

    public static void Build(Scene scene)
    {
        MenuKit.Backdrop();
        var canvas = MenuKit.Canvas("ConsentCanvas");
        var screen = new SceneObject("ConsentScreen", canvas);
        screen.AddComponent<UiRect>();

        // The dialog must stay the screen's first child: the consent script takes it from there.
        var dialog = new SceneObject("Dialog", screen);
        dialog.AddComponent<UiRect>();
        // The shade and the body hang under the dialog, so switching that one object shows or
        // hides them together.
        var shade = MenuKit.Cover(dialog, "Shade", MenuStyle.Shade);
        var body = MenuKit.Panel(shade, "Body", UiAnchor.Center, Vector2.Zero, new Vector2(760f, 440f), MenuStyle.Panel);
        MenuKit.Label(body, "Title", "BEFORE YOU DEPLOY", MenuStyle.TitleSize, UiAnchor.Top, new Vector2(0f, 24f), new Vector2(700f, 56f),
            bold: true, colour: MenuStyle.Accent);
        MenuKit.Label(body, "Message",
            "Dustline keeps your progress on this computer. Please read our privacy policy and terms of use. " +
            "By pressing AGREE you accept both.",
            MenuStyle.BodySize, UiAnchor.Top, new Vector2(0f, 100f), new Vector2(660f, 110f));

        // Added once the dialog is in place as first child. The loading screen does not exist yet,
        // so that field is filled at the end of the build.
        var consent = screen.AddComponent<ConsentScript>(c =>
        {
            c.account = Account;
            c.nextSceneIndex = GameScenes.SplashPosition;
        });
        MenuKit.Button(body, PrivacyButton, "PRIVACY POLICY", UiAnchor.Top, new Vector2(-170f, 224f), new Vector2(300f, 48f),
            consent.openPrivacyPolicy, ButtonLook.Secondary);
        MenuKit.Button(body, TermsButton, "TERMS OF USE", UiAnchor.Top, new Vector2(170f, 224f), new Vector2(300f, 48f),
            consent.openTermPolicy, ButtonLook.Secondary);
        MenuKit.Button(body, NoButton, "DECLINE", UiAnchor.Bottom, new Vector2(-170f, -32f), new Vector2(300f, 72f),
            consent.No, ButtonLook.Danger);
        MenuKit.Button(body, YesButton, "AGREE", UiAnchor.Bottom, new Vector2(170f, -32f), new Vector2(300f, 72f),
            consent.Yes);
        // The build leaves the dialog inactive, so nobody can answer until it is activated at run
        // time.
        dialog.SetActive(false);

        consent.loading = MenuKit.LoadingScreen(canvas, "Loading");
    }
}
