using System.Collections;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Ads;

/// <summary>
/// The first screen: asks for agreement to the publisher's privacy policy and terms at every
/// start until the player agrees, fills in the first-run values, and moves on after the loading wait.
/// </summary>
public sealed class ConsentScript : Behaviour
{
    /// <summary>Build position of the scene loaded after the screen.</summary>
    public int nextSceneIndex = 1;
    /// <summary>Whose links are used; None and Halvendor keep the links as set.</summary>
    public Publisher account;
    public string PrivacyPolicyLink = "";
    public string TermConditionsLink = "";
    /// <summary>Not read.</summary>
    public bool devmode;
    /// <summary>The consent dialog; taken as the first child of this object at start.</summary>
    [Optional] public SceneObject? dialog;
    /// <summary>The loading indicator shown during the wait.</summary>
    public SceneObject? loading;

    protected override void Start()
    {
        setPrivayandTermsLink();
        dialog = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        if (PrefsStore.GetInt(SavedKeys.IsFirstTime) != 0)
        {
            No();
        }
        else
        {
            if (dialog.Exists()) dialog.SetActive(true);
            WriteFirstRunValues();
        }
        // A game last left on its pause menu would otherwise start silent.
        AudioOutput.Pause = false;
        AudioOutput.MasterVolume = 1f;
    }

    public void setPrivayandTermsLink()
    {
        string? host = account switch
        {
            Publisher.Tarnvale => "https://www.tarnvale.games/",
            Publisher.Orbisk => "https://orbisk.studio/",
            Publisher.Quillon => "https://www.quillon-play.com/",
            Publisher.Vesperine => "https://vesperine.net/legal/",
            _ => null,
        };
        if (host is null) return;
        PrivacyPolicyLink = host + "privacy-policy.htm";
        TermConditionsLink = host + "terms-of-use.htm";
    }

    public void Yes()
    {
        PrefsStore.SetInt(SavedKeys.IsFirstTime, 1);
        if (dialog.Exists()) dialog.SetActive(false);
        Loading(nextSceneIndex);
    }

    /// <summary>Declining stores nothing, so the dialog comes back at the next start.</summary>
    public void No()
    {
        if (dialog.Exists()) dialog.SetActive(false);
        Loading(nextSceneIndex);
    }

    public void openPrivacyPolicy() => WebLinks.Open(PrivacyPolicyLink);

    public void openTermPolicy() => WebLinks.Open(TermConditionsLink);

    public void Loading(int i) => StartSequence(LoadAfterWait(i));

    private IEnumerator LoadAfterWait(int i)
    {
        if (loading.Exists()) loading.SetActive(true);
        yield return Wait.RealSeconds(MenuStyle.LoadingSeconds);
        Scenes.Load(i);
    }

    /// <summary>
    /// The dialog comes back at every start until the player agrees, so a value is written only
    /// while its key has never been stored: a declining player keeps what was earned since.
    /// </summary>
    private static void WriteFirstRunValues()
    {
        WriteOnce(SavedKeys.Gun(1), 1);
        WriteOnce(SavedKeys.Gun(2), 1);
        for (int environment = 0; environment <= 3; environment++) WriteOnce(SavedKeys.UnlockedLevels(environment), 0);
        Wallet.FirstRunGrant(1000);
    }

    private static void WriteOnce(string key, int value)
    {
        if (!PrefsStore.HasKey(key)) PrefsStore.SetInt(key, value);
    }
}
