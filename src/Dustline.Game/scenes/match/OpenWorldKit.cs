/*
 * Turns a match into the open world by creating the mission zones, their buttons and texts, and
 * one OpenWorldMissions object that they all feed. Zones must run before Briefing, because
 * Briefing walks the children of gm.MissionBox to give the zones their buttons. In play, START
 * MISSION calls missions.Accept, while the abort button calls the game manager and then
 * missions.Abort. The end dialog takes over ui.WinDialouge, and OpenWorldMissions reads that
 * dialog being active during a running mission as a loss.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.UI;
using Dustline.Game.Environments;
using Dustline.Game.Frontend;
using Dustline.Game.Match;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>
/// What the open world adds to the match kit: the mission zones under the mission box with their
/// mini-map markers, each zone's spawn points and route, the briefing's start and later buttons,
/// the abort button, the mission panel, the band for a lost mission and the end dialog.
/// </summary>
internal static class OpenWorldKit
{
    public const string StartButton = "MissionStart";
    public const string LaterButton = "MissionLater";
    public const string AbortButton = "AbortMission";
    public const string AgainButton = "OpenWorldAgain";
    public const string MenuButton = "OpenWorldMenu";
    public static readonly Color ZoneColor = new(0.98f, 0.8f, 0.15f);

    public static void Build(EnvironmentLayout layout, GameManager gm, UIManager ui, PlayerRig rig, SoloModeHandlerScript solo,
        SceneObject hud, SceneObject panels)
    {
        gm.OpenWorldMode = true;
        // Only the shared references are set here. Zones fills the spawn holders and routes
        // afterwards, and Hud the three texts.
        var missions = new SceneObject("OpenWorldMissions").AddComponent<OpenWorldMissions>(m =>
        {
            m.gm = gm;
            m.ui = ui;
            m.solo = solo;
            m.vitals = rig.Vitals;
        });
        Zones(layout, gm, solo, missions);
        Briefing(gm, missions);
        Hud(hud, gm, missions);
        ui.MissionFailedBand = Band(panels);
        EndDialog(panels, ui);
        Welcome(gm);
    }

    private static void Zones(EnvironmentLayout layout, GameManager gm, SoloModeHandlerScript solo, OpenWorldMissions missions)
    {
        var box = new SceneObject("MissionBox");
        gm.MissionBox = box;
        // Spawn points hang under a root of their own, not under the mission box.
        // OpenWorldMissions has to show that box again after a mission, so spawns placed inside it
        // would share its hidden state.
        var spawnRoot = new SceneObject("MissionSpawns");
        var zones = OpenWorldLayout.MissionZones;
        for (int zone = 0; zone < zones.Length; zone++)
        {
            var (mission, at) = zones[zone];
            var obj = new SceneObject($"MissionZone {mission}", box);
            // The layout gives a flat ground position, so its Y becomes the world's Z.
            obj.Transform.Position = new Vector3(at.X, 0f, at.Y);
            obj.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                // The trigger is a square with sides of twice the radius, so its corners reach
                // beyond a circle of that radius. With the centre at height 2 and a height of 4,
                // it spans from 0 to 4 above the ground.
                c.Size = new Vector3(OpenWorldLayout.ZoneRadius * 2f, 4f, OpenWorldLayout.ZoneRadius * 2f);
                c.Center = new Vector3(0f, 2f, 0f);
            });
            obj.AddComponent<missionSelector>(s => s.indexNum = mission);
            obj.AddComponent<MinimapMarker>(m => m.iconColor = ZoneColor);

            var holder = new SceneObject($"Mission {mission} spawns", spawnRoot);
            for (int i = 0; i < OpenWorldLayout.SpawnsPerZone; i++)
            {
                var point = new SceneObject($"Spawn {i}", holder);
                // The layout's spawn points are one flat list, grouped by zone in the order of
                // MissionZones. With n spawns per zone, point 1 of the zone at index 2 is entry 2n
                // + 1. The loop index counts here, not the mission number, and the list must hold
                // at least zones times n entries.
                var from = layout.EnemySpawnPoints[zone * OpenWorldLayout.SpawnsPerZone + i].Transform;
                point.Transform.Position = from.Position;
                point.Transform.Rotation = from.Rotation;
            }
            // Stored by mission number, as Accept looks it up. The array has ten slots, so a
            // zone's mission must lie between 0 and 9.
            missions.holders[mission] = holder;
            // The route is matched by its exact object name. Without a match the slot stays null,
            // and Accept then starts the mission with an empty waypoint list.
            missions.routes[mission] = solo.waypoints.FirstOrDefault(w => w.SceneObject.Name == $"Route Zone {mission}");
        }
    }

    // The zone's buttons sit in the briefing box beside its plain OK, which they replace while the player stands in a zone.
    private static void Briefing(GameManager gm, OpenWorldMissions missions)
    {
        var box = gm.missionInstructionBox!;
        var ok = box.Transform.Find(MatchButtons.MissionOk)?.SceneObject;
        // One button group serves all the zones: each selector below gets the same hidden object,
        // and START MISSION asks the saved mission number which mission is meant.
        var accept = KitUi.Hidden(KitUi.Group(box, "MissionAccept"));
        MenuKit.Button(accept, StartButton, "START MISSION", UiAnchor.Bottom, new Vector2(-120f, -12f), new Vector2(220f, 48f), missions.Accept);
        // Stops the typing sequence before closing the message, as Accept does, but leaves the
        // missions object alone, so no mission begins.
        MenuKit.Button(accept, LaterButton, "LATER", UiAnchor.Bottom, new Vector2(120f, -12f), new Vector2(160f, 48f), () =>
        {
            gm.StopSequences(nameof(GameManager.Typer));
            gm.StopMsg();
        }, ButtonLook.Secondary);
        // Children without a selector are skipped, so other objects may be placed in the mission
        // box. If the plain OK button was not found, the zones receive null for it.
        foreach (var child in gm.MissionBox!.Transform.Children)
            if (child.SceneObject.GetComponent<missionSelector>() is { } zone)
            {
                zone.acceptButtons = accept;
                zone.okButton = ok;
            }
    }

    private static void Hud(SceneObject hud, GameManager gm, OpenWorldMissions missions)
    {
        var panel = KitUi.Plate(hud, "MissionPanel", UiAnchor.TopLeft, new Vector2(16f, 214f), new Vector2(300f, 96f));
        // The heading text changes with each mission accepted or finished, whereas the two
        // counters below are rewritten only when a mission finishes.
        missions.missionText = KitUi.Text(panel, "MissionNow", "WALK INTO A MISSION ZONE", MenuStyle.SmallSize, UiAnchor.Top, new Vector2(0f, 8f),
            new Vector2(280f, 24f), MenuStyle.Accent);
        KitUi.Text(panel, "MTCaption", "MISSIONS", MenuStyle.SmallSize, UiAnchor.Left, new Vector2(12f, 4f), new Vector2(140f, 24f), MenuStyle.MutedText,
            TextAlignment.Left);
        missions.doneText = KitUi.Text(panel, "MT", "0", MenuStyle.BodySize, UiAnchor.Right, new Vector2(-12f, 4f), new Vector2(120f, 24f), MenuStyle.Text,
            TextAlignment.Right);
        KitUi.Text(panel, "CTCaption", "COINS", MenuStyle.SmallSize, UiAnchor.BottomLeft, new Vector2(12f, -8f), new Vector2(140f, 24f), MenuStyle.MutedText,
            TextAlignment.Left);
        missions.coinsText = KitUi.Text(panel, "CT", "0", MenuStyle.BodySize, UiAnchor.BottomRight, new Vector2(-12f, -8f), new Vector2(120f, 24f), MenuStyle.Coin,
            TextAlignment.Right);
        // The manager acts first, then missions.Abort settles the record as lost and finishes the
        // mission, which reads the manager's totals and hides this button again. With no mission
        // running, missions.Abort returns at once.
        var abort = MenuKit.Button(hud, AbortButton, "ABORT MISSION", UiAnchor.TopLeft, new Vector2(16f, 320f), new Vector2(220f, 48f), () =>
        {
            gm.abortMission();
            missions.Abort();
        }, ButtonLook.Secondary);
        // Hidden until OpenWorldMissions.Accept shows it through gm.abortM.
        gm.abortM = KitUi.Hidden(abort.SceneObject);
    }

    private static SceneObject Band(SceneObject canvas)
    {
        var band = KitUi.Plate(canvas, "MissionFailedBand", UiAnchor.Center, new Vector2(0f, -80f), new Vector2(1280f, 110f), MenuStyle.Panel);
        KitUi.Text(band, "BandText", "MISSION FAILED", MenuStyle.TitleSize + 8f, UiAnchor.Center, Vector2.Zero, new Vector2(1200f, 80f), MenuStyle.Danger);
        return KitUi.Hidden(band);
    }

    // The open world's end panel stands where the campaign's victory dialog would.
    private static void EndDialog(SceneObject canvas, UIManager ui)
    {
        var dialog = MenuKit.Dialog(canvas, "OpenWorldEnd", "OPEN WORLD", new Vector2(640f, 400f));
        // These totals live in ui and are separate from the HUD panel's texts, which belong to the
        // missions object.
        ui.MT = Row(dialog.Body, "Missions", "MISSIONS DONE", 100f);
        ui.CT = Row(dialog.Body, "MissionCoins", "COINS EARNED", 150f);
        MenuKit.Button(dialog.Body, AgainButton, "PLAY AGAIN", UiAnchor.Bottom, new Vector2(-150f, -28f), new Vector2(240f, 60f), ui.Restart);
        MenuKit.Button(dialog.Body, MenuButton, "MENU", UiAnchor.Bottom, new Vector2(150f, -28f), new Vector2(240f, 60f), ui.Menu, ButtonLook.Secondary);
        // The dialog must start hidden: OpenWorldMissions.Update settles a running mission as lost
        // as soon as ui.WinDialouge is active, so a visible one would end the first mission at
        // once.
        var root = KitUi.Hidden(dialog.Root);
        root.AddComponent<OpenWorldTally>(t => t.ui = ui);
        ui.WinDialouge = root;
        // The search includes inactive objects, but the cursor must already exist when this runs.
        // If there is none, the dialog is not added to its modals and nothing fails.
        SceneObject.FindObjectOfType<MatchCursor>(includeInactive: true)?.modals.Add(root);
    }

    /// <summary>
    /// Returns the value text, not the row, so the caller can store it straight in a field.
    /// </summary>
    private static TextWidget Row(SceneObject body, string name, string caption, float top)
    {
        var row = MenuKit.Panel(body, name + "Row", UiAnchor.Top, new Vector2(0f, top), new Vector2(520f, 40f), MenuStyle.Bar);
        MenuKit.Label(row, name + "Caption", caption, MenuStyle.BodySize, UiAnchor.Left, new Vector2(16f, 0f), new Vector2(300f, 32f),
            TextAlignment.Left, colour: MenuStyle.MutedText);
        return MenuKit.Label(row, name + "Text", "0", MenuStyle.BodySize + 2f, UiAnchor.Right, new Vector2(-16f, 0f), new Vector2(200f, 32f),
            TextAlignment.Right, bold: true, colour: MenuStyle.Accent);
    }

    private static void Welcome(GameManager gm)
    {
        if (!gm.welcomestats.Exists()) return;
        // The briefing text is found by its object name, even while inactive. If the name changes
        // elsewhere, the loop finds nothing and the old wording stays.
        foreach (var text in gm.welcomestats.GetComponentsInChildren<TextWidget>(includeInactive: true))
            if (text.SceneObject.Name == "BriefingText")
                text.Text = "Roam the land freely. Walk into a yellow mission zone to read its briefing and take the mission up.";
    }
}
