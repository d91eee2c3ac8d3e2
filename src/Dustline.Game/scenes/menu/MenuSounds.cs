using Dustline.Engine.Audio;
using Dustline.Engine.Core;

namespace Dustline.Game;

/// <summary>The menus' sounds, made once per run and shared by every screen.</summary>
public static class MenuSounds
{
    private static readonly Lazy<SoundClip> ClickClip = new(SoundSynth.Click);

    public static SoundClip Click => ClickClip.Value;

    /// <summary>An interface sound player on <paramref name="owner"/> that plays <paramref name="clip"/>.</summary>
    public static SoundPlayer Player(SceneObject owner, SoundClip clip) =>
        owner.AddComponent<SoundPlayer>(p => p.Clip = clip);
}
