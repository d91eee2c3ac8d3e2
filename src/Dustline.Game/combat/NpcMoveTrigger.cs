using Dustline.Engine.Core;
using Dustline.Engine.Physics;


namespace Dustline.Game.Combat;

/// <summary>
/// A trigger zone: when the player walks in, the listed NPCs are sent to <see cref="goal"/>,
/// running or walking. Fires once unless <see cref="triggerOnce"/> is cleared.
/// </summary>
public class NpcMoveTrigger : Behaviour
{
    public const string PlayerTag = "Player";

    public readonly List<AI> npcsToMove = new();
    public SceneObject? goal;
    public bool runToGoal = true;
    public bool triggerOnce = true;

    public bool triggered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag) || !goal.Exists()) return;
        if (triggered && triggerOnce) return;
        triggered = true;
        foreach (var ai in npcsToMove)
            if (ai.Exists() && ai.IsActiveAndEnabled)
                ai.GoToPosition(goal.Transform.Position, runToGoal);
    }
}
