using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Platform;

namespace Dustline.Game.Combat;

/// <summary>
/// An enemy grenade's fuse and blast. It never goes off on impact: after <see cref="timeDelay"/>
/// seconds of game time it hurts the player (on foot or in a car) inside the radius, pushes the
/// player's body, ends any slow motion and leaves an explosion effect. NPCs are not hurt.
/// </summary>
public class EnemyGrenadeExplode : Behaviour
{
    public const string PlayerTag = "Player";

    public float timeDelay = 2f;
    public float startTimer;
    /// <summary>Dealt once for every player collider in range.</summary>
    public int damage = 10;
    public float explosiveForce = 20f;
    public float explosiveRadius = 15f;
    public Template? explode;
    public SoundPlayer? explodeSound;

    public bool exploded;

    // One per thread, so worlds run side by side never share it.
    [ThreadStatic] private static List<Collider>? _inRange;

    protected override void Update()
    {
        startTimer += Clock.DeltaTime;
        if (timeDelay <= startTimer) Explode();
    }

    public void Explode()
    {
        if (exploded) return;
        exploded = true;
        PlayBlastSound();
        var at = Transform;
        var centre = at.Position;
        var inRange = _inRange ??= new List<Collider>();
        Physics.OverlapSphere(centre, explosiveRadius, inRange);
        var match = NpcReports.Match;
        foreach (var c in inRange)
        {
            if (!c.Exists()) continue;
            var obj = c.SceneObject;
            var vitals = obj.GetComponent<PlayerVitals>();
            if (vitals.Exists())
            {
                vitals.ApplyDamage(damage, null, false);
                obj.GetComponent<RigidBody>()?.AddExplosionForce(explosiveForce, centre, explosiveRadius);
            }
            else if (obj.CompareTag(PlayerTag))
            {
                // A player collider away from the body (the car's seat) hurts the same body.
                SceneObject.FindObjectOfType<PlayerVitals>(includeInactive: true)?.ApplyDamage(damage, null, false);
                if (match is { inCar: true }) CarBody(c)?.AddExplosionForce(explosiveForce, centre, explosiveRadius);
            }
        }
        inRange.Clear();
        Destroy(SceneObject);
        Clock.TimeScale = 1f;
        if (explode is not null) SceneObject.Spawn(explode, centre, at.Rotation);
        match?.ShowGrenadeWarning(false);
    }

    // A seat collider hangs three levels below the car's body.
    private static RigidBody? CarBody(Collider seat) =>
        seat.Transform.Parent?.Parent?.Parent?.SceneObject.GetComponent<RigidBody>();

    // A sound on a child rings out after the grenade is gone; one on the grenade itself ends with it.
    private void PlayBlastSound()
    {
        if (!explodeSound.Exists()) return;
        explodeSound.Play();
        if (explodeSound.SceneObject == SceneObject) return;
        explodeSound.Transform.SetParent(null, true);
        Destroy(explodeSound.SceneObject, explodeSound.Clip?.Length ?? 0f);
    }
}
