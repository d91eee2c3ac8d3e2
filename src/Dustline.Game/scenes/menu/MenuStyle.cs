using Dustline.Engine.Core;

namespace Dustline.Game;

/// <summary>The colours and sizes every menu screen shares: dark olive panels, sand accents, off-white text.</summary>
public static class MenuStyle
{
    public static readonly Color Shade = new(0.02f, 0.03f, 0.02f, 0.55f);
    // Panels and the bar are solid: the turning backdrop must not show through them.
    public static readonly Color Panel = new(0.08f, 0.10f, 0.08f, 1f);
    public static readonly Color PanelEdge = new(0.55f, 0.50f, 0.32f, 1f);
    public static readonly Color Bar = new(0.05f, 0.06f, 0.05f, 1f);
    public static readonly Color Primary = new(0.36f, 0.44f, 0.22f);
    public static readonly Color Secondary = new(0.22f, 0.25f, 0.22f);
    public static readonly Color Danger = new(0.55f, 0.20f, 0.14f);
    public static readonly Color Accent = new(0.90f, 0.76f, 0.40f);
    public static readonly Color Text = new(0.95f, 0.94f, 0.89f);
    public static readonly Color MutedText = new(0.70f, 0.70f, 0.64f);
    public static readonly Color Lock = new(0.06f, 0.07f, 0.06f, 0.94f);
    public static readonly Color Coin = new(0.98f, 0.80f, 0.22f);

    // Pressed and disabled looks multiply the button's own colour.
    public static readonly Color Hovered = new(0.92f, 0.92f, 0.92f);
    public static readonly Color Pressed = new(0.68f, 0.68f, 0.68f);
    public static readonly Color Disabled = new(0.32f, 0.32f, 0.32f, 0.6f);
    /// <summary>The label of a button that cannot be pressed.</summary>
    public static readonly Color DisabledText = new(0.55f, 0.55f, 0.52f, 0.8f);

    public const float TitleSize = 44f;
    public const float HeadingSize = 30f;
    public const float ButtonTextSize = 26f;
    public const float BodySize = 20f;
    public const float SmallSize = 16f;
    public const float Corner = 10f;

    /// <summary>Every front-end screen waits this long on its loading panel, in real time.</summary>
    public const float LoadingSeconds = 6f;
}
