/*
 * Builds the bomb's screen elements once, all hidden, and stores each in a field of UIManager,
 * Timer or GameManager so that those can show it when its moment comes. Build makes the defuse
 * bar, counter, defused band and last-seconds warning on the HUD, then calls Blast, which puts the
 * explosion on a canvas of its own. Sounds and follow-up actions hang on the hidden objects
 * themselves, so activating an object is what sets them going.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Components;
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

    public static void Build(SceneObject hud, GameManager gm, UIManager ui, Timer timer)
    {
        DefuseBar(hud, ui);

        var count = KitUi.Hidden(KitUi.Plate(hud, "BombCount", UiAnchor.TopLeft, new Vector2(115f, 226f), new Vector2(170f, 40f)));
        KitUi.Text(count, "BombCountText", "BOMB  1", MenuStyle.BodySize, UiAnchor.Center, Vector2.Zero, new Vector2(170f, 36f), Alarm);
        ui.bombcount = count;

        var defused = KitUi.Hidden(KitUi.Plate(hud, DefusedBandName, UiAnchor.Center, new Vector2(0f, -40f), new Vector2(520f, 80f)));
        KitUi.Text(defused, "DefusedText", "BOMB DEFUSED", MenuStyle.TitleSize, UiAnchor.Center, Vector2.Zero, new Vector2(500f, 70f),
            new Color(0.3f, 0.95f, 0.4f));
        defused.AddComponent<BOMBOUT>();
        ui.IsDiffused = defused;

        // The plate is hidden before its looping, play-on-awake sound is added, so the alarm
        // belongs to the warning's being shown and not to the building of the HUD.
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
        // The red tint covers the whole parent, so it must not be a raycast target, or it would
        // take the touches meant for the controls beneath it.
        runout.GetComponent<ImageWidget>()!.RaycastTarget = false;
        timer.runout = runout;

        Blast(gm);
    }

    /// <summary>
    /// The loadingb component sits on the plate and receives the fill image with the speed in
    /// percent a second: 100 / 20 gives the five seconds. The fill starts at 0 and grows from the
    /// left.
    /// </summary>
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

    // Over the view and under the result dialogs: the fireball, smoke rolling in over it from the edges,
    // a white flash and the boom; as the fire comes up the bomb itself goes and leaves its smoke.
    private static void Blast(GameManager gm)
    {
        var canvas = MenuKit.Canvas("BombBlast", sortOrder: 25);
        // The fireballs below are children of this cover, so showing BlastGM brings up the tint
        // and all of them together.
        gm.BlastGM = KitUi.Hidden(Cover(canvas, BlastFireName, new Color(0.95f, 0.32f, 0.04f, 0.55f)));
        foreach (var (at, size, colour) in new[]
                 {
                     (new Vector2(-230f, 60f), 560f, new Color(0.98f, 0.42f, 0.06f, 0.9f)),
                     (new Vector2(250f, -40f), 620f, new Color(0.98f, 0.48f, 0.08f, 0.9f)),
                     (new Vector2(0f, 20f), 460f, new Color(1f, 0.72f, 0.18f, 0.92f)),
                     (new Vector2(-60f, -10f), 260f, new Color(1f, 0.93f, 0.55f, 0.95f)),
                 })
            Blob(gm.BlastGM, "Fireball", at, new Vector2(size, size * 0.82f), colour);
        // The bomb is looked up when the fire is enabled, not now, because this runs while the
        // match is still being built. With no bombdetect in the scene the call is skipped.
        gm.BlastGM.AddComponent<ActivationEvents>().onEnableEvent.AddListener(() => SceneObject.FindObjectOfType<bombdetect>()?.BlastCam());

        // Smoke, flash and boom are separate objects next to the fire, each with its own
        // GameManager field, so they can be switched at different times. They are created after
        // the fire so that they come later on the canvas and lie over it.
        gm.SmokeGM = KitUi.Hidden(KitUi.Group(canvas, "BlastSmoke"));
        foreach (var (at, w, h) in new[] { (new Vector2(-520f, -260f), 760f, 520f), (new Vector2(520f, -240f), 760f, 540f),
                     (new Vector2(-500f, 300f), 720f, 460f), (new Vector2(500f, 300f), 760f, 480f), (new Vector2(0f, -380f), 900f, 360f) })
            Blob(gm.SmokeGM, "SmokeCloud", at, new Vector2(w, h), new Color(0.16f, 0.15f, 0.14f, 0.88f));

        gm.fadeee = KitUi.Hidden(Cover(canvas, "BlastFlash", new Color(1f, 0.97f, 0.9f, 0.22f)));
        // This group has no picture; it exists only to carry the sound, which plays when the group
        // is activated.
        gm.trt = KitUi.Hidden(KitUi.Group(canvas, "BlastBoom"));
        gm.trt.AddComponent<SoundPlayer>(p => { p.Clip = SoundSynth.Explosion(7); p.PlayOnAwake = true; });
    }

    private static void Blob(SceneObject parent, string name, Vector2 at, Vector2 size, Color colour)
    {
        var blob = KitUi.Plate(parent, name, UiAnchor.Center, at, size, colour);
        // Half the shorter side rounds the ends fully. A fireball of 560 by 459.2 gets a radius of
        // 229.6, which gives a slightly stretched disc.
        blob.GetComponent<ImageWidget>()!.CornerRadius = MathF.Min(size.X, size.Y) * 0.5f;
    }

    /// <summary>
    /// Wraps MenuKit.Cover for the blast's full-screen layers and stops them from catching pointer
    /// input.
    /// </summary>
    private static SceneObject Cover(SceneObject parent, string name, Color colour)
    {
        var o = MenuKit.Cover(parent, name, colour);
        o.GetComponent<ImageWidget>()!.RaycastTarget = false;
        return o;
    }
}
