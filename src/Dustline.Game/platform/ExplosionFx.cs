using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Platform;

/// <summary>The fireball and smoke of a grenade blast, the same for the player's and the enemies' grenades.</summary>
public static class ExplosionFx
{
    public static ParticleEmitter AddBurst(SceneObject fx) =>
        fx.AddComponent<ParticleEmitter>(e =>
        {
            e.Looping = false;
            e.EmissionRate = 0f;
            e.BurstOnPlay = 40;
            e.MinSpeed = 3f;
            e.MaxSpeed = 9f;
            e.SpreadAngle = 80f;
            e.MinLifetime = 0.4f;
            e.MaxLifetime = 1.1f;
            e.StartSize = 0.6f;
            e.EndSize = 1.6f;
            e.Gravity = -2f;
            e.Drag = 2f;
            e.StartColor = new Color(1f, 0.72f, 0.3f);
            e.EndColor = new Color(0.25f, 0.22f, 0.2f, 0f);
        });
}
