/*
 * Furnishes the resort in two passes over one LayoutKit: BuildPoolside sets out the pool deck,
 * then BuildGrounds adds the hotel, hedges, gate, lawns and the palms outside the wall. Both draw
 * from kit.Random, so adding, removing or reordering a draw changes what a given seed produces
 * from there on. Fixed pieces claim their ground with kit.Reserve, and the lawn scatter in
 * BuildGrounds asks kit.IsClear before it plants, so those claims have to come first.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class PoolDayLayout
{
    private static readonly Color[] Stripes = [new(0.2f, 0.5f, 0.78f), new(0.95f, 0.45f, 0.3f), new(0.95f, 0.78f, 0.25f)];

    private static void BuildPoolside(LayoutKit kit)
    {
        var random = kit.Random;
        ResortProps.Pool(kit, PoolCentre, PoolSize, lanes: true);
        // A radius of 14 reaches just past the pool's half length of 13.
        kit.Reserve(PoolCentre, 14f);
        ResortProps.Pool(kit, new Vector2(-15f, -14f), new Vector2(4f, 4f), lanes: false);
        kit.Reserve(new Vector2(-15f, -14f), 3.2f);
        ResortProps.Bar(kit, new Vector3(14f, 0f, -14f));
        kit.Reserve(new Vector2(14f, -14f), 3.6f);

        // Loungers in rows along both long sides, a parasol after every few.
        var cushion = Stripes[random.Range(0, Stripes.Length)];
        for (int i = 0; i < 11; i++)
        {
            // Eleven columns from x = -11 to 11. Columns 3 and 7, at x = -4.4 and 4.4, take
            // parasols and use no random draw; the others get a lounger 85 times in 100.
            float x = -11f + i * 2.2f;
            foreach (var (z, yaw) in (ReadOnlySpan<(float, float)>)[(-4f, 0f), (12.3f, 180f)])
            {
                // The extra 1 for the north row keeps a column's two parasols different: column 3
                // gets stripes 0 and 1, column 7 gets 1 and 2.
                if (i % 4 == 3) ResortProps.Parasol(kit, new Vector3(x, 0f, z), Stripes[(i / 4 + (z > 0f ? 1 : 0)) % Stripes.Length]);
                else if (random.Value < 0.85f) ResortProps.Lounger(kit, new Vector3(x, 0f, z), yaw + random.Range(-6f, 6f), cushion);
            }
        }
        // Cabanas down both sides of the deck, open towards the water.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        for (int i = 0; i < 4; i++)
        {
            // Four a side at z = -4, 2, 8 and 14, set 4 beyond the deck's edge at x = 20.
            var at = new Vector2(side * 24f, -4f + i * 6f);
            ResortProps.Cabana(kit, new Vector3(at.X, 0f, at.Y), side * 90f, Stripes[(i + (side > 0f ? 1 : 0)) % Stripes.Length]);
            kit.Reserve(at, 2.4f);
        }
        // Palms at the corners of the deck.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-18.5f, -7f), (18.5f, -7f), (-18.5f, 17f), (18.5f, 17f), (-7f, 17.2f), (7f, 17.2f)])
        {
            Nature.Palm(kit, new Vector3(x, 0f, z), random.Range(7f, 9f), random.Range(0f, 360f), solid: true);
            kit.Reserve(new Vector2(x, z), 1f);
        }
    }

    private static void BuildGrounds(LayoutKit kit)
    {
        var random = kit.Random;
        Hotel(kit);
        ReadOnlySpan<(float x, float z, float yaw, float length)> hedges =
        [
            (-34.75f, -26f, 0f, 10.5f), (-15f, -26f, 0f, 14f), (15f, -26f, 0f, 14f), (34.75f, -26f, 0f, 10.5f),
            (-10f, -33f, 0f, 6f), (10f, -33f, 0f, 6f), (-34f, 2f, 90f, 14f), (34f, 2f, 90f, 14f),
            (-26f, 32f, 90f, 6f), (26f, 32f, 90f, 6f),
        ];
        foreach (var (x, z, yaw, length) in hedges)
        {
            ResortProps.Hedge(kit, new Vector3(x, 0f, z), yaw, length, random.Range(1.3f, 1.6f));
            kit.Reserve(new Vector2(x, z), 1.5f);
        }
        // Parked cars by the beach gate and luggage left at the door.
        Wrecks.Car(kit, new Vector3(-27f, 0f, -41.5f), 2f);
        Wrecks.Car(kit, new Vector3(27f, 0f, -41f), 178f);
        kit.Reserve(new Vector2(-27f, -41.5f), 2.4f);
        kit.Reserve(new Vector2(27f, -41f), 2.4f);
        Cover.CrateStack(kit, new Vector3(-5f, 0f, -30f), 90f);
        Cover.BarrelGroup(kit, new Vector3(6f, 0f, -21f));
        var gate = kit.Prop("Beach gate", new Vector3(0f, 0f, -HalfSize - 0.3f), 0f, LayoutLayers.Boundary);
        gate.Box(new Vector3(0f, 1.6f, -0.35f), new Vector3(4f, 3.2f, 0.1f), Palette.Door);
        gate.Block(new Vector3(-2.5f, 2.2f, 0f), new Vector3(0.9f, 4.4f, 0.9f), Palette.Walls[0]);
        gate.Block(new Vector3(2.5f, 2.2f, 0f), new Vector3(0.9f, 4.4f, 0.9f), Palette.Walls[0]);
        // Palms and loungers on the lawns where the seed finds room.
        for (int i = 0, placed = 0; i < 70 && placed < 22; i++)
        {
            // At most 70 tries for 22 pieces, so a crowded lawn ends up with fewer instead of
            // looping on. Stopping at z = -36 leaves the player starts at z = -40 free.
            var at = new Vector2(random.Range(-43f, 43f), random.Range(-36f, 44f));
            // The box |x| < 26, -10 < z < 40 keeps the scatter off the deck, cabanas and hotel.
            // BuildPoolside makes no claim of its own for loungers and parasols, so IsClear alone
            // is not enough here.
            if (!kit.IsClear(at, 1.6f) || (MathF.Abs(at.X) < DeckHalfX + 6f && at.Y > DeckSouth - 2f && at.Y < 40f)) continue;
            kit.Reserve(at, 1.6f);
            // Counts accepted spots, not tries: with all 22 placed, 7 are loungers and 15 are
            // palms.
            if (placed % 3 == 2) ResortProps.Lounger(kit, new Vector3(at.X, 0f, at.Y), random.Range(0f, 360f), Stripes[random.Range(0, Stripes.Length)]);
            else Nature.Palm(kit, new Vector3(at.X, 0f, at.Y), random.Range(6.5f, 9.5f), random.Range(0f, 360f), solid: true);
            placed++;
        }
        for (int i = 0; i < 36; i++)
        {
            float x = random.Range(-BackdropHalfSize + 20f, BackdropHalfSize - 20f);
            float z = -HalfSize - random.Range(5f, 16f);
            // Even i stay south of the wall; odd i are moved to the west (1, 5, 9...) or the east
            // (3, 7, 11...), giving 18, 9 and 9 palms. The least distance out, 5 past the wall, is
            // already beyond the flat ground, where ShoreHeight gives the slope.
            if (i % 2 == 1) (x, z) = (i % 4 == 1 ? -HalfSize - random.Range(5f, 30f) : HalfSize + random.Range(5f, 30f), random.Range(-60f, 100f));
            Nature.Palm(kit, new Vector3(x, ShoreHeight(x, z) - 0.1f, z), random.Range(7f, 10f), random.Range(0f, 360f), solid: false);
        }
    }

    /// <summary>The hotel: a long white block with doors to the pool and the back lane, and balconies above.</summary>
    private static void Hotel(LayoutKit kit)
    {
        var centre = new Vector2(0f, 33f);
        var size = new Vector2(36f, 10f);
        const float height = 6.5f;
        Houses.FlatRoof(kit, centre, size, height, 0f, WallSide.South | WallSide.North, Palette.Walls[0]);
        // Three claims of radius 6 at x = -12, 0 and 12 cover the block's whole 36 length; one
        // circle that long would also swallow the lawns.
        kit.Reserve(centre, 6f);
        kit.Reserve(centre + new Vector2(-12f, 0f), 6f);
        kit.Reserve(centre + new Vector2(12f, 0f), 6f);
        // The prop's origin lies on the south face at z = 28, so negative local z reaches out
        // towards the pool.
        var face = kit.Prop("Hotel balconies", new Vector3(centre.X, 0f, centre.Y - size.Y * 0.5f));
        for (float x = -15f; x <= 15.1f; x += 3.75f)
        {
            // Nine bays, each a window, a slab 1.1 deep from the wall, and a rail at the slab's
            // outer edge.
            face.Box(new Vector3(x, 4.6f, -0.05f), new Vector3(1.6f, 1.5f, 0.1f), Palette.Window);
            face.Box(new Vector3(x, 3.75f, -0.55f), new Vector3(2.4f, 0.12f, 1.1f), Palette.Walls[0] * 0.95f);
            face.Box(new Vector3(x, 4.2f, -1.08f), new Vector3(2.4f, 0.8f, 0.06f), Stripes[0] * 1.1f);
        }
        face.Box(new Vector3(0f, 7.6f, -0.2f), new Vector3(9f, 1.2f, 0.2f), Palette.Trim);
    }
}
