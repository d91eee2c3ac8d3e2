using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>What closes a map or a lot: square rings of walls and railings that stop feet and shots alike.</summary>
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
}
