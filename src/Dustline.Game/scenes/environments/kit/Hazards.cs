/*
 * Dresses a dangerous area with striped fences, warning signs, scattered drums and painted
 * stripes, all sharing one yellow and black pair. Fence, Sign and WasteDrums create their own
 * props through the kit, while Stripes paints onto a prop the caller already has and works in that
 * prop's frame. WasteDrums draws from kit.Random, so its result depends on the draws made before
 * it.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>What marks off a contaminated site: chain-link on striped kerbs, warning signs, waste drums.</summary>
public static class Hazards
{
    public static readonly Color Yellow = new(0.95f, 0.76f, 0.1f), Black = new(0.1f, 0.1f, 0.09f);

    /// <summary>
    /// A chain-link fence of <paramref name="height"/> from <paramref name="from"/> to <paramref name="to"/>
    /// on a kerb in warning stripes, open at the gaps; every run is solid on <paramref name="layer"/>.
    /// </summary>
    public static PropShape Fence(LayoutKit kit, Vector2 from, Vector2 to, float height, float thickness, Color mesh,
        ReadOnlySpan<Opening> gaps = default, int layer = LayoutLayers.Level)
    {
        var along = to - from;
        float length = along.Length();
        var middle = (from + to) * 0.5f;
        // The Y of a layout point is world z, and a positive yaw turns x towards -z, hence the
        // minus. A fence from (0, 0) to (0, 10) gets -90 degrees, which lays its own x along +z.
        float yaw = MathF.Atan2(-along.Y, along.X) * 180f / MathF.PI;
        var prop = kit.Prop("Fence", new Vector3(middle.X, 0f, middle.Y), yaw, layer);
        var post = kit.Palette.Trim;
        const float kerb = 0.5f;
        foreach (var (start, end) in Walls.Runs(length, gaps))
        {
            float mid = (start + end) * 0.5f, run = end - start;
            prop.Solid(new Vector3(mid, height * 0.5f, 0f), new Vector3(run, height, thickness));
            // Stripes are stretched to fill the run exactly: 3.4 m gives three of about 1.13 m.
            // Even a very short run keeps one.
            int stripes = Math.Max(1, (int)MathF.Round(run));
            for (int i = 0; i < stripes; i++)
                prop.Box(new Vector3(start + (i + 0.5f) * run / stripes, kerb * 0.5f, 0f), new Vector3(run / stripes, kerb, 0.4f), i % 2 == 0 ? Yellow : Black);
            prop.Box(new Vector3(mid, (kerb + height) * 0.5f, 0f), new Vector3(run, height - kerb, 0.03f), mesh);
            prop.Box(new Vector3(mid, height, 0f), new Vector3(run, 0.08f, 0.08f), post);
            prop.Box(new Vector3(mid, (kerb + height) * 0.5f, 0f), new Vector3(run, 0.05f, 0.06f), post);
            // Posts divide the run evenly at 3 m or less: 10 m gives a 2.5 m step and five posts.
            // The 0.01 slack keeps the end post despite rounding, and the 0.5 floor stops posts
            // crowding on tiny runs.
            for (float x = start; x <= end + 0.01f; x += MathF.Max(run / MathF.Ceiling(run / 3f), 0.5f))
                prop.Box(new Vector3(x, height * 0.5f + 0.15f, 0f), new Vector3(0.1f, height + 0.3f, 0.1f), post);
        }
        return prop;
    }

    /// <summary>A warning triangle on a post, facing +z of its frame.</summary>
    public static PropShape Sign(LayoutKit kit, Vector3 position, float yawDegrees)
    {
        var prop = kit.Prop("Warning sign", position, yawDegrees);
        prop.Box(new Vector3(0f, 1f, 0f), new Vector3(0.08f, 2f, 0.08f), kit.Palette.Trim);
        // Black, yellow and the bar are stacked at growing z, so the larger black triangle shows
        // as a border and no faces coincide.
        Triangle(prop, 0.62f, 2.35f, 0.06f, Black);
        Triangle(prop, 0.48f, 2.33f, 0.07f, Yellow);
        prop.Box(new Vector3(0f, 2.3f, 0.075f), new Vector3(0.07f, 0.22f, 0.01f), Black);
        return prop;
    }

    private static void Triangle(PropShape prop, float size, float y, float z, Color color)
    {
        var a = prop.ToWorld(new Vector3(-size * 0.5f, y - size * 0.35f, z));
        var b = prop.ToWorld(new Vector3(size * 0.5f, y - size * 0.35f, z));
        var c = prop.ToWorld(new Vector3(0f, y + size * 0.52f, z));
        var front = Vector3.TransformNormal(Vector3.UnitZ, prop.Frame);
        // The same triangle is added once for each side, darker behind, so the sign can be seen
        // from the back too.
        prop.Geometry.AddTriangleFacing(a, b, c, front, color);
        prop.Geometry.AddTriangleFacing(a, b, c, -front, color * 0.6f);
    }

    /// <summary>Yellow drums of waste, some tipped over and leaking.</summary>
    public static void WasteDrums(LayoutKit kit, Vector3 position)
    {
        var random = kit.Random;
        int count = random.Range(3, 6);
        for (int i = 0; i < count; i++)
        {
            // Steps of 2.3 radians, about 132 degrees, send successive drums to different sides of
            // the first, which stands on position itself.
            float angle = i * 2.3f + random.Range(0f, 0.4f);
            var at = position + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (i == 0 ? 0f : random.Range(0.66f, 1.2f));
            // Only the last drum can tip, and the chance is drawn for that one alone.
            if (i == count - 1 && random.Value < 0.6f)
            {
                var tipped = kit.Prop("Tipped drum", at, random.Range(0f, 360f));
                tipped.Block(new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 0.6f, 0.6f), Yellow * 0.85f);
                tipped.Box(new Vector3(0.9f, 0.02f, 0f), new Vector3(1.4f, 0.04f, 1.1f), new Color(0.45f, 0.85f, 0.2f));
                continue;
            }
            Cover.Barrel(kit, at, Yellow * random.Range(0.85f, 1f));
        }
    }

    /// <summary>Warning stripes painted along the foot of a wall run, for the eye.</summary>
    public static void Stripes(PropShape prop, Vector3 from, Vector3 to, float height)
    {
        int count = Math.Max(1, (int)MathF.Round(Vector3.Distance(from, to) / 0.8f));
        // The boxes are not rotated, so the run should follow one axis of the prop; a diagonal
        // would give wide slabs. From x 0 to 4 come five stripes 0.82 long, overlapping by 0.02.
        var size = Vector3.Abs(to - from) / count + new Vector3(0.02f, height, 0.02f);
        for (int i = 0; i < count; i++)
            prop.Box(Vector3.Lerp(from, to, (i + 0.5f) / count) + new Vector3(0f, height * 0.5f, 0f), size, i % 2 == 0 ? Yellow : Black);
    }
}
