using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Game.Settings;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Desktop;

/// <summary>
/// Puts the window, frame pacing and sound where the settings say, at the start and at once on
/// every change. Multisampling is chosen when the window opens, so it takes effect at the next start.
/// </summary>
internal sealed class SettingsApplier : IDisposable
{
    private readonly World _world;
    private readonly GameSettings _settings;
    private readonly bool _fpsCapOption;

    public SettingsApplier(World world, GameSettings settings, bool fpsCapOption)
    {
        _world = world;
        _settings = settings;
        _fpsCapOption = fpsCapOption;
        settings.Changed += OnChanged;
        ApplyWindow();
        ApplyRest();
    }

    public bool ShowFps => _settings.IsOn(SettingsTable.ShowFps);

    /// <summary>Every frame: the sound goes quiet while another window has the focus, if the player asked.</summary>
    public void Tick() =>
        _world.Audio.MasterVolume = _settings.IsOn(SettingsTable.MuteUnfocused) && !IsWindowFocused() ? 0f : 1f;

    public void Dispose() => _settings.Changed -= OnChanged;

    // The window itself only when its own settings change: a window resized by hand or put borderless with F11 stays so.
    private void OnChanged(string key)
    {
        if (key == SettingsTable.WindowMode.Key || key == SettingsTable.Resolution.Key) ApplyWindow();
        else ApplyRest();
    }

    private void ApplyWindow()
    {
        bool borderless = _settings.Get(SettingsTable.WindowMode) == SettingsTable.Borderless;
        if (borderless != IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
        if (!borderless && Resolution(_settings.Get(SettingsTable.Resolution)) is var (w, h) && (GetScreenWidth() != w || GetScreenHeight() != h))
            SetWindowSize(w, h);
    }

    private void ApplyRest()
    {
        _world.MakeCurrent();
        SoundGroups.Apply(AudioOutput.Mixer, _settings);
        _world.Input.StickDeadZone = _settings.Get(SettingsTable.PadDeadZone);

        if (_settings.IsOn(SettingsTable.VSync)) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
        string cap = _settings.Get(SettingsTable.FrameCap);
        SetTargetFPS(_fpsCapOption ? WindowLoop.CappedFps : cap == SettingsTable.NoCap ? 0 : int.Parse(cap, System.Globalization.CultureInfo.InvariantCulture));
    }

    private static (int, int) Resolution(string text)
    {
        int x = text.IndexOf('x');
        return (int.Parse(text[..x], System.Globalization.CultureInfo.InvariantCulture), int.Parse(text[(x + 1)..], System.Globalization.CultureInfo.InvariantCulture));
    }
}
