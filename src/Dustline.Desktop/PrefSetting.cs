using Dustline.Engine.Persistence;

namespace Dustline.Desktop;

/// <summary>One <c>--set KEY=VALUE</c>; the value is an int, a float or a string.</summary>
internal readonly record struct PrefSetting(string Key, object Value)
{
    public void ApplyTo(PrefsStorage prefs)
    {
        switch (Value)
        {
            case int i: prefs.SetInt(Key, i); break;
            case float f: prefs.SetFloat(Key, f); break;
            case string s: prefs.SetString(Key, s); break;
            default: throw new InvalidOperationException($"'{Key}' holds a {Value.GetType().Name}");
        }
    }
}
