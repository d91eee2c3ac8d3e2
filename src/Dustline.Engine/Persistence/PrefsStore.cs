using Dustline.Engine.Core;

namespace Dustline.Engine.Persistence;

/// <summary>The current world's saved values.</summary>
public static class PrefsStore
{
    private static PrefsStorage P => World.Current.Prefs;

    public static bool HasKey(string key) => P.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => P.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => P.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => P.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => P.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => P.GetString(key, defaultValue);
    public static void SetString(string key, string value) => P.SetString(key, value);

    /// <summary>Whether the saves could be read and are being written.</summary>
    public static PrefsHealth Health => P.Health;

    /// <summary>Makes every write so far durable at once.</summary>
    public static void Save() => P.Save();
}
