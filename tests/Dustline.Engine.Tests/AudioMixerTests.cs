/*
 * Checks, on a fresh AudioMixer wherever one is needed, that parameters hold decibels under
 * exposed names only, that a group takes its linear gain from its parameter, and that the static
 * conversions between the two scales agree.
 */
using Dustline.Engine.Audio;

namespace Dustline.Engine.Tests;

public class AudioMixerTests
{
    [Fact]
    public void Only_exposed_parameters_can_be_set_and_read()
    {
        var mixer = new AudioMixer();
        Assert.False(mixer.SetFloat("MusicVolme", -10f));
        Assert.False(mixer.GetFloat("MusicVolme", out _));
        Assert.False(mixer.IsExposed("MusicVolme"));

        mixer.Expose("MusicVolume", -3f);
        Assert.True(mixer.GetFloat("MusicVolume", out float start));
        Assert.Equal(-3f, start);
        Assert.True(mixer.SetFloat("MusicVolume", -20f));
        mixer.GetFloat("MusicVolume", out float set);
        Assert.Equal(-20f, set);
        // Clearing returns to the value given to Expose, here -3, not to 0 dB.
        Assert.True(mixer.ClearFloat("MusicVolume"));
        mixer.GetFloat("MusicVolume", out float cleared);
        Assert.Equal(-3f, cleared);
    }

    [Fact]
    public void A_group_follows_its_parameter_and_unknown_groups_play_at_full_volume()
    {
        var mixer = new AudioMixer();
        mixer.AddGroup("Sfx", "SfxVolume");
        Assert.True(mixer.IsExposed("SfxVolume"));
        Assert.Equal(1f, mixer.GroupGain("Sfx"), 4);
        mixer.SetFloat("SfxVolume", -20f);
        // -20 dB is 10^(-20/20) = 0.1 as a linear factor.
        Assert.Equal(0.1f, mixer.GroupGain("Sfx"), 4);
        Assert.Equal(1f, mixer.GroupGain("Voice"));
        Assert.Equal(1f, mixer.GroupGain(null));
    }

    [Fact]
    public void Adding_a_group_keeps_a_parameter_already_set()
    {
        var mixer = new AudioMixer();
        mixer.Expose("SfxVolume");
        mixer.SetFloat("SfxVolume", -6f);
        // AddGroup exposes a missing parameter but must leave an existing one alone, or a volume
        // set earlier would jump back.
        mixer.AddGroup("Sfx", "SfxVolume");
        mixer.GetFloat("SfxVolume", out float db);
        Assert.Equal(-6f, db);
    }

    /// <summary>
    /// Decibels are 20 * log10(gain), so 0.5 gives -6.0206. Gain 0 has no finite logarithm and maps
    /// to SilentDecibels, which must convert back to 0 within four decimals.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, AudioMixer.SilentDecibels)]
    public void Slider_volumes_and_decibels_convert_both_ways(float gain, float decibels)
    {
        Assert.Equal(decibels, AudioMixer.GainToDecibels(gain), 3);
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 4);
    }
}
