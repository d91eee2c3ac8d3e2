using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>
/// Lifts the gift button above the pause screen while that is up, so a mouse player can reach it;
/// under every other dialog it stays down with the HUD.
/// </summary>
public sealed class GiftLayer : Behaviour
{
    public Canvas? layer;
    public UIManager? ui;

    protected override void Update()
    {
        if (layer.Exists()) layer.OverrideSorting = ui.Exists() && ui.PauseDialouge.Exists() && ui.PauseDialouge.ActiveInHierarchy;
    }
}
