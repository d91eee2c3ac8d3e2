using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Match;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>
/// Survival's display: the enemies-left panel (how many are still to come, how many are on their feet
/// now, and the player's rank among the survivors) and the rank line on the victory dialog. Built in
/// every match; the mode rules show the panel in survival alone.
/// </summary>
internal static class SurvivalHud
{
    public const string PanelName = "EnemiesLeftPanel";
    public const string RankRowName = "SurvivalRankRow";

    /// <summary>Thirty and more soldiers with no pause between them: the player goes in with a longer life than a campaign level gives.</summary>
    public const float SurvivalHealth = 1500f;

    public static void Build(GameManager gm, UIManager ui, SoloModeHandlerScript solo, PlayerVitals vitals, bool survival)
    {
        if (survival) vitals.hitPoints = vitals.maximumHitPoints = SurvivalHealth;
        var panel = KitUi.Plate(gm.generalui!, PanelName, UiAnchor.Top, new Vector2(235f, 12f), new Vector2(220f, 58f));
        gm.TotalEnemies = Figure(panel, "TotalEnemies", "LEFT", -72f, MenuStyle.Accent);
        var alive = Figure(panel, "AliveEnemies", "ON FOOT", 0f, MenuStyle.Text);
        gm.Rank = Figure(panel, "Rank", "RANK", 72f, MenuStyle.Text);
        panel.AddComponent<SurvivalLiveCount>(c => { c.solo = solo; c.label = alive; });
        // Survival's set-up shows it; no other mode has a use for it.
        gm.total = solo.total = KitUi.Hidden(panel);

        var win = ui.WinDialouge!;
        var handler = win.GetComponent<MissionCompleteHandlerScript>()!;
        var body = win.Transform.Find("Edge/Body")?.SceneObject ?? win;
        var row = MenuKit.Panel(body, RankRowName, UiAnchor.Top, new Vector2(0f, 294f), new Vector2(560f, 40f), MenuStyle.Bar);
        var rank = MenuKit.Label(row, "SurvivalRank", "RANK #1", MenuStyle.BodySize, UiAnchor.Left, new Vector2(16f, 0f), new Vector2(150f, 32f),
            TextAlignment.Left, bold: true, colour: MenuStyle.Accent);
        row.AddComponent<SurvivalRankLine>(r => { r.gm = gm; r.label = rank; });
        MenuKit.Label(row, "ScoreCaption", "SCORE", MenuStyle.SmallSize, UiAnchor.Center, new Vector2(-40f, 0f), new Vector2(80f, 32f),
            colour: MenuStyle.MutedText);
        solo.winKilled = MenuKit.Label(row, "SurvivalScore", "0", MenuStyle.BodySize, UiAnchor.Center, new Vector2(40f, 0f), new Vector2(90f, 32f),
            bold: true, colour: MenuStyle.Text);
        MenuKit.Label(row, "KillCoinsCaption", "KILL COINS", MenuStyle.SmallSize, UiAnchor.Right, new Vector2(-100f, 0f), new Vector2(110f, 32f),
            colour: MenuStyle.MutedText);
        solo.thirdmodeText = MenuKit.Label(row, "SurvivalKillCoins", "0", MenuStyle.BodySize, UiAnchor.Right, new Vector2(-16f, 0f), new Vector2(84f, 32f),
            TextAlignment.Right, bold: true, colour: MenuStyle.Accent);
        handler.Rank = KitUi.Hidden(row);
        handler.isSURVIVAL = survival;
        // A survival defeat waits a little before the interstitial.
        ui.IsSurvival = survival;
    }

    private static TextWidget Figure(SceneObject panel, string name, string caption, float x, Color colour)
    {
        KitUi.Text(panel, name + "Caption", caption, MenuStyle.SmallSize - 2f, UiAnchor.Top, new Vector2(x, 4f), new Vector2(72f, 18f), MenuStyle.MutedText);
        return KitUi.Text(panel, name + "Text", "0", MenuStyle.HeadingSize - 6f, UiAnchor.Bottom, new Vector2(x, -4f), new Vector2(72f, 32f), colour);
    }
}
