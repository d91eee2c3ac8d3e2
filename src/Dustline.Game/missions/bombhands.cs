using System.Collections;
using Dustline.Engine.Animation;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Match;
using Dustline.Game.Persistence;

namespace Dustline.Game.Missions;

// The game spells this class in lower case.
#pragma warning disable CS8981
/// <summary>The first-person hands that check the bomb's wiring when the countdown ends, and show the device in the open world.</summary>
public sealed class bombhands : Behaviour, IBombHands
{
    public const string Trigger = "onbomb";

    public static bombhands? _instance;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        if (PrefsStore.GetInt(SavedKeys.openWorld) == 1) StartSequence(Timer());
    }

    public IEnumerator Timer()
    {
        SceneObject.SetActive(true);
        yield return Wait.Seconds(5f);
        SceneObject.SetActive(false);
    }

    public void HandsAnim()
    {
        GetComponent<SoundPlayer>()?.Play();
        GetComponent<AnimationController>()?.SetTrigger(Trigger);
    }

    public void TimeM() => SceneObject.SetActive(false);
}
#pragma warning restore CS8981
