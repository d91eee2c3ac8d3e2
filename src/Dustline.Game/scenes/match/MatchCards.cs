/*
 * Builds the cards under one canvas and hands them to the GameManager through its fields, which is
 * how the match reaches them afterwards. Build makes the welcome and briefing dialogs, whose
 * buttons share the caller's start action, then the mission box and the countdown, both left
 * hidden until something shows them. The small helpers below it supply the repeated text, figure
 * plates and number format.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>The cards before the fight: welcome, briefing with its two figures, the typed mission box and the 3-2-1 countdown.</summary>
internal static class MatchCards
{
    public static void Build(SceneObject canvas, GameManager gm, LevelStats level, int levelNumber, Action start)
    {
        var welcome = MenuKit.Dialog(canvas, "WelcomeCard", "WELCOME, SOLDIER", new Vector2(660f, 380f));
        Body(welcome.Body, level.missionText, 90f);
        MenuKit.Button(welcome.Body, MatchButtons.WelcomeStart, "START", UiAnchor.Bottom, new Vector2(0f, -28f), new Vector2(260f, 64f), start);
        gm.welcomestats = welcome.Root;

        var briefing = MenuKit.Dialog(canvas, "BriefingCard", "MISSION BRIEFING", new Vector2(700f, 440f));
        MenuKit.Label(briefing.Body, "BriefingLevel", "Level " + Digits(levelNumber), MenuStyle.BodySize, UiAnchor.Top,
            new Vector2(0f, 68f), new Vector2(600f, 28f), colour: MenuStyle.MutedText);
        // Starts at 104 to clear the level line, which begins at 68 and is 28 high, so ends at 96;
        // the welcome card has no such line and uses 90.
        Body(briefing.Body, level.missionText, 104f);
        gm.enemyhealth = Figure(briefing.Body, "EnemyHealth", "ENEMY HEALTH", new Vector2(-150f, 40f));
        gm.enemybullet = Figure(briefing.Body, "EnemyBullets", "ENEMY BULLETS", new Vector2(150f, 40f));
        MenuKit.Button(briefing.Body, MatchButtons.BriefingStart, "FIGHT", UiAnchor.Bottom, new Vector2(0f, -28f), new Vector2(260f, 64f), start);
        gm.enemystats = briefing.Root;

        // Height is tight: the text runs from 16 to 106 and the button's top is at 170 - 12 - 48 =
        // 110.
        var box = KitUi.Hidden(MenuKit.Panel(canvas, "MissionBox", UiAnchor.Top, new Vector2(0f, 90f), new Vector2(760f, 170f), MenuStyle.Panel));
        gm.missionText = MenuKit.Label(box, "MissionText", "", MenuStyle.BodySize, UiAnchor.Top, new Vector2(0f, 16f), new Vector2(720f, 90f),
            TextAlignment.Left);
        gm.missionText.SceneObject.AddComponent<SoundPlayer>(p => { p.Clip = MenuSounds.Click; p.Volume = 0.25f; });
        MenuKit.Button(box, MatchButtons.MissionOk, "OK", UiAnchor.Bottom, new Vector2(0f, -12f), new Vector2(160f, 48f), () =>
        {
            // A message dismissed half-typed stops typing into the hidden box.
            gm.StopSequences(nameof(GameManager.Typer));
            gm.DeactiveMissionDialog();
        });
        gm.missionInstructionBox = box;

        gm.OneTwoThree = Countdown(canvas);
    }

    private static void Body(SceneObject body, string text, float top) =>
        MenuKit.Label(body, "BriefingText", text, MenuStyle.BodySize, UiAnchor.Top, new Vector2(0f, top), new Vector2(600f, 120f));

    /// <summary>
    /// Returns the number's widget, showing "0" until the caller's side writes to it. The plate
    /// takes X from the position and a fixed Y, so both figures line up; centres 300 apart and
    /// widths of 240 leave a gap of 60.
    /// </summary>
    private static TextWidget Figure(SceneObject body, string name, string caption, Vector2 position)
    {
        var plate = MenuKit.Panel(body, name + "Panel", UiAnchor.Bottom, new Vector2(position.X, -110f), new Vector2(240f, 80f), MenuStyle.Bar);
        MenuKit.Label(plate, name + "Caption", caption, MenuStyle.SmallSize, UiAnchor.Top, new Vector2(0f, 8f), new Vector2(220f, 20f),
            colour: MenuStyle.MutedText);
        return MenuKit.Label(plate, name, "0", MenuStyle.HeadingSize, UiAnchor.Bottom, new Vector2(0f, -8f), new Vector2(220f, 40f),
            bold: true, colour: MenuStyle.Accent);
    }

    private static SceneObject Countdown(SceneObject canvas)
    {
        // Hidden before the StartCounter is added, so the count waits for the holder to be shown.
        var o = KitUi.Hidden(KitUi.Group(canvas, "Countdown"));
        var label = KitUi.Text(o, "CountdownText", "3", 120f, UiAnchor.Center, new Vector2(0f, -60f), new Vector2(600f, 150f));
        o.AddComponent<SoundPlayer>(p => p.Volume = 0.8f);
        var tick = SoundSynth.Beep(660f, 0.18f);
        o.AddComponent<StartCounter>(c =>
        {
            c.counter_text = label;
            // One entry for each of the three numbers, all sharing a clip; the go sound is higher
            // and longer to stand out.
            c.threetwoone.AddRange([tick, tick, tick]);
            c.go = SoundSynth.Beep(990f, 0.45f);
        });
        return o;
    }

    /// <summary>
    /// Invariant culture keeps regional settings out of the level number.
    /// </summary>
    private static string Digits(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
