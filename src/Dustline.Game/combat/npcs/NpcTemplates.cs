using Dustline.Engine.Animation;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Navigation;
using Dustline.Engine.Rendering;

using Dustline.Game.Platform;

namespace Dustline.Game.Combat;

/// <summary>
/// Templates of every NPC kind. A root (layer 13; tagged "Enemy" for the player's foes) carries the
/// animation controller, navigation agent, vitals, behaviour and gun; the body and its hit zones
/// hang below it under "Model".
/// </summary>
public static class NpcTemplates
{
    public const string EnemyTag = "Enemy";
    public const int EnemyFaction = 2;
    private static readonly Color BloodRed = new(0.55f, 0.03f, 0.02f);

    public static readonly Template EnemySoldier = Marked("EnemySoldier", r => Soldier(r, NpcLooks.EnemySoldier, EnemyFaction, 100f, false));
    public static readonly Template FriendSoldier = Marked("FriendSoldier", r => Soldier(r, NpcLooks.FriendSoldier, 1, 100f, false));
    // The two squads of a team match.
    public static readonly Template SquadFriend = Marked("SquadFriend", r => Squad(r, NpcLooks.SquadBlue, 1));
    public static readonly Template SquadEnemy = Marked("SquadEnemy", r => Squad(r, NpcLooks.SquadRed, EnemyFaction));
    public static readonly Template EnemyGrenadier = Marked("EnemyGrenadier", r => Soldier(r, NpcLooks.EnemySoldier, EnemyFaction, 100f, true));
    public static readonly Template TargetSoldier = Marked("TargetSoldier", r => Soldier(r, NpcLooks.TargetSoldier, EnemyFaction, 150f, false));
    public static readonly Template Boss = Marked("Boss", BuildBoss);
    public static readonly Template Zombie = Marked("Zombie", BuildZombie);
    // Bystanders and animals have no behaviour and no gun, so no soldier takes them for a foe.
    public static readonly Template Civilian = Marked("Civilian", r => HumanoidBody.Build(r, NpcLooks.Civilian, Vitals(r, 60f, true, false)));
    public static readonly Template Dog = Marked("Dog", r => QuadrupedBody.Build(r, NpcLooks.Dog, Vitals(r, 40f, true, false), 0.42f, 0.75f, false));
    public static readonly Template Deer = Marked("Deer", r => QuadrupedBody.Build(r, NpcLooks.Deer, Vitals(r, 60f, true, false), 0.85f, 1.1f, true));

    // Every body shows on the mini-map and offers its parts to aim assistance.
    private static Template Marked(string name, Action<SceneObject> build) =>
        new(name, root =>
        {
            build(root);
            Mark(root);
        });

    private static readonly NpcZone[] AimOrder = [NpcZone.Head, NpcZone.Torso, NpcZone.Arm, NpcZone.Leg];

    /// <summary>
    /// Marks a built body: red for foes, green for armed friends, pale for bystanders; aimable at its head, chest, an arm and a leg (the
    /// first hit zone of each that it has).
    /// </summary>
    private static void Mark(SceneObject body)
    {
        var marker = body.AddComponent<MinimapMarker>();
        marker.iconColor = body.Tag == EnemyTag ? MinimapMarker.EnemyColor : body.GetComponent<NpcWeapon>() is not null ? MinimapMarker.FriendColor : MinimapMarker.BystanderColor;
        var zones = body.GetComponentsInChildren<NpcHitZone>(true);
        foreach (var wanted in AimOrder)
        {
            var zone = zones.Find(z => z.zone == wanted);
            if (zone is not null) marker.AimParts.Add(zone.SceneObject);
        }
    }

    private static void Soldier(SceneObject root, NpcLook look, int faction, float hitPoints, bool grenades)
    {
        var vitals = Vitals(root, hitPoints, faction == 1, true);
        var model = HumanoidBody.Build(root, look, vitals);
        var muzzle = HumanoidBody.Rifle(model, look, out var flash);
        var ai = Behaviour(root, faction, 1.6f * look.Scale);
        ai.canThrowGrenade = grenades;
        // The model's release moment throws; the hand and grenade find themselves.
        if (grenades) model.SceneObject.AddComponent<ThrowGrenade>();
        root.AddComponent<NpcWeapon>(w => { w.muzzle = muzzle; w.muzzleFlash = flash; });
    }

