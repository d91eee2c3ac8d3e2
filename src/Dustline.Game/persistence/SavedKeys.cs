using System.Globalization;

namespace Dustline.Game.Persistence;

/// <summary>
/// Every saved key of the game. Menus and matches hand values to each other only through these,
/// so nobody retypes a key. Composed keys append a decimal number without leading zeros.
/// </summary>
public static class SavedKeys
{
    // Choice handed from the menus to the match.
    public const string Envv = "Envv";
    public const string BombMode = "BombMode";
    public const string openWorld = "openWorld";
    public const string OpenworldMissionNum = "OpenworldMissionNum";
    public const string CurrentMap = "CurrentMap";
    public const string SelectedLevelID = "SelectedLevelID";
    public const string CurrentLevel = "CurrentLevel";
    public const string SelectedEnvironment = "SelectedEnvironment";
    public const string reachTop = "reachTop";

    /// <summary>1 once the narrated introduction has been seen or skipped; it plays again only from the album.</summary>
    public const string IntroductionPlayed = "IntroductionPlayed";

    // Progress and unlocks.
    /// <summary>Levels won per mode: 1 campaign, 2 zombie, 3 survival, 4 bomb defuse, 5 target killing, 6 grenade.</summary>
    public static string ModeProgress(int mode) => Compose("Env_", mode);
    public static string UnlockedLevels(int environment) => Compose("UnlockedLevels", environment);
    public static string Rank(int level) => Compose("Rank", level);
    public const string SUunlocked = "SUunlocked";
    public const string Zombieunlocked = "Zombieunlocked";
    public const string TKunlocked = "TKunlocked";
    public const string GTunlocked = "GTunlocked";
    public const string BDunlocked = "BDunlocked";
    /// <summary>Unlock flag of the timed mode at position 0…4: "FemaleUnlock", "FemaleUnlock1" … "FemaleUnlock4".</summary>
    public static string FemaleUnlock(int position) => position == 0 ? "FemaleUnlock" : Compose("FemaleUnlock", position);
    public const string ModeUnlocked = "ModeUnlocked";
    /// <summary>Duration of the timed unlock at position 0…4: "StartTimerValue", "StartTimerValue1" … "StartTimerValue4".</summary>
    public static string StartTimerValue(int position) => position == 0 ? "StartTimerValue" : Compose("StartTimerValue", position);
    public const string DateInitializedForSpin = "DateInitializedForSpin";
    public static string EnvUnlocked(int environment) => Compose("EnvUnlocked", environment);
    public const string end = "end";
    public const string UnlockedCharacterSelection = "UnlockedCharacterSelection";
    public const string CharacterSelection = "CharacterSelection";

    // Reach-the-top course and checkpoint.
    public const string trigger = "trigger";
    public const string checkpoint = "checkpoint";
    public const string platform = "platform";
    public const string Platformskip = "Platformskip";
    public const string isfirsttime = "isfirsttime";
    public const string x = "x", y = "y", z = "z";
    public const string a = "a", b = "b", c = "c";

    // Coins, guns and other belongings.
    public const string Coins = "Coins";
    /// <summary>Ownership of gun 1…26.</summary>
    public static string Gun(int number) => Compose("Gun", number);
    public const string CurrentGun = "CurrentGun";
    public const string haveGrenade = "haveGrenade";
    public const string LevelPoints = "LevelPoints";
    public const string MY_REWARD_KEY = "MY_REWARD_KEY";
    public const string LastClaimed = "LastClaimed";
    public const string FirstTimeGift = "1stTime";
    public const string pdr = "pdr";

    // Statistics, profile and settings.
    public const string TotalKills = "TotalKills";
    public const string TotalHeadshots = "TotalHeadshots";
    public const string killstreak = "killstreak";
    /// <summary>Every coin ever earned, whatever was spent since.</summary>
    public const string CoinsEarned = "CoinsEarned";
    /// <summary>The most waves survived in knife mode.</summary>
    public const string KnifeBestWave = "KnifeBestWave";
    public const string avatarnameis = "avatarnameis";
    public const string Avatar = "Avatar";
    public const string AvatarNo = "AvatarNo";
    public const string AimAss = "AimAss";
    public const string AutoShoot = "AutoShoot";

    // First-run and one-time markers.
    public const string IsFirstTime = "IsFirstTime";
    public const string FirstRunMatch = "v1.0";
    public const string FirstTime = "FirstTime";
    public const string isOnceG = "isOnceG";
    public const string FIRSTTT = "FIRSTTT";
    public const string one = "one";
    public const string InOpenWorldMission = "InOpenWorldMission";
    public const string SkipAdd = "SkipAdd";
    public const string persuasive_count = "persuasive_count";
    public const string mainmenu = "mainmenu";
    public const string FirstAdSkip = "FirstAdSkip";

    private static string Compose(string word, int number) => word + number.ToString(CultureInfo.InvariantCulture);
}
