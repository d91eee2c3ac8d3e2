using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Match;
using Dustline.Game.Missions;
using Timer = Dustline.Game.Match.Timer;

namespace Dustline.Game.Kit;

/// <summary>The bomb on the screen: defuse bar, bomb counter, defused band, last-seconds warning, and the blast that fills the view.</summary>
internal static class BombHud
{
    public const string DefuseBarName = "DefuseBar";
    public const string DefusedBandName = "DefusedBand";
    public const string BlastFireName = "BlastFire";

    /// <summary>Percent a second: the defuse takes five seconds in the zone.</summary>
    public const float DefuseSpeed = 20f;

    private static readonly Color Alarm = new(0.95f, 0.2f, 0.12f);
    private static readonly Color Fire = new(1f, 0.45f, 0.08f, 0.92f);

    public static void Build(SceneObject hud, GameManager gm, UIManager ui, Timer timer)
    {
        DefuseBar(hud, ui);

        var count = KitUi.Hidden(KitUi.Plate(hud, "BombCount", UiAnchor.TopLeft, new Vector2(110f, 100f), new Vector2(180f, 44f)));
        KitUi.Text(count, "BombCountText", "BOMB  1", MenuStyle.BodySize, UiAnchor.Center, Vector2.Zero, new Vector2(170f, 36f), Alarm);
        ui.bombcount = count;

        var defused = KitUi.Hidden(KitUi.Plate(hud, DefusedBandName, UiAnchor.Center, new Vector2(0f, -40f), new Vector2(520f, 80f)));
        KitUi.Text(defused, "DefusedText", "BOMB DEFUSED", MenuStyle.TitleSize, UiAnchor.Center, Vector2.Zero, new Vector2(500f, 70f),
            new Color(0.3f, 0.95f, 0.4f));
        defused.AddComponent<BOMBOUT>();
        ui.IsDiffused = defused;

        var warning = KitUi.Hidden(KitUi.Plate(hud, "BombWarning", UiAnchor.Top, new Vector2(0f, 84f), new Vector2(560f, 52f), new Color(0.35f, 0.02f, 0.02f, 0.85f)));
        KitUi.Text(warning, "BombWarningText", "THE BOMB IS ABOUT TO GO OFF!", MenuStyle.HeadingSize - 6f, UiAnchor.Center, Vector2.Zero,
            new Vector2(540f, 44f), MenuStyle.Text);
        warning.AddComponent<SoundPlayer>(p =>
        {
            p.Clip = SoundSynth.Clip("BombAlarm", SoundSynth.Mix(SoundSynth.Tone(Waveform.Square, 1200f, 0.12f, 0.3f), SoundSynth.Silence(0.5f)));
            p.Loop = true;
            p.Volume = 0.5f;
            p.PlayOnAwake = true;
        });
        timer.warning = warning;

        var runout = KitUi.Hidden(MenuKit.Cover(hud, "BombRunout", new Color(0.8f, 0.05f, 0.05f, 0.18f)));
        runout.GetComponent<ImageWidget>()!.RaycastTarget = false;
        timer.runout = runout;

        Blast(gm);
    }

    private static void DefuseBar(SceneObject hud, UIManager ui)
    {
        var plate = KitUi.Hidden(KitUi.Plate(hud, DefuseBarName, UiAnchor.Center, new Vector2(0f, 110f), new Vector2(420f, 70f)));
        KitUi.Text(plate, "DefuseCaption", "DEFUSING - STAY AT THE BOMB", MenuStyle.SmallSize, UiAnchor.Top, new Vector2(0f, 6f),
            new Vector2(400f, 20f), MenuStyle.MutedText);
        var track = KitUi.Plate(plate, "DefuseTrack", UiAnchor.Bottom, new Vector2(0f, -12f), new Vector2(380f, 22f), MenuStyle.Secondary);
        var fill = MenuKit.Cover(track, "DefuseFill", new Color(0.3f, 0.9f, 0.4f)).GetComponent<ImageWidget>()!;
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        plate.AddComponent<loadingb>(b => { b.loading_bar = fill; b.speed = DefuseSpeed; });
        ui.BombLoading = plate;
    }

    // Over the view and under the result dialogs: fire first, smoke rolling over it, a white flash and the boom.
    private static void Blast(GameManager gm)
    {
        var canvas = MenuKit.Canvas("BombBlast", sortOrder: 25);
        gm.BlastGM = KitUi.Hidden(Cover(canvas, BlastFireName, Fire));
        foreach (var (at, size) in new[] { (new Vector2(-260f, 80f), 520f), (new Vector2(240f, -60f), 600f), (new Vector2(0f, 160f), 420f) })
        {
            var ball = KitUi.Plate(gm.BlastGM, "Fireball", UiAnchor.Center, at, new Vector2(size, size * 0.8f), new Color(1f, 0.8f, 0.25f, 0.8f));
            ball.GetComponent<ImageWidget>()!.CornerRadius = size * 0.4f;
        }
        gm.SmokeGM = KitUi.Hidden(Cover(canvas, "BlastSmoke", new Color(0.12f, 0.11f, 0.1f, 0.55f)));
        foreach (var (at, size) in new[] { (new Vector2(-340f, -200f), 560f), (new Vector2(320f, 220f), 640f) })
        {
            var cloud = KitUi.Plate(gm.SmokeGM, "SmokeCloud", UiAnchor.Center, at, new Vector2(size, size * 0.6f), new Color(0.2f, 0.19f, 0.18f, 0.7f));
            cloud.GetComponent<ImageWidget>()!.CornerRadius = size * 0.3f;
        }
        gm.fadeee = KitUi.Hidden(Cover(canvas, "BlastFlash", new Color(1f, 0.95f, 0.85f, 0.35f)));
        gm.trt = KitUi.Hidden(KitUi.Group(canvas, "BlastBoom"));
        gm.trt.AddComponent<SoundPlayer>(p => { p.Clip = SoundSynth.Explosion(7); p.PlayOnAwake = true; });
    }

    private static SceneObject Cover(SceneObject parent, string name, Color colour)
    {
        var o = MenuKit.Cover(parent, name, colour);
        o.GetComponent<ImageWidget>()!.RaycastTarget = false;
        return o;
    }
}
