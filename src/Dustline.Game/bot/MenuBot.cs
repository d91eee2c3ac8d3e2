using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;

namespace Dustline.Game.Bot;

/// <summary>
/// The autoplay player in the menus. It plays only as a person would: it looks for a button by
/// name, and clicks it with the pointer when the button can be pressed and nothing covers it.
/// Per screen it tries its buttons in order and presses the first that is there and that it has
/// not pressed yet on this visit, so a choice that stays on screen (a mode card) is made once.
/// </summary>
public sealed class MenuBot : Behaviour
{
    /// <summary>Real seconds between two clicks, so each screen can react first.</summary>
    public const float ClickGap = 0.5f;

    private static readonly Dictionary<string, string[]> Plan = new(StringComparer.Ordinal)
    {
        [ConsentScene.Name] = [ConsentScene.YesButton],
        [MainMenuScene.Name] = [MainMenuScene.SaveNoticeOk, MainMenuScene.RewardOk, MainMenuScene.ProfileOk, MainMenuScene.PlayButton],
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
    private float _nextClickAt;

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
        if (!Plan.TryGetValue(Scenes.Current.Name, out var buttons)) return;
        if (_pressedIn != Scenes.Current)
        {
            _pressed.Clear();
            _pressedIn = Scenes.Current;
        }
        var ui = World.Current.Ui;
        foreach (var name in buttons)
        {
            if (_pressed.Contains(name) || _pressedInRun.Contains(name) || !Pressable(name)) continue;
            var button = ui.FindButton(name);
            if (button is null || !button.IsInteractableInHierarchy) continue;
            var at = UiDispatcher.ScreenCentre(button);
            if (ui.ControlAt(at) != button) continue;
            _input.Click(at);
            _pressed.Add(name);
            if (OncePerRun.Contains(name)) _pressedInRun.Add(name);
            _nextClickAt = Clock.RealTime + ClickGap;
            Log.Info($"Bot clicks '{name}' in '{Scenes.Current.Name}'.");
            return;
        }
    }
}
