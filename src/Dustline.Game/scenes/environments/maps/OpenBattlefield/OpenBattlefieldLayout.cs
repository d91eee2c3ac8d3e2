/*
 * Lays out the Open Battlefield map. Build gives LayoutKit.Build the bounds, the palette, the
 * look, PlaceMarkers for starts, spawns, routes and bomb spots, and a callback that builds the
 * scenery. In that callback BuildTrenches must come first, because it reserves the trench lines
 * and pillboxes that Craters and BuildNoMansLand then avoid through kit.IsClear. Those steps also
 * share the kit's random source, so changing their order gives a different field for the same
 * seed. The trench z values OwnTrench and EnemyTrench are shared by geometry, reservations and
 * markers.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// Open Battlefield: churned ground between two trench lines, cratered and wired in between,
/// with pillboxes behind the enemy line. The players hold the south trench; north is +Z.
/// </summary>
public static partial class OpenBattlefieldLayout
{
    public const string Name = "OpenBattlefield";
    public const int DefaultSeed = 1916;
    public const float HalfSize = 64f;

    /// <summary>
    /// HalfSize + BankThickness is 68, or 17 whole ground cells, and is where the hills begin.
    /// Build and HillHeight each work out that sum, so both must change together.
    /// </summary>
    private const float BankThickness = 4f, BankHeight = 4.8f, GroundCell = 4f, BackdropHalfSize = 180f;
    private const float OwnTrench = -40f, EnemyTrench = 34f;

    /// <summary>
    /// BuildTrenches picks Walls[0] and Walls[1] by index for the pillboxes, so the list needs at
    /// least two colours.
    /// </summary>
    public static readonly EnvironmentPalette Palette = new()
    {
        Ground = new Color(0.42f, 0.4f, 0.28f),
        Street = new Color(0.33f, 0.28f, 0.2f),
        Dune = new Color(0.4f, 0.42f, 0.29f),
        DuneShade = new Color(0.32f, 0.3f, 0.22f),
        Walls = [new Color(0.58f, 0.57f, 0.53f), new Color(0.5f, 0.5f, 0.47f)],
        Trim = new Color(0.45f, 0.44f, 0.4f),
        Roof = new Color(0.4f, 0.4f, 0.37f),
        Door = new Color(0.3f, 0.25f, 0.18f),
        Window = new Color(0.06f, 0.06f, 0.05f),
        Crate = new Color(0.38f, 0.4f, 0.25f),
        CrateFrame = new Color(0.27f, 0.28f, 0.17f),
        Sandbag = new Color(0.55f, 0.5f, 0.37f),
        Barrels = [new Color(0.3f, 0.34f, 0.22f), new Color(0.36f, 0.3f, 0.22f)],
        Wrecks = [new Color(0.36f, 0.38f, 0.27f), new Color(0.4f, 0.36f, 0.28f), new Color(0.28f, 0.3f, 0.26f)],
        Scorch = new Color(0.1f, 0.09f, 0.08f),
        Tyre = new Color(0.12f, 0.12f, 0.11f),
        Trunk = new Color(0.3f, 0.26f, 0.21f),
        Leaves = new Color(0.35f, 0.4f, 0.22f),
        Rock = new Color(0.45f, 0.43f, 0.38f),
        Cloth = new Color(0.45f, 0.42f, 0.3f),
    };

    /// <summary>
    /// SunDirection is the way the light travels, towards -X and down, which puts the sun about 32
    /// degrees above the eastern horizon.
    /// </summary>
    public static readonly MapLook Look = new()
    {
        SkyTop = new Color(0.42f, 0.46f, 0.5f),
        SkyHorizon = new Color(0.72f, 0.7f, 0.64f),
        SkyBottom = new Color(0.42f, 0.4f, 0.33f),
        FogColor = new Color(0.64f, 0.63f, 0.57f),
        FogDensity = 0.0065f,
        AmbientColor = new Color(0.66f, 0.67f, 0.63f),
        AmbientIntensity = 0.62f,
        // A pale, low morning sun behind the overcast, from the east.
        SunDirection = new Vector3(-0.75f, -0.5f, 0.3f),
        SunColor = new Color(0.98f, 0.92f, 0.8f),
        SunIntensity = 0.95f,
    };

    private static readonly Color Earth = new(0.4f, 0.33f, 0.23f), Planks = new(0.45f, 0.36f, 0.25f);

    public static EnvironmentLayout Build(Scene scene) => Build(scene, DefaultSeed);

    public static EnvironmentLayout Build(Scene scene, int seed)
    {
        // The top of the bounds is 4.8 + 1.5 = 6.3 m, tied to the height of the embankment.
        var area = new Bounds(new Vector3(-HalfSize, 0f, -HalfSize), new Vector3(HalfSize, BankHeight + 1.5f, HalfSize));
        return LayoutKit.Build(scene, Name, seed, Palette, area, Look, PlaceMarkers, static kit =>
        {
            BuildTrenches(kit);
            Craters(kit);
            float groundHalf = HalfSize + BankThickness;
            Terrain.FlatGround(kit, groundHalf, GroundCell, GroundColor);
            Terrain.Backdrop(kit, groundHalf, BackdropHalfSize, 10f, HillHeight, HillColor);
            BuildBoundary(kit);
            BuildNoMansLand(kit);
            BuildBackdrop(kit);
        });
    }

    private static void PlaceMarkers(LayoutKit kit)
    {
        // Starts stand 16 m behind the players' trench and 8 m in from the embankment.
        foreach (float x in (ReadOnlySpan<float>)[-18f, -6f, 6f, 18f])
            kit.PlayerStart(new Vector3(x, 0f, -56f), 180f);

        // The pairs are x and z. The closest to a player start are the two at z = -24, about 41 m
        // off, and every one lies north of the players' trench.
        ReadOnlySpan<Vector2> spawns =
        [
            new(-44f, -24f), new(44f, -24f), new(-20f, -14f), new(20f, -10f), new(0f, -4f),
            new(-50f, 4f), new(50f, 8f), new(-30f, 18f), new(30f, 16f), new(-20f, EnemyTrench), new(30f, EnemyTrench),
            new(-40f, 44f), new(-8f, 46f), new(40f, 42f), new(-52f, 56f), new(52f, 56f), new(0f, 57f),
        ];
        foreach (var s in spawns) kit.EnemySpawn(new Vector3(s.X, 0f, s.Y));

        kit.Route("Route Enemy Trench", P(-44f, EnemyTrench), P(-6f, EnemyTrench), P(40f, EnemyTrench), P(10f, EnemyTrench));
        kit.Route("Route West Craters", P(-36f, -18f), P(-30f, 10f), P(-46f, 22f), P(-52f, -10f));
        kit.Route("Route East Craters", P(36f, -16f), P(46f, 16f), P(24f, 24f), P(16f, -2f));
        kit.Route("Route Bunkers", P(-26f, 54f), P(22f, 56f), P(42f, 52f), P(-42f, 52f));
        kit.Route("Route Centre", P(0f, 14f), P(-8f, -12f), P(8f, -14f));

        // The first two spots lie 5 m and 6 m south of the northern pillboxes, so they need to
        // move along with them.
        kit.BombSpot(new Vector3(-26f, 0f, 41f));
        kit.BombSpot(new Vector3(22f, 0f, 42f));
        kit.BombSpot(new Vector3(0f, 0f, EnemyTrench));
        kit.BombSpot(new Vector3(-48f, 0f, 57f));
    }

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    private static void BuildTrenches(LayoutKit kit)
    {
        // The first value of an Opening is its distance along the line from the middle. This line
        // is centred on x = 0, so here it equals the world x of the crossing.
        Trenches.Line(kit, new Vector2(-56f, OwnTrench), new Vector2(56f, OwnTrench),
            [new Opening(-36f, 3f, 0f, 9f), new Opening(-12f, 3f, 0f, 9f), new Opening(12f, 3f, 0f, 9f), new Opening(36f, 3f, 0f, 9f)], Earth, Planks);
        // The crossings are shifted 6 m east of those in the players' trench, so no two of them
        // face each other straight across the field.
        Trenches.Line(kit, new Vector2(-56f, EnemyTrench), new Vector2(56f, EnemyTrench),
            [new Opening(-30f, 3f, 0f, 9f), new Opening(-6f, 3.4f, 0f, 9f), new Opening(18f, 3f, 0f, 9f), new Opening(42f, 3f, 0f, 9f)], Earth, Planks);
        // A broken forward line half-way, dug at an angle.
        Trenches.Line(kit, new Vector2(-42f, 1f), new Vector2(-12f, 7f), [new Opening(0f, 3f, 0f, 9f)], Earth, Planks);
        // The two angled pieces leave 26 m open between x = -12 and x = 14. Along a piece the
        // opening is counted from its own middle, here (29, 4), not from the world origin.
        Trenches.Line(kit, new Vector2(14f, 7f), new Vector2(44f, 1f), [new Opening(2f, 3f, 0f, 9f)], Earth, Planks);
        // Circles of 4.2 m every 4 m overlap into a continuous strip; at its narrowest, half-way
        // between two centres, it still reaches about 3.7 m to each side.
        for (float x = -56f; x <= 56f; x += 4f)
        {
            kit.Reserve(new Vector2(x, OwnTrench), 4.2f);
            kit.Reserve(new Vector2(x, EnemyTrench), 4.2f);
        }
        // A tenth of a piece is about 3.1 m, less than the 4.2 m radius, so these circles overlap
        // as well. The end points repeat those given to Trenches.Line above and must be kept equal
        // to them.
        for (float t = 0f; t <= 1f; t += 0.1f)
        {
            kit.Reserve(Vector2.Lerp(new Vector2(-42f, 1f), new Vector2(-12f, 7f), t), 4.2f);
            kit.Reserve(Vector2.Lerp(new Vector2(14f, 7f), new Vector2(44f, 1f), t), 4.2f);
        }

        // Pillboxes behind the enemy line looking south, one of ours looking north, nests on the banks.
        Bunkers.Pillbox(kit, new Vector2(-26f, 46f), 180f, Palette.Walls[0]);
        Bunkers.Pillbox(kit, new Vector2(22f, 48f), 180f, Palette.Walls[1]);
        Bunkers.Pillbox(kit, new Vector2(34f, -52f), 0f, Palette.Walls[0]);
        // The same three centres as in the Pillbox calls; moving a pillbox means moving its
        // reservation here.
        foreach (var b in (ReadOnlySpan<Vector2>)[new(-26f, 46f), new(22f, 48f), new(34f, -52f)]) kit.Reserve(b, 4.6f);
        // Trenches.BankHeight is the trench's own bank, not the 4.8 m BankHeight of the map edge.
        // The nests stand 2.2 m south of the trench line, on the players' side, and 8 m or more
        // from the middle of a crossing.
        foreach (float x in (ReadOnlySpan<float>)[-48f, -22f, 2f, 28f, 50f])
            Cover.Sandbags(kit, new Vector3(x, Trenches.BankHeight, EnemyTrench - 2.2f), 0f, 3.1f);
        // Mirrored for the players' trench: 2.2 m north of the line, facing the field, at least 10
        // m from the middle of a crossing.
        foreach (float x in (ReadOnlySpan<float>)[-46f, -24f, 0f, 24f, 46f])
            Cover.Sandbags(kit, new Vector3(x, Trenches.BankHeight, OwnTrench + 2.2f), 0f, 3.1f);
        Cover.CrateStack(kit, new Vector3(-34f, 0f, 52f), 10f);
        Cover.CrateStack(kit, new Vector3(10f, 0f, 52f), -5f);
        Cover.CrateStack(kit, new Vector3(-28f, 0f, -52f), 0f);
        Cover.BarrelGroup(kit, new Vector3(-12f, 0f, 52f));
        Cover.BarrelGroup(kit, new Vector3(44f, 0f, -50f));
    }

    private static void BuildBoundary(LayoutKit kit)
    {
        // Each piece is built in its own local frame, with x along the edge, and the prop's centre
        // and yaw turn it into place on one of the sides.
        foreach (var (centre, yaw, length) in SquareBoundary.Pieces(HalfSize, BankThickness, 16f))
        {
            var bank = kit.Prop("Embankment", centre, yaw, LayoutLayers.Boundary);
            // Centred at half its height, so the block stands on the ground.
            bank.Block(new Vector3(0f, BankHeight * 0.5f, 0f), new Vector3(length, BankHeight, BankThickness), Earth * 0.9f);
            bank.Box(new Vector3(0f, BankHeight + 0.2f, 0.3f), new Vector3(length, 0.4f, BankThickness * 0.6f), Palette.Dune);
            // A slab tilted by half a radian, about 29 degrees, leans against the local -Z face
            // and breaks up the sheer wall.
            bank.Box(new Vector3(0f, 0.7f, -BankThickness * 0.5f - 0.5f), new Vector3(length, 1.4f, 1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f), Earth * 0.8f);
            // Pickets along the top with a strand of wire.
            for (float x = -length * 0.5f + 1f; x < length * 0.5f; x += 4f)
                bank.Box(new Vector3(x, BankHeight + 0.9f, 0f), new Vector3(0.1f, 1.4f, 0.1f), Palette.Trunk);
            // The strand runs at 6.15 m, a quarter metre below the picket tops at 6.4 m. The
            // pickets start at 5 m, inside the cap that ends at 5.2 m, so they show no gap at the
            // foot.
            bank.Box(new Vector3(0f, BankHeight + 1.35f, 0f), new Vector3(length, 0.03f, 0.03f), Palette.Tyre * 2f);
        }
    }
}
