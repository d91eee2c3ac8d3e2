/*
 * Runs the NPC's fight as a coroutine: each pass of AttackTarget checks that the foe still counts,
 * moves towards it, tests sight with CanSeeTarget and then fires, closes in or gives up. The
 * coroutine ends itself once the foe is lost, out of range or unseen for too long. Shoot is a
 * second iterator that AttackTarget steps by hand, one burst at a time. attackFinished ties them
 * to the movement code: while it is false, TravelToPoint and SearchTarget refuse to move the NPC.
 */
using System.Collections;
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Combat;

// Attacking: chasing, searching, turning to the foe and firing bursts or throwing a grenade.
public partial class AI
{
    // The burst roll is logged; cached so the log line costs nothing.
    private static readonly string[] RollTexts = ["0", "1", "2", "3", "4"];
    /// <summary>Yielded by <see cref="Shoot"/> at the end of each burst.</summary>
    private static readonly object BurstDone = new();

    // One iterator serves every burst, so firing costs no garbage; dropped when a burst is cut off.
    private IEnumerator? _shooter;

    public IEnumerator AttackTarget()
    {
        while (true)
        {
            if (Clock.TimeSinceLevelLoad < 1f) yield return Wait.Seconds(1f);
            // A foe that is an NPC must stay enabled, except for a hunter, whose goal is the
            // player; a target that no longer exists ends the fight for both.
            if (!target.Exists() || (TargetAIComponent is not null && !IsEnabledAi(TargetAIComponent) && !huntPlayer))
            {
                TargetAIComponent = null;
                timeout = 0f;
                heardPlayer = heardTarget = damaged = false;
                yield break;
            }
            Taunt();
            Alert();
            float r = Vector3.Distance(Transform.Position, target.Transform.Position);
            // A hunter heads for the player at any distance; the range limit in the other branch
            // does not apply to it.
            if (huntPlayer && playerObj.Exists())
            {
                InitializeAnim();
                AimAtPlayerBody();
                speedAmt = runSpeed;
                TravelToPoint(playerObj.Transform.Position);
            }
            else
            {
                bool onPlayer = IsPlayerTarget;
                if (heardPlayer && onPlayer) Search();
                if (heardTarget) Search();
                if (r > attackRangeAmt)
                {
                    target = null;
                    speedAmt = walkSpeed;
                    yield break;
                }
            }
            // Taken before the sight test, which may clear target; that is why target is checked
            // again after it.
            lastVisibleTargetPosition = pursueTarget && LeanPoint.Exists() ? LeanPoint.Transform.Position : EyePointOf(target!, targetEyeHeight);
            CanSeeTarget();
            if (targetVisible && target.Exists())
            {
                timeout = Clock.Time + 6f;
                if (r > shootRange)
                {
                    if (!huntPlayer) SearchTarget(target.Transform.Position);
                }
                else
                {
                    // The turn runs on in Update for up to 2 s, so it is started only when none is
                    // under way; a restart on each pass would reset its timer.
                    if (!turning) RotateTowards(lastVisibleTargetPosition, 20f, 2f, true);
                    speedAmt = 0f;
                    SetSpeed(0f);
                    if (agent.Exists()) agent.Speed = 0f;
                }
                InitializeAnim();
                speedAmt = runSpeed;
                if (r < shootRange && AngleTo(lastVisibleTargetPosition) < shootAngle)
                {
                    if (attackFinished)
                    {
                        // Shoot's waits are handed on to this coroutine's runner until BurstDone;
                        // the next burst resumes the same iterator after that point, back at the
                        // top of its loop.
                        _shooter ??= Shoot();
                        while (_shooter.MoveNext() && _shooter.Current != BurstDone) yield return _shooter.Current;
                        yield return animInit ? null : Wait.Seconds(StepTime);
                        continue;
                    }
                    speedAmt = 0f;
                    SetSpeed(0f);
                    if (agent.Exists()) agent.IsStopped = true;
                }
            }
            else if (!huntPlayer && attackFinished)
            {
                // A foe last seen at 40 s is chased until 46 s, as each sighting or newly heard
                // shot sets timeout 6 s ahead.
                if (Clock.Time > timeout)
                {
                    heardPlayer = heardTarget = alertTaunt = false;
                    speedAmt = 0f;
                    SetSpeed(0f);
                    if (agent.Exists()) agent.IsStopped = true;
                    target = null;
                    yield break;
                }
                InitializeAnim();
                speedAmt = runSpeed;
                SetSpeed(runSpeed);
                SearchTarget(lastVisibleTargetPosition);
            }
            yield return animInit ? null : Wait.Seconds(StepTime);
        }
    }

    private void Search()
    {
        InitializeAnim();
        speedAmt = runSpeed;
        SearchTarget(lastVisibleTargetPosition);
    }

    /// <summary>Degrees between the NPC's facing and the level direction from its eye to <paramref name="point"/>.</summary>
    private float AngleTo(Vector3 point)
    {
        var to = point - EyePoint;
        to.Y = 0f;
        var forward = Transform.Forward;
        float lengths = to.Length() * forward.Length();
        // A foe straight above or below has no level direction and counts as faced.
        if (lengths < 1e-15f) return 0f;
        // Rounding can push the cosine just past 1, where Acos gives NaN and the shootAngle test
        // would fail.
        float cos = Math.Clamp(Vector3.Dot(to, forward) / lengths, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    /// <summary>Runs to where the target is now; the position passed in is not used.</summary>
    public void SearchTarget(Vector3 position)
    {
        if (!attackFinished) return;
        if (!IsPlayerTarget && !(target.Exists() && IsEnabledAi(TargetAIComponent)))
        {
            // A zero timeout is already past, so AttackTarget stops searching as soon as the foe
            // is out of sight.
            timeout = 0f;
            damaged = false;
            return;
        }
        if (huntPlayer) return;
        speedAmt = runSpeed;
        TravelToPoint(target!.Transform.Position);
    }

    /// <summary>Bursts, one per pass up to <see cref="BurstDone"/>; on one roll in five a grenade throw comes first.</summary>
    private IEnumerator Shoot()
    {
        while (true)
        {
            attackFinished = false;
            speedAmt = 2f;
            SetSpeed(2f);
            int roll = Rng.Range(0, 5);
            Log.Info(RollTexts[roll]);
            if (roll == 3)
            {
                Log.Info("Throwing Grenade");
                if (canThrowGrenade)
                {
                    Log.Info("Throwing Grenade now");
                    if (npcWeapon.Exists()) npcWeapon.shooting = false;
                    animator?.SetInteger(AnimState, 5);
                    animator?.SetTrigger(NpcModel.GrenadeTrigger);
                    yield return Wait.Seconds(2f);
                    if (npcWeapon.Exists()) npcWeapon.shooting = true;
                }
            }
            animator?.SetInteger(AnimState, 3);
            animator?.SetTrigger(NpcModel.AttackTrigger);
            yield return Wait.Seconds(delayShootTime);
            npcWeapon?.Fire();
            if (cancelAttackTaunt) voiceSource?.Stop();
            // Marks the NPC as attacking for 2 s: SetSpeed holds off the idle state, and an NPC
            // targeting this one can hear the fight in CanSeeTarget.
            attackTime = Clock.Time + 2f;
            // With delayShootTime 0.2 and shotDuration 1 this lasts 1.2 to 1.95 s.
            yield return Wait.Seconds(delayShootTime + Rng.Range(shotDuration, shotDuration + 0.75f));
            attackFinished = true;
            animator?.SetInteger(AnimState, 0);
            yield return BurstDone;
        }
    }
}
