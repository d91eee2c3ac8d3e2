using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Kit;

/// <summary>On an opening camera: puts the player's view away while it films and brings it back when it goes.</summary>
public sealed class FlyOverShot : Behaviour
{
    private readonly List<SceneObject> _putAway = new();

    protected override void OnEnable()
    {
        var own = GetComponent<Camera>();
        foreach (var camera in Camera.All)
            if (camera != own) _putAway.Add(camera.Transform.Root.SceneObject);
        foreach (var view in _putAway) view.SetActive(false);
    }

    protected override void OnDisable()
    {
        foreach (var view in _putAway)
            if (view.Exists()) view.SetActive(true);
        _putAway.Clear();
    }
}
