using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Components;

/// <summary>Runs the scene's actions whenever its object is shown and whenever it is hidden.</summary>
public sealed class ActivationEvents : Behaviour
{
    public readonly UiEvent onEnableEvent = new();
    public readonly UiEvent onDisableEvent = new();

    protected override void OnEnable() => onEnableEvent.Invoke();

    protected override void OnDisable() => onDisableEvent.Invoke();
}
