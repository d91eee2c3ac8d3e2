/*
 * Lays out the settings screen in code and ties each line to its saved value. Build makes the
 * cover, the tabs and four sections, and fills the screen's tabs, sections, rows and bindings
 * lists, through which SettingsScreen reaches the widgets. Within a section, each call to Row
 * draws a line at y and moves y down for the next, so the order of calls is the order on screen. A
 * row keeps no value: it holds one function that reads the text and one that steps the setting,
 * mostly through GameSettings.Current. Number and Choice are thin wrappers that supply those two
 * functions.
 */
using System.Globalization;
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Settings;

namespace Dustline.Game;

/// <summary>
/// Builds the settings screen, hidden, over a canvas of the main menu or the match: Controls,
/// Video, Audio and Game, one at a time, each line a value between two arrows.
/// </summary>
public static class SettingsPanel
{
    public const string Name = "SettingsScreen";
    public const string Back = "SettingsBack";
    public const string Reset = "SettingsReset";
    /// <summary>
    /// The index ties three things together: the button name here, its text in TabLabels and the
    /// order in which Build adds the sections. A new tab needs an entry at the same place in all
    /// three.
    /// </summary>
    public static readonly string[] Tabs = ["SettingsTabControls", "SettingsTabVideo", "SettingsTabAudio", "SettingsTabGame"];
    private static readonly string[] TabLabels = ["CONTROLS", "VIDEO", "AUDIO", "GAME"];

    /// <summary>
    /// Rows are drawn 8 shorter than RowHeight and bindings 3 shorter than BindingHeight, which
    /// leaves the gaps between lines. Top clears the tabs, which end at 88 + 52 = 140.
    /// </summary>
    private const float RowHeight = 50f, BindingHeight = 27f, Top = 160f;
    private static readonly Color Backing = new(0.05f, 0.06f, 0.05f, 1f);

    /// <summary>The name of a row's arrow button: the setting's key and "Less" or "More".</summary>
    public static string Arrow(string key, bool more) => key + (more ? ".More" : ".Less");

    /// <summary>
    /// Names the button's scene object, such as "Key.Jump". The settings file uses a different
    /// name, "keys.Jump", from Bindings.KeyFileName.
    /// </summary>
    public static string KeyButton(PlayerAction a) => "Key." + a;

    public static string PadButton(PlayerAction a) => "Pad." + a;

    public static SettingsScreen Build(SceneObject canvas)
    {
        var root = MenuKit.Cover(canvas, Name, Backing);
        // Added before the buttons, because their click handlers call methods on it.
        var screen = root.AddComponent<SettingsScreen>();
        MenuKit.Label(root, "Title", "SETTINGS", MenuStyle.TitleSize, UiAnchor.TopLeft, new Vector2(32f, 18f), new Vector2(400f, 56f),
            TextAlignment.Left, bold: true, colour: MenuStyle.Accent);
        MenuKit.Back(MenuKit.Button(root, Back, "BACK", UiAnchor.TopRight, new Vector2(-32f, 20f), new Vector2(180f, 52f), screen.Close, ButtonLook.Secondary));
        for (int i = 0; i < Tabs.Length; i++)
        {
            // A copy for each pass: the handler runs long after the loop, when the shared i would
            // be 4 for every tab.
            int section = i;
            // Each tab is 200 wide on a step of 216, so they start at 32, 248, 464 and 680 with
            // gaps of 16.
            var tab = MenuKit.Button(root, Tabs[i], TabLabels[i], UiAnchor.TopLeft, new Vector2(32f + i * 216f, 88f), new Vector2(200f, 52f),
                () => screen.ShowSection(section), ButtonLook.Secondary);
            screen.tabs.Add(tab.SceneObject.GetComponent<ImageWidget>()!);
        }

        // Added in the order of Tabs, since a tab passes its own index to ShowSection.
        screen.sections.Add(Controls(root, screen));
        screen.sections.Add(Video(root, screen));
        screen.sections.Add(Audio(root, screen));
        screen.sections.Add(GameSection(root, screen));
        root.SetActive(false);
        return screen;
    }

