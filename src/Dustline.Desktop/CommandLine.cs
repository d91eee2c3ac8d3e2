/*
 * Walks the arguments once, building an immutable options record and two lists, one of clicks and
 * one of settings. Options with a value go through a Take method, which reads the following
 * argument, moves the shared index onto it, and returns either a checked value or an error text.
 * The first error ends the parse. Checks that span several options run after the walk, so the
 * order of options does not matter to them. CheckOutputs is a separate step that Parse does not
 * call; the caller runs it on the finished options.
 */
using System.Globalization;
using System.Numerics;
using Dustline.Desktop.Input;
using Dustline.Engine.Core;

namespace Dustline.Desktop;

/// <summary>
/// Reads the command line into checked options without touching anything else, so a bad
/// command line fails before the saves or the log are opened.
/// </summary>
internal static class CommandLine
{
    /// <summary>
    /// The index is passed by reference, so a value is consumed together with its option. With
    /// "--seed 7 --bot", TakeSeed leaves i at 1 and the loop's increment moves it to "--bot".
    /// Repeating a single-valued option keeps the last value, while --click and --set add up in the
    /// order given.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args, SceneCatalog scenes)
    {
        var options = new RunOptions();
        var settings = new List<PrefSetting>();
        var clicks = new List<ScriptedClick>();
        for (int i = 0; i < args.Count; i++)
        {
            string option = args[i];
            string? error = null;
            switch (option)
            {
                case "--help" or "-h":
                    // Help returns at once with fresh options: whatever was read before is dropped
                    // and later arguments go unchecked. A mistake earlier on the line is still
                    // reported instead.
                    return ParseResult.Ok(new RunOptions { ShowHelp = true });
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--bot":
                    options = options with { Bot = true };
                    break;
                case "--bot-end":
                    if (TakeBotEnd(args, ref i, out var end, out error)) options = options with { BotEnd = end };
                    break;
                case "--seconds":
                    if (TakeSeconds(args, ref i, option, out float seconds, out error)) options = options with { Seconds = seconds };
                    break;
                case "--at":
                    if (TakeSeconds(args, ref i, option, out float at, out error)) options = options with { ScreenshotAt = at };
                    break;
                case "--frames":
                    if (TakeCount(args, ref i, option, out int frames, out error)) options = options with { Frames = frames };
                    break;
                case "--seed":
                    if (TakeSeed(args, ref i, out int seed, out error)) options = options with { Seed = seed };
                    break;
                case "--scene":
                    if (TakeScene(args, ref i, scenes, out string scene, out error)) options = options with { Scene = scene };
                    break;
                case "--prefs":
                    if (TakePath(args, ref i, option, out string prefs, out error)) options = options with { PrefsPath = prefs };
                    break;
                case "--settings":
                    if (TakePath(args, ref i, option, out string settingsFile, out error)) options = options with { SettingsPath = settingsFile };
                    break;
                case "--report":
                    if (TakePath(args, ref i, option, out string report, out error)) options = options with { ReportPath = report };
                    break;
                case "--screenshot":
                    if (TakePath(args, ref i, option, out string shot, out error)) options = options with { ScreenshotPath = shot };
                    break;
                case "--fps-cap":
                    options = options with { FpsCap = true };
                    break;
                case "--msaa":
                    options = options with { Multisample = true };
                    break;
                case "--click":
                    if (TakeClick(args, ref i, out var click, out error)) clicks.Add(click);
                    break;
                case "--set":
                    if (TakeSetting(args, ref i, out var setting, out error)) settings.Add(setting);
                    break;
                default:
                    error = option.StartsWith('-') ? $"unknown option '{option}'" : $"unexpected argument '{option}'";
                    break;
            }
            // When a Take method fails, its out value is a filler that the case has not stored.
            if (error is not null) return ParseResult.Fail(error);
        }

        // The lists are attached once the walk is over, and the conflict check needs the complete
        // options: --at may come before or after --screenshot.
        options = options with { Settings = settings, Clicks = clicks };
        string? conflict = FindConflict(options);
        return conflict is null ? ParseResult.Ok(options) : ParseResult.Fail(conflict);
    }

