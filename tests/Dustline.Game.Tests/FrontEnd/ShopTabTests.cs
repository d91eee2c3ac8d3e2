/*
 * Tests how ShopManager switches between tabs, each a button paired with the panel at the same
 * index. The nested Tabs class builds such a set, sets the starting tab and runs one frame so the
 * manager can open it. Tests then call open_panel and compare the visible panels, the button
 * colours and activated_panel, which is both the starting value and the record of the open tab.
 */
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;

namespace Dustline.Game.Tests.FrontEnd;

public class ShopTabTests
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    private sealed class Tabs : IDisposable
    {
        /// <summary>
        /// Property initializers run before the constructor body, so the world exists before the
        /// first scene object is created.
        /// </summary>
        public World World { get; } = new();
        public ShopManager Manager { get; }

        public Tabs(int count, int first)
        {
            var root = new SceneObject("Tabs");
            Manager = root.AddComponent<ShopManager>(m =>
            {
                m.activated_panel = first;
                for (int k = 0; k < count; k++)
                {
                    var button = new SceneObject("Tab" + k, root);
                    // The order of creation matters: the label becomes child 0 and the mark child
                    // 1, the position from which Mark reads the colour.
                    new SceneObject("Label", button).AddComponent<TextWidget>();
                    new SceneObject("Mark", button).AddComponent<ImageWidget>();
                    m.buttons.Add(button);
                    m.panels.Add(new SceneObject("Panel" + k, root));
                }
            });
            World.Frame(1 / 60f);
        }

        public bool[] Shown() => Manager.panels.Select(p => p!.ActiveSelf).ToArray();

        public Color Mark(int k) => Manager.buttons[k]!.Transform.GetChild(1).SceneObject.GetComponent<ImageWidget>()!.Color;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_starting_tab_opens_first()
    {
        // Starting on tab 1 rather than 0 shows that the configured tab is respected.
        using var tabs = new Tabs(3, first: 1);

        Assert.Equal([false, true, false], tabs.Shown());
        Assert.Equal(Green, tabs.Mark(1));
        Assert.Equal(Color.White, tabs.Mark(0));
    }

    [Fact]
    public void An_opened_tab_is_the_only_visible_panel_and_its_button_is_green()
    {
        using var tabs = new Tabs(3, first: 0);

        tabs.Manager.open_panel(2);

        Assert.Equal([false, false, true], tabs.Shown());
        Assert.Equal(2, tabs.Manager.activated_panel);
        Assert.Equal(Green, tabs.Mark(2));
        Assert.Equal(Color.White, tabs.Mark(0));
    }

    /// <summary>
    /// With three tabs the valid indices are 0 to 2, so 3 is one past the end. Neither the panels
    /// nor activated_panel may change.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_tab_that_does_not_exist_leaves_the_open_one(int id)
    {
        using var tabs = new Tabs(3, first: 1);

        tabs.Manager.open_panel(id);

        Assert.Equal([false, true, false], tabs.Shown());
        Assert.Equal(1, tabs.Manager.activated_panel);
    }
}
