using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

/// <summary>A body part the player's bullets and swings land on; found on the hit collider's own object.</summary>
public interface IShotTarget
{
    /// <summary>The body this part belongs to still lives.</summary>
    bool BodyAlive { get; }
    /// <summary>A kill through this part is a headshot.</summary>
    bool IsHead { get; }

    void ApplyDamage(float damage, Vector3 point, Vector3 direction, bool fromPlayer, SceneObject? attacker);
}
