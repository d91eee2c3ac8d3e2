using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Platform;

/// <summary>
/// One weapon of the rack: a gun (magazine, reserve, reload, spread, recoil, aim zoom), the pan
/// (a swing that lands after a short delay) or the grenade (thrown; its ammunition is the
/// grenade count). Shots are rays from the camera through the crosshair.
/// </summary>
public sealed class WeaponAction : Behaviour
{
    public WeaponKind kind = WeaponKind.Gun;
    public int weaponNumber;
    public string weaponName = "";

    public float damage = 20f;
    /// <summary>Shots (swings, throws) per second.</summary>
    public float fireRate = 8f;
    public float range = 250f;
    public bool automatic = true;
    public int pellets = 1;
    public int bulletsPerMag = 30;
    public int bulletsLeft = 30;
    /// <summary>Reserve rounds; for the grenade, the grenades carried.</summary>
    public int ammo = 90;
    public int maxAmmo = 300;
    public float reloadTime = 2f;

    // Spread in degrees of the cone half-angle.
    public float baseSpread = 1.5f;
    public float maxSpread = 8f;
    public float spreadPerShot = 0.5f;
    public float spreadRecovery = 6f;
    public float movingSpreadFactor = 1.8f;
    public float aimSpreadFactor = 0.3f;
    public float crouchSpreadFactor = 0.7f;

    /// <summary>Degrees the view kicks up per shot.</summary>
    public float recoil = 1.2f;
    public float sideRecoil = 0.3f;
    public float zoomFov = 45f;
    public float normalFov = 65f;
    public bool silentShots;
    /// <summary>A scoped gun: the third-person camera drops to first person while aiming.</summary>
    public bool usesFirstPersonZoomInThirdPerson;
    /// <summary>Time after a switch before the weapon can fire.</summary>
    public float readyTime = 0.35f;
    /// <summary>For the pan: from the start of a swing to the blow.</summary>
    public float meleeSwingDelay;
    public float meleeRange = 2f;
    public float throwSpeed = 15f;

    public WeaponRack? rack;
    public PlayerInput? input;
    public LookControl? look;
    public PlayerWalker? walker;
    public PlayerVitals? vitals;
    public Camera? viewCamera;
    public ViewAnimOffsets? viewAnim;
    public Transform? model;
    public Transform? muzzle;
    public SceneObject? muzzleFlash;
    public SoundClip? fireSound, reloadSound, emptySound;
    /// <summary>Where the model sits at the hip and when aimed.</summary>
    public Vector3 hipPosition, aimPosition;

    // ---- state ----
    public bool reloading;
    public float reloadEndTime;
    public float nextFireTime;
    /// <summary>When the trigger was last let go (or a grenade left the hand).</summary>
    public float releaseTimer = -10f;
    /// <summary>When the current burst began.</summary>
    public float lastFireStartTime = -10f;
    public float lastShotTime = -10f;
    /// <summary>Spread added by firing, on top of the base.</summary>
    public float currentSpread;
    public bool aiming;
    public int shotsFired;

    private bool _triggerWasHeld, _swingPending;
    private float _swingHitTime, _flashUntil, _swingStart = -10f;

    public bool isReady => rack is not null && !rack.switching && rack.currentWeapon == this && Clock.Time >= rack.switchTime + readyTime;

    /// <summary>The cone half-angle a shot fired now would have.</summary>
    public float effectiveSpread
    {
        get
        {
            float s = MathF.Min(baseSpread + currentSpread, maxSpread);
            if (walker is not null)
            {
                if (walker.moving || !walker.grounded) s *= movingSpreadFactor;
                if (walker.crouched || walker.prone) s *= crouchSpreadFactor;
            }
            return aiming ? s * aimSpreadFactor : s;
        }
    }

