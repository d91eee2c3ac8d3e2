/*
 * Holds the settings as shared static objects, each with its stored key, label, allowed values and
 * default, along with the words the choice settings use. Code names a field to read one setting,
 * as SoundGroups does for the volumes, or walks Numbers and Choices to reach them by kind. Static
 * fields are set from top to bottom, so Switch must stay above the settings that use it and the
 * two lists below the settings they gather. A new setting needs both a field and a place in the
 * list of its kind.
 */
namespace Dustline.Game.Settings;

/// <summary>Every setting of the settings screen but the bindings, with its bounds and default, by section.</summary>
public static class SettingsTable
{
    /// <summary>
    /// Constants are fixed at compile time, so unlike Switch they can be used anywhere in the class
    /// whatever the order.
    /// </summary>
    public const string On = "on", Off = "off";
    private static readonly string[] Switch = [On, Off];

    // Controls
    public static readonly NumberSetting MouseSensitivity = new("controls.mouseSensitivity", "MOUSE SENSITIVITY", 0.1f, 5f, 0.1f, 1f);
    public static readonly ChoiceSetting InvertY = new("controls.invertY", "INVERT Y", Switch, Off);
    /// <summary>
    /// Steps count from Min, not from zero: Snap(0.33) gives 0.23 / 0.05 = 4.6, rounded to 5 steps,
    /// so 0.35.
    /// </summary>
    public static readonly NumberSetting AimSensitivity = new("controls.aimSensitivity", "AIM SENSITIVITY", 0.1f, 2f, 0.05f, 1f);
    public static readonly NumberSetting PadLookSpeed = new("controls.padLookSpeed", "PAD LOOK SPEED", 0.2f, 3f, 0.1f, 1f);
    public static readonly NumberSetting PadDeadZone = new("controls.padDeadZone", "PAD DEAD ZONE", 0f, 0.5f, 0.05f, 0.15f);

    // Video
    public const string Windowed = "windowed", Borderless = "borderless";
    public static readonly ChoiceSetting WindowMode = new("video.windowMode", "WINDOW MODE", [Windowed, Borderless], Windowed);
    public static readonly ChoiceSetting Resolution = new("video.resolution", "RESOLUTION", ["1024x768", "1280x720", "1600x900", "1920x1080"], "1280x720");
    public static readonly ChoiceSetting VSync = new("video.vsync", "VERTICAL SYNC", Switch, On);
    public const string NoCap = "none";
    /// <summary>
    /// The choices are text and one of them is no number, so a reader must test for NoCap before
    /// parsing.
    /// </summary>
    public static readonly ChoiceSetting FrameCap = new("video.frameCap", "FRAME CAP", ["30", "60", "120", NoCap], NoCap);
    public static readonly ChoiceSetting Multisampling = new("video.msaa", "4X MULTISAMPLING", Switch, Off);
    /// <summary>The camera's vertical angle; 65 is the view the game was made with.</summary>
    public static readonly NumberSetting FieldOfView = new("video.fieldOfView", "FIELD OF VIEW", 60f, 110f, 1f, 65f);
    public static readonly ChoiceSetting ShowFps = new("video.showFps", "SHOW FRAME RATE", Switch, Off);

    // Audio
    public static readonly NumberSetting MasterVolume = new("audio.master", "MASTER", 0f, 1f, 0.05f, 1f);
    /// <summary>
    /// Multiplied by the master volume in SoundGroups.Apply and set on the Ambience group: master
    /// 0.5 and this at 0.5 give a gain of 0.25.
    /// </summary>
    public static readonly NumberSetting MusicVolume = new("audio.music", "MUSIC AND AMBIENCE", 0f, 1f, 0.05f, 1f);
    public static readonly NumberSetting EffectsVolume = new("audio.effects", "EFFECTS", 0f, 1f, 0.05f, 1f);
    public static readonly NumberSetting VoiceVolume = new("audio.voice", "VOICE", 0f, 1f, 0.05f, 1f);
    public static readonly ChoiceSetting MuteUnfocused = new("audio.muteUnfocused", "MUTE WHEN NOT FOCUSED", Switch, On);

    // Game
    public const string Automatic = "automatic", Always = "always", Never = "never";
    public static readonly ChoiceSetting TouchButtons = new("game.touchButtons", "TOUCH BUTTONS", [Automatic, Always, Never], Automatic);
    public static readonly ChoiceSetting Captions = new("game.captions", "CAPTIONS", Switch, On);
    public static readonly ChoiceSetting CaptionSize = new("game.captionSize", "CAPTION SIZE", ["small", "medium", "large"], "medium");
    public static readonly ChoiceSetting CrosshairColour = new("game.crosshairColour", "CROSSHAIR COLOUR", ["white", "green", "yellow", "red", "cyan"], "white");
    /// <summary>Banners and interstitials; the videos a player asks for stay either way.</summary>
    public static readonly ChoiceSetting Ads = new("game.ads", "ADS", Switch, On);

    /// <summary>
    /// Moved above the fields it names, this list would be filled with nulls.
    /// </summary>
    public static readonly IReadOnlyList<NumberSetting> Numbers =
        [MouseSensitivity, AimSensitivity, PadLookSpeed, PadDeadZone, FieldOfView, MasterVolume, MusicVolume, EffectsVolume, VoiceVolume];

    public static readonly IReadOnlyList<ChoiceSetting> Choices =
        [InvertY, WindowMode, Resolution, VSync, FrameCap, Multisampling, ShowFps, MuteUnfocused, TouchButtons, Captions, CaptionSize, CrosshairColour, Ads];
}
