using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

/// <summary>A body the player's grenade hurts as a whole; found on a collider's object or its parents.</summary>
public interface IBlastTarget
{
    void ApplyDamage(float damage, Vector3 direction, bool fromPlayer, SceneObject? attacker);
}
