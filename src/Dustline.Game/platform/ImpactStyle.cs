using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Platform;

/// <summary>
/// How a strike on one material looks: dust off sand and stone, sparks off metal, splinters off
/// wood, a puff off a body.
/// </summary>
public readonly record struct ImpactStyle(Color Start, Color End, int Count, float MinSpeed, float MaxSpeed, float Gravity, float Size, float Lifetime, float Spread)
{
    public const int MaterialCount = (int)SurfaceMaterial.Flesh + 1;

    /// <summary>An emitter that throws this style's bits when told to.</summary>
    public void Apply(ParticleEmitter e)
    {
        e.Looping = false; e.PlayOnAwake = false; e.EmissionRate = 0f; e.MaxParticles = 48;
        e.StartColor = Start; e.EndColor = End; e.MinSpeed = MinSpeed; e.MaxSpeed = MaxSpeed; e.Gravity = Gravity;
        e.StartSize = Size; e.EndSize = Size * 0.3f; e.MinLifetime = Lifetime * 0.5f; e.MaxLifetime = Lifetime; e.SpreadAngle = Spread;
    }

    public static ImpactStyle For(SurfaceMaterial material) => material switch
    {
        SurfaceMaterial.Stone => new(new Color(0.62f, 0.6f, 0.56f), new Color(0.5f, 0.48f, 0.45f, 0f), 10, 0.8f, 2.4f, -3f, 0.13f, 0.55f, 40f),
        SurfaceMaterial.Metal => new(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.45f, 0.1f, 0f), 12, 3f, 7f, -9f, 0.04f, 0.25f, 55f),
        SurfaceMaterial.Wood => new(new Color(0.55f, 0.38f, 0.2f), new Color(0.45f, 0.3f, 0.16f, 0f), 8, 1.5f, 3.5f, -9f, 0.07f, 0.55f, 35f),
        SurfaceMaterial.Flesh => new(new Color(0.6f, 0.05f, 0.04f), new Color(0.45f, 0.03f, 0.03f, 0f), 12, 1f, 3f, -6f, 0.1f, 0.4f, 45f),
        _ => new(new Color(0.72f, 0.63f, 0.47f), new Color(0.75f, 0.68f, 0.55f, 0f), 10, 0.6f, 2f, -2.5f, 0.16f, 0.65f, 45f),
    };
}
