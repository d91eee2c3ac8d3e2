using Dustline.Engine.UI;

namespace Dustline.Game.Tests.FrontEnd;

[Collection(FrontEndCollection.Name)]
public sealed class SelectionLayoutTests
{
    [Fact]
    public void Every_control_outside_the_scrolled_lists_lies_inside_the_window_and_the_level_grid_fits_its_panel()
    {
        using var f = new SelectionFixture().Open();
        f.Game.Input.WindowSize = new System.Numerics.Vector2(1280f, 720f);
        f.Game.Frame();
        var window = new RectF(0f, 0f, 1280f, 720f);

        var fixedButtons = f.Game.World.Scenes.FindObjectsOfType<ButtonWidget>(includeInactive: true)
            .Where(b => b.SceneObject.GetComponentInParent<ScrollView>() is null).ToList();
        Assert.NotEmpty(fixedButtons);
        Assert.All(fixedButtons, b => Assert.True(Inside(b.ScreenRect, window), $"{b.Name} at {b.ScreenRect}"));

        var grid = f.Screen.levelSelectioninner!.ClipRect;
        var firstRow = f.Screen.levelBtns.Take(10).Select(b => b.GetComponent<ButtonWidget>()!.ScreenRect).ToList();
        Assert.All(firstRow, r => Assert.True(Inside(r, grid), $"level at {r} outside {grid}"));
    }

    private static bool Inside(RectF r, RectF outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.Right <= outer.Right + 0.5f && r.Bottom <= outer.Bottom + 0.5f;
}
