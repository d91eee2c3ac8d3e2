using System.Collections;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Missions;

/// <summary>Types its story into the text on its own object each time the object is shown.</summary>
public sealed class TextWriters : Behaviour
{
    public const float TypoDelay = 0.02f;

    public static TextWriters? Instance;

    public string story = "";
    /// <summary>Typing without the key sound, twice as fast.</summary>
    public bool playTypo;
    /// <summary>Seconds between characters.</summary>
    public float d = 0.04f;

    protected override void OnEnable()
    {
        if (playTypo) d = TypoDelay;
        StartSequence(Typer(story));
    }

    protected override void Start() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public IEnumerator Typer(string text)
    {
        var widget = GetComponent<TextWidget>();
        var sound = GetComponent<SoundPlayer>();
        yield return Wait.Seconds(d);
        foreach (char c in text)
        {
            if (!playTypo && sound.Exists())
            {
                sound!.Stop();
                sound.Play();
            }
            if (widget.Exists()) widget!.Text += c;
            yield return Wait.Seconds(d);
        }
    }
}
