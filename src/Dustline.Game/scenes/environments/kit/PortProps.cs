using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>A cargo port: shipping containers, gantry cranes, bollards and a moored ship.</summary>
public static class PortProps
{
    public const float ContainerWidth = 2.44f, ContainerHeight = 2.6f;
    public const float ShortContainer = 6.1f, LongContainer = 12.2f;

    /// <summary>
    /// One shipping container of <paramref name="length"/> along its own x, standing on
    /// <paramref name="position"/> (which may be another container's roof); the doors are at +x.
    /// </summary>
    public static PropShape Container(LayoutKit kit, Vector3 position, float yawDegrees, float length, Color color)
    {
        var prop = kit.Prop("Container", position, yawDegrees);
        const float w = ContainerWidth, h = ContainerHeight;
        prop.Block(new Vector3(0f, h * 0.5f, 0f), new Vector3(length, h, w), color);
        // Corrugations down the long sides, a darker frame round the ends and the roof.
        int ribs = (int)(length / 1.2f);
        for (int i = 0; i < ribs; i++)
        {
            float x = -length * 0.5f + (i + 0.5f) * length / ribs;
            prop.Box(new Vector3(x, h * 0.5f, 0f), new Vector3(0.35f, h - 0.3f, w + 0.06f), color * 0.86f);
        }
        var frame = color * 0.7f;
        prop.Box(new Vector3(0f, h - 0.06f, 0f), new Vector3(length + 0.04f, 0.12f, w + 0.04f), frame);
        foreach (float e in (ReadOnlySpan<float>)[-1f, 1f])
            prop.Box(new Vector3(e * (length * 0.5f - 0.08f), h * 0.5f, 0f), new Vector3(0.2f, h, w + 0.08f), frame);
        // The door end: a seam and four locking bars.
        float door = length * 0.5f + 0.03f;
        prop.Box(new Vector3(door, h * 0.5f, 0f), new Vector3(0.04f, h - 0.2f, 0.05f), frame * 0.8f);
        for (int i = 0; i < 4; i++)
            prop.Box(new Vector3(door + 0.03f, h * 0.5f, -w * 0.375f + i * w * 0.25f), new Vector3(0.05f, h - 0.3f, 0.06f), new Color(0.6f, 0.6f, 0.6f));
        return prop;
    }

    /// <summary>A gantry crane on its rails along its own z: four solid legs; the beams and the boom over the water are for the eye.</summary>
    public static PropShape Crane(LayoutKit kit, Vector3 position, float boomReach, Color paint)
    {
        var prop = kit.Prop("Crane", position);
        const float span = 9f, gauge = 10f, top = 16f;
        var steel = new Color(0.35f, 0.36f, 0.38f);
        for (int i = 0; i < 4; i++)
        {
            var foot = new Vector3((i % 2 == 0 ? -1f : 1f) * span * 0.5f, 0f, (i < 2 ? -1f : 1f) * gauge * 0.5f);
            prop.Block(foot + new Vector3(0f, top * 0.5f, 0f), new Vector3(1f, top, 1f), paint);
            prop.Box(foot + new Vector3(0f, 0.4f, 0f), new Vector3(1.6f, 0.8f, 2.2f), steel);
        }
        // Cross beams, the boom from behind the back legs out over the water, and its machinery house.
        foreach (float z in (ReadOnlySpan<float>)[-gauge * 0.5f, gauge * 0.5f])
            prop.Box(new Vector3(0f, top - 0.6f, z), new Vector3(span + 1f, 1.2f, 1f), paint);
        foreach (float x in (ReadOnlySpan<float>)[-span * 0.5f, span * 0.5f])
        {
            prop.Box(new Vector3(x, top + 0.8f, boomReach * 0.5f - 4f), new Vector3(0.9f, 1.6f, boomReach + 12f), paint * 0.95f);
            prop.Box(new Vector3(x, 6f, 0f), new Vector3(0.5f, 0.5f, gauge), paint * 0.9f);
        }
        prop.Box(new Vector3(0f, top + 3f, -6f), new Vector3(span + 1f, 2.6f, 5f), new Color(0.9f, 0.9f, 0.88f));
        prop.Box(new Vector3(0f, top - 1.4f, gauge * 0.5f + 4f), new Vector3(2.4f, 1.8f, 2.2f), new Color(0.9f, 0.9f, 0.88f));
        prop.Box(new Vector3(0f, top - 1.4f, gauge * 0.5f + 2.85f), new Vector3(2f, 1f, 0.06f), kit.Palette.Window);
        prop.Box(new Vector3(0f, top - 5f, boomReach * 0.6f), new Vector3(0.06f, 9f, 0.06f), steel);
        prop.Box(new Vector3(0f, top - 9.6f, boomReach * 0.6f), new Vector3(2.6f, 0.4f, 6.2f), steel);
        return prop;
    }

