using System.Text;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Settings;

namespace Dustline.Game.Match;

/// <summary>
/// The keys of the main actions, as bound, in a strip for the first seconds of the run's first
/// match; a player on touch buttons has them on screen already and is not shown it.
/// </summary>
public sealed class KeyHintStrip : Behaviour
{
    public const float ShowSeconds = 8f;

    public TextWidget? text;

    // Once a run: the world it was shown in.
    [ThreadStatic] private static World? _shownIn;

    private float _hideAt;

    protected override void Start()
    {
        var touch = GameSettings.Current.Get(SettingsTable.TouchButtons);
        if (ReferenceEquals(_shownIn, World.Current) || touch == SettingsTable.Always)
        {
            SceneObject.SetActive(false);
            return;
        }
        _shownIn = World.Current;
        _hideAt = Clock.Time + ShowSeconds;
        if (text is not null) text.Text = Line(GameSettings.Current);
    }

    protected override void Update()
    {
        if (Clock.Time >= _hideAt) SceneObject.SetActive(false);
    }

    public static string Line(GameSettings s)
    {
        var b = new StringBuilder();
        string[] move = [Key(s, PlayerAction.MoveForward), Key(s, PlayerAction.MoveLeft), Key(s, PlayerAction.MoveBack), Key(s, PlayerAction.MoveRight)];
        // WASD reads as one word; longer names need a mark between them.
        b.Append(string.Join(move.All(k => k.Length == 1) ? "" : "/", move)).Append(" MOVE");
        foreach (var (action, word) in new[]
                 {
                     (PlayerAction.Fire, "FIRE"), (PlayerAction.Aim, "AIM"), (PlayerAction.Jump, "JUMP"), (PlayerAction.Reload, "RELOAD"),
                     (PlayerAction.Grenade, "GRENADE"), (PlayerAction.Pause, "PAUSE"),
                 })
            b.Append("   ").Append(Key(s, action)).Append(' ').Append(word);
        return b.ToString();
    }

    private static string Key(GameSettings s, PlayerAction a) => Bindings.Display(s.KeyName(a));
}
