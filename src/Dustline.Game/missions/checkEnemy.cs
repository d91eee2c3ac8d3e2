using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Match;

namespace Dustline.Game.Missions;

// The game spells this class in lower case.
#pragma warning disable CS8981
/// <summary>
/// A zone that sets every enemy of the waves on the player while an enemy body is inside. Each
/// enter and exit counts on its own, so one body leaving ends the hunt for all.
/// </summary>
public sealed class checkEnemy : Behaviour
{
    public const string FleshTag = "Flesh";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(FleshTag)) SoloModeHandlerScript.inst?.huntPlayer();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(FleshTag)) SoloModeHandlerScript.inst?.huntPlayeroff();
    }
}
#pragma warning restore CS8981
