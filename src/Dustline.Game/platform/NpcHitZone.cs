using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

// PLACEHOLDER: the shape the player's weapons call; the NPC framework work fills it in.
public class NpcHitZone : Behaviour
{
    public NpcVitals? vitals;

    public void ApplyDamage(float damage, Vector3 point, Vector3 direction, bool fromPlayer, SceneObject? attacker) =>
        vitals?.ApplyDamage(damage, direction, fromPlayer, attacker);
}
