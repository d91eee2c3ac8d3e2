/*
 * Builds the end-of-match panels under one canvas and leaves them in fields of UIManager and
 * GameManager, where other code reaches them. Build makes the two bands first, then the victory
 * dialog, then the defeat dialog. Both dialogs get their counters from Row, which returns the
 * value text to store, and their buttons call methods of ui directly. Nothing here decides a
 * result or fills in a score; it only creates and connects the widgets.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;
using Dustline.Game.Match;

using Timer = Dustline.Game.Match.Timer;
using Dustline.Game.Ads;

namespace Dustline.Game.Kit;

/// <summary>The result screens: victory band, area-cleared band, the victory dialog with its counters and the defeat dialog.</summary>
internal static class MatchResults
{
    public static void Build(SceneObject canvas, GameManager gm, UIManager ui, Timer timer)
    {
        ui.VictoryBand = Band(canvas, "VictoryBand", "MISSION ACCOMPLISHED");
        // The set-up callback hands over the match timer. The area-cleared band built next gets no
        // such component, so the two bands differ in more than their text.
        ui.VictoryBand.AddComponent<MatchClockStop>(s => s.timer = timer);
        ui.AreaCleared = Band(canvas, "AreaCleared", "AREA CLEARED");
        Victory(canvas, gm, ui);
        Defeat(canvas, gm, ui);
    }

    /// <summary>
    /// Returns the band hidden, so its caller only stores it. Both bands take the same centre
    /// position and 1280 by 110 size, so showing the two together would draw one over the other.
    /// </summary>
    private static SceneObject Band(SceneObject canvas, string name, string text)
    {
        var band = KitUi.Plate(canvas, name, UiAnchor.Center, new Vector2(0f, -80f), new Vector2(1280f, 110f), MenuStyle.Panel);
        KitUi.Plate(band, "Edge", UiAnchor.Bottom, Vector2.Zero, new Vector2(1280f, 4f), MenuStyle.Accent);
        KitUi.Text(band, "BandText", text, MenuStyle.TitleSize + 8f, UiAnchor.Center, Vector2.Zero, new Vector2(1200f, 80f), MenuStyle.Accent);
        return KitUi.Hidden(band);
    }

    private static void Victory(SceneObject canvas, GameManager gm, UIManager ui)
    {
        var dialog = MenuKit.Dialog(canvas, "WinDialog", "VICTORY", new Vector2(720f, 520f));
        var body = dialog.Body;
        MenuKit.Label(body, "WinLevel", "Level : 1", MenuStyle.BodySize, UiAnchor.Top, new Vector2(0f, 66f), new Vector2(600f, 28f),
            colour: MenuStyle.MutedText).SceneObject.AddComponent<ShowLevel>();
        // The four counter rows step down by 46 while Row makes them 40 high, which leaves a gap
        // of 6: 110, 156, 202, 248. A row added between them means moving the rows below and the
        // player name at 296.
        ui.killsText = Row(body, "Kills", "ENEMIES KILLED", 110f);
        ui.headhsotsText = Row(body, "Headshots", "HEADSHOTS", 156f);
        gm.rewardTextLevel = Row(body, "LevelReward", "LEVEL REWARD", 202f);
        ui.Tcoins = Row(body, "Coins", "YOUR COINS", 248f);
        ui.coinsAnim = KitUi.Hidden(KitUi.Plate(body, "CoinsAnim", UiAnchor.Top, new Vector2(250f, 250f), new Vector2(34f, 34f), MenuStyle.Coin));
        // Half of the 34 by 34 plate, which rounds the square into a full disc.
        ui.coinsAnim.GetComponent<ImageWidget>()!.CornerRadius = 17f;
        var playerName = MenuKit.Label(body, "PlayerName", "", MenuStyle.SmallSize, UiAnchor.Top, new Vector2(0f, 296f), new Vector2(600f, 24f),
            colour: MenuStyle.MutedText);

        var next = MenuKit.Button(body, MatchButtons.Next, "NEXT LEVEL", UiAnchor.Bottom, new Vector2(0f, -100f), new Vector2(300f, 60f), ui.NextLevel);
        // Both the button and the notice below it start hidden and sit at nearly the same height,
        // so they are alternatives: showing both would overlap them. RankLevel receives the pair
        // further down.
        ui.Next = KitUi.Hidden(next.SceneObject);
        var notice = KitUi.Hidden(MenuKit.Label(body, "Notice", "Clear every enemy to move on.", MenuStyle.BodySize, UiAnchor.Bottom,
            new Vector2(0f, -110f), new Vector2(600f, 40f), colour: MenuStyle.Accent).SceneObject);
        MenuKit.Button(body, MatchButtons.WinRestart, "REPLAY", UiAnchor.Bottom, new Vector2(-170f, -24f), new Vector2(220f, 56f),
            ui.RestartOnComplete, ButtonLook.Secondary);
        MenuKit.Button(body, MatchButtons.WinMenu, "MENU", UiAnchor.Bottom, new Vector2(170f, -24f), new Vector2(220f, 56f), ui.Menu,
            ButtonLook.Secondary);

        var root = dialog.Root;
        // Added with Enabled set to false, so the handler has to be switched on from elsewhere
        // before it runs.
        root.AddComponent<MissionCompleteHandlerScript>(m => { m.winDialogue = true; m.PlayerName = playerName; m.Enabled = false; });
        // Reads ui.Next, so this has to stay after the assignment of the hidden button above.
        root.AddComponent<RankLevel>(r => { r.Next = ui.Next; r.Notice = notice; });
        // OpenWorldKit.EndDialog assigns this same field, so the dialog built last is the one that
        // MatchRewardScreens.Close brings up.
        ui.WinDialouge = root;
    }

    private static void Defeat(SceneObject canvas, GameManager gm, UIManager ui)
    {
        var dialog = MenuKit.Dialog(canvas, "LoseDialog", "MISSION FAILED", new Vector2(640f, 380f));
        // The reward text goes to the game manager, as the victory dialog's level reward does,
        // while the kill, headshot and coin counters belong to ui.
        gm.rewardTextLevelLose = Row(dialog.Body, "LoseReward", "COINS EARNED", 110f);
        MenuKit.Label(dialog.Body, "LoseHint", "Use cover and reload before you run dry.", MenuStyle.BodySize, UiAnchor.Top,
            new Vector2(0f, 170f), new Vector2(560f, 40f), colour: MenuStyle.MutedText);
        MenuKit.Button(dialog.Body, MatchButtons.LoseRestart, "RETRY", UiAnchor.Bottom, new Vector2(-150f, -28f), new Vector2(240f, 60f), ui.Restart);
        MenuKit.Button(dialog.Body, MatchButtons.LoseMenu, "MENU", UiAnchor.Bottom, new Vector2(150f, -28f), new Vector2(240f, 60f), ui.Menu,
            ButtonLook.Secondary);
        // Clear of the bottom-left corner, so the big banner can stand beside it.
        dialog.Root.AddComponent<BigBannerHandler>();
        ui.LoseDialouge = dialog.Root;
    }

    /// <summary>
    /// Returns only the value text on the right, which starts at "0". The other parts can be told
    /// apart by name: "Kills" gives KillsRow, KillsCaption and KillsText.
    /// </summary>
    private static TextWidget Row(SceneObject body, string name, string caption, float top)
    {
        var row = MenuKit.Panel(body, name + "Row", UiAnchor.Top, new Vector2(0f, top), new Vector2(560f, 40f), MenuStyle.Bar);
        MenuKit.Label(row, name + "Caption", caption, MenuStyle.BodySize, UiAnchor.Left, new Vector2(16f, 0f), new Vector2(300f, 32f),
            TextAlignment.Left, colour: MenuStyle.MutedText);
        return MenuKit.Label(row, name + "Text", "0", MenuStyle.BodySize + 2f, UiAnchor.Right, new Vector2(-16f, 0f), new Vector2(220f, 32f),
            TextAlignment.Right, bold: true, colour: MenuStyle.Accent);
    }
}
