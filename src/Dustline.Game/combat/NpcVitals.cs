using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Navigation;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Platform;


namespace Dustline.Game.Combat;

/// <summary>
/// Health and death of one NPC (on its root). Every hit marks the NPC as attacked and, on the
/// first one, points it at the attacker; at 0 hit points it dies once: the match hears of it,
/// the body falls, the behaviour stops and the body is removed a few seconds later.
/// </summary>
public class NpcVitals : Behaviour, IBlastTarget
{
    public float hitPoints = 100f;
    public bool isFriend;
    public bool isBoss;
    /// <summary>Off for animals and bystanders, whose deaths the match does not count.</summary>
    public bool countsForMatch = true;
    /// <summary>Seconds the body lies before it is removed.</summary>
    public float removeBodyTime = 6f;
    /// <summary>Used when the player's body has no capsule to measure.</summary>
    public float defaultPlayerHeight = 1.8f;
    /// <summary>Sprays at each hit point.</summary>
    [Optional] public ParticleEmitter? bloodFx;

    public bool dead;
    public bool killedByPlayer;

    private readonly List<Collider> _colliders = new();

    public void ApplyDamage(float damage, Vector3 direction, bool fromPlayer, SceneObject? attacker)
    {
        // NaN and negative damage would heal or poison the count.
        if (dead || !(damage > 0f)) return;
        hitPoints -= damage;
        NoteAttacker(fromPlayer, attacker);
        if (hitPoints <= 0f) Die(direction, fromPlayer);
    }

    private void NoteAttacker(bool fromPlayer, SceneObject? attacker)
    {
        var ai = GetComponent<AI>();
        if (!ai.Exists()) return;
        ai.attackedTime = Clock.Time;
        if (ai.damaged || !attacker.Exists()) return;
        if (fromPlayer)
        {
            ai.target = attacker;
            ai.TargetAIComponent = null;
            ai.targetEyeHeight = 0.25f * BodyHeight(attacker);
            ai.playerAttacked = true;
            ai.damaged = true;
            return;
        }
        var other = attacker.GetComponentInParent<AI>();
        if (!other.Exists() || other == ai || other.factionNum == ai.factionNum) return;
        ai.target = other.SceneObject;
        ai.TargetAIComponent = other;
        ai.targetEyeHeight = other.eyeHeight;
        ai.damaged = true;
    }

    private float BodyHeight(SceneObject player)
    {
        var body = player.GetComponent<CapsuleCollider>();
        return body.Exists() ? body.Height : defaultPlayerHeight;
    }

    private void Die(Vector3 direction, bool fromPlayer)
    {
        dead = true;
        hitPoints = 0f;
        killedByPlayer = fromPlayer;
        if (countsForMatch) ReportKill(fromPlayer);
        StopBody();
        GetComponentInChildren<NpcModel>()?.Fall(direction);
        if (countsForMatch) ReportBodyDown();
        Destroy(SceneObject, removeBodyTime);
    }

    private void ReportKill(bool fromPlayer)
    {
        var match = NpcReports.Match;
        if (match is null) return;
        if (isFriend)
        {
            if (match.isTDM) match.AddEnemyPoints();
            return;
        }
        if (fromPlayer && match.isTDM)
        {
            match.AddPlayerKill();
            match.EnemyKilledReward();
        }
        if (match.isTDM) match.AddPlayerPoints();
        else if (match.isLevelBased || match.openWorld)
        {
            match.UpdateObjective();
            if (isBoss) match.BossKilledReward();
            else match.EnemyKilledReward();
            match.RemoveFromSoloEnemies(SceneObject);
        }
        match.AddKillToStore();
    }

    private void ReportBodyDown()
    {
        var match = NpcReports.Match;
        if (match is null) return;
        if (match.HasActiveSoloHandler)
        {
            match.totalKilledEnemies += 1;
            match.SetEnemyCounter();
        }
        if (!isBoss) match.EnablingWeaponPickUp(Transform.Position);
    }

    // The dead stay where they fell, say nothing more, and neither block shots nor draw the crosshair.
    private void StopBody()
    {
        var ai = GetComponent<AI>();
        if (ai.Exists())
        {
            if (ai.voiceSource.Exists()) ai.voiceSource.Stop();
            ai.StopAllSequences();
            ai.Enabled = false;
        }
        var weapon = GetComponent<NpcWeapon>();
        if (weapon.Exists()) weapon.Enabled = false;
        var agent = GetComponent<NavAgent>();
        if (agent.Exists()) agent.Enabled = false;
        _colliders.Clear();
        SceneObject.GetComponentsInChildren(_colliders);
        foreach (var c in _colliders) c.Enabled = false;
    }
}
