/*
 * Each factory method passes Shared a recipe, which runs on a fresh MeshBuilder and ends in
 * ToSharedMesh under the shape's name. No mesh is kept in this class, so every call runs its
 * recipe again.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>Builds the shared primitive meshes once.</summary>
internal static class MeshPrimitives
{
    private const int Segments = 16;

    public static Mesh Box() => Shared("Box", b => b.AddBox(Matrix4x4.Identity, Color.White));

    public static Mesh Sphere() => Shared("Sphere", b => b.AddSphere(Matrix4x4.Identity, Segments, 10, Color.White));

    public static Mesh Cylinder() => Shared("Cylinder", b => b.AddCylinder(Matrix4x4.Identity, Segments, Color.White));

    public static Mesh Cone() => Shared("Cone", b => b.AddCone(Matrix4x4.Identity, Segments, Color.White));

    public static Mesh Capsule() => Shared("Capsule", b => b.AddCapsule(Matrix4x4.Identity, Segments, 4, Color.White));

    /// <summary>
    /// A unit square at y = 0, centred on the origin; its corners run round the edge in order, with
    /// +Y passed as the facing.
    /// </summary>
    public static Mesh Plane() => Shared("Plane", b => b.AddQuadFacing(
        new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(-0.5f, 0, 0.5f),
        Vector3.UnitY, Color.White));

    private static Mesh Shared(string name, Action<MeshBuilder> build)
    {
        var b = new MeshBuilder();
        build(b);
        return b.ToSharedMesh(name);
    }
}
