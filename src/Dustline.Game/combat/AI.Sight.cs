/*
 * Decides whether the NPC can see or hear its foe. CanSeeTarget, called from AttackTarget, drops a
 * stale target, lets Hear react to the player, then checks the range, casts a ray and asks
 * InBlindSpot and ClearLine for the verdict. The result is left in fields, chiefly targetVisible,
 * heardPlayer, heardTarget and timeout, which the attack loop reads. Hear may also swap the target
 * between the player and the lean point, so the aim point and distance are worked out after it.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Game.Combat;

// Sight and hearing: one ray per test, and only for a target inside the sight range.
public partial class AI
{
    /// <summary>Cosine past which a foe counts as behind the NPC (about 116.7°).</summary>
    private const float BehindDot = -0.45f;

    private Collider? _playerBody;
    private Collider? _leanCollider;

    /// <summary>The player's body collider, or none.</summary>
    public Collider? PlayerBody
    {
        get
        {
            if (!playerObj.Exists()) return null;
            if (!_playerBody.Exists() || _playerBody.SceneObject != playerObj) _playerBody = playerObj.GetComponent<CapsuleCollider>();
            return _playerBody.Exists() && _playerBody.Enabled ? _playerBody : null;
        }
    }

    public SceneObject? LeanPoint => playerWalker.Exists() ? playerWalker.leanPoint : null;

    private bool IsPlayerTarget => target.Exists() && (target == playerObj || target == LeanPoint);

    /// <summary>
    /// A quarter of the body height: 1.8 gives 0.45 above the player's origin. Without a walker the
    /// capsule's height serves, or 0 if there is none.
    /// </summary>
    private float PlayerChestHeight => 0.25f * (playerWalker.Exists() ? playerWalker.bodyColliderHeight : PlayerBodyHeight());

    private float PlayerBodyHeight() => PlayerBody is CapsuleCollider c ? c.Height : 0f;

    private void AimAtPlayerBody()
    {
        target = playerObj;
        // A disabled AI left over from the last foe would make CanSeeTarget drop the player again.
        TargetAIComponent = null;
        targetEyeHeight = PlayerChestHeight;
    }

    private Vector3 EyePoint => Transform.Position + upVec * eyeHeight;

    private static Vector3 EyePointOf(SceneObject obj, float height) => obj.Transform.Position + obj.Transform.Up * height;

    private static bool IsEnabledAi(AI? ai) => ai.Exists() && ai.Enabled;

    public void CanSeeTarget()
    {
        float now = Clock.Time;
        if (now < spawnTime + 1f) return;
        if ((TargetAIComponent is not null && !IsEnabledAi(TargetAIComponent)) || (target is not null && !(target.Exists() && target.ActiveInHierarchy)))
        {
            target = null;
            TargetAIComponent = null;
            targetVisible = false;
            heardTarget = false;
            return;
        }
        // Faction 1 ignores the player's shots and lean until playerAttacked is set. A heard shot
        // ends this test with targetVisible unchanged; the next test can go on to the ray, as
        // heardPlayer is then set.
        if ((factionNum != 1 || playerAttacked) && PlayerBody.Exists() && playerObj!.ActiveInHierarchy && Hear(now)) return;

        bool playerTarget = IsPlayerTarget;
        if (!playerTarget && (!IsEnabledAi(TargetAIComponent) || !target.Exists()))
        {
            targetVisible = false;
            return;
        }
        var eye = EyePoint;
        targetPos = EyePointOf(target!, targetEyeHeight);
        var offset = targetPos - eye;
        targetDistance = offset.Length();
        // Eye and aim point can coincide; dividing by that length would give NaN.
        targetDirection = targetDistance < 0.00001f ? Vector3.Zero : offset / targetDistance;
        if (targetDistance > attackRangeAmt)
        {
            sightBlocked = true;
            targetVisible = false;
            return;
        }
        // The ray stops at the aim point, so nothing beyond it can block the view.
        Physics.RaycastAll(eye, targetDirection, hits, targetDistance, searchMask);
        sightBlocked = false;
        if (InBlindSpot(now))
        {
            sightBlocked = true;
            playerIsBehind = true;
            targetVisible = false;
            return;
        }
        playerIsBehind = false;
        if (ClearLine())
        {
            pursueTarget = target == LeanPoint;
            targetVisible = true;
            return;
        }
        sightBlocked = true;
        // attackTime lies 2 s past a foe's last shot: one that fired at 10 s is still heard at
        // 11.5 s within listenRange, which sets timeout to 17.5 s.
        if (!playerTarget && !huntPlayer && TargetAIComponent!.attackTime > now
            && Vector3.Distance(Transform.Position, target!.Transform.Position) < listenRange)
        {
            heardTarget = true;
            timeout = now + 6f;
        }
        targetVisible = false;
    }

    /// <summary>Hearing the player's gunfire and following the player's lean; true when a shot was heard.</summary>
    private bool Hear(float now)
    {
        var chest = playerObj!.Transform.Position + upVec * PlayerChestHeight;
        float d = Vector3.Distance(EyePoint, chest);
        var lean = LeanPoint;
        bool onPlayer = !target.Exists() || target == playerObj || target == lean;
        if (!heardPlayer && !huntPlayer && onPlayer && d < listenRange && now > DropTime + 2.5f && PlayerFiredAudibly(now))
        {
            if (target.Exists() && target == lean)
            {
                // The lean point is itself the spot to aim at, so no height is added.
                targetEyeHeight = 0f;
                pursueTarget = true;
            }
            else AimAtPlayerBody();
            heardPlayer = true;
            timeout = now + 6f;
            return true;
        }
        if (huntPlayer) AimAtPlayerBody();
        if (d < attackRangeAmt && lean.Exists())
        {
            float leanAmount = MathF.Abs(playerWalker!.leanAmount);
            // Beyond 2 units, a lean over 0.1 moves the aim to the lean point if attackedTime is
            // recent or the player was heard; closer in, or with the lean under 0.1, the aim
            // returns to the body.
            if (d > 2f && leanAmount > 0.1f && target == playerObj && (now < attackedTime + 6f || heardPlayer))
            {
                target = lean;
                targetEyeHeight = 0f;
            }
            if ((d < 2f || leanAmount < 0.1f) && target == lean) AimAtPlayerBody();
        }
        return false;
    }

    private float DropTime => playerWalker.Exists() ? playerWalker.dropTime : float.NegativeInfinity;

    private bool PlayerFiredAudibly(float now)
    {
        var weapon = playerWeapons.Exists() ? playerWeapons.currentWeapon : null;
        return weapon.Exists() && now - weapon.lastFireStartTime < 2f && !weapon.silentShots;
    }

    /// <summary>
    /// Holds only for a calm NPC: hunting, a timeout still running, a recent attackedTime, a heard
    /// shot or a sprinting player rules it out. targetDirection has length 1, so a player right
    /// behind gives -1, which is blind, and one at the side 0, which is not.
    /// </summary>
    private bool InBlindSpot(float now) =>
        !huntPlayer && now > timeout && now > attackedTime + 6f && target == playerObj && !heardPlayer
        && !(playerWalker.Exists() && playerWalker.sprinting)
        && Vector3.Dot(targetDirection, Transform.Forward) < BehindDot;

    private bool ClearLine()
    {
        var own = Transform;
        var aim = target!.Transform;
        bool friendlyGuard = factionNum == 1 && !playerAttacked;
        // The first hit outside the NPC's own hierarchy decides, so this relies on hits being
        // ordered from near to far.
        foreach (var hit in hits)
        {
            var t = hit.Collider.Transform;
            if (t.IsChildOf(own)) continue;
            if (friendlyGuard && IsPlayerCollider(hit.Collider)) return false;
            if (!t.IsChildOf(aim)) return false;
            attackHit = hit;
            return true;
        }
        return true;
    }

    private bool IsPlayerCollider(Collider c)
    {
        if (c == PlayerBody) return true;
        var lean = LeanPoint;
        if (!lean.Exists()) return false;
        if (!_leanCollider.Exists() || _leanCollider.SceneObject != lean) _leanCollider = lean.GetComponent<Collider>();
        return c == _leanCollider;
    }
}
