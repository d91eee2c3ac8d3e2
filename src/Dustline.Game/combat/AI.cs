using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Navigation;
using Dustline.Engine.Physics;
using Dustline.Game.Platform;

namespace Dustline.Game.Combat;

/// <summary>
/// The NPC soldier behaviour: stands watch or patrols a route, follows the player when told,
/// sees and hears foes, chases, searches, turns and shoots, and now and then throws a grenade.
/// Everything runs as timed sequences on the NPC; the decision loops step every 0.3 s.
/// This file holds the fields and the activation; the other parts are split by concern.
/// </summary>
public partial class AI : Behaviour, IUsable
{
    public const string AnimState = "AnimState";
    public const string NpcManagerName = "NPC Manager";
    /// <summary>Layers 0, 10, 11, 13 and 20.</summary>
    public const int SightMask = 1059841;
    public const string NoNavmeshMessage =
        "<color=red>NPC can't find Navmesh:</color> Please bake Navmesh for this scene or reposition NPC closer to navmesh.";

    // ---- configuration ----
    /// <summary>1 is the player's side; anything else is hostile to the player.</summary>
    public int factionNum = 1;
    public bool huntPlayer;
    public bool standWatch;
    [Optional] public WaypointRoute? waypointGroup;
    /// <summary>1-based number of the route waypoint to go to first.</summary>
    public int firstWaypoint = 1;
    public bool patrolOnce;
    public bool walkOnPatrol = true;
    public bool followOnUse;
    public float runSpeed = 6f;
    public float walkSpeed = 1f;
    /// <summary>Arrival distance for waypoints, the home position and the follow distance.</summary>
    public float pickNextDestDist = 2.5f;
    public float randomSpawnChance = 1f;
    /// <summary>Sight range; six times as far for 6 s after a hit.</summary>
    public float attackRange = 30f;
    public float listenRange = 30f;
    public float shootRange = 15f;
    /// <summary>Degrees off the target within which the NPC fires.</summary>
    public float shootAngle = 3f;
    public float eyeHeight = 0.4f;
    public float shotDuration;
    public float delayShootTime = 0.35f;
    public bool canThrowGrenade;
    /// <summary>The animated model; the NPC itself unless set.</summary>
    public SceneObject? objectWithAnims;
    public float idleYaw, movingYaw;
    public SoundClip[] footSteps = [];
    public float footStepVol = 0.5f;
    public float walkStepTime = 1f, runStepTime = 1f;
    public float vocalVol = 0.7f;
    public SoundClip[] tauntSnds = [];
    public float tauntDelay = 2f;
    public float tauntChance = 0.5f;
    public float tauntVol = 0.7f;
    public bool cancelAttackTaunt;
    public SoundClip[] alertSnds = [];
    public float alertVol = 0.7f;
    [Optional] public SoundClip? stayFx1, stayFx2, followFx1, followFx2, jokeFx, jokeFx2;
    public int jokeActivate = 33;

    // ---- links, filled on activation ----
    public SceneObject? playerObj;
    public PlayerWalker? playerWalker;
    public WeaponRack? playerWeapons;
    public NpcWeapon? npcWeapon;
    public NpcVitals? npcVitals;
    public readonly List<Collider> colliders = new();
    public AnimationController? animator;
    public NavAgent? agent;
    [Optional] public NpcDirectory? npcDirectory;
    public SoundPlayer? footstepSource;
    public SoundPlayer? voiceSource;

    // ---- run-time state ----
    [Optional] public SceneObject? target;
    [Optional] public AI? TargetAIComponent;
    public float targetEyeHeight;
    public bool targetVisible;
    public Vector3 targetPos;
    public float targetDistance;
    public Vector3 targetDirection;
    public readonly List<RaycastHit> hits = new(16);
    public RaycastHit attackHit;
    public bool sightBlocked, playerIsBehind;
    public bool pursueTarget;
    public Vector3 lastVisibleTargetPosition;
    public float timeout;
    public bool heardPlayer, heardTarget;
    public bool damaged;
    public float attackedTime = -16f;
    public bool playerAttacked;
    public float attackRangeAmt;
    public float attackTime = -16f;
    public bool attackFinished = true;
    public bool turning, cancelRotate;
    public float speedAmt;
    public float lastRunTime;
    public float stepInterval = -1f;
    public float yawAmt;
    public Vector3 startPosition;
    public float spawnTime;
    [Optional] public SceneObject? curWayPoint;
    public bool countBackwards;
    public bool followPlayer, orderedMove;
    public float commandedTime, talkedTime;
    public int jokeCount;
    public float jokePlaying;
    public float lastTauntTime;
    public bool alertTaunt;
    public bool collisionState;
    public bool animInit, animInitialized;
    public bool spawned;
    public int searchMask = SightMask;
    public Vector3 upVec = Vector3.UnitY;

    protected override void OnEnable()
    {
        upVec = Vector3.UnitY;
        startPosition = Transform.Position;
        timeout = 0f;
        attackedTime = -16f;
        if (jokeFx is not null) jokePlaying = -2f * jokeFx.Length;
        collisionState = false;
        // A sequence cut off by a deactivation must not leave the NPC unable to move or fire.
        attackFinished = true;
        _shooter = null;
        EndTurn();
        if (npcWeapon.Exists()) npcWeapon.shooting = true;
        footstepSource = AddSource(footstepSource, footStepVol);
        voiceSource = AddSource(voiceSource, vocalVol);
        searchMask = SightMask;
        if (!objectWithAnims.Exists()) objectWithAnims = SceneObject;
        FillLinks();
        attackRangeAmt = attackRange;
        animator?.SetInteger(AnimState, 0);
        if (spawned) return;
        StopAllSequences();
        StartSequence(SpawnNPC());
    }

    protected override void Start()
    {
        npcDirectory = SceneObject.Find(NpcManagerName)?.GetComponent<NpcDirectory>();
        _planTurn = npcDirectory?.Npcs.Count ?? 0;
        npcDirectory?.Npcs.Add(this);
        FindPlayer();
        agent = GetComponent<NavAgent>();
        if (Rng.Value > randomSpawnChance) Destroy(SceneObject);
    }

    protected override void OnDestroy() => npcDirectory?.UnregisterNpc(this);

    private SoundPlayer AddSource(SoundPlayer? existing, float volume)
    {
        var s = existing.Exists() ? existing : SceneObject.AddComponent<SoundPlayer>();
        s.SpatialBlend = 1f;
        s.Pitch = 1f;
        s.MaxDistance = 10f;
        s.Rolloff = AudioRolloff.Linear;
        s.PlayOnAwake = false;
        s.Volume = volume;
        return s;
    }

    private void FillLinks()
    {
        FindPlayer();
        npcWeapon = GetComponent<NpcWeapon>();
        npcVitals = GetComponent<NpcVitals>();
        colliders.Clear();
        SceneObject.GetComponentsInChildren(colliders, true);
        animator = objectWithAnims!.GetComponent<AnimationController>();
        agent = GetComponent<NavAgent>();
    }

    private void FindPlayer()
    {
        playerObj = AiPlayerLink.playerObj;
        if (!playerObj.Exists()) playerObj = SceneObject.FindObjectOfType<PlayerWalker>()?.SceneObject;
        playerWalker = playerObj.Exists() ? playerObj.GetComponent<PlayerWalker>() : null;
        playerWeapons = AiPlayerLink.playerWeapons;
        if (!playerWeapons.Exists()) playerWeapons = SceneObject.FindObjectOfType<WeaponRack>();
    }
}
