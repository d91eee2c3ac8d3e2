using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class KillHouseLayout
{
    private const float DoorWidth = 2f, DoorTop = 2.2f;

    /// <summary>Plywood partitions on the edges of the room grid, each inner one with a door; the seed moves the doors, cuts windows and leaves some walls out.</summary>
    private static void BuildRooms(LayoutKit kit)
    {
        var random = kit.Random;
        for (int row = 0; row < Rows; row++)
        for (int column = 0; column <= Columns; column++)
        {
            // Walls running north-south, west edge of each room, and the east wall of the house.
            bool outside = column == 0 || column == Columns;
            bool door = !outside || row is 1 or 3;
            if (!outside && random.Value < 0.12f) continue;
            float x = HouseWest + column * Room, z = HouseSouth + row * Room;
            Partition(kit, new Vector2(x, z), new Vector2(x, z + Room), door, !outside);
        }
        for (int row = 0; row <= Rows; row++)
        for (int column = 0; column < Columns; column++)
        {
            bool outside = row == 0 || row == Rows;
            bool door = row == 0 ? column % 2 == 1 : row != Rows || column == 3;
            if (!outside && random.Value < 0.12f) continue;
            float x = HouseWest + column * Room, z = HouseSouth + row * Room;
            Partition(kit, new Vector2(x, z), new Vector2(x + Room, z), door, !outside);
        }
    }

    private static void Partition(LayoutKit kit, Vector2 from, Vector2 to, bool door, bool inside)
    {
        var random = kit.Random;
        // Each run reaches half a board past its corners, so the joints close.
        var along = Vector2.Normalize(to - from) * (PartitionThickness * 0.5f);
        var color = Palette.Walls[random.Range(0, Palette.Walls.Length)];
        Span<Opening> openings = stackalloc Opening[2];
        int count = 0;
        float doorAt = 0f;
        if (door)
        {
            // Doors keep 2 m from the corners, where the furniture stands.
            doorAt = MathF.Round(random.Range(-1f, 1f) * 2f) * 0.5f;
            openings[count++] = new Opening(doorAt, DoorWidth, 0f, DoorTop);
        }
        // A window to clear a room through, on the far side of the door.
        if (inside && random.Value < 0.4f)
        {
            float windowAt = door ? (doorAt < 0f ? 2.6f : -2.6f) : random.Range(-2f, 2f);
            openings[count++] = new Opening(windowAt, 1.2f, 1f, 1.9f);
        }
        var wall = Walls.Straight(kit, from - along, to + along, PartitionHeight, PartitionThickness, color, openings[..count]);
        // Studs show on the faces every 1.2 m, as cheap plywood walls do.
        float length = Vector2.Distance(from, to);
        for (float s = -length * 0.5f + 0.6f; s < length * 0.5f; s += 1.2f)
        {
            bool inGap = false;
            foreach (var o in openings[..count]) inGap |= MathF.Abs(s - o.Offset) < o.Width * 0.5f + 0.05f;
            if (inGap) continue;
            wall.Box(new Vector3(s, PartitionHeight * 0.5f, 0f), new Vector3(0.06f, PartitionHeight, PartitionThickness + 0.03f), color * 0.86f);
        }
    }

    /// <summary>Steel trusses over the rooms, a shed roof on them and an instructors' catwalk down the middle, for the eye only.</summary>
    private static void BuildRoofFrame(LayoutKit kit)
    {
        var steel = new Color(0.32f, 0.34f, 0.37f);
        var lamp = new Color(1f, 0.95f, 0.78f);
        float east = -HouseWest, north = HouseSouth + Rows * Room;
        for (int row = 0; row <= Rows; row++)
        {
            float z = HouseSouth + row * Room;
            var truss = kit.Prop("Truss", new Vector3(0f, 0f, z));
            truss.Box(new Vector3(0f, 4.6f, 0f), new Vector3(east * 2f + 1f, 0.35f, 0.25f), steel);
            truss.Box(new Vector3(0f, 5.3f, 0f), new Vector3(east * 2f + 1f, 0.15f, 0.15f), steel);
            for (float x = HouseWest; x <= east; x += Room)
            {
                truss.Box(new Vector3(x, 2.3f, 0f), new Vector3(0.25f, 4.6f, 0.25f), steel * 0.9f);
                if (row < Rows)
                    kit.Glow.At(x + Room * 0.5f, z + Room * 0.5f).AddBox(new Vector3(x + Room * 0.5f, 4.3f, z + Room * 0.5f), new Vector3(1.2f, 0.08f, 0.25f), lamp);
            }
        }
        BuildRoof(kit, east, north);
        var walk = kit.Prop("Catwalk", new Vector3(0f, 0f, (HouseSouth + north) * 0.5f));
        float length = north - HouseSouth;
        walk.Box(new Vector3(0f, 4.85f, 0f), new Vector3(1.4f, 0.08f, length), steel * 1.2f);
        walk.Box(new Vector3(-0.7f, 5.85f, 0f), new Vector3(0.05f, 0.05f, length), new Color(0.85f, 0.7f, 0.12f));
        walk.Box(new Vector3(0.7f, 5.85f, 0f), new Vector3(0.05f, 0.05f, length), new Color(0.85f, 0.7f, 0.12f));
    }

    private const float EaveHeight = 5.45f, RidgeHeight = 6.9f;

    /// <summary>
    /// A low sheet-metal roof in two slopes from the truss tops to a ridge over the catwalk, ribbed,
    /// with a run of skylight panels down each slope that light the rooms under it.
    /// </summary>
    private static void BuildRoof(LayoutKit kit, float east, float north)
    {
        float length = north - HouseSouth + 1.2f, midZ = (HouseSouth + north) * 0.5f;
        float halfSpan = east + 0.6f, rise = RidgeHeight - EaveHeight;
        float slope = MathF.Sqrt(halfSpan * halfSpan + rise * rise), pitch = MathF.Atan2(rise, halfSpan);
        var roof = kit.Prop("Roof", new Vector3(0f, 0f, midZ));
        var sheet = Palette.Roof;
        var skylight = new Color(0.86f, 0.9f, 0.93f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Tilted down to the eave on its own side.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * -pitch);
            var middle = new Vector3(side * halfSpan * 0.5f, (EaveHeight + RidgeHeight) * 0.5f, 0f);
            roof.Box(middle, new Vector3(slope, 0.08f, length), tilt, sheet);
            // Ribs every metre and a half, down the slope.
            for (float z = -length * 0.5f + 0.75f; z < length * 0.5f; z += 1.5f)
                roof.Box(middle + new Vector3(0f, 0.06f, z), new Vector3(slope, 0.05f, 0.06f), tilt, sheet * 0.86f);
            // The skylights hang just under the sheet, so they show from inside and the sheet from above.
            float at = halfSpan * 0.45f;
            var under = new Vector3(side * at, EaveHeight + rise * (1f - at / halfSpan) - 0.07f, midZ);
            kit.Glow.At(under.X, under.Z).AddBox(under, new Vector3(4f, 0.04f, length - 4f), tilt, skylight);
        }
        roof.Box(new Vector3(0f, RidgeHeight + 0.05f, 0f), new Vector3(0.5f, 0.12f, length), sheet * 0.8f);
    }
}
