using System.Numerics;

namespace Dustline.Engine.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Full size in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Center { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var h = Size * 0.5f;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var corner = Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                var w = Vector3.Transform(corner, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return new Bounds(min, max);
        }
    }
}
