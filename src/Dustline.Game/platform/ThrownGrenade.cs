using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Content;

namespace Dustline.Game.Platform;

/// <summary>
/// The player's grenade in flight: it arcs under gravity, bounces off what it meets, and blows
/// up when its fuse runs out, hurting every NPC in the radius once (less towards the edge),
/// reaching the player too, and pushing loose bodies away.
/// </summary>
public sealed class ThrownGrenade : Behaviour
{
    public static readonly Template Prefab = new("Grenade", Build);
    /// <summary>Fire, smoke and the bang, heard from where it went off.</summary>
    public static readonly Template BlastPrefab = new("GrenadeBlast", BuildBlast);

    public float fuseTime = 3f;
    public float blastRadius = 7f;
    public float damage = 180f;
    public float explosionForce = 14f;
    /// <summary>Share of the speed kept across a bounce.</summary>
    public float bounciness = 0.35f;
    public float radius = 0.07f;
    public float gravity = -9.81f;

    public Vector3 velocity;
    public SceneObject? thrower;
    public float thrownTime;
    public bool exploded;

    // Scratch lists per thread: worlds on other threads (parallel tests) must not share them.
    [ThreadStatic] private static List<Collider>? _nearby;
    private static List<Collider> Nearby => _nearby ??= new();
    // Which bodies a blast has already hurt.
    [ThreadStatic] private static List<object>? _struck;
    private static List<object> Struck => _struck ??= new();
    private static SoundClip? _blastSound;

    protected override void Awake()
    {
        thrownTime = Clock.Time;
        PlayerReports.Current?.TriggerAtGrenadeVO();
    }

    protected override void FixedUpdate()
    {
        float dt = Clock.FixedDeltaTime;
        velocity.Y += gravity * dt;
        var step = velocity * dt;
        float distance = step.Length();
        if (distance < 1e-6f) return;
        var dir = step / distance;
        var pos = Transform.Position;
        if (Physics.SphereCast(pos, radius, dir, out var hit, distance, PlayerLayers.NotPlayer))
        {
            Transform.Position = pos + dir * MathF.Max(0f, hit.Distance - 0.005f) + hit.Normal * 0.005f;
            var reflected = Vector3.Reflect(velocity, hit.Normal) * bounciness;
            // Rolling on the ground: let it come to rest instead of buzzing.
            velocity = reflected.LengthSquared() < 0.25f ? Vector3.Zero : reflected;
            return;
        }
        Transform.Position = pos + step;
    }

    protected override void Update()
    {
        if (!exploded && Clock.Time - thrownTime >= fuseTime) Explode();
    }

    public void Explode()
    {
        if (exploded) return;
        exploded = true;
        var centre = Transform.Position;
        Physics.OverlapSphere(centre, blastRadius, Nearby);
        Struck.Clear();
        foreach (var c in Nearby)
        {
            float falloff = 1f - Math.Clamp(Vector3.Distance(c.Transform.Position, centre) / blastRadius, 0f, 0.8f);
            float hurt = damage * falloff;
            var dir = c.Transform.Position - centre;
            dir = dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) : Vector3.UnitY;
            if (c.GetComponentInParent<IBlastTarget>() is { } npc && Once(npc)) npc.ApplyDamage(hurt, dir, true, thrower);
            if (c.GetComponentInParent<PlayerVitals>() is { } player && Once(player)) player.ApplyDamage(hurt, thrower, false);
            if (c.GetComponentInParent<IPlayerHitReceiver>() is { } other && Once(other)) other.OnPlayerHit(hurt, true);
            if (c.AttachedRigidBody is { } body && Once(body)) body.AddExplosionForce(explosionForce, centre, blastRadius);
        }
        Struck.Clear();
        PlayerReports.Current?.TriggerAtSurpriceVo();
        Destroy(BlastPrefab.Spawn(centre, Quaternion.Identity), 2.5f);
        Destroy(SceneObject);
    }

    private static bool Once(object o)
    {
        if (Struck.Contains(o)) return false;
        Struck.Add(o);
        return true;
    }

    private static void BuildBlast(SceneObject fx)
    {
        ExplosionFx.AddBurst(fx);
        fx.AddComponent<SoundPlayer>(p =>
        {
            p.Clip = _blastSound ??= SoundSynth.Explosion();
            p.SpatialBlend = 1f;
            p.MinDistance = 4f;
            p.MaxDistance = 150f;
            p.PlayOnAwake = true;
        });
    }

    private static void Build(SceneObject root)
    {
        root.AddComponent<MeshRenderer>(r => { r.Mesh = GunModels.Grenade(); r.Material = Material.VertexColored; });
        root.AddComponent<ThrownGrenade>();
    }
}
