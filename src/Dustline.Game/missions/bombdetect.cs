using System.Collections;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Match;
using Timer = Dustline.Game.Match.Timer;

namespace Dustline.Game.Missions;

// The game spells this class in lower case.
#pragma warning disable CS8981
/// <summary>
/// The planted bomb: it tells the match clock about itself, starts ticking after 50 s, and its
/// trigger volume is the defuse zone that brings the defuse bar up while the player stands in it.
/// </summary>
public sealed class bombdetect : Behaviour, IBombSound
{
    public const string PlayerTag = "Player";
    public const string GameManagerTag = "GameManager";
    /// <summary>Game seconds before the ticking starts.</summary>
    public const float QuietFor = 50f;

    /// <summary>Unused by any step; the blast itself is the match's.</summary>
    public SceneObject? Blast;
    /// <summary>Shown when the bomb goes off.</summary>
    public SceneObject? Smoke;

    private SoundPlayer? Sound => GetComponent<SoundPlayer>();

    protected override void Start()
    {
        var manager = SceneObject.FindWithTag(GameManagerTag);
        if (manager.Exists()) manager.GetComponent<Timer>()?.Bombis(SceneObject);
        StartSequence(StartSound());
    }

    private IEnumerator StartSound()
    {
        yield return Wait.Seconds(QuietFor);
        Sound?.Play();
    }

    /// <summary>The pause dialog silences the ticking.</summary>
    public void onof() => Sound?.Pause();

    public void onon() => Sound?.Play();

    /// <summary>The bomb is gone in the blast: its body and its ticking go, its smoke stays.</summary>
    public void BlastCam()
    {
        foreach (var child in SceneObject.Transform.Children.ToArray())
            if (child.SceneObject != Smoke && child.SceneObject != Blast) child.SceneObject.SetActive(false);
        if (Sound is { } sound) sound.Enabled = false;
        Smoke?.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        UIManager.instance?.bombon();
        Sound?.Pause();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        Log.Info("Bomb");
        UIManager.instance?.bomboff();
    }
}
#pragma warning restore CS8981
