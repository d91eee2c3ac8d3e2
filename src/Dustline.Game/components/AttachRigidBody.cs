using Dustline.Engine.Animation;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Game.Components;

/// <summary>Drops an animated object under gravity, too heavy for anything to push: an animation event calls it.</summary>
public sealed class AttachRigidBody : Behaviour
{
    public const float HeavyMass = 1e8f;

    public void AttachRigidBodyToObject()
    {
        Log.Info("Working");
        var animator = GetComponent<AnimationController>();
        if (animator.Exists()) animator.ApplyRootMotion = false;
        if (GetComponent<RigidBody>().Exists()) return;
        SceneObject.AddComponent<RigidBody>(b =>
        {
            b.UseGravity = true;
            b.Mass = HeavyMass;
        });
    }
}
