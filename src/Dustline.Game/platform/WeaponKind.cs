namespace Dustline.Game.Platform;

/// <summary>How a weapon of the rack acts when its trigger is pulled.</summary>
public enum WeaponKind
{
    Gun,
    Melee,
    Grenade,
}
