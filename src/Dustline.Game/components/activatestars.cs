using System.Collections;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;

namespace Dustline.Game.Components;

// The game spells this class in lower case.
#pragma warning disable CS8981
/// <summary>Plays the win jingle a moment after the result panel shows; on real time, since the match is paused by then.</summary>
public sealed class activatestars : Behaviour
{
    /// <summary>The win jingle.</summary>
    public SoundClip? CTWin;
    /// <summary>Shortens the wait to one second.</summary>
    public bool ow;
    private int delay = 2;

    protected override void Start()
    {
        if (ow) delay = 1;
        StartSequence(PlayLater());
    }

    private IEnumerator PlayLater()
    {
        yield return Wait.RealSeconds(delay);
        var player = GetComponent<SoundPlayer>();
        if (player is not null && CTWin is not null) player.PlayOneShot(CTWin);
    }
}
#pragma warning restore CS8981