    /// <summary>
    /// Looks at the places the run will write to once it is over, before anything starts, so a
    /// typo there does not cost a whole run. Null when they look writable.
    /// </summary>
    public static string? CheckOutputs(RunOptions o)
    {
        if (o.ReportPath is not null && OutputPath.Problem(o.ReportPath) is { } report) return $"--report: {report}";
        if (o.ScreenshotPath is not null && OutputPath.Problem(o.ScreenshotPath) is { } shot) return $"--screenshot: {shot}";
        return null;
    }

    private static string? FindConflict(RunOptions o)
    {
        // The first two checks make --screenshot and --at a pair. The headless check is therefore
        // reached with a screenshot just when its time is set too.
        if (o.ScreenshotPath is not null && o.ScreenshotAt is null) return "--screenshot needs --at SECONDS";
        if (o.ScreenshotAt is not null && o.ScreenshotPath is null) return "--at needs --screenshot PATH";
        if (o.ScreenshotPath is not null && o.Headless) return "--screenshot needs a window, so it cannot go with --headless";
        return null;
    }

    /// <summary>The value after an option; another option in its place means it is missing.</summary>
    private static string? TakeValue(IReadOnlyList<string> args, ref int i)
    {
        // A double dash alone marks another option, so a single dash passes as a value: "--seed
        // -5" works, and "--seconds -5" gets the message about negatives rather than the one about
        // a missing value. The index moves only when a value is taken.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
        return args[++i];
    }

