namespace Dustline.Desktop;

/// <summary>What one run of the executable was asked to do, already checked.</summary>
internal sealed record RunOptions
{
    public bool Headless { get; init; }
    /// <summary>Frame-clock seconds after which the run ends.</summary>
    public float? Seconds { get; init; }
    public int? Frames { get; init; }
    /// <summary>The first scene; the scene at build position 0 when not given.</summary>
    public string? Scene { get; init; }
    public string? PrefsPath { get; init; }
    /// <summary>The settings file; settings.json beside the saves when not given.</summary>
    public string? SettingsPath { get; init; }
    public IReadOnlyList<PrefSetting> Settings { get; init; } = [];
    /// <summary>Null picks a fresh seed, which the log names so the run can be repeated.</summary>
    public int? Seed { get; init; }
    public string? ReportPath { get; init; }
    public string? ScreenshotPath { get; init; }
    public float? ScreenshotAt { get; init; }
    public bool Bot { get; init; }
    /// <summary>The result button the bot presses at the end of a match.</summary>
    public Game.Bot.BotEnd BotEnd { get; init; } = Game.Bot.BotEnd.Next;
    /// <summary>Holds the window to 60 frames a second on top of the display's vsync.</summary>
    public bool FpsCap { get; init; }
    /// <summary>4× multisampled edges.</summary>
    public bool Multisample { get; init; }
    /// <summary>Pointer clicks played into the game at given times.</summary>
    public IReadOnlyList<Input.ScriptedClick> Clicks { get; init; } = [];
    public bool ShowHelp { get; init; }
}
