using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Palm trees and rocks.</summary>
public static class Nature
{
    /// <summary>
    /// A palm of <paramref name="height"/> whose trunk bends away along <paramref name="leanDegrees"/>;
    /// with <paramref name="solid"/> its trunk, and only that, stops shots.
    /// </summary>
    public static PropShape Palm(LayoutKit kit, Vector3 position, float height, float leanDegrees, bool solid)
    {
        var palette = kit.Palette;
        var random = kit.Random;
        var prop = kit.Prop("Palm", position, leanDegrees);
        if (solid) prop.Solid(new Vector3(0f, height * 0.3f, 0f), new Vector3(0.5f, height * 0.6f, 0.5f));
        // The trunk in short pieces, each leaning a little more along +x.
        const int pieces = 6;
        var at = Vector3.Zero;
        float lean = 0f;
        float step = height / pieces;
        for (int i = 0; i < pieces; i++)
        {
            lean += random.Range(0.03f, 0.07f);
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -lean);
            var up = Vector3.Transform(Vector3.UnitY, tilt);
            float radius = 0.22f - i * 0.015f;
            prop.Cylinder(at + up * (step * 0.5f), radius, step + 0.05f, 5, i % 2 == 0 ? palette.Trunk : palette.Trunk * 0.85f, tilt);
            at += up * step;
        }
        // Fronds: a near part rising out, an outer part hanging down.
        int fronds = random.Range(7, 10);
        for (int i = 0; i < fronds; i++)
        {
            float yaw = i * MathF.Tau / fronds + random.Range(-0.2f, 0.2f);
            var around = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            var leaves = palette.Leaves * random.Range(0.85f, 1.1f);
            float droop = random.Range(0.15f, 0.35f);
            var inner = around * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -droop);
            var innerDir = Vector3.Transform(Vector3.UnitX, inner);
            Leaf(prop, at + innerDir * 0.9f, inner, 1.8f, 0.55f, leaves);
            var outer = around * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -droop - 0.6f);
            var outerDir = Vector3.Transform(Vector3.UnitX, outer);
            Leaf(prop, at + innerDir * 1.8f + outerDir * 0.75f, outer, 1.5f, 0.42f, leaves * 0.9f);
        }
        prop.Blob(at, new Vector3(0.6f, 0.45f, 0.6f), Quaternion.Identity, 6, 3, palette.Trunk * 0.8f);
        return prop;
    }

    // A flat blade seen from above and below: two quads, where a thin box would take six.
    private static void Leaf(PropShape prop, Vector3 centre, Quaternion turn, float length, float width, Color color)
    {
        var u = Vector3.Transform(Vector3.UnitX, turn) * (length * 0.5f);
        var v = Vector3.Transform(Vector3.UnitZ, turn) * (width * 0.5f);
        var a = prop.ToWorld(centre - u - v);
        var b = prop.ToWorld(centre + u - v);
        var c = prop.ToWorld(centre + u + v);
        var d = prop.ToWorld(centre - u + v);
        var up = Vector3.TransformNormal(Vector3.Transform(Vector3.UnitY, turn), prop.Frame);
        prop.Geometry.AddQuadFacing(a, b, c, d, up, color);
        prop.Geometry.AddQuadFacing(a, b, c, d, -up, color * 0.8f);
    }

    /// <summary>A lumpy faceted stone about <paramref name="size"/> across; <paramref name="solid"/> gives it a collider.</summary>
    public static PropShape Rock(LayoutKit kit, Vector3 position, float size, bool solid)
    {
        var random = kit.Random;
        var prop = kit.Prop("Rock", position, random.Range(0f, 360f));
        const int segments = 7, rings = 4;
        float r = size * 0.5f, flat = random.Range(0.5f, 0.8f);
        // A coarse sphere with every corner pushed in or out, half sunk into the ground.
        var corners = new Vector3[(rings + 1) * segments];
        for (int ring = 0; ring <= rings; ring++)
        for (int s = 0; s < segments; s++)
        {
            float theta = MathF.PI * ring / rings, phi = MathF.Tau * s / segments;
            float k = ring == 0 || ring == rings ? 1f : random.Range(0.75f, 1.2f);
            var p = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta) * flat, MathF.Sin(theta) * MathF.Sin(phi)) * (r * k);
            corners[ring * segments + s] = prop.ToWorld(p + new Vector3(0f, r * flat * 0.35f, 0f));
        }
        var centre = prop.ToWorld(new Vector3(0f, r * flat * 0.35f, 0f));
        var color = kit.Palette.Rock * random.Range(0.85f, 1.1f);
        for (int ring = 0; ring < rings; ring++)
        for (int s = 0; s < segments; s++)
        {
            int n = (s + 1) % segments;
            var a = corners[ring * segments + s];
            var b = corners[ring * segments + n];
            var c = corners[(ring + 1) * segments + s];
            var d = corners[(ring + 1) * segments + n];
            prop.Geometry.AddTriangleFacing(a, b, d, (a + b + d) / 3f - centre, color);
            prop.Geometry.AddTriangleFacing(a, d, c, (a + d + c) / 3f - centre, color);
        }
        if (solid) prop.Solid(new Vector3(0f, r * flat * 0.6f, 0f), new Vector3(r * 1.4f, r * flat * 1.2f, r * 1.4f));
        return prop;
    }
}
