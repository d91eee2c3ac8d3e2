namespace Dustline.Engine.Input;

/// <summary>Gamepad buttons by position, so the same layout works for every brand of pad.</summary>
public enum GamepadButton
{
    FaceDown,
    FaceRight,
    FaceLeft,
    FaceUp,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    Count,
}
