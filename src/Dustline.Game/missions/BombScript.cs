using System.Collections;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Missions;

/// <summary>A loading bar that fills at its own pace while the next scene loads behind it, and lets the scene in when full.</summary>
public sealed class BombScript : Behaviour
{
    public string SceneNameToLoad = "";
    public ImageWidget? loading_bar;
    /// <summary>Percent a second.</summary>
    public float speed = 50f;
    public float current_ammount;
    public bool is_complte;
    public SceneLoadOperation? asyncOperation;

    protected override void Start() => StartSequence(LoadScene());

    private IEnumerator LoadScene()
    {
        yield return Wait.NextFrame;
        asyncOperation = Scenes.LoadInBackground(SceneNameToLoad);
        asyncOperation.AllowSceneActivation = false;
    }

    protected override void Update()
    {
        if (is_complte) return;
        if (current_ammount < 100f) current_ammount += speed * Clock.DeltaTime;
        else
        {
            is_complte = true;
            if (asyncOperation is not null) asyncOperation.AllowSceneActivation = true;
        }
        if (loading_bar.Exists()) loading_bar.FillAmount = current_ammount / 100f;
    }
}
