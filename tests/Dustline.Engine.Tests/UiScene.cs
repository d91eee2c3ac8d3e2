/*
 * Gives the UI tests a running World with scripted input and short ways to build canvases, panels,
 * images and buttons. A test builds widgets, scripts input, runs frames to have it handled, then
 * reads the results. Button clicks are collected by name in Clicks.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests;

/// <summary>A world with a scripted pointer and helpers that build widgets pinned at the top-left.</summary>
internal sealed class UiScene : IDisposable
{
    public const float Dt = 1 / 60f;

    public World World { get; } = new();
    public ScriptedInputSource Input { get; } = new();
    public List<string> Clicks { get; } = new();

    public UiScene(float width = 1280, float height = 720)
    {
        // The size is set before the first frame, so that frame already sees the right window.
        Input.WindowSize = new Vector2(width, height);
        World.InputSource = Input;
        Frame();
    }

    public UiDispatcher Ui => World.Ui;

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) World.Frame(Dt);
    }

    public void Resize(float width, float height)
    {
        Input.WindowSize = new Vector2(width, height);
        Frame();
    }

    public SceneObject Canvas(string name = "Canvas", int sortOrder = 0, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return o;
    }

    /// <summary>
    /// Position and size are in reference pixels from the parent's top-left corner, so they grow
    /// with the window.
    /// </summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().SetAnchor(UiAnchor.TopLeft, position, size);
        return o;
    }

    public static ImageWidget Image(SceneObject parent, string name, Vector2 position, Vector2 size) =>
        Panel(parent, name, position, size).AddComponent<ImageWidget>();

    public ButtonWidget Button(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var image = Image(parent, name, position, size);
        var button = image.SceneObject.AddComponent<ButtonWidget>();
        button.OnClick.AddListener(() => Clicks.Add(name));
        return button;
    }

    /// <summary>Press in one frame, release in the next.</summary>
    public void ClickAt(Vector2 windowPixels)
    {
        Input.Click(windowPixels);
        Frame(2);
    }

    /// <summary>
    /// Aims at the widget's centre as it is now; if the widget is clipped there, the click does not
    /// reach it.
    /// </summary>
    public void Click(Component widget) => ClickAt(UiDispatcher.ScreenCentre(widget));

    public void Dispose() => World.Dispose();
}
