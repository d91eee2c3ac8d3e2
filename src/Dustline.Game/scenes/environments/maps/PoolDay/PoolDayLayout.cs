/*
 * Defines the resort map: its sizes, colours, light, markers and the shape of the land around it.
 * Build passes all of this to LayoutKit.Build, with PlaceMarkers for the gameplay points and a
 * callback that lays terrain, then the enclosure, then the poolside and the grounds. GroundColor,
 * ShoreHeight and ShoreColor are handed to Terrain as functions of position, so ground and
 * backdrop follow the same constants as the props. Markers and props are set by separate
 * hand-written coordinates, so moving one means checking the other.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// Pool Day: a seaside resort round a big pool, loungers and parasols on the deck, cabanas on
/// both sides, the hotel to the north and lawns of hedges and palms to the south where the
/// players come in from the beach gate. North is +Z.
/// </summary>
public static partial class PoolDayLayout
{
    public const string Name = "Pool Day";
    public const int DefaultSeed = 2202;
    public const float HalfSize = 46f;
    public const float SpawnDistance = 25f;

    /// <summary>
    /// The flat ground runs 2 past the wall at 46, and the backdrop takes over from 48 out to 150.
    /// GroundCell is also the size of a deck tile in GroundColor.
    /// </summary>
    private const float GroundHalfSize = 48f, GroundCell = 2f, BackdropHalfSize = 150f;
    private const float WallHeight = 3.6f;
    /// <summary>
    /// The water spans x from -13 to 13 and z from -2 to 10.
    /// </summary>
    private static readonly Vector2 PoolCentre = new(0f, 4f), PoolSize = new(26f, 12f);
    /// <summary>The tiled deck round the pool, x and z ranges.</summary>
    private const float DeckHalfX = 20f, DeckSouth = -8f, DeckNorth = 18f;

    /// <summary>
    /// Order matters in Walls: entry 0 colours the hotel and gate posts, entry 1 the perimeter
    /// wall.
    /// </summary>
    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.34f, 0.56f, 0.25f),
        Street = new Color(0.84f, 0.79f, 0.7f),
        Dune = new Color(0.93f, 0.86f, 0.68f),
        DuneShade = new Color(0.36f, 0.58f, 0.3f),
        Walls = [new Color(0.97f, 0.96f, 0.93f), new Color(0.98f, 0.88f, 0.74f), new Color(0.95f, 0.8f, 0.74f)],
        Trim = new Color(0.8f, 0.45f, 0.3f),
        Roof = new Color(0.86f, 0.84f, 0.8f),
        Door = new Color(0.2f, 0.5f, 0.7f),
        Window = new Color(0.24f, 0.42f, 0.55f),
        Crate = new Color(0.78f, 0.6f, 0.38f),
        CrateFrame = new Color(0.6f, 0.44f, 0.26f),
        Sandbag = new Color(0.88f, 0.82f, 0.66f),
        Barrels = [new Color(0.2f, 0.55f, 0.75f), new Color(0.92f, 0.55f, 0.2f), new Color(0.85f, 0.3f, 0.35f)],
        Wrecks = [new Color(0.85f, 0.85f, 0.82f), new Color(0.3f, 0.55f, 0.75f)],
        Scorch = new Color(0.16f, 0.15f, 0.15f),
        Tyre = new Color(0.1f, 0.1f, 0.1f),
        Trunk = new Color(0.55f, 0.42f, 0.28f),
        Leaves = new Color(0.2f, 0.5f, 0.22f),
        Rock = new Color(0.7f, 0.66f, 0.58f),
        Cloth = new Color(0.95f, 0.45f, 0.3f),
    };

    public static readonly MapLook Look = new()
    {
        SkyTop = new Color(0.12f, 0.45f, 0.88f),
        SkyHorizon = new Color(0.7f, 0.88f, 0.97f),
        SkyBottom = new Color(0.3f, 0.6f, 0.75f),
        FogColor = new Color(0.75f, 0.88f, 0.95f),
        FogDensity = 0.003f,
        AmbientColor = new Color(0.75f, 0.82f, 0.9f),
        AmbientIntensity = 0.55f,
        // High midday sun, a touch from the south, warm and bright.
        SunDirection = new Vector3(0.25f, -0.9f, 0.35f),
        SunColor = new Color(1f, 0.96f, 0.85f),
        SunIntensity = 1.12f,
    };

    public static EnvironmentLayout Build(Scene scene, int seed = DefaultSeed)
    {
        var area = new Bounds(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, WallHeight + 1.5f, HalfSize));
        return LayoutKit.Build(scene, Name, seed, Palette, area, Look, PlaceMarkers, static kit =>
        {
            // BuildPoolside must run before BuildGrounds, whose lawn scatter avoids the ground
            // already claimed.
            Terrain.FlatGround(kit, GroundHalfSize, GroundCell, GroundColor);
            Terrain.Backdrop(kit, GroundHalfSize, BackdropHalfSize, 8f, ShoreHeight, ShoreColor);
            Enclosure.WallSquare(kit, HalfSize, WallHeight, 0.6f, Palette.Walls[1]);
            Enclosure.Overhead(kit, HalfSize, WallHeight, 14f);
            BuildPoolside(kit);
            BuildGrounds(kit);
        });
    }

    private static void PlaceMarkers(LayoutKit kit)
    {
        foreach (float x in (ReadOnlySpan<float>)[-12f, -4f, 4f, 12f])
            kit.PlayerStart(new Vector3(x, 0f, -40f), 180f);

        // The southernmost spawns lie at z = -15, 25 north of the line of player starts.
        ReadOnlySpan<Vector2> spawns =
        [
            new(-30f, 22f), new(-8f, 22f), new(8f, 22f), new(30f, 22f), new(-25f, 42f), new(0f, 42f), new(25f, 42f),
            new(-40f, 32f), new(40f, 32f), new(-40f, 6f), new(40f, 6f), new(-40f, -15f), new(40f, -15f),
            new(0f, 16.5f), new(-31f, -3f), new(31f, -3f),
        ];
        foreach (var s in spawns) kit.EnemySpawn(new Vector3(s.X, 0f, s.Y));

        // Runs between the water and the deck's edge, outside the lounger rows at z = -4 and 12.3.
        kit.Route("Route Pool Deck", P(-16.5f, -6.8f), P(16.5f, -6.8f), P(16.5f, 15.8f), P(-16.5f, 15.8f));
        kit.Route("Route Hotel Back", P(-30f, 42f), P(30f, 42f), P(32f, 24f), P(-32f, 24f));
        // The lawn routes pass on both sides of the long hedge at x = 34, or -34 in the west.
        kit.Route("Route East Lawn", P(40f, 36f), P(40f, -20f), P(28f, -28f), P(29f, 0f));
        kit.Route("Route West Lawn", P(-40f, 36f), P(-29f, 0f), P(-28f, -28f), P(-40f, -20f));

        kit.BombSpot(new Vector3(-36f, 0f, 39f));
        kit.BombSpot(new Vector3(36f, 0f, 39f));
        kit.BombSpot(new Vector3(-19f, 0f, 22f));
        kit.BombSpot(new Vector3(22f, 0f, -19f));
    }

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    private static Color GroundColor(float x, float z)
    {
        bool deck = MathF.Abs(x) < DeckHalfX && z > DeckSouth && z < DeckNorth;
        // && binds tighter than ||, so this is two areas: a strip 4 wide running south from the
        // deck, and a paved band from the deck to the hotel front at z = 28.
        bool path = MathF.Abs(x) < 2f && z <= DeckSouth || z > DeckNorth && z < 28f && MathF.Abs(x) < 36f;
        if (deck || path)
        {
            // Big tiles in two creams.
            bool odd = ((int)MathF.Floor(x / GroundCell) + (int)MathF.Floor(z / GroundCell)) % 2 == 0;
            // True means an even sum of cell numbers: (1, 1) is cell 0 + 0 and gets the full
            // colour, (3, 1) is 1 + 0 and gets the darker one. Floor keeps tiles equal across the
            // axes, where a plain cast would put -1 and 1 in the same cell.
            return odd ? Palette.Street : Palette.Street * 0.94f;
        }
        // Slow waves vary the grass between 0.89 and 1.01 of its colour, so the lawn is not one
        // flat tone.
        return Palette.Ground * (0.95f + 0.06f * MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.27f + 1f));
    }

    // The beach falls away into the sea to the south; green hills rise on the other sides.
    private static float ShoreHeight(float x, float z)
    {
        // Distance past the flat ground's square edge; at or inside it the backdrop lies at -0.2.
        float d = MathF.Max(MathF.Abs(x), MathF.Abs(z)) - GroundHalfSize;
        if (d <= 0f) return -0.2f;
        // Weight of the beach against the hills: 1 once -z exceeds |x| by 20, 0 once it falls
        // short by 20, and 0.5 on the southern diagonals, so the two blend without a cliff.
        float south = Math.Clamp((-z - MathF.Abs(x)) * 0.025f + 0.5f, 0f, 1f);
        // Climbs towards 12, reaching about 7.6 at d = 35; the swell of up to 2.5 fades in over
        // the first 20.
        float hills = 12f * (1f - MathF.Exp(-d / 35f)) + MathF.Min(d / 20f, 1f) * 2.5f * MathF.Sin(x * 0.05f + z * 0.03f);
        // Slopes down from -0.2 and levels off at -1.4 once d reaches 15.
        float beach = MathF.Max(-0.2f - d * 0.08f, -1.4f);
        return hills + (beach - hills) * south;
    }

    private static Color ShoreColor(Vector3 centre, Vector3 normal)
    {
        // The sea is just low ground painted blue: the beach drops below -1.2 at 12.5 past the
        // edge. Changing the slope or floor in ShoreHeight moves the waterline.
        if (centre.Y < -1.2f) return new Color(0.16f, 0.5f, 0.72f) * (0.97f + 0.04f * MathF.Sin(centre.X * 0.3f + centre.Z * 0.2f));
        if (centre.Y < 0.6f) return Palette.Dune;
        // A normal.Y under 0.9 means a slope steeper than about 26 degrees.
        return normal.Y < 0.9f ? Palette.DuneShade * 0.85f : Palette.DuneShade;
    }
}