    /// <summary>Pulls the trigger once; true when a shot, swing or throw left.</summary>
    public bool Fire()
    {
        if (!isReady || reloading || Clock.Time < nextFireTime) return false;
        switch (kind)
        {
            case WeaponKind.Melee: StartSwing(); return true;
            case WeaponKind.Grenade: return Throw();
        }
        if (bulletsLeft <= 0)
        {
            if (ammo > 0) Reload();
            else if (emptySound is not null && Clock.Time >= nextFireTime) { Play(emptySound, 0.5f); nextFireTime = Clock.Time + 0.3f; }
            return false;
        }
        Shoot();
        if (bulletsLeft == 0 && ammo > 0) Reload();
        return true;
    }

    public bool Reload()
    {
        if (kind != WeaponKind.Gun || reloading || bulletsLeft >= bulletsPerMag || ammo <= 0) return false;
        reloading = true;
        reloadEndTime = Clock.Time + reloadTime;
        aiming = false;
        if (reloadSound is not null) Play(reloadSound, 0.7f);
        rack?.OnReloadStarted();
        return true;
    }

    /// <summary>Stops what the weapon was doing when it is put away.</summary>
    public void PutAway()
    {
        reloading = false;
        aiming = false;
        _swingPending = false;
        if (muzzleFlash is not null) muzzleFlash.SetActive(false);
        if (vitals is not null) vitals.zoomed = false;
    }

    /// <summary>Throws a grenade from the view, also while another weapon is in hand.</summary>
    public bool Throw()
    {
        if (kind != WeaponKind.Grenade || ammo <= 0 || viewCamera is null) return false;
        ammo--;
        nextFireTime = Clock.Time + 1f / fireRate;
        releaseTimer = Clock.Time;
        var view = viewCamera.Transform;
        var start = view.Position + view.Forward * 0.6f - view.Up * 0.15f;
        var grenade = ThrownGrenade.Prefab.Spawn(start, Quaternion.Identity);
        var g = grenade.GetComponent<ThrownGrenade>()!;
        g.velocity = view.Forward * throwSpeed + Vector3.UnitY * 2.5f + (walker?.velocity ?? Vector3.Zero);
        g.thrower = rack?.owner;
        rack?.OnGrenadeThrown();
        return true;
    }

    protected override void Update()
    {
        float now = Clock.Time, dt = Clock.DeltaTime;
        if (reloading && now >= reloadEndTime) FinishReload();
        currentSpread = MathF.Max(0f, currentSpread - spreadRecovery * dt);
        if (_swingPending && now >= _swingHitTime) { _swingPending = false; SwingHit(); }
        if (muzzleFlash is not null && muzzleFlash.ActiveSelf && now >= _flashUntil) muzzleFlash.SetActive(false);

        bool current = rack is not null && rack.currentWeapon == this;
        if (current && input is not null)
        {
            aiming = input.aimHeld && kind == WeaponKind.Gun && !reloading && !(walker?.sprinting ?? false);
            if (vitals is not null) vitals.zoomed = aiming;
            bool held = input.fireHeld;
            bool pull = automatic ? held : input.fireDown;
            if (pull) Fire();
            if (!held && _triggerWasHeld) releaseTimer = now;
            _triggerWasHeld = held;
            if (input.reloadDown) Reload();
        }
        if (current && viewCamera is not null)
        {
            float fov = aiming ? zoomFov : normalFov;
            viewCamera.FieldOfView += (fov - viewCamera.FieldOfView) * MathF.Min(1f, 12f * dt);
        }
        Pose(now, dt);
    }

    private void Shoot()
    {
        float now = Clock.Time;
        bulletsLeft--;
        shotsFired++;
        // Keep the average rate exact whatever the frame time.
        nextFireTime = now - nextFireTime < 1f / fireRate ? nextFireTime + 1f / fireRate : now + 1f / fireRate;
        if (now - lastShotTime > 1.5f / fireRate) lastFireStartTime = now;
        lastShotTime = now;
        float spread = effectiveSpread;
        for (int i = 0; i < pellets; i++) ShootRay(spread);
        currentSpread = MathF.Min(currentSpread + spreadPerShot, maxSpread);
        float kick = aiming ? recoil * 0.6f : recoil;
        look?.AddRecoil(kick, Rng.Range(-sideRecoil, sideRecoil));
        viewAnim?.Kick(new Vector3(kick * 0.5f, 0f, Rng.Range(-0.4f, 0.4f)));
        if (muzzleFlash is not null)
        {
            muzzleFlash.SetActive(true);
            _flashUntil = now + 0.05f;
        }
        if (fireSound is not null) Play(fireSound, silentShots ? 0.25f : 1f);
    }

