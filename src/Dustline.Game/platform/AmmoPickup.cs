using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Game.Platform;

/// <summary>An ammunition box: walking into it tops up every gun and the grenades, and it comes back later.</summary>
public sealed class AmmoPickup : Behaviour
{
    public WeaponRack? rack;
    public int magazines = 2;
    public int grenades = 2;
    public float respawnSeconds = 12f;
    /// <summary>What shows while the box can be taken.</summary>
    public SceneObject? model;

    public bool available = true;
    private float _backAt;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!available || rack is null || other.GetComponentInParent<PlayerVitals>() is null) return;
        rack.PickUpAmmo(magazines, grenades);
        available = false;
        _backAt = Clock.Time + respawnSeconds;
        model?.SetActive(false);
    }

    protected override void Update()
    {
        if (available || Clock.Time < _backAt) return;
        available = true;
        model?.SetActive(true);
    }
}
