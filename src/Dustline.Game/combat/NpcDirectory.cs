using System.Numerics;
using Dustline.Engine.Core;


namespace Dustline.Game.Combat;

/// <summary>
/// The registry of NPCs, on the scene object named "NPC Manager": each NPC adds itself when it is
/// created. Finds foes for NPCs and passes the player's move orders to those following the player.
/// </summary>
public class NpcDirectory : Behaviour
{
    public readonly List<AI> Npcs = new();

    /// <summary>
    /// Points <paramref name="ai"/> at the closest living NPC of another faction within
    /// <paramref name="range"/> of <paramref name="position"/>: its object, its AI and its eye height.
    /// Leaves the target as it was when there is none.
    /// </summary>
    public void FindClosestTarget(SceneObject npc, AI ai, Vector3 position, float range, int factionNum)
    {
        AI? closest = null;
        float best = range * range;
        for (int i = Npcs.Count - 1; i >= 0; i--)
        {
            var other = Npcs[i];
            if (!other.Exists())
            {
                Npcs.RemoveAt(i);
                continue;
            }
            if (other == ai || other.SceneObject == npc || other.factionNum == factionNum) continue;
            // A disabled AI is a dead or switched-off NPC.
            if (!other.IsActiveAndEnabled) continue;
            float d = Vector3.DistanceSquared(position, other.Transform.Position);
            if (d > best) continue;
            best = d;
            closest = other;
        }
        if (closest is null) return;
        ai.target = closest.SceneObject;
        ai.TargetAIComponent = closest;
        ai.targetEyeHeight = closest.eyeHeight;
    }

    public void UnregisterNpc(AI ai) => Npcs.Remove(ai);

    /// <summary>Sends every NPC that follows the player to <paramref name="position"/>.</summary>
    public void MoveFollowers(Vector3 position, bool run)
    {
        foreach (var ai in Npcs)
            if (ai.Exists() && ai.IsActiveAndEnabled && ai.followPlayer)
                ai.GoToPosition(position, run);
    }
}
