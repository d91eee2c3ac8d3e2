using System.Numerics;
using System.Runtime.InteropServices;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Straight walls with gaps in them, and yards closed by them.</summary>
public static class Walls
{
    /// <summary>
    /// A wall from <paramref name="from"/> to <paramref name="to"/> on the ground, with a cap along
    /// its top and the gaps given; every solid piece has a collider on <paramref name="layer"/>.
    /// </summary>
    public static PropShape Straight(LayoutKit kit, Vector2 from, Vector2 to, float height, float thickness, Color color,
        ReadOnlySpan<Opening> openings = default, int layer = LayoutLayers.Level)
    {
        var along = to - from;
        float length = along.Length();
        var middle = (from + to) * 0.5f;
        // Local x runs along the wall.
        float yaw = MathF.Atan2(-along.Y, along.X) * 180f / MathF.PI;
        var prop = kit.Prop("Wall", new Vector3(middle.X, 0f, middle.Y), yaw, layer);
        Pieces(prop, length, height, thickness, color, openings);
        var cap = kit.Palette.Trim;
        float capHeight = MathF.Min(0.15f, height * 0.1f);
        // The cap breaks only where a gap runs up to the top.
        var gates = new List<Opening>(openings.Length);
        foreach (var o in openings)
            if (o.Top >= height) gates.Add(o);
        foreach (var (start, end) in Runs(length, CollectionsMarshal.AsSpan(gates)))
            prop.Box(new Vector3((start + end) * 0.5f, height + capHeight * 0.5f, 0f), new Vector3(end - start + 0.06f, capHeight, thickness + 0.08f), cap);
        return prop;
    }

    /// <summary>
    /// The solid pieces of a wall of <paramref name="length"/> along the prop's x axis, centred on
    /// its origin: full-height runs between the openings, and the pieces below and above each.
    /// </summary>
    public static void Pieces(PropShape prop, float length, float height, float thickness, Color color, ReadOnlySpan<Opening> openings)
    {
        foreach (var (start, end) in Runs(length, openings))
            prop.Block(new Vector3((start + end) * 0.5f, height * 0.5f, 0f), new Vector3(end - start, height, thickness), color);
        foreach (var o in openings)
        {
            if (o.Bottom > 0f)
                prop.Block(new Vector3(o.Offset, o.Bottom * 0.5f, 0f), new Vector3(o.Width, o.Bottom, thickness), color);
            if (o.Top < height)
                prop.Block(new Vector3(o.Offset, (o.Top + height) * 0.5f, 0f), new Vector3(o.Width, height - o.Top, thickness), color);
        }
    }

    /// <summary>A yard of <paramref name="size"/> closed by walls, with a gate of <paramref name="gateWidth"/> in the middle of each side in <paramref name="gates"/>.</summary>
    public static void Yard(LayoutKit kit, Vector2 centre, Vector2 size, float height, float gateWidth, WallSide gates, Color color)
    {
        const float thickness = 0.4f;
        var h = size * 0.5f;
        var sw = centre + new Vector2(-h.X, -h.Y);
        var se = centre + new Vector2(h.X, -h.Y);
        var ne = centre + new Vector2(h.X, h.Y);
        var nw = centre + new Vector2(-h.X, h.Y);
        Side(kit, sw, se, gates.HasFlag(WallSide.South), height, gateWidth, thickness, color);
        Side(kit, se + new Vector2(0f, thickness * 0.5f), ne - new Vector2(0f, thickness * 0.5f), gates.HasFlag(WallSide.East), height, gateWidth, thickness, color);
        Side(kit, ne, nw, gates.HasFlag(WallSide.North), height, gateWidth, thickness, color);
        Side(kit, nw - new Vector2(0f, thickness * 0.5f), sw + new Vector2(0f, thickness * 0.5f), gates.HasFlag(WallSide.West), height, gateWidth, thickness, color);
    }

    private static void Side(LayoutKit kit, Vector2 a, Vector2 b, bool gate, float height, float gateWidth, float thickness, Color color)
    {
        if (gate) Straight(kit, a, b, height, thickness, color, [new Opening(0f, gateWidth, 0f, height)]);
        else Straight(kit, a, b, height, thickness, color);
    }

    /// <summary>The stretches of a wall's length that no opening cuts into, in order.</summary>
    public static List<(float start, float end)> Runs(float length, ReadOnlySpan<Opening> openings)
    {
        var cuts = new List<(float a, float b)>(openings.Length);
        foreach (var o in openings) cuts.Add((o.Offset - o.Width * 0.5f, o.Offset + o.Width * 0.5f));
        cuts.Sort((p, q) => p.a.CompareTo(q.a));
        var runs = new List<(float, float)>(cuts.Count + 1);
        float at = -length * 0.5f;
        foreach (var (a, b) in cuts)
        {
            if (a > at + 1e-3f) runs.Add((at, a));
            at = MathF.Max(at, b);
        }
        if (length * 0.5f > at + 1e-3f) runs.Add((at, length * 0.5f));
        return runs;
    }
}
