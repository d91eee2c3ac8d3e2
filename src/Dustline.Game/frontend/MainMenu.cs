using System.Globalization;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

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
    /// <summary>Click sound; taken from the menu's own object at start.</summary>
    [Optional] public SoundPlayer? myAudio;
    /// <summary>The publisher's page and this game's page in the app store.</summary>
    public string MoreGamesLink = "", RateUsLink = "";

    protected override void Awake() => Clock.TimeScale = 1f;

    protected override void Start()
    {
        PrefsStore.SetInt(SavedKeys.CurrentGun, 2);
        PrefsStore.SetInt(SavedKeys.Gun(2), 1);
        PrefsStore.SetInt(SavedKeys.end, 0);
        PrefsStore.SetInt(SavedKeys.reachTop, 0);
        PrefsStore.SetInt(SavedKeys.isfirsttime, 0);

        Instance = this;
        // A menu left over from another scene counts as gone.
        if (!inst.Exists() || inst.SceneObject.Scene != SceneObject.Scene) inst = this;

        if (PrefsStore.HasKey(SavedKeys.FirstTime))
        {
            if (reward_panel.Exists()) reward_panel.SetActive(false);
            if (profile_panel.Exists()) profile_panel.SetActive(false);
        }
        else
        {
            PrefsStore.SetInt(SavedKeys.FirstTime, 5);
        }
        if (PrefsStore.GetInt(SavedKeys.isOnceG) == 0)
        {
            PrefsStore.SetInt(SavedKeys.haveGrenade, 3);
            PrefsStore.SetInt(SavedKeys.isOnceG, 1);
        }

        myAudio = GetComponent<SoundPlayer>();
        UpdatePlayerCoins();
        // A desktop does not dim or sleep under a running game, so there is no screen to keep awake.
        PublisherServices.Instance.GameAnalyticeEventStart("Main Menu");
        AdFacade.Instance?.ShowBanner();
        Show(Headshots, SavedKeys.TotalHeadshots);
        Show(Kills, SavedKeys.TotalKills);
        Show(killStreaks, SavedKeys.killstreak);
    }

    public void PlayButton()
    {
        PlayClickSound();
        ShowPanel(loading);
    }

    public void PlayReachtheTop()
    {
        PrefsStore.SetInt(SavedKeys.reachTop, 1);
        PlayClickSound();
        ShowPanel(LoadingRTT);
    }

    public void CharacterSelection()
    {
        PrefsStore.SetInt(SavedKeys.mainmenu, 1);
        AdFacade.Instance?.ShowInterstitial();
        PlayClickSound();
        ShowPanel(loading1);
    }

    public void MoreGamesButton()
    {
        PlayClickSound();
        WebLinks.Open(MoreGamesLink);
    }

    public void RateUsButton()
    {
        PlayClickSound();
        WebLinks.Open(RateUsLink);
    }

    public void ExitButton() => World.Current.Quit();

    public void ShowRewardedVideo()
    {
        PlayClickSound();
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
        Wallet.Earn(500, CoinReason.RewardedVideo);
        UpdatePlayerCoins();
    }

    public void UpdatePlayerCoins()
    {
        if (playerCoinsText.Exists()) playerCoinsText.Text = Wallet.Balance.ToString(CultureInfo.InvariantCulture);
    }

    public void PlayClickSound()
    {
        if (myAudio.Exists()) myAudio.Play();
    }

    private static void ShowPanel(SceneObject? panel)
    {
        if (panel.Exists()) panel.SetActive(true);
    }

    private static void Show(TextWidget? label, string key)
    {
        if (label.Exists()) label.Text = PrefsStore.GetInt(key).ToString(CultureInfo.InvariantCulture);
    }
}
