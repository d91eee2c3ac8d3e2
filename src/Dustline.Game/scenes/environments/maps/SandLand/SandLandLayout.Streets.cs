/*
 * Fills the open ground between and beyond the plots. BuildStreets runs from the fixed pieces to
 * the loose ones: the square, the player base, wrecks, street cover, then the scenery outside the
 * wall. The steps share kit.Random, so their order shapes what a seed gives, and they share the
 * kit's claimed ground: market stalls, wrecks and street cover test a spot with IsClear and claim
 * it with Reserve, giving way to whatever came earlier.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class SandLandLayout
{
    /// <summary>
    /// Moving a step changes both the random sequence and which pieces win a contested spot.
    /// </summary>
    private static void BuildStreets(LayoutKit kit)
    {
        Square(kit);
        PlayerBase(kit);
        Wrecked(kit);
        StreetCover(kit);
        Backdrop(kit);
    }

    /// <summary>The well where the avenues cross, palms at the corners of the square.</summary>
    private static void Square(LayoutKit kit)
    {
        var well = kit.Prop("Well", Vector3.Zero);
        well.Solid(new Vector3(0f, 0.45f, 0f), new Vector3(2.6f, 0.9f, 2.6f));
        well.Cylinder(new Vector3(0f, 0.45f, 0f), 1.4f, 0.9f, 12, Palette.Walls[0]);
        well.Cylinder(new Vector3(0f, 0.92f, 0f), 1.5f, 0.08f, 12, Palette.Trim);
        well.Cylinder(new Vector3(0f, 0.9f, 0f), 1.05f, 0.08f, 12, Palette.Window);
        // The posts rise from the top of the well's wall at 0.9 to 2.5, where the beam joins them.
        well.Box(new Vector3(-1.2f, 1.7f, 0f), new Vector3(0.15f, 1.6f, 0.15f), Palette.Trunk);
        well.Box(new Vector3(1.2f, 1.7f, 0f), new Vector3(0.15f, 1.6f, 0.15f), Palette.Trunk);
        well.Box(new Vector3(0f, 2.45f, 0f), new Vector3(2.6f, 0.12f, 0.12f), Palette.Trunk);
        // At 6.6 the trunks stand just inside the line at 7 where the plots begin.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
            Nature.Palm(kit, new Vector3(x * 6.6f, 0f, z * 6.6f), kit.Random.Range(6.5f, 8.5f), kit.Random.Range(0f, 360f), solid: true);
        // A market along the avenues off the square, each stall facing the street.
        ReadOnlySpan<(float x, float z, float yaw)> stalls = [(-5f, 10f, -90f), (5f, 15f, 90f), (-5f, -10f, -90f), (10f, -5f, 180f), (15f, 5f, 0f), (-12f, -5f, 180f)];
        var cloths = (ReadOnlySpan<Color>)[Palette.Cloth, new Color(0.86f, 0.8f, 0.66f), new Color(0.3f, 0.45f, 0.55f), new Color(0.8f, 0.55f, 0.2f)];
        foreach (var (x, z, yaw) in stalls)
            if (kit.IsClear(new Vector2(x, z), 1.7f))
            {
                // The cloth is drawn just for stalls that get built, so a blocked stall also
                // shifts every later draw.
                Stalls.Market(kit, new Vector3(x, 0f, z), yaw, cloths[kit.Random.Range(0, cloths.Length)]);
                kit.Reserve(new Vector2(x, z), 1.7f);
            }
    }

    /// <summary>Sandbag nests in front of the player starts, facing up the town.</summary>
    private static void PlayerBase(LayoutKit kit)
    {
        foreach (float x in (ReadOnlySpan<float>)[-10f, 10f])
        {
            // The nests at x = -10 and 10 fall between the starts at 5 and 15 on each side,
            // leaving the starts themselves open.
            Cover.SandbagNest(kit, new Vector3(x, 0f, -Ring + 0.5f), 0f, 4f, 2.6f);
            kit.Reserve(new Vector2(x, -Ring + 0.5f), 2.4f);
        }
        Cover.CrateStack(kit, new Vector3(-24f, 0f, -HalfSize + 1.4f), 0f);
        Cover.CrateStack(kit, new Vector3(24f, 0f, -HalfSize + 1.4f), 0f);
        Cover.BarrelGroup(kit, new Vector3(-HalfSize + 2f, 0f, -HalfSize + 2f));
        Cover.BarrelGroup(kit, new Vector3(HalfSize - 2f, 0f, -HalfSize + 2f));
    }

    /// <summary>A few burnt-out vehicles in the streets, from a fixed list of places, the seed picking which.</summary>
    private static void Wrecked(LayoutKit kit)
    {
        var slots = new List<(Vector2 at, float yaw, bool truck)>
        {
            (new(-3f, 30f), 90f, false), (new(3.2f, -28f), 80f, true), (new(40f, -2.8f), 5f, false),
            (new(-24f, 3f), -8f, true), (new(-Ring, -34f), 90f, true), (new(Ring + 0.5f, 12f), 95f, false),
            (new(20f, Ring), 0f, true), (new(-20f, Ring + 0.5f), 175f, false), (new(Alley, -44f), 88f, false),
        };
        int placed = 0;
        // Stops at six wrecks or when the nine slots run out, so fewer may stand if the streets
        // are crowded.
        while (slots.Count > 0 && placed < 6)
        {
            int i = kit.Random.Range(0, slots.Count);
            var (at, yaw, truck) = slots[i];
            // Removed before the test, so a blocked slot is never drawn again and the loop must
            // end.
            slots.RemoveAt(i);
            // Trucks need a wider berth than cars; the same radius is claimed below.
            if (!kit.IsClear(at, truck ? 3.6f : 2.4f)) continue;
            var position = new Vector3(at.X, 0f, at.Y);
            if (truck) Wrecks.Truck(kit, position, yaw);
            else Wrecks.Car(kit, position, yaw);
            kit.Reserve(at, truck ? 3.6f : 2.4f);
            placed++;
        }
    }

    /// <summary>Crates, drums and sandbags along the sides of the avenues and the wall road, where the seed says.</summary>
    private static void StreetCover(LayoutKit kit)
    {
        var random = kit.Random;
        for (float t = -50f; t <= 50f; t += 9f)
        {
            // Leaves out t = -5 and 4, keeping the square clear; ten steps from -50 to 49 remain.
            if (MathF.Abs(t) < 12f) continue;
            // One side is drawn per step and shared: the north-south avenue uses it, the east-west
            // avenue its opposite, and the extra pieces below swap them.
            float side = random.Value < 0.5f ? -1f : 1f;
            // Down the two avenues, by the plot edges; now and then on both sides.
            StreetPiece(kit, new Vector2(side * random.Range(3f, 4.2f), t + random.Range(-2f, 2f)), 90f);
            StreetPiece(kit, new Vector2(t + random.Range(-2f, 2f), -side * random.Range(3f, 4.2f)), 0f);
            // Shifted 2.5 to 4 further along, so the pair is staggered and does not face off
            // straight across the avenue.
            if (random.Value < 0.4f) StreetPiece(kit, new Vector2(-side * random.Range(3f, 4.2f), t + random.Range(2.5f, 4f)), 90f);
            if (random.Value < 0.4f) StreetPiece(kit, new Vector2(t + random.Range(2.5f, 4f), side * random.Range(3f, 4.2f)), 0f);
            // And along the alleys, closer in.
            foreach (float alley in (ReadOnlySpan<float>)[-Alley, Alley])
            {
                // The alleys are 3.5 to each side of their middle, so 2.3 puts the piece near a
                // plot edge and leaves the other side passable.
                if (random.Value < 0.35f) StreetPiece(kit, new Vector2(alley + side * 2.3f, t + random.Range(-2f, 2f)), 90f);
                if (random.Value < 0.35f) StreetPiece(kit, new Vector2(t + random.Range(-2f, 2f), alley - side * 2.3f), 0f);
            }
        }
        for (float t = -48f; t <= 48f; t += 12f)
        {
            // Round the wall road, on its town side.
            StreetPiece(kit, new Vector2(t + random.Range(-3f, 3f), Ring - 2.2f), 0f);
            // Lines the north, west and east stretches; the south stretch, where the players
            // start, gets nothing from this loop.
            StreetPiece(kit, new Vector2(-Ring + 2.2f, t + random.Range(-3f, 3f)), 90f);
            StreetPiece(kit, new Vector2(Ring - 2.2f, t + random.Range(-3f, 3f)), 90f);
        }
        for (int i = 0; i < 8; i++)
        {
            var at = new Vector2(random.Range(-HalfSize + 2f, HalfSize - 2f), HalfSize - 1.6f);
            // Odd i swap the axes to move the palm from the north wall to the west (1, 5) or the
            // east (3, 7), so four tries go north and two to each side.
            if (i % 2 == 1) at = new Vector2(at.Y * (i % 4 == 1 ? -1f : 1f), at.X);
            if (kit.IsClear(at, 1.2f)) Nature.Palm(kit, new Vector3(at.X, 0f, at.Y), random.Range(6f, 9f), random.Range(0f, 360f), solid: true);
        }
    }

    /// <summary>
    /// Puts one random piece of cover at a spot, or nothing if the spot is taken. A refusal draws
    /// no numbers here. The caller passes the street's direction, which only crates and sandbags
    /// use.
    /// </summary>
    private static void StreetPiece(LayoutKit kit, Vector2 at, float alongYaw)
    {
        var random = kit.Random;
        if (!kit.IsClear(at, 1.8f)) return;
        kit.Reserve(at, 1.8f);
        var position = new Vector3(at.X, 0f, at.Y);
        // Crates 35 in 100, sandbags 25, barrels 25 and rocks 15: a roll of 0.7 gives barrels.
        float roll = random.Value;
        if (roll < 0.35f) Cover.CrateStack(kit, position, alongYaw + random.Range(-10f, 10f));
        else if (roll < 0.6f) Cover.Sandbags(kit, position, alongYaw, 3.1f);
        else if (roll < 0.85f) Cover.BarrelGroup(kit, position);
        else Nature.Rock(kit, position, random.Range(1f, 1.6f), solid: true);
    }

    /// <summary>Rocks and palms on the dunes beyond the wall, seen over it and from the roofs.</summary>
    private static void Backdrop(LayoutKit kit)
    {
        var random = kit.Random;
        for (int i = 0; i < 40; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float distance = random.Range(HalfSize + 14f, BackdropHalfSize - 20f);
            // Measured square-wise, as the wall runs, so none lands inside it near a corner.
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Stretches the direction until its larger coordinate equals distance: for 80, an
            // angle of 0 gives (80, 0) and 45 degrees gives (80, 80).
            var at = dir * (distance / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y)));
            // Sunk by 0.2 so that no gap shows under the base on a slope.
            var position = new Vector3(at.X, DuneHeight(at.X, at.Y) - 0.2f, at.Y);
            if (i % 3 == 0) Nature.Palm(kit, position, random.Range(6f, 9f), random.Range(0f, 360f), solid: false);
            else Nature.Rock(kit, position, random.Range(1.5f, 4.5f), solid: false);
        }
    }
}
