using System.Globalization;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;

namespace Dustline.Game.Components;

// The game spells this class in lower case.
#pragma warning disable CS8981
/// <summary>A volume slider's target: sets the mixer's exposed "volume".</summary>
public sealed class volumeadjust : Behaviour
{
    public const string VolumeParameter = "volume";

    public AudioMixer? audiomixer;

    public void volume(float volume)
    {
        Log.Info(volume.ToString(CultureInfo.InvariantCulture));
        audiomixer?.SetFloat(VolumeParameter, volume);
    }
}
#pragma warning restore CS8981
