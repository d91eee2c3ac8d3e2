using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;

namespace Dustline.Game.Tests.FrontEnd;

/// <summary>
/// A world with one timer and, when asked, a button holding a lock panel with the tagged
/// countdown label, the way the selection screen builds its timed-mode buttons.
/// </summary>
internal sealed class ModeTimerFixture : IDisposable
{
    public const float Dt = 0.02f;

    public World World { get; } = new();
    public ModeTimerFakeClock Clock { get; } = new();
    public ButtonWidget? Button { get; private set; }
    public SceneObject? LockPanel { get; private set; }
    public TextWidget? Label { get; private set; }

    public T AddTimer<T>() where T : TimedUnlock, new() =>
        new SceneObject(typeof(T).Name).AddComponent<T>(t => t.localClock = Clock);

    public void AddLabel(string tag)
    {
        var button = new SceneObject("TimedModeButton");
        button.AddComponent<UiRect>();
        Button = button.AddComponent<ButtonWidget>();
        LockPanel = new SceneObject("TimerLock", button);
        LockPanel.AddComponent<UiRect>();
        var label = new SceneObject("Countdown", LockPanel) { Tag = tag };
        label.AddComponent<UiRect>();
        Label = label.AddComponent<TextWidget>();
    }

    /// <summary>Runs frames of the fixed step for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds)
    {
        for (int i = 0, n = (int)MathF.Ceiling(seconds / Dt); i < n; i++) World.Frame(Dt);
    }

    public void Dispose() => World.Dispose();
}
