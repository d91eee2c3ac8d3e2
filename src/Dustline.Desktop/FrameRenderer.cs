using Dustline.Desktop.Rendering;
using Dustline.Desktop.Ui;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using static Raylib_cs.Raylib;

namespace Dustline.Desktop;

/// <summary>Draws one window frame of a world: its scene through its cameras, then its UI on top.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly World _world;
    private readonly WorldRenderer _scene = new();
    private readonly UiFonts _fonts;
    private readonly UiRenderer _ui;

    public FrameRenderer(World world)
    {
        _world = world;
        _fonts = new UiFonts(FontLocator.Find());
        _ui = new UiRenderer(_fonts, _scene.Sprites);
        TextMeasurer = new FontTextMeasurer(_fonts);
        world.Scenes.Loaded += OnSceneLoaded;
    }

    public ITextMeasurer TextMeasurer { get; }
    public string FontDescription => _fonts.Description;
    /// <summary>Renderers and batches of the last camera drawn.</summary>
    public (int renderers, int batches) LastDraw => (_scene.LastDrawnCount, _scene.LastBatchCount);

    /// <summary>Before the frame: cameras take the window's shape, so the engine's culling and projections match the picture.</summary>
    public static void FitCameras() => WorldRenderer.FitCameras(GetScreenWidth(), GetScreenHeight());

    /// <summary>After the frame, before drawing: lays out the UI and makes the textures of its pictures.</summary>
    public ReadOnlySpan<UiDrawItem> Prepare()
    {
        FitCameras();
        var items = _world.Ui.CollectDrawItems();
        UiRenderer.PrepareSprites(items, _scene.Sprites, _world.Scenes.Active.Look);
        return items;
    }

    public void DrawWorld() => _scene.Draw(_world.Scenes.Active);

    public void DrawUi(ReadOnlySpan<UiDrawItem> items) =>
        _ui.Draw(items, _world.Ui, _world.Clock.RealTime, new RectF(0, 0, GetScreenWidth(), GetScreenHeight()));

    private void OnSceneLoaded(Scene _) => _scene.OnSceneLoaded();

    public void Dispose()
    {
        _world.Scenes.Loaded -= OnSceneLoaded;
        _fonts.Dispose();
        _scene.Dispose();
    }
}
