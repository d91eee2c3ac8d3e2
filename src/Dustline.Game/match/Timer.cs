using System.Collections;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

/// <summary>The match clock: counts the level's time limit down on screen and ends the match at zero.</summary>
public class Timer : Behaviour
{
    /// <summary>Time-running-out display of bomb defuse.</summary>
    [Optional] public SceneObject? runout;
    public float timeLeft = 300f;
    public bool stop = true;
    /// <summary>The clock label; its parent is the clock panel.</summary>
    public TextWidget? timerText;
    public float minutes, seconds;
    public string minuteText = "", secondsText = "";
    public float totalTime;
    /// <summary>The bomb of bomb defuse, handed over by the bomb itself.</summary>
    [Optional] public SceneObject? Bomb;
    /// <summary>Warning display with its own sound player.</summary>
    [Optional] public SceneObject? warning;

    private static readonly Color Alarm = new(1f, 0f, 0f, 1f);
    // "00" … "99", so the label changes without building strings each frame.
    private static readonly string[] TwoDigits = Enumerable.Range(0, 100).Select(n => n.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    private int _shownMinutes = -1, _shownSeconds = -1;

    public void StartTimer(float from)
    {
        stop = false;
        timeLeft = from;
        totalTime = from;
    }

    public void Bombis(SceneObject obj)
    {
        Bomb = obj;
        if (!Mode.OpenWorld) return;
        // Switched on means counting: a clock left stopped would never let the time bomb go off.
        Enabled = true;
        stop = false;
        if (timerText.Exists()) Panels.Show(timerText.Transform.Parent?.SceneObject);
        timeLeft = 185f;
    }

    protected override void Update()
    {
        // From level 6 on the clock is held and never runs out.
        if (PrefsStore.GetInt(SavedKeys.CurrentLevel) >= 6) timeLeft = 900f;
        if (stop) return;

        timeLeft -= Clock.DeltaTime;
        seconds = MathF.Min(59f, MathF.Floor(timeLeft % 60f));
        minutes = MathF.Floor(timeLeft / 60f);

        if (minutes < 0f)
        {
            stop = true;
            minutes = 0f;
            seconds = 0f;
            TimeOut();
        }

        minuteText = TwoDigit((int)minutes);
        if (minutes <= 2f && seconds < 10f && Bomb.Exists() && Bomb.GetComponent<IMinimapMarker>() is { } marker)
            marker.Enabled = true;
        if (minutes < 1f)
        {
            if (seconds < 20f && Mode.Bomb)
            {
                Panels.Show(warning);
                Panels.Show(runout);
            }
            if (seconds < 10f && timerText.Exists()) timerText.Color = Alarm;
        }
        secondsText = TwoDigit((int)seconds);
        ShowLabel();
    }

    private void ShowLabel()
    {
        if (!timerText.Exists() || ((int)minutes == _shownMinutes && (int)seconds == _shownSeconds)) return;
        _shownMinutes = (int)minutes;
        _shownSeconds = (int)seconds;
        timerText.Text = minuteText + ":" + secondsText;
    }

    private static string TwoDigit(int value) =>
        value >= 0 && value < TwoDigits.Length ? TwoDigits[value] : Digits.Of(value);

    private void TimeOut()
    {
        var gm = GameManager.instance;
        if (Mode.Bomb)
        {
            if (warning.Exists()) warning.GetComponent<SoundPlayer>()?.Pause();
            StartSequence(BlastSet());
        }
        else if (Mode.OpenWorld)
        {
            gm?.BlastCam();
            Invoke(openWorldBomb, 1.5f);
        }
        else
        {
            if (gm is not null) gm.gameOver = true;
            StartGameOver(false, 3f, MatchEnd.TimeLimit);
        }
    }

    /// <summary>The bomb goes off: blast effects, then the defeat.</summary>
    public IEnumerator BlastSet()
    {
        yield return Wait.Seconds(0.5f);
        GameManager.instance?.BlastCam();
        yield return Wait.Seconds(1.2f);
        if (GameManager.instance is { } gm) gm.gameOver = true;
        StartGameOver(false, 3f, MatchEnd.BombWentOff);
    }

    public void openWorldBomb() => UIManager.instance?.OpenWorldLose(false);

    // The clock sits on the match manager's object and goes by its mode.
    private static MatchMode Mode => GameManager.instance?.Mode ?? default;

    private static void StartGameOver(bool won, float delay, string endedBy)
    {
        var ui = UIManager.instance;
        if (ui.Exists()) ui.StartSequence(ui.GameOverUI(won, delay, endedBy));
    }
}