    private static SceneObject Section(SceneObject root, string name)
    {
        // Stretched over the root, so positions inside a section count from the same corner as
        // those of the tabs.
        var o = new SceneObject(name, root);
        o.AddComponent<UiRect>().SetStretch();
        return o;
    }

    private static SceneObject Controls(SceneObject root, SettingsScreen screen)
    {
        var s = Section(root, "ControlsSection");
        float y = Top;
        Number(s, screen, SettingsTable.MouseSensitivity, ref y, Times);
        Choice(s, screen, SettingsTable.InvertY, ref y);
        Number(s, screen, SettingsTable.AimSensitivity, ref y, Times);
        Number(s, screen, SettingsTable.PadLookSpeed, ref y, Times);
        Number(s, screen, SettingsTable.PadDeadZone, ref y, Percent);
        // Five rows have moved y to 160 + 5 × 50 = 410, so this button starts at 422. The reset
        // changes values without going through the rows or binding buttons, hence the ShowAll
        // after it.
        MenuKit.Button(s, Reset, "RESET TO DEFAULTS", UiAnchor.TopLeft, new Vector2(32f, y + 12f), new Vector2(300f, 52f), () =>
        {
            GameSettings.Current.ResetControls();
            screen.ShowAll();
        }, ButtonLook.Danger);
        MenuKit.Label(s, "ClashNote", "A binding in red is used by two actions.", MenuStyle.SmallSize, UiAnchor.TopLeft,
            new Vector2(32f, y + 80f), new Vector2(560f, 24f), TextAlignment.Left, colour: BindingButton.Clash);
        MenuKit.Label(s, "ListenNote", "Click a binding, then press the key or pad button. Esc leaves it as it was.", MenuStyle.SmallSize,
            UiAnchor.TopLeft, new Vector2(32f, y + 108f), new Vector2(560f, 44f), TextAlignment.Left, colour: MenuStyle.MutedText);

        // The setting rows end at 32 + 580 = 612, which leaves 40 before this column. Key buttons
        // start at 884 and pad buttons at 1064, and the headings sit 4 further right than the
        // buttons under them.
        const float x = 652f;
        Heading(s, "ActionHeading", "ACTION", x, 220f);
        Heading(s, "KeyHeading", "KEY", x + 236f, 180f);
        Heading(s, "PadHeading", "PAD", x + 416f, 180f);
        float by = Top + 28f;
        // Relies on the action values running from 0 to Count without gaps. A new action gets its
        // line here with no further change.
        for (var a = (PlayerAction)0; a < PlayerAction.Count; a++, by += BindingHeight)
        {
            MenuKit.Label(s, a + "Label", ActionLabel(a), MenuStyle.SmallSize, UiAnchor.TopLeft, new Vector2(x, by), new Vector2(224f, BindingHeight - 3f),
                TextAlignment.Left);
            Binding(s, screen, a, pad: false, new Vector2(x + 232f, by));
            Binding(s, screen, a, pad: true, new Vector2(x + 412f, by));
        }
        return s;
    }

    private static void Heading(SceneObject s, string name, string text, float x, float width) =>
        MenuKit.Label(s, name, text, MenuStyle.SmallSize, UiAnchor.TopLeft, new Vector2(x, Top), new Vector2(width, 24f), TextAlignment.Left,
            bold: true, colour: MenuStyle.Accent);

    private static void Binding(SceneObject s, SettingsScreen screen, PlayerAction action, bool pad, Vector2 at)
    {
        // The button's handler needs the binding, and the binding needs the label inside the
        // button. The variable is therefore captured empty and filled below, before a click can
        // arrive.
        BindingButton? binding = null;
        var button = MenuKit.Button(s, pad ? PadButton(action) : KeyButton(action), "", UiAnchor.TopLeft, at, new Vector2(172f, BindingHeight - 3f),
            () => binding!.Listen(), ButtonLook.Secondary);
        // MenuKit.Button is expected to make a child called "Label"; without it this line throws
        // while the screen is being built.
        var label = button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<TextWidget>()!;
        label.FontSize = MenuStyle.SmallSize;
        // Every binding is given the screen's one list, which is still being filled: this button
        // joins it only after its component is set up.
        binding = button.SceneObject.AddComponent<BindingButton>(b =>
        {
            b.action = action;
            b.pad = pad;
            b.label = label;
            b.all = screen.bindings;
        });
        screen.bindings.Add(binding);
    }

