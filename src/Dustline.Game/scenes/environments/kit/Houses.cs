/*
 * Builds a house as five props: four walls made by Side, and a fifth carrying the roof slab and
 * what RoofClutter puts on it. FlatRoof checks the measures, places the walls and returns only the
 * roof prop, so a caller gets no handle on the walls. Doors, awnings and clutter draw on the kit's
 * one random stream in the order north, south, east, west, roof; changing the order or number of
 * draws alters what the same seed gives afterwards.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Flat-roofed houses of mud brick: hollow, with doorways to walk through and windows to shoot through.</summary>
public static class Houses
{
    public const float WallThickness = 0.3f;
    public const float DoorWidth = 2.2f;
    public const float DoorHeight = 2.4f;
    /// <summary>
    /// WindowBottom must stay above zero, because Side tells a window from a doorway by its bottom
    /// edge alone.
    /// </summary>
    private const float WindowWidth = 1.1f, WindowBottom = 1.05f, WindowTop = 2.05f;

    /// <summary>
    /// A house of <paramref name="size"/> (x by z in its own frame) centred on <paramref name="centre"/>,
    /// turned <paramref name="yawDegrees"/>, with one doorway on each side in <paramref name="doors"/>.
    /// </summary>
    public static PropShape FlatRoof(LayoutKit kit, Vector2 centre, Vector2 size, float height, float yawDegrees, WallSide doors, Color color)
    {
        if (size.X < 4f || size.Y < 4f) throw new ArgumentOutOfRangeException(nameof(size), "a house needs at least 4 m a side");
        if (height < DoorHeight + 0.5f) throw new ArgumentOutOfRangeException(nameof(height), "too low for its doors");
        var origin = new Vector3(centre.X, 0f, centre.Y);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        float inset = WallThickness * 0.5f;
        float w = size.X, d = size.Y;
        // Each wall's centre is pulled in by half its thickness, so the outer faces lie exactly on
        // the given size. The added yaw of 0, 180, 90 or -90 degrees points the wall's +z
        // outwards.
        Side(kit, origin + Vector3.Transform(new Vector3(0f, 0f, d * 0.5f - inset), turn), yawDegrees, w, height, doors.HasFlag(WallSide.North), true, color);
        Side(kit, origin + Vector3.Transform(new Vector3(0f, 0f, -d * 0.5f + inset), turn), yawDegrees + 180f, w, height, doors.HasFlag(WallSide.South), true, color);
        // The east and west walls fit between the other two, so the corners don't overlap: a depth
        // of 8 gives walls 7.4 long.
        Side(kit, origin + Vector3.Transform(new Vector3(w * 0.5f - inset, 0f, 0f), turn), yawDegrees + 90f, d - 2f * WallThickness, height, doors.HasFlag(WallSide.East), false, color);
        Side(kit, origin + Vector3.Transform(new Vector3(-w * 0.5f + inset, 0f, 0f), turn), yawDegrees - 90f, d - 2f * WallThickness, height, doors.HasFlag(WallSide.West), false, color);

        var house = kit.Prop("House", origin, yawDegrees);
        // The slab rests on the wall tops and is 0.24 thick, which is why the clutter starts at
        // height + 0.24.
        house.Block(new Vector3(0f, height + 0.12f, 0f), new Vector3(w + 0.1f, 0.24f, d + 0.1f), kit.Palette.Roof);
        RoofClutter(kit, house, w, d, height + 0.24f, color);
        return house;
    }

    /// <summary>One wall of a house; its frame's +z looks out of the house.</summary>
    private static void Side(LayoutKit kit, Vector3 at, float yawDegrees, float length, float height, bool door, bool beams, Color color)
    {
        var palette = kit.Palette;
        var random = kit.Random;
        var openings = new List<Opening>(6);
        float doorAt = float.NaN;
        if (door)
        {
            float room = length * 0.5f - DoorWidth * 0.5f - 1.2f;
            // Snaps the door to half metres. A wall 10 long has room 2.7, and a draw of 1.3
            // becomes 1.5. The 1.2 held back at each end, before rounding, takes an open leaf 1.1
            // wide.
            doorAt = MathF.Round(random.Range(-room, room) * 2f) * 0.5f;
            openings.Add(new Opening(doorAt, DoorWidth, 0f, DoorHeight));
        }
        // Windows sit evenly along the wall, leaving the door and its open leaves clear.
        int windows = (int)((length - 1.5f) / 3f);
        for (int i = 0; i < windows; i++)
        {
            float offset = -length * 0.5f + length * (i + 0.5f) / windows;
            // Drops windows less than 4.4 from the door's centre. On a wall 10 long the two
            // windows fall at -2.5 and 2.5; a door at 2.5 keeps the first, while one at 1.5 loses
            // both.
            if (door && MathF.Abs(offset - doorAt) < DoorWidth * 1.5f + WindowWidth) continue;
            openings.Add(new Opening(offset, WindowWidth, WindowBottom, WindowTop));
        }

        var wall = kit.Prop("House wall", at, yawDegrees);
        // The span looks straight into the list's storage, so nothing may be added to the list
        // while it is in use.
        var span = CollectionsMarshal.AsSpan(openings);
        Walls.Pieces(wall, length, height, WallThickness, color, span);
        float face = WallThickness * 0.5f;
        // A darker foot where the dust settles, a parapet above the roof, and beam ends under it on the long sides.
        wall.Box(new Vector3(0f, 0.22f, face + 0.02f), new Vector3(length, 0.44f, 0.04f), color * 0.82f);
        // Runs from 0.2 to 0.7 above the wall top, so its foot is hidden behind the roof slab's
        // edge.
        wall.Box(new Vector3(0f, height + 0.45f, 0f), new Vector3(length + 0.1f, 0.5f, WallThickness + 0.1f), palette.Trim);
        for (float x = -length * 0.5f + 0.8f; beams && x < length * 0.5f - 0.6f; x += 1.6f)
            wall.Box(new Vector3(x, height - 0.3f, face + 0.18f), new Vector3(0.16f, 0.16f, 0.36f), palette.Trunk);
        foreach (var o in openings)
        {
            if (o.Bottom > 0f)
            {
                wall.Box(new Vector3(o.Offset, (o.Bottom + o.Top) * 0.5f, -0.02f), new Vector3(o.Width, o.Top - o.Bottom, 0.05f), palette.Window);
                wall.Box(new Vector3(o.Offset, o.Bottom - 0.05f, face + 0.05f), new Vector3(o.Width + 0.2f, 0.1f, 0.16f), palette.Trim);
            }
            else
            {
                // The two leaves stand open against the inside of the wall.
                float leaf = o.Width * 0.5f;
                wall.Box(new Vector3(o.Offset - o.Width * 0.5f - leaf * 0.5f, o.Top * 0.5f, -face - 0.04f), new Vector3(leaf, o.Top - 0.1f, 0.06f), palette.Door);
                wall.Box(new Vector3(o.Offset + o.Width * 0.5f + leaf * 0.5f, o.Top * 0.5f, -face - 0.04f), new Vector3(leaf, o.Top - 0.1f, 0.06f), palette.Door);
                // One number is drawn for each doorway whether or not an awning is hung, and
                // Awning draws none itself.
                if (kit.Random.Value < 0.45f) Awning(wall, o, face, palette.Cloth);
            }
            wall.Box(new Vector3(o.Offset, o.Top + 0.08f, face + 0.04f), new Vector3(o.Width + 0.3f, 0.16f, 0.1f), palette.Trunk);
        }
    }

    private static void Awning(PropShape wall, Opening door, float face, Color cloth)
    {
        // A positive turn about x lowers the outer edge. At the posts, 1.15 out from the face, the
        // cloth's underside is about 0.12 above the door top, just over posts that end at 0.1.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
        wall.Box(new Vector3(door.Offset, door.Top + 0.35f, face + 0.6f), new Vector3(door.Width + 0.8f, 0.05f, 1.3f), tilt, cloth);
        wall.Box(new Vector3(door.Offset - door.Width * 0.5f - 0.35f, (door.Top + 0.1f) * 0.5f, face + 1.15f), new Vector3(0.07f, door.Top + 0.1f, 0.07f), new Color(0.4f, 0.3f, 0.2f));
        wall.Box(new Vector3(door.Offset + door.Width * 0.5f + 0.35f, (door.Top + 0.1f) * 0.5f, face + 1.15f), new Vector3(0.07f, door.Top + 0.1f, 0.07f), new Color(0.4f, 0.3f, 0.2f));
    }

    private static void RoofClutter(LayoutKit kit, PropShape house, float w, float d, float roof, Color color)
    {
        var random = kit.Random;
        var palette = kit.Palette;
        float x = random.Range(-w * 0.25f, w * 0.25f), z = random.Range(-d * 0.25f, d * 0.25f);
        // The upper bound is left out, as Shuffle in LayoutKit also relies on, so the draw is 0, 1
        // or 2 and the default case is the 2.
        switch (random.Range(0, 3))
        {
            case 0:
                // A water tank on legs.
                house.Cylinder(new Vector3(x, roof + 1.05f, z), 0.6f, 1.1f, 10, new Color(0.3f, 0.36f, 0.4f));
                // The lowest bit of i picks the side in x and its upper half the side in z, giving
                // four corners; the legs end at 0.5, where the tank begins.
                for (int i = 0; i < 4; i++)
                    house.Box(new Vector3(x + (i % 2 == 0 ? -0.4f : 0.4f), roof + 0.25f, z + (i < 2 ? -0.4f : 0.4f)), new Vector3(0.08f, 0.5f, 0.08f), palette.Trunk);
                break;
            case 1:
                // The head of the stair, with its door.
                house.Box(new Vector3(x, roof + 1.1f, z), new Vector3(2f, 2.2f, 2.2f), color);
                house.Box(new Vector3(x, roof + 0.95f, z + 1.11f), new Vector3(0.9f, 1.9f, 0.04f), palette.Door);
                house.Box(new Vector3(x, roof + 2.25f, z), new Vector3(2.1f, 0.1f, 2.3f), palette.Trim);
                break;
            default:
                // Crates and a rolled-up rug left up there.
                house.Box(new Vector3(x, roof + 0.35f, z), new Vector3(0.7f, 0.7f, 0.7f), palette.Crate);
                house.Cylinder(new Vector3(x + 1f, roof + 0.18f, z), 0.18f, 1.6f, 8, palette.Cloth, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f));
                break;
        }
    }
}
