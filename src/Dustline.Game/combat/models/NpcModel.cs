using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Core;


namespace Dustline.Game.Combat;

/// <summary>
/// Poses a jointed low-poly body every frame from the NPC's animation controller: "AnimState"
/// picks idle, walk, run, firing or the grenade throw, blended over <see cref="blendTime"/>;
/// the "Attack" trigger kicks the arms with recoil and "Grenade" plays the throw, telling the
/// throw listeners on this object when the hand lets go. After <see cref="Fall"/> the body topples.
/// </summary>
public class NpcModel : Behaviour
{
    public const string AttackTrigger = "Attack";
    public const string GrenadeTrigger = "Grenade";
    private const int StateCount = 6;
    private const float Deg = MathF.PI / 180f;

    public AnimationController? animator;
    public Transform? pelvis, torso, head, armL, armR, legL, legR;
    /// <summary>The throwing hand; its forward axis is the throw direction.</summary>
    [Optional] public SceneObject? hand;
    public float pelvisHeight = 0.95f;
    public float blendTime = 0.2f;
    public float throwLength = 1.1f;
    /// <summary>Seconds into the throw at which the grenade leaves the hand.</summary>
    public float releaseTime = 0.6f;
    public float fallTime = 0.7f;
    public bool rifle, zombie, fourLegged;

    public float phase;
    public bool throwing;
    public bool fallen;

    private readonly float[] _weights = new float[StateCount];
    private readonly List<IThrowReleaseListener> _listeners = new(2);
    private float _recoil;
    private float _throwTime;
    private bool _released;
    private float _fallClock;
    private Vector3 _fallAxis;
    private Quaternion _standingRotation;

    protected override void Awake()
    {
        animator ??= GetComponentInParent<AnimationController>();
        _weights[NpcGait.Idle] = 1f;
    }

    /// <summary>Topples the body the way the killing hit travelled (backwards when the hit had no sideways part).</summary>
    public void Fall(Vector3 direction)
    {
        if (fallen) return;
        fallen = true;
        throwing = false;
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-6f) flat = -Transform.Forward;
        _fallAxis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Vector3.Normalize(flat)));
        _standingRotation = Transform.Rotation;
        _fallClock = 0f;
    }

    protected override void LateUpdate()
    {
        float dt = Clock.DeltaTime;
        if (fallen)
        {
            Topple(dt);
            return;
        }
        int state = ReadState();
        Blend(state, dt);
        float frequency = 0f;
        for (int i = 0; i < StateCount; i++) frequency += _weights[i] * NpcGait.Frequency(i, zombie);
        phase = (phase + MathF.Tau * frequency * dt) % MathF.Tau;

        var pose = new NpcPose();
        for (int i = 0; i < StateCount; i++)
            if (_weights[i] > 0f) pose.AddScaled(NpcGait.Pose(i, phase, rifle, zombie, fourLegged), _weights[i]);
        AddActions(ref pose, dt);
        Apply(pose);
        ReleaseIfDue();
    }

    private int ReadState()
    {
        if (animator is null) return NpcGait.Idle;
        int state = animator.GetInteger(AI.AnimState);
        if (animator.ConsumeTrigger(AttackTrigger)) _recoil = 1f;
        if (animator.ConsumeTrigger(GrenadeTrigger))
        {
            throwing = true;
            _throwTime = 0f;
            _released = false;
        }
        return state is >= 0 and < StateCount && state != 4 ? state : NpcGait.Idle;
    }

    private void Blend(int state, float dt)
    {
        float step = blendTime > 0f ? dt / blendTime : 1f;
        float total = 0f;
        for (int i = 0; i < StateCount; i++)
        {
            float goal = i == state ? 1f : 0f;
            float w = _weights[i];
            w = w < goal ? MathF.Min(goal, w + step) : MathF.Max(goal, w - step);
            _weights[i] = w;
            total += w;
        }
        for (int i = 0; i < StateCount; i++) _weights[i] /= total;
    }

    public float Weight(int state) => _weights[state];

    private void AddActions(ref NpcPose pose, float dt)
    {
        if (_recoil > 0f)
        {
            pose.ArmL += 10f * _recoil;
            pose.ArmR += 12f * _recoil;
            pose.TorsoPitch -= 4f * _recoil;
            _recoil = MathF.Max(0f, _recoil - dt * 7f);
        }
        if (!throwing) return;
        _throwTime += dt;
        // Wind up over the shoulder, swing through to let go 40 degrees above level, follow through.
        float windEnd = releaseTime * 0.75f;
        float arm = _throwTime < windEnd ? -150f * Smooth(_throwTime / windEnd)
            : _throwTime < releaseTime ? -150f + 190f * Smooth((_throwTime - windEnd) / (releaseTime - windEnd))
            : 40f + 30f * Smooth((_throwTime - releaseTime) / 0.2f);
        float throwWeight = _throwTime < throwLength - 0.2f ? 1f : MathF.Max(0f, (throwLength - _throwTime) / 0.2f);
        pose.ArmR += (arm - pose.ArmR) * throwWeight;
        pose.TorsoYaw += (_throwTime < windEnd ? 25f : -20f) * throwWeight;
        if (_throwTime >= throwLength) throwing = false;
    }

    // After the pose is applied, so the hand points where the arm is now.
    private void ReleaseIfDue()
    {
        if (_released || _throwTime < releaseTime) return;
        _released = true;
        Release();
    }

    private void Release()
    {
        _listeners.Clear();
        SceneObject.GetComponents(_listeners);
        foreach (var l in _listeners) l.OnThrowGrenade();
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private void Apply(in NpcPose p)
    {
        if (pelvis is not null) pelvis.LocalPosition = new Vector3(0f, pelvisHeight + p.Lift, 0f);
        if (torso is not null) torso.LocalRotation = Quaternion.CreateFromYawPitchRoll(p.TorsoYaw * Deg, p.TorsoPitch * Deg, p.TorsoRoll * Deg);
        Pitch(head, p.HeadPitch);
        Pitch(armL, p.ArmL);
        Pitch(armR, p.ArmR);
        Pitch(legL, p.LegL);
        Pitch(legR, p.LegR);
    }

    private static void Pitch(Transform? joint, float degrees)
    {
        if (joint is not null) joint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Deg);
    }

    private void Topple(float dt)
    {
        if (_fallClock >= fallTime) return;
        _fallClock = MathF.Min(fallTime, _fallClock + dt);
        float t = _fallClock / fallTime;
        // Falls slowly at first and fast at the end, as a tipping body does.
        float angle = 88f * Deg * t * t;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(_fallAxis, angle) * _standingRotation;
        var slack = new NpcPose { ArmL = -30f * t, ArmR = 20f * t, LegL = 8f * t, LegR = -6f * t, HeadPitch = -15f * t };
        Apply(slack);
    }
}
