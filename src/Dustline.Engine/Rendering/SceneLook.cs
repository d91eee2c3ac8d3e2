using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>
/// The light and air of a scene: a sky gradient, ambient light, exponential fog and the sun.
/// The sun is <see cref="Sun"/> when that light exists, else the direction and colour given here.
/// </summary>
public sealed class SceneLook
{
    /// <summary>Sky straight up, at the horizon, and straight down (seen below the horizon).</summary>
    public Color SkyTop { get; set; } = new(0.32f, 0.52f, 0.82f);
    public Color SkyHorizon { get; set; } = new(0.78f, 0.84f, 0.9f);
    public Color SkyBottom { get; set; } = new(0.45f, 0.43f, 0.4f);

    public Color AmbientColor { get; set; } = new(0.62f, 0.66f, 0.74f);
    public float AmbientIntensity { get; set; } = 0.55f;

    public Color FogColor { get; set; } = new(0.78f, 0.84f, 0.9f);
    /// <summary>Per metre; 0 is clear air. See <see cref="FogVisibility"/>.</summary>
    public float FogDensity { get; set; } = 0.004f;

    /// <summary>A directional light to use as the sun, if the scene has one.</summary>
    public Light? Sun { get; set; }
    /// <summary>The way the sunlight travels (pointing down from the sky), used without <see cref="Sun"/>.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f));
    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);
    public float SunIntensity { get; set; } = 1f;

    /// <summary>The look of the active scene.</summary>
    public static SceneLook Current => Scenes.Current.Look;

    public Vector3 EffectiveSunDirection =>
        Sun.Exists() ? Sun.Direction : SunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(SunDirection) : -Vector3.UnitY;

    public Color EffectiveSunColor => Sun.Exists() ? Sun.Color : SunColor;
    public float EffectiveSunIntensity => Sun.Exists() ? Sun.Intensity : SunIntensity;

    /// <summary>How much of a surface shows through the fog at a distance: exp(-density × distance), 1 = no fog.</summary>
    public float FogVisibility(float distance) => MathF.Exp(-MathF.Max(FogDensity, 0f) * MathF.Max(distance, 0f));

    /// <summary>The sky colour seen along a direction: bottom → horizon → top by its height.</summary>
    public Color SkyColor(Vector3 direction)
    {
        float y = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction).Y : 0f;
        return y >= 0f ? Color.Lerp(SkyHorizon, SkyTop, MathF.Sqrt(y)) : Color.Lerp(SkyHorizon, SkyBottom, MathF.Sqrt(-y));
    }
}
