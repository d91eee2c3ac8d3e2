/*
 * Measures that pointer dispatch and draw collection allocate no memory once the UI has settled.
 * The scene has twenty labelled buttons under a half-faded style group and a focused text entry,
 * and one full round is run before measuring.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests;

public class UiAllocationTests
{
    [Fact]
    public void Dispatch_and_draw_walk_allocate_nothing_once_warm()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        canvas.AddComponent<CanvasGroup>().Alpha = 0.9f;
        UiRect panel = null!;
        // After the loop, panel holds the last row's rect, at y = 19 · 30 = 570.
        for (int r = 0; r < 20; r++)
        {
            var row = ui.Button(canvas, $"Row{r}", new Vector2(0, r * 30), new Vector2(200, 28));
            row.GetComponent<ImageWidget>()!.CornerRadius = 4;
            new SceneObject("Label", row.SceneObject).AddComponent<TextWidget>(t => t.Text = $"Row {r} of the list");
            panel = row.SceneObject.GetComponent<UiRect>()!;
        }
        var entry = TextEntryFixture.Build(ui);
        ui.Click(entry);
        ui.Input.MovePointer(new Vector2(50, 45));
        ui.Frame(3);
        ui.Ui.CollectDrawItems();

        long allocated = Garbage.Least(() =>
        {
            for (int i = 0; i < 40; i++)
            {
                // The x value cycles through 0 to 6, so the row really moves between rounds and an
                // unchanged layout cannot hide allocations.
                panel.AnchoredPosition = new Vector2(i % 7, 570);
                ui.World.Ui.Dispatch();
                ui.Ui.CollectDrawItems();
            }
        });

        Assert.Equal(0, allocated);
        // The caret shows that the entry was focused, so its drawing was part of the measurement.
        Assert.Contains(ui.Ui.DrawItems.ToArray(), i => i.Kind == UiDrawKind.Caret);
    }
}
