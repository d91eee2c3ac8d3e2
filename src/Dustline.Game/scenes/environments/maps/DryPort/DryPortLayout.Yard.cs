/*
 * Builds the container port's scenery: the perimeter, the yard with its stacks, warehouses and
 * loose cover, and the quay with cranes, bollards and ship. BuildYard works from large to small:
 * fixed pieces are placed and reserved first, then random cover is tried only where kit.IsClear
 * finds room, so a new fixed piece belongs before that loop and needs its own Reserve.
 * ContainerBlock, Stack and Warehouse do the detailed placing, all drawing from the shared
 * kit.Random, so the order of calls is part of what a seed produces.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class DryPortLayout
{
    private static readonly Color Lines = new(0.9f, 0.75f, 0.2f);

    private static void Perimeter(LayoutKit kit)
    {
        const float t = 0.8f;
        // c is the wall's centre line, set out by half the thickness so the inner face stands
        // exactly at HalfSize. The south wall runs to end and closes both corners; the side walls
        // stop at HalfSize and so meet it without overlapping.
        float c = HalfSize + t * 0.5f, end = HalfSize + t;
        var concrete = Palette.Walls[0];
        Walls.Straight(kit, new Vector2(-end, -c), new Vector2(end, -c), WallHeight, t, concrete, layer: LayoutLayers.Boundary);
        Walls.Straight(kit, new Vector2(-c, -HalfSize), new Vector2(-c, HalfSize), WallHeight, t, concrete, layer: LayoutLayers.Boundary);
        Walls.Straight(kit, new Vector2(c, -HalfSize), new Vector2(c, HalfSize), WallHeight, t, concrete, layer: LayoutLayers.Boundary);
        // On the quay a tall fence, so the harbour shows through it.
        Enclosure.Railing(kit, new Vector2(-end, HalfSize + 0.15f), new Vector2(end, HalfSize + 0.15f), 3.4f, 3f, new Color(0.42f, 0.46f, 0.44f), LayoutLayers.Boundary, bars: 6);
        // The stacks by the walls stand higher than the walls.
        Enclosure.Overhead(kit, HalfSize, 3.4f, 16f);
    }

    private static void BuildYard(LayoutKit kit)
    {
        var random = kit.Random;
        foreach (float x in (ReadOnlySpan<float>)[-28f, -12f, 12f, 28f])
        foreach (float z in (ReadOnlySpan<float>)[-6f, 8f, 22f])
            ContainerBlock(kit, new Vector2(x, z));
        // Odd containers left along the side walls, end-on to the yard.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-47f, 18f), (47f, 18f), (-47.5f, -30f), (47.5f, 36f)])
        {
            var at = new Vector2(x, z);
            // A taken spot is passed over before anything is drawn. The test asks for 3 m, but the
            // stack then reserves 6.5 m to cover the container's length.
            if (!kit.IsClear(at, 3f)) continue;
            Stack(kit, new Vector3(x, 0f, z), 90f, PortProps.LongContainer, random.Range(1, 3));
            kit.Reserve(at, 6.5f);
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Warehouse(kit, new Vector2(side * 30f, -32f));
        Houses.FlatRoof(kit, new Vector2(14f, -40f), new Vector2(5f, 4.5f), 3f, 0f, WallSide.West | WallSide.North, Palette.Walls[1]);
        // The hut's corners lie about 3.4 m from its centre, so 3.5 m covers it whole.
        kit.Reserve(new Vector2(14f, -40f), 3.5f);

        // Barriers before the gate, loose cover in the open ground between warehouses and stacks.
        foreach (float x in (ReadOnlySpan<float>)[-8f, 8f])
        {
            PortProps.Barrier(kit, new Vector3(x, 0f, -40.5f), random.Range(-8f, 8f));
            kit.Reserve(new Vector2(x, -40.5f), 1.8f);
        }
        Wrecks.Truck(kit, new Vector3(-42f, 0f, -4f), 92f);
        kit.Reserve(new Vector2(-42f, -4f), 3.8f);
        // Stops at 16 pieces or 60 tries, whichever comes first, so a crowded yard gets fewer
        // pieces instead of looping forever. Only a successful try raises placed.
        for (int i = 0, placed = 0; i < 60 && placed < 16; i++)
        {
            var at = new Vector2(random.Range(-46f, 46f), random.Range(-22f, 40f));
            if (!kit.IsClear(at, 1.9f)) continue;
            // Reserved with the same radius as the test, so later tries keep clear of this piece
            // too.
            kit.Reserve(at, 1.9f);
            var position = new Vector3(at.X, 0f, at.Y);
            float roll = random.Value;
            if (roll < 0.35f) Cover.CrateStack(kit, position, random.Value < 0.5f ? 0f : 90f);
            else if (roll < 0.65f) Cover.BarrelGroup(kit, position);
            else PortProps.Barrier(kit, position, random.Value < 0.5f ? 0f : 90f);
            placed++;
        }
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-37f, 14f), (37f, 14f), (-8f, -20f), (8f, -20f)])
            PortProps.LightMast(kit, new Vector3(x, 0f, z), 18f);

        // Yellow lines down the road through the stacks.
        var paint = kit.Prop("Road lines", Vector3.Zero);
        foreach (float x in (ReadOnlySpan<float>)[-5.6f, 5.6f])
            paint.Box(new Vector3(x, 0.01f, 5f), new Vector3(0.2f, 0.02f, 48f), Lines);
        // Dashes 2 m long with 2 m gaps. The first starts at z = -19, level with the ends of the
        // edge lines, which run from -19 to 29.
        for (float z = -18f; z < 28f; z += 4f)
            paint.Box(new Vector3(0f, 0.01f, z), new Vector3(0.2f, 0.02f, 2f), Lines);
    }

    /// <summary>Two rows of containers back to back, stacked one to three high, now and then a gap.</summary>
    private static void ContainerBlock(LayoutKit kit, Vector2 centre)
    {
        var random = kit.Random;
        // The rows are 2.5 m apart, centre to centre. Each is either one long container stack or
        // two short ones end to end, chosen separately, so the two sides of a block can differ.
        foreach (float dz in (ReadOnlySpan<float>)[-1.25f, 1.25f])
        {
            float z = centre.Y + dz;
            float yaw = random.Value < 0.5f ? 0f : 180f;
            if (random.Value < 0.45f)
                Stack(kit, new Vector3(centre.X, 0f, z), yaw, PortProps.LongContainer, random.Range(1, 4));
            else
                foreach (float dx in (ReadOnlySpan<float>)[-3.07f, 3.07f])
                {
                    // A missing box opens a pocket to hide in.
                    if (random.Value < 0.15f) continue;
                    Stack(kit, new Vector3(centre.X + dx, 0f, z), yaw, PortProps.ShortContainer, random.Range(1, 4));
                }
        }
        // Reserved even where a box was left out, so loose cover does not fill the pocket.
        kit.Reserve(centre, 7f);
    }

    private static void Stack(LayoutKit kit, Vector3 foot, float yaw, float length, int tiers)
    {
        var random = kit.Random;
        for (int i = 0; i < tiers; i++)
        {
            // Each tier sits a little askew, as the straddle carrier left it.
            var at = foot + new Vector3(random.Range(-0.12f, 0.12f), i * PortProps.ContainerHeight, random.Range(-0.05f, 0.05f));
            PortProps.Container(kit, at, yaw + random.Range(-1.2f, 1.2f), length, Boxes[random.Range(0, Boxes.Length)]);
        }
    }

    private static void Warehouse(LayoutKit kit, Vector2 centre)
    {
        var random = kit.Random;
        PitchedRoofs.House(kit, centre, new Vector2(20f, 14f), 6f, WallSide.North | WallSide.South, 4f, Palette.Walls[1], Palette.Roof);
        // Only the middle of the floor is reserved. The building reaches north to z = -25 and the
        // yard's random cover starts at -22, so that cover cannot land inside.
        kit.Reserve(centre, 2.5f);
        // Goods inside, along the long walls, leaving the floor open between the doors.
        foreach (float dx in (ReadOnlySpan<float>)[-6f, 6f])
        foreach (float dz in (ReadOnlySpan<float>)[-4.2f, 4.2f])
        {
            // The goods stand 5 to 7 m from the centre in x, so the middle stays open. In z they
            // are fixed 2.8 m in from the line of the long walls.
            var at = new Vector3(centre.X + dx + random.Range(-1f, 1f), 0f, centre.Y + dz);
            if (random.Value < 0.6f) Cover.CrateStack(kit, at, 0f);
            else Cover.BarrelGroup(kit, at);
        }
    }

    private static void BuildQuay(LayoutKit kit)
    {
        foreach (var (x, paint) in (ReadOnlySpan<(float, Color)>)[(-20f, new Color(0.85f, 0.66f, 0.15f)), (20f, new Color(0.75f, 0.22f, 0.16f))])
        {
            PortProps.Crane(kit, new Vector3(x, 0f, 42f), 30f, paint);
            kit.Reserve(new Vector2(x, 42f), 2f);
        }
        for (float x = -46f; x <= 46f; x += 9.2f)
            if (kit.IsClear(new Vector2(x, 50.5f), 0.5f)) PortProps.Bollard(kit, new Vector3(x, 0f, 50.5f));
        // The ship lies 13 m beyond the quay edge and 1.2 m below ground level, and its place
        // follows QuayEdge.
        PortProps.Ship(kit, new Vector3(4f, -1.2f, QuayEdge + 13f), 120f);
    }
}
