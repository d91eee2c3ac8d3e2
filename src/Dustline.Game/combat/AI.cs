using System.Collections;
using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Navigation;
using Dustline.Game.Platform;

namespace Dustline.Game.Combat;

/// <summary>
/// The NPC soldier behaviour. For now it only stands: it carries the fields the character
/// framework reads and writes, registers with the NPC Manager, takes the spawn and move orders,
/// and makes no decisions of its own.
/// </summary>
public class AI : Behaviour
{
    public const string AnimState = "AnimState";
    public const string NpcManagerName = "NPC Manager";

    public int factionNum = 1;
    public bool huntPlayer;
    public bool standWatch;
    public WaypointRoute? waypointGroup;
    /// <summary>1-based number of the route waypoint to go to first.</summary>
    public int firstWaypoint = 1;
    public bool walkOnPatrol = true;
    public float runSpeed = 6f;
    public float walkSpeed = 1f;
    public float pickNextDestDist = 2.5f;
    public float attackRange = 30f;
    public float eyeHeight = 0.4f;
    public float vocalVol = 0.7f;
    public bool canThrowGrenade;
    /// <summary>The animated model; the NPC itself unless set.</summary>
    public SceneObject? objectWithAnims;

    public SceneObject? target;
    public AI? TargetAIComponent;
    public float targetEyeHeight;
    public float attackedTime = -16f;
    public float attackTime = -16f;
    public bool damaged;
    public bool playerAttacked;
    public bool spawned;
    public bool followPlayer;
    public bool orderedMove;
    public bool cancelRotate;
    public Vector3 startPosition;
    public float spawnTime;

    public SoundPlayer? voiceSource;
    public NavAgent? agent;
    public AnimationController? animator;
    public NpcDirectory? npcDirectory;

    protected override void OnEnable()
    {
        startPosition = Transform.Position;
        attackedTime = -16f;
        if (!voiceSource.Exists())
            voiceSource = SceneObject.AddComponent<SoundPlayer>(s =>
            {
                s.SpatialBlend = 1f;
                s.MaxDistance = 10f;
                s.Rolloff = AudioRolloff.Linear;
                s.Volume = vocalVol;
            });
        if (!objectWithAnims.Exists()) objectWithAnims = SceneObject;
        animator = objectWithAnims.GetComponent<AnimationController>();
        agent = GetComponent<NavAgent>();
        animator?.SetInteger(AnimState, 0);
        if (spawned) return;
        StopAllSequences();
        StartSequence(SpawnNPC());
    }

    protected override void Start()
    {
        npcDirectory = SceneObject.Find(NpcManagerName)?.GetComponent<NpcDirectory>();
        npcDirectory?.Npcs.Add(this);
    }

    protected override void OnDestroy() => npcDirectory?.UnregisterNpc(this);

    public IEnumerator SpawnNPC()
    {
        yield return Wait.Seconds(0.1f);
        if (agent.Exists())
        {
            agent.Enabled = false;
            agent.Enabled = true;
            agent.Speed = runSpeed;
            agent.Acceleration = 60f;
        }
        spawnTime = Clock.Time;
        animator?.SetInteger(AnimState, 0);
    }

    public void GoToPosition(Vector3 position, bool runToPos)
    {
        orderedMove = runToPos;
        cancelRotate = true;
        startPosition = position;
    }
}
