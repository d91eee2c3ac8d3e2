using System.Numerics;

namespace Dustline.Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    /// <summary>Total height, caps included.</summary>
    public float Height { get; set; } = 2f;
    /// <summary>Axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction { get; set; } = 1;
    public Vector3 Center { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var s = Vector3.Abs(Transform.LossyScale);
            var axis = Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
            float half = MathF.Max(0f, Height * 0.5f - Radius);
            var a = Vector3.Transform(Center + axis * half, m);
            var b = Vector3.Transform(Center - axis * half, m);
            var r = new Vector3(Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
            return new Bounds(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        }
    }
}
