namespace Dustline.Game;

/// <summary>Which colour a menu button wears: the main action, a side action or a way out.</summary>
public enum ButtonLook
{
    Primary,
    Secondary,
    Danger,
}
