/*
 * Adds jungle props to a kit, each method standing alone and placing its parts in the prop's own
 * frame. Tree, Bush and Fern draw their turn, shape and tint from the kit's random stream, so
 * adding or reordering calls to them shifts later draws; Log and Hut draw nothing. Solid boxes are
 * asked for only by Log and, on request, Tree, while Hut leaves its walls to Walls.Pieces. Fern
 * and the hut roof write straight into the merged geometry, so they must apply the prop's frame
 * themselves.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Environments;

/// <summary>Rainforest things: broad trees, undergrowth, fallen logs and bamboo huts under thatch.</summary>
public static class Jungle
{
    private static readonly Color Thatch = new(0.62f, 0.52f, 0.3f), Bamboo = new(0.7f, 0.62f, 0.38f);

    /// <summary>A tall tree with a flared foot and a crown of a few big clumps; with <paramref name="solid"/> its trunk stops shots.</summary>
    public static PropShape Tree(LayoutKit kit, Vector3 position, float height, bool solid)
    {
        var palette = kit.Palette;
        var random = kit.Random;
        var prop = kit.Prop("Tree", position, random.Range(0f, 360f));
        // The solid box is taller than the visible trunk and reaches into the crown: a tree 10
        // high is solid up to 7, with a trunk of 6.
        if (solid) prop.Solid(new Vector3(0f, height * 0.35f, 0f), new Vector3(0.7f, height * 0.7f, 0.7f));
        float trunk = height * 0.6f;
        prop.Cylinder(new Vector3(0f, trunk * 0.5f, 0f), 0.34f, trunk, 6, palette.Trunk);
        // Buttress roots splayed round the foot.
        for (int i = 0; i < 2; i++)
        {
            // The two roots point opposite ways, each off by up to 0.3 radians. The same turn
            // moves the slab and orients it, so it keeps running outwards from the trunk.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI + random.Range(-0.3f, 0.3f));
            prop.Box(Vector3.Transform(new Vector3(0.45f, 0.4f, 0f), turn), new Vector3(0.9f, 0.8f, 0.12f), turn, palette.Trunk * 0.85f);
        }
        // The upper bound is left out, so a crown has three or four clumps.
        int clumps = random.Range(3, 5);
        for (int i = 0; i < clumps; i++)
        {
            float a = i * MathF.Tau / clumps + random.Range(-0.4f, 0.4f);
            // The first clump sits over the trunk and the others stand out round it. It skips the
            // draws for spread and height, so the number of draws depends on the clump count.
            float spread = i == 0 ? 0f : random.Range(1.6f, 2.6f);
            var at = new Vector3(MathF.Cos(a) * spread, trunk + (i == 0 ? 1.2f : random.Range(-0.6f, 0.6f)), MathF.Sin(a) * spread);
            float size = random.Range(3.6f, 5.2f);
            prop.Blob(at, new Vector3(size, size * 0.7f, size), Quaternion.Identity, 5, 3, palette.Leaves * random.Range(0.78f, 1.1f));
        }
        return prop;
    }

    /// <summary>Undergrowth for the eye only: hides a crouching man, stops nothing.</summary>
    public static PropShape Bush(LayoutKit kit, Vector3 position, float size)
    {
        var random = kit.Random;
        var prop = kit.Prop("Bush", position, random.Range(0f, 360f));
        var leaves = kit.Palette.Leaves;
        for (int i = 0; i < 2; i++)
        {
            var at = new Vector3(random.Range(-0.4f, 0.4f) * size, size * 0.3f, random.Range(-0.4f, 0.4f) * size);
            // One factor scales all three axes, so a clump changes size but keeps its squashed
            // shape.
            prop.Blob(at, new Vector3(size, size * 0.7f, size) * random.Range(0.7f, 1f), Quaternion.Identity, 5, 3, leaves * random.Range(0.9f, 1.25f));
        }
        return prop;
    }

    /// <summary>A fern: a fan of flat fronds rising from the ground, for the eye only.</summary>
    public static PropShape Fern(LayoutKit kit, Vector3 position, float size)
    {
        var random = kit.Random;
        var prop = kit.Prop("Fern", position, random.Range(0f, 360f));
        var color = kit.Palette.Leaves * random.Range(1.05f, 1.35f);
        for (int i = 0; i < 6; i++)
        {
            // The right-hand turn applies first: the frond is raised about 31 degrees, then swung
            // to its place in the ring. Swapped, the fronds would no longer rise evenly all round.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.Tau / 6f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.55f);
            var along = Vector3.Transform(Vector3.UnitX, turn);
            // Half the width at the root; the tip keeps three tenths of it, so a fern of size 1
            // narrows from 0.36 to about 0.11.
            var across = Vector3.Transform(Vector3.UnitZ, turn) * (size * 0.18f);
            var a = prop.ToWorld(-across);
            var b = prop.ToWorld(along * size - across * 0.3f);
            var c = prop.ToWorld(along * size + across * 0.3f);
            var d = prop.ToWorld(across);
            // Transformed as a direction, so the prop's position doesn't get into it.
            var up = Vector3.TransformNormal(Vector3.Transform(Vector3.UnitY, turn), prop.Frame);
            prop.Geometry.AddQuadFacing(a, b, c, d, up, color);
            // The same quad facing the other way, darker, so the frond also shows from below.
            prop.Geometry.AddQuadFacing(a, b, c, d, -up, color * 0.8f);
        }
        return prop;
    }

    /// <summary>A fallen trunk, <paramref name="length"/> along its own x: low cover to fire over.</summary>
    public static PropShape Log(LayoutKit kit, Vector3 position, float yawDegrees, float length)
    {
        var palette = kit.Palette;
        var prop = kit.Prop("Log", position, yawDegrees);
        const float radius = 0.45f;
        prop.Solid(new Vector3(0f, radius, 0f), new Vector3(length, radius * 2f, radius * 2f));
        // A cylinder stands along y; this quarter turn lays it along x, in line with the solid
        // box.
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        prop.Cylinder(new Vector3(0f, radius, 0f), radius, length, 7, palette.Trunk * 0.9f, lying);
        prop.Cylinder(new Vector3(length * 0.5f, radius, 0f), radius * 0.8f, 0.04f, 7, palette.Crate, lying);
        prop.Blob(new Vector3(-length * 0.2f, radius * 1.8f, 0f), new Vector3(1.2f, 0.4f, 0.9f), Quaternion.Identity, 5, 2, palette.Leaves * 1.2f);
        return prop;
    }

    /// <summary>A square bamboo hut of <paramref name="size"/> a side under a thatched pyramid, its doorway on the side in <paramref name="door"/>.</summary>
    public static void Hut(LayoutKit kit, Vector2 centre, float size, float yawDegrees, WallSide door)
    {
        const float height = 2.6f, thickness = 0.2f;
        var origin = new Vector3(centre.X, 0f, centre.Y);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        // North and south walls run the full side and the other two fit between them, so a hut of
        // 4 has side walls 3.6 long.
        ReadOnlySpan<(WallSide side, Vector3 at, float yaw, float length)> sides =
        [
            (WallSide.North, new Vector3(0f, 0f, size * 0.5f - thickness * 0.5f), 0f, size),
            (WallSide.South, new Vector3(0f, 0f, -size * 0.5f + thickness * 0.5f), 180f, size),
            (WallSide.East, new Vector3(size * 0.5f - thickness * 0.5f, 0f, 0f), 90f, size - 2f * thickness),
            (WallSide.West, new Vector3(-size * 0.5f + thickness * 0.5f, 0f, 0f), -90f, size - 2f * thickness),
        ];
        var openings = new List<Opening>(2);
        foreach (var (side, at, yaw, length) in sides)
        {
            // Cleared for each wall so that openings[0] is this wall's own gap, which the canes
            // below are tested against. That test looks only along the wall, so canes are left out
            // above and below a window too.
            openings.Clear();
            openings.Add(door.HasFlag(side) ? new Opening(0f, 1.8f, 0f, 2.1f) : new Opening(0f, 1.2f, 1.1f, 1.9f));
            var wall = kit.Prop("Hut wall", origin + Vector3.Transform(at, turn), yawDegrees + yaw);
            Walls.Pieces(wall, length, height, thickness, Bamboo, CollectionsMarshal.AsSpan(openings));
            // Canes up the faces, skipping the gap.
            for (float s = -length * 0.5f + 0.15f; s < length * 0.5f; s += 0.3f)
                if (MathF.Abs(s) > openings[0].Width * 0.5f + 0.05f)
                    wall.Box(new Vector3(s, height * 0.5f, thickness * 0.5f + 0.02f), new Vector3(0.05f, height, 0.04f), Bamboo * 0.82f);
        }
        // The extra 45 degrees bring the corners of the four-sided cone over the corners of the
        // hut.
        var roof = kit.Prop("Hut roof", origin, yawDegrees + 45f);
        // Half the hut's diagonal plus an overhang of 0.9: a hut of 4 gives about 3.73 from the
        // middle to a roof corner.
        float reach = size * 0.5f * MathF.Sqrt(2f) + 0.9f;
        roof.Geometry.AddCone(MeshBuilder.Trs(new Vector3(0f, height + 1.1f, 0f), Quaternion.Identity, new Vector3(reach * 2f, 2.2f, reach * 2f)) * roof.Frame, 4, Thatch);
        // A small darker cap that overlaps the tip of the main roof; multiplying by the frame last
        // carries the local shape into the world.
        roof.Geometry.AddCone(MeshBuilder.Trs(new Vector3(0f, height + 2.35f, 0f), Quaternion.Identity, new Vector3(0.8f, 0.5f, 0.8f)) * roof.Frame, 4, Thatch * 0.8f);
    }
}
