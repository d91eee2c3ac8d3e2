using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>What closes a map or a lot: rings of walls and railings on the boundary layer that stop feet and shots alike.</summary>
public static class Enclosure
{
    /// <summary>Four boundary walls standing just outside the square of <paramref name="halfSize"/>, corners overlapping.</summary>
    public static void WallSquare(LayoutKit kit, float halfSize, float height, float thickness, Color color)
    {
        float c = halfSize + thickness * 0.5f, end = halfSize + thickness;
        Walls.Straight(kit, new Vector2(-end, -c), new Vector2(end, -c), height, thickness, color, layer: LayoutLayers.Boundary);
        Walls.Straight(kit, new Vector2(-end, c), new Vector2(end, c), height, thickness, color, layer: LayoutLayers.Boundary);
        Walls.Straight(kit, new Vector2(-c, -halfSize), new Vector2(-c, halfSize), height, thickness, color, layer: LayoutLayers.Boundary);
        Walls.Straight(kit, new Vector2(c, -halfSize), new Vector2(c, halfSize), height, thickness, color, layer: LayoutLayers.Boundary);
    }

    /// <summary>
    /// Unseen boundary over the top of a map's walls, from <paramref name="bottom"/> up to
    /// <paramref name="top"/>: nobody climbing a stack by the wall jumps out over it.
    /// </summary>
    public static void Overhead(LayoutKit kit, float halfSize, float bottom, float top)
    {
        var prop = kit.Prop("Overhead boundary", Vector3.Zero, 0f, LayoutLayers.Boundary);
        float y = (bottom + top) * 0.5f, h = top - bottom, c = halfSize + 0.5f, length = halfSize * 2f + 2f;
        prop.Solid(new Vector3(0f, y, -c), new Vector3(length, h, 1f));
        prop.Solid(new Vector3(0f, y, c), new Vector3(length, h, 1f));
        prop.Solid(new Vector3(-c, y, 0f), new Vector3(1f, h, length));
        prop.Solid(new Vector3(c, y, 0f), new Vector3(1f, h, length));
    }

    /// <summary>
    /// A railing from <paramref name="from"/> to <paramref name="to"/>: posts and rails for the eye over
    /// one collider the full height, so it closes like a wall while it looks open.
    /// </summary>
    public static PropShape Railing(LayoutKit kit, Vector2 from, Vector2 to, float height, float postSpacing, Color color,
        int layer = LayoutLayers.Level, int bars = 0)
    {
        var along = to - from;
        float length = along.Length();
        var middle = (from + to) * 0.5f;
        float yaw = MathF.Atan2(-along.Y, along.X) * 180f / MathF.PI;
        var prop = kit.Prop("Railing", new Vector3(middle.X, 0f, middle.Y), yaw, layer);
        prop.Solid(new Vector3(0f, height * 0.5f, 0f), new Vector3(length, height, 0.3f));
        int posts = Math.Max(1, (int)MathF.Round(length / postSpacing));
        for (int i = 0; i <= posts; i++)
            prop.Box(new Vector3(-length * 0.5f + length * i / posts, height * 0.5f, 0f), new Vector3(0.12f, height, 0.12f), color);
        foreach (float y in (ReadOnlySpan<float>)[0.15f, height * 0.55f, height - 0.06f])
            prop.Box(new Vector3(0f, y, 0f), new Vector3(length, 0.07f, 0.07f), color * 0.9f);
        // Thin uprights between the posts, for railings that should read as bars rather than rails.
        for (int i = 0; i < bars * posts; i++)
            prop.Box(new Vector3(-length * 0.5f + length * (i + 0.5f) / (bars * posts), height * 0.5f, 0f), new Vector3(0.035f, height - 0.1f, 0.035f), color * 0.8f);
        return prop;
    }

    /// <summary>Four boundary railings just outside the square of <paramref name="halfSize"/>.</summary>
    public static void RailingSquare(LayoutKit kit, float halfSize, float height, float postSpacing, Color color, int bars)
    {
        float c = halfSize + 0.15f;
        Railing(kit, new Vector2(-c, -c), new Vector2(c, -c), height, postSpacing, color, LayoutLayers.Boundary, bars);
        Railing(kit, new Vector2(-c, c), new Vector2(c, c), height, postSpacing, color, LayoutLayers.Boundary, bars);
        Railing(kit, new Vector2(-c, -c), new Vector2(-c, c), height, postSpacing, color, LayoutLayers.Boundary, bars);
        Railing(kit, new Vector2(c, -c), new Vector2(c, c), height, postSpacing, color, LayoutLayers.Boundary, bars);
    }

    /// <summary>
    /// Walls whose inner faces run along the edges of <paramref name="area"/> (x and z), <paramref name="height"/>
    /// tall; with <paramref name="visible"/> false they are colliders only, for maps whose edge the eye sees as
    /// something else (a wall of trees, a hull).
    /// </summary>
    public static void Around(LayoutKit kit, Bounds area, float height, float thickness, Color color, bool visible = true)
    {
        float half = thickness * 0.5f;
        var min = new Vector2(area.Min.X, area.Min.Z);
        var max = new Vector2(area.Max.X, area.Max.Z);
        Side(kit, new Vector2(min.X - thickness, min.Y - half), new Vector2(max.X + thickness, min.Y - half), height, thickness, color, visible);
        Side(kit, new Vector2(min.X - thickness, max.Y + half), new Vector2(max.X + thickness, max.Y + half), height, thickness, color, visible);
        Side(kit, new Vector2(min.X - half, min.Y), new Vector2(min.X - half, max.Y), height, thickness, color, visible);
        Side(kit, new Vector2(max.X + half, min.Y), new Vector2(max.X + half, max.Y), height, thickness, color, visible);
    }

    private static void Side(LayoutKit kit, Vector2 from, Vector2 to, float height, float thickness, Color color, bool visible)
    {
        if (visible)
        {
            Walls.Straight(kit, from, to, height, thickness, color, layer: LayoutLayers.Boundary);
            return;
        }
        var middle = (from + to) * 0.5f;
        var size = Vector2.Abs(to - from) + new Vector2(thickness);
        kit.Prop("Boundary", new Vector3(middle.X, 0f, middle.Y), 0f, LayoutLayers.Boundary)
            .Solid(new Vector3(0f, height * 0.5f, 0f), new Vector3(size.X, height, size.Y));
    }
}
