using System.Collections;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Match;

/// <summary>
/// The 3-2-1-ATTACK! start countdown. It runs in real time, so it counts on while the game is paused,
/// and each activation starts it again. The two kinds differ only in how a step is drawn.
/// </summary>
public abstract class MatchCountdown : Behaviour
{
    /// <summary>Clips of "3", "2" and "1".</summary>
    public List<SoundClip> threetwoone = new();
    /// <summary>Played with "ATTACK!".</summary>
    public SoundClip? go;

    protected override void OnEnable()
    {
        Begin();
        StartSequence(Count());
    }

    private IEnumerator Count()
    {
        for (int step = 0; step < 3; step++)
        {
            ShowNumber(step);
            if (step < threetwoone.Count) Play(threetwoone[step]);
            yield return Wait.RealSeconds(1f);
        }
        ShowAttack();
        if ((GameManager.instance?.Mode ?? default).NoBomb && go is not null) Play(go);
        yield return Wait.RealSeconds(0.8f);
        Finish();
        counterfadeoff();
        if ((GameManager.instance?.Mode ?? default).Bomb) SceneObject.FindObjectOfType<IBombHands>(includeInactive: true)?.HandsAnim();
    }

    private void Play(SoundClip clip) => GetComponent<SoundPlayer>()?.PlayOneShot(clip);

    protected abstract void Begin();

    /// <summary>Shows "3", "2" or "1" for step 0, 1 or 2.</summary>
    protected abstract void ShowNumber(int step);

    protected abstract void ShowAttack();

    protected abstract void Finish();

    public void counterfadeoff()
    {
        Clock.TimeScale = 1f;
        SceneObject.SetActive(false);
    }

    /// <summary>Hides the touch controls for 2 s.</summary>
    public IEnumerator OffCanvas()
    {
        var gm = GameManager.instance;
        Panels.Hide(gm?.controlsCanvas);
        yield return Wait.Seconds(2f);
        Panels.Show(gm?.controlsCanvas);
    }
}
