/*
 * Furnishes the park and raises the town outside its railings. BuildMiddle and BuildCorners set
 * fixed pieces and reserve a circle of ground round them. BuildWalks has to follow, because it
 * fills what is left: it tests kit.IsClear before placing a piece, and run earlier it could plant
 * trees where the pond or café is to stand. BuildTown reserves nothing, as its blocks lie beyond
 * the railings.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class ParkTussleLayout
{
    private static readonly Color Paint = new(0.2f, 0.38f, 0.3f);

    /// <summary>The bandstand where the walks cross, flower beds round it and benches round the ring walk.</summary>
    private static void BuildMiddle(LayoutKit kit)
    {
        ParkProps.Bandstand(kit, Vector3.Zero, 5f, new Color(0.95f, 0.95f, 0.92f), Palette.Roof);
        kit.Reserve(Vector2.Zero, 5.5f);
        // Each bed centre is 11.2 m out, so its reserved circle ends at 12.6, short of the ring
        // walk's inner edge at 14.5.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(10f, 5f), (-10f, 5f), (10f, -5f), (-10f, -5f), (5f, 10f), (-5f, 10f), (5f, -10f), (-5f, -10f)])
        {
            ParkProps.FlowerBed(kit, new Vector3(x, 0f, z), 1.3f);
            kit.Reserve(new Vector2(x, z), 1.4f);
        }
        for (int i = 0; i < 8; i++)
        {
            // The half step gives 22.5 degrees, 67.5 and so on, so no bench lands on a straight
            // walk.
            float a = (i + 0.5f) * MathF.PI / 4f;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (RingRadius + RingHalfWidth + 0.6f);
            if (!kit.IsClear(at, 1f)) continue;
            ParkProps.Bench(kit, new Vector3(at.X, 0f, at.Y), 90f - a * 180f / MathF.PI);
            kit.Reserve(at, 1f);
        }
    }

    private static void BuildCorners(LayoutKit kit)
    {
        var random = kit.Random;
        ParkProps.Pond(kit, new Vector3(28f, 0f, 28f), 7f);
        kit.Reserve(new Vector2(28f, 28f), 7.8f);

        // The café with tables out front.
        var cafe = new Vector2(-30f, 30f);
        PitchedRoofs.House(kit, cafe, new Vector2(7f, 5f), 3f, WallSide.South | WallSide.East, 1.6f, Palette.Walls[1], Palette.Roof);
        kit.Reserve(cafe, 4.6f);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-33f, 23.5f), (-28f, 23.5f), (-23.5f, 27f)])
        {
            ResortProps.Parasol(kit, new Vector3(x, 0f, z), random.Value < 0.5f ? Palette.Cloth : new Color(0.95f, 0.92f, 0.82f));
            kit.Reserve(new Vector2(x, z), 1.5f);
        }

        // Swings and a sandpit in the south-east.
        ParkProps.Swings(kit, new Vector3(28f, 0f, -31f), 0f, new Color(0.85f, 0.3f, 0.2f));
        kit.Reserve(new Vector2(28f, -31f), 2.6f);
        var pit = kit.Prop("Sandpit", new Vector3(22f, 0f, -25f));
        pit.Block(new Vector3(0f, 0.15f, 0f), new Vector3(4f, 0.3f, 4f), Palette.Crate);
        pit.Box(new Vector3(0f, 0.31f, 0f), new Vector3(3.6f, 0.02f, 3.6f), new Color(0.9f, 0.82f, 0.6f));
        kit.Reserve(new Vector2(22f, -25f), 3f);

        ParkProps.Statue(kit, new Vector3(0f, 0f, -30f), 0f);
        kit.Reserve(new Vector2(0f, -30f), 1.5f);
        foreach (float x in (ReadOnlySpan<float>)[-8f, 8f])
        {
            ResortProps.Hedge(kit, new Vector3(x, 0f, -36f), 0f, 5f, 1.3f);
            kit.Reserve(new Vector2(x, -36f), 2.6f);
        }
    }

    /// <summary>Lamps and benches along the walks, hedges across the lawns, and trees wherever there is grass.</summary>
    private static void BuildWalks(LayoutKit kit)
    {
        var random = kit.Random;
        for (float t = -38f; t <= 38f; t += 10f)
        {
            // With t starting at -38, only -38, -28, 22 and 32 pass this test, which keeps the
            // pieces clear of the ring walk and its benches at 18.1 m.
            if (MathF.Abs(t) < RingRadius + 3f) continue;
            foreach (var at in (ReadOnlySpan<Vector2>)[new(3.2f, t), new(-3.2f, t + 5f), new(t, 3.2f), new(t + 5f, -3.2f)])
                if (kit.IsClear(at, 0.4f)) ParkProps.Lamp(kit, new Vector3(at.X, 0f, at.Y));
            // A bench facing the walk now and then.
            if (random.Value < 0.6f && kit.IsClear(new Vector2(-3.4f, t), 1f)) ParkProps.Bench(kit, new Vector3(-3.4f, 0f, t), -90f);
            // The chance is drawn before the clear test, so a blocked bench uses up its draw too
            // and doesn't shift the hedges and trees that follow.
            if (random.Value < 0.6f && kit.IsClear(new Vector2(t, 3.4f), 1f)) ParkProps.Bench(kit, new Vector3(t, 0f, 3.4f), 180f);
        }
        ReadOnlySpan<(float x, float z, float yaw)> hedges = [(8f, 25f, 90f), (-8f, 25f, 90f), (8f, -22f, 90f), (-8f, -22f, 90f), (25f, 8f, 0f), (-25f, 8f, 0f), (25f, -8f, 0f), (-25f, -8f, 0f)];
        foreach (var (x, z, yaw) in hedges)
        {
            if (!kit.IsClear(new Vector2(x, z), 2f)) continue;
            ResortProps.Hedge(kit, new Vector3(x, 0f, z), yaw, random.Range(4.5f, 6.5f), random.Range(1.2f, 1.5f));
            kit.Reserve(new Vector2(x, z), 3.2f);
        }
        // The cap of 160 tries ends the loop when crowded ground leaves too few clear spots, so a
        // seed may give fewer than 46 trees.
        for (int i = 0, placed = 0; i < 160 && placed < 46; i++)
        {
            // NearWalk doesn't test the walk inside the railings, which begins at 41; this 39 m
            // limit keeps trunks 2 m off it instead.
            var at = new Vector2(random.Range(-39f, 39f), random.Range(-39f, 39f));
            if (NearWalk(at, 2f) || !kit.IsClear(at, 2f)) continue;
            ParkProps.Tree(kit, new Vector3(at.X, 0f, at.Y), random.Range(6f, 9f));
            kit.Reserve(at, 2.6f);
            placed++;
        }
    }

    /// <summary>
    /// A margin of 2 rules out 4.5 m either side of both axes, which also covers the lamps at 3.2
    /// and benches at 3.4 that BuildWalks leaves unreserved. At (10, 10) r is 14.1, only 1.9 from
    /// the ring's middle line, so it is rejected as well.
    /// </summary>
    private static bool NearWalk(Vector2 at, float margin)
    {
        float r = at.Length();
        return MathF.Abs(at.X) < 2.5f + margin || MathF.Abs(at.Y) < 2.5f + margin || MathF.Abs(r - RingRadius) < RingHalfWidth + margin;
    }

    /// <summary>The town round the park: blocks of flats across the road, for the eye only.</summary>
    private static void BuildTown(LayoutKit kit)
    {
        var random = kit.Random;
        var town = kit.Prop("Town", Vector3.Zero);
        for (float t = -100f; t <= 100f; t += 18f)
        foreach (var side in (ReadOnlySpan<Vector2>)[new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f)])
        {
            float away = random.Range(66f, 80f);
            var at = side.X != 0f ? new Vector2(side.X * away, t) : new Vector2(t, side.Y * away);
            float h = random.Range(10f, 28f), w = random.Range(10f, 15f);
            var color = Palette.Walls[random.Range(0, Palette.Walls.Length)];
            // The base sits at -0.2, the height Build gives the backdrop, and the top at h - 0.2,
            // where the roof slab begins.
            town.Box(new Vector3(at.X, h * 0.5f - 0.2f, at.Y), new Vector3(w, h, w), color);
            town.Box(new Vector3(at.X, h - 0.05f, at.Y), new Vector3(w + 0.3f, 0.3f, w + 0.3f), color * 0.8f);
            // The bands stand 0.025 m proud of the walls so the two faces don't flicker; a 12 m
            // block gets three, at 2.5, 5.5 and 8.5.
            for (float y = 2.5f; y < h - 1.5f; y += 3f)
                town.Box(new Vector3(at.X, y, at.Y), new Vector3(w + 0.05f, 1.1f, w + 0.05f), Palette.Window * 1.4f);
        }
    }
}
