using System.Collections;
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Combat;

// Moving: the navigation agent, the animation state, turning, model yaw and footsteps.
public partial class AI
{
    // Asking again for the same end only plans the same path again.
    private const float SameDestination = 0.05f;
    // The old path still serves while its end is off by less than this share of the way left to go.
    private const float StillServes = 0.15f;
    // A path that no longer serves is planned again on this NPC's turn, one frame in RePlanFrames, so a
    // crowd of hunters spreads its searches over the frames instead of all planning in one.
    private const int RePlanFrames = 8;

    // Which of the RePlanFrames is this NPC's: the order it joined the scene's NPCs.
    private int _planTurn;
    private bool _planDue;
    private Vector3 _plannedEnd;

    private bool _turnActive, _turnAttacking;
    private float _turnStart, _turnSpeed, _turnTimer;
    private Vector3 _turnPosition;

    public void TravelToPoint(Vector3 position)
    {
        if (!attackFinished || !agent.Exists() || !agent.IsActiveAndEnabled) return;
        if (!agent.HasPath)
        {
            _planDue = false;
            agent.SetDestination(position);
        }
        else if (!PathServes(position))
        {
            _planDue = true;
            _plannedEnd = position;
        }
        agent.IsStopped = false;
        agent.Speed = speedAmt;
        SetSpeed(speedAmt);
    }

    private bool PathServes(Vector3 position)
    {
        var nav = agent!;
        float off = Vector3.Distance(nav.Destination, position);
        return off <= SameDestination || off <= StillServes * nav.RemainingDistance;
    }

    private void PlanIfDue()
    {
        if (!_planDue || (Clock.FrameCount + _planTurn) % RePlanFrames != 0) return;
        _planDue = false;
        if (agent.Exists() && agent.IsActiveAndEnabled) agent.SetDestination(_plannedEnd);
    }

    public void SetSpeed(float speed)
    {
        bool hasPath = agent.Exists() && agent.HasPath;
        if (speed > walkSpeed && hasPath)
        {
            animator?.SetInteger(AnimState, 2);
            stepInterval = runStepTime;
        }
        else if (speed > 0f && hasPath)
        {
            animator?.SetInteger(AnimState, 1);
            stepInterval = walkStepTime;
        }
        else
        {
            if (attackFinished && attackTime < Clock.Time) animator?.SetInteger(AnimState, 0);
            stepInterval = -1f;
        }
    }

    /// <summary>The first move an NPC makes brings its loop back after one frame; every later step waits 0.3 s.</summary>
    public void InitializeAnim()
    {
        if (animInit || animInitialized) animInit = false;
        else animInit = animInitialized = true;
    }

    /// <summary>
    /// Turns the NPC on the spot towards <paramref name="position"/> (or, while attacking, its
    /// target) for up to <paramref name="turnTimer"/> seconds, ending any turn in progress. The turn
    /// is stepped each frame by <see cref="Update"/>, so turning costs no garbage.
    /// </summary>
    public void RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        _turnStart = Clock.Time;
        _turnPosition = position;
        _turnSpeed = rotationSpeed;
        _turnTimer = turnTimer;
        _turnAttacking = attacking;
        _turnActive = true;
        SetSpeed(0f);
        if (agent.Exists()) agent.IsStopped = true;
        TurnStep();
    }

    protected override void Update()
    {
        PlanIfDue();
        if (_turnActive) TurnStep();
    }

    private void TurnStep()
    {
        if (Clock.Time - _turnStart >= _turnTimer || cancelRotate)
        {
            EndTurn();
            return;
        }
        turning = true;
        if (pursueTarget && LeanPoint.Exists()) _turnPosition = LeanPoint.Transform.Position;
        else if (_turnAttacking && target.Exists() && (target == playerObj || IsEnabledAi(TargetAIComponent)))
            lastVisibleTargetPosition = EyePointOf(target, targetEyeHeight);
        else lastVisibleTargetPosition = _turnPosition;
        var pos = Transform.Position;
        float dx = lastVisibleTargetPosition.X - pos.X, dz = lastVisibleTargetPosition.Z - pos.Z;
        // Straight above or below: no way to face.
        if (dx == 0f && dz == 0f)
        {
            EndTurn();
            return;
        }
        var facing = Transform.LookRotation(new Vector3(dx, 0f, dz));
        var turned = Quaternion.Slerp(Transform.Rotation, facing, Math.Clamp(_turnSpeed * Clock.DeltaTime, 0f, 1f));
        Transform.Rotation = YawOnly(turned);
    }

    private void EndTurn()
    {
        _turnActive = false;
        turning = false;
        cancelRotate = false;
    }

    private static Quaternion YawOnly(Quaternion q)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, q);
        forward.Y = 0f;
        return forward.LengthSquared() < 1e-8f ? Quaternion.Identity : Transform.LookRotation(forward);
    }

    public IEnumerator UpdateModelYaw()
    {
        while (true)
        {
            float wanted = stepInterval > 0f ? movingYaw : idleYaw;
            float step = 180f * Clock.DeltaTime;
            yawAmt = MathF.Abs(wanted - yawAmt) <= step ? wanted : yawAmt + MathF.Sign(wanted - yawAmt) * step;
            if (objectWithAnims.Exists())
                objectWithAnims.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawAmt * MathF.PI / 180f);
            yield return null;
        }
    }

    public IEnumerator PlayFootSteps()
    {
        while (true)
        {
            if (footSteps.Length > 0 && stepInterval > 0f && footstepSource.Exists())
            {
                footstepSource.Pitch = 1f;
                footstepSource.Volume = footStepVol;
                var clip = footSteps[Rng.Range(0, footSteps.Length)];
                if (clip is not null) footstepSource.PlayOneShot(clip);
            }
            yield return stepInterval > 0f ? Wait.Seconds(stepInterval) : null;
        }
    }
}
