using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Game.Settings;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Platform;

/// <summary>
/// One weapon of the rack: a gun (magazine, reserve, reload, spread, recoil, aim zoom), the pan
/// (a swing that lands after a short delay) or the grenade (thrown; its ammunition is the
/// grenade count). Shots are rays from the camera through the crosshair.
/// </summary>
public sealed partial class WeaponAction : Behaviour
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
    [Optional] public SceneObject? muzzleFlash;
    [Optional] public SoundClip? fireSound, reloadSound, emptySound;
    /// <summary>The rack's speaker at the player's ear that every weapon sounds through.</summary>
    public SoundPlayer? audio;
    /// <summary>Where the model sits at the hip and when aimed.</summary>
    public Vector3 hipPosition, aimPosition;
    /// <summary>Degrees the model is tilted up at rest (the pan is held raised).</summary>
    public float restPitch;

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
            else if (emptySound is not null) { Play(emptySound, 0.5f); nextFireTime = Clock.Time + 0.3f; }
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

    protected override void Update()
    {
        float now = Clock.Time, dt = Clock.DeltaTime;
        if (reloading && now >= reloadEndTime) FinishReload();
        // The bloom settles only between shots, so a held trigger keeps opening it.
        if (now - lastShotTime > 1.5f / fireRate) currentSpread = MathF.Max(0f, currentSpread - spreadRecovery * dt);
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
            // The player's field of view widens or narrows the hip view; the sights keep their zoom.
            float fov = aiming ? zoomFov : normalFov + GameSettings.Current.Get(SettingsTable.FieldOfView) - SettingsTable.FieldOfView.Default;
            viewCamera.FieldOfView += (fov - viewCamera.FieldOfView) * MathF.Min(1f, 12f * dt);
        }
        Pose(now, dt);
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
        float pitch = restPitch;
        if (reloading) { target.Y -= 0.12f; pitch = -35f; }
        float swing = now - _swingStart;
        if (kind == WeaponKind.Melee && swing < meleeSwingDelay + 0.25f)
            pitch = restPitch - 80f * MathF.Sin(MathF.PI * Math.Clamp(swing / (meleeSwingDelay + 0.25f), 0f, 1f));
        // Through a scope the view is the scope's: the gun itself is out of sight.
        bool visible = !(aiming && usesFirstPersonZoomInThirdPerson);
        if (model.SceneObject.ActiveSelf != visible) model.SceneObject.SetActive(visible);
        model.LocalPosition = Vector3.Lerp(model.LocalPosition, target, MathF.Min(1f, 14f * dt));
        model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (pitch + kickBack * 120f) * EulerMath.Deg2Rad);
    }

    private void Play(SoundClip clip, float volume) => audio?.PlayOneShot(clip, volume);
}
