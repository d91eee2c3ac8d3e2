namespace Dustline.Game.Settings;

/// <summary>What the player can do with a key or a pad button; each has one of each in the settings.</summary>
public enum PlayerAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Fire,
    Aim,
    Jump,
    Crouch,
    Prone,
    Sprint,
    LeanLeft,
    LeanRight,
    Use,
    Reload,
    Grenade,
    Melee,
    ChangeGun,
    Camera,
    Pause,
    Count,
}
