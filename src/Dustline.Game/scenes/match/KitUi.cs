using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Kit;

/// <summary>Small builders on top of the menu kit for widgets that sit over the 3-D view and never take presses.</summary>
internal static class KitUi
{
    /// <summary>A dark rounded plate that keeps text readable over sand and sky.</summary>
    public static SceneObject Plate(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? colour = null)
    {
        var o = MenuKit.Panel(parent, name, anchor, position, size, colour ?? MenuStyle.Bar);
        o.GetComponent<ImageWidget>()!.RaycastTarget = false;
        return o;
    }

    public static TextWidget Text(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        Color? colour = null, TextAlignment alignment = TextAlignment.Center, bool bold = true)
    {
        var label = MenuKit.Label(parent, name, text, size, anchor, position, box, alignment, bold, colour);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>An empty holder filling its parent, for grouping widgets that show and hide together.</summary>
    public static SceneObject Group(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>();
        return o;
    }

    public static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
