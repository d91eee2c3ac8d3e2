/*
 * Fills the city grid: sixteen blocks between the streets, the litter and barriers on the roads,
 * and a ring of towers outside the walls. BuildBlocks deals a fixed mix of block kinds in shuffled
 * order and reserves each plot; BuildStreets then relies on those reservations when StreetPiece
 * looks for free ground, so the blocks have to come first. All the variation comes from
 * kit.Random, one shared sequence, so adding, dropping or reordering a draw changes everything
 * placed after it for the same seed.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class DestroyedCityLayout
{
    private enum BlockKind { Shell, Twin, Collapsed, Square }

    /// <summary>The blocks between the streets, from west to east (and south to north).</summary>
    private static readonly (float from, float to)[] BlockSpans = [(-BlockEdge, -32f), (-24f, -4f), (4f, 24f), (32f, BlockEdge)];

    private static void BuildBlocks(LayoutKit kit)
    {
        // Eight shells, two twins, three collapsed and three squares: exactly one entry for each
        // of the 4 x 4 blocks. The shuffle changes where they land, never how many there are. If
        // BlockSpans grows, this list must grow too, or next runs off its end.
        var kinds = new List<BlockKind>();
        for (int i = 0; i < 16; i++) kinds.Add(i < 8 ? BlockKind.Shell : i < 10 ? BlockKind.Twin : i < 13 ? BlockKind.Collapsed : BlockKind.Square);
        kit.Shuffle(kinds);
        int next = 0;
        foreach (var (x0, x1) in BlockSpans)
        foreach (var (z0, z1) in BlockSpans)
        {
            var centre = new Vector2((x0 + x1) * 0.5f, (z0 + z1) * 0.5f);
            // Two metres of pavement round every block, so the streets stay wide.
            var size = new Vector2(x1 - x0 - 4f, z1 - z0 - 4f);
            switch (kinds[next++])
            {
                case BlockKind.Shell:
                    // The upper bound of an integer range is left out, as the indexing in
                    // WallColor needs, so this gives 2, 3 or 4.
                    Ruins.Shell(kit, centre, size, kit.Random.Range(2, 5), WallColor(kit));
                    break;
                case BlockKind.Twin:
                    // Each half gives up 1.5 m at the middle, leaving a 3 m alley while the outer
                    // faces stay on the plot's edge. On a 16 m plot the halves are 6.5 m wide and
                    // centred 4.75 m either side.
                    var half = new Vector2(size.X * 0.5f - 1.5f, size.Y);
                    Ruins.Shell(kit, centre - new Vector2(size.X * 0.25f + 0.75f, 0f), half, kit.Random.Range(2, 4), WallColor(kit));
                    Ruins.Shell(kit, centre + new Vector2(size.X * 0.25f + 0.75f, 0f), half, kit.Random.Range(1, 3), WallColor(kit));
                    break;
                case BlockKind.Collapsed:
                    Collapsed(kit, centre, size);
                    break;
                default:
                    Square(kit, centre, size);
                    break;
            }
            // A 12 x 16 m plot reserves 9.5 m about its centre: half the longer side and 1.5 m
            // more.
            kit.Reserve(centre, MathF.Max(size.X, size.Y) * 0.5f + 1.5f);
        }
    }

    private static Color WallColor(LayoutKit kit) => Palette.Walls[kit.Random.Range(0, Palette.Walls.Length)];

    /// <summary>A building brought down: heaps where it stood and a corner of ground-floor wall.</summary>
    private static void Collapsed(LayoutKit kit, Vector2 centre, Vector2 size)
    {
        var random = kit.Random;
        var color = WallColor(kit);
        var h = size * 0.5f;
        // The south wall runs from the south-west corner over 65% of the width. On a 16 m plot
        // that is from -8 to 2.4.
        Walls.Straight(kit, centre + new Vector2(-h.X, -h.Y), centre + new Vector2(h.X * 0.3f, -h.Y), random.Range(1.2f, 2.6f), 0.35f, color,
            [new Opening(random.Range(-2f, 2f), 2.4f, 0f, 9f)]);
        // The west wall starts 0.2 m up from the corner, just over half the 0.35 m thickness, so
        // the two walls do not fill the same space there.
        Walls.Straight(kit, centre + new Vector2(-h.X, -h.Y + 0.2f), centre + new Vector2(-h.X, h.Y * 0.4f), random.Range(1.6f, 3.4f), 0.35f, color,
            [new Opening(random.Range(-1f, 1f), 2.4f, 1f, 2.2f)]);
        // The big heap lies towards the north-east, away from the standing corner, and scales with
        // the shorter half-side: 4.4 on a 16 m square plot, 3.3 where one side is 12 m.
        Ruins.RubblePile(kit, new Vector3(centre.X + h.X * 0.3f, 0f, centre.Y + h.Y * 0.3f), MathF.Min(h.X, h.Y) * 0.55f, color);
        Ruins.RubblePile(kit, new Vector3(centre.X - h.X * 0.35f, 0f, centre.Y + h.Y * 0.45f), 2f, color);
        Cover.Sandbags(kit, new Vector3(centre.X, 0f, centre.Y - h.Y * 0.35f), random.Range(-10f, 10f), 3.1f);
    }

    /// <summary>An open square: a crater where the fountain was, a burnt car, a sandbagged post.</summary>
    private static void Square(LayoutKit kit, Vector2 centre, Vector2 size)
    {
        var random = kit.Random;
        var h = size * 0.5f;
        var basin = kit.Prop("Basin", new Vector3(centre.X, 0f, centre.Y));
        for (int i = 0; i < 8; i++)
        {
            // A new number is drawn on every pass, so each of the eight pieces has its own one in
            // eight chance of being missing. One is gone on average, but it may be none or
            // several.
            if (i == random.Range(0, 8)) continue;
            float a = i * MathF.Tau / 8f;
            basin.Block(new Vector3(MathF.Cos(a) * 2.6f, 0.35f, MathF.Sin(a) * 2.6f), new Vector3(2f, 0.7f, 0.5f), Palette.Walls[2]);
        }
        basin.Box(new Vector3(0f, 0.03f, 0f), new Vector3(4.4f, 0.06f, 4.4f), Palette.Scorch * 2f);
        // The car, the sandbag post and the two trees take one quarter of the square each, placed
        // as fractions of the half-size so they spread with the plot and leave the basin its
        // middle.
        Wrecks.Car(kit, new Vector3(centre.X - h.X * 0.55f, 0f, centre.Y + h.Y * 0.5f), random.Range(0f, 180f));
        Cover.SandbagNest(kit, new Vector3(centre.X + h.X * 0.5f, 0f, centre.Y - h.Y * 0.45f), random.Range(0f, 360f), 3.6f, 2.6f);
        DeadTrees.Tree(kit, new Vector3(centre.X + h.X * 0.6f, 0f, centre.Y + h.Y * 0.6f), random.Range(4f, 6f), solid: true);
        DeadTrees.Tree(kit, new Vector3(centre.X - h.X * 0.6f, 0f, centre.Y - h.Y * 0.6f), random.Range(4f, 6f), solid: true);
    }

    private static void BuildStreets(LayoutKit kit)
    {
        var random = kit.Random;
        // The ring road is added for the litter only; the markings below use Streets alone.
        var lines = new List<float>(Streets) { -RingRoad, RingRoad };
        // Lane markings down every street.
        var paint = new Color(0.78f, 0.76f, 0.66f);
        foreach (float s in Streets)
            for (float t = -50f; t < 50f; t += 4f)
            {
                // Skips the crossings but keeps the marks out on the ring road, where OnStreet is
                // also true. At t = -50 a mark is painted; at t = -30 and -26, either side of the
                // street at -28, it is not.
                if (OnStreet(t) && !(MathF.Abs(t) > BlockEdge)) continue;
                kit.Prop("Lane mark", new Vector3(s, 0f, t)).Box(new Vector3(0f, 0.01f, 0f), new Vector3(0.15f, 0.02f, 1.6f), paint);
                kit.Prop("Lane mark", new Vector3(t, 0f, s)).Box(new Vector3(0f, 0.01f, 0f), new Vector3(1.6f, 0.02f, 0.15f), paint);
            }
        // Whatever was left in the road, along both kerbs of every street.
        foreach (float s in lines)
            for (float t = -46f; t <= 46f; t += random.Range(7f, 11f))
            {
                if (OnStreet(t) && MathF.Abs(t) < BlockEdge) continue;
                // The grid is the same both ways, so a line s stands for two streets, one at x = s
                // and one at z = s. Each step picks one of them, not both.
                bool alongZ = random.Value < 0.5f;
                // Pieces are centred 1.8 to 2.6 m to one side, which keeps their centres off the
                // middle line that the spawns and most route points use.
                float kerb = (random.Value < 0.5f ? -1f : 1f) * random.Range(1.8f, 2.6f);
                var at = alongZ ? new Vector2(s + kerb, t) : new Vector2(t, s + kerb);
                StreetPiece(kit, at, alongZ ? 90f : 0f);
            }
        // A tank that made it to the crossing, and checkpoints of barriers part-way across two streets.
        if (kit.IsClear(new Vector2(-28f, 14f), 3f)) TankWrecks.Tank(kit, new Vector3(-28f, 0f, 14f), 95f);
        ConcreteBarriers.Jersey(kit, new Vector3(-2f, 0f, -28f), 0f, 2, Palette.Walls[0]);
        ConcreteBarriers.Jersey(kit, new Vector3(28f, 0f, 40f), 90f, 2, Palette.Walls[0]);
        ConcreteBarriers.Jersey(kit, new Vector3(14f, 0f, 30f), 8f, 3, Palette.Walls[0]);
    }

    private static void StreetPiece(LayoutKit kit, Vector2 at, float alongYaw)
    {
        var random = kit.Random;
        float roll = random.Value;
        // One roll decides both the radius and the kind. The 0.35 here must stay equal to the
        // truck's limit below, so that vehicles get the wider 2.6 m: a roll of 0.32 is a truck, a
        // roll of 0.6 a barrier with 1.8 m.
        float radius = roll < 0.35f ? 2.6f : 1.8f;
        if (!kit.IsClear(at, radius)) return;
        kit.Reserve(at, radius);
        var position = new Vector3(at.X, 0f, at.Y);
        if (roll < 0.3f) Wrecks.Car(kit, position, alongYaw + random.Range(-20f, 20f));
        else if (roll < 0.35f) Wrecks.Truck(kit, position, alongYaw + random.Range(-8f, 8f));
        else if (roll < 0.55f) Ruins.RubblePile(kit, position, random.Range(1.2f, 1.8f), WallColor(kit));
        else if (roll < 0.72f) ConcreteBarriers.Jersey(kit, position, alongYaw + random.Range(-25f, 25f), 1, Palette.Walls[0]);
        else if (roll < 0.86f) Cover.Sandbags(kit, position, alongYaw, 3.1f);
        else Cover.BarrelGroup(kit, position);
    }

    /// <summary>The towers of the rest of the city, gutted, standing in the smoke past the walls.</summary>
    private static void BuildSkyline(LayoutKit kit)
    {
        var random = kit.Random;
        for (int i = 0; i < 34; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Dividing by the larger component turns the drawn distance into one measured to a
            // square. At 45 degrees a draw of 67 lands at (67, 67). The widest tower reaches 10.6
            // m from its centre to a corner, so even the nearest stays outside the blast wall's
            // outer face at 56 m.
            var at = dir * (random.Range(HalfSize + 12f, 150f) / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y)));
            var tower = kit.Prop("Tower", new Vector3(at.X, 0f, at.Y), random.Range(0f, 90f));
            float w = random.Range(9f, 16f), d = random.Range(9f, 14f), height = random.Range(14f, 42f);
            var color = WallColor(kit) * 0.8f;
            tower.Box(new Vector3(0f, height * 0.5f, 0f), new Vector3(w, height, d), color);
            // A bite out of the top, and rows of dark windows.
            tower.Box(new Vector3(w * 0.25f, height + 2f, 0f), new Vector3(w * 0.5f, 4f, d), color * 0.95f);
            for (float y = 3f; y < height - 1f; y += 3.2f)
            {
                // The strip is 4 cm thick and set out by half of that, so its back touches the
                // wall and its front stands clear of it.
                tower.Box(new Vector3(0f, y + 1f, d * 0.5f + 0.02f), new Vector3(w - 1.5f, 1.1f, 0.04f), Palette.Window);
                tower.Box(new Vector3(0f, y + 1f, -d * 0.5f - 0.02f), new Vector3(w - 1.5f, 1.1f, 0.04f), Palette.Window);
            }
        }
    }
}
