/*
 * Lays out the training house and its yard for one seed. Build hands LayoutKit.Build the playable
 * box, the palette, the look, the marker method and a callback that places everything through the
 * kit. The callback goes from the ground outwards to the field and the yard wall, then to
 * partitions, roof, furniture and yard. RoomCentre, InHouse and the partition code derive
 * positions from the same grid constants, so those must change together. GroundColor, FieldHeight
 * and FieldColor are passed to Terrain as functions of position.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// Kill House: a training house of plywood rooms and corridors under a shed roof on steel trusses,
/// inside a walled concrete yard. The players stack up in the south yard; the enemy holds the rooms.
/// North is +Z.
/// </summary>
public static partial class KillHouseLayout
{
    public const string Name = "KillHouse";
    public const int DefaultSeed = 1212;
    public const float SpawnDistance = 25f;

    /// <summary>The house is a grid of square rooms: this many across (x) and deep (z), this big.</summary>
    private const int Columns = 7, Rows = 5;
    /// <summary>
    /// The house must stay centred on x, because its east edge is taken as -HouseWest: 7 columns of
    /// 8 m make 56 m, from -28 to 28. In z it runs from -16 to 24.
    /// </summary>
    private const float Room = 8f, HouseWest = -28f, HouseSouth = -16f;
    private const float PartitionHeight = 2.6f, PartitionThickness = 0.16f;
    /// <summary>
    /// This leaves 18 m of yard south of the house, 6 m north of it and 8 m on either side.
    /// </summary>
    private const float YardHalfWidth = 36f, YardSouth = -34f, YardNorth = 30f, YardWallHeight = 4.5f, WallThickness = 0.6f;
    /// <summary>
    /// The ground square must reach past the outer wall faces, the farthest at 36.6 m; its 76 m
    /// side divides into 38 whole cells.
    /// </summary>
    private const float GroundHalfSize = 38f, GroundCell = 2f;

    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.62f, 0.62f, 0.6f),
        Street = new Color(0.52f, 0.5f, 0.47f),
        Dune = new Color(0.42f, 0.5f, 0.32f),
        DuneShade = new Color(0.36f, 0.42f, 0.28f),
        Walls = [new Color(0.82f, 0.68f, 0.47f), new Color(0.78f, 0.63f, 0.42f), new Color(0.86f, 0.73f, 0.53f)],
        Trim = new Color(0.58f, 0.45f, 0.29f),
        Roof = new Color(0.36f, 0.38f, 0.4f),
        Door = new Color(0.3f, 0.33f, 0.36f),
        Window = new Color(0.1f, 0.1f, 0.1f),
        Crate = new Color(0.6f, 0.5f, 0.34f),
        CrateFrame = new Color(0.4f, 0.3f, 0.19f),
        Sandbag = new Color(0.5f, 0.47f, 0.35f),
        Barrels = [new Color(0.2f, 0.35f, 0.55f), new Color(0.75f, 0.5f, 0.12f), new Color(0.45f, 0.47f, 0.45f)],
        Wrecks = [new Color(0.3f, 0.34f, 0.26f)],
        Scorch = new Color(0.13f, 0.12f, 0.12f),
        Tyre = new Color(0.09f, 0.09f, 0.1f),
        Trunk = new Color(0.4f, 0.3f, 0.2f),
        Leaves = new Color(0.3f, 0.45f, 0.22f),
        Rock = new Color(0.55f, 0.55f, 0.53f),
        Cloth = new Color(0.25f, 0.3f, 0.22f),
    };

    public static readonly MapLook Look = new()
    {
        // A grey, even overcast: the light of a range on a working day.
        SkyTop = new Color(0.5f, 0.56f, 0.62f),
        SkyHorizon = new Color(0.8f, 0.82f, 0.83f),
        SkyBottom = new Color(0.5f, 0.52f, 0.5f),
        FogColor = new Color(0.76f, 0.78f, 0.8f),
        FogDensity = 0.006f,
        AmbientColor = new Color(0.75f, 0.76f, 0.8f),
        AmbientIntensity = 0.62f,
        SunDirection = new Vector3(-0.35f, -0.85f, 0.4f),
        SunColor = new Color(1f, 0.97f, 0.92f),
        SunIntensity = 0.9f,
    };

    public static EnvironmentLayout Build(Scene scene) => Build(scene, DefaultSeed);

    public static EnvironmentLayout Build(Scene scene, int seed)
    {
        var area = new Bounds(new Vector3(-YardHalfWidth, 0f, YardSouth), new Vector3(YardHalfWidth, YardWallHeight + 1.5f, YardNorth));
        // The callback is static and captures nothing, so it works from the kit and the class's
        // own constants. Steps that draw from kit.Random depend on the draws before them, so
        // reordering them changes the map a seed gives.
        return LayoutKit.Build(scene, Name, seed, Palette, area, Look, PlaceMarkers, static kit =>
        {
            // The play area grown by the wall thickness in x and z, so the box runs to the outer
            // wall faces: x from -36.6 to 36.6, z from -34.6 to 30.6.
            var walled = new Bounds(kit.PlayArea.Min - new Vector3(WallThickness, 0f, WallThickness), kit.PlayArea.Max + new Vector3(WallThickness, 0f, WallThickness));
            Terrain.FlatGround(kit, GroundHalfSize, GroundCell, GroundColor, walled);
            Terrain.Backdrop(kit, GroundHalfSize, 130f, 8f, FieldHeight, FieldColor);
            Enclosure.Around(kit, kit.PlayArea, YardWallHeight, WallThickness, new Color(0.66f, 0.65f, 0.62f));
            BuildRooms(kit);
            BuildRoofFrame(kit);
            FurnishRooms(kit);
            BuildYard(kit);
        }, indoors: true);
    }

    /// <summary>
    /// Indices count from the south-west corner and are not checked; column 3, row 2 gives (0, 0,
    /// 4).
    /// </summary>
    private static Vector3 RoomCentre(int column, int row) => new(HouseWest + (column + 0.5f) * Room, 0f, HouseSouth + (row + 0.5f) * Room);

    private static bool InHouse(float x, float z) =>
        x >= HouseWest && x <= -HouseWest && z >= HouseSouth && z <= HouseSouth + Rows * Room;

    private static Color GroundColor(float x, float z)
    {
        // Poured concrete under the house, gravel round it, both a little patchy.
        var baseColor = InHouse(x, z) ? Palette.Ground : Palette.Street;
        // The two waves multiply to between -1 and 1, so the shade stays between 0.9 and 1 and
        // never brightens the base colour.
        float shade = 0.95f + 0.05f * MathF.Sin(x * 0.7f + z * 0.3f) * MathF.Cos(z * 0.55f - x * 0.2f);
        return baseColor * shade;
    }

    private static float FieldHeight(float x, float z)
    {
        // The larger of the two axis distances makes the rise follow the square edge of the ground
        // instead of a circle.
        float d = MathF.Max(MathF.Abs(x), MathF.Abs(z)) - GroundHalfSize;
        if (d <= 0f) return -0.1f;
        // The rise takes 30 m to reach full height, which rolls between 0.8 and 5.2 m; 15 m out it
        // is half that.
        return MathF.Min(d / 30f, 1f) * (3f + 2.2f * MathF.Sin(x * 0.04f) * MathF.Cos(z * 0.05f + 0.7f));
    }

    private static Color FieldColor(Vector3 centre, Vector3 normal)
    {
        float shade = 0.94f + 0.06f * MathF.Sin(centre.X * 0.09f + centre.Z * 0.07f);
        // For a unit normal, Y below 0.95 means a slope steeper than about 18 degrees, which gets
        // the shaded colour.
        return (normal.Y < 0.95f ? Palette.DuneShade : Palette.Dune) * shade;
    }
}
