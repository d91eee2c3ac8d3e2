using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Environments;

/// <summary>
/// One placed prop while it is being built: its object carries the colliders, and its look goes
/// into the merged geometry of its chunk. Sizes and centres are in the prop's own frame (x right,
/// y up, z forward as placed), y = 0 on the ground.
/// </summary>
public sealed class PropShape
{
    private readonly Matrix4x4 _frame;

    internal PropShape(SceneObject obj, MeshBuilder geometry)
    {
        Object = obj;
        Geometry = geometry;
        _frame = obj.Transform.LocalToWorld;
    }

    public SceneObject Object { get; }
    /// <summary>The chunk's builder, for shapes the helpers here do not make; place them with <see cref="ToWorld"/>.</summary>
    public MeshBuilder Geometry { get; }
    public Matrix4x4 Frame => _frame;

    public Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, _frame);

    /// <summary>A solid, visible box: shots, feet and the navigation grid all meet it.</summary>
    public PropShape Block(Vector3 center, Vector3 size, Color color) => Box(center, size, color).Solid(center, size);

    /// <summary>A collider only.</summary>
    public PropShape Solid(Vector3 center, Vector3 size)
    {
        Object.AddComponent<BoxCollider>(c =>
        {
            c.Center = center;
            c.Size = size;
        });
        return this;
    }

    /// <summary>A box for the eye only; one standing on the ground leaves out the face nobody sees.</summary>
    public PropShape Box(Vector3 center, Vector3 size, Color color)
    {
        if (center.Y - size.Y * 0.5f > 0.001f)
        {
            Geometry.AddBox(MeshBuilder.Trs(center, Quaternion.Identity, size) * _frame, color);
            return this;
        }
        var h = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        for (int side = -1; side <= 1; side += 2)
        {
            if (axis == 1 && side < 0) continue;
            var n = Axis(axis) * side;
            var u = Axis((axis + 1) % 3);
            var v = Axis((axis + 2) % 3);
            var c = center + n * h;
            var du = u * h;
            var dv = v * h;
            Geometry.AddQuadFacing(ToWorld(c - du - dv), ToWorld(c + du - dv), ToWorld(c + du + dv), ToWorld(c - du + dv),
                Vector3.TransformNormal(n, _frame), color);
        }
        return this;
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    /// <summary>A box for the eye only, turned in the prop's frame.</summary>
    public PropShape Box(Vector3 center, Vector3 size, Quaternion rotation, Color color)
    {
        Geometry.AddBox(MeshBuilder.Trs(center, rotation, size) * _frame, color);
        return this;
    }

    /// <summary>An upright cylinder for the eye only, turned by <paramref name="rotation"/> about its centre.</summary>
    public PropShape Cylinder(Vector3 center, float radius, float height, int segments, Color color, Quaternion? rotation = null)
    {
        var m = MeshBuilder.Trs(center, rotation ?? Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f)) * _frame;
        Geometry.AddCylinder(m, segments, color);
        return this;
    }

    /// <summary>An upright cone for the eye only, its base <paramref name="height"/> below its tip: pines, parasols, roofs.</summary>
    public PropShape Cone(Vector3 center, float radius, float height, int segments, Color color)
    {
        Geometry.AddCone(MeshBuilder.Trs(center, Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f)) * _frame, segments, color);
        return this;
    }

    /// <summary>A squashed sphere for the eye only: sandbags, fronds' tips, stones.</summary>
    public PropShape Blob(Vector3 center, Vector3 size, Quaternion rotation, int segments, int rings, Color color)
    {
        Geometry.AddSphere(MeshBuilder.Trs(center, rotation, size) * _frame, segments, rings, color);
        return this;
    }
}
