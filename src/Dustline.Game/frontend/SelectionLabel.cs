namespace Dustline.Game.Frontend;

/// <summary>The analytics name of a chosen environment and mode, which the match uses as its event prefix.</summary>
public static class SelectionLabel
{
    public static readonly string[] EnvironmentWords =
    [
        "SandLand", "SNOW_BATTLE", "POOL_DAY", "DRY_PORT", "OLD_CITYT", "PARK_TUSSLE", "OPEN_BATTLEFIELD", "DESTROYED_CITY",
        "INDUSTRIAL", "DESERT_COMBAT", "NUKE_CITY", "JUNGLE CLASH", "KILL_HOUSE", "DARK_FIGHT", "WINTER_WARFARE",
    ];

    /// <summary>The label, or null when the environment index is outside 0…14.</summary>
    public static string? For(int environment, string modeWord)
    {
        if (environment < 0 || environment >= EnvironmentWords.Length) return null;
        return environment switch
        {
            // These two were named differently from the rest, and the match's event names depend on it.
            0 => "Selected_Env_SandLand ModeName " + modeWord,
            12 => "Selected_Env_KILL_HOUSE_" + modeWord,
            _ => "Selected_Env_" + EnvironmentWords[environment] + "_ModeName " + modeWord,
        };
    }
}
