using Dustline.Engine.Core;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>
/// Grenade mode's hand: the grenade is the only weapon owned, and anything else that comes into
/// the hand (a pick-up, a prize) is put away for it at once.
/// </summary>
public sealed class GrenadeOnlyHand : Behaviour
{
    public WeaponRack? rack;

    protected override void Start()
    {
        if (!rack.Exists()) return;
        for (int i = 0; i < WeaponRack.WeaponCount; i++)
            if (i != WeaponRack.GrenadeNumber) rack.MarkOwned(i, false);
    }

    protected override void Update()
    {
        if (!rack.Exists() || rack.switching || rack.currentWeaponNumber == WeaponRack.GrenadeNumber) return;
        for (int i = 0; i < WeaponRack.WeaponCount; i++)
            if (i != WeaponRack.GrenadeNumber) rack.MarkOwned(i, false);
        rack.StartSequence(rack.SelectWeapon(WeaponRack.GrenadeNumber, giveIfMissing: true, instant: true));
    }
}
