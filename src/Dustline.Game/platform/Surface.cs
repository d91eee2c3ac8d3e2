using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

/// <summary>Marks what an object and its children are made of; untagged ground counts as sand.</summary>
public sealed class Surface : Component
{
    public SurfaceMaterial material = SurfaceMaterial.Sand;

    /// <summary>What a hit on <paramref name="obj"/> strikes: a body, the nearest marked parent, or sand.</summary>
    public static SurfaceMaterial Of(SceneObject obj)
    {
        if (obj.GetComponent<IShotTarget>() is not null) return SurfaceMaterial.Flesh;
        return obj.GetComponentInParent<Surface>()?.material ?? SurfaceMaterial.Sand;
    }
}
