/*
 * Defines the ruined city map: its size and street grid, its colours and light, its gameplay
 * markers, its ground and its blast walls. Build passes PlaceMarkers and a construction callback
 * to LayoutKit.Build; the callback lays the ground, then the boundary, blocks, streets and
 * skyline. Streets, StreetHalfWidth, BlockEdge and RingRoad describe the grid for the ground
 * colours, the markers and the buildings alike, so a change to one of them has to be carried
 * through all three.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// Destroyed City: a grid of shelled blocks and rubble-choked streets, burnt cars left where they
/// stopped, towers of the dead city beyond the blast walls. The players come up the south ring road.
/// </summary>
public static partial class DestroyedCityLayout
{
    public const string Name = "DestroyedCity";
    public const int DefaultSeed = 1944;
    public const float HalfSize = 55f;

    private const float WallThickness = 1f, WallHeight = 5f, GroundCell = 4f, BackdropHalfSize = 170f;
    /// <summary>Streets run along these lines both ways, 8 m wide; the ring road runs inside the walls from 48 m out.</summary>
    private static readonly float[] Streets = [-28f, 0f, 28f];
    /// <summary>
    /// RingRoad is the middle of the strip between the block edge at 48 m and the walls at 55 m.
    /// </summary>
    private const float StreetHalfWidth = 4f, BlockEdge = 48f, RingRoad = 51.5f;

    /// <summary>
    /// Walls is read both at random and by position: entry 0 colours the blast walls and road
    /// barriers, entry 2 the broken basins. Keep at least three entries, and mind the order.
    /// </summary>
    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.46f, 0.43f, 0.4f),
        Street = new Color(0.25f, 0.25f, 0.26f),
        Dune = new Color(0.36f, 0.34f, 0.32f),
        DuneShade = new Color(0.3f, 0.28f, 0.27f),
        Walls = [new Color(0.62f, 0.6f, 0.56f), new Color(0.58f, 0.36f, 0.3f), new Color(0.7f, 0.64f, 0.54f), new Color(0.5f, 0.5f, 0.5f), new Color(0.52f, 0.44f, 0.38f)],
        Trim = new Color(0.4f, 0.4f, 0.4f),
        Roof = new Color(0.35f, 0.34f, 0.33f),
        Door = new Color(0.3f, 0.22f, 0.16f),
        Window = new Color(0.07f, 0.07f, 0.08f),
        Crate = new Color(0.5f, 0.4f, 0.28f),
        CrateFrame = new Color(0.35f, 0.27f, 0.18f),
        Sandbag = new Color(0.58f, 0.53f, 0.42f),
        Barrels = [new Color(0.5f, 0.2f, 0.14f), new Color(0.28f, 0.35f, 0.42f)],
        Wrecks = [new Color(0.36f, 0.24f, 0.18f), new Color(0.3f, 0.3f, 0.3f), new Color(0.44f, 0.3f, 0.2f), new Color(0.26f, 0.3f, 0.36f)],
        Scorch = new Color(0.09f, 0.08f, 0.08f),
        Tyre = new Color(0.08f, 0.08f, 0.08f),
        Trunk = new Color(0.28f, 0.24f, 0.2f),
        Leaves = new Color(0.3f, 0.33f, 0.22f),
        Rock = new Color(0.5f, 0.48f, 0.45f),
        Cloth = new Color(0.55f, 0.2f, 0.16f),
    };

    /// <summary>
    /// SunDirection points the way the light travels, so a sun in the west has a positive X. The
    /// values put it about 26 degrees above the horizon.
    /// </summary>
    public static readonly MapLook Look = new()
    {
        // Smoke over everything: a brown sky, a copper sun low in the west.
        SkyTop = new Color(0.36f, 0.34f, 0.36f),
        SkyHorizon = new Color(0.72f, 0.55f, 0.4f),
        SkyBottom = new Color(0.35f, 0.3f, 0.27f),
        FogColor = new Color(0.6f, 0.5f, 0.42f),
        FogDensity = 0.0095f,
        AmbientColor = new Color(0.66f, 0.6f, 0.58f),
        AmbientIntensity = 0.58f,
        SunDirection = new Vector3(0.8f, -0.42f, -0.35f),
        SunColor = new Color(1f, 0.74f, 0.5f),
        SunIntensity = 1.1f,
    };

    public static EnvironmentLayout Build(Scene scene) => Build(scene, DefaultSeed);

    public static EnvironmentLayout Build(Scene scene, int seed)
    {
        var area = new Bounds(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, WallHeight + 1.5f, HalfSize));
        return LayoutKit.Build(scene, Name, seed, Palette, area, Look, PlaceMarkers, static kit =>
        {
            float groundHalf = HalfSize + WallThickness;
            Terrain.FlatGround(kit, groundHalf, GroundCell, GroundColor);
            // The surroundings are flat at ground level from 57 m out. Nearer in, the backdrop
            // sinks 0.4 m so that it stays beneath the city floor, which ends at 56 m.
            Terrain.Backdrop(kit, groundHalf, BackdropHalfSize, 10f, static (x, z) => MathF.Max(MathF.Abs(x), MathF.Abs(z)) > HalfSize + 2f ? 0f : -0.4f, static (c, _) => Palette.Dune * (0.95f + 0.05f * MathF.Sin(c.X * 0.3f + c.Z * 0.2f)));
            BuildBoundary(kit);
            // Blocks go before streets, because the street litter is fitted around the ground they
            // reserve. The skyline comes last, so its random draws cannot disturb anything inside
            // the walls.
            BuildBlocks(kit);
            BuildStreets(kit);
            BuildSkyline(kit);
        });
    }

    private static void PlaceMarkers(LayoutKit kit)
    {
        foreach (float x in (ReadOnlySpan<float>)[-12f, -6f, 6f, 12f])
            kit.PlayerStart(new Vector3(x, 0f, -RingRoad), 180f);

        // Every point has an x or a z on a street's centre line or on the ring road, so no block
        // can be built over it whatever the seed. Keep to that when adding one; the nearest to a
        // player start is about 36 m away.
        ReadOnlySpan<Vector2> spawns =
        [
            new(0f, 0f), new(0f, 28f), new(0f, 44f), new(-28f, 0f), new(28f, 0f), new(-28f, 28f), new(28f, 28f),
            new(-14f, 0f), new(14f, 0f), new(-42f, 28f), new(42f, 28f), new(-RingRoad, -10f), new(RingRoad, -10f),
            new(-RingRoad, 20f), new(RingRoad, 20f), new(-30f, RingRoad), new(30f, RingRoad), new(0f, RingRoad), new(-40f, -28f), new(40f, -28f),
        ];
        foreach (var s in spawns) kit.EnemySpawn(new Vector3(s.X, 0f, s.Y));

        kit.Route("Route Main Street", P(0f, -18f), P(0f, 16f), P(0f, 46f), P(2f, 14f));
        kit.Route("Route East Side", P(28f, -20f), P(28f, 44f), P(44f, RingRoad), P(RingRoad, 2f));
        kit.Route("Route West Side", P(-28f, -20f), P(-RingRoad, 2f), P(-44f, RingRoad), P(-28f, 44f));
        kit.Route("Route Cross Street", P(-40f, 0f), P(40f, 0f), P(40f, 28f), P(-40f, 28f));
        kit.Route("Route North Ring", P(-40f, RingRoad), P(40f, RingRoad), P(16f, RingRoad));

        kit.BombSpot(new Vector3(-14f, 0f, 28f));
        kit.BombSpot(new Vector3(28f, 0f, 14f));
        kit.BombSpot(new Vector3(-6f, 0f, RingRoad));
        kit.BombSpot(new Vector3(-42f, 0f, 0f));
    }

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    /// <summary>
    /// Tests one coordinate at a time, which is enough because the grid is the same both ways: a
    /// point is on a road if its x or its z passes. The limits themselves are outside: -25 is on
    /// the street at -28, 32 is not on the one at 28, and 48 is not yet ring road.
    /// </summary>
    private static bool OnStreet(float v)
    {
        foreach (float s in Streets)
            if (MathF.Abs(v - s) < StreetHalfWidth) return true;
        return MathF.Abs(v) > BlockEdge;
    }

    private static Color GroundColor(float x, float z)
    {
        if (OnStreet(x) || OnStreet(z))
        {
            // Asphalt, holed here and there.
            float holes = MathF.Sin(x * 0.37f + 2f) * MathF.Cos(z * 0.41f);
            // The product passes 0.85 only where both waves are near their peaks with the same
            // sign, which keeps the holes small and scattered.
            return (holes > 0.85f ? Palette.Scorch * 2.5f : Palette.Street) * (0.96f + 0.04f * MathF.Sin(x * 0.9f + z));
        }
        float dust = MathF.Sin(x * 0.21f) * MathF.Cos(z * 0.17f + 1f);
        // The same idea with slower waves and a lower limit gives broad dust patches on the
        // blocks.
        return (dust > 0.4f ? Palette.Dune : Palette.Ground) * (0.97f + 0.03f * MathF.Cos(x * 0.7f - z * 0.5f));
    }

    private static void BuildBoundary(LayoutKit kit)
    {
        // Precast blast walls, slab by slab, a few leaning or chipped.
        foreach (var (centre, yaw, length) in SquareBoundary.Pieces(HalfSize, WallThickness, 12f))
        {
            var wall = kit.Prop("Blast wall", centre, yaw, LayoutLayers.Boundary);
            // One unbroken solid stands behind the separate slabs, so the gaps between them and
            // the chipped tops change only the look, not what the wall stops.
            wall.Solid(new Vector3(0f, WallHeight * 0.5f, 0f), new Vector3(length, WallHeight, WallThickness));
            int slabs = (int)MathF.Round(length / 1.5f);
            // The width is refitted after rounding so that whole slabs fill the piece exactly: 10
            // m gives 7 slabs of about 1.43 m.
            float slab = length / slabs;
            for (int i = 0; i < slabs; i++)
            {
                float x = -length * 0.5f + (i + 0.5f) * slab;
                // One slab in five loses 0.2 to 0.7 m of its height. Its centre is taken from the
                // reduced top, so it still stands on the ground.
                float top = WallHeight - (kit.Random.Value < 0.2f ? kit.Random.Range(0.2f, 0.7f) : 0f);
                var tone = Palette.Walls[0] * kit.Random.Range(0.86f, 1f);
                // Each slab is 8 cm narrower than its share, which leaves a visible joint.
                wall.Box(new Vector3(x, top * 0.5f, 0f), new Vector3(slab - 0.08f, top, WallThickness * 0.45f), tone);
                // A thicker foot, 0.8 m high, reaches out to the face of the solid on the local -Z
                // side.
                wall.Box(new Vector3(x, 0.4f, -WallThickness * 0.3f), new Vector3(slab - 0.08f, 0.8f, WallThickness * 0.4f), tone * 0.9f);
            }
        }
    }
}
