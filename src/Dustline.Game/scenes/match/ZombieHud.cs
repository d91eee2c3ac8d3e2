using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Components;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>
/// The zombie mode's own display: the held-out clock in the clock's place, the 3-2-1 that starts the
/// fight when the cut-scene hands over, and the two wave captions. Built in every match; the mode
/// rules hide them outside zombie mode.
/// </summary>
internal static class ZombieHud
{
    public const string TimerName = "ZombieTimer";
    public const string Wave1Name = "Wave1Caption";
    public const string Wave2Name = "Wave2Caption";

    private const float CaptionSeconds = 4f;

    private static readonly Color Rot = new(0.55f, 0.85f, 0.3f);

    public static void Build(SceneObject hud, GameManager gm, UIManager ui)
    {
        var general = gm.generalui!;
        var clock = KitUi.Plate(general, TimerName, UiAnchor.Top, new Vector2(200f, 12f), new Vector2(130f, 58f));
        KitUi.Text(clock, "ZombieTimerCaption", "HELD OUT", MenuStyle.SmallSize, UiAnchor.Top, new Vector2(0f, 4f), new Vector2(110f, 18f),
            MenuStyle.MutedText);
        var label = KitUi.Text(clock, "ZombieTimerText", "00:00", MenuStyle.HeadingSize - 4f, UiAnchor.Bottom, new Vector2(0f, -4f),
            new Vector2(110f, 32f), Rot);
        clock.AddComponent<ZombieTimer>(t => t.label = label);
        ui.timmerzombie = KitUi.Hidden(clock);

        ui.anim321 = Countdown(hud, gm);
        // The fight starts when the cut-scene hands over: the clock and the count-in come with it.
        gm.objToEnableAfterCutscene.Add(ui.timmerzombie);
        gm.objToEnableAfterCutscene.Add(ui.anim321);

        ui.wave1 = Caption(hud, Wave1Name, "WAVE 1  -  THE DEAD ARE COMING");
        ui.wave2 = Caption(hud, Wave2Name, "WAVE 2  -  HOLD THE LINE");
        hud.AddComponent<ZombieWaveCue>(c => { c.gm = gm; c.ui = ui; });
    }

    // Four prepared words, drawn big in the middle; the crosshair comes back with "ATTACK!".
    private static SceneObject Countdown(SceneObject hud, GameManager gm)
    {
        var o = KitUi.Group(hud, "Zombie321");
        SceneObject Word(string text, Color colour) =>
            KitUi.Hidden(KitUi.Text(o, "Count" + text, text, 120f, UiAnchor.Center, new Vector2(0f, -60f), new Vector2(700f, 150f), colour).SceneObject);
        var yellow = new Color(1f, 0.92156863f, 0.015686275f);
        var three = Word("3", yellow);
        var two = Word("2", yellow);
        var one = Word("1", yellow);
        var attack = Word("ATTACK!", new Color(0f, 1f, 0f));
        o.AddComponent<SoundPlayer>(p => p.Volume = 0.8f);
        var tick = SoundSynth.Beep(520f, 0.18f);
        o.AddComponent<newcounter>(c =>
        {
            c.three = three;
            c.two = two;
            c.one = one;
            c.attack = attack;
            c.threetwoone.AddRange([tick, tick, tick]);
            c.go = SoundSynth.Beep(780f, 0.45f);
        });
        o.AddComponent<CrosshairAfterCount>(c => c.gm = gm);
        return KitUi.Hidden(o);
    }

    private static SceneObject Caption(SceneObject hud, string name, string text)
    {
        var plate = KitUi.Plate(hud, name, UiAnchor.Center, new Vector2(0f, -200f), new Vector2(620f, 60f));
        KitUi.Text(plate, "Text", text, MenuStyle.HeadingSize, UiAnchor.Center, Vector2.Zero, new Vector2(600f, 50f), Rot);
        // Long enough to read over the fight's first steps.
        plate.AddComponent<TimedSelfHide>(h => h.seconds = CaptionSeconds);
        return KitUi.Hidden(plate);
    }
}
