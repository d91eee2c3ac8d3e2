/*
 * Builds a rectangular house from four walls and a two-panel roof, all placed through the layout
 * kit. House checks the dimensions, calls Side once for each side of the plan and finishes with
 * Roof, whose prop it returns. Side works out the openings first, because the wall is built from
 * them, then dresses each one with trim. No state is kept between calls.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Houses, sheds and halls under a ridged roof, square to the map's axes, hollow with doorways and windows.</summary>
public static class PitchedRoofs
{
    private const float Thickness = 0.3f;
    private const float WindowWidth = 1f, WindowBottom = 1.1f, WindowTop = 2f;

    /// <summary>
    /// A building of <paramref name="size"/> (x by z) centred on <paramref name="centre"/>, walls
    /// <paramref name="height"/> high, one doorway of <paramref name="doorWidth"/> in the middle of
    /// each side in <paramref name="doors"/>; the ridge runs along the longer side. A
    /// <paramref name="snow"/> colour lays a white coat on the roof.
    /// </summary>
    public static PropShape House(LayoutKit kit, Vector2 centre, Vector2 size, float height, WallSide doors, float doorWidth,
        Color wall, Color roof, Color? snow = null, bool windows = true)
    {
        // The east and west walls lose 0.6 to the corners, so the smallest size allowed still
        // leaves 0.7 of wall on each side of a doorway.
        if (size.X < doorWidth + 2f || size.Y < doorWidth + 2f) throw new ArgumentOutOfRangeException(nameof(size), "too small for its doors");
        if (height < 2.9f) throw new ArgumentOutOfRangeException(nameof(height), "too low for a doorway");
        // Door height grows with width but leaves at least 0.5 of wall above: width 3 under height
        // 4 gives 2.7, width 4 under height 3 is capped at 2.5.
        float doorTop = MathF.Min(height - 0.5f, MathF.Max(2.4f, doorWidth * 0.9f));
        var h = size * 0.5f;
        float t = Thickness * 0.5f;
        // Centre lines sit half a thickness inside the plan, so the outer faces land exactly on
        // size.
        Side(kit, centre + new Vector2(-h.X, -h.Y + t), centre + new Vector2(h.X, -h.Y + t), doors.HasFlag(WallSide.South), height, doorWidth, doorTop, wall, windows);
        Side(kit, centre + new Vector2(h.X, h.Y - t), centre + new Vector2(-h.X, h.Y - t), doors.HasFlag(WallSide.North), height, doorWidth, doorTop, wall, windows);
        // East and west stop one thickness short at both ends, so they meet the north and south
        // walls without overlapping them.
        Side(kit, centre + new Vector2(h.X - t, -h.Y + Thickness), centre + new Vector2(h.X - t, h.Y - Thickness), doors.HasFlag(WallSide.East), height, doorWidth, doorTop, wall, windows);
        Side(kit, centre + new Vector2(-h.X + t, h.Y - Thickness), centre + new Vector2(-h.X + t, -h.Y + Thickness), doors.HasFlag(WallSide.West), height, doorWidth, doorTop, wall, windows);
        // The returned shape has the roof's frame, turned 90 degrees when the house is longer in
        // z.
        return Roof(kit, centre, size, height, wall, roof, snow);
    }

    private static void Side(LayoutKit kit, Vector2 a, Vector2 b, bool door, float height, float doorWidth, float doorTop, Color color, bool windows)
    {
        float length = Vector2.Distance(a, b);
        var openings = new List<Opening>(5);
        // Bottom 0 marks a doorway; the trim loop below gives glass and a sill only to openings
        // with a higher bottom.
        if (door) openings.Add(new Opening(0f, doorWidth, 0f, doorTop));
        // A wall shorter than 4.5 gets no windows, and the loop that divides by count is then
        // skipped.
        int count = windows && height >= 3f ? (int)((length - 1f) / 3.5f) : 0;
        for (int i = 0; i < count; i++)
        {
            // Centres each window in an equal share of the wall: length 12 gives three, at -4, 0
            // and 4.
            float offset = -length * 0.5f + length * (i + 0.5f) / count;
            // Keeps at least 0.5 of wall between door and window edges; in the example above, a
            // door drops the middle window.
            if (door && MathF.Abs(offset) < doorWidth * 0.5f + WindowWidth) continue;
            openings.Add(new Opening(offset, WindowWidth, WindowBottom, WindowTop));
        }
        var wall = Walls.Straight(kit, a, b, height, Thickness, color, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(openings));
        var palette = kit.Palette;
        foreach (var o in openings)
        {
            // Dark glass set back in the window, a sill under it; a lintel over every opening.
            if (o.Bottom > 0f)
            {
                wall.Box(new Vector3(o.Offset, (o.Bottom + o.Top) * 0.5f, 0f), new Vector3(o.Width, o.Top - o.Bottom, 0.05f), palette.Window);
                wall.Box(new Vector3(o.Offset, o.Bottom - 0.05f, 0f), new Vector3(o.Width + 0.2f, 0.1f, Thickness + 0.16f), palette.Trim);
            }
            wall.Box(new Vector3(o.Offset, o.Top + 0.08f, 0f), new Vector3(o.Width + 0.3f, 0.16f, Thickness + 0.1f), palette.Door);
        }
    }

    /// <summary>
    /// Local x is the ridge in either orientation. Everything here is visual only and adds no
    /// collider.
    /// </summary>
    private static PropShape Roof(LayoutKit kit, Vector2 centre, Vector2 size, float height, Color wall, Color roof, Color? snow)
    {
        bool alongX = size.X >= size.Y;
        float length = alongX ? size.X : size.Y, span = (alongX ? size.Y : size.X) * 0.5f;
        var prop = kit.Prop("Roof", new Vector3(centre.X, 0f, centre.Y), alongX ? 0f : 90f);
        // For a 10 by 8 house span is 4 and rise 2.4; the cap takes over once the shorter side
        // passes about 11.7.
        float rise = MathF.Min(span * 0.6f, 3.5f);
        float eave = span + 0.45f, slope = MathF.Atan2(rise, span);
        // Measured along the slope, so the tilted panel still reaches the eave, 0.45 beyond the
        // wall.
        float panel = eave / MathF.Cos(slope);
        float top = height + 0.15f;
        for (int s = -1; s <= 1; s += 2)
        {
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, s * slope);
            // Half way down the line from the ridge through the wall's outer face; rotating about
            // this point keeps both panels meeting at the ridge.
            var mid = new Vector3(0f, top + rise - (eave * 0.5f) * MathF.Tan(slope), s * eave * 0.5f);
            prop.Box(mid, new Vector3(length + 0.6f, 0.16f, panel), tilt, roof);
            if (snow is { } white)
                prop.Box(mid + Vector3.Transform(new Vector3(0f, 0.12f, 0f), tilt), new Vector3(length + 0.5f, 0.1f, panel - 0.1f), tilt, white);
        }
        // The gable ends close the space under the roof.
        for (int e = -1; e <= 1; e += 2)
        {
            float x = e * (length * 0.5f - 0.05f);
            // Starts at the wall top, since top lies 0.15 above it. The corners are converted to
            // world space because the builder is called directly, bypassing the prop's helpers.
            var a = prop.ToWorld(new Vector3(x, top - 0.15f, -span));
            var b = prop.ToWorld(new Vector3(x, top - 0.15f, span));
            var c = prop.ToWorld(new Vector3(x, top + rise, 0f));
            prop.Geometry.AddTriangleFacing(a, b, c, Vector3.TransformNormal(new Vector3(e, 0f, 0f), prop.Frame), wall * 0.92f);
        }
        prop.Box(new Vector3(0f, top + rise + 0.05f, 0f), new Vector3(length + 0.7f, 0.14f, 0.2f), (snow ?? roof * 0.8f));
        return prop;
    }
}
