/*
 * Builds the solid parts of the snow map from one LayoutKit, on which its methods share a random
 * source and a record of taken ground. BuildVillage sets cabins and the chapel and reserves a
 * circle round each, so it has to come before BuildCover and Woods, which ask IsClear before they
 * place street cover, drifts or inner pines. Positions are Vector2 with Y standing for world z,
 * turned into Vector3 at ground level when a prop is made. Random draws happen in code order, so
 * adding or moving one changes what a given seed builds.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class SnowBattleLayout
{
    private static readonly Color SnowCoat = new(0.96f, 0.97f, 1f);

    private static void Palisade(LayoutKit kit)
    {
        var logs = Palette.Walls[2] * 0.9f;
        Enclosure.WallSquare(kit, HalfSize, PalisadeHeight, 0.8f, logs);
        Enclosure.Overhead(kit, HalfSize, PalisadeHeight, 14f);
        // Sharpened log ends along the top, so the wall reads as a stockade from inside and out.
        var tops = kit.Prop("Palisade tops", Vector3.Zero, 0f, LayoutLayers.Boundary);
        // Half of the 0.8 m wall thickness past HalfSize, so the points stand over the middle of
        // the wall. The step of 1.25 is exact in binary, so t reaches 50 without drift and gives
        // 81 points a side.
        float c = HalfSize + 0.4f;
        for (float t = -HalfSize; t <= HalfSize; t += 1.25f)
        {
            foreach (var at in (ReadOnlySpan<Vector2>)[new(t, -c), new(t, c), new(-c, t), new(c, t)])
                tops.Cone(new Vector3(at.X, PalisadeHeight + 0.5f, at.Y), 0.42f, 0.8f, 5, logs * 1.1f);
        }
    }

    private static void BuildVillage(LayoutKit kit)
    {
        Span<Vector2> slots = stackalloc Vector2[16];
        // The span's length must match the number of plots wanted. The chapel is then found by
        // exact float equality with (-14, 30), so if 14 or 30 changes here, that test must change
        // too or a cabin takes its place.
        LayoutKit.QuarterPlots(14f, 30f, 0f, slots);
        foreach (var slot in slots)
        {
            // The chapel stands in the north-west quarter, on the road north out of the crossroads.
            if (slot == new Vector2(-14f, 30f)) Chapel(kit, slot + new Vector2(0f, 1f));
            else Cabin(kit, slot, MathF.Sign(slot.X), MathF.Sign(slot.Y));
        }
        Crossroads(kit);
    }

    /// <summary>
    /// Expects sx and sz as 1 or -1, the side of the middle the slot lies on. They turn the doors
    /// inward and push the back outward; an sx of 0 would put the back on the cabin's own centre.
    /// </summary>
    private static void Cabin(LayoutKit kit, Vector2 slot, float sx, float sz)
    {
        var random = kit.Random;
        // Rounding gives whole metres: usually 7 or 8 by 6, as MathF.Round takes both 5.5 and 6.5
        // to the even 6. The swap below turns some cabins, so later steps must read size and not
        // assume which side is longer.
        var size = new Vector2(MathF.Round(random.Range(6.5f, 8f)), MathF.Round(random.Range(5.5f, 6.5f)));
        if (random.Value < 0.4f) size = new Vector2(size.Y, size.X);
        var at = slot + new Vector2(MathF.Round(random.Range(-1f, 1f)), MathF.Round(random.Range(-1f, 1f)));
        // Doors face the street nearest the middle, sometimes a lane as well.
        var doors = (sx > 0f ? WallSide.West : WallSide.East) | (random.Value < 0.5f ? (sz > 0f ? WallSide.South : WallSide.North) : WallSide.None);
        var color = Palette.Walls[random.Range(0, Palette.Walls.Length)];
        float height = random.Range(3f, 3.3f);
        var roof = PitchedRoofs.House(kit, at, size, height, doors, 1.6f, color, Palette.Roof, SnowCoat);
        // A stone chimney through the snow.
        float along = size.X >= size.Y ? size.X : size.Y;
        // Set a quarter of the longer side along the roof prop's x, 2 m for an 8 m cabin. The
        // stack ends at height + 3.8 and the snow cap starts at height + 3.79, so no gap shows
        // between them.
        roof.Box(new Vector3(along * 0.25f, height + 2.6f, 0.6f), new Vector3(0.7f, 2.4f, 0.7f), Palette.Rock);
        roof.Box(new Vector3(along * 0.25f, height + 3.85f, 0.6f), new Vector3(0.8f, 0.12f, 0.8f), SnowCoat);
        // Half the longer side plus 1.2 m, so an 8 m cabin keeps a 5.2 m circle free of later
        // cover.
        kit.Reserve(at, MathF.Max(size.X, size.Y) * 0.5f + 1.2f);
        // Firewood against a wall with no door, or a garden fence along the back.
        var back = at + new Vector2(sx * (size.X * 0.5f + 1.1f), 0f);
        if (random.Value < 0.5f) SnowProps.LogPile(kit, new Vector3(back.X, 0f, back.Y), 90f);
        else Enclosure.Railing(kit, back + new Vector2(0.5f * sx, -size.Y * 0.5f), back + new Vector2(0.5f * sx, size.Y * 0.5f), 1.1f, 1.8f, Palette.Walls[3]);
    }

    private static void Chapel(LayoutKit kit, Vector2 at)
    {
        var size = new Vector2(7.5f, 11f);
        const float height = 4.6f;
        var white = new Color(0.86f, 0.84f, 0.78f);
        PitchedRoofs.House(kit, at, size, height, WallSide.South | WallSide.East, 2f, white, new Color(0.25f, 0.3f, 0.36f), SnowCoat);
        // The bell tower rides the south end of the ridge; the roof prop runs its ridge along z.
        var tower = kit.Prop("Bell tower", new Vector3(at.X, 0f, at.Y - size.Y * 0.5f + 1.6f));
        // Base of the tower, 6.8 m up. The parts stack from here: shaft to top + 3.2, spire to top
        // + 6.4, then the cross. The dark opening is 2.24 m wide against the shaft's 2.2, so it
        // shows 2 cm proud on two faces.
        float top = height + 2.2f;
        tower.Box(new Vector3(0f, top + 1.6f, 0f), new Vector3(2.2f, 3.2f, 2.2f), white);
        tower.Box(new Vector3(0f, top + 2.2f, 0f), new Vector3(2.24f, 0.9f, 0.7f), Palette.Window * 0.3f);
        tower.Cone(new Vector3(0f, top + 4.8f, 0f), 1.55f, 3.2f, 4, new Color(0.25f, 0.3f, 0.36f));
        tower.Box(new Vector3(0f, top + 6.9f, 0f), new Vector3(0.1f, 1f, 0.1f), Palette.Rock);
        tower.Box(new Vector3(0f, top + 7.1f, 0f), new Vector3(0.55f, 0.1f, 0.1f), Palette.Rock);
        // The corners lie about 6.7 m from the centre (3.75 by 5.5), so 7 m covers the whole
        // footprint.
        kit.Reserve(at, 7f);
    }

    /// <summary>The great pine where the streets cross, a snowman and a sledge of crates by it.</summary>
    private static void Crossroads(LayoutKit kit)
    {
        SnowProps.Pine(kit, Vector3.Zero, 13f, solid: true);
        kit.Reserve(Vector2.Zero, 3f);
        SnowProps.Snowman(kit, new Vector3(9f, 0f, -2.5f), 200f);
        kit.Reserve(new Vector2(9f, -2.5f), 1.2f);
        var sledge = kit.Prop("Sledge", new Vector3(-9f, 0f, 2.5f), 80f);
        sledge.Box(new Vector3(0f, 0.35f, 0f), new Vector3(2.6f, 0.1f, 1.1f), Palette.Crate);
        sledge.Box(new Vector3(0f, 0.12f, -0.5f), new Vector3(2.8f, 0.08f, 0.08f), Palette.Rock);
        sledge.Box(new Vector3(0f, 0.12f, 0.5f), new Vector3(2.8f, 0.08f, 0.08f), Palette.Rock);
        // The deck is centred at 0.35 and 0.1 thick, so its top is at 0.4, where the crate is set
        // with the sledge's own yaw.
        Cover.Crate(kit, new Vector3(-9f, 0.4f, 2.5f), 80f, 0.9f);
        kit.Reserve(new Vector2(-9f, 2.5f), 1.8f);
    }

    private static void BuildCover(LayoutKit kit)
    {
        var random = kit.Random;
        foreach (float x in (ReadOnlySpan<float>)[-8f, 8f])
        {
            Cover.SandbagNest(kit, new Vector3(x, 0f, -Ring + 3.5f), 0f, 4f, 2.6f);
            kit.Reserve(new Vector2(x, -Ring + 3.5f), 2.4f);
        }
        ReadOnlySpan<(Vector2 at, float yaw, bool truck)> wrecks = [(new(Lane, -8f), 92f, true), (new(-Lane + 0.5f, 9f), 85f, false), (new(-30f, Ring), 3f, false)];
        foreach (var (at, yaw, truck) in wrecks)
        {
            // A wreck whose spot is taken is dropped, not moved. The test and the reservation must
            // use the same radius.
            if (!kit.IsClear(at, truck ? 3.4f : 2.3f)) continue;
            if (truck) Wrecks.Truck(kit, new Vector3(at.X, 0f, at.Y), yaw);
            else Wrecks.Car(kit, new Vector3(at.X, 0f, at.Y), yaw);
            kit.Reserve(at, truck ? 3.4f : 2.3f);
        }
        // Cover down the streets and lanes, a side picked by the seed.
        for (float t = -36f; t <= 38f; t += 7f)
        {
            // Of the eleven steps from -36 to 34 this skips only -1, next to the great pine; 6
            // itself passes.
            if (MathF.Abs(t) < 6f) continue;
            float side = random.Value < 0.5f ? -1f : 1f;
            StreetPiece(kit, new Vector2(side * 2.6f, t + random.Range(-1.5f, 1.5f)), 90f);
            StreetPiece(kit, new Vector2(t + random.Range(-1.5f, 1.5f), side * 2.6f), 0f);
            foreach (float lane in (ReadOnlySpan<float>)[-Lane, Lane, Ring])
                if (random.Value < 0.45f) StreetPiece(kit, new Vector2(lane + side * 2.2f, t + random.Range(-2f, 2f)), 90f);
        }
        // Drifts wherever the wind left them.
        for (int i = 0, placed = 0; i < 80 && placed < 18; i++)
        {
            // Up to 80 tries for 18 drifts, so a crowded map may get fewer. Starting z at -34
            // keeps them away from the player starts at z = -43.
            var at = new Vector2(random.Range(-44f, 44f), random.Range(-34f, 44f));
            if (!kit.IsClear(at, 2.4f)) continue;
            SnowProps.Drift(kit, new Vector3(at.X, 0f, at.Y), random.Range(0f, 180f), random.Range(2.8f, 4.2f));
            kit.Reserve(at, 2.4f);
            placed++;
        }
    }

    private static void StreetPiece(LayoutKit kit, Vector2 at, float alongYaw)
    {
        var random = kit.Random;
        // A blocked spot returns before any draw here. The roll then splits 30% crates, 25%
        // sandbags, 20% logs, 15% barrels and 10% rock; 0.6, for example, gives a log pile.
        if (!kit.IsClear(at, 1.8f)) return;
        kit.Reserve(at, 1.8f);
        var position = new Vector3(at.X, 0f, at.Y);
        float roll = random.Value;
        if (roll < 0.3f) Cover.CrateStack(kit, position, alongYaw + random.Range(-10f, 10f));
        else if (roll < 0.55f) Cover.Sandbags(kit, position, alongYaw, 3.1f);
        else if (roll < 0.75f) SnowProps.LogPile(kit, position, alongYaw);
        else if (roll < 0.9f) Cover.BarrelGroup(kit, position);
        else Nature.Rock(kit, position, random.Range(1f, 1.5f), solid: true);
    }

    /// <summary>Pines along the inside of the palisade, and woods on the white hills beyond it.</summary>
    private static void Woods(LayoutKit kit)
    {
        var random = kit.Random;
        for (float t = -46f; t <= 46f; t += 4.5f)
        {
            foreach (var at in (ReadOnlySpan<Vector2>)[new(t, 47.2f), new(t, -47.2f), new(47.2f, t), new(-47.2f, t)])
            {
                var p = at + new Vector2(random.Range(-1f, 1f), 0f);
                // These pines reserve nothing, so the test only keeps them off ground taken by
                // earlier steps.
                if (random.Value < 0.75f && kit.IsClear(p, 1.3f))
                    SnowProps.Pine(kit, new Vector3(p.X, 0f, p.Y), random.Range(6f, 9.5f), solid: true);
            }
        }
        for (int i = 0; i < 110; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float distance = random.Range(HalfSize + 6f, BackdropHalfSize - 25f);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Dividing by the larger component puts the point on a square ring, not a circle. At
            // 45 degrees and distance 60 it lands on (60, 60); on a circle of 56 m it would fall
            // near (40, 40), inside the palisade.
            var at = dir * (distance / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y)));
            var position = new Vector3(at.X, HillHeight(at.X, at.Y) - 0.2f, at.Y);
            if (i % 6 == 0) Nature.Rock(kit, position, random.Range(2f, 4f), solid: false);
            else SnowProps.Pine(kit, position, random.Range(7f, 12f), solid: false);
        }
    }
}