    private static SceneObject Video(SceneObject root, SettingsScreen screen)
    {
        var s = Section(root, "VideoSection");
        float y = Top;
        Choice(s, screen, SettingsTable.WindowMode, ref y);
        Choice(s, screen, SettingsTable.Resolution, ref y);
        Choice(s, screen, SettingsTable.VSync, ref y);
        Choice(s, screen, SettingsTable.FrameCap, ref y);
        Choice(s, screen, SettingsTable.Multisampling, ref y);
        // Shown as whole degrees, so 70 reads "70°".
        Number(s, screen, SettingsTable.FieldOfView, ref y, v => v.ToString("0", CultureInfo.InvariantCulture) + "°");
        Choice(s, screen, SettingsTable.ShowFps, ref y);
        Note(s, "The resolution is the window's size in windowed mode. Multisampling takes effect at the next start.", y);
        return s;
    }

    private static SceneObject Audio(SceneObject root, SettingsScreen screen)
    {
        var s = Section(root, "AudioSection");
        float y = Top;
        Number(s, screen, SettingsTable.MasterVolume, ref y, Percent);
        Number(s, screen, SettingsTable.MusicVolume, ref y, Percent);
        Number(s, screen, SettingsTable.EffectsVolume, ref y, Percent);
        Number(s, screen, SettingsTable.VoiceVolume, ref y, Percent);
        Choice(s, screen, SettingsTable.MuteUnfocused, ref y);
        return s;
    }

    private static SceneObject GameSection(SceneObject root, SettingsScreen screen)
    {
        var s = Section(root, "GameSection");
        float y = Top;
        Choice(s, screen, SettingsTable.TouchButtons, ref y);
        // The match's own switches: the same saved values its buttons turn.
        Row(s, screen, "match.aimAssist", "AIM ASSISTANCE", ref y, () => OnOff(PrefsStore.GetInt(SavedKeys.AimAss) == 1),
            _ => PrefsStore.SetInt(SavedKeys.AimAss, PrefsStore.GetInt(SavedKeys.AimAss) == 1 ? 0 : 1));
        // Both arrows do the same here, as in the row above: the step count is ignored and the
        // value flips between 0 and 1. Anything but 1 reads as off and turns to 1. The key given
        // to Row only names the scene object, and since PrefsStore is written directly,
        // GameSettings.Changed is not raised.
        Row(s, screen, "match.autoFire", "AUTOMATIC FIRE", ref y, () => OnOff(PrefsStore.GetInt(SavedKeys.AutoShoot) == 1),
            _ => PrefsStore.SetInt(SavedKeys.AutoShoot, PrefsStore.GetInt(SavedKeys.AutoShoot) == 1 ? 0 : 1));
        Choice(s, screen, SettingsTable.Captions, ref y);
        Choice(s, screen, SettingsTable.CaptionSize, ref y);
        Choice(s, screen, SettingsTable.CrosshairColour, ref y);
        // Written out instead of using Choice because AdFacade holds its own flag. The setting is
        // stepped first and then read back, so the flag takes the new value.
        Row(s, screen, SettingsTable.Ads.Key, SettingsTable.Ads.Label, ref y, () => GameSettings.Current.Get(SettingsTable.Ads).ToUpperInvariant(), steps =>
        {
            GameSettings.Current.Step(SettingsTable.Ads, steps);
            AdFacade.AdsOn = GameSettings.Current.IsOn(SettingsTable.Ads);
        });
        Note(s, "Automatic shows the touch buttons once a finger touches the screen.", y);
        return s;
    }

    /// <summary>
    /// Takes the y left by the last row; after seven rows that is 510, and the text starts at 518.
    /// </summary>
    private static void Note(SceneObject s, string text, float y) =>
        MenuKit.Label(s, "Note", text, MenuStyle.SmallSize, UiAnchor.TopLeft, new Vector2(32f, y + 8f), new Vector2(900f, 24f), TextAlignment.Left,
            colour: MenuStyle.MutedText);

