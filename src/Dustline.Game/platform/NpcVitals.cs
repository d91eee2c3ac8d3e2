using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

// PLACEHOLDER: the shape weapons and explosions call; the NPC framework work fills it in.
public class NpcVitals : Behaviour
{
    public float hitPoints = 100f;
    public bool isFriend;

    public void ApplyDamage(float damage, Vector3 direction, bool fromPlayer, SceneObject? attacker) =>
        hitPoints = MathF.Max(0f, hitPoints - damage);
}
