using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Persistence;

namespace Dustline.Game.Settings;

/// <summary>
/// The player's settings, kept in their own file beside the saves and written at once on every
/// change. A value the file holds wrongly (a wrong type, out of bounds, an unknown choice) falls
/// back to its default alone and the log says so; the rest of the file is kept. Game code reads
/// <see cref="Current"/>; the desktop host listens to <see cref="Changed"/> for the window and sound.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    // One per thread, as the engine's world is.
    [ThreadStatic] private static GameSettings? _current;

    private readonly PrefsStorage _store;
    private readonly Logger _log;
    private readonly Key?[] _keys = new Key?[(int)PlayerAction.Count];
    private readonly PointerButton?[] _mouse = new PointerButton?[(int)PlayerAction.Count];
    private readonly GamepadButton?[] _pad = new GamepadButton?[(int)PlayerAction.Count];

    public GameSettings(IPrefsBackend backend, Logger log)
    {
        _log = log;
        _store = new PrefsStorage(backend, log);
        foreach (var n in SettingsTable.Numbers) CheckNumber(n);
        foreach (var c in SettingsTable.Choices) CheckChoice(c);
        for (var a = (PlayerAction)0; a < PlayerAction.Count; a++)
        {
            CheckChoice(new ChoiceSetting(Bindings.KeyFileName(a), "", Bindings.KeyChoices, Bindings.DefaultKey(a)));
            CheckChoice(new ChoiceSetting(Bindings.PadFileName(a), "", Bindings.PadChoices, Bindings.DefaultPad(a)));
            CacheBinding(a);
        }
    }

    /// <summary>The running game's settings; defaults kept in memory where the host gave none (tests, tools).</summary>
    public static GameSettings Current
    {
        get => _current ??= new GameSettings(new MemoryPrefsBackend(), new Logger());
        set => _current = value;
    }

    /// <summary>Drops the thread's settings, when the run that gave them ends.</summary>
    public static void Release() => _current = null;

    /// <summary>The settings file beside the saves file at <paramref name="prefsPath"/>.</summary>
    public static string PathBeside(string prefsPath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(prefsPath)) ?? ".", FileName);

    /// <summary>A setting's key, after it changed.</summary>
    public event Action<string>? Changed;

    public PrefsHealth Health => _store.Health;

    public float Get(NumberSetting s) => _store.GetFloat(s.Key, s.Default);

    public string Get(ChoiceSetting s) => _store.GetString(s.Key, s.Default);

    public bool IsOn(ChoiceSetting s) => Get(s) == SettingsTable.On;

    public int IndexOf(ChoiceSetting s) => Math.Max(0, s.IndexOf(Get(s)));

    public void Set(NumberSetting s, float value) => Store(s.Key, s.Snap(value));

    public void Set(ChoiceSetting s, string choice)
    {
        if (s.IndexOf(choice) < 0) throw new ArgumentException($"'{choice}' is not a choice of {s.Key}.", nameof(choice));
        Store(s.Key, choice);
    }

    /// <summary>Moves a choice on by <paramref name="steps"/>, round the list.</summary>
    public void Step(ChoiceSetting s, int steps)
    {
        int n = s.Choices.Count;
        Set(s, s.Choices[((IndexOf(s) + steps) % n + n) % n]);
    }

    public void Step(NumberSetting s, int steps) => Set(s, Get(s) + steps * s.Step);

    public string KeyName(PlayerAction a) => _store.GetString(Bindings.KeyFileName(a), Bindings.DefaultKey(a));

    public string PadName(PlayerAction a) => _store.GetString(Bindings.PadFileName(a), Bindings.DefaultPad(a));

    /// <summary>The key of an action; null when a mouse button does it.</summary>
    public Key? KeyFor(PlayerAction a) => _keys[(int)a];

    public PointerButton? MouseFor(PlayerAction a) => _mouse[(int)a];

    public GamepadButton? PadFor(PlayerAction a) => _pad[(int)a];

    public void BindKey(PlayerAction a, string name)
    {
        if (!Bindings.KeyChoices.Contains(name)) throw new ArgumentException($"'{name}' is no key.", nameof(name));
        Store(Bindings.KeyFileName(a), name);
    }

    public void BindPad(PlayerAction a, string name)
    {
        if (!Bindings.PadChoices.Contains(name)) throw new ArgumentException($"'{name}' is no pad button.", nameof(name));
        Store(Bindings.PadFileName(a), name);
    }

    /// <summary>True when another action has the same key, or the same pad button.</summary>
    public bool KeyConflicts(PlayerAction a) => Conflicts(a, KeyName);

    public bool PadConflicts(PlayerAction a) => PadName(a) != Bindings.None && Conflicts(a, PadName);

    /// <summary>Every key, mouse and pad binding and every control setting back to its default.</summary>
    public void ResetControls()
    {
        for (var a = (PlayerAction)0; a < PlayerAction.Count; a++)
        {
            Store(Bindings.KeyFileName(a), Bindings.DefaultKey(a));
            Store(Bindings.PadFileName(a), Bindings.DefaultPad(a));
        }
        foreach (var n in new[] { SettingsTable.MouseSensitivity, SettingsTable.AimSensitivity, SettingsTable.PadLookSpeed, SettingsTable.PadDeadZone })
            Set(n, n.Default);
        Set(SettingsTable.InvertY, SettingsTable.InvertY.Default);
    }

    /// <summary>Writes the file if something is not written yet (a repaired value, a failed save).</summary>
    public void SaveIfChanged()
    {
        if (_store.HasUnsavedChanges) _store.Save();
    }

    private bool Conflicts(PlayerAction a, Func<PlayerAction, string> name)
    {
        string mine = name(a);
        for (var other = (PlayerAction)0; other < PlayerAction.Count; other++)
            if (other != a && name(other) == mine) return true;
        return false;
    }

    private void Store(string key, float value)
    {
        if (_store.GetFloat(key, float.NaN).Equals(value) && _store.HasKey(key)) return;
        _store.SetFloat(key, value);
        Saved(key);
    }

    private void Store(string key, string value)
    {
        if (_store.HasKey(key) && _store.GetString(key) == value) return;
        _store.SetString(key, value);
        Saved(key);
    }

    private void Saved(string key)
    {
        _store.Save();
        for (var a = (PlayerAction)0; a < PlayerAction.Count; a++) CacheBinding(a);
        Changed?.Invoke(key);
    }

    private void CacheBinding(PlayerAction a)
    {
        string key = KeyName(a);
        _mouse[(int)a] = key switch { Bindings.MouseLeft => PointerButton.Left, Bindings.MouseRight => PointerButton.Right, _ => null };
        _keys[(int)a] = Enum.TryParse<Key>(key, out var k) && _mouse[(int)a] is null ? k : null;
        _pad[(int)a] = Enum.TryParse<GamepadButton>(PadName(a), out var p) ? p : null;
    }

    private void CheckNumber(NumberSetting s)
    {
        if (!_store.Entries.TryGetValue(s.Key, out var v)) return;
        float? read = v.Type switch { PrefsType.Float => v.Float, PrefsType.Int => v.Int, _ => null };
        if (read is { } f && s.Holds(f))
        {
            if (v.Type == PrefsType.Int) _store.SetFloat(s.Key, f);
            return;
        }
        _log.Warning($"Settings: '{s.Key}' is {Describe(v)}, not a number from {s.Min} to {s.Max}; using {s.Default}.");
        _store.SetFloat(s.Key, s.Default);
    }

    private void CheckChoice(ChoiceSetting s)
    {
        if (!_store.Entries.TryGetValue(s.Key, out var v)) return;
        if (v.Type == PrefsType.String && s.IndexOf(v.Text) >= 0) return;
        _log.Warning($"Settings: '{s.Key}' is {Describe(v)}, not one of {string.Join(", ", s.Choices.Take(6))}{(s.Choices.Count > 6 ? "…" : "")}; using {s.Default}.");
        _store.SetString(s.Key, s.Default);
    }

    private static string Describe(PrefsValue v) => v.Type == PrefsType.String ? $"\"{v.Text}\"" : v.ToString();
}