    private static bool TakeSeconds(IReadOnlyList<string> args, ref int i, string option, out float seconds, out string? error)
    {
        seconds = 0f;
        string? text = TakeValue(args, ref i);
        // The invariant culture makes "0.5" read the same on any machine. The finite check is
        // needed because float parsing accepts "NaN" and "Infinity". Zero is allowed.
        if (text is null) error = $"{option} needs a number of seconds";
        else if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || !float.IsFinite(seconds))
            error = $"{option} needs a number of seconds, got '{text}'";
        else if (seconds < 0f) error = $"{option} cannot be negative, got '{text}'";
        else error = null;
        return error is null;
    }

    private static bool TakeBotEnd(IReadOnlyList<string> args, ref int i, out Game.Bot.BotEnd end, out string? error)
    {
        // The words must match exactly, including case. In the two failing arms Next merely fills
        // the tuple; the error text makes the method return false.
        string? text = TakeValue(args, ref i);
        (end, error) = text switch
        {
            "next" => (Game.Bot.BotEnd.Next, (string?)null),
            "restart" => (Game.Bot.BotEnd.Restart, null),
            "menu" => (Game.Bot.BotEnd.Menu, null),
            "stay" => (Game.Bot.BotEnd.Stay, null),
            null => (Game.Bot.BotEnd.Next, "--bot-end needs next, restart, menu or stay"),
            _ => (Game.Bot.BotEnd.Next, $"--bot-end needs next, restart, menu or stay, got '{text}'"),
        };
        return error is null;
    }

    private static bool TakeCount(IReadOnlyList<string> args, ref int i, string option, out int count, out string? error)
    {
        count = 0;
        string? text = TakeValue(args, ref i);
        // Allowing a leading sign lets "-3" parse, so it reaches the message about negatives. Zero
        // passes, and a number beyond the int range fails the parse.
        if (text is null) error = $"{option} needs a whole number";
        else if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out count))
            error = $"{option} needs a whole number, got '{text}'";
        else if (count < 0) error = $"{option} cannot be negative, got '{text}'";
        else error = null;
        return error is null;
    }

    /// <summary>
    /// Differs from TakeCount in that negative numbers are valid seeds.
    /// </summary>
    private static bool TakeSeed(IReadOnlyList<string> args, ref int i, out int seed, out string? error)
    {
        seed = 0;
        string? text = TakeValue(args, ref i);
        if (text is null) error = "--seed needs a whole number";
        else if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed))
            error = $"--seed needs a whole number, got '{text}'";
        else error = null;
        return error is null;
    }

    private static bool TakeScene(IReadOnlyList<string> args, ref int i, SceneCatalog scenes, out string scene, out string? error)
    {
        // A missing name and an empty one both become empty text here and share one message. An
        // unknown name lists the catalog's scenes to choose from.
        scene = TakeValue(args, ref i) ?? "";
        if (scene.Length == 0) error = "--scene needs a scene name";
        else if (!scenes.Contains(scene)) error = $"unknown scene '{scene}'; the scenes are: {string.Join(", ", scenes.Names)}";
        else error = null;
        return error is null;
    }

    private static bool TakePath(IReadOnlyList<string> args, ref int i, string option, out string path, out string? error)
    {
        path = TakeValue(args, ref i) ?? "";
        // Blank paths are refused, but an accepted path is passed on untrimmed. The disk is not
        // looked at here.
        error = path.Trim().Length == 0 ? $"{option} needs a file path" : null;
        return error is null;
    }

    /// <summary>"X,Y@SECONDS": window pixels and the time of the click.</summary>
    private static bool TakeClick(IReadOnlyList<string> args, ref int i, out ScriptedClick click, out string? error)
    {
        click = default;
        string? text = TakeValue(args, ref i);
        error = text is null ? "--click needs X,Y@SECONDS" : null;
        if (text is null) return false;
        int at = text.IndexOf('@');
        string[] xy = (at < 0 ? text : text[..at]).Split(',');
        if (at < 0 || xy.Length != 2 || !Number(xy[0], out float x) || !Number(xy[1], out float y) || !Number(text[(at + 1)..], out float s))
        {
            error = $"--click needs X,Y@SECONDS, got '{text}'";
            return false;
        }
        if (x < 0f || y < 0f || s < 0f)
        {
            error = $"--click cannot take negative numbers, got '{text}'";
            return false;
        }
        click = new ScriptedClick(new Vector2(x, y), s);
        return true;

        static bool Number(string t, out float v) =>
            float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
    }

    private static bool TakeSetting(IReadOnlyList<string> args, ref int i, out PrefSetting setting, out string? error)
    {
        setting = default;
        string? text = TakeValue(args, ref i);
        // The first '=' splits, so "a=b=c" gives key "a" and value "b=c". A missing argument also
        // yields -1, and the two cases differ just in their message.
        int eq = text?.IndexOf('=') ?? -1;
        if (text is null || eq < 0)
        {
            error = text is null ? "--set needs KEY=VALUE" : $"--set needs KEY=VALUE, got '{text}'";
            return false;
        }
        if (eq == 0)
        {
            error = $"--set needs a key before '=', got '{text}'";
            return false;
        }
        string key = text[..eq];
        error = ParseSettingValue(key, text[(eq + 1)..], out object value);
        // Built even when the value was bad; the false result keeps Parse from adding it.
        setting = new PrefSetting(key, value);
        return error is null;
    }

    /// <summary>"int:", "float:" or "str:" picks the type; otherwise a whole number is an int and anything else text.</summary>
    private static string? ParseSettingValue(string key, string raw, out object value)
    {
        // Starts as the raw text, which is what an unprefixed value that is not a whole number
        // keeps. So "5" becomes an int, "1.5" stays text, "float:1.5" becomes a float and "str:5"
        // the text "5".
        value = raw;
        if (raw.StartsWith("str:", StringComparison.Ordinal))
        {
            value = raw[4..];
            return null;
        }
        if (raw.StartsWith("float:", StringComparison.Ordinal))
        {
            string text = raw[6..];
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f))
                return $"--set {key}: '{text}' is not a number";
            value = f;
            return null;
        }
        bool typed = raw.StartsWith("int:", StringComparison.Ordinal);
        string digits = typed ? raw[4..] : raw;
        // An "int:" value skips this exit, so "int:abc" is reported as an error while a plain
        // "abc" is stored as text.
        if (!typed && !IsWholeNumber(digits)) return null;
        // Digits that still fail to parse are out of range: "3000000000" is refused rather than
        // quietly kept as text. The second message can only come from the "int:" form.
        if (!int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            return IsWholeNumber(digits) ? $"--set {key}: '{digits}' is too large for an int" : $"--set {key}: '{digits}' is not a whole number";
        value = n;
        return null;
    }

    /// <summary>
    /// Tests the shape alone, not the range: an optional sign and then at least one ASCII digit.
    /// Empty text and a lone "-" fail because nothing follows the sign position.
    /// </summary>
    private static bool IsWholeNumber(string text)
    {
        int start = text.Length > 0 && text[0] is '-' or '+' ? 1 : 0;
        if (start == text.Length) return false;
        for (int i = start; i < text.Length; i++)
            if (!char.IsAsciiDigit(text[i])) return false;
        return true;
    }
}
