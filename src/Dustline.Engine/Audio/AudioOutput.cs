using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.Audio;

/// <summary>The sound output of the current world: global pause, master volume and its mixer.</summary>
public static class AudioOutput
{
    public static IAudioBackend Backend => World.Current.Audio;

    /// <summary>Holds every sound where it is (pause menus); sounds go on from there when cleared.</summary>
    public static bool Pause
    {
        get => Backend.Paused;
        set => Backend.Paused = value;
    }

    /// <summary>0..1 over every sound.</summary>
    public static float MasterVolume
    {
        get => Backend.MasterVolume;
        set => Backend.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The world's mixer, through which sound players with a mixer group play.</summary>
    public static AudioMixer Mixer => PerWorld<AudioMixer>.Current;
}
