using Dustline.Engine.Core;

namespace Dustline.Game.Content;

/// <summary>
/// How one gun is shaped, in metres: the receiver, the barrel in front of it, what is behind the
/// grip, the feed, the sights and the muzzle, and its paint. The model builder reads nothing else.
/// </summary>
public sealed record GunLook(
    float ReceiverLength,
    float ReceiverHeight,
    float BarrelLength,
    float BarrelRadius,
    GunStock Stock,
    GunFeed Feed,
    GunSight Sight,
    GunMuzzle Muzzle,
    Color Paint,
    Color Furniture,
    bool Bipod = false,
    bool BoltAction = false,
    bool CarryHandle = false);
