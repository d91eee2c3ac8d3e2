using System.Collections;
using System.Globalization;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Game.Rewards;

/// <summary>The weapon reward screen: grants a reward gun, or fills the bar towards the next one.</summary>
public sealed class RewardedWeaponHandlerScript : Behaviour, IRewardedWeapon
{
    public const string NextRewardText = "Next reward is waiting for you!";

    public Canvas? controllerCanvas;
    public List<SceneObject?> objToDisable = new();
    /// <summary>Picture per reward index.</summary>
    public List<Sprite?> rewardWeaponSprites = new();
    public ImageWidget? rewardWeaponImage;
    public TextWidget? rewardText;
    /// <summary>Gun number per reward index.</summary>
    public List<int> prefrsForGun = new();
    public List<string> rewardTexts = new();
    public ImageWidget? bar;
    public TextWidget? perCentAge;
    /// <summary>Shown after a grant, and hidden then.</summary>
    public SceneObject? btn, btn2;

    protected override void Start()
    {
        if (controllerCanvas.Exists())
        {
            controllerCanvas.Enabled = false;
            var touch = controllerCanvas.GetComponent<TouchControls>();
            if (touch.Exists()) touch.Enabled = false;
            controllerCanvas.SceneObject.SetActive(false);
        }
        foreach (var o in objToDisable)
            if (o.Exists()) o.SetActive(false);
    }

    public void reward(int index)
    {
        if (index < 0 || index >= prefrsForGun.Count)
        {
            // No gun stands at that place: nothing to grant, so the screen steps aside.
            CloseUnused();
            return;
        }
        int gun = prefrsForGun[index];
        if (PrefsStore.GetInt(SavedKeys.Gun(gun)) == 1)
        {
            CloseUnused();
            return;
        }
        ShowPicture(index);
        PrefsStore.SetInt(SavedKeys.CurrentGun, gun);
        PrefsStore.SetInt(SavedKeys.Gun(gun), 1);
        if (rewardText.Exists()) rewardText.Text = index < rewardTexts.Count ? rewardTexts[index] : "";
        if (btn2.Exists()) btn2.SetActive(false);
        if (btn.Exists()) btn.SetActive(true);
    }

    public void imageFiller(int slot, float fill)
    {
        ShowPicture(slot);
        if (rewardText.Exists()) rewardText.Text = NextRewardText;
        StartSequence(Filler(fill));
    }

    /// <summary>Grows the bar from the previous step to this one, a hundredth every 0.07 s of real time.</summary>
    public IEnumerator Filler(float slice)
    {
        float value = StartOf(slice);
        float end = slice * 0.25f;
        Show(value);
        yield return Wait.RealSeconds(0.75f);
        if (value > end) yield break;
        Show(value);
        yield return Wait.RealSeconds(0.07f);
        // Counted in whole hundredths, so adding 0.01 over and over cannot drift past the end.
        float start = value;
        for (int step = 1; ; step++)
        {
            value = start + step / 100f;
            if (value > end + 1e-4f) yield break;
            Show(value);
            yield return Wait.RealSeconds(0.07f);
        }
    }

    /// <summary>Where the bar stood after the previous level.</summary>
    public static float StartOf(float slice) => slice switch
    {
        2f => 0.25f,
        2.65f => 0.3375f,
        3f => 0.5f,
        _ => 0f,
    };

    /// <summary>The percentage as the bar's caption writes it: at most two decimals, no trailing zeros.</summary>
    public static string Percent(float value) => (value * 100f).ToString("0.##", CultureInfo.InvariantCulture) + "%";

    private void Show(float value)
    {
        if (bar.Exists()) bar.FillAmount = value;
        if (perCentAge.Exists()) perCentAge.Text = Percent(value);
    }

    private void ShowPicture(int index)
    {
        if (rewardWeaponImage.Exists() && index >= 0 && index < rewardWeaponSprites.Count)
            rewardWeaponImage.Sprite = rewardWeaponSprites[index];
    }

    private void CloseUnused()
    {
        if (UIManager.instance.Exists()) UIManager.instance.isReward = false;
        SceneObject.SetActive(false);
    }
}
