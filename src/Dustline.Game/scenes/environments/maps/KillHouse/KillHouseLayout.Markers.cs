/*
 * Places the kill house's starts, enemy spawns, patrol routes and bomb spots, mostly through
 * RoomCentre(column, row) so that they follow the room grid. The seed decides only which two rooms
 * go without an enemy.
 */
using System.Numerics;

namespace Dustline.Game.Environments;

public static partial class KillHouseLayout
{
    private const float StartLine = -28f;

    private static void PlaceMarkers(LayoutKit kit)
    {
        foreach (float x in (ReadOnlySpan<float>)[-12f, -4f, 4f, 12f])
            kit.PlayerStart(new Vector3(x, 0f, StartLine), 180f);

        // Every room of the back three rows, bar two the seed leaves empty, and the north yard's corners.
        int skipA = kit.Random.Range(0, Columns * 3), skipB = (skipA + 1 + kit.Random.Range(0, Columns * 3 - 1)) % (Columns * 3);
        for (int row = 2; row < Rows; row++)
        for (int column = 0; column < Columns; column++)
        {
            int index = (row - 2) * Columns + column;
            if (index != skipA && index != skipB) kit.EnemySpawn(RoomCentre(column, row));
        }
        kit.EnemySpawn(new Vector3(-32f, 0f, 27f));
        kit.EnemySpawn(new Vector3(32f, 0f, 27f));

        kit.Route("Route West Rooms", RoomCentre(0, 0), RoomCentre(2, 0), RoomCentre(2, 2), RoomCentre(0, 2));
        kit.Route("Route East Rooms", RoomCentre(6, 0), RoomCentre(6, 2), RoomCentre(4, 2), RoomCentre(4, 0));
        kit.Route("Route Back Rooms", RoomCentre(1, 4), RoomCentre(5, 4), RoomCentre(5, 3), RoomCentre(1, 3));
        kit.Route("Route Middle", RoomCentre(3, 0), RoomCentre(3, 4), RoomCentre(3, 2));
        kit.Route("Route Yard", new Vector3(-32f, 0f, -20f), new Vector3(-32f, 0f, 27f), new Vector3(32f, 0f, 27f), new Vector3(32f, 0f, -20f));

        // Spots sit 2.2 off the middle along one axis; furniture stands 2.75 along both, about 2.8
        // away.
        kit.BombSpot(RoomCentre(1, 3) + new Vector3(0f, 0f, 2.2f));
        kit.BombSpot(RoomCentre(5, 3) + new Vector3(0f, 0f, 2.2f));
        kit.BombSpot(RoomCentre(3, 4) + new Vector3(-2.2f, 0f, 0f));
        kit.BombSpot(RoomCentre(3, 1) + new Vector3(2.2f, 0f, 0f));
    }
}