    private void ShootRay(float spreadDegrees)
    {
        var view = viewCamera!.Transform;
        var dir = view.Forward;
        if (spreadDegrees > 0f)
        {
            var o = Rng.InsideUnitCircle * MathF.Tan(spreadDegrees * EulerMath.Deg2Rad);
            dir = Vector3.Normalize(dir + view.Right * o.X + view.Up * o.Y);
        }
        var origin = view.Position;
        var from = muzzle?.Position ?? origin;
        if (Physics.Raycast(origin, dir, out var hit, range, PlayerLayers.NotPlayer))
        {
            bool flesh = Deliver(hit, dir, damage, false);
            rack?.ShowImpact(hit.Point, hit.Normal, flesh);
            Tracers.Spawn(from, hit.Point, 0.02f, TracerColour, 0.06f);
        }
        else Tracers.Spawn(from, origin + dir * range, 0.02f, TracerColour, 0.06f);
    }

    private static readonly Color TracerColour = new(1f, 0.85f, 0.45f, 0.8f);

    /// <summary>Hands the blow to what was hit; true when it was a body.</summary>
    private bool Deliver(in RaycastHit hit, Vector3 dir, float amount, bool melee)
    {
        var zone = hit.SceneObject.GetComponent<NpcHitZone>();
        if (zone is not null)
        {
            zone.ApplyDamage(amount, hit.Point, dir, true, rack?.owner);
            return true;
        }
        hit.SceneObject.GetComponentInParent<IPlayerHitReceiver>()?.OnPlayerHit(amount, false);
        return false;
    }

    private void StartSwing()
    {
        nextFireTime = Clock.Time + 1f / fireRate;
        lastFireStartTime = _swingStart = Clock.Time;
        _swingPending = true;
        _swingHitTime = Clock.Time + meleeSwingDelay;
        if (fireSound is not null) Play(fireSound, 0.6f);
    }

    private void SwingHit()
    {
        releaseTimer = Clock.Time;
        if (viewCamera is null) return;
        var view = viewCamera.Transform;
        if (Physics.SphereCast(view.Position, 0.25f, view.Forward, out var hit, meleeRange, PlayerLayers.NotPlayer))
        {
            bool flesh = Deliver(hit, view.Forward, damage, true);
            rack?.ShowImpact(hit.Point, hit.Normal, flesh);
        }
    }

    private void FinishReload()
    {
        reloading = false;
        int take = Math.Min(bulletsPerMag - bulletsLeft, ammo);
        bulletsLeft += take;
        ammo -= take;
    }

    // The model's own motion: aim in, kick back, dip for a reload, arc for a swing.
    private void Pose(float now, float dt)
    {
        if (model is null) return;
        var target = aiming ? aimPosition : hipPosition;
        float kickBack = MathF.Max(0f, 1f - (now - lastShotTime) * 12f) * 0.04f;
        target.Z += kickBack;
        float pitch = 0f;
        if (reloading) { target.Y -= 0.12f; pitch = -35f; }
        float swing = now - _swingStart;
        if (kind == WeaponKind.Melee && swing < meleeSwingDelay + 0.25f)
            pitch = -80f * MathF.Sin(MathF.PI * Math.Clamp(swing / (meleeSwingDelay + 0.25f), 0f, 1f));
        model.LocalPosition = Vector3.Lerp(model.LocalPosition, target, MathF.Min(1f, 14f * dt));
        model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (pitch + kickBack * 120f) * EulerMath.Deg2Rad);
    }

    private void Play(SoundClip clip, float volume) => World.Current.Audio.Start(clip, volume, 1f, 0f, false);
}
