namespace Dustline.Engine.Audio;

/// <summary>
/// Named float parameters (volumes in decibels such as "MusicVolume", "SfxVolume") and output
/// groups whose volume follows one of them. A sound player naming a group plays at that
/// group's volume; a parameter exists once it has been set.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>At or below this a volume counts as silence.</summary>
    public const float SilentDecibels = -80f;

    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _groupParameters = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => _parameters[name] = value;

    public bool GetFloat(string name, out float value) => _parameters.TryGetValue(name, out value);

    /// <summary>Makes <paramref name="group"/>'s volume follow the decibel parameter <paramref name="volumeParameter"/>.</summary>
    public void AddGroup(string group, string volumeParameter) => _groupParameters[group] = volumeParameter;

    public bool HasGroup(string group) => _groupParameters.ContainsKey(group);

    /// <summary>The 0..1 volume factor of a group: 1 for no group, an unknown group or an unset parameter.</summary>
    public float GroupGain(string? group)
    {
        if (group is null || !_groupParameters.TryGetValue(group, out var parameter)) return 1f;
        return _parameters.TryGetValue(parameter, out float db) ? DecibelsToGain(db) : 1f;
    }

    public static float DecibelsToGain(float decibels) => decibels <= SilentDecibels ? 0f : MathF.Min(MathF.Pow(10f, decibels / 20f), 10f);

    /// <summary>The decibels of a 0..1 volume slider; 0 gives <see cref="SilentDecibels"/>.</summary>
    public static float GainToDecibels(float gain) => gain <= 1e-4f ? SilentDecibels : MathF.Max(20f * MathF.Log10(gain), SilentDecibels);
}
