using Dustline.Engine.Core;

namespace Dustline.Game.Ads;

/// <summary>
/// Opens web pages in the player's browser. Only absolute http and https addresses with a host
/// are handed on; anything else (files, scripts, custom schemes, stray spaces) is refused and logged.
/// </summary>
public static class WebLinks
{
    /// <summary>The host's browser; none when the game runs headless or in tests.</summary>
    public static Action<Uri>? Browser { get; set; }

    /// <summary>True when the address was handed to a browser.</summary>
    public static bool Open(string? address)
    {
        if (!TryParse(address, out var uri))
        {
            Log.Warning($"Link refused: '{address}' is not an http or https address.");
            return false;
        }
        if (Browser is null)
        {
            Log.Info($"No browser to open '{uri}'.");
            return false;
        }
        Browser(uri);
        return true;
    }

    private static bool TryParse(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(address)) return false;
        foreach (char c in address)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (parsed.Host.Length == 0 || parsed.UserInfo.Length > 0) return false;
        uri = parsed;
        return true;
    }
}
