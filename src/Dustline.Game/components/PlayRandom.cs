using Dustline.Engine.Audio;
using Dustline.Engine.Core;

namespace Dustline.Game.Components;

/// <summary>Now and then says one of its voice lines, picked at random.</summary>
public sealed class PlayRandom : Behaviour
{
    /// <summary>This object's sound player; taken when woken.</summary>
    public SoundPlayer? audioSource;
    /// <summary>Seconds before the first line.</summary>
    public float duratin;
    /// <summary>Seconds between lines; zero or less says one line only.</summary>
    public float repeatTime;
    public SoundClip[] VoiceOVers = [];
    /// <summary>Zombies hold their first groan for 20 s.</summary>
    public bool isZombie;

    protected override void Awake() => audioSource = GetComponent<SoundPlayer>();

    protected override void Start()
    {
        if (isZombie) duratin = 20f;
        if (repeatTime > 0f) InvokeRepeating(Voices, duratin, repeatTime);
        else Invoke(Voices, duratin);
    }

    private void Voices()
    {
        if (VoiceOVers.Length == 0 || !audioSource.Exists()) return;
        audioSource.PlayOneShot(VoiceOVers[Rng.Range(0, VoiceOVers.Length)]);
    }
}
