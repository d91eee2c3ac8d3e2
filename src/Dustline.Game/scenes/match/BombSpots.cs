/*
 * Holds a fixed table of bomb positions for each map and looks them up by the layout's name.
 * BombKit.Build calls For once and makes one BombSpawnPoint object per position, which it adds to
 * the bomb handler's list. A name without a row yields an empty list and not null, so that loop
 * simply adds nothing. The array in the table is returned itself, as a read-only view, so callers
 * share it and must not cast it back and change it.
 */
using System.Numerics;
using Dustline.Game.Environments;

namespace Dustline.Game.Kit;

/// <summary>
/// Where each map hides its bomb: spots inside buildings or tucked in against walls and cover, well
/// away from where the player and the enemies start, on ground the navigation grid reaches from
/// every start. Keyed by the layout's name.
/// </summary>
internal static class BombSpots
{
    /// <summary>
    /// Values are world positions, since BombKit assigns them to Transform.Position, and nothing
    /// here checks them against the map: after moving a building or wall in a layout, check its row
    /// by hand. Each row has five or six spots, at height 0 except the first Sand Land one at 0.4.
    /// Keys are the layouts' own Name constants, so a renamed map keeps its row, but the match is
    /// exact and case-sensitive. Two rows with the same key would not throw; the later would
    /// silently replace the earlier.
    /// </summary>
    private static readonly Dictionary<string, Vector3[]> Spots = new()
    {
        [SandLandLayout.Name] = [new(41.5f, 0.4f, -50.0f), new(-54.5f, 0.0f, 8.5f), new(-50.0f, 0.0f, 42.0f), new(-35.8f, 0.0f, -14.8f), new(-28.0f, 0.0f, 47.2f), new(-49.8f, 0.0f, -18.5f)],
        [SnowBattleLayout.Name] = [new(-34.8f, 0.0f, -12.0f), new(-16.2f, 0.0f, 33.8f), new(18.0f, 0.0f, -17.2f), new(26.2f, 0.0f, 31.8f), new(4.8f, 0.0f, -28.8f), new(-20.0f, 0.0f, 10.2f)],
        [PoolDayLayout.Name] = [new(-34.8f, 0.0f, -24.2f), new(-17.0f, 0.0f, 29.0f), new(-7.2f, 0.0f, -30.2f), new(-2.2f, 0.0f, 30.2f), new(16.2f, 0.0f, 29.0f)],
        [DryPortLayout.Name] = [new(-39.0f, 0.0f, -38.0f), new(-37.2f, 0.0f, -23.2f), new(-24.8f, 0.0f, -38.0f), new(21.0f, 0.0f, -38.0f), new(28.5f, 0.0f, -25.2f), new(37.2f, 0.0f, -38.0f)],
        [OldCityLayout.Name] = [new(-36.0f, 0.0f, 35.2f), new(-26.2f, 0.0f, -18.0f), new(-7.2f, 0.0f, -24.5f), new(26.0f, 0.0f, -36.0f), new(26.0f, 0.0f, -18.0f)],
        [ParkTussleLayout.Name] = [new(-34.8f, 0.0f, 30.8f), new(-26.8f, 0.0f, 9.8f), new(-10.2f, 0.0f, -22.8f), new(-10.2f, 0.0f, 24.2f), new(9.0f, 0.0f, 23.2f), new(5.8f, 0.0f, -22.8f)],
        [OpenBattlefieldLayout.Name] = [new(-54.8f, 0.0f, -40.2f), new(-54.8f, 0.0f, 33.8f), new(-37.8f, 0.0f, 1.5f), new(-28.0f, 0.0f, 46.8f), new(-26.8f, 0.0f, -40.2f), new(-23.8f, 0.0f, 4.0f)],
        [DestroyedCityLayout.Name] = [new(-45.0f, 0.0f, -45.0f), new(-45.0f, 0.0f, 41.2f), new(-40.2f, 0.0f, -14.2f), new(-35.8f, 0.0f, 17.8f), new(-21.8f, 0.0f, -19.5f), new(-12.5f, 0.0f, -36.0f)],
        [IndustrialLayout.Name] = [new(17.2f, 0.0f, 33.2f), new(25.8f, 0.0f, 44.8f), new(26.2f, 0.0f, -20.2f), new(31.2f, 0.0f, 30.0f), new(39.8f, 0.0f, 44.0f)],
        [DesertCombatLayout.Name] = [new(-24.5f, 0.0f, 6.2f), new(-9.2f, 0.0f, -2.5f), new(5.5f, 0.0f, -1.0f), new(12.0f, 0.0f, 29.0f), new(20.0f, 0.0f, 14.2f)],
        [NukeCityLayout.Name] = [new(-41.8f, 0.0f, 31.8f), new(-27.2f, 0.0f, -34.2f), new(9.2f, 0.0f, 6.8f), new(24.8f, 0.0f, 51.0f), new(41.2f, 0.0f, 7.2f), new(39.0f, 0.0f, 36.8f)],
        [JungleClashLayout.Name] = [new(-26.2f, 0.0f, 14.0f), new(-17.0f, 0.0f, 22.0f), new(0.8f, 0.0f, -19.0f), new(19.8f, 0.0f, 18.8f), new(33.8f, 0.0f, -23.2f), new(45.8f, 0.0f, 1.2f)],
        [KillHouseLayout.Name] = [new(-27.0f, 0.0f, -13.5f), new(-21.2f, 0.0f, -2.2f), new(-9.8f, 0.0f, -15.0f), new(-0.5f, 0.0f, -22.8f), new(5.0f, 0.0f, -15.0f), new(25.8f, 0.0f, -15.0f)],
        [DarkFightLayout.Name] = [new(-47.8f, 0.0f, -38.2f), new(-45.2f, 0.0f, 15.5f), new(-22.2f, 0.0f, 13.2f), new(-18.8f, 0.0f, -13.8f), new(12.5f, 0.0f, -21.5f), new(35.2f, 0.0f, 18.8f)],
        [WinterWarfareLayout.Name] = [new(-39.2f, 0.0f, 6.8f), new(-38.5f, 0.0f, -30.5f), new(-38.5f, 0.0f, 42.2f), new(30.8f, 0.0f, -44.2f), new(-38.5f, 0.0f, 22.2f)],
        [PlaneLayout.Name] = [new(-4.0f, 0.0f, -20.2f), new(-4.0f, 0.0f, -10.2f), new(-0.8f, 0.0f, -17.8f), new(0.2f, 0.0f, -6.2f), new(2.0f, 0.0f, -21.8f)],
    };

    /// <summary>The map's spots; a map without a row has none, and its bomb goes to one of the layout's own markers.</summary>
    public static IReadOnlyList<Vector3> For(EnvironmentLayout layout) =>
        Spots.TryGetValue(layout.Name, out var spots) ? spots : [];
}
