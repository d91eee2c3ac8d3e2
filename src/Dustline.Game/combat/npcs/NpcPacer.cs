using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Core;


namespace Dustline.Game.Combat;

/// <summary>
/// Walks or runs its NPC to and fro along a straight lane, for showing a body in motion where no
/// behaviour drives it. Stops when the NPC dies.
/// </summary>
public class NpcPacer : Behaviour
{
    public float laneLength = 6f;
    public float speed = 1.2f;
    /// <summary>"AnimState" to hold while pacing: 1 walk, 2 run.</summary>
    public int animState = 1;

    private Vector3 _start;
    private Vector3 _lane;
    private float _travelled;
    private bool _back;
    private AnimationController? _animator;
    private NpcVitals? _vitals;

    protected override void Start()
    {
        _start = Transform.Position;
        _lane = Transform.Forward;
        _animator = GetComponent<AnimationController>();
        _vitals = GetComponent<NpcVitals>();
    }

    protected override void Update()
    {
        if (_vitals.Exists() && _vitals.dead)
        {
            Enabled = false;
            return;
        }
        _animator?.SetInteger(AI.AnimState, animState);
        _travelled += speed * Clock.DeltaTime;
        if (_travelled >= laneLength)
        {
            _travelled -= laneLength;
            _back = !_back;
        }
        float along = _back ? laneLength - _travelled : _travelled;
        var heading = _back ? -_lane : _lane;
        Transform.SetPositionAndRotation(_start + _lane * along, Transform.LookRotation(heading));
    }
}
