using System.Collections;
using Dustline.Engine.Core;

namespace Dustline.Game.Frontend;

/// <summary>The splash: waits a while in game time, then loads a scene by build position.</summary>
public sealed class StartNextScene : Behaviour
{
    /// <summary>Build position of the scene to load.</summary>
    public int mNextScene = 1;
    /// <summary>Wait before loading, in game time.</summary>
    public float mPlaySceneInSeconds = 6f;

    protected override void Start() => StartSequence(LoadLater());

    private IEnumerator LoadLater()
    {
        yield return Wait.Seconds(mPlaySceneInSeconds);
        Scenes.Load(mNextScene);
    }
}
