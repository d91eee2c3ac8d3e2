/*
 * Models the soldier from boxes, beams and lumps, all added to one MeshBuilder and turned into a
 * single mesh. Build works upward from boots to helmet, then Arm and Rifle add their parts to the
 * same builder. Positions are fixed numbers in metres with Y up, so parts that touch must be moved
 * together.
 */
using System.Numerics;
using Dustline.Engine.Rendering;
using static Dustline.Game.CampPalette;

namespace Dustline.Game;

/// <summary>A soldier in desert kit holding his rifle at the low ready, feet at the origin, facing +Z; about 1.8 m tall.</summary>
public static class SoldierModel
{
    /// <summary>
    /// Built on the first read of Mesh and then shared, so a change made to the mesh would show on
    /// every soldier using it.
    /// </summary>
    private static readonly Lazy<Mesh> Shared = new(Build);

    public static Mesh Mesh => Shared.Value;

    private static Mesh Build()
    {
        var b = new MeshBuilder();
        // Runs for -1 and 1 only, mirroring the leg in X.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = 0.12f * side;
            b.AddBox(new Vector3(x, 0.06f, 0.04f), new Vector3(0.15f, 0.12f, 0.30f), Boot);
            LowPoly.Beam(b, new Vector3(x, 0.12f, 0f), new Vector3(x * 0.9f, 0.92f, 0f), new Vector2(0.17f, 0.19f), Camo);
            // Knee pads.
            b.AddBox(new Vector3(x, 0.50f, 0.09f), new Vector3(0.13f, 0.12f, 0.05f), Vest);
        }
        b.AddBox(new Vector3(0f, 0.95f, 0f), new Vector3(0.40f, 0.14f, 0.24f), Vest);
        b.AddBox(new Vector3(0f, 1.24f, 0f), new Vector3(0.42f, 0.52f, 0.24f), Camo);
        // Wider and deeper than the shirt box above, so the vest stands outside it instead of
        // sharing its faces.
        b.AddBox(new Vector3(0f, 1.25f, 0.01f), new Vector3(0.46f, 0.38f, 0.29f), Vest);
        for (int i = -1; i <= 1; i++)
            b.AddBox(new Vector3(0.12f * i, 1.14f, 0.17f), new Vector3(0.10f, 0.13f, 0.06f), ClothShade);
        b.AddBox(new Vector3(0f, 1.26f, -0.21f), new Vector3(0.34f, 0.42f, 0.16f), Cloth);
        b.AddBox(new Vector3(0f, 1.54f, 0f), new Vector3(0.10f, 0.08f, 0.10f), Skin);
        LowPoly.Lump(b, new Vector3(0f, 1.65f, 0.01f), new Vector3(0.24f, 0.26f, 0.25f), 0f, Skin);
        LowPoly.Lump(b, new Vector3(0f, 1.73f, 0f), new Vector3(0.29f, 0.17f, 0.31f), 0f, Vest);
        b.AddBox(new Vector3(0f, 1.67f, 0.125f), new Vector3(0.18f, 0.04f, 0.02f), Steel);

        // Right hand on the grip, left hand on the fore-end, muzzle down and forward.
        var gripHand = new Vector3(0.10f, 1.10f, 0.30f);
        var foreHand = new Vector3(-0.04f, 1.02f, 0.58f);
        Arm(b, new Vector3(0.27f, 1.44f, 0f), new Vector3(0.27f, 1.17f, 0.10f), gripHand);
        Arm(b, new Vector3(-0.27f, 1.44f, 0f), new Vector3(-0.22f, 1.16f, 0.26f), foreHand);
        // The hands are not worked out from this line. At the fore hand's z of 0.58 the rifle is
        // at about (0.01, 1.04), and the hand at (-0.04, 1.02); move the rifle and both hands must
        // follow.
        Rifle(b, new Vector3(0.16f, 1.20f, 0.10f), new Vector3(-0.10f, 0.92f, 0.92f));
        return b.FlatShade().ToMesh("Soldier");
    }

    private static void Arm(MeshBuilder b, Vector3 shoulder, Vector3 elbow, Vector3 hand)
    {
        LowPoly.Beam(b, shoulder, elbow, new Vector2(0.13f, 0.13f), Camo);
        LowPoly.Beam(b, elbow, hand, new Vector2(0.11f, 0.11f), Camo);
        b.AddBox(hand, new Vector3(0.09f, 0.09f, 0.09f), Boot);
    }

    private static void Rifle(MeshBuilder b, Vector3 butt, Vector3 muzzle)
    {
        var along = Vector3.Normalize(muzzle - butt);
        Vector3 At(float t) => butt + (muzzle - butt) * t;
        LowPoly.Beam(b, At(0f), At(0.62f), new Vector2(0.06f, 0.10f), Gun);
        LowPoly.Beam(b, At(0.62f), At(1f), new Vector2(0.025f, 0.025f), Gun);
        // Magazine, hanging below the receiver.
        var down = Vector3.Normalize(Vector3.Cross(Vector3.Cross(along, Vector3.UnitY), along));
        // The double cross product gives the part of "up" at right angles to the barrel, which
        // this turns downward. The rifle must not be vertical: the cross product would be zero and
        // Normalize would give NaN.
        if (Vector3.Dot(down, Vector3.UnitY) > 0f) down = -down;
        LowPoly.Beam(b, At(0.42f), At(0.42f) + down * 0.16f, new Vector2(0.04f, 0.07f), Gun);
    }
}
