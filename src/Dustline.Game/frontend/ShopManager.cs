using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Frontend;

/// <summary>Tabs of the shop: one panel shown at a time, its tab button marked green.</summary>
public sealed class ShopManager : Behaviour
{
    /// <summary>Tab buttons; child 1 of each carries the image that marks the open tab.</summary>
    public List<SceneObject?> buttons = new();
    /// <summary>One panel per tab, in the same order.</summary>
    public List<SceneObject?> panels = new();
    /// <summary>Index of the open tab; its starting value is the tab opened first.</summary>
    public int activated_panel;

    private static readonly Color Open = new(0f, 1f, 0f, 1f);

    protected override void Start() => open_panel(activated_panel);

    public void open_panel(int id)
    {
        // An index outside the tabs would leave the shop with nothing shown at all.
        if (id < 0 || id >= panels.Count) return;
        foreach (var panel in panels)
            if (panel.Exists()) panel.SetActive(false);
        foreach (var button in buttons) Mark(button, Color.White);
        activated_panel = id;
        if (panels[id].Exists()) panels[id]!.SetActive(true);
        if (id < buttons.Count) Mark(buttons[id], Open);
    }

    private static void Mark(SceneObject? button, Color colour)
    {
        if (button.Exists() && button.Transform.ChildCount > 1 && button.Transform.GetChild(1).SceneObject.GetComponent<ImageWidget>() is { } image)
            image.Color = colour;
    }
}
