using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>
/// How to photograph a template for a picture (gun icons, avatars): the host spawns the template
/// out of sight, places a camera with <see cref="FrameCamera"/> and renders into a texture.
/// </summary>
public sealed class TemplateShot
{
    public required Template Template { get; init; }
    /// <summary>Degrees the view is turned about Y (positive turns left); at 0 the camera looks along -Z at the subject's +Z side.</summary>
    public float Yaw { get; init; } = 35f;
    /// <summary>Degrees the camera looks down on the subject.</summary>
    public float Pitch { get; init; } = 20f;
    public float FieldOfView { get; init; } = 30f;
    public Color Background { get; init; } = Color.Clear;
    /// <summary>Room around the subject: 1 fits it tightly.</summary>
    public float Margin { get; init; } = 1.15f;

    /// <summary>A camera pose that fits the whole subject box into a picture of this aspect.</summary>
    public (Vector3 position, Quaternion rotation) FrameCamera(Bounds subject, float aspect)
    {
        var rotation = EulerMath.FromEuler(-Pitch, Yaw, 0f);
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        float radius = MathF.Max(subject.Extents.Length(), 1e-3f) * MathF.Max(Margin, 1f);
        float halfV = Math.Clamp(FieldOfView, 1f, 170f) * EulerMath.Deg2Rad * 0.5f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * MathF.Max(aspect, 1e-3f));
        float distance = radius / MathF.Sin(MathF.Min(halfV, halfH));
        return (subject.Center - forward * distance, rotation);
    }
}
