using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Rewards;

/// <summary>
/// The daily bonus button: claimable <see cref="timeToClaim"/> minutes after the last claim,
/// showing the time left meanwhile. The prize itself is bound to the button in the scene.
/// </summary>
public sealed class BonusReward : Behaviour
{
    /// <summary>Shows the time left.</summary>
    public TextWidget? t;
    /// <summary>Minutes between claims.</summary>
    public int timeToClaim = 1440;
    /// <summary>The device's local time; tests set their own.</summary>
    public Func<DateTime> localNow = () => DateTime.Now;

    private readonly ClaimMoment _lastClaimed = new();
    private int _shownSeconds = -1;

    private ButtonWidget? Button => GetComponent<ButtonWidget>();

    protected override void Start() => InvokeRepeating(CheckReward, 1f, 1f);

    public void CheckReward()
    {
        var now = localNow();
        var remaining = _lastClaimed.Read(now).AddMinutes(timeToClaim) - now;
        var button = Button;
        if (remaining <= TimeSpan.Zero)
        {
            if (t.Exists()) t.Text = " ";
            _shownSeconds = -1;
            if (button.Exists()) button.Interactable = true;
            return;
        }
        if (button.Exists()) button.Interactable = false;
        // A new text only when the figure changes.
        int seconds = (int)remaining.TotalSeconds;
        if (seconds == _shownSeconds || !t.Exists()) return;
        _shownSeconds = seconds;
        t.Text = CountdownText.Padded(remaining);
    }

    public void ClaimPrize()
    {
        var prefs = World.Current.Prefs;
        prefs.SetInt(SavedKeys.pdr, 1);
        SceneObject.SetActive(false);
        if (Button.Exists()) Button!.Interactable = false;
        ClaimMoment.Write(localNow());
        Log.Info("Claimed");
    }
}
