using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

/// <summary>A body part the player's bullets and swings land on; found on the hit collider's own object.</summary>
public interface IShotTarget
{
    void ApplyDamage(float damage, Vector3 point, Vector3 direction, bool fromPlayer, SceneObject? attacker);
}
