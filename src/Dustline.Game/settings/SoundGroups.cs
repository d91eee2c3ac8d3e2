using Dustline.Engine.Audio;

namespace Dustline.Game.Settings;

/// <summary>The mixer groups the audio settings turn up and down; a sound player that names none is an effect.</summary>
public static class SoundGroups
{
    public const string Ambience = "Ambience", Voice = "Voice", Effects = "Effects";

    /// <summary>Sets the groups of <paramref name="mixer"/> from the settings: master times each group's own volume.</summary>
    public static void Apply(AudioMixer mixer, GameSettings settings)
    {
        float master = settings.Get(SettingsTable.MasterVolume);
        mixer.DefaultGroup = Effects;
        Set(mixer, Ambience, master * settings.Get(SettingsTable.MusicVolume));
        Set(mixer, Voice, master * settings.Get(SettingsTable.VoiceVolume));
        Set(mixer, Effects, master * settings.Get(SettingsTable.EffectsVolume));
    }

    private static void Set(AudioMixer mixer, string group, float gain)
    {
        string parameter = group + "Volume";
        if (!mixer.HasGroup(group)) mixer.AddGroup(group, parameter);
        mixer.SetFloat(parameter, AudioMixer.GainToDecibels(gain));
    }
}
