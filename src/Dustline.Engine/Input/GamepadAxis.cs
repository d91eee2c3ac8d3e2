namespace Dustline.Engine.Input;

/// <summary>
/// Gamepad axes. Sticks run -1..1 with +X right and +Y pushed up (away from the player);
/// triggers run 0 (released) to 1 (fully pulled).
/// </summary>
public enum GamepadAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
    Count,
}
