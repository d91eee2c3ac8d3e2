/*
 * Assembles the introduction in one pass: it lays out the first map, hangs a camera over it,
 * builds the briefing and subtitle panels, and turns the stop table into camera targets with a
 * voice clip each. Build only wires things up; the playing is left to IntroductionScript, which
 * gets the panels, clips, camera and stops, and to IntroductionExit, which gets a time and the two
 * scenes to leave for. Clips must be made before the components that need their lengths, and each
 * component before the button that calls it.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Tweening;
using Dustline.Engine.UI;
using Dustline.Game.Environments;
using Dustline.Game.Frontend;
using Dustline.Game.Kit;
using Dustline.Game.Missions;

namespace Dustline.Game;

/// <summary>
/// The narrated introduction over SandLand: the commander's briefing typed on a panel, then a camera
/// tour of the town with a radio line and a subtitle at each stop. It plays before the first campaign
/// level and again when the album asks for it.
/// </summary>
public static class IntroductionScene
{
    public const string Name = LevelSelection.IntroductionScene;
    public const string ContinueButton = "IntroContinue";
    public const string SkipButton = "IntroSkip";

    public const string Briefing =
        "Soldier, listen up. Insurgents have dug into SandLand, the desert town ahead. They hold the streets, the rooftops " +
        "and the market. Your squad is gone, so it is you alone. Clear the town street by street and keep your head down.";

    // Town stops: offset from the centre of the play area, height of the eye, and the radio line.
    private static readonly (Vector2 At, float Height, string Line)[] Stops =
    [
        (new Vector2(-0.45f, -0.45f), 14f, "Command here. This is the town square. Their patrols cross it every few minutes."),
        (new Vector2(0.45f, -0.35f), 9f, "Watch the rooftops on the east side. Snipers like the high ground."),
        (new Vector2(0.4f, 0.45f), 6f, "The market stalls give cover. Use them, and never stand in the open."),
        (new Vector2(-0.35f, 0.4f), 18f, "That is the whole town. Clear it and report back. Good luck, soldier."),
    ];

    private const float StopSeconds = 3.5f;
    private const float BriefingDelay = 0.5f;
    // Time to finish reading once the commander has stopped talking.
    private const float BriefingLinger = 2.5f;
    /// <summary>
    /// Silence kept after a stop's line, in seconds, before the camera may move on.
    /// </summary>
    private const float PauseAfterLine = 1.2f;
    // Radio syllables per word: enough clip for every character to be typed at one a frame.
    private const float SyllablesPerWord = 1.6f;

    public static void Build(Scene scene)
    {
        // The layout has to exist first: Relight works on it, and its play area gives the centre
        // and size that place the camera and the stops.
        var map = MapTable.All[0];
        var layout = map.Layout(scene, map.Seed);
        map.Look.Relight(layout);
        // Height is dropped to zero so the eye heights in the stop table count from y = 0,
        // wherever the middle of the box lies.
        var centre = layout.PlayArea.Center with { Y = 0f };
        var size = layout.PlayArea.Max - layout.PlayArea.Min;

        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.NearClip = 0.3f; c.FarClip = 600f; });
        camera.Transform.Position = centre + new Vector3(0f, 30f, size.Z * 0.6f);
        camera.Transform.LookAt(centre);

        var canvas = MenuKit.Canvas("IntroCanvas", 10);
        var panel = MenuKit.Panel(canvas, "IntroPanel", UiAnchor.Center, Vector2.Zero, new Vector2(760f, 360f), MenuStyle.Panel);
        MenuKit.Label(panel, "Title", "BRIEFING", MenuStyle.HeadingSize, UiAnchor.Top, new Vector2(0f, 16f), new Vector2(700f, 40f), bold: true,
            colour: MenuStyle.Accent);
        var introText = MenuKit.Label(panel, "IntroText", "", MenuStyle.BodySize, UiAnchor.Top, new Vector2(0f, 70f), new Vector2(700f, 200f),
            TextAlignment.TopLeft);

        // A layer of its own on the canvas, beside the briefing panel, so hiding that panel leaves
        // the subtitles alone.
        var subtitles = new SceneObject("SubtitleLayer", canvas);
        subtitles.AddComponent<UiRect>();
        var linesPanel = MenuKit.Panel(subtitles, "VoiceLines", UiAnchor.Bottom, new Vector2(0f, -40f), new Vector2(900f, 96f), MenuStyle.Shade);
        var subtitle = MenuKit.Label(linesPanel, "Subtitle", "", MenuStyle.BodySize + 2f, UiAnchor.Center, Vector2.Zero, new Vector2(860f, 80f),
            TextAlignment.Center, bold: true);
        linesPanel.SetActive(false);

        var stops = new PointsToLerp[Stops.Length];
        for (int i = 0; i < Stops.Length; i++)
        {
            var (at, height, line) = Stops[i];
            var point = new SceneObject("TourStop" + (i + 1));
            // At is a fraction of the full size, so 0.5 would be the edge: in an area 100 wide,
            // -0.45 puts the stop at x = -45 from the centre.
            point.Transform.Position = centre + new Vector3(at.X * size.X, height, at.Y * size.Z);
            // Looks past the centre, to 0.3 of the offset on the far side: from x = -45 the view
            // aims at x = 13.5.
            point.Transform.LookAt(centre + new Vector3(-at.X * size.X * 0.3f, 0f, -at.Y * size.Z * 0.3f));
            // Seeds 400 to 403 go to the stops and 399 to the briefing, so no two clips share a
            // name.
            var voice = Voice(line, 400 + i);
            // The wait follows the clip, so a longer line holds the camera longer: a 6 second clip
            // waits 7.2.
            stops[i] = new PointsToLerp
            {
                timeToMove = StopSeconds,
                destinationPoint = point.Transform,
                waitTimeBeforeSwitching = voice.Length + PauseAfterLine,
                voiceoverText = line,
                audioClip = voice,
            };
        }

        var briefingVoice = Voice(Briefing, 399);
        var host = new SceneObject("Introduction");
        var intro = host.AddComponent<IntroductionScript>(s =>
        {
            s.introTextString = Briefing;
            s.introText = introText;
            s.introPanel = panel;
            s.introVoiceoverClip = briefingVoice;
            s.startIntroductionAfterSeconds = BriefingDelay;
            s.voiceoverText = subtitle;
            s.voiceLinesPanel = linesPanel;
            s.pointsToLerps = stops;
            s.cameraTranform = camera.Transform;
            s.waitTimeBeforeStarting = 0.3f;
        });
        var go = MenuKit.Button(panel, ContinueButton, "CONTINUE", UiAnchor.Bottom, new Vector2(0f, -16f), new Vector2(240f, 56f),
            intro.StartItemsIntro);
        // The button pops again when the briefing's voice has ended.
        Tween.ScaleFrom(go.SceneObject, new Vector3(0.6f, 0.6f, 1f), 0.35f).Ease(Ease.OutBack).Id(IntroductionScript.ContinueTweens);

        var exit = new SceneObject("IntroductionExit").AddComponent<IntroductionExit>(e =>
        {
            e.introduction = host;
            // Start delay, clip, then reading time: a 20 second clip gives 0.5 + 20 + 2.5 = 23
            // seconds.
            e.continueAfterSeconds = BriefingDelay + briefingVoice.Length + BriefingLinger;
            e.firstScene = SandLandScene.Name;
            e.replayScene = LevelSelection.AlbumScene;
        });
        MenuKit.Button(canvas, SkipButton, "SKIP", UiAnchor.TopRight, new Vector2(-20f, 20f), new Vector2(140f, 48f), exit.Skip,
            ButtonLook.Secondary);
    }

    /// <summary>
    /// Sizes the clip by the number of words, cut down to a whole syllable and never under 3: 13
    /// words give 20.8, so 20, while a single word would give 1 and gets 3.
    /// </summary>
    private static Engine.Audio.SoundClip Voice(string line, int seed) =>
        RadioVoice.Line("Intro" + seed, Math.Max(3, (int)(line.Split(' ').Length * SyllablesPerWord)), seed);
}
