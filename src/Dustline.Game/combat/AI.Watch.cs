/*
 * Starts an NPC on its navigation agent and then decides, step by step, whether it attacks,
 * follows the player, walks its route or holds its post. SpawnNPC hands over to AttackTarget,
 * Patrol or StandWatch and ends. The loops hand over the same way, starting the next sequence
 * before they break, so one decision loop replaces another. Both call AlertCheck first and move
 * only when it finds nothing to attack. They share startPosition as the post to hold and
 * curWayPoint as the current leg of the route.
 */
using System.Collections;
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Game.Combat;

// Spawning and the two watch loops: standing watch and patrolling a route.
public partial class AI
{
    private const float StepTime = 0.3f;

    public IEnumerator SpawnNPC()
    {
        yield return Wait.Seconds(0.1f);
        agent = GetComponent<Engine.Navigation.NavAgent>();
        if (!agent.Exists()) yield break;
        agent.Enabled = false;
        agent.Enabled = true;
        agent.Speed = runSpeed;
        agent.Acceleration = 60f;
        if (!agent.IsOnNavMesh)
        {
            // The agent gets one more frame to land on the navmesh. If it still has not, the
            // sequence ends and no watch loop starts.
            yield return null;
            if (!agent.IsOnNavMesh)
            {
                Log.Info(NoNavmeshMessage);
                yield break;
            }
        }
        spawnTime = Clock.Time;
        // A hunter restarts spawning; one footstep loop and one yaw loop are enough.
        StopSequences(nameof(PlayFootSteps));
        StartSequence(PlayFootSteps());
        // OnEnable falls back to the NPC itself as the model, so the yaw loop runs only for a
        // separate model object.
        if (objectWithAnims != SceneObject)
        {
            StopSequences(nameof(UpdateModelYaw));
            StartSequence(UpdateModelYaw());
        }
        // With huntPlayer set but no player present, control falls through to a watch loop, which
        // sees the flag on its first step and restarts SpawnNPC, so the hunt is retried until a
        // player exists.
        if (huntPlayer && playerObj.Exists())
        {
            factionNum = 2;
            AimAtPlayerBody();
            attackRange = 2048f;
            // Reads target, so it has to come after AimAtPlayerBody.
            lastVisibleTargetPosition = EyePointOf(target!, targetEyeHeight);
            StartSequence(AttackTarget());
            speedAmt = runSpeed;
            TravelToPoint(playerObj.Transform.Position);
            yield break;
        }
        var route = waypointGroup.Exists() ? waypointGroup.wayPoints : null;
        // firstWaypoint counts from 1: on a route of 3, value 1 picks route[0] and 3 picks
        // route[2], while 0 or 4 leads to standing watch.
        if (!standWatch && route is not null && firstWaypoint >= 1 && firstWaypoint <= route.Count && route[firstWaypoint - 1].Exists())
        {
            curWayPoint = route[firstWaypoint - 1];
            speedAmt = runSpeed;
            // The post moves to the waypoint, so a later StandWatch returns there and not to the
            // place of activation.
            startPosition = curWayPoint.Transform.Position;
            TravelToPoint(startPosition);
            StartSequence(Patrol());
            yield break;
        }
        TravelToPoint(startPosition);
        StartSequence(StandWatch());
    }

    public IEnumerator StandWatch()
    {
        while (true)
        {
            if (huntPlayer)
            {
                StartSequence(SpawnNPC());
                yield break;
            }
            if (AlertCheck())
            {
                // Stepping the attack by hand keeps it inside this sequence: watching pauses until
                // the attack ends, then resumes.
                var attack = AttackTarget();
                while (attack.MoveNext()) yield return attack.Current;
            }
            if (attackTime < Clock.Time) StandWatchMove();
            yield return animInit ? null : Wait.Seconds(StepTime);
        }
    }

    private void StandWatchMove()
    {
        // A move order outranks following: the NPC then heads for startPosition even when
        // followPlayer is set.
        if (!followPlayer || orderedMove)
        {
            if (Vector3.Distance(Transform.Position, startPosition) > pickNextDestDist)
            {
                speedAmt = orderedMove ? runSpeed : walkSpeed;
                InitializeAnim();
                TravelToPoint(startPosition);
                return;
            }
        }
        else if (FollowPlayerStep()) return;
        StopMoving();
    }

    /// <summary>Walks or runs after the player; false when already close enough.</summary>
    private bool FollowPlayerStep()
    {
        // Without a player the result is also false, so callers stop the NPC.
        if (!playerObj.Exists()) return false;
        var playerPos = playerObj.Transform.Position;
        float d = Vector3.Distance(Transform.Position, playerPos);
        if (d <= pickNextDestDist) return false;
        // The gap between the two limits prevents flicker between gaits. With 2.5, the NPC runs
        // beyond 5; between 2.5 and 5 it keeps its speed until 2 s after it was last beyond 5,
        // then walks.
        if (d > 2f * pickNextDestDist)
        {
            speedAmt = runSpeed;
            lastRunTime = Clock.Time;
        }
        else if (Clock.Time > lastRunTime + 2f) speedAmt = walkSpeed;
        InitializeAnim();
        TravelToPoint(playerPos);
        return true;
    }

