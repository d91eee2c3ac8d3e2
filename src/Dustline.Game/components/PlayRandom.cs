using Dustline.Engine.Audio;
using Dustline.Engine.Core;

namespace Dustline.Game.Components;

/// <summary>Radio chatter: a random voice line after <see cref="duratin"/> seconds and then every <see cref="repeatTime"/> seconds.</summary>
public sealed class PlayRandom : Behaviour
{
    /// <summary>Zombie levels open with a cut-scene; the chatter waits for it.</summary>
    public const float ZombieDelay = 20f;

    public SoundPlayer? audioSource;
    public float duratin;
    public float repeatTime;
    public SoundClip[] VoiceOVers = [];
    public bool isZombie;

    protected override void Awake() => audioSource ??= GetComponent<SoundPlayer>();

    protected override void Start()
    {
        if (isZombie) duratin = ZombieDelay;
        InvokeRepeating(Voices, duratin, repeatTime);
    }

    private void Voices()
    {
        if (!audioSource.Exists() || VoiceOVers.Length == 0) return;
        audioSource.PlayOneShot(VoiceOVers[Rng.Range(0, VoiceOVers.Length)]);
    }
}
