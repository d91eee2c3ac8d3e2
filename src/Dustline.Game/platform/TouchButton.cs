namespace Dustline.Game.Platform;

/// <summary>The on-screen buttons of the touch controls.</summary>
public enum TouchButton
{
    Fire,
    Aim,
    Jump,
    Crouch,
    Grenade,
    ChangeGun,
    Reload,
    Camera,
    Count,
}
