using System.Numerics;

namespace Dustline.Game.Content;

/// <summary>
/// The points of a gun model that the hands, the aim and the effects use, in the model's space
/// (metres, barrel down -Z, the firing hand's grip at the origin). The sight line runs parallel
/// to the barrel through <see cref="Sight"/>, the eye-side end of the sights.
/// </summary>
public readonly record struct GunLayout(
    Vector3 Muzzle,
    Vector3 Sight,
    Vector3 FrontSight,
    Vector3 RightHand,
    Vector3 LeftHand,
    Vector3 Magazine,
    Vector3 Ejection);
