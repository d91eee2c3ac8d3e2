using System.Collections;
using Dustline.Engine.Core;

namespace Dustline.Game.Components;

/// <summary>Hides its object two seconds of real time after each activation, so it goes even while the game is paused.</summary>
public sealed class TimedSelfHide : Behaviour
{
    public const float HideAfter = 2f;

    protected override void OnEnable() => StartSequence(HideLater());

    private IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(HideAfter);
        SceneObject.SetActive(false);
    }
}
