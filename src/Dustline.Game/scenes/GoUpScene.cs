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
/// "Env_Go_Up", the climb: the match kit over the course, each platform's four enemies waiting
/// hidden under its holder, the course's volumes handed to the solo mode, the falling trigger on the
/// player, and the climb's displays: platform, enemies ahead, position saved, the skip offer and
/// the way back to the checkpoint.
/// </summary>
public static class GoUpScene
{
    public const string Name = "Env_Go_Up";
    public const string SkipButton = "SkipPlatformButton", CheckpointButton = "CheckpointButton";
    public const float ClimbSeconds = 1800f;
    private const int PlatformEnemies = 4;

    /// <summary>The course as the bot learns it: set while a climb is built.</summary>
    public static ClimbCourse? Course { get; private set; }

    public static void Build(Scene scene)
    {
        var (layout, course) = GoUpLayout.Build(scene);
        Course = course;
        var level = new SceneObject("Levels").AddComponent<LevelStats>(s =>
        {
            s.time = ClimbSeconds;
            s.missionText = "Climb to the flag at the top. Clear every platform on the way; a fall sends you back down.";
        });
        MatchKit.Build(layout, [level]);

        var gm = scene.FindObjectOfType<GameManager>(includeInactive: true)!;
        var ui = scene.FindObjectOfType<UIManager>(includeInactive: true)!;
        var solo = scene.FindObjectOfType<SoloModeHandlerScript>(includeInactive: true)!;
        var start = new SceneObject("ReachTopPos", layout.Root);
        start.Transform.Position = course.Start;
        start.Transform.Rotation = layout.PlayerStarts[0].Transform.Rotation;
        solo.ReachTopPos = start;

        for (int p = 0; p < course.EnemySpots.Count; p++)
        {
            var holder = new SceneObject("Platform " + LevelNumbers.Text(p) + " enemies", layout.Root);
            var spots = course.EnemySpots[p];
            var towards = course.Landings[p].Transform.Position;
            for (int k = 0; k < PlatformEnemies && k < spots.Count; k++)
            {
                var look = towards - spots[k];
                look.Y = 0f;
                var facing = look.LengthSquared() > 1e-4f ? Transform.LookRotation(Vector3.Normalize(look)) : Quaternion.Identity;
                SceneObject.Spawn(EnemyTemplates.EnemiesSolo[k % EnemyTemplates.EnemiesSolo.Count], spots[k], facing, holder.Transform);
            }
            holder.SetActive(false);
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

        var offer = KitUi.Hidden(KitUi.Plate(hud, "SkipOffer", UiAnchor.Bottom, new Vector2(0f, -190f), new Vector2(460f, 110f)));
        KitUi.Text(offer, "SkipText", "A HARD CLIMB AHEAD. WATCH A VIDEO TO SKIP THIS PLATFORM?", MenuStyle.SmallSize, UiAnchor.Top,
            new Vector2(0f, 8f), new Vector2(440f, 40f), MenuStyle.Text);
        VideoButton(offer, SkipButton, "SKIP PLATFORM", UiAnchor.Bottom, new Vector2(0f, -10f), 2);
        solo.Platform = offer;

        // The way back to the saved point: on the HUD once a checkpoint is saved, and on the pause and defeat dialogs.
        var back = VideoButton(hud, CheckpointButton, "BACK TO CHECKPOINT", UiAnchor.BottomLeft, new Vector2(24f, -200f), 3);
        back.SetActive(false);
        solo.checkpoint = back;
        foreach (var dialog in new[] { ui.PauseDialouge, ui.LoseDialouge })
            if (dialog is not null) VideoButton(dialog, CheckpointButton, "BACK TO CHECKPOINT (VIDEO)", UiAnchor.Bottom, new Vector2(0f, -24f), 3);
    }

    private static SceneObject Notice(SceneObject hud, string name, string text, Vector2 at, float seconds)
    {
        var plate = KitUi.Plate(hud, name, UiAnchor.Top, at, new Vector2(420f, 52f));
        KitUi.Text(plate, name + "Text", text, MenuStyle.HeadingSize - 4f, UiAnchor.Center, Vector2.Zero, new Vector2(400f, 44f), MenuStyle.Accent);
        plate.AddComponent<AutoDisabler>(d => d.time = seconds);
        plate.SetActive(false);
        return plate;
    }

    private static SceneObject VideoButton(SceneObject parent, string name, string label, Vector2 anchor, Vector2 at, int reward)
    {
        RewardedVideoWrapper? video = null;
        var button = MenuKit.Button(parent, name, label, anchor, at, new Vector2(300f, 52f), () => video?.ShowRewardedVideo(), ButtonLook.Secondary);
        video = button.SceneObject.AddComponent<RewardedVideoWrapper>(w => w.Index = reward);
        return button.SceneObject;
    }
}
