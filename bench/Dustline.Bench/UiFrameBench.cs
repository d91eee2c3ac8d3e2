using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;

namespace Dustline.Bench;

/// <summary>
/// Pointer dispatch (with its layout pass) and the host's draw walk over 300 widgets: 100 rows of
/// a button, its label and a radial-fill icon, on four canvases, one of them faded by a group.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private World _world = null!;
    private ScriptedInputSource _input = null!;
    private UiRect _movingPanel = null!;
    private float _shift;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _input = new ScriptedInputSource { WindowSize = new Vector2(1920, 1080) };
        _world.InputSource = _input;
        for (int c = 0; c < 4; c++)
        {
            var canvas = new SceneObject($"Canvas{c}");
            canvas.AddComponent<Canvas>(x => x.SortOrder = c);
            if (c == 1) canvas.AddComponent<CanvasGroup>(g => g.Alpha = 0.8f);
            var panel = new SceneObject("Panel", canvas).AddComponent<UiRect>();
            panel.SetAnchor(UiAnchor.TopLeft, new Vector2(c * 300, 0), new Vector2(290, 720));
            if (c == 0) _movingPanel = panel;
            for (int r = 0; r < 25; r++) AddRow(panel.SceneObject, r);
        }
        _input.MovePointer(new Vector2(150, 300));
        for (int i = 0; i < 3; i++) _world.Frame(1 / 60f);
    }

    private static void AddRow(SceneObject panel, int row)
    {
        var button = new SceneObject($"Row{row}", panel);
        button.AddComponent<UiRect>().SetAnchor(UiAnchor.TopLeft, new Vector2(0, row * 28), new Vector2(240, 26));
        button.AddComponent<ImageWidget>(i => i.CornerRadius = 4);
        button.AddComponent<ButtonWidget>();
        new SceneObject("Label", button).AddComponent<TextWidget>(t => { t.Text = $"Mission {row}"; t.FontSize = 16; });
        var icon = new SceneObject("Icon", panel);
        icon.AddComponent<UiRect>().SetAnchor(UiAnchor.TopLeft, new Vector2(250, row * 28), new Vector2(26, 26));
        icon.AddComponent<ImageWidget>(i => { i.FillMethod = FillMethod.Radial360; i.FillAmount = 0.6f; });
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>Nothing moved: layout comes from the cache.</summary>
    [Benchmark(Baseline = true)]
    public int DispatchSteady()
    {
        _world.Ui.Dispatch();
        return _world.Ui.DrawItems.Length;
    }

    /// <summary>A panel of 75 widgets moves every frame, so they are laid out again.</summary>
    [Benchmark]
    public int DispatchWithPanelMoving()
    {
        _shift = _shift > 10f ? 0f : _shift + 1f;
        _movingPanel.AnchoredPosition = new Vector2(_shift, 0);
        _world.Ui.Dispatch();
        return _world.Ui.DrawItems.Length;
    }

    /// <summary>A window resize: all 300 laid out again.</summary>
    [Benchmark]
    public int DispatchAfterResize()
    {
        _input.WindowSize = _input.WindowSize.X == 1920 ? new Vector2(1280, 720) : new Vector2(1920, 1080);
        _world.Frame(1 / 60f);
        return _world.Ui.DrawItems.Length;
    }

    /// <summary>The host's walk before drawing, after the frame's dispatch.</summary>
    [Benchmark]
    public int DispatchAndDrawWalk()
    {
        _world.Ui.Dispatch();
        return _world.Ui.CollectDrawItems().Length;
    }
}
