using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Platform;

/// <summary>
/// A full-screen black image faded in and out. At the end of the death fade of team deathmatch the
/// enemy scores for the death; there and on the range the player then comes back at a spawn point
/// with fresh weapons and health, and the screen clears again.
/// </summary>
public sealed class FadeLoader : Behaviour
{
    public ImageWidget? image;
    public PlayerVitals? vitals;
    public WeaponRack? rack;
    /// <summary>The object moved to the spawn point on a comeback.</summary>
    public Transform? player;
    public float respawnFadeIn = 0.6f;
    public float healOnRespawn = 500f;
    public int grenadesOnRespawn = 3;

    /// <summary>0 clear .. 1 black.</summary>
    public float alpha;
    public bool fading;

    private float _target, _speed;
    private bool _reportAtEnd;

    public void FadeOut(float seconds) => Begin(1f, seconds, false);

    public void FadeIn(float seconds) => Begin(0f, seconds, false);

    /// <summary>Fades to black and then makes the end-of-death reports.</summary>
    public void DeathFade(float seconds) => Begin(1f, seconds, true);

    protected override void Update()
    {
        if (!fading) return;
        alpha = MathF.Abs(_target - alpha) <= _speed * Clock.DeltaTime ? _target : alpha + MathF.Sign(_target - alpha) * _speed * Clock.DeltaTime;
        Show();
        if (alpha != _target) return;
        fading = false;
        if (!_reportAtEnd) return;
        _reportAtEnd = false;
        FadeEnded();
    }

    private void Begin(float target, float seconds, bool report)
    {
        _target = target;
        _speed = seconds > 0f ? 1f / seconds : float.PositiveInfinity;
        _reportAtEnd = report;
        fading = true;
        if (seconds <= 0f) { alpha = target; }
        Show();
    }

    private void Show()
    {
        if (image is null) return;
        image.Color = image.Color with { A = alpha };
        image.SceneObject.SetActive(alpha > 0f);
    }

    private void FadeEnded()
    {
        var reports = PlayerReports.Current;
        // Only a team deathmatch death fades; any other match is lost when the body dies.
        if (reports is { isTDM: false }) return;
        reports?.PlayerDeathAddEnemyPoints();
        Respawn(reports);
    }

    private void Respawn(IPlayerReports? reports)
    {
        var points = reports?.playerSpawnPointsTDM;
        if (player is not null && points is { Count: > 0 })
        {
            player.Position = points[Rng.Range(0, points.Count)].Transform.Position;
            if (player.SceneObject.GetComponent<RigidBody>() is { } body) body.Velocity = Vector3.Zero;
        }
        reports?.ResetAllWeaponsTDM();
        if (rack?.grenadeAction is { } grenade) grenade.ammo = grenadesOnRespawn;
        if (vitals is not null)
        {
            vitals.Revive();
            // On the range there is no match to top the health up, so come back full.
            vitals.HealPlayer(reports is null ? vitals.maximumHitPoints : healOnRespawn);
        }
        reports?.RefillPlayerHealth();
        reports?.UpdateGrenadeAmmo();
        if (rack is not null)
        {
            int gun = World.Current.Prefs.GetInt(SavedKeys.CurrentGun, rack.startWeapon);
            rack.StartSequence(rack.SelectWeapon(gun, false, true));
        }
        FadeIn(respawnFadeIn);
    }
}
