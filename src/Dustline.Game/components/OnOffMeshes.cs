using Dustline.Engine.Core;

namespace Dustline.Game.Components;

/// <summary>Keeps a body hidden for its first half second, so a spawn effect plays on its own first.</summary>
public sealed class OnOffMeshes : Behaviour
{
    public const float HiddenFor = 0.5f;

    public SceneObject? BodyMesh;

    protected override void Start()
    {
        if (!BodyMesh.Exists()) return;
        BodyMesh.SetActive(false);
        Invoke(OnBody, HiddenFor);
    }

    private void OnBody()
    {
        if (BodyMesh.Exists()) BodyMesh.SetActive(true);
    }
}
