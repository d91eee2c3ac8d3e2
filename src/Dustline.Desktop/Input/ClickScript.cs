using Dustline.Engine.Core;
using Dustline.Engine.Input;

namespace Dustline.Desktop.Input;

/// <summary>
/// Plays scripted clicks over another source (or none): when a click is due the pointer goes
/// there and is pressed for one frame, then released there in the next, as a player's tap.
/// </summary>
internal sealed class ClickScript(IInputSource? inner, IReadOnlyList<ScriptedClick> clicks, Func<double> clock) : IInputSource
{
    private int _next;
    private bool _holding;

    public void Poll(InputFrame frame)
    {
        inner?.Poll(frame);
        if (_holding)
        {
            frame.PointerPosition = clicks[_next].At;
            frame.SetPointerButton(PointerButton.Left, false);
            _holding = false;
            _next++;
            return;
        }
        if (_next < clicks.Count && clock() + 1e-4 >= clicks[_next].Seconds)
        {
            frame.PointerPosition = clicks[_next].At;
            frame.SetPointerButton(PointerButton.Left, true);
            _holding = true;
        }
    }

    /// <summary>The run's real clock, which screenshot runs advance in fixed steps.</summary>
    public static Func<double> ClockOf(World world) => () => world.Clock.RealTimeExact;
}
