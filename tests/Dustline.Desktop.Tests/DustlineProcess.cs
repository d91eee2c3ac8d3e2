using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Dustline.Desktop.Tests;

/// <summary>
/// Runs the built executable as a child process. Its app-data folder is pointed at a test folder,
/// so no run touches the saves of the machine it runs on.
/// </summary>
internal static class DustlineProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    // The referenced executable is copied next to the tests, with its runtime config.
    public static string DllPath => Path.Combine(AppContext.BaseDirectory, "dustline.dll");

    public static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static bool IsRoot => Environment.UserName == "root";

    public static ProcessResult Run(string appDataHome, params string[] args) => Start(appDataHome, window: false, args);

    public static ProcessResult RunWithoutDisplay(string appDataHome, params string[] args) =>
        Start(appDataHome, window: false, args, removeDisplay: true);

    /// <summary>
    /// Runs headless as a user whom file permissions bind: root reads and writes whatever the mode
    /// bits say, so under root the child runs as nobody, with the test folder opened up to it.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    public static ProcessResult RunBoundByPermissions(string appDataHome, params string[] args)
    {
        if (!IsRoot) return Run(appDataHome, args);
        File.SetUnixFileMode(appDataHome, (UnixFileMode)0b111_111_111);
        return Start(appDataHome, window: false, args, asNobody: true);
    }

    /// <summary>Runs with a display: the real one when there is one, otherwise a virtual one from xvfb-run.</summary>
    public static ProcessResult RunWithDisplay(string appDataHome, params string[] args) => Start(appDataHome, window: true, args);

    /// <summary>As <see cref="RunWithDisplay(string, string[])"/>, with extra environment variables for the child.</summary>
    public static ProcessResult RunWithDisplay(string appDataHome, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Start(appDataHome, window: true, args, environment: environment);

    /// <summary>Starts a headless run and returns at once, so the test can act on it while it plays.</summary>
    public static RunningDustline StartHeadless(string appDataHome, params string[] args) =>
        new(Launch(StartInfo(appDataHome, window: false, args, removeDisplay: false, asNobody: false, environment: null)), args);

    private static ProcessResult Start(string appDataHome, bool window, string[] args, bool removeDisplay = false,
        IReadOnlyDictionary<string, string>? environment = null, bool asNobody = false)
    {
        using var running = new RunningDustline(Launch(StartInfo(appDataHome, window, args, removeDisplay, asNobody, environment)), args);
        return running.WaitForExit();
    }

    private static ProcessStartInfo StartInfo(string appDataHome, bool window, string[] args, bool removeDisplay, bool asNobody,
        IReadOnlyDictionary<string, string>? environment)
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
        else if (asNobody)
        {
            info.FileName = "setpriv";
            foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", DotnetHost }) info.ArgumentList.Add(a);
            info.Environment["HOME"] = appDataHome;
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
        return info;
    }

    private static Process Launch(ProcessStartInfo info)
    {
        try
        {
            return Process.Start(info)!;
        }
        catch (Win32Exception ex)
        {
            throw new InvalidOperationException(
                $"'{info.FileName}' could not be started ({ex.Message}); window tests need xvfb-run: apt-get install -y xvfb", ex);
        }
    }
}
