using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Content;

namespace Dustline.Game.Combat;

/// <summary>The enemy grenade and the effect its blast leaves.</summary>
public static class EnemyGrenadeTemplates
{
    private static readonly Lazy<SoundClip> Boom = new(() => SoundSynth.Explosion(3));

    public static readonly Template Explosion = new("EnemyExplosion", BuildExplosion);
    public static readonly Template Grenade = new("EnemyGrenade", BuildGrenade);

    private static void BuildGrenade(SceneObject root)
    {
        root.AddComponent<MeshRenderer>(r => { r.Mesh = GunModels.Grenade(); r.Material = Material.VertexColored; });
        root.AddComponent<SphereCollider>(c => c.Radius = 0.07f);
        root.AddComponent<RigidBody>(b => { b.Mass = 1f; b.Drag = 0.1f; });
        var sound = new SceneObject("BlastSound", root).AddComponent<SoundPlayer>(s =>
        {
            s.Clip = Boom.Value;
            s.SpatialBlend = 1f;
            s.MaxDistance = 120f;
        });
        root.AddComponent<EnemyGrenadeExplode>(g => { g.explode = Explosion; g.explodeSound = sound; });
    }

    private static void BuildExplosion(SceneObject root)
    {
        root.AddComponent<ParticleEmitter>(e =>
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
        root.AddComponent<EnemyExplosionScript>();
    }
}
