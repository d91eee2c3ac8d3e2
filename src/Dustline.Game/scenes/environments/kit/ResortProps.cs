using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>A holiday resort: a raised pool, sun loungers, parasols, cabanas, hedges and a thatched bar.</summary>
public static class ResortProps
{
    private const float PoolRim = 0.75f;
    private static readonly Color Tile = new(0.93f, 0.94f, 0.92f);
    private static readonly Color Water = new(0.2f, 0.72f, 0.85f);
    private static readonly Color Straw = new(0.78f, 0.64f, 0.38f);

    /// <summary>
    /// A pool of <paramref name="size"/> inside a tiled rim too high to step over: the rim stops
    /// shots and walkers; whoever climbs in wades the shallow water.
    /// </summary>
    public static PropShape Pool(LayoutKit kit, Vector2 centre, Vector2 size, bool lanes)
    {
        var prop = kit.Prop("Pool", new Vector3(centre.X, 0f, centre.Y));
        const float rim = 0.6f;
        var h = size * 0.5f;
        prop.Block(new Vector3(0f, PoolRim * 0.5f, h.Y + rim * 0.5f), new Vector3(size.X + rim * 2f, PoolRim, rim), Tile);
        prop.Block(new Vector3(0f, PoolRim * 0.5f, -h.Y - rim * 0.5f), new Vector3(size.X + rim * 2f, PoolRim, rim), Tile);
        prop.Block(new Vector3(h.X + rim * 0.5f, PoolRim * 0.5f, 0f), new Vector3(rim, PoolRim, size.Y), Tile);
        prop.Block(new Vector3(-h.X - rim * 0.5f, PoolRim * 0.5f, 0f), new Vector3(rim, PoolRim, size.Y), Tile);
        // A blue band just under the coping, then the water.
        prop.Box(new Vector3(0f, PoolRim * 0.5f - 0.05f, 0f), new Vector3(size.X + 0.02f, PoolRim - 0.1f, size.Y + 0.02f), new Color(0.15f, 0.42f, 0.62f));
        prop.Box(new Vector3(0f, PoolRim - 0.1f, 0f), new Vector3(size.X, 0.02f, size.Y), Water);
        if (lanes)
            for (float x = -h.X + 2.5f; x < h.X - 1f; x += 2.5f)
                prop.Box(new Vector3(x, PoolRim - 0.085f, 0f), new Vector3(0.25f, 0.01f, size.Y - 1.6f), Water * 0.72f);
        // Steps' handrails at two corners.
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var at = new Vector3(s * (h.X - 1.2f), 0f, -s * (h.Y + 0.3f));
            prop.Box(at + new Vector3(-0.35f, PoolRim + 0.45f, 0f), new Vector3(0.06f, 0.9f, 0.06f), new Color(0.8f, 0.82f, 0.85f));
            prop.Box(at + new Vector3(0.35f, PoolRim + 0.45f, 0f), new Vector3(0.06f, 0.9f, 0.06f), new Color(0.8f, 0.82f, 0.85f));
        }
        return prop;
    }

    /// <summary>A sun lounger, head towards its own +z; knee-high cover at best.</summary>
    public static PropShape Lounger(LayoutKit kit, Vector3 position, float yawDegrees, Color cushion)
    {
        var prop = kit.Prop("Lounger", position, yawDegrees);
        var frame = new Color(0.95f, 0.95f, 0.93f);
        prop.Solid(new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.5f, 2f));
        prop.Box(new Vector3(0f, 0.33f, -0.25f), new Vector3(0.7f, 0.1f, 1.4f), frame);
        prop.Box(new Vector3(0f, 0.4f, -0.25f), new Vector3(0.62f, 0.06f, 1.3f), cushion);
        prop.Box(new Vector3(0f, 0.62f, 0.68f), new Vector3(0.66f, 0.08f, 0.75f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.85f), cushion);
        foreach (float z in (ReadOnlySpan<float>)[-0.85f, 0.45f])
            prop.Box(new Vector3(0f, 0.15f, z), new Vector3(0.66f, 0.3f, 0.06f), frame * 0.9f);
        return prop;
    }

    /// <summary>A parasol over a small table; the pole alone is solid.</summary>
    public static PropShape Parasol(LayoutKit kit, Vector3 position, Color canopy)
    {
        var prop = kit.Prop("Parasol", position);
        prop.Solid(new Vector3(0f, 1.2f, 0f), new Vector3(0.12f, 2.4f, 0.12f));
        prop.Cylinder(new Vector3(0f, 1.25f, 0f), 0.04f, 2.5f, 5, new Color(0.9f, 0.9f, 0.88f));
        prop.Cone(new Vector3(0f, 2.45f, 0f), 1.5f, 0.55f, 8, canopy);
        prop.Cylinder(new Vector3(0f, 0.7f, 0f), 0.4f, 0.05f, 8, new Color(0.92f, 0.92f, 0.9f));
        return prop;
    }

    /// <summary>A cabana open along its own -z: striped roof on posts, a cloth back wall to hide behind, a daybed.</summary>
    public static PropShape Cabana(LayoutKit kit, Vector3 position, float yawDegrees, Color stripe)
    {
        var prop = kit.Prop("Cabana", position, yawDegrees);
        const float w = 3.2f, d = 3f, top = 2.6f;
        var white = new Color(0.96f, 0.95f, 0.92f);
        for (int i = 0; i < 4; i++)
            prop.Box(new Vector3((i % 2 == 0 ? -1f : 1f) * w * 0.5f, top * 0.5f, (i < 2 ? -1f : 1f) * d * 0.5f), new Vector3(0.12f, top, 0.12f), white);
        for (int i = 0; i < 6; i++)
            prop.Box(new Vector3(-w * 0.5f + (i + 0.5f) * w / 6f, top + 0.06f, 0f), new Vector3(w / 6f, 0.12f, d + 0.3f), i % 2 == 0 ? stripe : white);
        prop.Box(new Vector3(0f, top - 0.15f, -d * 0.5f - 0.1f), new Vector3(w + 0.1f, 0.3f, 0.04f), stripe);
        prop.Block(new Vector3(0f, 1.1f, d * 0.5f - 0.05f), new Vector3(w, 2.2f, 0.1f), white * 0.95f);
        prop.Block(new Vector3(0f, 0.25f, 0.4f), new Vector3(2.2f, 0.5f, 1.6f), white * 0.9f);
        prop.Box(new Vector3(0f, 0.55f, 0.4f), new Vector3(2.1f, 0.12f, 1.5f), stripe * 1.1f);
        return prop;
    }

    /// <summary>A clipped hedge of <paramref name="length"/> along its own x.</summary>
    public static PropShape Hedge(LayoutKit kit, Vector3 position, float yawDegrees, float length, float height)
    {
        var prop = kit.Prop("Hedge", position, yawDegrees);
        prop.Block(new Vector3(0f, height * 0.5f, 0f), new Vector3(length, height, 1f), kit.Palette.Leaves);
        prop.Box(new Vector3(0f, height + 0.05f, 0f), new Vector3(length - 0.2f, 0.1f, 0.8f), kit.Palette.Leaves * 1.12f);
        return prop;
    }

    /// <summary>A round bar under a thatched cone: the counter stops shots all round.</summary>
    public static PropShape Bar(LayoutKit kit, Vector3 position)
    {
        var prop = kit.Prop("Pool bar", position);
        var wood = kit.Palette.Trunk;
        foreach (var (c, s) in (ReadOnlySpan<(Vector3, Vector3)>)[
            (new(0f, 0.55f, -1.8f), new(4.2f, 1.1f, 0.6f)), (new(0f, 0.55f, 1.8f), new(4.2f, 1.1f, 0.6f)),
            (new(-1.8f, 0.55f, 0f), new(0.6f, 1.1f, 3f)), (new(1.8f, 0.55f, 0.6f), new(0.6f, 1.1f, 1.8f))])
        {
            prop.Block(c, s, wood);
            prop.Box(c + new Vector3(0f, 0.6f, 0f), s with { Y = 0.1f } + new Vector3(0.2f, 0f, 0.2f), kit.Palette.Crate);
        }
        for (int i = 0; i < 4; i++)
            prop.Box(new Vector3((i % 2 == 0 ? -1.9f : 1.9f), 1.6f, (i < 2 ? -1.9f : 1.9f)), new Vector3(0.15f, 3.2f, 0.15f), wood * 0.8f);
        prop.Cone(new Vector3(0f, 3.8f, 0f), 3.6f, 1.6f, 10, Straw);
        // Stools round the outside and bottles along the back.
        for (int i = 0; i < 6; i++)
            prop.Cylinder(new Vector3(-1.6f + i * 0.65f, 0.38f, -2.6f), 0.18f, 0.76f, 6, kit.Palette.Cloth);
        for (int i = 0; i < 7; i++)
            prop.Cylinder(new Vector3(-1.3f + i * 0.4f, 1.8f, 1.8f), 0.05f, 0.3f, 5, kit.Palette.Barrels[i % kit.Palette.Barrels.Length]);
        return prop;
    }
}
