namespace Dustline.Game.Components;

/// <summary>Which tween a slot of <see cref="TweenEffectBuilder"/> starts.</summary>
public enum TweenEffect
{
    None = 0,
    MoveTo = 1,
    RotateTo = 2,
    ScaleTo = 3,
    ScaleFrom = 4,
}
