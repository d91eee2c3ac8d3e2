using Dustline.Engine.Audio;
using Dustline.Engine.Core;

namespace Dustline.Game.Components;

/// <summary>Plays its own sound <see cref="duratin"/> seconds after the start and then every <see cref="repeatTime"/> seconds.</summary>
public sealed class PlayThisSound : Behaviour
{
    public SoundPlayer? audioSource;
    public float duratin;
    public float repeatTime;

    protected override void Awake() => audioSource = GetComponent<SoundPlayer>();

    protected override void Start() => InvokeRepeating(SoundDelay, duratin, repeatTime);

    private void SoundDelay()
    {
        if (audioSource.Exists()) audioSource.Play();
    }
}
