using Dustline.Engine.Audio;
using Dustline.Engine.Core;

namespace Dustline.Game.Components;

/// <summary>Plays its object's sound after a first wait, then again and again.</summary>
public sealed class PlayThisSound : Behaviour
{
    /// <summary>This object's sound player; taken when woken.</summary>
    public SoundPlayer? audioSource;
    /// <summary>Seconds before the first play.</summary>
    public float duratin;
    /// <summary>Seconds between plays; zero or less plays once.</summary>
    public float repeatTime;

    protected override void Awake() => audioSource = GetComponent<SoundPlayer>();

    protected override void Start()
    {
        // A period of zero would restart the sound every frame.
        if (repeatTime > 0f) InvokeRepeating(SoundDelay, duratin, repeatTime);
        else Invoke(SoundDelay, duratin);
    }

    private void SoundDelay()
    {
        if (audioSource.Exists()) audioSource.Play();
    }
}
