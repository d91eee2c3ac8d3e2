/*
 * Holds a finished child run's exit code and output, which ToString lays out for assertion
 * messages.
 */
namespace Dustline.Desktop.Tests;

internal sealed record ProcessResult(int ExitCode, string StdOut, string StdErr)
{
    public string[] ErrorLines => StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{StdOut}\n--- stderr\n{StdErr}";
}
