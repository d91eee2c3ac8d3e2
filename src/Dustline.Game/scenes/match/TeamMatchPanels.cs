/*
 * Builds the widgets of a team match in one pass and stores the ones that change later in fields
 * of the game manager, with the score strip also given to the UI manager. Build runs the steps in
 * turn, and the small helpers at the end of each chain return the widget whose text will change,
 * while captions and backing plates are left to the scene. Nothing here updates a score: figures
 * start at "0" and whoever holds the reference writes them. The team-creation screen is the
 * exception, since its SquadRoster component runs the rows and the clock by itself.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>
/// What a team match shows: the team-creation screen, the blue-against-red score strip, the battle-start,
/// win and lose banners, the two result panels and the scores on the pause dialog.
/// </summary>
internal static class TeamMatchPanels
{
    public static readonly Color Blue = new(0.3f, 0.55f, 1f);
    public static readonly Color Red = new(0.95f, 0.3f, 0.25f);

    /// <summary>
    /// Both lists are read modulo their length, so a squad larger than its list starts again at the
    /// first name instead of running past the end. Five friends take Hawk to Rook.
    /// </summary>
    private static readonly string[] BlueNames = ["Hawk", "Viper", "Bishop", "Mako", "Rook", "Ranger", "Atlas", "Nomad", "Falcon", "Dune", "Echo", "Sable"];
    private static readonly string[] RedNames = ["Kestrel", "Tusk", "Jackal", "Brute", "Cobra", "Grim", "Warden", "Onyx", "Raptor", "Shade", "Talon", "Wolf", "Blaze"];

    /// <summary>
    /// TeamMatchKit reads the win and lose panels from the game manager straight after this call to
    /// register them with the cursor, so both Result calls must have run by the time it returns.
    /// </summary>
    public static void Build(SceneObject panels, SceneObject hud, GameManager gm, UIManager ui, int friends, int enemies)
    {
        ScoreStrip(hud, gm, ui);
        TeamCreation(panels, gm, friends, enemies);
        // Below the 3-2-1, which counts at the same time.
        gm.battleStart = Band(hud, "BattleStart", "BATTLE START", MenuStyle.Accent, 170f);
        gm.TDM_newwinPanel = Band(hud, "TeamWinBanner", "YOUR TEAM WINS", Blue);
        gm.TDM_newlosePanel = Band(hud, "TeamLoseBanner", "YOUR TEAM LOST", Red);
        Result(panels, gm, ui, won: true);
        Result(panels, gm, ui, won: false);
        PauseScores(ui, gm);
    }

    private static void ScoreStrip(SceneObject hud, GameManager gm, UIManager ui)
    {
        var holder = KitUi.Hidden(KitUi.Group(hud, "TeamScore"));
        var strip = KitUi.Plate(holder, "TeamScoreStrip", UiAnchor.Top, new Vector2(0f, 12f), new Vector2(300f, 64f));
        KitUi.Plate(strip, "BlueSide", UiAnchor.Left, new Vector2(6f, 0f), new Vector2(100f, 52f), Blue.WithAlpha(0.85f));
        KitUi.Plate(strip, "RedSide", UiAnchor.Right, new Vector2(-6f, 0f), new Vector2(100f, 52f), Red.WithAlpha(0.85f));
        // The points are children of the strip, not of the coloured plates, and line up with them
        // only by repeating the same anchor and offset; move one and the other must follow.
        gm.playerPointsText = KitUi.Text(strip, "PlayerPoints", "0", MenuStyle.HeadingSize + 4f, UiAnchor.Left, new Vector2(6f, 0f),
            new Vector2(100f, 48f), MenuStyle.Text);
        gm.enemyPointsText = KitUi.Text(strip, "EnemyPoints", "0", MenuStyle.HeadingSize + 4f, UiAnchor.Right, new Vector2(-6f, 0f),
            new Vector2(100f, 48f), MenuStyle.Text);
        KitUi.Text(strip, "Goal", "FIRST TO " + Digits.Of(GameManager.TDMWinningScore), MenuStyle.SmallSize, UiAnchor.Center, Vector2.Zero,
            new Vector2(90f, 40f), MenuStyle.Accent);
        // Two levels are handed out: the outer holder, which starts hidden, and the strip inside
        // it. Showing the strip alone brings nothing up while the holder is still off.
        gm.tdmPanel = holder;
        gm.tdmpanel1 = strip;
        ui.tdmpanel1 = strip;
    }

    private static void TeamCreation(SceneObject panels, GameManager gm, int friends, int enemies)
    {
        // Hidden before the roster is added and filled. SquadRoster's OnEnable notes the start
        // time and switches off the rows it knows, so the list has to be complete before the
        // screen is first shown.
        var screen = KitUi.Hidden(MenuKit.Cover(panels, "TeamCreation", new Color(0.03f, 0.04f, 0.05f, 0.94f)));
        screen.GetComponent<ImageWidget>()!.RaycastTarget = false;
        KitUi.Text(screen, "TeamCreationTitle", "TEAM CREATION", MenuStyle.TitleSize, UiAnchor.Top, new Vector2(0f, 40f), new Vector2(900f, 60f),
            MenuStyle.Accent);
        var clock = KitUi.Text(screen, "TeamCreationClock", "", MenuStyle.HeadingSize, UiAnchor.Bottom, new Vector2(0f, -50f), new Vector2(600f, 44f),
            MenuStyle.Text);
        var roster = screen.AddComponent<SquadRoster>(r => r.clock = clock);

        var blue = Column(screen, "BlueSquad", "BLUE SQUAD", -300f, Blue);
        var red = Column(screen, "RedSquad", "RED SQUAD", 300f, Red);
        // The player holds the top blue row, which is why friends are placed from index 1 and
        // enemies from index 0.
        var you = Row(blue, "You", 0);
        gm.playername = KitUi.Text(you, "TeamPlayerName", "", MenuStyle.BodySize + 2f, UiAnchor.Left, new Vector2(16f, 0f), new Vector2(300f, 32f),
            Blue, TextAlignment.Left);
        KitUi.Text(you, "PlayerTag", "YOU", MenuStyle.SmallSize, UiAnchor.Right, new Vector2(-16f, 0f), new Vector2(80f, 28f), MenuStyle.Accent,
            TextAlignment.Right);
        var blueRows = new List<SceneObject> { you };
        for (int i = 0; i < friends; i++) blueRows.Add(Named(blue, BlueNames[i % BlueNames.Length], i + 1));
        var redRows = new List<SceneObject>();
        for (int i = 0; i < enemies; i++) redRows.Add(Named(red, RedNames[i % RedNames.Length], i));
        // Takes one row from each squad in turn, blue first, because the roster reveals rows in
        // list order. Three friends against four give You, Kestrel, Hawk, Tusk and so on, eight
        // rows in all; when one squad is longer, its remaining rows follow one after another.
        for (int i = 0; i < Math.Max(blueRows.Count, redRows.Count); i++)
        {
            if (i < blueRows.Count) roster.rows.Add(blueRows[i]);
            if (i < redRows.Count) roster.rows.Add(redRows[i]);
        }
        gm.tdmTeamCreation = screen;
    }

    private static SceneObject Column(SceneObject screen, string name, string title, float x, Color colour)
    {
        var column = KitUi.Plate(screen, name, UiAnchor.Center, new Vector2(x, 20f), new Vector2(460f, 500f), MenuStyle.Panel);
        KitUi.Plate(column, name + "Edge", UiAnchor.Top, Vector2.Zero, new Vector2(460f, 6f), colour);
        KitUi.Text(column, name + "Title", title, MenuStyle.HeadingSize, UiAnchor.Top, new Vector2(0f, 18f), new Vector2(420f, 40f), colour);
        return column;
    }

    /// <summary>
    /// Rows are 30 high at a pitch of 34, starting at 74 to clear the title, which ends at 58. In
    /// the 500-high column the twelfth row ends at 478, and a thirteenth would run over the edge.
    /// </summary>
    private static SceneObject Row(SceneObject column, string name, int index) =>
        KitUi.Plate(column, name + "Row", UiAnchor.Top, new Vector2(0f, 74f + index * 34f), new Vector2(420f, 30f));

    private static SceneObject Named(SceneObject column, string soldier, int index)
    {
        var row = Row(column, soldier, index);
        KitUi.Text(row, "SoldierName", soldier.ToUpperInvariant(), MenuStyle.BodySize, UiAnchor.Left, new Vector2(16f, 0f), new Vector2(300f, 28f),
            MenuStyle.Text, TextAlignment.Left, bold: false);
        return row;
    }

    /// <summary>
    /// Offsets grow downwards, so the default of -80 lies above the middle and battle start's 170
    /// below it.
    /// </summary>
    private static SceneObject Band(SceneObject hud, string name, string text, Color colour, float y = -80f)
    {
        var band = KitUi.Plate(hud, name, UiAnchor.Center, new Vector2(0f, y), new Vector2(1280f, 110f), MenuStyle.Panel);
        KitUi.Plate(band, "Edge", UiAnchor.Bottom, Vector2.Zero, new Vector2(1280f, 4f), colour);
        KitUi.Text(band, "BandText", text, MenuStyle.TitleSize + 8f, UiAnchor.Center, Vector2.Zero, new Vector2(1200f, 80f), colour);
        return KitUi.Hidden(band);
    }

    /// <summary>
    /// Called once for each outcome. Both dialogs have the same layout but separate widgets and
    /// button names, so the result must be written to the set belonging to the panel that is shown.
    /// </summary>
    private static void Result(SceneObject panels, GameManager gm, UIManager ui, bool won)
    {
        var dialog = MenuKit.Dialog(panels, won ? "TeamWinPanel" : "TeamLosePanel", won ? "VICTORY" : "DEFEAT", new Vector2(720f, 560f));
        var body = dialog.Body;
        var ours = Figure(body, "MyScore", "BLUE", 70f, -150f, Blue);
        var theirs = Figure(body, "OpponentScore", "RED", 70f, 150f, Red);
        var kills = Line(body, "Kills", "KILLS", 170f);
        var deaths = Line(body, "Deaths", "DEATHS", 214f);
        var heads = Line(body, "Headshots", "HEADSHOTS", 258f);
        var reward = Line(body, "Reward", won ? "COINS WON" : "SCORE (NOT PAID)", 302f);
        string again = won ? MatchButtons.TeamWinAgain : MatchButtons.TeamLoseAgain;
        string next = won ? MatchButtons.TeamWinNext : MatchButtons.TeamLoseNext;
        string menu = won ? MatchButtons.TeamWinMenu : MatchButtons.TeamLoseMenu;
        MenuKit.Button(body, again, "PLAY AGAIN", UiAnchor.Bottom, new Vector2(-230f, -28f), new Vector2(210f, 60f), ui.Restart);
        MenuKit.Button(body, next, "NEXT BATTLEFIELD", UiAnchor.Bottom, new Vector2(0f, -28f), new Vector2(210f, 60f), ui.NextBattlefield,
            ButtonLook.Secondary);
        MenuKit.Button(body, menu, "MENU", UiAnchor.Bottom, new Vector2(230f, -28f), new Vector2(210f, 60f), ui.Menu, ButtonLook.Secondary);
        // The tuples pair up by position and the right-hand values are all text widgets, so two
        // swapped entries would still compile and only show as figures on the wrong line.
        if (won)
        {
            (gm.myScore, gm.opponentScore, gm.myKills, gm.myDeathsText, gm.headshotsText, gm.rewardTextTDMWin) = (ours, theirs, kills, deaths, heads, reward);
            gm.TDM_WinPanel = dialog.Root;
        }
        else
        {
            (gm.myScoreLosePanel, gm.opponentScoreLosePanel, gm.myKillsLosePanel, gm.myDeathsTextLosePanel, gm.headshotsTextLosePanel, gm.rewardTextTDMLose) =
                (ours, theirs, kills, deaths, heads, reward);
            gm.TDM_LosePanel = dialog.Root;
        }
    }

    private static TextWidget Figure(SceneObject body, string name, string caption, float top, float x, Color colour)
    {
        var plate = MenuKit.Panel(body, name + "Panel", UiAnchor.Top, new Vector2(x, top), new Vector2(240f, 84f), MenuStyle.Bar);
        MenuKit.Label(plate, name + "Caption", caption, MenuStyle.SmallSize, UiAnchor.Top, new Vector2(0f, 6f), new Vector2(220f, 20f), colour: colour);
        return MenuKit.Label(plate, name, "0", MenuStyle.TitleSize, UiAnchor.Bottom, new Vector2(0f, -6f), new Vector2(220f, 52f), bold: true,
            colour: MenuStyle.Text);
    }

    /// <summary>
    /// Returns the value on the right, not the caption. Callers step the top by 44 for rows 38
    /// high, which leaves a gap of 6.
    /// </summary>
    private static TextWidget Line(SceneObject body, string name, string caption, float top)
    {
        var row = MenuKit.Panel(body, name + "Row", UiAnchor.Top, new Vector2(0f, top), new Vector2(560f, 38f), MenuStyle.Bar);
        MenuKit.Label(row, name + "Caption", caption, MenuStyle.BodySize, UiAnchor.Left, new Vector2(16f, 0f), new Vector2(320f, 30f),
            TextAlignment.Left, colour: MenuStyle.MutedText);
        return MenuKit.Label(row, name + "Text", "0", MenuStyle.BodySize + 2f, UiAnchor.Right, new Vector2(-16f, 0f), new Vector2(200f, 30f),
            TextAlignment.Right, bold: true, colour: MenuStyle.Accent);
    }

    // Both sides' points in the pause dialog's top corners.
    private static void PauseScores(UIManager ui, GameManager gm)
    {
        // The body is found by child names, so renaming "Edge" or "Body" in the pause dialog drops
        // these scores without an error. When there is no such body, the two pause fields keep
        // whatever they held.
        var body = ui.PauseDialouge?.Transform.Find("Edge")?.Find("Body")?.SceneObject;
        if (body is null) return;
        gm.myPointsPausePanel = KitUi.Text(body, "PausePlayerPoints", "0", MenuStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(50f, 42f),
            new Vector2(80f, 40f), Blue);
        gm.enemyPointsPausePanel = KitUi.Text(body, "PauseEnemyPoints", "0", MenuStyle.HeadingSize, UiAnchor.TopRight, new Vector2(-50f, 42f),
            new Vector2(80f, 40f), Red);
    }
}
