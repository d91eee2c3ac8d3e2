using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Platform;

namespace Dustline.Game.Bot;

/// <summary>
/// The autoplay player in the menus. It plays only as a person would: it looks for a button by
/// name, and clicks it with the pointer when the button can be pressed and nothing covers it.
/// Per screen it tries its buttons in order and presses the first that is there and that it has
/// not pressed yet on this visit, so a choice that stays on screen (a mode card) is made once.
/// An ad that covers the screen is closed as soon as it can be, a reel only once it has run out.
/// On its first main-menu visit of a run it watches the FREE COINS reel once before it plays;
/// while no video is ready it asks again now and then, and gives up after a few tries.
/// </summary>
public sealed class MenuBot : Behaviour
{
    /// <summary>Real seconds between two clicks, so each screen can react first.</summary>
    public const float ClickGap = 0.5f;
    /// <summary>Real seconds between two asks for a video that was not ready, and how many asks before the bot plays on.</summary>
    public const float FreeCoinsRetry = 2f;
    public const int FreeCoinsTries = 8;

    /// <summary>What closes a full-screen ad, tried on every screen before anything else.</summary>
    private static readonly string[] AdButtons = [RewardedReel.DoneButton, InterstitialCard.CloseButton];

    private static readonly Dictionary<string, string[]> Plan = new(StringComparer.Ordinal)
    {
        [ConsentScene.Name] = [ConsentScene.YesButton],
        [MainMenuScene.Name] = [MainMenuScene.SaveNoticeOk, MainMenuScene.RewardOk, MainMenuScene.ProfileOk, MainMenuScene.FreeCoinsButton,
            MainMenuScene.PlayButton],
        [GunSelectionScene.Name] = [GunSelectionScene.SelectButton],
        [SelectionScene.Name] = [SelectionScene.ModeButton(0), SelectionScene.AlbumCard, SelectionScene.LevelButton(1)],
        [AlbumScene.Name] = [AlbumScene.BackButton],
        [IntroductionScene.Name] = [IntroductionScene.SkipButton],
    };

    // Pressed once in a whole run rather than once a visit: the album is looked at once, then the bot plays.
    private static readonly HashSet<string> OncePerRun = new(StringComparer.Ordinal) { SelectionScene.AlbumCard };

    // The album is worth a look once a level has been won; a fresh install goes straight to its first level.
    private static bool Pressable(string name) =>
        name != SelectionScene.AlbumCard || PrefsStore.GetInt(Persistence.SavedKeys.ModeProgress(1)) >= 1;

    private readonly HashSet<string> _pressed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pressedInRun = new(StringComparer.Ordinal);
    private Scene? _pressedIn;

    private ScriptedInputSource _input = null!;
    private float _nextClickAt, _nextFreeCoinsAt;
    private int _freeCoinsAsked;
    private bool _watchedReel;

    /// <summary>Adds the bot to the scene being built unless one came along from an earlier scene.</summary>
    public static void Join(Scene scene)
    {
        if (scene.FindObjectOfType<MenuBot>(includeInactive: true) is not null) return;
        var o = new SceneObject("MenuBot");
        o.KeepAcrossScenes();
        o.AddComponent<MenuBot>();
    }

    // One pointer and keyboard for the menus and the match, whichever bot got there first.
    protected override void Awake()
    {
        _input = World.Current.InputSource as ScriptedInputSource ?? new ScriptedInputSource();
        World.Current.InputSource = _input;
    }

    protected override void Update()
    {
        if (!_input.IsIdle || Clock.RealTime < _nextClickAt) return;
        // A match's ads are the match bot's to close.
        if (!Plan.TryGetValue(Scenes.Current.Name, out var buttons)) return;
        foreach (var name in AdButtons)
            if (TryClick(name))
            {
                if (name == RewardedReel.DoneButton && Scenes.Current.Name == MainMenuScene.Name) _watchedReel = true;
                return;
            }
        if (AdFacade.Instance is { FullScreenShowing: true }) return;
        if (_pressedIn != Scenes.Current)
        {
            _pressed.Clear();
            _pressedIn = Scenes.Current;
        }
        bool reelPending = !_watchedReel && _freeCoinsAsked < FreeCoinsTries;
        foreach (var name in buttons)
        {
            if (name == MainMenuScene.FreeCoinsButton)
            {
                if (!reelPending || Clock.RealTime < _nextFreeCoinsAt) continue;
                if (!TryClick(name)) continue;
                _freeCoinsAsked++;
                _nextFreeCoinsAt = Clock.RealTime + FreeCoinsRetry;
                return;
            }
            // The reel comes before playing; while a video may still come, Play waits.
            if (name == MainMenuScene.PlayButton && reelPending) return;
            if (_pressed.Contains(name) || _pressedInRun.Contains(name) || !Pressable(name) || !TryClick(name)) continue;
            _pressed.Add(name);
            if (OncePerRun.Contains(name)) _pressedInRun.Add(name);
            return;
        }
    }

    private bool TryClick(string name)
    {
        var ui = World.Current.Ui;
        var button = ui.FindButton(name);
        if (button is null || !button.IsInteractableInHierarchy) return false;
        var at = UiDispatcher.ScreenCentre(button);
        if (ui.ControlAt(at) != button) return false;
        _input.Click(at);
        _nextClickAt = Clock.RealTime + ClickGap;
        Log.Info($"Bot clicks '{name}' in '{Scenes.Current.Name}'.");
        return true;
    }
}
