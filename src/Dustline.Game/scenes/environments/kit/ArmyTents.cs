/*
 * Builds a closed tent as one prop: a single collider box, then low side walls, roof sheets and
 * gable ends that are only drawn. Boxes are placed in the tent's own frame, but the gable
 * triangles go straight into the merged geometry, so their corners are first turned into world
 * space.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Ridge tents of canvas over low walls, long along their own z, the door flap at +z.</summary>
public static class ArmyTents
{
    public static PropShape Ridge(LayoutKit kit, Vector3 position, float yawDegrees, float length, float width, Color canvas)
    {
        const float wall = 1.1f, ridge = 2.7f;
        var prop = kit.Prop("Tent", position, yawDegrees);
        // One box fills the tent from the ground to 2.43, 90% of the 2.7 ridge, so nobody can walk
        // inside.
        prop.Solid(new Vector3(0f, ridge * 0.45f, 0f), new Vector3(width, ridge * 0.9f, length));
        float hw = width * 0.5f, hl = length * 0.5f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            prop.Box(new Vector3(side * hw, wall * 0.5f, 0f), new Vector3(0.05f, wall, length), canvas * 0.9f);
            // The roof sheet from the wall top up to the ridge.
            float run = hw, rise = ridge - wall;
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * MathF.Atan2(rise, run));
            prop.Box(new Vector3(side * hw * 0.5f, wall + rise * 0.5f, 0f), new Vector3(MathF.Sqrt(run * run + rise * rise) + 0.15f, 0.05f, length + 0.3f), tilt, canvas);
        }
        // Gable ends: a wall and the triangle over it.
        foreach (float end in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float z = end * hl;
            var face = canvas * (end > 0f ? 0.8f : 0.85f);
            prop.Box(new Vector3(0f, wall * 0.5f, z), new Vector3(width, wall, 0.05f), face);
            var a = prop.ToWorld(new Vector3(-hw, wall, z));
            var b = prop.ToWorld(new Vector3(hw, wall, z));
            var c = prop.ToWorld(new Vector3(0f, ridge, z));
            // A direction, not a point: TransformNormal turns it with the prop but leaves out the
            // translation.
            var outward = Vector3.TransformNormal(new Vector3(0f, 0f, end), prop.Frame);
            prop.Geometry.AddTriangleFacing(a, b, c, outward, face);
            // The same triangle again, facing inward and darker, so the gable shows from both
            // sides.
            prop.Geometry.AddTriangleFacing(a, b, c, -outward, face * 0.7f);
        }
        // The flap's front lies 0.05 beyond the gable plane and the wall's only 0.025, so the flap
        // stays visible where they overlap.
        prop.Box(new Vector3(0f, 0.9f, hl + 0.03f), new Vector3(1f, 1.8f, 0.04f), canvas * 0.55f);
        prop.Box(new Vector3(0f, ridge + 0.03f, 0f), new Vector3(0.1f, 0.08f, length + 0.3f), canvas * 0.7f);
        return prop;
    }
}
