using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Frontend;

/// <summary>
/// Greys a button's label while the button cannot be pressed, so a disabled button reads as one;
/// the label gets back the colour it had (a screen may have painted it) when the button can be pressed again.
/// </summary>
public sealed class DimmedLabel : Behaviour
{
    public ButtonWidget? button;
    public TextWidget? label;

    private Color _before;
    private bool _dimmed;

    protected override void LateUpdate()
    {
        if (button is null || label is null) return;
        bool off = !button.IsInteractableInHierarchy;
        if (off == _dimmed) return;
        _dimmed = off;
        if (off)
        {
            _before = label.Color;
            label.Color = MenuStyle.DisabledText;
        }
        else
        {
            label.Color = _before;
        }
    }
}
