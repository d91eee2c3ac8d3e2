using System.Collections;
using Dustline.Engine.Core;

namespace Dustline.Game.Frontend;

/// <summary>
/// A loading panel: each time it is shown it waits out the loading time in real time, then
/// either loads <see cref="SceneNameToLoad"/> or swaps two panels of this scene.
/// </summary>
public sealed class InitialLoading : Behaviour
{
    /// <summary>Scene loaded when the wait ends.</summary>
    public string SceneNameToLoad = "";
    /// <summary>When set, the wait ends in a panel swap instead of a load.</summary>
    public bool LevelSelectionLoading;
    /// <summary>Shown by the swap.</summary>
    [Optional] public SceneObject? pnltoturnon;
    /// <summary>Hidden by the swap.</summary>
    [Optional] public SceneObject? pnlToturnonDisable;

    protected override void OnEnable() => StartSequence(WaitThenGo());

    private IEnumerator WaitThenGo()
    {
        yield return Wait.RealSeconds(MenuStyle.LoadingSeconds);
        if (LevelSelectionLoading)
        {
            if (pnltoturnon.Exists()) pnltoturnon.SetActive(true);
            if (pnlToturnonDisable.Exists()) pnlToturnonDisable.SetActive(false);
            SceneObject.SetActive(false);
        }
        else
        {
            Scenes.Load(SceneNameToLoad);
        }
    }
}
