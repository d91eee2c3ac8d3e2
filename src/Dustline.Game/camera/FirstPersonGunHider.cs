using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.CameraRig;

/// <summary>
/// Hides the first-person guns and hands while the camera is behind the player: the body's own
/// model carries the gun there, and the view model would hang in front of the camera.
/// </summary>
public sealed class FirstPersonGunHider : Behaviour
{
    public CameraControl? view;
    /// <summary>The weapon rack's object, whose models are the first-person ones.</summary>
    public SceneObject? guns;

    private MeshRenderer[] _renderers = [];
    private bool _hidden;

    protected override void Start()
    {
        if (guns is not null) _renderers = guns.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
    }

    protected override void LateUpdate()
    {
        bool hide = view is { thirdPersonActive: true };
        if (hide == _hidden) return;
        _hidden = hide;
        foreach (var r in _renderers)
            if (r.Exists()) r.Enabled = !hide;
    }
}
