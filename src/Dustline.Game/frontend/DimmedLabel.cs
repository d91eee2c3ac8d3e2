using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Frontend;

/// <summary>Greys a button's label while the button cannot be pressed, so a disabled button reads as one.</summary>
public sealed class DimmedLabel : Behaviour
{
    public ButtonWidget? button;
    public TextWidget? label;

    private Color _enabled;
    private bool? _was;

    protected override void Awake()
    {
        if (label is not null) _enabled = label.Color;
    }

    protected override void LateUpdate()
    {
        if (button is null || label is null) return;
        bool on = button.IsInteractableInHierarchy;
        if (on == _was) return;
        _was = on;
        label.Color = on ? _enabled : MenuStyle.DisabledText;
    }
}
