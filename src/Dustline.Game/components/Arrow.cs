using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Components;

/// <summary>A waypoint marker that sounds when the player walks into it.</summary>
public sealed class Arrow : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>This object's sound player unless the scene sets another.</summary>
    public SoundPlayer? MyAudio;
    /// <summary>Not used.</summary>
    public MeshRenderer? MyRender;

    protected override void Awake()
    {
        if (!MyAudio.Exists()) MyAudio = GetComponent<SoundPlayer>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerTag) && MyAudio.Exists()) MyAudio.Play();
    }
}
