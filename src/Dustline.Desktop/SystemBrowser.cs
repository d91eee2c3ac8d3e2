using System.Diagnostics;

namespace Dustline.Desktop;

/// <summary>
/// Opens a web page in the player's own browser. The address arrives already checked as http or
/// https; it goes to the system's opener as one argument, never through a command shell.
/// </summary>
internal static class SystemBrowser
{
    public static void Open(Uri address)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps) return;
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { address.AbsoluteUri } };
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Engine.Core.Log.Error($"Could not open '{address}' in a browser: {e.Message}");
        }
    }
}
