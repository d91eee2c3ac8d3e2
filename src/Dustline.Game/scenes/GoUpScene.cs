/*
 * Builds the climb level by laying the course, running the ordinary match kit over it with a
 * single level, and then looking up the managers the kit created. The solo mode handler is the
 * meeting point: it receives the start position, enemy holders, trigger zones, checkpoints,
 * landings and on-screen notices. Displays runs last because it hangs its plates on the kit's HUD
 * and adds the video buttons to the kit's pause panel.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Combat;
using Dustline.Game.Components;
using Dustline.Game.Environments;
using Dustline.Game.Frontend;
using Dustline.Game.Kit;
using Dustline.Game.Match;

namespace Dustline.Game;

/// <summary>
/// "Env_Go_Up", the climb: the match kit over the course, each platform's four enemies coming
/// when its holder is shown, the course's volumes handed to the solo mode, the falling trigger on the
/// player, and the climb's displays: platform, enemies ahead, position saved, the skip offer and
/// the way back to the checkpoint, both bought with a video from the pause panel.
/// </summary>
public static class GoUpScene
{
    public const string Name = "Env_Go_Up";
    public const string SkipButton = "SkipPlatformButton", CheckpointButton = "CheckpointButton";
    public const float ClimbSeconds = 1800f;
    /// <summary>
    /// Upper limit per platform; a platform with fewer spots gets only as many as it has.
    /// </summary>
    private const int PlatformEnemies = 4;

    /// <summary>What the match kit reads of the course as of a map: its words, its look and its wind. It is no battlefield row.</summary>
    private static readonly MapInfo Map = new()
    {
        Scene = Name,
        Layout = (scene, _) => GoUpLayout.Build(scene).Layout,
        Seed = 0,
        Look = GoUpLayout.Look,
        Ambience = AmbienceKind.Wind,
        Words = new("the course", "the stairs", "the crane deck", "the platforms", "the top", "the way up", "the sandbags", "the flag", "platform"),
    };

    /// <summary>The course as the bot learns it: set while a climb is built.</summary>
    public static ClimbCourse? Course { get; private set; }

    public static void Build(Scene scene)
    {
        var (layout, course) = GoUpLayout.Build(scene);
        // Static, so it keeps pointing at this course after the scene is gone, until another climb
        // is built.
        Course = course;
        var level = new SceneObject("Levels").AddComponent<LevelStats>(s =>
        {
            s.time = ClimbSeconds;
            s.missionText = "Climb to the flag at the top. Clear every platform on the way; a fall sends you back down.";
        });
        // Has to come before the lookups below, which find objects this call creates and treat
        // them as present. Inactive objects are searched too, since parts of the kit may start
        // hidden.
        MatchKit.Build(Map, layout, [level]);

        var gm = scene.FindObjectOfType<GameManager>(includeInactive: true)!;
        var ui = scene.FindObjectOfType<UIManager>(includeInactive: true)!;
        var solo = scene.FindObjectOfType<SoloModeHandlerScript>(includeInactive: true)!;
        var start = new SceneObject("ReachTopPos", layout.Root);
        start.Transform.Position = course.Start;
        // Takes the facing of the first player start, so the layout must supply at least one.
        start.Transform.Rotation = layout.PlayerStarts[0].Transform.Rotation;
        solo.ReachTopPos = start;

        // The index p pairs a platform's enemy spots with its landing, so course.Landings needs at
        // least as many entries as course.EnemySpots.
        for (int p = 0; p < course.EnemySpots.Count; p++)
        {
            var holder = new SceneObject("Platform " + LevelNumbers.Text(p) + " enemies", layout.Root);
            // Switched off before the squad component is added, so the squad does not start until
            // its holder is shown.
            holder.SetActive(false);
            var spots = course.EnemySpots[p];
            var towards = course.Landings[p].Transform.Position;
            var squad = holder.AddComponent<PlatformSquad>(q => q.templates.AddRange(EnemyTemplates.EnemiesSolo));
            for (int k = 0; k < PlatformEnemies && k < spots.Count; k++)
            {
                var look = towards - spots[k];
                // Dropping the height keeps enemies upright: a landing at (0, 5, 10) seen from a
                // spot at (0, 7, 4) gives (0, 0, 6), which normalizes to (0, 0, 1).
                look.Y = 0f;
                var spot = new SceneObject("Spot " + LevelNumbers.Text(k), holder);
                spot.Transform.Position = spots[k];
                // A spot within about 1 cm of the landing horizontally has no usable direction,
                // and normalizing a zero vector would give NaN, so it keeps the identity rotation.
                spot.Transform.Rotation = look.LengthSquared() > 1e-4f ? Transform.LookRotation(Vector3.Normalize(look)) : Quaternion.Identity;
                squad.spots.Add(spot.Transform);
            }
            // Appended in platform order, so a holder's place in the list is its platform's index.
            solo.RSpawnHolder.Add(holder);
        }
        solo.RTriggers.AddRange(course.EnemyZones);
        solo.RCheckpoints.AddRange(course.Checkpoints);
        solo.Rplatformskip.AddRange(course.Landings);
        gm.activePlayer!.AddComponent<PlayerFalling>();
        // The top has no next level: its victory dialog keeps the next-level button hidden.
        var rank = scene.FindObjectOfType<RankLevel>(includeInactive: true);
        if (rank is not null) rank.Next = null;

        Displays(gm, ui, solo);
    }

    private static void Displays(GameManager gm, UIManager ui, SoloModeHandlerScript solo)
    {
        var hud = gm.generalui!;
        var plate = KitUi.Plate(hud, "PlatformPanel", UiAnchor.Top, new Vector2(-360f, 12f), new Vector2(150f, 58f));
        KitUi.Text(plate, "PlatformCaption", "PLATFORM", MenuStyle.SmallSize, UiAnchor.Top, new Vector2(0f, 4f), new Vector2(140f, 18f), MenuStyle.MutedText);
        var number = KitUi.Text(plate, "PlatformText", "1/" + LevelNumbers.Text(GoUpLayout.PlatformCount), MenuStyle.HeadingSize - 4f,
            UiAnchor.Bottom, new Vector2(0f, -4f), new Vector2(140f, 32f), MenuStyle.Accent);
        plate.AddComponent<PlatformNumber>(n => n.label = number);

        solo.EnemiesAhead = Notice(hud, "EnemiesAhead", "ENEMIES AHEAD", new Vector2(0f, 150f), 3f);
        solo.PosSaved = Notice(hud, "PosSaved", "POSITION SAVED", new Vector2(0f, 210f), 2.5f);
        solo.Checkpoint_sound = hud.AddComponent<SoundPlayer>(s => s.Clip = SoundSynth.Clip("Checkpoint",
            SoundSynth.Envelope(SoundSynth.Glide(Waveform.Sine, 660f, 990f, 0.35f, 0.5f), 0.01f, 0.08f, 0.5f, 0.2f)));

        // The mouse looks around while the climb runs, so the offers are taken from the pause panel.
        var offer = KitUi.Hidden(KitUi.Plate(hud, "SkipOffer", UiAnchor.Bottom, new Vector2(0f, -190f), new Vector2(520f, 64f)));
        KitUi.Text(offer, "SkipText", "HARD CLIMB AHEAD. PAUSE (P) TO SKIP THIS PLATFORM FOR A VIDEO.", MenuStyle.SmallSize, UiAnchor.Center,
            Vector2.Zero, new Vector2(500f, 52f), MenuStyle.Text);
        solo.Platform = offer;
        var saved = KitUi.Hidden(KitUi.Plate(hud, "CheckpointHint", UiAnchor.BottomLeft, new Vector2(24f, -200f), new Vector2(330f, 52f)));
        KitUi.Text(saved, "CheckpointHintText", "PAUSE (P): BACK TO YOUR CHECKPOINT", MenuStyle.SmallSize, UiAnchor.Center, Vector2.Zero,
            new Vector2(310f, 44f), MenuStyle.Text);
        solo.checkpoint = saved;

        // Without a pause dialog, or without this path inside it, the method ends here: the
        // notices and hints are already wired, but neither video button is made.
        if (ui.PauseDialouge?.Transform.Find("Edge/Body")?.SceneObject is not { } body) return;
        var back = VideoButton(body, CheckpointButton, "CHECKPOINT (VIDEO)", new Vector2(-135f, 342f), 3);
        // The gate is given the checkpoint hint and the one below the skip offer, tying each
        // button to the plate that advertises it.
        back.AddComponent<OfferGate>(g => g.offer = saved);
        var skip = VideoButton(body, SkipButton, "SKIP PLATFORM (VIDEO)", new Vector2(135f, 342f), 2);
        skip.AddComponent<OfferGate>(g => g.offer = offer);
    }

    private static SceneObject Notice(SceneObject hud, string name, string text, Vector2 at, float seconds)
    {
        var plate = KitUi.Plate(hud, name, UiAnchor.Top, at, new Vector2(420f, 52f));
        KitUi.Text(plate, name + "Text", text, MenuStyle.HeadingSize - 4f, UiAnchor.Center, Vector2.Zero, new Vector2(400f, 44f), MenuStyle.Accent);
        // The display time is set here once; showing the notice later only takes activating the
        // plate.
        plate.AddComponent<AutoDisabler>(d => d.time = seconds);
        plate.SetActive(false);
        return plate;
    }

    private static SceneObject VideoButton(SceneObject parent, string name, string label, Vector2 at, int reward)
    {
        // The wrapper sits on the button's own object, so the button must be made first. The click
        // handler captures the variable, not its present null, and finds the wrapper assigned
        // below.
        RewardedVideoWrapper? video = null;
        var button = MenuKit.Button(parent, name, label, UiAnchor.Top, at, new Vector2(260f, 52f), () => video?.ShowRewardedVideo(), ButtonLook.Secondary);
        video = button.SceneObject.AddComponent<RewardedVideoWrapper>(w => w.Index = reward);
        return button.SceneObject;
    }
}
