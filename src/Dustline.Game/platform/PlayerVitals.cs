using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Game.Platform;

/// <summary>
/// The player's health, the only place it is kept. Everything that hurts the player comes through
/// <see cref="ApplyDamage"/>, and every hit is reported to the match, which shows it. Below 1 hit
/// point the player dies, once: in team deathmatch the screen fades out, then the enemy scores; in
/// the other modes the match hears of the death and settles the defeat. Outside a match (the range)
/// the death fade simply brings the player back.
/// </summary>
public sealed class PlayerVitals : Behaviour
{
    public float hitPoints = 100f;
    public float maximumHitPoints = 100f;
    public bool invulnerable;
    /// <summary>Aiming down the sights; the walker slows and the look steadies.</summary>
    public bool zoomed;
    /// <summary>The crosshair is shown.</summary>
    public bool crosshairEnabled = true;
    /// <summary>The player object normally sits at the scene root.</summary>
    public bool meantToHaveNoParent = true;
    public bool dead;
    public float deathFadeTime = 1.2f;
    public float lastHitTime = -1f;
    [Optional] public SceneObject? lastAttacker;

    public PlayerInput? input;
    public FadeLoader? fadeLoader;
    /// <summary>The crosshair image, shown while <see cref="crosshairEnabled"/> and alive.</summary>
    public SceneObject? crosshair;
    /// <summary>The view the use action looks along (the camera).</summary>
    public Transform? useView;
    /// <summary>How far a friendly soldier can be and still take an order.</summary>
    public float useRange = 3f;

    public void ApplyDamage(float damage, SceneObject? attacker, bool melee)
    {
        if (dead || invulnerable || !(damage > 0f)) return;
        // Under 1 point is dead, so a killing hit takes at least what is left: the bar runs out with the
        // body, and the match hears of the whole of it rather than of a fraction of a point less.
        if (hitPoints - damage < 1f) damage = MathF.Max(damage, hitPoints);
        hitPoints -= damage;
        lastHitTime = Clock.Time;
        lastAttacker = attacker;
        PlayerReports.Current?.ReducePlayerHealth(damage);
        if (hitPoints < 1f) Die();
    }

    public void HealPlayer(float amount)
    {
        if (!(amount > 0f)) return;
        hitPoints = MathF.Min(maximumHitPoints, hitPoints + amount);
    }

    /// <summary>Back on the feet after a death, with the health the caller then heals in.</summary>
    public void Revive()
    {
        dead = false;
        if (input is not null) input.inputEnabled = true;
    }

    protected override void Update()
    {
        if (dead || useView is null || input is not { useDown: true }) return;
        if (!Physics.Raycast(useView.Position, useView.Forward, out var hit, useRange, PlayerLayers.NotPlayer)) return;
        // A friendly soldier that follows on use toggles between following and staying.
        if (hit.SceneObject.GetComponentInParent<IUsable>() is { CanBeUsed: true } usable) usable.Use();
    }

    protected override void LateUpdate()
    {
        if (crosshair is null) return;
        bool show = crosshairEnabled && !dead;
        if (crosshair.ActiveSelf != show) crosshair.SetActive(show);
    }

    private void Die()
    {
        dead = true;
        zoomed = false;
        if (input is not null) input.inputEnabled = false;
        var reports = PlayerReports.Current;
        // The enemy's point comes when the fade ends (the fade loader reports it).
        if (reports is null || reports.isTDM) fadeLoader?.DeathFade(deathFadeTime);
        else reports.PlayerDied();
    }
}
