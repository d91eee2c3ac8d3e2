/*
 * Builds the town wall and the sixteen plots inside it. BuildPerimeter raises the four walls with
 * their buttresses, towers and gate; BuildTown shuffles a fixed mix of plot kinds and sends each
 * plot centre to HousePlot, CompoundPlot or RuinPlot. The plot methods take their sizes, doors and
 * colours from kit.Random, so a seed repeats a town as long as the order of the draws is kept.
 * Most sizes and offsets go through Snap, which holds them to a half-metre grid.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class SandLandLayout
{
    /// <summary>Each quarter of the town holds 2 × 2 square plots, this far out from the axes and this big.</summary>
    private const float PlotNear = 7f, PlotFar = 35f, PlotSize = 21f;

    /// <summary>
    /// BuildTown's switch sends anything but House and Compound to RuinPlot, so a new kind needs
    /// its own case there.
    /// </summary>
    private enum PlotKind { House, Compound, Ruin }

    private static void BuildPerimeter(LayoutKit kit)
    {
        var color = Palette.Walls[1];
        // c is the wall's centre line, which puts its inner face exactly at HalfSize; end is the
        // outer face.
        float c = HalfSize + PerimeterThickness * 0.5f, end = HalfSize + PerimeterThickness;
        Walls.Straight(kit, new Vector2(-end, -c), new Vector2(end, -c), PerimeterHeight, PerimeterThickness, color, layer: LayoutLayers.Boundary);
        Walls.Straight(kit, new Vector2(-end, c), new Vector2(end, c), PerimeterHeight, PerimeterThickness, color, layer: LayoutLayers.Boundary);
        // The side walls stop at HalfSize because the north and south walls already run through
        // the corners; longer ones would overlap them.
        Walls.Straight(kit, new Vector2(-c, -HalfSize), new Vector2(-c, HalfSize), PerimeterHeight, PerimeterThickness, color, layer: LayoutLayers.Boundary);
        Walls.Straight(kit, new Vector2(c, -HalfSize), new Vector2(c, HalfSize), PerimeterHeight, PerimeterThickness, color, layer: LayoutLayers.Boundary);
        // Buttresses on the outside, towers at the corners, and the shut south gate.
        for (float t = -HalfSize + 8f; t < HalfSize - 4f; t += 16f)
        {
            // Half the buttress's depth of 0.8, so its back touches the wall's outer face.
            Buttress(kit, new Vector3(t, 0f, -end - 0.4f), 0f);
            Buttress(kit, new Vector3(t, 0f, end + 0.4f), 0f);
            Buttress(kit, new Vector3(-end - 0.4f, 0f, t), 90f);
            Buttress(kit, new Vector3(end + 0.4f, 0f, t), 90f);
        }
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
            Tower(kit, new Vector3(x * (HalfSize + 1f), 0f, z * (HalfSize + 1f)));
        // The origin is on the wall's outer face, with negative local z outside. The posts leave
        // an opening of 4.2, the width of the door, and the lintel's 6.6 reaches their outer
        // edges.
        var gate = kit.Prop("Gate", new Vector3(0f, 0f, -end), 0f, LayoutLayers.Boundary);
        gate.Box(new Vector3(0f, 2.2f, -0.1f), new Vector3(4.2f, 4.4f, 0.2f), Palette.Door * 0.8f);
        gate.Block(new Vector3(-2.7f, 3f, -0.3f), new Vector3(1.2f, 6f, 1.8f), Palette.Walls[0]);
        gate.Block(new Vector3(2.7f, 3f, -0.3f), new Vector3(1.2f, 6f, 1.8f), Palette.Walls[0]);
        gate.Box(new Vector3(0f, 5.4f, -0.3f), new Vector3(6.6f, 1.2f, 1.8f), Palette.Walls[0]);
        gate.Box(new Vector3(0f, 6.1f, -0.3f), new Vector3(6.8f, 0.2f, 2f), Palette.Trim);
    }

    private static void Buttress(LayoutKit kit, Vector3 at, float yaw) =>
        kit.Prop("Buttress", at, yaw, LayoutLayers.Boundary).Block(new Vector3(0f, 2.1f, 0f), new Vector3(1.4f, 4.2f, 0.8f), Palette.Walls[1] * 0.92f);

    private static void Tower(LayoutKit kit, Vector3 at)
    {
        var tower = kit.Prop("Tower", at, 0f, LayoutLayers.Boundary);
        tower.Block(new Vector3(0f, 3.2f, 0f), new Vector3(3.6f, 6.4f, 3.6f), Palette.Walls[0]);
        tower.Box(new Vector3(0f, 6.5f, 0f), new Vector3(3.9f, 0.25f, 3.9f), Palette.Trim);
        // Battlements round the top.
        for (int i = 0; i < 4; i++)
        {
            // i = 0 to 3 gives (-1.5, -1.5), (-1.5, 1.5), (1.5, -1.5) and (1.5, 1.5), one block
            // per corner.
            float s = i < 2 ? -1.5f : 1.5f, o = i % 2 == 0 ? -1.5f : 1.5f;
            tower.Box(new Vector3(s, 7f, o), new Vector3(0.7f, 0.8f, 0.7f), Palette.Walls[0]);
        }
        // Centred just past the tower's face at 1.8; set any deeper, the wall would hide it.
        tower.Box(new Vector3(0f, 4.6f, 1.81f), new Vector3(0.5f, 1f, 0.05f), Palette.Window);
    }

    private static void BuildTown(LayoutKit kit)
    {
        // A fixed mix of plots, dealt out by the seed.
        var kinds = new List<PlotKind>();
        // Nine houses, four compounds and three ruins. The total must match the sixteen plots, as
        // the loop below pairs both by index.
        for (int i = 0; i < 16; i++) kinds.Add(i < 9 ? PlotKind.House : i < 13 ? PlotKind.Compound : PlotKind.Ruin);
        kit.Shuffle(kinds);
        Span<Vector2> plots = stackalloc Vector2[16];
        LayoutKit.QuarterPlots(PlotNear, PlotFar, PlotSize, plots);
        for (int plot = 0; plot < plots.Length; plot++)
        {
            switch (kinds[plot])
            {
                case PlotKind.House: HousePlot(kit, plots[plot]); break;
                case PlotKind.Compound: CompoundPlot(kit, plots[plot]); break;
                default: RuinPlot(kit, plots[plot]); break;
            }
        }
    }

    private static Color WallColor(LayoutKit kit) => Palette.Walls[kit.Random.Range(0, Palette.Walls.Length)];

    /// <summary>
    /// Rounds to the nearest 0.5: 3.3 becomes 3.5. Exact halfway values go to the even step, so
    /// 3.25 becomes 3.
    /// </summary>
    private static float Snap(float v) => MathF.Round(v * 2f) * 0.5f;

    /// <summary>
    /// Picks count different sides by setting one of the four lowest flag bits at a time. A
    /// repeated side is drawn again without counting, so count must not exceed 4 or the loop would
    /// never end; the callers ask for 1 or 2.
    /// </summary>
    private static WallSide RandomSides(LayoutKit kit, int count)
    {
        var sides = WallSide.None;
        while (count > 0)
        {
            var side = (WallSide)(1 << kit.Random.Range(0, 4));
            if (sides.HasFlag(side)) continue;
            sides |= side;
            count--;
        }
        return sides;
    }

    /// <summary>One big house with room to walk round it, and some clutter by its walls.</summary>
    private static void HousePlot(LayoutKit kit, Vector2 centre)
    {
        var random = kit.Random;
        var size = new Vector2(Snap(random.Range(9f, 14f)), Snap(random.Range(8f, 12f)));
        if (random.Value < 0.5f) size = new Vector2(size.Y, size.X);
        // Up to 1.5 m from the plot edge: the alleys stay wide enough to fight along.
        var room = new Vector2(PlotSize - 3f, PlotSize - 3f) - size;
        // room is the space left after the margins, and half of it is the furthest shift either
        // way: a size of 12 leaves 6, so the house moves at most 3 and its wall stays 1.5 from the
        // plot edge.
        var at = centre + new Vector2(Snap(random.Range(-room.X, room.X) * 0.5f), Snap(random.Range(-room.Y, room.Y) * 0.5f));
        Houses.FlatRoof(kit, at, size, Snap(random.Range(3.2f, 4.2f)), 0f, RandomSides(kit, random.Value < 0.5f ? 1 : 2), WallColor(kit));
        // Crates or drums against one outside wall.
        var outside = at + new Vector2(size.X * 0.5f + 1f, random.Range(-size.Y, size.Y) * 0.3f) * (random.Value < 0.5f ? 1f : -1f);
        // The spot lies 1 beyond the east wall, or is mirrored through the house's centre to the
        // west. If it is taken, the house goes without clutter.
        if (kit.IsClear(outside, 1.5f))
        {
            if (random.Value < 0.5f) Cover.BarrelGroup(kit, new Vector3(outside.X, 0f, outside.Y));
            else Cover.Crate(kit, new Vector3(outside.X, 0f, outside.Y), random.Range(-15f, 15f), 1.1f);
        }
    }

    /// <summary>A walled yard with gates, a smaller house in one corner and goods stacked in the open.</summary>
    private static void CompoundPlot(LayoutKit kit, Vector2 centre)
    {
        var random = kit.Random;
        const float yard = PlotSize - 1f;
        Walls.Yard(kit, centre, new Vector2(yard), 2.2f, 3.2f, RandomSides(kit, 2), WallColor(kit));
        // These signs choose the house's corner; the goods below use the opposite signs to land
        // across the yard.
        float qx = random.Value < 0.5f ? -1f : 1f, qz = random.Value < 0.5f ? -1f : 1f;
        var size = new Vector2(Snap(random.Range(7f, 9f)), Snap(random.Range(6f, 8f)));
        // 1.5 m between house and yard wall, so nobody is cornered behind it.
        var at = centre + new Vector2(qx * (yard * 0.5f - 0.2f - 1.5f - size.X * 0.5f), qz * (yard * 0.5f - 0.2f - 1.5f - size.Y * 0.5f));
        // Doors go on the two walls facing the middle of the yard: a house in the north-east
        // corner opens west and south.
        var doors = (qx > 0f ? WallSide.West : WallSide.East) | (qz > 0f ? WallSide.South : WallSide.North);
        Houses.FlatRoof(kit, at, size, Snap(random.Range(3.2f, 3.8f)), 0f, doors, WallColor(kit));
        // Goods in the opposite corner, and a palm for shade.
        var corner = centre + new Vector2(-qx * 4.5f, -qz * 4.5f);
        Cover.CrateStack(kit, new Vector3(corner.X, 0f, corner.Y), random.Range(0f, 1f) < 0.5f ? 0f : 90f);
        // Ends up at 7.5 and 3 from the centre, inside the yard wall at 10.
        Nature.Palm(kit, new Vector3(corner.X - qx * 3f, 0f, corner.Y + qz * 1.5f), random.Range(6f, 8f), random.Range(0f, 360f), solid: true);
        Cover.BarrelGroup(kit, new Vector3(centre.X + qx * 2f, 0f, corner.Y - qz * 1f));
    }

    /// <summary>A shelled house: broken walls to varied heights, no roof, rubble inside and out.</summary>
    private static void RuinPlot(LayoutKit kit, Vector2 centre)
    {
        var random = kit.Random;
        var color = WallColor(kit) * 0.95f;
        // Half sizes: the ruin measures 10 to 14 by 9 to 13.
        var h = new Vector2(Snap(random.Range(5f, 7f)), Snap(random.Range(4.5f, 6.5f)));
        ReadOnlySpan<(Vector2 a, Vector2 b)> sides =
        [
            (new(-h.X, -h.Y), new(h.X, -h.Y)), (new(h.X, -h.Y), new(h.X, h.Y)),
            (new(h.X, h.Y), new(-h.X, h.Y)), (new(-h.X, h.Y), new(-h.X, -h.Y)),
        ];
        foreach (var (a, b) in sides)
        {
            float length = Vector2.Distance(a, b);
            // A breach through to the floor in every side, so the ruin can be entered from anywhere.
            float breach = Snap(random.Range(-length * 0.25f, length * 0.25f));
            // Each side draws its own height of up to 3. The opening runs from 0 to 10, above any
            // of them, so no lintel is left over the gap. Its middle stays within a quarter of the
            // length from the wall's centre, which keeps the corners standing.
            Walls.Straight(kit, centre + a, centre + b, Snap(random.Range(1.4f, 3f)), 0.35f, color,
                [new Opening(breach, Snap(random.Range(2.4f, 3.6f)), 0f, 10f)]);
        }
        for (int i = 0; i < 6; i++)
        {
            var at = centre + new Vector2(random.Range(-h.X - 2f, h.X + 2f), random.Range(-h.Y - 2f, h.Y + 2f));
            float s = random.Range(0.4f, 0.9f);
            var rubble = kit.Prop("Rubble", new Vector3(at.X, 0f, at.Y), random.Range(0f, 90f));
            // The centre is at half the block's height, so rubble of any scale rests on the
            // ground.
            rubble.Block(new Vector3(0f, s * 0.3f, 0f), new Vector3(s * 1.4f, s * 0.6f, s), color * 0.85f);
        }
        Cover.Sandbags(kit, new Vector3(centre.X, 0f, centre.Y + random.Range(-1f, 1f)), random.Value < 0.5f ? 0f : 90f, 3.2f);
    }
}
