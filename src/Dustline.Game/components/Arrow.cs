using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Game.Components;

/// <summary>A marker that sounds when the player walks into it.</summary>
public sealed class Arrow : Behaviour
{
    public SoundPlayer? MyAudio;

    protected override void Awake() => MyAudio ??= GetComponent<SoundPlayer>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && MyAudio.Exists()) MyAudio.Play();
    }
}
