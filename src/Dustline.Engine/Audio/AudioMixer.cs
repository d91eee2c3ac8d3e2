namespace Dustline.Engine.Audio;

/// <summary>
/// Named exposed float parameters (volumes in decibels such as "MusicVolume", "SfxVolume") and
/// output groups whose volume follows one of them. A sound player naming a group plays at that
/// group's volume. Only exposed parameters can be set, so a misspelt name is caught, not kept.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>At or below this a volume counts as silence.</summary>
    public const float SilentDecibels = -80f;

    private readonly Dictionary<string, (float Default, float Value)> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _groupParameters = new(StringComparer.Ordinal);

    /// <summary>Makes <paramref name="name"/> settable, at <paramref name="defaultValue"/> until set.</summary>
    public void Expose(string name, float defaultValue = 0f) => _parameters[name] = (defaultValue, defaultValue);

    public bool IsExposed(string name) => _parameters.ContainsKey(name);

    /// <summary>False, and nothing changes, when no parameter of that name is exposed.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_parameters.TryGetValue(name, out var p)) return false;
        _parameters[name] = (p.Default, value);
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        bool found = _parameters.TryGetValue(name, out var p);
        value = p.Value;
        return found;
    }

    /// <summary>Puts the parameter back to its default.</summary>
    public bool ClearFloat(string name)
    {
        if (!_parameters.TryGetValue(name, out var p)) return false;
        _parameters[name] = (p.Default, p.Default);
        return true;
    }

    /// <summary>
    /// Makes <paramref name="group"/>'s volume follow the decibel parameter
    /// <paramref name="volumeParameter"/>, which is exposed at 0 dB if it was not yet.
    /// </summary>
    public void AddGroup(string group, string volumeParameter)
    {
        if (!IsExposed(volumeParameter)) Expose(volumeParameter);
        _groupParameters[group] = volumeParameter;
    }

    public bool HasGroup(string group) => _groupParameters.ContainsKey(group);

    /// <summary>The group of sound players that name none; null leaves them at full volume.</summary>
    public string? DefaultGroup { get; set; }

    /// <summary>The volume factor of a group (1 at 0 dB); 1 for an unknown group, or no group and no default one.</summary>
    public float GroupGain(string? group)
    {
        group ??= DefaultGroup;
        if (group is null || !_groupParameters.TryGetValue(group, out var parameter)) return 1f;
        return GetFloat(parameter, out float db) ? DecibelsToGain(db) : 1f;
    }

    public static float DecibelsToGain(float decibels) => decibels <= SilentDecibels ? 0f : MathF.Min(MathF.Pow(10f, decibels / 20f), 10f);

    /// <summary>The decibels of a 0..1 volume slider; 0 gives <see cref="SilentDecibels"/>.</summary>
    public static float GainToDecibels(float gain) => gain <= 1e-4f ? SilentDecibels : MathF.Max(20f * MathF.Log10(gain), SilentDecibels);
}
