using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;
using Dustline.Game.Settings;

namespace Dustline.Game.Frontend;

/// <summary>
/// A key or pad binding of one action on the settings screen. A click waits for the next key (or
/// pad button) and binds it; Esc on the screen gives up. A binding another action shares shows in red.
/// </summary>
public sealed class BindingButton : Behaviour
{
    public static readonly Color Clash = new(0.95f, 0.35f, 0.25f);

    public PlayerAction action;
    public bool pad;
    public TextWidget? label;
    /// <summary>Every binding button of the screen, so a rebinding repaints the clashes it makes or ends.</summary>
    public List<BindingButton>? all;

    /// <summary>True while this button waits for its key.</summary>
    public bool listening { get; private set; }

    // The click that starts listening must not be taken as the key.
    private int _startedFrame;

    public void Listen()
    {
        if (all is not null) foreach (var b in all) if (b != this && b.listening) b.StopListening();
        listening = true;
        _startedFrame = Clock.FrameCount;
        if (label is not null) label.Text = pad ? "PRESS A BUTTON" : "PRESS A KEY";
    }

    public void Show()
    {
        if (label is null) return;
        var s = GameSettings.Current;
        label.Text = Bindings.Display(pad ? s.PadName(action) : s.KeyName(action));
        label.Color = (pad ? s.PadConflicts(action) : s.KeyConflicts(action)) ? Clash : MenuStyle.Text;
    }

    protected override void OnEnable()
    {
        listening = false;
        Show();
    }

    protected override void Update()
    {
        if (!listening || Clock.FrameCount == _startedFrame) return;
        if (pad) ListenPad();
        else ListenKeys();
    }

    private void ListenKeys()
    {
        for (var k = (Key)0; k < Key.Count; k++)
        {
            // Esc is the way out of listening (the screen's), so it is never bound.
            if (k == Key.Escape || !Input.GetKeyDown(k)) continue;
            GameSettings.Current.BindKey(action, k.ToString());
            Bound();
            return;
        }
    }

    private void ListenPad()
    {
        for (var b = (GamepadButton)0; b < GamepadButton.Count; b++)
        {
            if (!Input.GetGamepadButtonDown(b)) continue;
            GameSettings.Current.BindPad(action, b.ToString());
            Bound();
            return;
        }
    }

    private void Bound()
    {
        listening = false;
        if (all is null) Show();
        else foreach (var b in all) b.Show();
    }

    public void StopListening()
    {
        listening = false;
        Show();
    }
}
