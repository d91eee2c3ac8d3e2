using System.Runtime.InteropServices;

namespace Dustline.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a logout, Ctrl+C, a closed terminal) ask the frame loop to end,
/// so the game quits the normal way: saves, then the report. The handler only sets a flag; a
/// second signal is left to the OS, so a game stuck in a save can still be stopped.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public bool Requested => _requested;

    /// <summary>The signal that asked, for the log; null until one came.</summary>
    public PosixSignal? Signal { get; private set; }

    public static StopSignals Listen()
    {
        var stop = new StopSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                stop._registrations.Add(PosixSignalRegistration.Create(signal, stop.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; closing the console ends the process there.
            }
        }
        return stop;
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (_requested) return;
        Signal = context.Signal;
        _requested = true;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
