/*
 * Carries out the attacks of a weapon. Shoot spends one round, casts a ray per pellet and adds
 * recoil, flash, sound and casing; StartSwing only sets the times of a blow, and SwingHit later
 * casts it. Rays and blows both pass what they strike to Deliver, which applies the damage and
 * reports body hits to the rack. A thrown grenade goes its own way, as a spawned object that does
 * its damage later. Aim comes from the view camera, while the muzzle only places the tracer.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Content;

namespace Dustline.Game.Platform;

// What leaves the weapon: bullets along the view, the pan's blow and the thrown grenade.
public sealed partial class WeaponAction
{
    /// <summary>Throws a grenade from the view, also while another weapon is in hand.</summary>
    public bool Throw()
    {
        // A refused throw changes nothing. The fire interval is not tested here, only set for the
        // next attack.
        if (kind != WeaponKind.Grenade || ammo <= 0 || viewCamera is null) return false;
        ammo--;
        nextFireTime = Clock.Time + 1f / fireRate;
        releaseTimer = Clock.Time;
        var view = viewCamera.Transform;
        var start = view.Position + view.Forward * 0.6f - view.Up * 0.15f;
        var grenade = ThrownGrenade.Prefab.Spawn(start, Quaternion.Identity);
        var g = grenade.GetComponent<ThrownGrenade>()!;
        // The thrower's own motion is added, so a grenade thrown on the run flies further than one
        // thrown standing.
        g.velocity = view.Forward * throwSpeed + Vector3.UnitY * 2.5f + (walker?.velocity ?? Vector3.Zero);
        g.thrower = rack?.owner;
        rack?.OnGrenadeThrown();
        return true;
    }

    private void Shoot()
    {
        // Neither the rounds left nor the fire interval is checked here, and ShootRay needs a view
        // camera, so the caller must have settled all three.
        float now = Clock.Time;
        bulletsLeft--;
        shotsFired++;
        // Keep the average rate exact whatever the frame time.
        nextFireTime = now - nextFireTime < 1f / fireRate ? nextFireTime + 1f / fireRate : now + 1f / fireRate;
        // A gap of over one and a half intervals starts a new burst. This must be tested before
        // lastShotTime is overwritten.
        if (now - lastShotTime > 1.5f / fireRate) lastFireStartTime = now;
        lastShotTime = now;
        // Read once, before currentSpread grows, so the pellets of one shot share the same cone
        // and the growth counts from the next shot.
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
        Eject();
    }

    // Out to the right and up, a little different each time; a revolver and a double barrel
    // keep theirs until the reload.
    private void Eject()
    {
        if (casings is null || model is null || viewCamera is null || feed is GunFeed.Cylinder or GunFeed.Breech) return;
        var view = viewCamera.Transform;
        // Varies the throw from 0.8 to 1.16 without drawing a random number: shot 1 gives 1.08,
        // shot 2 gives 0.96, and ten shots pass through ten different values.
        float k = 0.8f + (shotsFired * 37 % 10) * 0.04f;
        var velocity = view.Right * (1.7f * k) + view.Up * (1.3f * k) + view.Forward * (0.2f - 0.05f * k) + (walker?.velocity ?? Vector3.Zero);
        casings.Eject(model.TransformPoint(ejectionPort), velocity, ejectsShells);
    }

    private void ShootRay(float spreadDegrees)
    {
        var view = viewCamera!.Transform;
        var dir = view.Forward;
        if (spreadDegrees > 0f)
        {
            // The spread is the half-angle of a cone: 2 degrees gives a disc of radius 0.035 at
            // one metre, so up to about 3.5 m off at 100 m.
            var o = Rng.InsideUnitCircle * MathF.Tan(spreadDegrees * EulerMath.Deg2Rad);
            dir = Vector3.Normalize(dir + view.Right * o.X + view.Up * o.Y);
        }
        var origin = view.Position;
        var from = muzzle?.Position ?? origin;
        if (Physics.Raycast(origin, dir, out var hit, range, PlayerLayers.NotPlayer))
        {
            // Each pellet that hits deals the full damage; it is not divided by the pellet count.
            Deliver(hit, dir, damage);
            rack?.ShowImpact(hit.Point, hit.Normal, Surface.Of(hit.SceneObject));
            Tracers.Spawn(from, hit.Point, TracerWidth, TracerColour, 0.05f);
        }
        else Tracers.Spawn(from, origin + dir * range, TracerWidth, TracerColour, 0.05f);
    }

    private static readonly Color TracerColour = new(1f, 0.85f, 0.45f, 0.7f);
    private const float TracerWidth = 0.018f;

    /// <summary>Hands the blow to what was hit.</summary>
    private void Deliver(in RaycastHit hit, Vector3 dir, float amount)
    {
        var zone = hit.SceneObject.GetComponent<IShotTarget>();
        if (zone is not null)
        {
            // Read before the damage, so only the blow that ends a life counts as a kill; later
            // hits on the same body get the ordinary hit sound.
            bool alive = zone.BodyAlive;
            zone.ApplyDamage(amount, hit.Point, dir, true, rack?.owner);
            bool killed = alive && !zone.BodyAlive;
            rack?.OnBodyHit(zone.IsHead, killed);
            var tick = killed ? killSound : hitSound;
            if (tick is not null) Play(tick, 0.6f);
            return;
        }
        // This receiver may sit on a parent, whereas a shot target must be on the struck object
        // itself.
        hit.SceneObject.GetComponentInParent<IPlayerHitReceiver>()?.OnPlayerHit(amount, false);
    }

    private void StartSwing()
    {
        nextFireTime = Clock.Time + 1f / fireRate;
        lastFireStartTime = _swingStart = Clock.Time;
        _swingPending = true;
        // The blow lands after this delay, but the wait for the next attack runs from the start of
        // the swing.
        _swingHitTime = Clock.Time + meleeSwingDelay;
        if (fireSound is not null) Play(fireSound, 0.6f);
    }

    private void SwingHit()
    {
        releaseTimer = Clock.Time;
        if (viewCamera is null) return;
        // The view is read when the blow lands, so turning during the delay moves where it
        // strikes.
        var view = viewCamera.Transform;
        if (Physics.SphereCast(view.Position, 0.25f, view.Forward, out var hit, meleeRange, PlayerLayers.NotPlayer))
        {
            Deliver(hit, view.Forward, damage);
            rack?.ShowImpact(hit.Point, hit.Normal, Surface.Of(hit.SceneObject));
        }
    }
}
