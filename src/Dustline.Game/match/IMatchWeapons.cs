namespace Dustline.Game.Match;

/// <summary>What the match needs of the player's weapon rack.</summary>
public interface IMatchWeapons
{
    /// <summary>Number of the weapon in hand: 0 the pan, 1…26 guns, 27 the grenade.</summary>
    int CurrentWeapon { get; }
    /// <summary>Ammunition of the rack's first grenade weapon.</summary>
    int GrenadeAmmo { get; set; }
    /// <summary>Starts bringing up the weapon with this number.</summary>
    void SelectWeapon(int number);
    /// <summary>Starts bringing up a mission's own weapon (the pan, the grenade), owned or not as the flags say.</summary>
    void SelectMissionWeapon(int number, bool giveIfMissing, bool instant);
    /// <summary>Marks the weapon with this number as carried (a team deathmatch comeback).</summary>
    void MarkOwned(int number);
}
