namespace Dustline.Game.Kit;

/// <summary>How many soldiers fight beside the player and against them on each map of a team match.</summary>
internal static class TeamMatchSquads
{
    /// <summary>The player and five friends against six.</summary>
    public static readonly (int Friends, int Enemies) Default = (5, 6);

    // The tight indoor maps hold smaller squads, so a fight is not one crowd in a corridor.
    private static readonly (string Map, int Friends, int Enemies)[] PerMap =
    [
        ("KillHouse", 3, 4),
        ("Plane", 3, 4),
    ];

    public static (int Friends, int Enemies) For(string map)
    {
        foreach (var (name, friends, enemies) in PerMap)
            if (name == map) return (friends, enemies);
        return Default;
    }
}
