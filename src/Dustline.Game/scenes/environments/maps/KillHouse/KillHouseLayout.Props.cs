using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class KillHouseLayout
{
    /// <summary>Furniture stands this far along both axes from a room's middle: tucked in its corner, off the door lines.</summary>
    private const float CornerOffset = 2.75f;

    /// <summary>Targets and something to hide behind in the corners of each room, clear of the doors.</summary>
    private static void FurnishRooms(LayoutKit kit)
    {
        var random = kit.Random;
        for (int row = 0; row < Rows; row++)
        for (int column = 0; column < Columns; column++)
        {
            var centre = RoomCentre(column, row);
            int first = random.Range(0, 4);
            for (int k = 0; k < 2; k++)
            {
                int corner = (first + k * 2) % 4;
                var offset = new Vector3(corner % 2 == 0 ? -CornerOffset : CornerOffset, 0f, corner < 2 ? -CornerOffset : CornerOffset);
                var at = centre + offset;
                if (!kit.IsClear(new Vector2(at.X, at.Z), 0.8f)) continue;
                kit.Reserve(new Vector2(at.X, at.Z), 0.8f);
                // Targets look out into the room, towards whoever comes through a door.
                float facing = MathF.Atan2(-offset.X, offset.Z) * 180f / MathF.PI;
                if (k == 0) Training.Target(kit, at, facing + random.Range(-25f, 25f));
                else RoomCover(kit, at, facing);
            }
        }
    }

    private static void RoomCover(LayoutKit kit, Vector3 at, float facing)
    {
        var random = kit.Random;
        switch (random.Range(0, 4))
        {
            case 0: Training.Table(kit, at, facing + 90f); break;
            case 1: Training.TyreStack(kit, at, random.Range(3, 5)); break;
            case 2: Cover.Crate(kit, at, random.Range(0f, 90f), 1.1f); break;
            default: Cover.Barrel(kit, at, Palette.Barrels[random.Range(0, Palette.Barrels.Length)]); break;
        }
    }

    /// <summary>The yard: the start line's barriers, tyre walls and drums round the house, a range office by the gate.</summary>
    private static void BuildYard(LayoutKit kit)
    {
        var random = kit.Random;
        var concrete = new Color(0.7f, 0.69f, 0.66f);
        foreach (float x in (ReadOnlySpan<float>)[-8f, 8f, -24f, 24f])
            Training.Barrier(kit, new Vector3(x, 0f, -22f), 0f, 3.5f, concrete);
        Cover.SandbagNest(kit, new Vector3(0f, 0f, -22.5f), 0f, 4f, 2.4f);
        // Painted lanes from the start line to the doors.
        for (int column = 1; column < Columns; column += 2)
            kit.Prop("Lane", RoomCentre(column, 0) with { Z = HouseSouth - 6f })
                .Box(new Vector3(0f, 0.01f, 0f), new Vector3(0.25f, 0.02f, 11f), new Color(0.9f, 0.8f, 0.2f));

        var office = kit.Prop("Range office", new Vector3(-30f, 0f, -30f));
        office.Block(new Vector3(0f, 1.3f, 0f), new Vector3(6f, 2.6f, 2.6f), new Color(0.35f, 0.42f, 0.34f));
        office.Box(new Vector3(0f, 2.65f, 0f), new Vector3(6.1f, 0.1f, 2.7f), new Color(0.28f, 0.3f, 0.3f));
        office.Box(new Vector3(1f, 1.6f, 1.31f), new Vector3(2.4f, 0.8f, 0.04f), Palette.Window);
        office.Box(new Vector3(-1.8f, 1.05f, 1.31f), new Vector3(0.9f, 2.1f, 0.04f), Palette.Door);
        kit.Reserve(new Vector2(-30f, -30f), 3.5f);

        // Cover along the yard round the house, where the seed puts it.
        for (float t = -12f; t <= 20f; t += 8f)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var at = new Vector2(side * (YardHalfWidth - 1.9f), t + random.Range(-2f, 2f));
                YardPiece(kit, at, 90f);
            }
        }
        for (float t = -24f; t <= 24f; t += 8f)
        {
            YardPiece(kit, new Vector2(t + random.Range(-2f, 2f), YardNorth - 1.7f), 0f);
            if (MathF.Abs(t) > 10f) YardPiece(kit, new Vector2(t + random.Range(-1.5f, 1.5f), YardSouth + 3f), 0f);
        }
    }

    private static void YardPiece(LayoutKit kit, Vector2 at, float alongYaw)
    {
        var random = kit.Random;
        if (!kit.IsClear(at, 1.9f)) return;
        kit.Reserve(at, 1.9f);
        var position = new Vector3(at.X, 0f, at.Y);
        float roll = random.Value;
        if (roll < 0.3f) Training.Barrier(kit, position, alongYaw, 3f, new Color(0.7f, 0.69f, 0.66f));
        else if (roll < 0.55f) Training.TyreStack(kit, position, random.Range(2, 5));
        else if (roll < 0.8f) Cover.CrateStack(kit, position, alongYaw);
        else Cover.BarrelGroup(kit, position);
    }
}
