/*
 * Writes and reads real settings files, each test in a temporary folder of its own. Open builds a
 * new GameSettings from whatever is on disk, so calling it again plays the part of a restart: only
 * what has reached the file comes back. Its log lines go to one LineLog per test, which lets a
 * test check that bad values are reported and good ones pass silently. Dispose deletes the folder
 * with all it holds.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Persistence;
using Dustline.Game.Settings;

namespace Dustline.Game.Tests.Settings;

/// <summary>settings.json on disk: what is set comes back, and a file that is partly wrong keeps the rest.</summary>
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// A folder per test keeps the directory listings below exact, with no files from other tests
    /// in them.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("dustline-settings-").FullName;
    private readonly LineLog _log = new();

    private string FilePath => Path.Combine(_folder, GameSettings.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private GameSettings Open()
    {
        var logger = new Logger();
        logger.AddSink(_log);
        return new GameSettings(FilePrefsBackend.OpenBesideSaves(FilePath), logger);
    }

    [Fact]
    public void Every_kind_of_setting_comes_back_after_a_restart_and_no_temporary_file_stays()
    {
        var first = Open();
        first.Set(SettingsTable.FieldOfView, 90f);
        first.Set(SettingsTable.MouseSensitivity, 2.34f);
        first.Set(SettingsTable.WindowMode, SettingsTable.Borderless);
        first.Step(SettingsTable.FrameCap, 2); // round the list from "none"
        first.BindKey(PlayerAction.MoveForward, nameof(Key.Up));
        first.BindPad(PlayerAction.Jump, nameof(GamepadButton.FaceUp));

        // Nothing was saved by hand before this, so the setters and binders must have written the
        // file themselves.
        var again = Open();

        Assert.Equal(90f, again.Get(SettingsTable.FieldOfView));
        // Snapped to the setting's step as it was set.
        Assert.Equal(2.3f, again.Get(SettingsTable.MouseSensitivity), 3);
        Assert.Equal(SettingsTable.Borderless, again.Get(SettingsTable.WindowMode));
        Assert.Equal("60", again.Get(SettingsTable.FrameCap));
        Assert.Equal(Key.Up, again.KeyFor(PlayerAction.MoveForward));
        Assert.Equal(GamepadButton.FaceUp, again.PadFor(PlayerAction.Jump));
        // This action was never bound, so it shows that saving other bindings leaves the defaults
        // alone.
        Assert.Equal(Key.S, again.KeyFor(PlayerAction.MoveBack));
        // The whole listing is compared, so a leftover temporary file would fail here.
        Assert.Equal([GameSettings.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Wrong_values_fall_back_one_by_one_with_a_log_line_and_the_good_ones_stay()
    {
        // Good and bad entries are mixed on purpose. The field of view is a whole number under
        // "ints" and must still read as 95. Five entries are to be refused: sensitivity 40, the
        // text "NaN" as voice volume, "loud" as effects volume, "fullscreen" as window mode and
        // "Banana" as a key.
        File.WriteAllText(FilePath, """
            {"version":1,
             "ints":{"video.fieldOfView":95},
             "floats":{"controls.mouseSensitivity":40, "audio.music":0.25, "audio.voice":"NaN"},
             "strings":{"video.windowMode":"fullscreen", "game.touchButtons":"always", "keys.Jump":"Banana",
                        "keys.Reload":"T", "audio.effects":"loud"}}
            """);

        var s = Open();

        Assert.Equal(95f, s.Get(SettingsTable.FieldOfView));
        Assert.Equal(0.25f, s.Get(SettingsTable.MusicVolume));
        Assert.Equal(SettingsTable.Always, s.Get(SettingsTable.TouchButtons));
        Assert.Equal(Key.T, s.KeyFor(PlayerAction.Reload));
        Assert.Equal(SettingsTable.MouseSensitivity.Default, s.Get(SettingsTable.MouseSensitivity));
        Assert.Equal(SettingsTable.VoiceVolume.Default, s.Get(SettingsTable.VoiceVolume));
        Assert.Equal(SettingsTable.EffectsVolume.Default, s.Get(SettingsTable.EffectsVolume));
        Assert.Equal(SettingsTable.Windowed, s.Get(SettingsTable.WindowMode));
        Assert.Equal(Key.Space, s.KeyFor(PlayerAction.Jump));
        foreach (var key in new[] { "controls.mouseSensitivity", "audio.voice", "audio.effects", "video.windowMode", "keys.Jump" })
            Assert.Contains(_log.Lines, l => l.Contains($"Settings: '{key}'", StringComparison.Ordinal));
        // Exactly five lines, one for each refused entry, so the good entries must not log
        // anything.
        Assert.Equal(5, _log.Lines.Count(l => l.StartsWith("Settings: ", StringComparison.Ordinal)));
        // The rebinding of T to reload now clashes with the camera's T.
        Assert.True(s.KeyConflicts(PlayerAction.Reload));
        Assert.True(s.KeyConflicts(PlayerAction.Camera));
        // Jump fell back to Space, which no other action uses here.
        Assert.False(s.KeyConflicts(PlayerAction.Jump));

        s.SaveIfChanged();
        var repaired = Open();
        Assert.Equal(SettingsTable.Windowed, repaired.Get(SettingsTable.WindowMode));
        Assert.Equal(0.25f, repaired.Get(SettingsTable.MusicVolume));
    }

    /// <summary>
    /// The last row breaks off inside the vsync value. The music volume before the break is whole
    /// and counts as 0.5, while vsync falls back to on. The other rows hold no readable setting, so
    /// the music volume is its default of 1.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"version\":1,\"floats\":{\"audio.music\":0.5},\"strings\":{\"video.vsync\":\"of")]
    public void A_file_that_does_not_read_keeps_what_came_before_the_break_and_the_original_is_kept_aside(string text)
    {
        File.WriteAllText(FilePath, text);

        var s = Open();

        Assert.Equal(text.Contains("0.5") ? 0.5f : 1f, s.Get(SettingsTable.MusicVolume));
        Assert.Equal(SettingsTable.On, s.Get(SettingsTable.VSync));
        // A broken file must not block later saves: the new value has to come back through a
        // second opening.
        s.Set(SettingsTable.FieldOfView, 70f);
        Assert.Equal(70f, Open().Get(SettingsTable.FieldOfView));
        Assert.Contains(Directory.GetFiles(_folder), f => Path.GetFileName(f).StartsWith("settings.corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void Reset_puts_every_binding_back_and_clears_the_conflicts()
    {
        var s = Open();
        // W is the default key for walking forward, so the clash shows on that action too.
        s.BindKey(PlayerAction.Jump, nameof(Key.W));
        s.Set(SettingsTable.InvertY, SettingsTable.On);
        Assert.True(s.KeyConflicts(PlayerAction.MoveForward));

        s.ResetControls();

        Assert.Equal(Key.Space, s.KeyFor(PlayerAction.Jump));
        Assert.False(s.IsOn(SettingsTable.InvertY));
        // Count is the end marker of the enum, not an action, so the loop stops before it.
        for (var a = (PlayerAction)0; a < PlayerAction.Count; a++)
        {
            Assert.False(s.KeyConflicts(a), a.ToString());
            Assert.False(s.PadConflicts(a), a.ToString());
        }
    }

    /// <summary>
    /// Keeps the text of each log line and drops the level, which the tests do not look at.
    /// </summary>
    private sealed class LineLog : ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(LogLevel level, string text) => Lines.Add(text);
    }
}
