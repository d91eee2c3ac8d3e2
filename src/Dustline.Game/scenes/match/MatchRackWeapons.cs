using Dustline.Engine.Core;
using Dustline.Game.Match;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>The player's weapon rack as the match sees it.</summary>
public sealed class MatchRackWeapons : IMatchWeapons
{
    private readonly WeaponRack _rack;

    public MatchRackWeapons(WeaponRack rack) => _rack = rack;

    public int CurrentWeapon => _rack.currentWeaponNumber;

    public int GrenadeAmmo
    {
        get => _rack.grenadeAction?.ammo ?? 0;
        set { if (_rack.grenadeAction is { } grenade) grenade.ammo = Math.Max(0, value); }
    }

    // The rack runs the switch itself; an unowned number is left alone, as a player could not pick it either.
    public void SelectWeapon(int number)
    {
        if (_rack.Exists()) _rack.StartSequence(_rack.SelectWeapon(number, giveIfMissing: false, instant: false));
    }
}
