using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Environments;

/// <summary>Winter things: snow-laden pines and drifts banked against walls.</summary>
public static class Frost
{
    public static readonly Color White = new(0.94f, 0.96f, 1f);

    /// <summary>A pine of <paramref name="height"/>: three tiers of needles, each with snow on its shoulders.</summary>
    public static PropShape Pine(LayoutKit kit, Vector3 position, float height, bool solid)
    {
        var palette = kit.Palette;
        var random = kit.Random;
        var prop = kit.Prop("Pine", position, random.Range(0f, 360f));
        if (solid) prop.Solid(new Vector3(0f, height * 0.3f, 0f), new Vector3(0.45f, height * 0.6f, 0.45f));
        prop.Cylinder(new Vector3(0f, height * 0.15f, 0f), 0.18f, height * 0.3f, 5, palette.Trunk);
        for (int tier = 0; tier < 3; tier++)
        {
            float bottom = height * (0.2f + tier * 0.22f), tall = height * (0.45f - tier * 0.06f);
            float radius = height * (0.26f - tier * 0.06f);
            var needles = palette.Leaves * random.Range(0.88f, 1.08f);
            Cone(prop, new Vector3(0f, bottom + tall * 0.5f, 0f), radius, tall, needles);
            // The snow sits on the top half of each tier.
            Cone(prop, new Vector3(0f, bottom + tall * 0.75f + 0.04f, 0f), radius * 0.55f, tall * 0.5f, White);
        }
        return prop;
    }

    private static void Cone(PropShape prop, Vector3 centre, float radius, float height, Color color) =>
        prop.Geometry.AddCone(MeshBuilder.Trs(centre, Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f)) * prop.Frame, 7, color);

    /// <summary>A long low mound of snow for the eye only, <paramref name="length"/> along its own x.</summary>
    public static PropShape Drift(LayoutKit kit, Vector3 position, float yawDegrees, float length, float height)
    {
        var prop = kit.Prop("Drift", position, yawDegrees);
        prop.Blob(new Vector3(0f, 0f, 0f), new Vector3(length, height * 2f, height * 4f), Quaternion.Identity, 8, 3, White);
        prop.Blob(new Vector3(length * 0.2f, 0f, height * 0.5f), new Vector3(length * 0.5f, height * 2.6f, height * 3f), Quaternion.Identity, 7, 3, White * 0.97f);
        return prop;
    }
}
