using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Circles its object round a point at a steady height, always looking at it: for looking a map over.</summary>
public sealed class OrbitCamera : Behaviour
{
    public Vector3 target;
    public float radius = 60f;
    public float height = 30f;
    /// <summary>Turn rate; positive runs anticlockwise seen from above.</summary>
    public float degreesPerSecond = 6f;
    /// <summary>Where on the circle it is at time 0, from +X towards +Z.</summary>
    public float startDegrees = -100f;

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        float a = (startDegrees + degreesPerSecond * Clock.TimeSinceLevelLoad) * MathF.PI / 180f;
        Transform.Position = target + new Vector3(MathF.Cos(a) * radius, height, MathF.Sin(a) * radius);
        Transform.LookAt(target);
    }
}
