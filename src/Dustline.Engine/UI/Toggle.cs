/*
 * A click and a plain assignment both go through the IsOn setter, which stores the state, updates
 * the checkmark and only then runs the listeners.
 */
namespace Dustline.Engine.UI;

/// <summary>A check box: a click flips <see cref="IsOn"/>; the checkmark graphic is enabled only while on.</summary>
public sealed class Toggle : UiSelectable
{
    private bool _isOn;
    private UiGraphic? _checkmark;

    public UiValueEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public UiGraphic? Checkmark
    {
        get => _checkmark;
        // Synced at once, so a graphic assigned later still takes the current state.
        set { _checkmark = value; ShowCheckmark(); }
    }

    /// <summary>
    /// Updates the checkmark but skips the event.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    internal override void Click() => IsOn = !_isOn;

    private void ShowCheckmark()
    {
        if (_checkmark is not null) _checkmark.Enabled = _isOn;
    }
}
