using System.Numerics;

namespace Dustline.Game.Platform;

/// <summary>
/// Where a reload has the view model at one moment, relative to its rest: the gun's offset (metres,
/// in the view) and turn (degrees: pitch, yaw, roll), and the magazine's offset in the gun's space.
/// </summary>
public readonly record struct ViewPose(Vector3 Offset, Vector3 Angles, Vector3 MagazineOffset, bool MagazineShown)
{
    public static readonly ViewPose Rest = new(Vector3.Zero, Vector3.Zero, Vector3.Zero, true);
}
