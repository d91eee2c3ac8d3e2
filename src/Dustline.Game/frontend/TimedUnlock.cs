using System.Collections;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Frontend;

/// <summary>
/// A mode that unlocks by waiting: counts its duration down on a label found by tag in whatever
/// scene is showing, and once the time has run out writes its unlock key for good. The timer's
/// object lives across scenes; the countdown is only checked while a label is on screen.
/// </summary>
public abstract class TimedUnlock : Behaviour
{
    private const float SearchPeriod = 0.5f;

    /// <summary>The duration as last read from the duration key, in seconds.</summary>
    public float timeInterval;
    public bool timerIsRunning;
    /// <summary>The countdown label of the current scene; empty until found.</summary>
    [Optional] public TextWidget? remainingTimeTxt;
    public DateTime startTime;
    /// <summary>The moment of the last check.</summary>
    public DateTime CurentTime;
    public bool searching;
    /// <summary>The wall clock the countdown runs on; tests hand in their own.</summary>
    public TimeProvider localClock = TimeProvider.System;

    private int _shownRemaining = -1;

    protected abstract string UnlockKey { get; }
    protected abstract string DurationKey { get; }
    protected abstract int DurationSeconds { get; }
    protected abstract string LabelTag { get; }

    protected static PrefsStorage Prefs => World.Current.Prefs;

    private DateTime Now => localClock.GetLocalNow().DateTime;

    protected override void Awake() => SceneObject.KeepAcrossScenes();

    protected override void Start()
    {
        if (Prefs.GetInt(UnlockKey) != 0)
        {
            timerIsRunning = false;
            return;
        }
        Prefs.SetInt(DurationKey, DurationSeconds);
        // Picks up a countdown begun on an earlier run; a missing or unreadable moment starts it now.
        startTime = SavedDate.ReadOrNow(SavedKeys.DateInitializedForSpin, Now);
        timerIsRunning = true;
    }

    protected override void Update()
    {
        if (!remainingTimeTxt.Exists())
        {
            if (!searching) StartSequence(SearchLabel());
            return;
        }
        if (!remainingTimeTxt.SceneObject.ActiveInHierarchy)
        {
            // Another label with the tag may be on screen instead.
            if (timerIsRunning && !searching) StartSequence(SearchLabel());
            return;
        }

        timeInterval = Prefs.GetInt(DurationKey);
        timerIsRunning = true;
        remainingTimeTxt.Enabled = true;
        CurentTime = Now;
        // An idle timer has no start moment, so it is far past its time and expires here.
        double elapsed = Math.Floor((CurentTime - startTime).TotalSeconds);
        if (timeInterval >= elapsed) ShowRemaining((int)(timeInterval - elapsed));
        else Expire(remainingTimeTxt);
    }

    /// <summary>The label text for the remaining seconds.</summary>
    protected abstract string Caption(int remainingSeconds);

    /// <summary>Called when a search finds the label.</summary>
    protected virtual void OnLabelFound(TextWidget label) { }

    /// <summary>The time has run out while <paramref name="label"/> was on screen.</summary>
    protected abstract void Expire(TextWidget label);

    protected void Unlock()
    {
        Prefs.SetInt(UnlockKey, 1);
        SceneObject.SetActive(false);
    }

    private void ShowRemaining(int remaining)
    {
        // The text only changes once a second; keep the frame free of new strings in between.
        if (remaining == _shownRemaining && remainingTimeTxt!.Text.Length > 0) return;
        _shownRemaining = remaining;
        remainingTimeTxt!.Text = Caption(remaining);
    }

    private IEnumerator SearchLabel()
    {
        searching = true;
        while (true)
        {
            var found = SceneObject.FindWithTag(LabelTag);
            if (found is not null && found.GetComponent<TextWidget>() is { } label)
            {
                remainingTimeTxt = label;
                _shownRemaining = -1;
                OnLabelFound(label);
            }
            yield return Wait.Seconds(SearchPeriod);
            if (remainingTimeTxt.Exists())
            {
                searching = false;
                yield break;
            }
        }
    }
}
