/*
 * Maps the engine's keys and pad buttons to the raylib ones that feed them. Two arrays, indexed by
 * the engine's enum values, hold the current mapping; the constructor fills them from the shared
 * default tables and Rebind overwrites one slot. RaylibInputSource reads the indexers for each key
 * and button on each poll, so a rebind counts from the next poll.
 */
using Dustline.Engine.Input;
using Raylib_cs;
using PadButton = Dustline.Engine.Input.GamepadButton;
using RlPadButton = Raylib_cs.GamepadButton;

namespace Dustline.Desktop.Input;

/// <summary>
/// Which physical key and pad button feed each of the engine's keys and buttons: a table, so a
/// settings screen can remap them. Every engine key starts on the key of the same name.
/// </summary>
internal sealed class KeyBindings
{
    /// <summary>
    /// Built once and shared by all instances; Rebind changes an instance's own array and leaves
    /// this table as it was.
    /// </summary>
    public static readonly IReadOnlyList<(Key key, KeyboardKey physical)> DefaultKeys = BuildDefaultKeys();

    public static readonly IReadOnlyList<(PadButton button, RlPadButton physical)> DefaultPadButtons =
    [
        (PadButton.FaceDown, RlPadButton.RightFaceDown),
        (PadButton.FaceRight, RlPadButton.RightFaceRight),
        (PadButton.FaceLeft, RlPadButton.RightFaceLeft),
        (PadButton.FaceUp, RlPadButton.RightFaceUp),
        (PadButton.LeftShoulder, RlPadButton.LeftTrigger1),
        (PadButton.RightShoulder, RlPadButton.RightTrigger1),
        (PadButton.Back, RlPadButton.MiddleLeft),
        (PadButton.Start, RlPadButton.MiddleRight),
        (PadButton.LeftStick, RlPadButton.LeftThumb),
        (PadButton.RightStick, RlPadButton.RightThumb),
        (PadButton.DPadUp, RlPadButton.LeftFaceUp),
        (PadButton.DPadDown, RlPadButton.LeftFaceDown),
        (PadButton.DPadLeft, RlPadButton.LeftFaceLeft),
        (PadButton.DPadRight, RlPadButton.LeftFaceRight),
    ];

    /// <summary>
    /// One slot per engine key, so each key's value must stay below Key.Count. A key that the
    /// defaults leave out keeps the enum's zero value.
    /// </summary>
    private readonly KeyboardKey[] _keys = new KeyboardKey[(int)Key.Count];
    private readonly RlPadButton[] _pad = new RlPadButton[(int)PadButton.Count];

    public KeyBindings()
    {
        foreach (var (key, physical) in DefaultKeys) _keys[(int)key] = physical;
        foreach (var (button, physical) in DefaultPadButtons) _pad[(int)button] = physical;
    }

    public KeyboardKey this[Key key] => _keys[(int)key];
    public RlPadButton this[PadButton button] => _pad[(int)button];

    /// <summary>
    /// Replaces the slot, so the former physical key stops feeding this engine key. Other slots are
    /// not looked at: two engine keys may share one physical key.
    /// </summary>
    public void Rebind(Key key, KeyboardKey physical) => _keys[(int)key] = physical;
    public void Rebind(PadButton button, RlPadButton physical) => _pad[(int)button] = physical;

    private static (Key, KeyboardKey)[] BuildDefaultKeys()
    {
        var table = new List<(Key, KeyboardKey)>();
        // These loops need both enums to number their runs without gaps and in the same order: i =
        // 2 pairs Key.A + 2 with KeyboardKey.A + 2, which is KeyboardKey.C.
        for (int i = 0; i < 26; i++) table.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) table.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) table.Add((Key.F1 + i, KeyboardKey.F1 + i));
        table.AddRange(
        [
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftCtrl, KeyboardKey.LeftControl), (Key.RightCtrl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
        ]);
        return table.ToArray();
    }
}
