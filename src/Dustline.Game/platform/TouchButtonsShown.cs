using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Game.Settings;

namespace Dustline.Game.Platform;

/// <summary>
/// Shows the on-screen stick and buttons as the settings say: always, never, or on automatic
/// once a finger has touched the screen; with a mouse and keyboard the HUD stays clean.
/// </summary>
public sealed class TouchButtonsShown : Behaviour
{
    /// <summary>The stick and the buttons.</summary>
    public readonly List<SceneObject> parts = new();
    /// <summary>What the ammunition readout's rect is moved to while the buttons are away and back to when they show.</summary>
    public Engine.UI.UiRect? readout;
    public System.Numerics.Vector2 readoutWithButtons, readoutWithout;

    // A touch seen once counts for the rest of the run: the world it was seen in.
    [ThreadStatic] private static World? _touchSeenIn;

    private bool? _shown;

    protected override void Awake() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Input.Touching) _touchSeenIn = World.Current;
        bool show = GameSettings.Current.Get(SettingsTable.TouchButtons) switch
        {
            SettingsTable.Always => true,
            SettingsTable.Never => false,
            _ => ReferenceEquals(_touchSeenIn, World.Current),
        };
        if (show == _shown) return;
        _shown = show;
        foreach (var part in parts) part.SetActive(show);
        if (readout is not null) readout.AnchoredPosition = show ? readoutWithButtons : readoutWithout;
    }
}
