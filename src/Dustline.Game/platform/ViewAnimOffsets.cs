using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

/// <summary>
/// Animated camera offsets on the view pivot: the walk cycle that <see cref="ViewBob"/> writes and
/// short kicks from shots and blasts, which die away by themselves. The camera rig scales them
/// by the bob amounts.
/// </summary>
public sealed class ViewAnimOffsets : Behaviour
{
    /// <summary>x sideways, y up; unit waves.</summary>
    public Vector3 positionOffset;
    /// <summary>Walk-cycle angles (x pitch, y yaw, z roll); unit waves.</summary>
    public Vector3 bobAngles;
    /// <summary>Kick angles in degrees.</summary>
    public Vector3 kickAngles;
    /// <summary>Share of a kick lost per second.</summary>
    public float kickRecovery = 14f;

    public Vector3 angleOffset => bobAngles + kickAngles;

    public void Kick(Vector3 degrees) => kickAngles += degrees;

    protected override void Update() => kickAngles -= kickAngles * MathF.Min(1f, kickRecovery * Clock.DeltaTime);
}
