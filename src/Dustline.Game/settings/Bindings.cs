/*
 * Defines bindings as plain names, mostly the enum members' own, which is how they are stored.
 * GameSettings takes its defaults and allowed names from here, then parses a stored name back into
 * a key, mouse button or pad button. Display only makes the text for the screen, and its result is
 * not a name that can be stored. Renaming an enum member therefore makes saved bindings with the
 * old name invalid, and they fall back to the default.
 */
using Dustline.Engine.Input;

namespace Dustline.Game.Settings;

/// <summary>
/// The default key and pad button of every action, and the names the settings file and screen
/// give them. A key binding may also be a mouse button; a pad binding may be none (the sticks move and look).
/// </summary>
public static class Bindings
{
    /// <summary>
    /// These are not enum members, so GameSettings treats them apart: the mouse names are matched
    /// before a key is accepted, and None leaves the action without a pad button and out of the
    /// clash check.
    /// </summary>
    public const string MouseLeft = "MouseLeft", MouseRight = "MouseRight", None = "none";

    /// <summary>
    /// Also the list that BindKey and the check on loading accept. Count marks the end of the enum
    /// and is no key, so it is left out.
    /// </summary>
    public static readonly IReadOnlyList<string> KeyChoices = [.. Enum.GetNames<Key>().Where(n => n != nameof(Key.Count)), MouseLeft, MouseRight];
    public static readonly IReadOnlyList<string> PadChoices = [.. Enum.GetNames<GamepadButton>().Where(n => n != nameof(GamepadButton.Count)), None];

    /// <summary>
    /// Each action needs a case: GameSettings asks for every default as it is constructed, so a
    /// missing one throws there and no settings are made.
    /// </summary>
    public static string DefaultKey(PlayerAction action) => action switch
    {
        PlayerAction.MoveForward => nameof(Key.W),
        PlayerAction.MoveBack => nameof(Key.S),
        PlayerAction.MoveLeft => nameof(Key.A),
        PlayerAction.MoveRight => nameof(Key.D),
        PlayerAction.Fire => MouseLeft,
        PlayerAction.Aim => MouseRight,
        PlayerAction.Jump => nameof(Key.Space),
        PlayerAction.Crouch => nameof(Key.C),
        PlayerAction.Prone => nameof(Key.Z),
        PlayerAction.Sprint => nameof(Key.LeftShift),
        PlayerAction.LeanLeft => nameof(Key.Q),
        PlayerAction.LeanRight => nameof(Key.E),
        PlayerAction.Use => nameof(Key.F),
        PlayerAction.Reload => nameof(Key.R),
        PlayerAction.Grenade => nameof(Key.G),
        PlayerAction.Melee => nameof(Key.V),
        PlayerAction.ChangeGun => nameof(Key.X),
        PlayerAction.Camera => nameof(Key.T),
        PlayerAction.Pause => nameof(Key.P),
        _ => throw new ArgumentOutOfRangeException(nameof(action)),
    };

    /// <summary>
    /// Unlike the keys, a missing case is allowed: MoveForward and Prone, for example, get None.
    /// </summary>
    public static string DefaultPad(PlayerAction action) => action switch
    {
        PlayerAction.Fire => nameof(GamepadButton.RightShoulder),
        PlayerAction.Aim => nameof(GamepadButton.LeftShoulder),
        PlayerAction.Jump => nameof(GamepadButton.FaceDown),
        PlayerAction.Crouch => nameof(GamepadButton.FaceRight),
        PlayerAction.Reload => nameof(GamepadButton.FaceLeft),
        PlayerAction.ChangeGun => nameof(GamepadButton.FaceUp),
        PlayerAction.Sprint => nameof(GamepadButton.LeftStick),
        PlayerAction.Melee => nameof(GamepadButton.RightStick),
        PlayerAction.Grenade => nameof(GamepadButton.DPadUp),
        PlayerAction.Use => nameof(GamepadButton.DPadDown),
        PlayerAction.LeanLeft => nameof(GamepadButton.DPadLeft),
        PlayerAction.LeanRight => nameof(GamepadButton.DPadRight),
        PlayerAction.Camera => nameof(GamepadButton.Back),
        PlayerAction.Pause => nameof(GamepadButton.Start),
        _ => None,
    };

    /// <summary>
    /// The action's enum name is part of the entry, as in "keys.Jump", so renaming an action loses
    /// its saved binding. The prefix keeps it apart from the pad entry, "pad.Jump".
    /// </summary>
    public static string KeyFileName(PlayerAction action) => "keys." + action;

    public static string PadFileName(PlayerAction action) => "pad." + action;

    /// <summary>What the settings screen shows for a binding name.</summary>
    public static string Display(string name) => name switch
    {
        MouseLeft => "MOUSE L",
        MouseRight => "MOUSE R",
        None => "-",
        nameof(GamepadButton.FaceDown) => "A",
        nameof(GamepadButton.FaceRight) => "B",
        nameof(GamepadButton.FaceLeft) => "X",
        nameof(GamepadButton.FaceUp) => "Y",
        nameof(GamepadButton.LeftShoulder) => "LB",
        nameof(GamepadButton.RightShoulder) => "RB",
        nameof(GamepadButton.LeftStick) => "L-STICK",
        nameof(GamepadButton.RightStick) => "R-STICK",
        nameof(GamepadButton.DPadUp) => "D-PAD UP",
        nameof(GamepadButton.DPadDown) => "D-PAD DOWN",
        nameof(GamepadButton.DPadLeft) => "D-PAD LEFT",
        nameof(GamepadButton.DPadRight) => "D-PAD RIGHT",
        _ when name.StartsWith("Digit", StringComparison.Ordinal) => name[5..],
        _ => name.ToUpperInvariant(),
    };
}
