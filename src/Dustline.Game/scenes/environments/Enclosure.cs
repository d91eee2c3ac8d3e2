using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>The four walls round a rectangular map, on the boundary layer so nobody is ever put on top of them.</summary>
public static class Enclosure
{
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
