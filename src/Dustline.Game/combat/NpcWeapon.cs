using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Content;
using Dustline.Game.Platform;

namespace Dustline.Game.Combat;

/// <summary>
/// The NPC's gun. <see cref="Fire"/> shoots a burst at the AI's current target. Whether a shot
/// hits is rolled against a chance that falls with distance, and so does its damage; misses go
/// wide to the side. Every shot is seen and heard: muzzle flash, tracer and report.
/// </summary>
public class NpcWeapon : Behaviour
{
    // The report of the rifle the soldiers carry, heard with distance.
    private static readonly Lazy<SoundClip> RifleShot = new(() => GunSounds.Report(Guns.Get(HumanoidBody.SoldierGun)));
    private static readonly Lazy<SoundClip> StrikeSound = new(() => SoundSynth.Hit(5));
    private static readonly Color TracerColor = new(1f, 0.85f, 0.45f, 0.9f);

    public int shotsPerBurst = 3;
    public float shotInterval = 0.12f;
    public float damage = 10f;
    /// <summary>Farthest a shot reaches.</summary>
    public float range = 60f;
    /// <summary>Hit chance up to <see cref="accurateRange"/>, falling to <see cref="minAccuracy"/> at <see cref="range"/>.</summary>
    public float accuracy = 0.8f;
    public float minAccuracy = 0.05f;
    public float accurateRange = 5f;
    /// <summary>Damage is full up to here and falls to <see cref="minDamageScale"/> of it at <see cref="range"/>.</summary>
    public float damageFalloffStart = 15f;
    public float minDamageScale = 0.5f;
    /// <summary>How far to the side of the aim point a miss passes at least, and the cone it scatters in.</summary>
    public float missOffset = 0.9f;
    public float missSpread = 2f;
    public int bulletsPerClip = 30;
    public int ammo = 30;
    public float reloadTime = 2f;
    /// <summary>A strike at arm's length: heard, but no flash and no tracer.</summary>
    public bool melee;
    /// <summary>Cleared while the NPC throws a grenade.</summary>
    public bool shooting = true;
    public int hitMask = LayerMask.All;
    /// <summary>A squad soldier: its stray shots hurt no one of its own side, and a friend's never the player.</summary>
    public bool sparesOwnSide;
    [Optional] public SceneObject? muzzle;
    [Optional] public SceneObject? muzzleFlash;
    public float flashTime = 0.05f;
    public SoundPlayer? fireSource;
    public SoundClip? fireSound;

    public bool reloading;
    public int shotsFired;

    private readonly List<RaycastHit> _hits = new(16);
    private AI? _ai;
    private int _shotsLeft;
    private float _nextShotTime;
    private float _reloadDoneTime;
    private float _flashOffTime;

    protected override void Awake()
    {
        _ai = GetComponent<AI>();
        fireSound ??= melee ? StrikeSound.Value : RifleShot.Value;
        if (!fireSource.Exists())
            fireSource = (muzzle ?? SceneObject).AddComponent<SoundPlayer>(s =>
            {
                s.SpatialBlend = 1f;
                s.MaxDistance = 120f;
            });
        muzzleFlash?.SetActive(false);
    }

    /// <summary>Starts a burst at the current target; nothing while reloading or throwing.</summary>
    public void Fire()
    {
        if (!shooting || reloading || !IsActiveAndEnabled) return;
        if (ammo <= 0)
        {
            StartReload();
            return;
        }
        _shotsLeft = shotsPerBurst;
        _nextShotTime = Clock.Time;
        ShootIfDue();
    }

    public float HitChance(float distance)
    {
        if (distance > range) return 0f;
        float t = Math.Clamp((distance - accurateRange) / MathF.Max(range - accurateRange, 0.001f), 0f, 1f);
        return accuracy + (minAccuracy - accuracy) * t;
    }

    public float DamageAt(float distance)
    {
        float t = Math.Clamp((distance - damageFalloffStart) / MathF.Max(range - damageFalloffStart, 0.001f), 0f, 1f);
        return damage * (1f + (minDamageScale - 1f) * t);
    }

    protected override void Update()
    {
        if (reloading && Clock.Time >= _reloadDoneTime)
        {
            reloading = false;
            ammo = bulletsPerClip;
        }
        if (muzzleFlash.Exists() && muzzleFlash.ActiveSelf && Clock.Time >= _flashOffTime) muzzleFlash.SetActive(false);
        ShootIfDue();
    }

