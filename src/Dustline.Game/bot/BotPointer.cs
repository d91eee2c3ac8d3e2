using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;

namespace Dustline.Game.Bot;

/// <summary>The bots' one way of pressing a button: only one that is shown, pressable and on top where the pointer lands.</summary>
internal static class BotPointer
{
    public static bool TryClick(ScriptedInputSource input, string name)
    {
        var ui = World.Current.Ui;
        var button = ui.FindButton(name);
        if (button is null || !button.IsInteractableInHierarchy) return false;
        var at = UiDispatcher.ScreenCentre(button);
        if (ui.ControlAt(at) != button) return false;
        input.Click(at);
        return true;
    }
}
