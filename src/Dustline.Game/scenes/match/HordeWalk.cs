/*
 * Moves its object towards a point at a steady speed, keeping its height, with animation state 1
 * set on enabling and 0 on arrival.
 */
using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Core;
using Dustline.Game.Combat;

namespace Dustline.Game.Kit;

/// <summary>A cut-scene walker: shambles in a straight line towards a point and stops there.</summary>
public sealed class HordeWalk : Behaviour
{
    public Vector3 to;
    public float speed = 1.2f;
    public AnimationController? animator;

    protected override void OnEnable() => animator?.SetInteger(AI.AnimState, 1);

    protected override void Update()
    {
        var at = Transform.Position;
        var way = to - at;
        way.Y = 0f;
        float left = way.Length();
        // Returning here also keeps the division by left away from zero.
        if (left < 0.05f)
        {
            animator?.SetInteger(AI.AnimState, 0);
            return;
        }
        // Capped to avoid overshooting: 0.06 left beats a 0.1 step.
        float step = MathF.Min(left, speed * Clock.DeltaTime);
        Transform.Position = at + way / left * step;
    }
}
