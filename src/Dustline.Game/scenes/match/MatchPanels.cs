/*
 * Builds the dialogs for pausing and healing and the loading screen, and leaves their root objects
 * in UIManager and GameManager fields for the managers to show. The buttons call straight into
 * those managers. MatchKit must run Build before it sets up MatchCursor, which collects these
 * fields once and skips those still null.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;
using Dustline.Game.Match;
using Dustline.Game.Ads;

namespace Dustline.Game.Kit;

/// <summary>The pause dialog, the heal offer and the loading panel that leads out of the match.</summary>
internal static class MatchPanels
{
    /// <summary>
    /// Counted into the pause dialog's height, 484 + 110 = 594, and into the label: 94 high and 16
    /// off the bottom, it fills exactly this strip.
    /// </summary>
    private const float SaveNoticeHeight = 110f;

    public static void Build(SceneObject canvas, SceneObject loadingCanvas, GameManager gm, UIManager ui)
    {
        var pause = MenuKit.Dialog(canvas, "PauseDialog", "PAUSED", new Vector2(560f, 484f + SaveNoticeHeight));
        // Button tops step by 84, which is 64 of height and a gap of 20, so the four stand at 100,
        // 184, 268 and 352.
        MenuKit.Back(MenuKit.Button(pause.Body, MatchButtons.Resume, "RESUME", UiAnchor.Top, new Vector2(0f, 100f), new Vector2(320f, 64f), ui.Resume));
        MenuKit.Button(pause.Body, MatchButtons.PauseRestart, "RESTART", UiAnchor.Top, new Vector2(0f, 184f), new Vector2(320f, 64f), ui.Restart,
            ButtonLook.Secondary);
        MenuKit.Button(pause.Body, MatchButtons.PauseMenu, "MAIN MENU", UiAnchor.Top, new Vector2(0f, 268f), new Vector2(320f, 64f), ui.Menu,
            ButtonLook.Danger);
        // Built before the button below because that button's action captures it.
        var settings = SettingsPanel.Build(canvas);
        MenuKit.Button(pause.Body, MatchButtons.PauseSettings, "SETTINGS", UiAnchor.Top, new Vector2(0f, 352f), new Vector2(320f, 64f),
            () => settings.Open(0), ButtonLook.Secondary);
        // The big banner takes the strip's place while the game is paused; the dialog leaves its corner free.
        pause.Root.AddComponent<BigBanner16>();
        ui.PauseDialouge = pause.Root;
        BuildSaveNotice(pause);

        var heal = MenuKit.Dialog(canvas, "HealOffer", "LOW ON HEALTH", new Vector2(560f, 320f));
        MenuKit.Label(heal.Body, "HealText", "Watch a short ad to patch yourself up.", MenuStyle.BodySize, UiAnchor.Top,
            new Vector2(0f, 90f), new Vector2(500f, 60f));
        MenuKit.Button(heal.Body, MatchButtons.HealAccept, "HEAL", UiAnchor.Bottom, new Vector2(-130f, -28f), new Vector2(220f, 60f), gm.Adwatchbtn);
        // Declining makes two calls on the manager, in this order, so it needs a lambda where
        // accepting passes the method itself.
        MenuKit.Button(heal.Body, MatchButtons.HealDecline, "NO THANKS", UiAnchor.Bottom, new Vector2(130f, -28f), new Vector2(220f, 60f), () =>
        {
            gm.ClickHealthHeal();
            gm.cancel();
        }, ButtonLook.Secondary);
        gm.healthPopUp = heal.Root;

        // Goes on its own canvas, which MatchKit sorts above the one with the dialogs.
        ui.LoadingDialouge = MenuKit.LoadingScreen(loadingCanvas, "LoadingDialog");
        ui.LoadingDialouge.AddComponent<BigBannerHider>();
    }

    // Under the buttons; the line is there only while the saves are in trouble.
    private static void BuildSaveNotice(MenuDialog pause)
    {
        var message = MenuKit.Label(pause.Body, "SaveNotice", "", MenuStyle.SmallSize, UiAnchor.Bottom, new Vector2(0f, -16f),
            new Vector2(520f, SaveNoticeHeight - 16f), colour: MenuStyle.Accent);
        // Sits on the dialog's root and not on the label, so hiding the label's object does not
        // switch this component off with it.
        pause.Root.AddComponent<SaveNotice>(n =>
        {
            n.message = message;
            n.shown = message.SceneObject;
        });
    }
}
