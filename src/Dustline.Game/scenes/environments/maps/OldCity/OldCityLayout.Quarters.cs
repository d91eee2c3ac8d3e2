/*
 * Builds the old town's wall, its four quarters of houses, the market square and the clutter in
 * the streets. BuildQuarters mirrors a few block ranges into the quarters, with a belfry in place
 * of one corner block, and ends with StreetCover. Houses, stalls and cover claim circles through
 * kit.Reserve, and Piece gives up where kit.IsClear says the ground is taken, so big things must
 * be placed before small ones. Block, BuildSquare, StreetCover and Piece draw from kit.Random,
 * which makes their order part of what a seed produces.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class OldCityLayout
{
    private static void TownWall(LayoutKit kit)
    {
        // Wall colour 4 is kept for the town wall and the belfry garden, while houses pick from
        // the first four, so the palette needs at least five.
        var stone = Palette.Walls[4];
        Enclosure.WallSquare(kit, HalfSize, WallHeight, 1.2f, stone);
        Enclosure.Overhead(kit, HalfSize, WallHeight, 14f);
        // Merlons along the top, and a tower at each corner; all boundary, never a floor.
        var top = kit.Prop("Battlements", Vector3.Zero, 0f, LayoutLayers.Boundary);
        // Half the 1.2 m wall thickness past HalfSize, which sets the merlons over the middle of
        // the wall.
        float c = HalfSize + 0.6f;
        // A step of 2.2 m with merlons 1.1 m wide leaves gaps as wide as the merlons; one pass
        // serves all four sides.
        for (float t = -HalfSize; t <= HalfSize; t += 2.2f)
            foreach (var at in (ReadOnlySpan<Vector2>)[new(t, -c), new(t, c), new(-c, t), new(c, t)])
                top.Box(new Vector3(at.X, WallHeight + 0.55f, at.Y), new Vector3(1.1f, 0.9f, 1.1f), stone * 0.96f);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
        {
            var tower = kit.Prop("Wall tower", new Vector3(x * (HalfSize + 1.5f), 0f, z * (HalfSize + 1.5f)), 0f, LayoutLayers.Boundary);
            tower.Block(new Vector3(0f, 4.5f, 0f), new Vector3(5f, 9f, 5f), stone);
            // Four segments turn the cone into a pyramid, and 3 m of height about y 10.5 rests it
            // on the 9 m tower top.
            tower.Cone(new Vector3(0f, 10.5f, 0f), 3.9f, 3f, 4, Palette.Roof);
        }
    }

    /// <summary>
    /// Ranges are distances from the town centre, and the signs mirror them into the four quarters.
    /// The gaps between them are the streets: 6 m between 19 and 25, and 10 m between the blocks
    /// that begin 5 m either side of an axis.
    /// </summary>
    private static void BuildQuarters(LayoutKit kit)
    {
        foreach (float sx in (ReadOnlySpan<float>)[-1f, 1f])
        foreach (float sz in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Block(kit, sx, sz, 9f, 19f, 9f, 19f);
            Block(kit, sx, sz, 5f, 19f, 25f, 37f);
            Block(kit, sx, sz, 25f, 37f, 5f, 19f);
            // The north-west corner goes to the belfry, whose point (-31, 31) is the middle of the
            // 25 to 37 range it replaces.
            if (sx < 0f && sz > 0f) Belfry(kit, new Vector2(-31f, 31f));
            else Block(kit, sx, sz, 25f, 37f, 25f, 37f);
        }
        // Arches where the main streets narrow past the square.
        var stone = Palette.Walls[1];
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The 10 m matches the street width between the blocks on either side.
            OldTownProps.Arch(kit, new Vector3(0f, 0f, s * 24f), 0f, 10f, 3.6f, stone);
            OldTownProps.Arch(kit, new Vector3(s * 24f, 0f, 0f), 90f, 10f, 3.6f, stone);
        }
        // Cover comes after the blocks have reserved their ground, so its clearance tests can see
        // them.
        StreetCover(kit);
    }

    /// <summary>A block of one or two tall houses filling the given range (mirrored by the signs), doors on its street sides.</summary>
    private static void Block(LayoutKit kit, float sx, float sz, float x0, float x1, float z0, float z1)
    {
        var random = kit.Random;
        // A negative sign swaps the ends of a range, 9 to 19 becoming -9 to -19, so they are
        // sorted again here.
        var min = new Vector2(MathF.Min(sx * x0, sx * x1), MathF.Min(sz * z0, sz * z1));
        var max = new Vector2(MathF.Max(sx * x0, sx * x1), MathF.Max(sz * z0, sz * z1));
        var size = max - min;
        bool splitX = size.X >= size.Y;
        // The longer side decides: a 10 by 10 block holds one house, while 14 by 12 and 12 by 12
        // hold two.
        int count = MathF.Max(size.X, size.Y) >= 12f ? 2 : 1;
        // The cut falls near the middle, on a whole metre: a 14 m side is cut at 6, 7 or 8. A
        // single house makes no draw.
        float cut = count == 2 ? MathF.Round(random.Range(0.4f, 0.6f) * (splitX ? size.X : size.Y)) : 0f;
        for (int i = 0; i < count; i++)
        {
            Vector2 a = min, b = max;
            // Both houses stop 0.2 m short of the cut; with the 0.3 m taken off the size below,
            // the gap between them is 0.7 m.
            if (count == 2 && splitX) { if (i == 0) b.X = min.X + cut - 0.2f; else a.X = min.X + cut + 0.2f; }
            if (count == 2 && !splitX) { if (i == 0) b.Y = min.Y + cut - 0.2f; else a.Y = min.Y + cut + 0.2f; }
            var shared = count == 1 ? WallSide.None : splitX ? (i == 0 ? WallSide.East : WallSide.West) : (i == 0 ? WallSide.North : WallSide.South);
            var doors = WallSide.None;
            // Each side has a 40% chance of a door, and the roll repeats until at least one comes
            // up, about one pass in eight giving none. The shift relies on the four sides being
            // the lowest four bits of WallSide.
            while (doors == WallSide.None)
                for (int k = 0; k < 4; k++)
                    if (random.Value < 0.4f) doors |= (WallSide)(1 << k);
            doors &= ~shared;
            // Removing the shared side can take the last door away, so one is put back on a side
            // that is not shared. A west house that rolled just East gets North.
            if (doors == WallSide.None) doors = shared == WallSide.North ? WallSide.South : WallSide.North;
            // Doubling, rounding and halving puts the height on half metres from 4.5 to 6.5.
            PitchedRoofs.House(kit, (a + b) * 0.5f, b - a - new Vector2(0.3f), MathF.Round(random.Range(4.5f, 6.5f) * 2f) * 0.5f, doors, 1.8f,
                Palette.Walls[random.Range(0, 4)], Palette.Roof * random.Range(0.9f, 1.05f));
        }
        kit.Reserve((min + max) * 0.5f, MathF.Max(size.X, size.Y) * 0.5f);
    }

    /// <summary>The bell tower over a little walled garden of cypresses.</summary>
    private static void Belfry(LayoutKit kit, Vector2 at)
    {
        // The tower stands north-east of the garden's middle, and the three trees below keep to
        // the other corners. The sides given to the yard, south and east, are those that face the
        // town centre.
        OldTownProps.BellTower(kit, new Vector3(at.X + 2f, 0f, at.Y + 2f), 5f, 18f, Palette.Walls[2], Palette.Roof);
        Walls.Yard(kit, at, new Vector2(12f, 12f), 1.4f, 3f, WallSide.South | WallSide.East, Palette.Walls[4]);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-3.5f, -3.5f), (-3.5f, 0.5f), (1.5f, -3.5f)])
            OldTownProps.Cypress(kit, new Vector3(at.X + x, 0f, at.Y + z), kit.Random.Range(6f, 8f), solid: true);
        kit.Reserve(at, 6.5f);
    }

    private static void BuildSquare(LayoutKit kit)
    {
        var random = kit.Random;
        OldTownProps.Fountain(kit, Vector3.Zero, 3.5f, Palette.Trim * 0.9f);
        kit.Reserve(Vector2.Zero, 4f);
        var cloths = (ReadOnlySpan<Color>)[Palette.Cloth, new Color(0.85f, 0.75f, 0.5f), new Color(0.3f, 0.42f, 0.3f), new Color(0.3f, 0.35f, 0.55f)];
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(7.5f, 13f), (-7.5f, 13.5f), (7.5f, -13f), (-7.5f, -14f), (13.5f, 7.5f), (-13f, -7.5f)])
        {
            // Stalls farther out in z turn by the sign of x, the others by the sign of z: (7.5,
            // 13) gets 90 and (13.5, 7.5) gets 180.
            float yaw = MathF.Abs(x) > MathF.Abs(z) ? (z > 0f ? 180f : 0f) : (x > 0f ? 90f : -90f);
            Stalls.Market(kit, new Vector3(x, 0f, z), yaw, cloths[random.Range(0, cloths.Length)]);
            kit.Reserve(new Vector2(x, z), 1.7f);
        }
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-8.2f, -8.2f), (8.2f, -8.2f), (-8.2f, 8.2f), (8.2f, 8.2f)])
            OldTownProps.Cypress(kit, new Vector3(x, 0f, z), random.Range(6f, 7.5f), solid: true);
        for (int i = 0; i < 24; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float distance = random.Range(HalfSize + 8f, BackdropHalfSize - 30f);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Scaling by the larger component puts the tree on a square ring, at least 8 m beyond
            // HalfSize even on the diagonals. These trees are outside the wall, so they are not
            // solid.
            var at = dir * (distance / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y)));
            OldTownProps.Cypress(kit, new Vector3(at.X, HillHeight(at.X, at.Y) - 0.2f, at.Y), random.Range(7f, 11f), solid: false);
        }
    }

    private static void StreetCover(LayoutKit kit)
    {
        var random = kit.Random;
        // The two cars are tested against reserved ground and may be left out; the crate stacks
        // after them are placed regardless and then reserved.
        foreach (var (at, yaw) in (ReadOnlySpan<(Vector2, float)>)[(new(-30f, -Ring - 1f), 0f), (new(Ring + 1.5f, 34f), 90f)])
        {
            if (!kit.IsClear(at, 2.4f)) continue;
            Wrecks.Car(kit, new Vector3(at.X, 0f, at.Y), yaw);
            kit.Reserve(at, 2.4f);
        }
        foreach (float x in (ReadOnlySpan<float>)[-8f, 8f])
        {
            Cover.CrateStack(kit, new Vector3(x, 0f, -Ring + 3f), 0f);
            kit.Reserve(new Vector2(x, -Ring + 3f), 2f);
        }
        for (float t = -36f; t <= 36f; t += 6f)
        {
            // One side is drawn per step and shared by all four lanes, so pieces at the same step
            // lean the same way.
            float side = random.Value < 0.5f ? -1f : 1f;
            foreach (float lane in (ReadOnlySpan<float>)[-Lane, Lane, -Ring, Ring])
            {
                // The lane serves as x here and as z on the next line, covering the streets in
                // both directions. Thirteen steps, four lanes and two directions make 104 chances
                // at 35%, or about 36 tries before clearance is tested.
                if (random.Value < 0.35f) Piece(kit, new Vector2(lane + side * 2f, t + random.Range(-2f, 2f)));
                if (random.Value < 0.35f) Piece(kit, new Vector2(t + random.Range(-2f, 2f), lane + side * 2f));
            }
        }
    }

    private static void Piece(LayoutKit kit, Vector2 at)
    {
        var random = kit.Random;
        // A blocked spot returns before any draw is made here, so a change in what is reserved
        // also changes the pieces that come later.
        if (!kit.IsClear(at, 1.6f)) return;
        kit.Reserve(at, 1.6f);
        var position = new Vector3(at.X, 0f, at.Y);
        float roll = random.Value;
        // The roll gives 35% crates, 30% barrels and 35% rocks.
        if (roll < 0.35f) Cover.Crate(kit, position, random.Range(0f, 90f), random.Range(0.9f, 1.2f));
        else if (roll < 0.65f) Cover.BarrelGroup(kit, position);
        else Nature.Rock(kit, position, random.Range(1f, 1.5f), solid: true);
    }
}
