using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Kit;

/// <summary>
/// On a cut-scene camera: puts every other view away while it films and brings them back when it
/// goes. It looks for them in its first frame, since a cut-scene shown at the match's wake-up comes
/// on before the player's own camera has woken.
/// </summary>
public sealed class CutsceneCamera : Behaviour
{
    private readonly List<SceneObject> _putAway = new();
    private bool _pending;

    protected override void OnEnable() => _pending = true;

    protected override void Update()
    {
        if (!_pending) return;
        _pending = false;
        var own = GetComponent<Camera>();
        foreach (var camera in Camera.All)
            if (camera != own && camera.Transform.Root != Transform.Root) _putAway.Add(camera.Transform.Root.SceneObject);
        foreach (var view in _putAway) view.SetActive(false);
    }

    protected override void OnDisable()
    {
        _pending = false;
        foreach (var view in _putAway)
            if (view.Exists()) view.SetActive(true);
        _putAway.Clear();
    }
}
