using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>A snowy country: pines with snow on their boughs, drifts, log piles and a snowman.</summary>
public static class SnowProps
{
    private static readonly Color Snow = new(0.95f, 0.97f, 1f);

    /// <summary>A pine of <paramref name="height"/>: tiers of cones, each with a white cap; with <paramref name="solid"/> its trunk stops shots.</summary>
    public static PropShape Pine(LayoutKit kit, Vector3 position, float height, bool solid)
    {
        var random = kit.Random;
        var prop = kit.Prop("Pine", position, random.Range(0f, 360f));
        if (solid) prop.Solid(new Vector3(0f, height * 0.3f, 0f), new Vector3(0.6f, height * 0.6f, 0.6f));
        prop.Cylinder(new Vector3(0f, height * 0.12f, 0f), 0.22f, height * 0.24f, 5, kit.Palette.Trunk);
        const int tiers = 3;
        for (int i = 0; i < tiers; i++)
        {
            float k = 1f - i / (float)tiers;
            float radius = height * 0.26f * k + 0.3f;
            float tierHeight = height * 0.42f;
            float y = height * (0.2f + i * 0.24f) + tierHeight * 0.5f;
            prop.Cone(new Vector3(0f, y, 0f), radius, tierHeight, 7, kit.Palette.Leaves * random.Range(0.85f, 1.05f));
            // Snow lies on the upper part of each tier.
            prop.Cone(new Vector3(0f, y + tierHeight * 0.3f, 0f), radius * 0.45f, tierHeight * 0.42f, 7, Snow);
        }
        return prop;
    }

    /// <summary>A drift of snow about <paramref name="length"/> long along its own x: low cover to lie behind.</summary>
    public static PropShape Drift(LayoutKit kit, Vector3 position, float yawDegrees, float length)
    {
        var random = kit.Random;
        var prop = kit.Prop("Snow drift", position, yawDegrees);
        prop.Solid(new Vector3(0f, 0.5f, 0f), new Vector3(length * 0.85f, 1f, 1.3f));
        int lumps = Math.Max(2, (int)(length / 1.4f));
        for (int i = 0; i < lumps; i++)
        {
            float x = -length * 0.5f + length * (i + 0.5f) / lumps;
            var size = new Vector3(length / lumps * 1.7f, random.Range(1.7f, 2.3f), random.Range(1.9f, 2.4f));
            prop.Blob(new Vector3(x, 0f, random.Range(-0.15f, 0.15f)), size, Quaternion.Identity, 7, 4, kit.Palette.Ground * random.Range(0.97f, 1.02f));
        }
        return prop;
    }

    /// <summary>Logs stacked in a pyramid along its own x under a coat of snow.</summary>
    public static PropShape LogPile(LayoutKit kit, Vector3 position, float yawDegrees)
    {
        var prop = kit.Prop("Log pile", position, yawDegrees);
        const float length = 3f, r = 0.2f;
        prop.Solid(new Vector3(0f, 0.55f, 0f), new Vector3(length, 1.1f, 1.3f));
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        for (int row = 0; row < 3; row++)
        for (int i = 0; i < 3 - row; i++)
        {
            float z = (i - (2 - row) * 0.5f) * r * 2.05f;
            prop.Cylinder(new Vector3(0f, r + row * r * 1.75f, z), r, length, 7, kit.Palette.Trunk * (0.9f + 0.05f * i), lying);
        }
        prop.Box(new Vector3(0f, 1.15f, 0f), new Vector3(length - 0.2f, 0.1f, 0.5f), Snow);
        return prop;
    }

    /// <summary>Three balls of snow, a carrot and a scarf; a child's work left standing in the fight.</summary>
    public static PropShape Snowman(LayoutKit kit, Vector3 position, float yawDegrees)
    {
        var prop = kit.Prop("Snowman", position, yawDegrees);
        prop.Solid(new Vector3(0f, 0.8f, 0f), new Vector3(0.9f, 1.6f, 0.9f));
        prop.Blob(new Vector3(0f, 0.45f, 0f), new Vector3(1.1f, 0.95f, 1.1f), Quaternion.Identity, 8, 5, Snow);
        prop.Blob(new Vector3(0f, 1.1f, 0f), new Vector3(0.8f, 0.75f, 0.8f), Quaternion.Identity, 8, 5, Snow);
        prop.Blob(new Vector3(0f, 1.6f, 0f), new Vector3(0.55f, 0.52f, 0.55f), Quaternion.Identity, 8, 4, Snow);
        prop.Cylinder(new Vector3(0f, 1.37f, 0f), 0.33f, 0.1f, 8, kit.Palette.Cloth);
        prop.Box(new Vector3(0f, 1.6f, -0.33f), new Vector3(0.07f, 0.07f, 0.25f), new Color(0.95f, 0.5f, 0.12f));
        prop.Cylinder(new Vector3(0f, 1.92f, 0f), 0.18f, 0.22f, 8, new Color(0.12f, 0.12f, 0.13f));
        return prop;
    }
}
