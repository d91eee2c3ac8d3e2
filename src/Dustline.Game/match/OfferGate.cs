using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Match;

/// <summary>A pause-panel button that can only be pressed while its offer shows on the HUD behind the panel.</summary>
public sealed class OfferGate : Behaviour
{
    public SceneObject? offer;
    private ButtonWidget? _button;

    protected override void Awake() => _button = GetComponent<ButtonWidget>();

    protected override void Update()
    {
        if (_button.Exists()) _button.Interactable = offer.Exists() && offer.ActiveInHierarchy;
    }
}
