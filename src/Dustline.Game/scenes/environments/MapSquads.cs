namespace Dustline.Game.Environments;

/// <summary>
/// Per map row: the campaign levels (by index) on which one or two friendly soldiers fight beside the
/// player, and the yards where an enemy who walks in sets the whole wave on the player. A yard is given
/// as a point of the play area (0..1 across and along it) and the half size of its zone in metres.
/// </summary>
public static class MapSquads
{
    public readonly record struct Yard(float AcrossX, float AlongZ, float HalfSize);

    public readonly record struct Squad(int[] FriendLevels, int[] PairLevels, Yard[] Yards);

    // Friends come once the player has found his feet, from the sixth level or so; two of them on the later, harder ones.
    private static readonly Squad Default = new([5, 8, 11], [8, 11], [new(0.5f, 0.5f, 9f)]);

    private static readonly (string Scene, Squad Squad)[] Rows =
    [
        ("Env_0", new([5, 8, 11], [8, 11], [new(0.5f, 0.5f, 9f), new(0.25f, 0.7f, 6f)])),
        ("Env_1", new([6, 9], [9], [new(0.5f, 0.5f, 10f)])),
        ("Env_3", new([6, 10], [10], [new(0.4f, 0.5f, 8f), new(0.7f, 0.3f, 6f)])),
        ("Env_4", new([7, 11], [11], [new(0.5f, 0.45f, 7f)])),
        ("Env_12", new([4, 9], [9], [new(0.5f, 0.5f, 4f)])),
    ];

    public static Squad For(string scene)
    {
        foreach (var (name, squad) in Rows)
            if (name == scene) return squad;
        return Default;
    }

    /// <summary>How many friends a campaign level brings: 0, 1 or 2.</summary>
    public static int FriendsOn(Squad squad, int levelIndex) =>
        Array.IndexOf(squad.PairLevels, levelIndex) >= 0 ? 2 : Array.IndexOf(squad.FriendLevels, levelIndex) >= 0 ? 1 : 0;
}
