using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Game.Missions;

// The game spells this class in lower case.
#pragma warning disable CS8981
/// <summary>
/// Near a vehicle: offers the ride-in button while the player stands in the zone. As a horse-ride
/// destination marker: removes itself when the player arrives.
/// </summary>
public sealed class chkPlayer : Behaviour
{
    public const string PlayerTag = "Player";

    public SceneObject? RideInBtn;
    /// <summary>A horse-ride destination marker rather than a vehicle's ride-in zone.</summary>
    public bool horse;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        if (horse) Destroy(SceneObject);
        else if (RideInBtn.Exists()) RideInBtn.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!horse && other.CompareTag(PlayerTag) && RideInBtn.Exists()) RideInBtn.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (RideInBtn.Exists()) RideInBtn.SetActive(false);
    }
}
#pragma warning restore CS8981