    /// <summary>
    /// GameSettings.Current is looked up on each read and step, not captured, so the row follows
    /// the settings in force at that moment. The format changes only the text shown.
    /// </summary>
    private static void Number(SceneObject s, SettingsScreen screen, NumberSetting n, ref float y, Func<float, string> format) =>
        Row(s, screen, n.Key, n.Label, ref y, () => format(GameSettings.Current.Get(n)), steps => GameSettings.Current.Step(n, steps));

    /// <summary>
    /// Stepping goes round the list: with three choices, "&lt;" on the first gives ((0 - 1) % 3 +
    /// 3) % 3 = 2, the last. Capitals are for display only; the file keeps the choice's own
    /// spelling.
    /// </summary>
    private static void Choice(SceneObject s, SettingsScreen screen, ChoiceSetting c, ref float y) =>
        Row(s, screen, c.Key, c.Label, ref y, () => GameSettings.Current.Get(c).ToUpperInvariant(), steps => GameSettings.Current.Step(c, steps));

    /// <summary>
    /// Draws one line and registers it with the screen. The key names the line and its arrows, so
    /// it must differ from the other rows' keys for a button to be found by name.
    /// </summary>
    private static void Row(SceneObject s, SettingsScreen screen, string key, string caption, ref float y, Func<string> read, Action<int> step)
    {
        var line = new SceneObject(key, s);
        line.AddComponent<UiRect>().SetAnchor(UiAnchor.TopLeft, new Vector2(32f, y), new Vector2(580f, RowHeight - 8f));
        line.AddComponent<ImageWidget>(i => { i.Color = MenuStyle.Panel; i.CornerRadius = MenuStyle.Corner; i.RaycastTarget = false; });
        MenuKit.Label(line, "Caption", caption, MenuStyle.BodySize, UiAnchor.Left, new Vector2(16f, 0f), new Vector2(300f, 32f), TextAlignment.Left);
        // Measured from the right edge, ">" covers 12 to 56, the value 64 to 214 and "<" 222 to
        // 266, with gaps of 8. The text starts empty and is left to the SettingRow, which gets
        // this label and the read function.
        var value = MenuKit.Label(line, "Value", "", MenuStyle.BodySize, UiAnchor.Right, new Vector2(-64f, 0f), new Vector2(150f, 32f), bold: true,
            colour: MenuStyle.Accent);
        var row = line.AddComponent<SettingRow>(r => { r.value = value; r.read = read; r.step = step; });
        MenuKit.Button(line, Arrow(key, false), "<", UiAnchor.Right, new Vector2(-222f, 0f), new Vector2(44f, 36f), () => row.Step(-1), ButtonLook.Secondary);
        MenuKit.Button(line, Arrow(key, true), ">", UiAnchor.Right, new Vector2(-12f, 0f), new Vector2(44f, 36f), () => row.Step(1), ButtonLook.Secondary);
        screen.rows.Add(row);
        // Hands the next free position back to the caller through the ref parameter.
        y += RowHeight;
    }

    private static string OnOff(bool on) => on ? "ON" : "OFF";

    /// <summary>
    /// The invariant culture keeps a decimal point on every system: 1.5 reads "1.50×".
    /// </summary>
    private static string Times(float v) => v.ToString("0.00", CultureInfo.InvariantCulture) + "×";

    /// <summary>
    /// Expects a fraction: 0.25 reads "25%". Differences under one percent are rounded out of the
    /// text, not out of the value.
    /// </summary>
    private static string Percent(float v) => (v * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Only names that need a space or other words have a case; the rest are the enum name in
    /// capitals, as Fire gives "FIRE". A new two-word action without a case would run together.
    /// </summary>
    private static string ActionLabel(PlayerAction a) => a switch
    {
        PlayerAction.MoveForward => "MOVE FORWARD",
        PlayerAction.MoveBack => "MOVE BACK",
        PlayerAction.MoveLeft => "MOVE LEFT",
        PlayerAction.MoveRight => "MOVE RIGHT",
        PlayerAction.LeanLeft => "LEAN LEFT",
        PlayerAction.LeanRight => "LEAN RIGHT",
        PlayerAction.ChangeGun => "NEXT GUN",
        PlayerAction.Camera => "CAMERA VIEW",
        _ => a.ToString().ToUpperInvariant(),
    };
}
