using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Game.Settings;
using Dustline.Engine.Rendering;
using Dustline.Game.Content;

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
    /// <summary>What the reload takes out (magazine, cylinder, shells, belt box), a child of the model.</summary>
    public Transform? magazine;
    /// <summary>How the gun is fed and whether it has a bolt to work: they choose its reload.</summary>
    public GunFeed feed = GunFeed.Straight;
    public bool boltAction;
    /// <summary>Where spent cases leave, in the model's space; shotguns throw out shells.</summary>
    public Vector3 ejectionPort;
    public bool ejectsShells;
    [Optional] public CasingEjector? casings;
    [Optional] public SceneObject? muzzleFlash;
    [Optional] public SoundClip? fireSound, reloadSound, emptySound;
    /// <summary>The ticks of a shot landing on a body and of the one that kills.</summary>
    public SoundClip? hitSound, killSound;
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
    private float _swingHitTime, _flashUntil, _swingStart = -10f, _putAwayTime = -10f;
    private Vector3 _magazineRest;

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
        _putAwayTime = Clock.Time;
        reloading = false;
        aiming = false;
        _swingPending = false;
        if (muzzleFlash is not null) muzzleFlash.SetActive(false);
        if (vitals is not null) vitals.zoomed = false;
    }

    protected override void Awake()
    {
        if (magazine is not null) _magazineRest = magazine.LocalPosition;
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

    // The model's own motion: raised and lowered on a switch, aim in, kick back, the reload of its
    // kind, the pan's arc and the grenade leaving the hand.
    private void Pose(float now, float dt)
    {
        if (model is null) return;
        var target = aiming ? aimPosition : hipPosition;
        var angles = new Vector3(restPitch, 0f, 0f);
        float kickBack = MathF.Max(0f, 1f - (now - lastShotTime) * 12f) * (0.02f + recoil * 0.008f);
        target.Z += kickBack;
        angles.X += kickBack * 120f;

        // A pump gun is racked and a bolt rifle's bolt worked between shots.
        if (kind == WeaponKind.Gun && (boltAction || (feed == GunFeed.Tube && !automatic)))
        {
            float cycle = ReloadMotion.Pulse((now - lastShotTime) * fireRate, 0.25f, 0.8f);
            if (boltAction) angles.Z -= 18f * cycle;
            else target.Z += 0.035f * cycle;
            angles.X -= 5f * cycle;
        }

        var reload = reloading && reloadTime > 0f ? ReloadMotion.At(feed, boltAction, 1f - (reloadEndTime - now) / reloadTime) : ViewPose.Rest;
        target += reload.Offset;
        angles += reload.Angles;

        float down = Lowered(now);
        target.Y -= 0.24f * down;
        angles.X -= 45f * down;

        float swing = now - _swingStart;
        if (kind == WeaponKind.Melee && swing < meleeSwingDelay + 0.25f)
        {
            float arc = MathF.Sin(MathF.PI * Math.Clamp(swing / (meleeSwingDelay + 0.25f), 0f, 1f));
            angles.X -= 80f * arc;
            angles.Y += 30f * arc;
            target.X -= 0.12f * arc;
        }
        // Through a scope the view is the scope's, and in third person the body holds the gun:
        // the view's gun is out of sight.
        bool visible = !(aiming && usesFirstPersonZoomInThirdPerson) && look is not { thirdPerson: true };
        if (kind == WeaponKind.Grenade) visible &= ThrowPose(now, ref target, ref angles);
        if (model.SceneObject.ActiveSelf != visible) model.SceneObject.SetActive(visible);
        model.LocalPosition = Vector3.Lerp(model.LocalPosition, target, MathF.Min(1f, 14f * dt));
        model.LocalRotation = Quaternion.CreateFromYawPitchRoll(angles.Y * EulerMath.Deg2Rad, angles.X * EulerMath.Deg2Rad, angles.Z * EulerMath.Deg2Rad);
        if (magazine is not null)
        {
            magazine.LocalPosition = _magazineRest + reload.MagazineOffset;
            if (magazine.SceneObject.ActiveSelf != reload.MagazineShown) magazine.SceneObject.SetActive(reload.MagazineShown);
        }
    }

    // 1 while out of sight below the view, 0 when up: the raise after a switch, the lowering
    // before one, and the dip of a gun while the other hand throws a grenade.
    private float Lowered(float now)
    {
        if (rack is null || rack.currentWeapon != this) return 0f;
        if (rack.switching) return ReloadMotion.Ease((now - _putAwayTime) / MathF.Max(0.01f, rack.lowerTime));
        float down = 1f - ReloadMotion.Ease((now - rack.switchTime) / MathF.Max(0.01f, readyTime));
        if (rack.offHandThrow && rack.grenadeAction is { } g) down = MathF.Max(down, 0.6f * ReloadMotion.Pulse(now - g.releaseTimer, 0f, rack.offHandThrowTime));
        return down;
    }

    // Thrown: the arm pushes forward, the hand is empty a moment, and the next grenade comes up
    // with its pin pulled. False while the hand is empty.
    private bool ThrowPose(float now, ref Vector3 target, ref Vector3 angles)
    {
        float t = now - releaseTimer;
        if (t < 0f || t > 1f) return true;
        if (t < 0.15f)
        {
            float push = ReloadMotion.Pulse(t, 0f, 0.3f);
            target += new Vector3(-0.05f, 0.06f, -0.2f) * push;
            angles.X -= 30f * push;
            return true;
        }
        if (t < 0.55f || ammo <= 0) return false;
        float up = ReloadMotion.Ease((t - 0.55f) / 0.3f);
        target.Y -= 0.2f * (1f - up);
        angles.Z += 25f * ReloadMotion.Pulse(t, 0.8f, 1f);
        return true;
    }

    private void Play(SoundClip clip, float volume) => audio?.PlayOneShot(clip, volume);
}
