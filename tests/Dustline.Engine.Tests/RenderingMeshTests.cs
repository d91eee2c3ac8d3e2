/*
 * Checks the geometry of the built-in primitive meshes and of meshes made with MeshBuilder, and
 * the rules for setting mesh data. Primitives are looked up by name, so the theories can pass
 * plain strings. AssertOutward does the shared work of checking normals and winding, for the
 * primitives as well as for a mirrored copy.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.Tests;

public class RenderingMeshTests
{
    /// <summary>
    /// Sizes are full extents, not half ones: the capsule is 2 high and the plane has no thickness.
    /// </summary>
    public static TheoryData<string, Vector3> Primitives => new()
    {
        { "Box", new Vector3(1f, 1f, 1f) },
        { "Sphere", new Vector3(1f, 1f, 1f) },
        { "Cylinder", new Vector3(1f, 1f, 1f) },
        { "Capsule", new Vector3(1f, 2f, 1f) },
        { "Cone", new Vector3(1f, 1f, 1f) },
        { "Plane", new Vector3(1f, 0f, 1f) },
    };

    public static TheoryData<string> PrimitiveNames => new() { "Box", "Sphere", "Cylinder", "Capsule", "Cone", "Plane" };

    /// <summary>
    /// Names not listed fall through to the plane, so a new primitive needs its own arm here as
    /// well as an entry in both tables.
    /// </summary>
    private static Mesh Primitive(string name) => name switch
    {
        "Box" => Mesh.Box,
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        "Capsule" => Mesh.Capsule,
        "Cone" => Mesh.Cone,
        _ => Mesh.Plane,
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_are_centred_and_of_their_stated_size(string name, Vector3 size)
    {
        var bounds = Primitive(name).Bounds;
        Assert.True(Vector3.Distance(bounds.Center, Vector3.Zero) < 1e-4f, $"{name} centre {bounds.Center}");
        Assert.True(Vector3.Distance(bounds.Size, size) < 1e-4f, $"{name} size {bounds.Size}");
    }

    [Theory]
    [MemberData(nameof(PrimitiveNames))]
    public void Primitive_faces_and_normals_point_outwards(string name)
    {
        var mesh = Primitive(name);
        Assert.True(mesh.TriangleCount > 0);
        // A plane has no inside to face away from, so its expected direction is given outright.
        AssertOutward(mesh, name == "Plane" ? Vector3.UnitY : null);
        Assert.True(mesh.IsReadOnly, $"{name} is shared");
    }

    [Fact]
    public void A_mirrored_copy_is_still_wound_outwards()
    {
        var b = new MeshBuilder();
        // The scale of -1 on X reverses the winding of each triangle, so AddMesh has to turn the
        // triangles round again. The size below stays positive, 1 by 2 by 1.
        b.AddMesh(Mesh.Cone, MeshBuilder.Trs(new Vector3(2f, 0f, 0f), Quaternion.Identity, new Vector3(-1f, 2f, 1f)));
        var mesh = b.ToMesh("mirrored cone");
        AssertOutward(mesh, null);
        Assert.True(Vector3.Distance(mesh.Bounds.Size, new Vector3(1f, 2f, 1f)) < 1e-4f);
    }

    [Fact]
    public void Flat_shading_gives_every_corner_its_face_normal()
    {
        var mesh = new MeshBuilder().AddSphere(Matrix4x4.Identity, 8, 4, Color.White).FlatShade().ToMesh("faceted");
        // A vertex holds one normal, so faces with different normals cannot share it; flat shading
        // needs three vertices for each triangle.
        Assert.Equal(mesh.TriangleCount * 3, mesh.VertexCount);
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            // The face normal is worked out from the corner positions alone, independently of the
            // normals stored in the mesh.
            var face = Vector3.Normalize(Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]));
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Distance(n[idx[t + k]], face) < 1e-4f);
        }
    }

    [Fact]
    public void A_shared_primitive_cannot_be_changed_but_a_made_mesh_can()
    {
        Vector3[] corners = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Vector3[] normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        // The data itself is valid, as the next mesh shows, so only the read-only state can cause
        // the refusal.
        Assert.Throws<InvalidOperationException>(() => Mesh.Box.SetData(corners, normals, [0, 1, 2]));

        var mesh = new Mesh("tri", corners, normals, [0, 1, 2]);
        int version = mesh.Version;
        mesh.SetData(corners, normals, [0, 2, 1]);
        // The version goes up by one with each SetData, which lets a holder of the mesh notice the
        // change.
        Assert.Equal(version + 1, mesh.Version);
    }

    /// <summary>
    /// In order: fewer normals than vertices, an index count that is not a multiple of 3, an index
    /// one past the last vertex, and a negative index.
    /// </summary>
    [Theory]
    [InlineData(3, 2, new[] { 0, 1, 2 })]
    [InlineData(3, 3, new[] { 0, 1 })]
    [InlineData(3, 3, new[] { 0, 1, 3 })]
    [InlineData(3, 3, new[] { 0, 1, -1 })]
    public void Bad_mesh_data_is_refused(int vertexCount, int normalCount, int[] indices)
    {
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[normalCount];
        // Throws accepts this exact type only, so a derived one such as
        // ArgumentOutOfRangeException would fail the test.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", positions, normals, indices));
    }

    /// <summary>Unit normals, every face wound towards its own normals, and (for closed shapes) away from the middle.</summary>
    private static void AssertOutward(Mesh mesh, Vector3? flatNormal)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        // Facing away from the centre of the bounds is a valid test of "outwards" for the convex
        // shapes used here; a hollow or bent shape could fail it with correct winding.
        var middle = mesh.Bounds.Center;
        foreach (var normal in n) Assert.Equal(1f, normal.Length(), 3);
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = p[idx[t]], b = p[idx[t + 1]], c = p[idx[t + 2]];
            // The cross product follows the winding: corners (0,0,0), (1,0,0), (0,1,0) give +Z.
            // Swapping two corners flips the sign.
            var face = Vector3.Cross(b - a, c - a);
            // The sum is used because smooth normals lean away from the face; only their common
            // direction has to agree.
            var normals = n[idx[t]] + n[idx[t + 1]] + n[idx[t + 2]];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{mesh.Name}: triangle {t / 3} winds against its normals");
            // A dot product above 0.999 allows a tilt of about 2.6 degrees. Without a given
            // normal, the face must point from the middle towards the triangle's own centre.
            if (flatNormal is { } up) Assert.True(Vector3.Dot(Vector3.Normalize(face), up) > 0.999f);
            else Assert.True(Vector3.Dot(face, (a + b + c) / 3f - middle) > 0f, $"{mesh.Name}: triangle {t / 3} faces inwards");
        }
    }
}
