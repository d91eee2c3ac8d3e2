using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Market stalls: a counter of goods under a sloping cloth, open along its own -z.</summary>
public static class Stalls
{
    public static PropShape Market(LayoutKit kit, Vector3 position, float yawDegrees, Color cloth)
    {
        var palette = kit.Palette;
        var random = kit.Random;
        var prop = kit.Prop("Stall", position, yawDegrees);
        const float width = 2.8f, depth = 1.8f;
        // The counter stops shots; the cloth and poles are for the eye.
        prop.Block(new Vector3(0f, 0.45f, 0.2f), new Vector3(width, 0.9f, 0.9f), palette.Crate);
        prop.Box(new Vector3(0f, 0.92f, 0.2f), new Vector3(width + 0.1f, 0.06f, 1f), palette.CrateFrame);
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * (width * 0.5f + 0.1f);
            float z = i < 2 ? -depth * 0.5f : depth * 0.5f;
            float h = i < 2 ? 2.3f : 2.7f;
            prop.Box(new Vector3(x, h * 0.5f, z), new Vector3(0.08f, h, 0.08f), palette.Trunk);
        }
        var slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(0.4f, depth));
        prop.Box(new Vector3(0f, 2.52f, 0f), new Vector3(width + 0.5f, 0.05f, depth + 0.5f), slope, cloth);
        // Goods on the counter: baskets and boxes in their own colours.
        for (float x = -width * 0.5f + 0.4f; x < width * 0.5f - 0.2f; x += 0.6f)
        {
            var goods = palette.Barrels[random.Range(0, palette.Barrels.Length)] * random.Range(0.9f, 1.3f);
            if (random.Value < 0.5f) prop.Cylinder(new Vector3(x, 1.07f, 0.2f), 0.22f, 0.24f, 8, goods);
            else prop.Box(new Vector3(x, 1.1f, 0.2f), new Vector3(0.4f, 0.3f, 0.4f), goods);
        }
        return prop;
    }
}
