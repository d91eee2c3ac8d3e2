/*
 * Builds the in-match display as one canvas of widgets and stores the pieces that change during
 * play in fields of GameManager, UIManager and Timer, which must exist before Build is called.
 * Panels under the GeneralUi group switch together through gm.generalui, while banners, lock marks
 * and the death panel hang directly on the canvas and do not depend on that group. MatchKit has to
 * call Build before it builds the gift, the solo handler's counters and the boss arrival, because
 * they take the group, the texts and the canvas from here.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Components;
using Dustline.Game.Match;

using Timer = Dustline.Game.Match.Timer;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>
/// The match's heads-up display over the player's own controls: health bar, kills counter,
/// clock, level caption, pause button, the radio caption, and the banners that come and go.
/// </summary>
internal static class MatchHud
{
    /// <summary>
    /// MatchKit looks the banner up by this name under the returned canvas; if the lookup misses,
    /// BossArrival simply gets a null banner.
    /// </summary>
    public const string BossBannerName = "BossBanner";
    public const string VoiceCaptionName = "VoiceCaption";
    public const string KeyHintsName = "KeyHints";

    private static readonly Color HealthRed = new(0.82f, 0.2f, 0.16f);
    private static readonly Color Alarm = new(0.9f, 0.25f, 0.15f);

    /// <summary>Builds the display; returns its canvas and the level caption.</summary>
    public static (SceneObject Canvas, TextWidget LevelText) Build(GameManager gm, UIManager ui, Timer timer)
    {
        // Order 20 lies below the 30 of MatchKit's panel canvas and the 40 of its loading canvas,
        // so cards and dialogs cover the display.
        var canvas = MenuKit.Canvas("MatchHud", sortOrder: 20);
        gm.canvasMain = canvas;
        var general = KitUi.Group(canvas, "GeneralUi");
        gm.generalui = general;

        HealthBar(general, gm);
        VoiceCaption(general, gm);
        KeyHints(general);
        // The three top plates share y 12 and height 58. Kills spans x -90 to 90, the clock 135 to
        // 265 and the level panel -265 to -135, which leaves 45 units on either side of the kills;
        // widening one means moving its neighbours.
        var kills = KitUi.Plate(general, "KillsPanel", UiAnchor.Top, new Vector2(0f, 12f), new Vector2(180f, 58f));
        KitUi.Text(kills, "KillsCaption", "KILLS", MenuStyle.SmallSize, UiAnchor.Top, new Vector2(0f, 4f), new Vector2(160f, 18f), MenuStyle.MutedText);
        // MatchKit hands this same widget to the solo handler as its enemyCounter, so the manager
        // and the handler share one text.
        gm.enemiesCounter = KitUi.Text(kills, "EnemiesCounter", "0/0", MenuStyle.HeadingSize - 4f, UiAnchor.Bottom, new Vector2(0f, -4f),
            new Vector2(160f, 32f), MenuStyle.Text);
        ui.objectcount = kills;
        kills.AddComponent<BannerClearance>();

        var clock = KitUi.Plate(general, "ClockPanel", UiAnchor.Top, new Vector2(200f, 12f), new Vector2(130f, 58f));
        KitUi.Text(clock, "ClockCaption", "TIME", MenuStyle.SmallSize, UiAnchor.Top, new Vector2(0f, 4f), new Vector2(110f, 18f), MenuStyle.MutedText);
        timer.timerText = KitUi.Text(clock, "ClockText", "00:00", MenuStyle.HeadingSize - 4f, UiAnchor.Bottom, new Vector2(0f, -4f),
            new Vector2(110f, 32f), MenuStyle.Accent);
        clock.AddComponent<BannerClearance>();

        var level = KitUi.Plate(general, "LevelPanel", UiAnchor.Top, new Vector2(-200f, 12f), new Vector2(130f, 58f));
        // Both fields point at the same plate, so hiding it through one hides it for the other.
        ui.leveltext = level;
        ui.levelss = level;
        level.AddComponent<BannerClearance>();
        // The mode is read once, while building; a later change of mode does not reach this
        // caption.
        KitUi.Text(level, "LevelCaption", ModeCaption(MatchMode.Read().ForCaption), MenuStyle.SmallSize, UiAnchor.Top, new Vector2(0f, 4f), new Vector2(126f, 18f), MenuStyle.MutedText);
        var levelText = KitUi.Text(level, "LevelText", "Level 1", MenuStyle.BodySize, UiAnchor.Bottom, new Vector2(0f, -6f), new Vector2(120f, 28f), MenuStyle.Text);

        var pause = MenuKit.Button(general, MatchButtons.Pause, "II", UiAnchor.TopRight, new Vector2(-220f, 40f), new Vector2(64f, 64f),
            ui.Pause, ButtonLook.Secondary);
        // MatchKit also adds this object to ui.Controls, next to the touch controls' canvas.
        gm.pauseButton = pause.SceneObject;

        // Y grows downwards, so the negative offsets put a banner above the crosshair and the
        // positive ones below it. KitUi.Hidden returns the object it hides, which lets each banner
        // be built, hidden and stored in one go.
        gm.headshotEffect = KitUi.Hidden(Banner(canvas, "HeadshotBanner", "HEADSHOT!", new Vector2(0f, -170f), Alarm));
        gm.killedSticker = KitUi.Hidden(Banner(canvas, "KillSticker", "ENEMY DOWN", new Vector2(0f, -120f), MenuStyle.Accent));
        gm.grenadeIndicator = KitUi.Hidden(Banner(canvas, "GrenadeWarning", "GRENADE!", new Vector2(0f, 120f), Alarm));
        gm.findbomb = KitUi.Hidden(Banner(canvas, "FindBombHint", "FIND AND DEFUSE THE BOMB", new Vector2(0f, 170f), MenuStyle.Accent));
        // No manager field holds this banner; it is reached by its name alone.
        KitUi.Hidden(Banner(canvas, BossBannerName, "THE ENEMY BOSS IS HERE", new Vector2(0f, -220f), Alarm)).AddComponent<TimedSelfHide>();
        // The kill sticker and the boss banner carry TimedSelfHide. The other three get no such
        // component here; the grenade warning, for one, is switched both on and off through
        // MatchReporter.ShowGrenadeWarning.
        gm.killedSticker.AddComponent<TimedSelfHide>();

        LockMarks(canvas, gm);

        var dead = KitUi.Hidden(MenuKit.Cover(canvas, "DeadPanel", new Color(0.45f, 0.02f, 0.02f, 0.45f)));
        // The red tint spans the canvas, so it must let the pointer through to whatever lies
        // beneath; the two buttons are widgets of their own and still take presses.
        dead.GetComponent<ImageWidget>()!.RaycastTarget = false;
        KitUi.Text(dead, "DeadText", "YOU ARE DOWN", MenuStyle.TitleSize, UiAnchor.Center, Vector2.Zero, new Vector2(700f, 60f), MenuStyle.Text);
        // The buttons sit under their own stretched object, so DeadPanelActions can handle the
        // pair without touching the tint or the title.
        var actions = new SceneObject("DeadActions", dead);
        actions.AddComponent<UiRect>().SetStretch();
        MenuKit.Button(actions, MatchButtons.DeadRestart, "RETRY", UiAnchor.Center, new Vector2(-150f, 90f), new Vector2(240f, 60f), ui.Restart);
        MenuKit.Button(actions, MatchButtons.DeadMenu, "MENU", UiAnchor.Center, new Vector2(150f, 90f), new Vector2(240f, 60f), ui.Menu,
            ButtonLook.Secondary);
        dead.AddComponent<DeadPanelActions>(a => { a.actions = actions; a.gm = gm; });
        gm.losepanel = dead;
        return (canvas, levelText);
    }

    /// <summary>
    /// The track is a 200 unit plate and the red image laid over it is the part that changes;
    /// gm.HealthSlider holds the image itself, not the plate.
    /// </summary>
    private static void HealthBar(SceneObject general, GameManager gm)
    {
        var plate = KitUi.Plate(general, "HealthPanel", UiAnchor.BottomLeft, new Vector2(280f, -24f), new Vector2(300f, 44f));
        KitUi.Text(plate, "HealthCaption", "HEALTH", MenuStyle.SmallSize, UiAnchor.Left, new Vector2(10f, 0f), new Vector2(70f, 20f),
            MenuStyle.MutedText, TextAlignment.Left);
        var track = KitUi.Plate(plate, "HealthTrack", UiAnchor.Right, new Vector2(-10f, 0f), new Vector2(200f, 18f), MenuStyle.Secondary);
        var fill = MenuKit.Cover(track, "HealthSlider", HealthRed).GetComponent<ImageWidget>()!;
        fill.RaycastTarget = false;
        fill.CornerRadius = MenuStyle.Corner;
        // Filling runs from the left edge, so an amount of 0.5 shows the left 100 of the track's
        // 200 units.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        gm.HealthSlider = fill;
    }

    // What the radio says, in the middle just above the health bar's row; shown while a line plays.
    private static void VoiceCaption(SceneObject general, GameManager gm)
    {
        // Starts 80 units above the bottom edge; the health plate reaches from 24 to 68, so 12
        // units stay free between them.
        var plate = KitUi.Hidden(KitUi.Plate(general, VoiceCaptionName, UiAnchor.Bottom, new Vector2(0f, -80f), new Vector2(460f, 36f)));
        gm.voiceCaption = plate;
        gm.voiceCaptionText = KitUi.Text(plate, "VoiceCaptionText", "", MenuStyle.BodySize, UiAnchor.Center, Vector2.Zero,
            new Vector2(440f, 30f), MenuStyle.Text, bold: false);
        // The caption lies over the player's controls, so its group must not catch touches meant
        // for them.
        var group = plate.AddComponent<CanvasGroup>(g => g.BlocksPointer = false);
        plate.AddComponent<CaptionLook>(c => { c.group = group; c.text = gm.voiceCaptionText; });
    }

    // The bound keys of the main actions under the top row, for the first seconds of the run's first match.
    private static void KeyHints(SceneObject general)
    {
        // The top row ends at 12 + 58 = 70, so y 80 leaves a gap of 10 beneath it.
        var plate = KitUi.Plate(general, KeyHintsName, UiAnchor.Top, new Vector2(0f, 80f), new Vector2(700f, 30f));
        var text = KitUi.Text(plate, "KeyHintsText", "", MenuStyle.SmallSize - 2f, UiAnchor.Center, Vector2.Zero, new Vector2(690f, 26f),
            MenuStyle.Text, bold: false);
        // The text is empty until KeyHintStrip, which receives it here, has something to put in
        // it.
        plate.AddComponent<KeyHintStrip>(k => k.text = text);
    }

    // Four short red marks round the crosshair while an enemy is under it.
    private static void LockMarks(SceneObject canvas, GameManager gm)
    {
        // Offsets are from the screen's centre to each mark's middle. A mark is 10 long and 22
        // away, so it reaches from 17 to 27 units out and leaves the crosshair itself uncovered.
        ReadOnlySpan<(Vector2 At, Vector2 Size)> marks =
        [
            (new Vector2(0f, -22f), new Vector2(3f, 10f)), (new Vector2(0f, 22f), new Vector2(3f, 10f)),
            (new Vector2(-22f, 0f), new Vector2(10f, 3f)), (new Vector2(22f, 0f), new Vector2(10f, 3f)),
        ];
        foreach (var (at, size) in marks)
        {
            var mark = KitUi.Hidden(KitUi.Plate(canvas, "CrosshairLock", UiAnchor.Center, at, size, Alarm));
            mark.GetComponent<UiRect>()!.SetAnchor(UiAnchor.Center, at, size, UiAnchor.Center);
            // Plates come with rounded corners, which would eat into a mark only 3 units thick.
            mark.GetComponent<ImageWidget>()!.CornerRadius = 0f;
            // The list is added to, never replaced, and each mark enters it hidden.
            gm.extraCrossHairParts.Add(mark);
        }
    }

    /// <summary>
    /// Returns the plate still visible; callers wrap it in KitUi.Hidden. The text box is 20
    /// narrower and 8 lower than the plate, leaving a margin of 10 at the sides and 4 above and
    /// below.
    /// </summary>
    private static SceneObject Banner(SceneObject canvas, string name, string text, Vector2 position, Color colour)
    {
        var plate = KitUi.Plate(canvas, name, UiAnchor.Center, position, new Vector2(420f, 56f));
        KitUi.Text(plate, "Text", text, MenuStyle.HeadingSize, UiAnchor.Center, Vector2.Zero, new Vector2(400f, 48f), colour);
        return plate;
    }

    /// <summary>The mode the match runs in, as the level panel names it.</summary>
    public static string ModeCaption(MatchModeKind mode) => mode switch
    {
        MatchModeKind.Zombie => "ZOMBIE",
        MatchModeKind.Survival => "SURVIVAL",
        MatchModeKind.TargetKilling => "TARGET KILLING",
        MatchModeKind.Grenade => "GRENADE",
        MatchModeKind.TeamDeathmatch => "DEATHMATCH",
        MatchModeKind.BombDefuse => "BOMB DEFUSE",
        _ => "CAMPAIGN",
    };
}
