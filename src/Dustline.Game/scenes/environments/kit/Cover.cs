using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Environments;

/// <summary>Things to crouch behind: crates, sandbag walls and oil drums, each with its collider.</summary>
public static class Cover
{
    /// <summary>A wooden crate of edge <paramref name="size"/> standing at <paramref name="position"/>.</summary>
    public static PropShape Crate(LayoutKit kit, Vector3 position, float yawDegrees, float size)
    {
        var prop = kit.Prop("Crate", position, yawDegrees);
        CrateBody(prop, Vector3.Zero, size, kit.Palette);
        return prop;
    }

    /// <summary>Two to four crates: a row on the ground, sometimes one more on top.</summary>
    public static PropShape CrateStack(LayoutKit kit, Vector3 position, float yawDegrees)
    {
        var random = kit.Random;
        var prop = kit.Prop("Crates", position, yawDegrees);
        float size = random.Value < 0.5f ? 1.1f : 1.3f;
        int row = random.Range(2, 4);
        for (int i = 0; i < row; i++)
            CrateBody(prop, new Vector3((i - (row - 1) * 0.5f) * (size + 0.05f), 0f, random.Range(-0.1f, 0.1f)), size, kit.Palette);
        if (random.Value < 0.6f)
            CrateBody(prop, new Vector3(random.Range(-0.3f, 0.3f) * size, size, 0f), size * 0.9f, kit.Palette);
        return prop;
    }

    private static void CrateBody(PropShape prop, Vector3 foot, float size, EnvironmentPalette palette)
    {
        var centre = foot + new Vector3(0f, size * 0.5f, 0f);
        prop.Block(centre, new Vector3(size), palette.Crate);
        // Frame boards round the top and bottom, and an upright at each corner.
        float band = size * 0.12f;
        prop.Box(foot + new Vector3(0f, band * 0.5f, 0f), new Vector3(size + 0.04f, band, size + 0.04f), palette.CrateFrame);
        prop.Box(foot + new Vector3(0f, size - band * 0.5f, 0f), new Vector3(size + 0.04f, band, size + 0.04f), palette.CrateFrame);
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * (size * 0.5f - band * 0.5f + 0.02f);
            float z = (i < 2 ? -1f : 1f) * (size * 0.5f - band * 0.5f + 0.02f);
            prop.Box(centre + new Vector3(x, 0f, z), new Vector3(band, size, band), palette.CrateFrame);
        }
    }

    /// <summary>A sandbag wall of <paramref name="length"/> along its own x, three bags high.</summary>
    public static PropShape Sandbags(LayoutKit kit, Vector3 position, float yawDegrees, float length)
    {
        var prop = kit.Prop("Sandbags", position, yawDegrees);
        SandbagRun(prop, Vector3.Zero, 0f, length, kit);
        return prop;
    }

    /// <summary>A U of sandbags opening towards -z of its frame: a firing position.</summary>
    public static PropShape SandbagNest(LayoutKit kit, Vector3 position, float yawDegrees, float width, float depth)
    {
        var prop = kit.Prop("Sandbag nest", position, yawDegrees);
        SandbagRun(prop, new Vector3(0f, 0f, depth * 0.5f), 0f, width, kit);
        SandbagRun(prop, new Vector3(-width * 0.5f + 0.35f, 0f, 0f), 90f, depth - 0.8f, kit);
        SandbagRun(prop, new Vector3(width * 0.5f - 0.35f, 0f, 0f), 90f, depth - 0.8f, kit);
        return prop;
    }

    private const float BagLength = 0.62f, BagHeight = 0.3f, BagDepth = 0.62f;
    private static readonly Mesh BagShape = new MeshBuilder().AddCylinder(Matrix4x4.Identity, 6, Color.White).ToMesh("Sandbag");

    private static void SandbagRun(PropShape prop, Vector3 centre, float yawDegrees, float length, LayoutKit kit)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var along = Vector3.Transform(Vector3.UnitX, turn);
        const int rows = 3;
        prop.Solid(centre + new Vector3(0f, rows * BagHeight * 0.5f, 0f), Vector3.Abs(Vector3.Transform(new Vector3(length, rows * BagHeight, BagDepth), turn)));
        var random = kit.Random;
        for (int row = 0; row < rows; row++)
        {
            // Each row is laid half a bag along from the one below, as bags are.
            float shift = row % 2 == 0 ? 0f : BagLength * 0.5f;
            int count = (int)MathF.Floor((length - shift) / BagLength);
            for (int i = 0; i < count; i++)
            {
                float x = -length * 0.5f + shift + (i + 0.5f) * BagLength;
                var bagTurn = turn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(-0.12f, 0.12f));
                var tint = kit.Palette.Sandbag * random.Range(0.9f, 1.05f);
                // A six-sided cylinder on its side, squashed: a filled bag in few triangles.
                var lying = bagTurn * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
                var m = MeshBuilder.Trs(centre + along * x + new Vector3(0f, (row + 0.5f) * BagHeight, 0f), lying, new Vector3(BagHeight + 0.06f, BagLength + 0.04f, BagDepth));
                prop.Geometry.AddMesh(BagShape, m * prop.Frame, tint);
            }
        }
    }

    /// <summary>An oil drum standing at <paramref name="position"/>.</summary>
    public static PropShape Barrel(LayoutKit kit, Vector3 position, Color color)
    {
        var prop = kit.Prop("Barrel", position);
        const float radius = 0.3f, height = 0.9f;
        prop.Solid(new Vector3(0f, height * 0.5f, 0f), new Vector3(radius * 2f, height, radius * 2f));
        prop.Cylinder(new Vector3(0f, height * 0.5f, 0f), radius, height, 8, color);
        prop.Cylinder(new Vector3(0f, height * 0.3f, 0f), radius + 0.015f, 0.05f, 8, color * 0.7f);
        prop.Cylinder(new Vector3(0f, height * 0.7f, 0f), radius + 0.015f, 0.05f, 8, color * 0.7f);
        return prop;
    }

    /// <summary>A few drums close together, in the palette's colours.</summary>
    public static void BarrelGroup(LayoutKit kit, Vector3 position)
    {
        var random = kit.Random;
        int count = random.Range(2, 5);
        for (int i = 0; i < count; i++)
        {
            float angle = i * 2.1f + random.Range(0f, 0.5f);
            var at = position + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (i == 0 ? 0f : 0.68f);
            Barrel(kit, at, kit.Palette.Barrels[random.Range(0, kit.Palette.Barrels.Length)]);
        }
    }
}