    protected override void OnDisable()
    {
        _shotsLeft = 0;
        muzzleFlash?.SetActive(false);
    }

    private void StartReload()
    {
        reloading = true;
        _shotsLeft = 0;
        _reloadDoneTime = Clock.Time + reloadTime;
    }

    private void ShootIfDue()
    {
        while (_shotsLeft > 0 && Clock.Time >= _nextShotTime)
        {
            var target = _ai.Exists() ? _ai.target : null;
            if (!shooting || !target.Exists() || !target.ActiveInHierarchy)
            {
                _shotsLeft = 0;
                return;
            }
            if (ammo <= 0)
            {
                StartReload();
                return;
            }
            _shotsLeft--;
            _nextShotTime += shotInterval;
            // Shots at the player point a damage arrow at this shooter when it is out of view.
            if (target.GetComponent<PlayerVitals>() is not null) DI_System.Register(SceneObject);
            Shoot(target.Transform.Position + target.Transform.Up * _ai!.targetEyeHeight);
        }
    }

    private void Shoot(Vector3 aim)
    {
        ammo--;
        shotsFired++;
        var origin = muzzle.Exists() ? muzzle.Transform.Position : Transform.Position + Transform.Up * (_ai?.eyeHeight ?? 0f);
        var toAim = aim - origin;
        float distance = toAim.Length();
        if (distance < 1e-4f) return;
        bool onTarget = Rng.Value < HitChance(distance);
        var direction = onTarget ? toAim / distance : MissDirection(origin, aim, toAim / distance, distance);

        var end = origin + direction * range;
        if (FirstHit(origin, direction, out var hit))
        {
            end = hit.Point;
            Strike(hit, direction, DamageAt(distance));
        }
        if (fireSound is not null) fireSource?.PlayOneShot(fireSound);
        if (melee) return;
        Tracers.Spawn(origin, end, 0.03f, TracerColor, 0.08f);
        if (muzzleFlash.Exists())
        {
            muzzleFlash.SetActive(true);
            _flashOffTime = Clock.Time + flashTime;
        }
    }

    // Wide to one side, so a miss cannot clip the target's edge.
    private Vector3 MissDirection(Vector3 origin, Vector3 aim, Vector3 forward, float distance)
    {
        var side = Vector3.Cross(forward, Vector3.UnitY);
        side = side.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(side);
        float sign = Rng.Value < 0.5f ? -1f : 1f;
        float wide = missOffset + Rng.Value * distance * MathF.Tan(missSpread * MathF.PI / 180f);
        var missPoint = aim + side * (sign * wide) + Vector3.UnitY * Rng.Range(-0.3f, 0.3f);
        return Vector3.Normalize(missPoint - origin);
    }

    private bool OwnSide(SceneObject hitPart) => _ai.Exists() && hitPart.GetComponentInParent<AI>() is { } other && other.factionNum == _ai.factionNum;

    private bool FirstHit(Vector3 origin, Vector3 direction, out RaycastHit first)
    {
        Physics.RaycastAll(origin, direction, _hits, range, hitMask);
        var root = Transform;
        foreach (var h in _hits)
        {
            if (h.Collider.Transform.IsChildOf(root)) continue;
            first = h;
            return true;
        }
        first = default;
        return false;
    }

    private void Strike(in RaycastHit hit, Vector3 direction, float amount)
    {
        var obj = hit.SceneObject;
        var zone = obj.GetComponent<NpcHitZone>();
        if (zone.Exists())
        {
            if (sparesOwnSide && OwnSide(zone.SceneObject)) return;
            zone.ApplyDamage(amount, hit.Point, direction, false, SceneObject);
            return;
        }
        var player = obj.GetComponentInParent<PlayerVitals>();
        if (player.Exists())
        {
            if (sparesOwnSide && _ai is { factionNum: 1 }) return;
            player.ApplyDamage(amount, SceneObject, melee);
            return;
        }
        if (sparesOwnSide && OwnSide(obj)) return;
        obj.GetComponentInParent<NpcVitals>()?.ApplyDamage(amount, direction, false, SceneObject);
    }
}
