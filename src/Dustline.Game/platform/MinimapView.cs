using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Platform;

/// <summary>
/// A round radar of the surroundings of the followed object (the player, or the car or horse
/// being ridden): every shown marker within range is a dot, turned so that up is the way the
/// followed object faces.
/// </summary>
public sealed class MinimapView : Behaviour
{
    public Transform? target;
    /// <summary>Metres from the centre to the rim.</summary>
    public float range = 50f;
    /// <summary>Dots to place markers with; markers beyond their number are not drawn.</summary>
    public readonly List<ImageWidget> dots = new();
    /// <summary>Radius of the radar in reference pixels.</summary>
    public float radius = 80f;

    /// <summary>Markers drawn this frame.</summary>
    public int shownCount;

    protected override void LateUpdate()
    {
        shownCount = 0;
        var scene = SceneObject.Scene;
        if (target is null || !target.SceneObject.Exists() || scene is null) { HideFrom(0); return; }
        var forward = target.Forward;
        float heading = MathF.Atan2(forward.X, -forward.Z);
        float cos = MathF.Cos(heading), sin = MathF.Sin(heading);
        var centre = target.Position;
        var markers = MinimapMarker.In(scene);
        for (int i = 0; i < markers.Count && shownCount < dots.Count; i++)
        {
            var m = markers[i];
            if (!m.shown || !m.IsActiveAndEnabled) continue;
            var d = m.Transform.Position - centre;
            // Screen right is the target's right, screen up its forward.
            float right = d.X * cos + d.Z * sin;
            float ahead = d.X * sin - d.Z * cos;
            var rel = new Vector2(right, ahead);
            if (rel.LengthSquared() > range * range) continue;
            var dot = dots[shownCount++];
            var pos = rel / range * radius;
            if (dot.SceneObject.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = new Vector2(pos.X, -pos.Y);
            dot.Color = m.iconColor;
            if (!dot.SceneObject.ActiveSelf) dot.SceneObject.SetActive(true);
        }
        HideFrom(shownCount);
    }

    private void HideFrom(int first)
    {
        for (int i = first; i < dots.Count; i++)
            if (dots[i].SceneObject.ActiveSelf) dots[i].SceneObject.SetActive(false);
    }
}
