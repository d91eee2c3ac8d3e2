namespace Dustline.Game.Persistence;

/// <summary>Why the coin balance changed; the texts go into the run report as they are.</summary>
public static class CoinReason
{
    public const string FirstRun = "first run";
    public const string Kills = "kills";
    public const string Headshot = "headshot";
    public const string Mission = "mission";
    public const string TeamWin = "team win";
    public const string LevelWon = "level won";
    public const string ReachTheTop = "reach the top";
    public const string RewardedVideo = "rewarded video";
    /// <summary>A match's coins paid once more for a rewarded video.</summary>
    public const string DoubleCoins = "double coins";
    public const string TimedBonus = "timed bonus";
    public const string GunBought = "gun bought";
    public const string CharacterBought = "character bought";
    public const string EnvironmentBought = "environment bought";
}
