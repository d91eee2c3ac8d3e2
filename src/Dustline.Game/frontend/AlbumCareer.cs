using Dustline.Engine.Persistence;
using Dustline.Game.Content;
using Dustline.Game.Persistence;

namespace Dustline.Game.Frontend;

/// <summary>The player's career as the saves hold it, read once when the album opens.</summary>
public sealed record AlbumCareer(
    int Kills,
    int Headshots,
    int BestStreak,
    int CoinsEarned,
    int[] LevelsWon,
    IReadOnlyList<int> GunsOwned,
    int SoldiersOwned,
    int KnifeBestWave)
{
    /// <summary>Progress counters "Env_1" … "Env_6" in this order, with the titles the album gives them.</summary>
    public static readonly string[] ModeTitles = ["CAMPAIGN", "ZOMBIE", "SURVIVAL", "BOMB DEFUSE", "TARGET KILLING", "GRENADE"];

    /// <summary>Levels won for a bronze, a silver and a gold medal.</summary>
    public static readonly int[] MedalWins = [1, 5, 10];

    public static AlbumCareer Read(PrefsStorage prefs)
    {
        var won = new int[ModeTitles.Length];
        for (int i = 0; i < won.Length; i++) won[i] = Math.Max(0, prefs.GetInt(SavedKeys.ModeProgress(i + 1)));
        var guns = new List<int>();
        foreach (var gun in Guns.All)
            if (prefs.GetInt(SavedKeys.Gun(gun.Number)) == 1) guns.Add(gun.Number);
        return new AlbumCareer(
            Math.Max(0, prefs.GetInt(SavedKeys.TotalKills)),
            Math.Max(0, prefs.GetInt(SavedKeys.TotalHeadshots)),
            Math.Max(0, prefs.GetInt(SavedKeys.killstreak)),
            Math.Max(0, prefs.GetInt(SavedKeys.CoinsEarned)),
            won,
            guns,
            // The first soldier is everyone's; the saved number is the last one bought.
            1 + Math.Max(0, prefs.GetInt(SavedKeys.UnlockedCharacterSelection)),
            Math.Max(0, prefs.GetInt(SavedKeys.KnifeBestWave)));
    }

    /// <summary>0 no medal yet, 1 bronze, 2 silver, 3 gold.</summary>
    public static int Medal(int levelsWon)
    {
        int medal = 0;
        foreach (int wins in MedalWins)
            if (levelsWon >= wins) medal++;
        return medal;
    }
}
