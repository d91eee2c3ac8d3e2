namespace Dustline.Game.Bot;

/// <summary>Which button the match bot presses on the result dialog.</summary>
public enum BotEnd
{
    /// <summary>The next level after a win, another try after a defeat.</summary>
    Next,
    Restart,
    Menu,
    /// <summary>Leaves the result dialog open.</summary>
    Stay,
}
