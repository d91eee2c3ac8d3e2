using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Frontend;

/// <summary>
/// A timed unlock of one of the selection screen's timed-mode buttons (position 0…4). It greys
/// its button out when it finds the label; the selection screen releases the button once the
/// unlock key is set.
/// </summary>
public abstract class ModeTimerVariant : TimedUnlock
{
    private readonly int _position;
    private readonly int _seconds;
    // Composed once: the duration key is read every frame.
    private readonly string _unlockKey, _durationKey, _tag;

    protected ModeTimerVariant(int position, int seconds)
    {
        _position = position;
        _seconds = seconds;
        _unlockKey = SavedKeys.FemaleUnlock(position);
        _durationKey = SavedKeys.StartTimerValue(position);
        _tag = TagFor(position);
    }

    /// <summary>The timed-mode position this timer opens.</summary>
    public int Position => _position;

    protected override string UnlockKey => _unlockKey;
    protected override string DurationKey => _durationKey;
    protected override int DurationSeconds => _seconds;
    protected override string LabelTag => _tag;

    /// <summary>The tag of the countdown label for a timed-mode position: "TimerText", "TimerText1" … "TimerText4".</summary>
    public static string TagFor(int position) => position == 0 ? "TimerText" : "TimerText" + (char)('0' + position);

    protected override string Caption(int remainingSeconds) => ModeTimerText.Format(remainingSeconds);

    protected override void OnLabelFound(TextWidget label)
    {
        var button = label.Transform.Parent?.SceneObject.GetComponentInParent<ButtonWidget>();
        if (button is not null) button.Interactable = false;
    }

    protected override void Expire(TextWidget label)
    {
        timerIsRunning = false;
        Unlock();
    }
}