    /// <summary>A mooring bollard on the quay edge: shin-high, and it stops a crawler's shot.</summary>
    public static PropShape Bollard(LayoutKit kit, Vector3 position)
    {
        var prop = kit.Prop("Bollard", position);
        prop.Solid(new Vector3(0f, 0.35f, 0f), new Vector3(0.6f, 0.7f, 0.6f));
        prop.Cylinder(new Vector3(0f, 0.3f, 0f), 0.26f, 0.6f, 8, new Color(0.2f, 0.2f, 0.22f));
        prop.Cylinder(new Vector3(0f, 0.64f, 0f), 0.36f, 0.12f, 8, new Color(0.2f, 0.2f, 0.22f));
        return prop;
    }

    /// <summary>A container ship along x, for the eye only: hull, deck cargo and the bridge at the stern.</summary>
    public static PropShape Ship(LayoutKit kit, Vector3 position, float length)
    {
        var random = kit.Random;
        var prop = kit.Prop("Ship", position);
        const float beam = 16f;
        prop.Box(new Vector3(0f, 1.5f, 0f), new Vector3(length, 7f, beam), new Color(0.15f, 0.22f, 0.35f));
        prop.Box(new Vector3(0f, -1f, 0f), new Vector3(length + 0.1f, 2.2f, beam + 0.1f), new Color(0.55f, 0.16f, 0.14f));
        prop.Box(new Vector3(0f, 5.1f, 0f), new Vector3(length, 0.3f, beam), new Color(0.4f, 0.42f, 0.44f));
        var colors = kit.Palette.Barrels;
        for (float x = -length * 0.5f + 8f; x < length * 0.5f - 18f; x += 6.4f)
        {
            int tiers = random.Range(1, 4);
            for (int t = 0; t < tiers; t++)
                prop.Box(new Vector3(x, 5.25f + (t + 0.5f) * ContainerHeight, 0f), new Vector3(6.1f, ContainerHeight - 0.04f, beam - 2f), colors[random.Range(0, colors.Length)]);
        }
        float stern = length * 0.5f - 8f;
        prop.Box(new Vector3(stern, 10f, 0f), new Vector3(8f, 9.5f, beam - 3f), new Color(0.92f, 0.92f, 0.9f));
        prop.Box(new Vector3(stern - 4.05f, 13f, 0f), new Vector3(0.1f, 1.2f, beam - 4f), kit.Palette.Window);
        prop.Box(new Vector3(stern + 1f, 16.5f, 0f), new Vector3(2f, 3.5f, 2f), new Color(0.8f, 0.25f, 0.15f));
        return prop;
    }

    /// <summary>A concrete traffic barrier of 3 m along its own x: waist-high, it stops shots and vehicles.</summary>
    public static PropShape Barrier(LayoutKit kit, Vector3 position, float yawDegrees)
    {
        var prop = kit.Prop("Barrier", position, yawDegrees);
        var concrete = new Color(0.78f, 0.77f, 0.73f);
        prop.Block(new Vector3(0f, 0.25f, 0f), new Vector3(3f, 0.5f, 0.7f), concrete);
        prop.Block(new Vector3(0f, 0.7f, 0f), new Vector3(3f, 0.4f, 0.35f), concrete * 0.96f);
        prop.Box(new Vector3(0f, 0.58f, 0f), new Vector3(3.02f, 0.12f, 0.45f), new Color(0.85f, 0.7f, 0.15f));
        return prop;
    }

    /// <summary>A floodlight mast: a thin solid pole and a head of lamps high over the yard.</summary>
    public static PropShape LightMast(LayoutKit kit, Vector3 position, float height)
    {
        var prop = kit.Prop("Light mast", position);
        prop.Block(new Vector3(0f, height * 0.5f, 0f), new Vector3(0.45f, height, 0.45f), new Color(0.55f, 0.56f, 0.58f));
        prop.Box(new Vector3(0f, height + 0.3f, 0f), new Vector3(2.6f, 0.6f, 0.5f), new Color(0.3f, 0.3f, 0.32f));
        prop.Box(new Vector3(0f, height + 0.3f, -0.27f), new Vector3(2.4f, 0.45f, 0.04f), new Color(0.98f, 0.95f, 0.8f));
        return prop;
    }
}
