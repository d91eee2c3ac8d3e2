using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Air freight: netted pallets, a light utility vehicle, crated machines. All stop shots.</summary>
public static class AirFreight
{
    private static readonly Color Net = new(0.16f, 0.17f, 0.13f), Strap = new(0.85f, 0.62f, 0.12f), Deck = new(0.45f, 0.45f, 0.43f);

    /// <summary>A pallet of boxes under a net, <paramref name="size"/> across and about 1.2–1.9 m high.</summary>
    public static PropShape Pallet(LayoutKit kit, Vector3 position, float yawDegrees, Vector2 size)
    {
        var random = kit.Random;
        var palette = kit.Palette;
        var prop = kit.Prop("Pallet", position, yawDegrees);
        prop.Box(new Vector3(0f, 0.07f, 0f), new Vector3(size.X, 0.14f, size.Y), Deck);
        float height = random.Range(1.2f, 1.9f);
        prop.Solid(new Vector3(0f, height * 0.5f, 0f), new Vector3(size.X, height, size.Y));
        // Boxes in a two-by-two block with a ragged top, as freight is really stacked.
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -0.25f : 0.25f) * size.X, z = (i < 2 ? -0.25f : 0.25f) * size.Y;
            float h = height - 0.14f - (i == random.Range(0, 4) ? random.Range(0.2f, 0.5f) : 0f);
            var color = (i % 2 == 0 ? palette.Crate : palette.Cloth) * random.Range(0.9f, 1.08f);
            prop.Box(new Vector3(x, 0.14f + h * 0.5f, z), new Vector3(size.X * 0.48f, h, size.Y * 0.48f), color);
        }
        // The net over it and the straps that hold it to the deck.
        for (float t = -0.5f; t <= 0.5f; t += 0.25f)
        {
            prop.Box(new Vector3(t * size.X, height * 0.5f, 0f), new Vector3(0.04f, height + 0.02f, size.Y + 0.04f), Net);
            prop.Box(new Vector3(0f, height * 0.5f, t * size.Y), new Vector3(size.X + 0.04f, height + 0.02f, 0.04f), Net);
        }
        prop.Box(new Vector3(0f, height + 0.01f, 0f), new Vector3(0.08f, 0.03f, size.Y + 0.1f), Strap);
        prop.Box(new Vector3(0f, height + 0.01f, 0f), new Vector3(size.X + 0.1f, 0.03f, 0.08f), Strap);
        return prop;
    }

    /// <summary>A light four-by-four, long along its own x, chained down.</summary>
    public static PropShape Jeep(LayoutKit kit, Vector3 position, float yawDegrees, Color paint)
    {
        var palette = kit.Palette;
        var prop = kit.Prop("Jeep", position, yawDegrees);
        prop.Solid(new Vector3(0f, 0.8f, 0f), new Vector3(4.2f, 1.2f, 1.9f));
        prop.Box(new Vector3(0f, 0.85f, 0f), new Vector3(4.2f, 0.7f, 1.9f), paint);
        prop.Box(new Vector3(1.45f, 1.25f, 0f), new Vector3(1.3f, 0.12f, 1.85f), paint * 0.92f);
        prop.Box(new Vector3(-0.5f, 1.6f, 0f), new Vector3(1.8f, 0.8f, 1.8f), paint * 0.85f);
        prop.Box(new Vector3(0.42f, 1.6f, 0f), new Vector3(0.05f, 0.7f, 1.7f), palette.Window);
        prop.Box(new Vector3(2.12f, 0.95f, 0f), new Vector3(0.06f, 0.35f, 1.5f), palette.Scorch);
        var axle = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        for (int i = 0; i < 4; i++)
            prop.Cylinder(new Vector3(i < 2 ? 1.35f : -1.35f, 0.42f, i % 2 == 0 ? -0.92f : 0.92f), 0.42f, 0.32f, 10, palette.Tyre, axle);
        // Tie-down chains from the bumpers to the floor rings.
        foreach (float x in (ReadOnlySpan<float>)[-2.3f, 2.3f])
            prop.Box(new Vector3(x, 0.3f, 0f), new Vector3(0.04f, 0.6f, 1.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, x < 0f ? 0.6f : -0.6f), Net);
        return prop;
    }

    /// <summary>A generator or the like in a slatted crate on skids.</summary>
    public static PropShape MachineCrate(LayoutKit kit, Vector3 position, float yawDegrees)
    {
        var palette = kit.Palette;
        var prop = kit.Prop("Machine crate", position, yawDegrees);
        prop.Box(new Vector3(0f, 0.08f, -0.7f), new Vector3(2.2f, 0.16f, 0.2f), palette.CrateFrame);
        prop.Box(new Vector3(0f, 0.08f, 0.7f), new Vector3(2.2f, 0.16f, 0.2f), palette.CrateFrame);
        prop.Block(new Vector3(0f, 0.91f, 0f), new Vector3(2.2f, 1.5f, 1.7f), palette.Crate);
        for (float x = -0.9f; x <= 0.91f; x += 0.6f)
            prop.Box(new Vector3(x, 0.91f, 0f), new Vector3(0.12f, 1.52f, 1.72f), palette.CrateFrame);
        prop.Box(new Vector3(0f, 1.1f, -0.87f), new Vector3(0.7f, 0.3f, 0.02f), palette.Trim);
        return prop;
    }
}
