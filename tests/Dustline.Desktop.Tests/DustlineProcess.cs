using System.ComponentModel;
using System.Diagnostics;

namespace Dustline.Desktop.Tests;

/// <summary>
/// Runs the built executable as a child process. Its app-data folder is pointed at a test folder,
/// so no run touches the saves of the machine it runs on.
/// </summary>
internal static class DustlineProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    // The referenced executable is copied next to the tests, with its runtime config.
    public static string DllPath => Path.Combine(AppContext.BaseDirectory, "dustline.dll");

    public static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static ProcessResult Run(string appDataHome, params string[] args) => Start(appDataHome, window: false, args);

    public static ProcessResult RunWithoutDisplay(string appDataHome, params string[] args) =>
        Start(appDataHome, window: false, args, removeDisplay: true);

    /// <summary>Runs with a display: the real one when there is one, otherwise a virtual one from xvfb-run.</summary>
    public static ProcessResult RunWithDisplay(string appDataHome, params string[] args) => Start(appDataHome, window: true, args);

    /// <summary>As <see cref="RunWithDisplay(string, string[])"/>, with extra environment variables for the child.</summary>
    public static ProcessResult RunWithDisplay(string appDataHome, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Start(appDataHome, window: true, args, environment: environment);

    private static ProcessResult Start(string appDataHome, bool window, string[] args, bool removeDisplay = false,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (window && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            info.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", DotnetHost }) info.ArgumentList.Add(a);
        }
        else
        {
            info.FileName = DotnetHost;
        }
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(DllPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        // LocalApplicationData on Linux.
        info.Environment["XDG_DATA_HOME"] = appDataHome;
        if (removeDisplay) info.Environment.Remove("DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;

        Process process;
        try
        {
            process = Process.Start(info)!;
        }
        catch (Win32Exception ex)
        {
            throw new InvalidOperationException(
                $"'{info.FileName}' could not be started ({ex.Message}); window tests need xvfb-run: apt-get install -y xvfb", ex);
        }
        using (process)
        {
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"dustline {string.Join(' ', args)} did not end within {Timeout}");
            }
            process.WaitForExit();
            return new ProcessResult(process.ExitCode, stdout.Result, stderr.Result);
        }
    }
}
