using Dustline.Engine.Core;
using Dustline.Game.Content;
using Dustline.Game.Match;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>The player's weapon rack as the match sees it.</summary>
public sealed class MatchRackWeapons : IMatchWeapons
{
    private readonly WeaponRack _rack;
    private readonly int _carried;

    /// <param name="carried">The gun brought into the match, taken when the match asks for a gun the player does not own.</param>
    public MatchRackWeapons(WeaponRack rack, int carried)
    {
        _rack = rack;
        _carried = carried;
    }

    public int CurrentWeapon => _rack.currentWeaponNumber;

    public int GrenadeAmmo
    {
        get => _rack.grenadeAction?.ammo ?? 0;
        set { if (_rack.grenadeAction is { } grenade) grenade.ammo = Math.Max(0, value); }
    }

    /// <summary>The match asks for the saved gun; a saved choice that is no owned gun (none yet, or 99) brings the carried one.</summary>
    public void SelectWeapon(int number)
    {
        if (!_rack.Exists()) return;
        bool ownedGun = number is >= 1 and <= Guns.Count && _rack.ownedWeapons[number];
        _rack.StartSequence(_rack.SelectWeapon(ownedGun ? number : _carried, giveIfMissing: false, instant: false));
    }

    public void SelectMissionWeapon(int number, bool giveIfMissing, bool instant)
    {
        if (_rack.Exists()) _rack.StartSequence(_rack.SelectWeapon(number, giveIfMissing, instant));
    }

    public void MarkOwned(int number)
    {
        if (_rack.Exists()) _rack.MarkOwned(number);
    }
}
