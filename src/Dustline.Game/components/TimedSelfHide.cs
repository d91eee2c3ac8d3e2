using System.Collections;
using Dustline.Engine.Core;

namespace Dustline.Game.Components;

/// <summary>Hides its object a few seconds of real time (two unless told) after each activation, so it goes even while the game is paused.</summary>
public sealed class TimedSelfHide : Behaviour
{
    public const float HideAfter = 2f;

    /// <summary>Seconds of real time it stays up.</summary>
    public float seconds = HideAfter;

    protected override void OnEnable() => StartSequence(HideLater());

    private IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(seconds);
        SceneObject.SetActive(false);
    }
}
