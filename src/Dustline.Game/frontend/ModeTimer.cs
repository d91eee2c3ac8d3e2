using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Frontend;

/// <summary>The plain timed unlock: "UNLOCK AFTER mm:ss MIN", and on expiry the label's panel goes away.</summary>
public sealed class ModeTimer : TimedUnlock
{
    /// <summary>Duration in seconds.</summary>
    public int timetoUnlock = 1200;

    protected override string UnlockKey => SavedKeys.ModeUnlocked;
    protected override string DurationKey => SavedKeys.StartTimerValue(0);
    protected override int DurationSeconds => timetoUnlock;
    protected override string LabelTag => "TimerText";

    protected override string Caption(int remainingSeconds) => "UNLOCK AFTER " + ModeTimerText.Format(remainingSeconds) + " MIN";

    protected override void Expire(TextWidget label)
    {
        label.Transform.Parent?.SceneObject.SetActive(false);
        Unlock();
    }
}
