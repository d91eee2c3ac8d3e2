using Dustline.Engine.Input;

namespace Dustline.Desktop.Input;

/// <summary>raylib's pad axes in the engine's sense: sticks with +Y pushed away, triggers 0 (released) to 1.</summary>
internal static class GamepadAxes
{
    public static readonly (GamepadAxis axis, Raylib_cs.GamepadAxis physical)[] Table =
    [
        (GamepadAxis.LeftStickX, Raylib_cs.GamepadAxis.LeftX),
        (GamepadAxis.LeftStickY, Raylib_cs.GamepadAxis.LeftY),
        (GamepadAxis.RightStickX, Raylib_cs.GamepadAxis.RightX),
        (GamepadAxis.RightStickY, Raylib_cs.GamepadAxis.RightY),
        (GamepadAxis.LeftTrigger, Raylib_cs.GamepadAxis.LeftTrigger),
        (GamepadAxis.RightTrigger, Raylib_cs.GamepadAxis.RightTrigger),
    ];

    /// <summary>raylib reports stick Y positive when pulled back and triggers from -1 at rest.</summary>
    public static float ToEngine(GamepadAxis axis, float raw) => axis switch
    {
        GamepadAxis.LeftStickY or GamepadAxis.RightStickY => -raw,
        GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f),
        _ => raw,
    };
}
