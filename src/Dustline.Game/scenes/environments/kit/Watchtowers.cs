/*
 * Builds a watchtower as one prop from boxes fitted to a fixed 3.2 square deck, with its height
 * and timber colour set by the caller. The height passed in is the underside of the deck, and the
 * deck, sandbags, roof posts and roof stack up from it by fixed offsets. Changing one thickness
 * therefore means moving the parts above it.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Guard towers: a sandbagged platform on four legs under a flat roof.</summary>
public static class Watchtowers
{
    public static PropShape Tower(LayoutKit kit, Vector3 position, float yawDegrees, float height, Color timber)
    {
        const float size = 3.2f;
        var prop = kit.Prop("Watchtower", position, yawDegrees);
        // Insets the leg centres so that the outer faces of the 0.3 thick legs meet the deck edge:
        // 1.6 - 0.15 = 1.45.
        float h = size * 0.5f - 0.15f;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-h, -h), (h, -h), (-h, h), (h, h)])
        {
            prop.Block(new Vector3(x, height * 0.5f, z), new Vector3(0.3f, height, 0.3f), timber);
            prop.Box(new Vector3(x, height + 1.8f, z), new Vector3(0.14f, 2.4f, 0.14f), timber);
        }
        // Cross braces on two faces.
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            prop.Box(new Vector3(0f, height * 0.5f, s * h), new Vector3(0.1f, MathF.Sqrt(height * height + size * size), 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(size, height)), timber * 0.85f);
        prop.Block(new Vector3(0f, height + 0.1f, 0f), new Vector3(size, 0.2f, size), timber * 0.9f);
        var bags = kit.Palette.Sandbag;
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            prop.Block(new Vector3(0f, height + 0.7f, s * (size * 0.5f - 0.2f)), new Vector3(size, 1f, 0.4f), bags);
            // The side rows are 0.8 shorter than the deck, so they fit between the front and back
            // rows, each 0.4 deep.
            prop.Block(new Vector3(s * (size * 0.5f - 0.2f), height + 0.7f, 0f), new Vector3(0.4f, 1f, size - 0.8f), bags * 0.95f);
        }
        prop.Box(new Vector3(0f, height + 3.1f, 0f), new Vector3(size + 0.6f, 0.18f, size + 0.6f), kit.Palette.Cloth);
        // The ladder up the back.
        prop.Box(new Vector3(0f, height * 0.5f, -size * 0.5f - 0.25f), new Vector3(0.7f, height, 0.06f), timber * 0.7f);
        return prop;
    }
}
