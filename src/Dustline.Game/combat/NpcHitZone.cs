using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Platform;

namespace Dustline.Game.Combat;

/// <summary>
/// One hittable body part (tag "Flesh", layer 13). Scales a hit by the part's multiplier and hands
/// it to the body's <see cref="NpcVitals"/>; a player's shot that kills through the head counts as
/// a headshot, once for this part. Every hit sprays a little blood where it landed.
/// </summary>
public class NpcHitZone : Behaviour, IShotTarget
{
    public const string FleshTag = "Flesh";
    public const int NpcLayer = 13;
    public const int BloodPerHit = 6;

    public NpcVitals? vitals;
    public NpcZone zone = NpcZone.Torso;
    public float damageMultiplier = 1f;
    /// <summary>This part has already counted a headshot kill.</summary>
    public bool headshotReported;

    /// <summary>The usual multiplier of each part; the head hurts most.</summary>
    public static float DefaultMultiplier(NpcZone zone) => zone switch
    {
        NpcZone.Head => 4f,
        NpcZone.Torso => 1f,
        NpcZone.Arm => 0.6f,
        NpcZone.Leg => 0.7f,
        NpcZone.WeakPoint => 3f,
        _ => 1f,
    };

    public bool BodyAlive => vitals.Exists() && !vitals.dead;
    public bool IsHead => zone == NpcZone.Head;

    public void ApplyDamage(float damage, Vector3 point, Vector3 direction, bool fromPlayer, SceneObject? attacker)
    {
        if (!vitals.Exists() || vitals.dead) return;
        vitals.ApplyDamage(damage * damageMultiplier, direction, fromPlayer, attacker);
        var blood = vitals.bloodFx;
        if (blood.Exists())
        {
            blood.Transform.Position = point;
            blood.Emit(BloodPerHit);
        }
        if (vitals.dead && fromPlayer && zone == NpcZone.Head && !headshotReported)
        {
            headshotReported = true;
            ReportHeadshot();
        }
    }

    private static void ReportHeadshot()
    {
        var match = NpcReports.Match;
        if (match is null) return;
        if (match.isTDM) match.AddHeadshots();
        else if (match.isLevelBased) match.AddHeadshotsLevelBased();
        else return;
        match.AddHeadshotsToStore();
    }
}