    private void StopMoving()
    {
        speedAmt = 0f;
        if (agent.Exists()) agent.IsStopped = true;
        SetSpeed(0f);
        // The idle state waits until the attack is over, so stopping does not cut off its
        // animation.
        if (attackFinished && attackTime < Clock.Time) animator?.SetInteger(AnimState, 0);
    }

    public IEnumerator Patrol()
    {
        while (true)
        {
            if (huntPlayer)
            {
                StartSequence(SpawnNPC());
                yield break;
            }
            var route = waypointGroup.Exists() ? waypointGroup.wayPoints : null;
            int i = route is null || !curWayPoint.Exists() ? -1 : route.IndexOf(curWayPoint);
            // Covers a lost route, a destroyed waypoint and one no longer listed; the NPC then
            // holds startPosition.
            if (i < 0)
            {
                StartSequence(StandWatch());
                yield break;
            }
            var w = curWayPoint!.Transform.Position;
            bool arrived = Vector3.Distance(Transform.Position, w) < pickNextDestDist;
            bool lastOfOnce = patrolOnce && i == route!.Count - 1;
            // A single-point route must end here, because PickNextWaypoint would index outside the
            // list.
            if (arrived && (lastOfOnce || route!.Count == 1))
            {
                speedAmt = 0f;
                startPosition = w;
                StartSequence(StandWatch());
                yield break;
            }
            if (arrived && !lastOfOnce)
            {
                curWayPoint = PickNextWaypoint(curWayPoint, i);
                // A spawned NPC may run to its first waypoint but walks from then on.
                if (spawned) walkOnPatrol = true;
            }
            if (AlertCheck())
            {
                var attack = AttackTarget();
                while (attack.MoveNext()) yield return attack.Current;
                yield return Wait.Seconds(StepTime);
                continue;
            }
            if (attackTime < Clock.Time && !PatrolMove())
            {
                StartSequence(StandWatch());
                yield break;
            }
            yield return Wait.Seconds(StepTime);
        }
    }

    /// <summary>One move of the patrol; false when a move order has been carried out and the NPC should stand watch.</summary>
    private bool PatrolMove()
    {
        if (followPlayer && !orderedMove)
        {
            if (!FollowPlayerStep()) StopMoving();
            return true;
        }
        // Reached with neither flag or with both; either way the route goes on.
        if (!orderedMove || followPlayer)
        {
            if (!curWayPoint.Exists()) return true;
            speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
            TravelToPoint(curWayPoint.Transform.Position);
            return true;
        }
        if (Vector3.Distance(Transform.Position, startPosition) > pickNextDestDist)
        {
            speedAmt = runSpeed;
            TravelToPoint(startPosition);
            return true;
        }
        StopMoving();
        return false;
    }

    /// <summary>The next waypoint along the route, walking it back and forth.</summary>
    public SceneObject? PickNextWaypoint(SceneObject? current, int i)
    {
        var points = waypointGroup!.wayPoints;
        // Needs at least two points. On a route of 3, index 2 sets countBackwards and gives 1,
        // then 0 follows; index 0 clears the flag and gives 1 again.
        if (!countBackwards)
        {
            if (i < points.Count - 1) return points[i + 1];
            countBackwards = true;
            return points[i - 1];
        }
        if (i != 0) return points[i - 1];
        countBackwards = false;
        return points[1];
    }

    /// <summary>The first part of each watch step: true when the NPC should attack now.</summary>
    private bool AlertCheck()
    {
        // A range of 30 becomes 180 for 6 s after a hit.
        attackRangeAmt = Clock.Time < attackedTime + 6f ? 6f * attackRange : attackRange;
        var body = PlayerBody;
        // Retried each step until the player is active with a body, then done once per activation,
        // as OnEnable clears the flag.
        if (!collisionState && playerObj.Exists() && playerObj.ActiveInHierarchy && body.Exists())
        {
            foreach (var c in colliders)
                if (c.Exists()) Physics.IgnoreCollision(c, body);
            collisionState = true;
        }
        CanSeeTarget();
        if ((target.Exists() && targetVisible) || heardPlayer || heardTarget) return true;
        // Runs only when there is nothing to attack, and before ConsiderPlayer, which compares the
        // player with the current target. A target chosen now is acted on at a later step.
        npcDirectory?.FindClosestTarget(SceneObject, this, Transform.Position, attackRangeAmt, factionNum);
        ConsiderPlayer();
        return false;
    }

    // The directory lists only NPCs; a hostile NPC also takes the player for a foe when it is the nearest one in range.
    private void ConsiderPlayer()
    {
        if (factionNum == 1 || !playerObj.Exists() || !playerObj.ActiveInHierarchy || !PlayerBody.Exists()) return;
        if (IsPlayerTarget) return;
        float d = Vector3.Distance(Transform.Position, playerObj.Transform.Position);
        if (d > attackRangeAmt) return;
        // A nearer target is kept: one at 8 beats a player at 10, while one at 12 gives way.
        if (target.Exists() && Vector3.Distance(Transform.Position, target.Transform.Position) < d) return;
        AimAtPlayerBody();
    }
}
