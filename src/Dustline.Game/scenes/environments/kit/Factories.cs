using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Works buildings: clad halls with roller doors and sawtooth roofs, and brick chimneys.</summary>
public static class Factories
{
    public const float DoorWidth = 5f, DoorHeight = 4.6f;
    private const float Thickness = 0.4f;

    /// <summary>
    /// A hall of <paramref name="size"/> (x by z) centred on <paramref name="centre"/>, with one roller door
    /// in each side in <paramref name="doors"/> (two on a side over 24 m), a band of high windows and a sawtooth roof.
    /// </summary>
    public static void Hall(LayoutKit kit, Vector2 centre, Vector2 size, float height, WallSide doors, Color cladding, Color roof)
    {
        var h = size * 0.5f;
        var sw = centre - h;
        var ne = centre + h;
        Side(kit, new Vector2(sw.X, ne.Y), ne, height, doors.HasFlag(WallSide.North), cladding, 1f);
        Side(kit, sw, new Vector2(ne.X, sw.Y), height, doors.HasFlag(WallSide.South), cladding, -1f);
        Side(kit, new Vector2(ne.X, sw.Y + Thickness), new Vector2(ne.X, ne.Y - Thickness), height, doors.HasFlag(WallSide.East), cladding, -1f);
        Side(kit, new Vector2(sw.X, sw.Y + Thickness), new Vector2(sw.X, ne.Y - Thickness), height, doors.HasFlag(WallSide.West), cladding, 1f);

        var top = kit.Prop("Hall roof", new Vector3(centre.X, 0f, centre.Y));
        top.Block(new Vector3(0f, height + 0.15f, 0f), new Vector3(size.X + 0.3f, 0.3f, size.Y + 0.3f), roof);
        // Teeth facing north: a sloped sheet and an upright of glass, one after another along z.
        const float tooth = 4f, rise = 1.6f;
        var slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(rise, tooth));
        for (float z = -h.Y + tooth * 0.5f; z <= h.Y - tooth * 0.5f + 0.01f; z += tooth)
        {
            top.Box(new Vector3(0f, height + 0.3f + rise * 0.5f, z), new Vector3(size.X, 0.1f, MathF.Sqrt(tooth * tooth + rise * rise)), slope, roof * 1.08f);
            top.Box(new Vector3(0f, height + 0.3f + rise * 0.5f, z + tooth * 0.5f - 0.05f), new Vector3(size.X - 0.2f, rise, 0.08f), kit.Palette.Window * 1.6f);
        }
    }

    private static void Side(LayoutKit kit, Vector2 from, Vector2 to, float height, bool door, Color cladding, float outward)
    {
        float length = Vector2.Distance(from, to);
        var openings = new List<Opening>();
        if (door)
        {
            if (length > 24f)
            {
                openings.Add(new Opening(-length * 0.25f, DoorWidth, 0f, DoorHeight));
                openings.Add(new Opening(length * 0.25f, DoorWidth, 0f, DoorHeight));
            }
            else openings.Add(new Opening(0f, DoorWidth, 0f, DoorHeight));
        }
        // High windows where no door stands under them.
        for (float x = -length * 0.5f + 3f; x < length * 0.5f - 2.5f; x += 5f)
        {
            bool overDoor = false;
            foreach (var o in openings) overDoor |= o.Bottom == 0f && MathF.Abs(o.Offset - x) < (o.Width + 3f) * 0.5f;
            if (!overDoor) openings.Add(new Opening(x, 3f, height - 2.6f, height - 1.2f));
        }
        var wall = Walls.Straight(kit, from, to, height, Thickness, cladding, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(openings));
        // The wall's own +z is its outside on the north and west, inside on the south and east.
        float face = outward * (Thickness * 0.5f + 0.04f);
        for (float x = -length * 0.5f + 0.75f; x < length * 0.5f; x += 1.5f)
        {
            bool inGap = false;
            foreach (var o in openings) inGap |= o.Bottom == 0f && MathF.Abs(o.Offset - x) < o.Width * 0.5f + 0.1f;
            if (!inGap) wall.Box(new Vector3(x, height * 0.5f, face), new Vector3(0.12f, height, 0.08f), cladding * 0.88f);
        }
        wall.Box(new Vector3(0f, 0.5f, face), new Vector3(length, 1f, 0.1f), kit.Palette.Trim * 0.8f);
        foreach (var o in openings)
        {
            if (o.Bottom > 0f)
                wall.Box(new Vector3(o.Offset, (o.Bottom + o.Top) * 0.5f, 0f), new Vector3(o.Width, o.Top - o.Bottom, 0.05f), kit.Palette.Window * 1.6f);
            else
            {
                // A roller shutter half up, and yellow-edged jambs.
                wall.Box(new Vector3(o.Offset, o.Top - 0.6f, face), new Vector3(o.Width, 1.2f, 0.12f), cladding * 0.7f);
                wall.Box(new Vector3(o.Offset - o.Width * 0.5f - 0.1f, o.Top * 0.5f, face), new Vector3(0.2f, o.Top, 0.14f), kit.Palette.Cloth);
                wall.Box(new Vector3(o.Offset + o.Width * 0.5f + 0.1f, o.Top * 0.5f, face), new Vector3(0.2f, o.Top, 0.14f), kit.Palette.Cloth);
            }
        }
    }

    /// <summary>A round stack of <paramref name="height"/>, tapering a little, with bands near its mouth.</summary>
    public static PropShape Chimney(LayoutKit kit, Vector3 position, float radius, float height, Color brick, Color band)
    {
        var prop = kit.Prop("Chimney", position);
        RoundSolids.Add(prop, Vector3.Zero, radius * 1.1f, height * 0.3f);
        prop.Block(new Vector3(0f, 1.5f, 0f), new Vector3(radius * 2.6f, 3f, radius * 2.6f), kit.Palette.Trim);
        Lathe.Add(prop, Vector3.Zero, [new(radius * 1.1f, 3f), new(radius * 0.85f, height * 0.6f), new(radius * 0.72f, height)], 12, brick, brick * 0.3f);
        prop.Cylinder(new Vector3(0f, height - 1.5f, 0f), radius * 0.76f, 0.8f, 12, band);
        prop.Cylinder(new Vector3(0f, height - 4f, 0f), radius * 0.8f, 0.8f, 12, band);
        return prop;
    }
}
