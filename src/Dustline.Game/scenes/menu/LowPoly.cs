using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game;

/// <summary>Shape helpers for the menu's low-poly models, on top of the mesh builder's primitives.</summary>
public static class LowPoly
{
    /// <summary>Few sides: round things read as cut from wood or stone, not turned.</summary>
    public const int Segments = 8;

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>A box of <paramref name="thickness"/> stretched from <paramref name="from"/> to <paramref name="to"/>: limbs, poles, barrels of guns.</summary>
    public static void Beam(MeshBuilder b, Vector3 from, Vector3 to, Vector2 thickness, Color colour)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-5f) return;
        b.AddBox(MeshBuilder.Trs((from + to) * 0.5f, FromUp(along / length), new Vector3(thickness.X, length, thickness.Y)), colour);
    }

    /// <summary>A cylinder standing on <paramref name="baseCentre"/>.</summary>
    public static void Drum(MeshBuilder b, Vector3 baseCentre, float radius, float height, Color colour) =>
        b.AddCylinder(MeshBuilder.Trs(baseCentre + new Vector3(0f, height * 0.5f, 0f), Quaternion.Identity,
            new Vector3(radius * 2f, height, radius * 2f)), Segments, colour);

    public static void Lump(MeshBuilder b, Vector3 centre, Vector3 size, float yawDegrees, Color colour) =>
        b.AddSphere(MeshBuilder.Trs(centre, Yaw(yawDegrees), size), 7, 4, colour);

    /// <summary>
    /// A ridge tent on the ground: <paramref name="length"/> along x, <paramref name="width"/> along z,
    /// the ridge <paramref name="height"/> up; the ends are open triangles of a darker cloth.
    /// </summary>
    public static void Prism(MeshBuilder b, Vector3 centre, float length, float width, float height, Color cloth, Color ends)
    {
        float x = length * 0.5f, z = width * 0.5f;
        Vector3 P(float px, float py, float pz) => centre + new Vector3(px, py, pz);
        b.AddQuadFacing(P(-x, 0f, z), P(x, 0f, z), P(x, height, 0f), P(-x, height, 0f), new Vector3(0f, z, height), cloth);
        b.AddQuadFacing(P(-x, 0f, -z), P(x, 0f, -z), P(x, height, 0f), P(-x, height, 0f), new Vector3(0f, z, -height), cloth);
        b.AddTriangleFacing(P(x, 0f, -z), P(x, 0f, z), P(x, height, 0f), Vector3.UnitX, ends);
        b.AddTriangleFacing(P(-x, 0f, -z), P(-x, 0f, z), P(-x, height, 0f), -Vector3.UnitX, ends);
    }

    /// <summary>The turn that carries +Y onto <paramref name="direction"/> (a unit vector).</summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)), MathF.Acos(dot));
    }
}
