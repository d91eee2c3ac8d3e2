/*
 * Holds a started child process until it ends. The constructor begins reading both output pipes; a
 * test may then send signals, poll a file for text, or wait for the ProcessResult. Dispose kills a
 * child that is still running, so a failed test leaves none behind.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Dustline.Desktop.Tests;

/// <summary>A child run of the game still playing: it can be sent a signal and waited for.</summary>
internal sealed class RunningDustline : IDisposable
{
    public const int SigTerm = 15;
    public const int SigInt = 2;

    private readonly Process _process;
    private readonly string[] _args;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;

    public RunningDustline(Process process, string[] args)
    {
        _process = process;
        _args = args;
        // Both pipes are drained from the start, because a child that fills an unread pipe would
        // block and not exit.
        _stdout = process.StandardOutput.ReadToEndAsync();
        _stderr = process.StandardError.ReadToEndAsync();
    }

    public bool HasExited => _process.HasExited;

    public void Signal(int signal)
    {
        // The id belongs to the dotnet host itself, since StartHeadless launches it without a
        // wrapper.
        if (kill(_process.Id, signal) != 0) throw new InvalidOperationException($"kill {signal} failed: errno {Marshal.GetLastPInvokeError()}");
    }

    public ProcessResult WaitForExit()
    {
        if (!_process.WaitForExit(DustlineProcess.Timeout))
        {
            // The whole tree is killed because the game may be a child of xvfb-run.
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"dustline {string.Join(' ', _args)} did not end within {DustlineProcess.Timeout}");
        }
        _process.WaitForExit();
        // Result blocks until the pipe has reached its end, so the text is complete.
        return new ProcessResult(_process.ExitCode, _stdout.Result, _stderr.Result);
    }

    /// <summary>Waits until the file holds the text; false when the run ended or the time ran out first.</summary>
    public bool WaitForText(string path, string text, TimeSpan within)
    {
        var until = DateTime.UtcNow + within;
        while (DateTime.UtcNow < until && !_process.HasExited)
        {
            if (File.Exists(path) && ReadShared(path).Contains(text, StringComparison.Ordinal)) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    // The game holds its log open for writing.
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    /// <summary>
    /// SetLastError keeps errno for GetLastPInvokeError in Signal.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
