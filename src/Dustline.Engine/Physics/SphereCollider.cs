using System.Numerics;

namespace Dustline.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public Vector3 Center { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var c = Vector3.Transform(Center, Transform.LocalToWorld);
            var s = Vector3.Abs(Transform.LossyScale);
            var r = new Vector3(Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
            return new Bounds(c - r, c + r);
        }
    }
}
