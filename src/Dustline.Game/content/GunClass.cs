namespace Dustline.Game.Content;

/// <summary>The families the shop groups guns into; the model builder shapes each one differently.</summary>
public enum GunClass
{
    Pistol,
    Smg,
    Rifle,
    Shotgun,
    Sniper,
    MachineGun,
}