    /// <summary>Squad soldiers run their routes and spare their own side; the player's can be ordered to follow and wear a mark overhead.</summary>
    private static void Squad(SceneObject root, NpcLook look, int faction)
    {
        Soldier(root, look, faction, 100f, false);
        root.GetComponent<NpcWeapon>()!.sparesOwnSide = true;
        var ai = root.GetComponent<AI>()!;
        ai.walkOnPatrol = false;
        // A little farther than a guard sees, so the squads find each other on the open maps.
        ai.attackRange = 45f;
        ai.followOnUse = faction == 1;
        if (faction != 1) return;
        var mark = new SceneObject(FriendMarkName, root);
        mark.Transform.LocalPosition = new System.Numerics.Vector3(0f, 2.25f * look.Scale, 0f);
        // A small cone pointing down at the soldier, unlit so it reads at any distance.
        mark.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitX, MathF.PI);
        mark.Transform.LocalScale = new System.Numerics.Vector3(0.22f, 0.28f, 0.22f);
        mark.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cone; r.Material = Material.Get(FriendMark, FriendMark, unlit: true); });
    }

    public const string FriendMarkName = "FriendMark";
    private static readonly Color FriendMark = new(0.35f, 0.65f, 1f);

    private static void BuildBoss(SceneObject root)
    {
        var look = NpcLooks.Boss;
        var vitals = Vitals(root, 600f, false, true);
        vitals.isBoss = true;
        var model = HumanoidBody.Build(root, look, vitals);
        var muzzle = HumanoidBody.Rifle(model, look, out var flash);
        var ai = Behaviour(root, EnemyFaction, 1.6f * look.Scale);
        ai.runSpeed = 4.5f;
        ai.canThrowGrenade = true;
        model.SceneObject.AddComponent<ThrowGrenade>();
        root.AddComponent<NpcWeapon>(w =>
        {
            w.muzzle = muzzle;
            w.muzzleFlash = flash;
            w.shotsPerBurst = 6;
            w.damage = 14f;
            w.bulletsPerClip = w.ammo = 60;
        });
    }

    private static void BuildZombie(SceneObject root)
    {
        var vitals = Vitals(root, 120f, false, true);
        HumanoidBody.Build(root, NpcLooks.Zombie, vitals);
        var ai = Behaviour(root, EnemyFaction, 1.55f);
        ai.runSpeed = 3.5f;
        ai.walkSpeed = 0.8f;
        root.AddComponent<NpcWeapon>(w =>
        {
            w.melee = true;
            w.range = 1.8f;
            w.accurateRange = 1.8f;
            w.damageFalloffStart = 1.8f;
            w.accuracy = 0.9f;
            w.shotsPerBurst = 1;
            w.damage = 12f;
        });
    }

    private static NpcVitals Vitals(SceneObject root, float hitPoints, bool friend, bool counts)
    {
        root.Layer = NpcHitZone.NpcLayer;
        if (!friend) root.Tag = EnemyTag;
        root.AddComponent<AnimationController>();
        root.AddComponent<NavAgent>(a => a.Radius = 0.4f);
        var blood = new SceneObject("Blood", root).AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnAwake = false;
            e.Looping = false;
            e.EmissionRate = 0f;
            e.MaxParticles = 4 * NpcHitZone.BloodPerHit;
            e.MinLifetime = 0.3f;
            e.MaxLifetime = 0.5f;
            e.MinSpeed = 1f;
            e.MaxSpeed = 2.5f;
            e.SpreadAngle = 50f;
            e.Gravity = 1f;
            e.StartSize = 0.06f;
            e.EndSize = 0.02f;
            e.StartColor = BloodRed;
            e.EndColor = BloodRed.WithAlpha(0f);
        });
        return root.AddComponent<NpcVitals>(v =>
        {
            v.hitPoints = hitPoints;
            v.isFriend = friend;
            v.countsForMatch = counts;
            v.bloodFx = blood;
        });
    }

    private static AI Behaviour(SceneObject root, int faction, float eyeHeight) =>
        root.AddComponent<AI>(a =>
        {
            a.factionNum = faction;
            a.eyeHeight = eyeHeight;
            a.footSteps = Steps;
        });

    // Made once per thread that runs a world and shared by every soldier.
    [ThreadStatic] private static SoundClip[]? _steps;
    private static SoundClip[] Steps => _steps ??= [SoundSynth.Footstep(1), SoundSynth.Footstep(2), SoundSynth.Footstep(3)];
}
