using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>
/// Frees the mouse pointer while a card or dialog waits for a click and locks it for looking
/// otherwise; the pause binding (P, the pad's Start) or Esc pauses a running match, as the pause button does. Esc is kept from the
/// window's quit for the whole match, so a press never closes the game mid-fight.
/// </summary>
public sealed class MatchCursor : Behaviour
{
    /// <summary>Panels that want the pointer while they are shown.</summary>
    public List<SceneObject> modals = new();
    public UIManager? ui;

    protected override void Update()
    {
        bool modal = false;
        foreach (var m in modals)
            if (m.Exists() && m.ActiveInHierarchy) modal = true;
        Input.EscapeClaimed = true;
        if (!modal && (Platform.PlayerInput.Down(Settings.PlayerAction.Pause) || Input.GetKeyDown(Key.Escape)) && ui.Exists())
        {
            ui.Pause();
            modal = true;
            Frontend.MenuNavigator.EscapeUsed = true;
        }
        Input.CursorLockWanted = !modal;
    }
}
