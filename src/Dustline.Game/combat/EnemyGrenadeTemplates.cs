/*
 * Builds the grenade and its blast effect as two templates: the grenade's fuse script holds the
 * explosion template and spawns it on going off.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Content;
using Dustline.Game.Platform;

namespace Dustline.Game.Combat;

/// <summary>The enemy grenade and the effect its blast leaves.</summary>
public static class EnemyGrenadeTemplates
{
    /// <summary>
    /// Synthesised when the first grenade is built, then shared by later ones.
    /// </summary>
    private static readonly Lazy<SoundClip> Boom = new(() => SoundSynth.Explosion(3));

    public static readonly Template Explosion = new("EnemyExplosion", BuildExplosion);
    public static readonly Template Grenade = new("EnemyGrenade", BuildGrenade);

    private static void BuildGrenade(SceneObject root)
    {
        root.AddComponent<MeshRenderer>(r => { r.Mesh = GunModels.Grenade(); r.Material = Material.VertexColored; });
        root.AddComponent<SphereCollider>(c => c.Radius = 0.07f);
        root.AddComponent<RigidBody>(b => { b.Mass = 1f; b.Drag = 0.1f; });
        // Sits on a child because the blast destroys the root; EnemyGrenadeExplode detaches the
        // child first, so the sound can finish.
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
        ExplosionFx.AddBurst(root);
        // Destroys the root 2 s after it wakes; without it, spent effects would pile up in the
        // scene.
        root.AddComponent<EnemyExplosionScript>();
    }
}
