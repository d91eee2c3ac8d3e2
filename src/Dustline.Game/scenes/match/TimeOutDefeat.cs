using Dustline.Engine.Core;
using Dustline.Game.Match;
using Timer = Dustline.Game.Match.Timer;

namespace Dustline.Game.Kit;

/// <summary>
/// A campaign level whose clock runs out is lost the way a death loses it: the clock's own call
/// settles the match and this second call brings up the defeat dialog, as the player's death does.
/// </summary>
public sealed class TimeOutDefeat : Behaviour
{
    /// <summary>The clock's own call waits this long too, so the two come in order.</summary>
    public const float Delay = 3f;
    /// <summary>From the time-out to the blast's own call: its two waits.</summary>
    public const float BlastTime = 0.5f + 1.2f;

    public Timer? timer;
    public UIManager? ui;
    private bool _done;

    protected override void Update()
    {
        // Stopped below zero only happens at a time-out; a win stops the clock with time left.
        if (_done || !timer.Exists() || !timer.stop || timer.timeLeft >= 0f || !ui.Exists()) return;
        _done = true;
        // A bomb's clock ends in its blast, which settles the match itself; this call then shows the defeat after it.
        bool bomb = MatchMode.Read().Bomb;
        ui.StartSequence(ui.GameOverUI(false, bomb ? Delay + BlastTime : Delay, bomb ? MatchEnd.BombWentOff : MatchEnd.TimeLimit));
    }
}
