using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game;

namespace Dustline.Desktop.Tests;

/// <summary>Where the showroom puts things in a 1280×720 window, worked out headless from the scene itself.</summary>
internal sealed class ShowroomLayout
{
    public required RectF Panel { get; init; }
    public required RectF PanelText { get; init; }
    public required RectF Title { get; init; }
    public required RectF Icon { get; init; }
    public required RectF FirstButton { get; init; }
    public required RectF SecondButton { get; init; }
    public required SceneLook Look { get; init; }
    /// <summary>The sky colour the main camera sees through a window pixel.</summary>
    public required Func<Vector2, Color> SkyAt { get; init; }

    public static ShowroomLayout Load()
    {
        using var world = new World(GameScenes.CreateCatalog());
        world.Scenes.Load(ShowroomScene.Name);
        world.Frame(1f / 60f);
        world.Frame(1f / 60f);
        var ui = world.Ui;
        var camera = Camera.Main!;
        camera.Aspect = 1280f / 720f;
        var look = world.Scenes.Active.Look;
        var windowSize = new Vector2(1280f, 720f);
        return new ShowroomLayout
        {
            Panel = ui.Find<ImageWidget>(ShowroomScene.PanelName)!.ScreenRect,
            PanelText = ui.Find<TextWidget>(ShowroomScene.PanelTextName)!.ScreenRect,
            Title = ui.Find<TextWidget>("Title")!.ScreenRect,
            Icon = ui.Find<ImageWidget>(ShowroomScene.IconName)!.ScreenRect,
            FirstButton = ui.FindButton(ShowroomScene.FirstButtonName)!.ScreenRect,
            SecondButton = ui.FindButton(ShowroomScene.SecondButtonName)!.ScreenRect,
            Look = look,
            SkyAt = Precomputed(camera, look, windowSize),
        };
    }

    /// <summary>The camera is gone with the world, so the sky of the top rows is worked out now.</summary>
    private static Func<Vector2, Color> Precomputed(Camera camera, SceneLook look, Vector2 windowSize)
    {
        var table = new Dictionary<(int, int), Color>();
        for (int y = 0; y < WindowTests.SkyRows; y++)
            for (int x = 0; x < 1280; x++)
                table[(x, y)] = look.SkyColor(camera.ScreenPointToRay(new Vector2(x + 0.5f, y + 0.5f), windowSize).Direction);
        return p => table[((int)p.X, (int)p.Y)];
    }
}
