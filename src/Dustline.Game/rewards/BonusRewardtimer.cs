using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Game.Rewards;

/// <summary>
/// The two-stage gift button of a match: gun 10, then gun 16, each a number of hours after the
/// last claim; it goes for good after the second gift.
/// </summary>
public sealed class BonusRewardtimer : Behaviour
{
    public const int GiftCount = 2;
    /// <summary>The gun each stage gives.</summary>
    public static readonly IReadOnlyList<int> GiftGuns = [10, 16];

    /// <summary>Shows the time left, or "Claim Now!".</summary>
    public TextWidget? t;
    /// <summary>Waiting hours per stage.</summary>
    public List<int> claimTime = new();
    public ImageWidget? gunImg;
    /// <summary>The gift's picture per stage.</summary>
    public List<Sprite?> gunSprites = new();
    /// <summary>The player's weapon rack; found when the button starts unless the scene wired it.</summary>
    public WeaponRack? wep;
    /// <summary>Kept from the button's first design; the hours per stage are in <see cref="claimTime"/>.</summary>
    public int timeToClaim = 48;
    /// <summary>The device's local time; tests set their own.</summary>
    public Func<DateTime> localNow = () => DateTime.Now;

    private readonly ClaimMoment _lastClaimed = new();
    private int _shownSeconds = -1;

    private static int Stage => World.Current.Prefs.GetInt(SavedKeys.FirstTimeGift);

    protected override void Start()
    {
        SetClaimable(false);
        var prefs = World.Current.Prefs;
        if (!prefs.HasKey(SavedKeys.FirstTimeGift)) prefs.SetInt(SavedKeys.FirstTimeGift, 0);
        if (Stage >= GiftCount) SceneObject.SetActive(false);
        // A level's opening may hide the player while the button starts, so a hidden rack counts.
        if (!wep.Exists()) wep = SceneObject.FindObjectOfType<WeaponRack>(includeInactive: true);
    }

    protected override void Update()
    {
        if (Stage < GiftCount) CheckReward();
        else if (GetComponent<CanvasGroup>() is { } group) group.Interactable = false;
    }

    public void CheckReward()
    {
        int stage = Stage;
        if (stage is < 0 or >= GiftCount) return;
        var now = localNow();
        var lastClaimed = _lastClaimed.Read(now);
        if (gunImg.Exists() && stage < gunSprites.Count) gunImg.Sprite = gunSprites[stage];
        int hours = stage < claimTime.Count ? claimTime[stage] : 0;
        var remaining = lastClaimed.AddHours(hours) - now;
        if (remaining <= TimeSpan.Zero)
        {
            if (t.Exists()) t.Text = "Claim Now!";
            _shownSeconds = -1;
            SetClaimable(true);
            return;
        }
        SetClaimable(false);
        // A new text only when the figure changes, so the check adds no garbage per frame.
        int seconds = (int)remaining.TotalSeconds;
        if (seconds == _shownSeconds || !t.Exists()) return;
        _shownSeconds = seconds;
        t.Text = CountdownText.Plain(remaining);
    }

    public void ClaimPrize()
    {
        int stage = Stage;
        if (stage is < 0 or >= GiftCount) return;
        SetClaimable(false);
        ClaimMoment.Write(localNow());
        Log.Info("Claimed");
        int gun = GiftGuns[stage];
        if (wep.Exists()) wep.ClaimWeapon(gun);
        World.Current.Prefs.SetInt(SavedKeys.Gun(gun), 1);
        World.Current.Prefs.SetInt(SavedKeys.FirstTimeGift, stage + 1);
        if (stage + 1 >= GiftCount) SceneObject.SetActive(false);
    }

    private void SetClaimable(bool claimable)
    {
        if (GetComponent<ButtonWidget>() is { } button) button.Interactable = claimable;
        if (GetComponent<ImageWidget>() is { } image) image.RaycastTarget = claimable;
    }
}
