using System.Collections;
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Tweening;
using Dustline.Engine.UI;
using Dustline.Game.Match;

namespace Dustline.Game.Missions;

/// <summary>
/// The narrated introduction: an intro panel with its voice-over typed out, then, once the player
/// has left the panel, a camera tour whose stops each type their own subtitle under a voice line.
/// </summary>
public sealed class IntroductionScript : Behaviour
{
    /// <summary>Tweens the scene registers to run when the intro's voice-over ends.</summary>
    public const string ContinueTweens = "ContinueIntroduction";

    public string introTextString = "";
    public TextWidget? introText;
    public SceneObject? introPanel;
    public SoundClip? introVoiceoverClip;
    public float startIntroductionAfterSeconds;
    public TextWidget? voiceoverText;
    public SceneObject? voiceLinesPanel;
    public PointsToLerp[] pointsToLerps = [];
    [Optional] public GameManager? gameManager;
    public Transform? cameraTranform;
    public float waitTimeBeforeStarting;
    [Optional] public SoundPlayer? audioSource;
    public bool isIntroductionPlayed;
    public bool hasCameraLerped = true;

    protected override void Awake() => audioSource = SceneObject.AddComponent<SoundPlayer>();

    protected override void Start()
    {
        StartSequence(StartIntroduction());
        StartSequence(StartVoiceLines());
    }

    protected override void OnDestroy()
    {
        // The subtitle layer goes with the tour.
        if (voiceLinesPanel.Exists() && voiceLinesPanel!.Transform.Parent is { } layer) Destroy(layer.SceneObject);
    }

    /// <summary>Leaves the intro panel; the tour starts after it.</summary>
    public void StartItemsIntro()
    {
        if (introPanel.Exists()) introPanel!.SetActive(false);
        isIntroductionPlayed = true;
    }

    private IEnumerator StartIntroduction()
    {
        if (introPanel.Exists()) introPanel!.SetActive(true);
        yield return Wait.Seconds(startIntroductionAfterSeconds);
        float length = introVoiceoverClip?.Length ?? 0f;
        if (introVoiceoverClip is not null) audioSource!.PlayOneShot(introVoiceoverClip);
        if (introText.Exists()) StartSequence(TypeText(introText!, introTextString, length));
        yield return Wait.Seconds(length);
        Tween.Restart(ContinueTweens);
    }

    private IEnumerator StartVoiceLines()
    {
        yield return Wait.Until(() => isIntroductionPlayed);
        yield return Wait.Seconds(waitTimeBeforeStarting);
        if (voiceLinesPanel.Exists()) voiceLinesPanel!.SetActive(true);
        foreach (var stop in pointsToLerps)
        {
            hasCameraLerped = false;
            if (voiceoverText.Exists()) StartSequence(TypeText(voiceoverText!, stop.voiceoverText, stop.audioClip?.Length ?? 0f));
            if (Has(stop.destinationPoint)) StartSequence(MoveToPoint(stop.destinationPoint!, stop.timeToMove));
            else hasCameraLerped = true;
            yield return Wait.Until(() => hasCameraLerped);
            if (stop.audioClip is not null) audioSource!.PlayOneShot(stop.audioClip);
            yield return Wait.Seconds(stop.waitTimeBeforeSwitching);
        }
        Destroy(SceneObject);
    }

    /// <summary>Eases the camera onto the destination in real time, from wherever it is each frame.</summary>
    public IEnumerator MoveToPoint(Transform destination, float duration)
    {
        var target = destination.Position;
        var turn = destination.Rotation;
        float t = 0f;
        while (t <= duration)
        {
            t += Clock.UnscaledDeltaTime;
            float f = Math.Clamp(duration > 0f ? t / duration : 1f, 0f, 1f);
            if (Has(cameraTranform))
            {
                cameraTranform!.Position = Slerp(cameraTranform.Position, target, f);
                cameraTranform.Rotation = Quaternion.Normalize(Quaternion.Lerp(cameraTranform.Rotation, turn, f));
            }
            yield return Wait.NextFrame;
        }
        if (Has(cameraTranform))
        {
            cameraTranform!.Position = target;
            cameraTranform.Rotation = turn;
        }
        hasCameraLerped = true;
    }

    /// <summary>Types one character a frame after the camera has arrived, until the line's length has passed.</summary>
    public IEnumerator TypeText(TextWidget widget, string text, float duration)
    {
        widget.Text = "";
        float t = 0f;
        yield return Wait.Until(() => hasCameraLerped);
        for (int i = 0; t <= duration && i < text.Length; i++)
        {
            t += Clock.UnscaledDeltaTime;
            if (widget.Exists()) widget.Text += text[i];
            yield return Wait.NextFrame;
        }
    }

    private static bool Has(Transform? t) => t is not null && t.SceneObject.Exists();

    // Turns the direction on the sphere round the origin and changes the length linearly.
    private static Vector3 Slerp(Vector3 from, Vector3 to, float f)
    {
        float a = from.Length(), b = to.Length();
        if (a < 1e-5f || b < 1e-5f) return Vector3.Lerp(from, to, f);
        var u = from / a;
        var v = to / b;
        float dot = Math.Clamp(Vector3.Dot(u, v), -1f, 1f);
        float angle = MathF.Acos(dot);
        Vector3 dir;
        if (angle < 1e-4f) dir = Vector3.Normalize(Vector3.Lerp(u, v, f));
        else
        {
            float s = MathF.Sin(angle);
            dir = u * (MathF.Sin((1f - f) * angle) / s) + v * (MathF.Sin(f * angle) / s);
        }
        return dir * (a + (b - a) * f);
    }
}
