using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>
/// Fades and locks everything under its object: alphas of nested groups multiply; a group that
/// is not interactable disables the controls under it (they still block the pointer); a group
/// that does not block the pointer, or is fully transparent, lets the pointer through.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksPointer { get; set; } = true;
}
