/*
 * Rebinds actions in the settings and feeds raw key, pad and mouse input to a PlayerTestKit, then
 * judges by how the body moves or the view turns. The settings are installed as the static
 * GameSettings.Current before each test body and released in Dispose. Movement tests try the old
 * key as well as the new one, since a binding that was only added would still answer to the old
 * key. The last test needs no kit and reads the hint line straight from the settings.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Persistence;
using Dustline.Game.Settings;

namespace Dustline.Game.Tests.Settings;

/// <summary>The player's body follows the keys and pad buttons the settings bind, and no longer the old ones.</summary>
[Collection(PlayerCollection.Name)]
public sealed class RemappedControlsTests : IDisposable
{
    private readonly GameSettings _settings = GameSettings.Current = new GameSettings(new MemoryPrefsBackend(), new Logger());

    public void Dispose() => GameSettings.Release();

    [Fact]
    public void Forward_moved_to_the_up_arrow_walks_on_the_arrow_and_not_on_w()
    {
        _settings.BindKey(PlayerAction.MoveForward, nameof(Key.Up));
        using var kit = new PlayerTestKit();

        var start = kit.Rig.Root.Transform.Position;
        kit.Input.KeyDown(Key.W);
        kit.Seconds(0.5f);
        // The old key is tried first, while the start position still holds for both measurements.
        Assert.True(kit.HorizontalDistance(start, kit.Rig.Root.Transform.Position) < 0.01f);
        kit.Input.KeyUp(Key.W);

        kit.Input.KeyDown(Key.Up);
        kit.Seconds(1f);
        var moved = kit.Rig.Root.Transform.Position - start;
        var forward = kit.Rig.Root.Transform.Forward;
        // The dot product counts only the part of the move along the facing, so sliding sideways
        // would not pass.
        Assert.True(Vector3.Dot(moved, forward) > 3f, $"moved {moved}");
    }

    [Fact]
    public void Jump_moved_to_j_and_to_the_pads_top_button_jumps_on_either_but_not_on_space()
    {
        _settings.BindKey(PlayerAction.Jump, nameof(Key.J));
        _settings.BindPad(PlayerAction.Jump, nameof(GamepadButton.FaceUp));
        using var kit = new PlayerTestKit();
        kit.Input.GamepadConnected = true;
        kit.Seconds(0.5f);

        Assert.False(JumpsOn(kit, () => kit.Input.TapKey(Key.Space)));
        Assert.True(JumpsOn(kit, () => kit.Input.TapKey(Key.J)));
        Assert.True(JumpsOn(kit, () => kit.Input.GamepadButtonDown(GamepadButton.FaceUp)));
        // The pad press in JumpsOn is only a press down, so the button is let go here.
        kit.Input.GamepadButtonUp(GamepadButton.FaceUp);
    }

    [Fact]
    public void Inverted_y_turns_the_same_mouse_motion_the_other_way()
    {
        using var kit = new PlayerTestKit();
        var look = kit.Rig.Look;
        // The same motion is sent twice. The first must raise the pitch by more than 1, and the
        // inverted second must take off just as much, which brings it back to 0.
        kit.Input.AddMouseDelta(new Vector2(0f, -50f));
        kit.Frames(2);
        float normal = look.pitch;

        _settings.Set(SettingsTable.InvertY, SettingsTable.On);
        kit.Input.AddMouseDelta(new Vector2(0f, -50f));
        kit.Frames(2);

        Assert.True(normal > 1f, $"pitch {normal}");
        Assert.Equal(0f, look.pitch, 2);
    }

    [Fact]
    public void The_first_matchs_key_hints_name_the_keys_as_bound()
    {
        // Single-letter movement keys run together as "WASD". Once one has a longer name, as "UP"
        // below, the four are parted by slashes.
        Assert.Equal("WASD MOVE   MOUSE L FIRE   MOUSE R AIM   SPACE JUMP   R RELOAD   G GRENADE   P PAUSE", Game.Match.KeyHintStrip.Line(_settings));

        _settings.BindKey(PlayerAction.Jump, nameof(Key.J));
        _settings.BindKey(PlayerAction.MoveForward, nameof(Key.Up));

        string line = Game.Match.KeyHintStrip.Line(_settings);
        Assert.Contains("J JUMP", line);
        Assert.StartsWith("UP/A/S/D MOVE", line);
    }

    /// <summary>
    /// Reports whether the press lifted the body more than 0.5 above its height before it, by
    /// keeping the highest point of 30 frames. The 1.5 seconds afterwards let the body land, so
    /// that the next call measures from the ground.
    /// </summary>
    private static bool JumpsOn(PlayerTestKit kit, Action press)
    {
        float startY = kit.Rig.Root.Transform.Position.Y;
        press();
        float top = startY;
        for (int i = 0; i < 30; i++)
        {
            kit.Frames(1);
            top = MathF.Max(top, kit.Rig.Root.Transform.Position.Y);
        }
        kit.Seconds(1.5f);
        return top - startY > 0.5f;
    }
}
