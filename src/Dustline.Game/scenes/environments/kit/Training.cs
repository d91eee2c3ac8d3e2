using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>The furniture of a shooting school: paper targets, concrete barriers, tables and tyre stacks.</summary>
public static class Training
{
    private static readonly Color Paper = new(0.93f, 0.9f, 0.8f), Ink = new(0.12f, 0.12f, 0.14f), Bull = new(0.78f, 0.16f, 0.12f);

    /// <summary>A man-sized paper target on two legs, facing along its frame's -z.</summary>
    public static PropShape Target(LayoutKit kit, Vector3 position, float yawDegrees)
    {
        var wood = kit.Palette.CrateFrame;
        var prop = kit.Prop("Target", position, yawDegrees);
        prop.Solid(new Vector3(0f, 1.15f, 0f), new Vector3(0.8f, 1.5f, 0.1f));
        prop.Box(new Vector3(-0.32f, 0.75f, 0.06f), new Vector3(0.07f, 1.5f, 0.07f), wood);
        prop.Box(new Vector3(0.32f, 0.75f, 0.06f), new Vector3(0.07f, 1.5f, 0.07f), wood);
        prop.Box(new Vector3(0f, 1.2f, 0f), new Vector3(0.75f, 1.3f, 0.03f), Paper);
        // A black figure, head and body, with a red centre on its chest.
        prop.Box(new Vector3(0f, 1.05f, -0.02f), new Vector3(0.46f, 0.7f, 0.02f), Ink);
        prop.Box(new Vector3(0f, 1.6f, -0.02f), new Vector3(0.22f, 0.26f, 0.02f), Ink);
        prop.Box(new Vector3(0f, 1.15f, -0.035f), new Vector3(0.12f, 0.12f, 0.02f), Bull);
        return prop;
    }

    /// <summary>A concrete road barrier, <paramref name="length"/> along its own x, sloped to a narrow top.</summary>
    public static PropShape Barrier(LayoutKit kit, Vector3 position, float yawDegrees, float length, Color concrete)
    {
        var prop = kit.Prop("Barrier", position, yawDegrees);
        prop.Solid(new Vector3(0f, 0.5f, 0f), new Vector3(length, 1f, 0.6f));
        prop.Box(new Vector3(0f, 0.15f, 0f), new Vector3(length, 0.3f, 0.62f), concrete * 0.9f);
        prop.Box(new Vector3(0f, 0.45f, 0f), new Vector3(length, 0.3f, 0.42f), concrete);
        prop.Box(new Vector3(0f, 0.8f, 0f), new Vector3(length, 0.4f, 0.24f), concrete * 1.05f);
        return prop;
    }

    /// <summary>A plain table with a top that stops shots: something to duck behind in a room.</summary>
    public static PropShape Table(LayoutKit kit, Vector3 position, float yawDegrees)
    {
        var palette = kit.Palette;
        var prop = kit.Prop("Table", position, yawDegrees);
        prop.Block(new Vector3(0f, 0.76f, 0f), new Vector3(1.2f, 0.08f, 0.7f), palette.Crate);
        prop.Solid(new Vector3(0f, 0.36f, 0f), new Vector3(1.1f, 0.72f, 0.6f));
        for (int i = 0; i < 4; i++)
            prop.Box(new Vector3(i % 2 == 0 ? -0.52f : 0.52f, 0.36f, i < 2 ? -0.28f : 0.28f), new Vector3(0.06f, 0.72f, 0.06f), palette.CrateFrame);
        return prop;
    }

    /// <summary>Old tyres piled in a column, as ranges use for cover.</summary>
    public static PropShape TyreStack(LayoutKit kit, Vector3 position, int count)
    {
        var tyre = kit.Palette.Tyre;
        var prop = kit.Prop("Tyres", position);
        prop.Solid(new Vector3(0f, count * 0.13f, 0f), new Vector3(0.9f, count * 0.26f, 0.9f));
        for (int i = 0; i < count; i++)
            prop.Cylinder(new Vector3(kit.Random.Range(-0.04f, 0.04f), i * 0.26f + 0.13f, 0f), 0.46f, 0.25f, 10, i % 2 == 0 ? tyre : tyre * 1.4f);
        return prop;
    }
}
