using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

// PLACEHOLDER: the shape NPC guns call; the player framework work fills it in.
public class PlayerVitals : Behaviour
{
    public float hitPoints = 100f;
    public float maximumHitPoints = 100f;

    public void ApplyDamage(float damage, SceneObject? attacker, bool melee) => hitPoints = MathF.Max(0f, hitPoints - damage);

    public void HealPlayer(float amount) => hitPoints = MathF.Min(maximumHitPoints, hitPoints + amount);
}
