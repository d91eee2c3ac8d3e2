using Dustline.Engine.Core;
using Dustline.Game.Platform;

namespace Dustline.Game.Combat;

/// <summary>
/// The player the soldiers fight, as the camera rig names it. Left empty, each soldier takes the
/// object with the <see cref="PlayerWalker"/> and the scene's <see cref="WeaponRack"/>.
/// </summary>
public static class AiPlayerLink
{
    // One per thread, as the engine's world is.
    [ThreadStatic] private static SceneObject? _playerObj;
    [ThreadStatic] private static WeaponRack? _playerWeapons;

    public static SceneObject? playerObj { get => _playerObj; set => _playerObj = value; }

    public static WeaponRack? playerWeapons { get => _playerWeapons; set => _playerWeapons = value; }
}
