using System.Globalization;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Persistence;

namespace Dustline.Game.Frontend;

/// <summary>
/// The hub every screen returns to: resets the per-visit keys, does the first-visit set-up,
/// shows coins and career figures, and leads on to play, the climb, the characters and the store pages.
/// </summary>
public sealed class MainMenu : Behaviour
{
    /// <summary>The main menu that started last.</summary>
    public static MainMenu? Instance;
    /// <summary>The registered main menu; a menu of an earlier visit is replaced.</summary>
    public static MainMenu? inst;

    /// <summary>Loading panel of the play button.</summary>
    public SceneObject? loading;
    /// <summary>Loading panel of the reach-the-top button.</summary>
    public SceneObject? LoadingRTT;
    /// <summary>Loading panel of the character-shop button.</summary>
    public SceneObject? loading1;
    /// <summary>Shown on the very first visit only.</summary>
    public SceneObject? reward_panel, profile_panel;
    /// <summary>Short notice of the reward button.</summary>
    public SceneObject? rewardText;
    public TextWidget? playerCoinsText, Headshots, Kills, killStreaks;
    /// <summary>The publisher's page and this game's page in the app store.</summary>
    public string MoreGamesLink = "", RateUsLink = "";

    private static PrefsStorage Prefs => World.Current.Prefs;

    protected override void Awake() => Clock.TimeScale = 1f;

    protected override void Start()
    {
        Prefs.SetInt(SavedKeys.CurrentGun, 2);
        Prefs.SetInt(SavedKeys.Gun(2), 1);
        Prefs.SetInt(SavedKeys.end, 0);
        Prefs.SetInt(SavedKeys.reachTop, 0);
        Prefs.SetInt(SavedKeys.isfirsttime, 0);

        Instance = this;
        // A menu left over from another scene counts as gone.
        if (!inst.Exists() || inst.SceneObject.Scene != SceneObject.Scene) inst = this;

        if (Prefs.HasKey(SavedKeys.FirstTime))
        {
            if (reward_panel.Exists()) reward_panel.SetActive(false);
            if (profile_panel.Exists()) profile_panel.SetActive(false);
        }
        else
        {
            Prefs.SetInt(SavedKeys.FirstTime, 5);
        }
        if (Prefs.GetInt(SavedKeys.isOnceG) == 0)
        {
            Prefs.SetInt(SavedKeys.haveGrenade, 3);
            Prefs.SetInt(SavedKeys.isOnceG, 1);
        }

        UpdatePlayerCoins();
        PublisherServices.Instance.GameAnalyticeEventStart("Main Menu");
        Show(Headshots, SavedKeys.TotalHeadshots);
        Show(Kills, SavedKeys.TotalKills);
        Show(killStreaks, SavedKeys.killstreak);
    }

    public void PlayButton() => ShowPanel(loading);

    public void PlayReachtheTop()
    {
        Prefs.SetInt(SavedKeys.reachTop, 1);
        ShowPanel(LoadingRTT);
    }

    public void CharacterSelection()
    {
        Prefs.SetInt(SavedKeys.mainmenu, 1);
        ShowPanel(loading1);
    }

    public void MoreGamesButton() => WebLinks.Open(MoreGamesLink);

    public void RateUsButton() => WebLinks.Open(RateUsLink);

    public void ExitButton() => World.Current.Quit();

    public void ShowRewardedVideo()
    {
        CancelInvoke(SetFalseText);
        ShowPanel(rewardText);
        Invoke(SetFalseText, 1.5f);
    }

    public void SetFalseText()
    {
        if (rewardText.Exists()) rewardText.SetActive(false);
    }

    public void onComplete()
    {
        Prefs.SetInt(SavedKeys.Coins, Prefs.GetInt(SavedKeys.Coins) + 500);
        UpdatePlayerCoins();
    }

    public void UpdatePlayerCoins() => Show(playerCoinsText, SavedKeys.Coins);

    private static void ShowPanel(SceneObject? panel)
    {
        if (panel.Exists()) panel.SetActive(true);
    }

    private static void Show(TextWidget? label, string key)
    {
        if (label.Exists()) label.Text = Prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);
    }
}
