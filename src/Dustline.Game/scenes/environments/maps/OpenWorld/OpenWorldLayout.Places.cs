/*
 * Builds the places of the open world: river and bridges, town, farm, army base, lookout, woods
 * and mission pads. Fixed pieces are set relative to an anchor such as TownSquare, Farm or Base,
 * and their ground is reserved in the kit; scattered pieces draw a spot from kit.Random and drop
 * it if kit.IsClear says no. BuildForest therefore relies on the places being reserved before it
 * runs, or trees could grow through them. Since the random source is shared, a changed number of
 * draws in one place alters the ones built after it. In the Vector2 anchors, Y is the world z.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class OpenWorldLayout
{
    /// <summary>
    /// MarketOffsetX is used for both the stalls and their reserved circle, so the two move
    /// together.
    /// </summary>
    private const float BaseHalf = 55f, BridgeWidth = 10f, MarketOffsetX = -24f;
    private static readonly Vector2 BellTowerOffset = new(20f, 26f);

    /// <summary>The water stops anyone on foot; the bridges carry the roads across.</summary>
    private static void BuildRiver(LayoutKit kit)
    {
        var openings = new Opening[BridgeZ.Length];
        // The bank walls are centred on z = 0, so a bridge's world z is also its distance from the
        // middle of the wall. Both banks share this array, which keeps each pair of gaps opposite
        // each other.
        for (int i = 0; i < BridgeZ.Length; i++) openings[i] = new Opening(BridgeZ[i], BridgeWidth, 0f, 10f);
        foreach (float x in (ReadOnlySpan<float>)[RiverWest, RiverEast])
        {
            // Local x of a wall from south to north runs along +z, so the openings sit at their z.
            var bank = kit.Prop("River bank", new Vector3(x, 0f, 0f), -90f);
            Walls.Pieces(bank, HalfSize * 2f, 1.3f, 0.8f, Palette.Rock * 0.8f, openings);
        }
        foreach (float z in BridgeZ)
        {
            var bridge = kit.Prop("Bridge", new Vector3((RiverWest + RiverEast) * 0.5f, 0f, z));
            // The deck runs 2 m past the line of each bank, so it passes right through the gaps in
            // the walls.
            float span = RiverEast - RiverWest + 4f;
            bridge.Box(new Vector3(0f, 0.06f, 0f), new Vector3(span, 0.12f, BridgeWidth), Palette.Crate);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Set in by half its own thickness, so the outer face of the parapet ends flush
                // with the deck edge, 5 m from the middle.
                bridge.Block(new Vector3(0f, 0.55f, side * (BridgeWidth * 0.5f - 0.15f)), new Vector3(span, 1.1f, 0.3f), Palette.CrateFrame);
                // The beams fill the space from 1.2 m below ground level up to the underside of
                // the deck.
                bridge.Box(new Vector3(0f, -0.6f, side * (BridgeWidth * 0.5f - 1f)), new Vector3(span, 1.2f, 0.6f), Palette.Rock * 0.7f);
            }
        }
    }

    /// <summary>Streets of houses round the fountain square, the market on its west side.</summary>
    private static void BuildTown(LayoutKit kit)
    {
        var random = kit.Random;
        var sq = TownSquare;
        OldTownProps.Fountain(kit, new Vector3(sq.X, 0f, sq.Y), 3.5f, Palette.Trim);
        // The square, the market and the tower are reserved before the houses are drawn, which is
        // what keeps the middle of the town open.
        kit.Reserve(sq, 16f);
        // Six stalls at 5 m steps, from 12 m south of the square's centre to 13 m north of it,
        // with the barrel colours repeating when the list runs out.
        for (int i = 0; i < 6; i++)
            Stalls.Market(kit, new Vector3(sq.X + MarketOffsetX, 0f, sq.Y - 12f + i * 5f), 90f, Palette.Barrels[i % Palette.Barrels.Length] * 1.3f);
        kit.Reserve(sq + new Vector2(MarketOffsetX, 0f), 16f);
        foreach (var (dx, dz) in (ReadOnlySpan<(float, float)>)[(-12f, -12f), (12f, -12f), (-12f, 12f), (12f, 12f)])
            ParkProps.Lamp(kit, new Vector3(sq.X + dx, 0f, sq.Y + dz));
        var tower = sq + BellTowerOffset;
        OldTownProps.BellTower(kit, new Vector3(tower.X, 0f, tower.Y), 5f, 16f, Palette.Walls[2], Palette.Roof);
        kit.Reserve(tower, 5f);

        // Blocks of houses on a grid of lanes 10 m wide, clear of the square and the bomb spots.
        for (float bx = sq.X - 70f; bx <= sq.X + 70f; bx += 20f)
        for (float bz = sq.Y - 60f; bz <= sq.Y + 70f; bz += 20f)
        {
            // The grid has 8 columns and 7 rows, so at most 56 houses. With 1.5 m of shift either
            // way and the largest sizes, neighbours still keep 20 - 3 - 11 = 6 m between them in x
            // and 7 m in z.
            var at = new Vector2(bx + random.Range(-1.5f, 1.5f), bz + random.Range(-1.5f, 1.5f));
            var size = new Vector2(random.Range(8f, 11f), random.Range(7f, 10f));
            // Half the house's own width is added to the road's, so its wall, not just its centre,
            // stays at least 1 m off the west road.
            if (MathF.Abs(at.X - WestRoadX) < RoadHalfWidth + size.X * 0.5f + 1f) continue;
            // The radius follows the longer side and runs from 4.8 to 6.6 m. A 10 by 10 m house
            // takes 6 m, more than half its side but less than the 7.1 m to its corners.
            if (!kit.IsClear(at, MathF.Max(size.X, size.Y) * 0.6f)) continue;
            kit.Reserve(at, MathF.Max(size.X, size.Y) * 0.6f);
            var wall = Palette.Walls[random.Range(0, Palette.Walls.Length)];
            // Shifts a single bit by 0 to 3, giving one of the four wall sides as a flag, so each
            // town house has its door on one side only. The upper bound is exclusive, as the
            // colour index above also needs.
            var doors = (WallSide)(1 << random.Range(0, 4));
            if (random.Range(0, 3) == 0) Houses.FlatRoof(kit, at, size, random.Range(3.2f, 4.2f), 0f, doors, wall);
            else PitchedRoofs.House(kit, at, size, random.Range(3.2f, 4f), doors, 1.4f, wall, Palette.Roof * random.Range(0.85f, 1.1f));
        }
        // Ten tries, not ten cars: a spot on a road or on taken ground is skipped and not drawn
        // again.
        for (int i = 0; i < 10; i++)
        {
            var at = new Vector2(sq.X + random.Range(-60f, 60f), sq.Y + random.Range(-55f, 65f));
            if (!kit.IsClear(at, 2.6f) || OnRoad(at.X, at.Y)) continue;
            kit.Reserve(at, 2.6f);
            Wrecks.Car(kit, new Vector3(at.X, 0f, at.Y), random.Range(0f, 360f));
        }
    }

    /// <summary>Fields striped by crop, the barn and its fenced yard, hay and a water tower.</summary>
    private static void BuildFarm(LayoutKit kit)
    {
        var barn = Farm + new Vector2(25f, 35f);
        PitchedRoofs.House(kit, barn, new Vector2(22f, 14f), 6f, WallSide.South | WallSide.West, 4f, new Color(0.62f, 0.2f, 0.16f), Palette.Roof * 0.7f, windows: false);
        kit.Reserve(barn, 14f);
        var house = Farm + new Vector2(30f, 0f);
        PitchedRoofs.House(kit, house, new Vector2(10f, 8f), 3.6f, WallSide.West, 1.4f, Palette.Walls[2], Palette.Roof);
        kit.Reserve(house, 7f);
        // The paddock fence, open to the fields.
        var yard = Farm + new Vector2(25f, 12f);
        // Only the west and east sides get a railing, 7 m and 43 m east of Farm, so the north and
        // south ends stay open.
        Enclosure.Railing(kit, yard + new Vector2(-18f, -10f), yard + new Vector2(-18f, 10f), 1.2f, 3f, Palette.Trunk);
        Enclosure.Railing(kit, yard + new Vector2(18f, -10f), yard + new Vector2(18f, 10f), 1.2f, 3f, Palette.Trunk);
        var random = kit.Random;
        for (int i = 0; i < 14; i++)
        {
            // The range ends 14 m west of Farm, which keeps the bales out of the paddock and away
            // from the barn and house.
            var at = new Vector2(random.Range(Farm.X - 66f, Farm.X - 14f), random.Range(Farm.Y - 46f, Farm.Y + 36f));
            if (!kit.IsClear(at, 1.6f)) continue;
            kit.Reserve(at, 1.6f);
            var bale = kit.Prop("Hay bale", new Vector3(at.X, 0f, at.Y), random.Range(0f, 180f));
            // A quarter turn about z lays the cylinder on its side, and lifting it by its 0.7 m
            // radius rests it on the ground. The solid box below has the same 1.4 m length and
            // thickness.
            bale.Cylinder(new Vector3(0f, 0.7f, 0f), 0.7f, 1.4f, 10, new Color(0.86f, 0.74f, 0.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f));
            bale.Solid(new Vector3(0f, 0.7f, 0f), new Vector3(1.4f, 1.4f, 1.4f));
        }
        var tower = kit.Prop("Water tower", new Vector3(Farm.X + 45f, 0f, Farm.Y + 20f));
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1.2f, -1.2f), (1.2f, -1.2f), (-1.2f, 1.2f), (1.2f, 1.2f)])
            tower.Block(new Vector3(x, 3f, z), new Vector3(0.25f, 6f, 0.25f), Palette.Trunk);
        // The tank is 2.4 m high and centred at 7.2 m, so its underside meets the tops of the legs
        // at 6 m. Changing the leg height means moving the tank and roof too.
        tower.Cylinder(new Vector3(0f, 7.2f, 0f), 2f, 2.4f, 12, Palette.Crate * 0.9f);
        tower.Cone(new Vector3(0f, 8.7f, 0f), 2.2f, 0.8f, 12, Palette.Roof);
        kit.Reserve(new Vector2(Farm.X + 45f, Farm.Y + 20f), 3f);
    }

    /// <summary>A basket-walled compound: barracks, tents, fuel tanks, towers and the helipad.</summary>
    private static void BuildBase(LayoutKit kit)
    {
        // World positions of the four sides; walls, corner towers, gate nests and scattered stores
        // are placed from them, so BaseHalf resizes those together. The buildings keep fixed
        // distances from Base instead.
        float w = Base.X - BaseHalf, e = Base.X + BaseHalf, s = Base.Y - BaseHalf, n = Base.Y + BaseHalf;
        var fill = Palette.Sandbag;
        // The gate on the north side faces the east road.
        Hesco.Wall(kit, new(w, n), new(e, n), 1, 1.6f, fill, [new Opening(EastRoadX - Base.X, 10f, 0f, 9f)]);
        // The south and east walls have no opening, so the ways in are the north gate and the one
        // in the west wall.
        Hesco.Wall(kit, new(w, s), new(e, s), 1, 1.6f, fill);
        // The side walls stop 0.75 m short of the corners, so they meet the north and south walls
        // without running through them. Both ends are cut equally, which leaves the middle, and so
        // the west gate, level with Base.Y.
        Hesco.Wall(kit, new(w, s + 0.75f), new(w, n - 0.75f), 1, 1.6f, fill, [new Opening(0f, 10f, 0f, 9f)]);
        Hesco.Wall(kit, new(e, s + 0.75f), new(e, n - 0.75f), 1, 1.6f, fill);
        FieldBase.Helipad(kit, new Vector3(Helipad.X, 0f, Helipad.Y), 7f, Palette.Trim);
        // Reserved ahead of the random stores below, so that crates and barrels stay off the pad.
        kit.Reserve(Helipad, 10f);
        var snowless = Palette.Roof;
        FieldBase.Barracks(kit, Base + new Vector2(-30f, 30f), new Vector2(18f, 8f), 3.4f, 0f, WallSide.South, Palette.Walls[1] * 0.8f, snowless);
        FieldBase.Barracks(kit, Base + new Vector2(-30f, 12f), new Vector2(18f, 8f), 3.4f, 0f, WallSide.North, Palette.Walls[1] * 0.8f, snowless);
        // One circle covers both barracks: its centre is midway between them, and their far
        // corners are about 15.8 m away, just inside 16.
        kit.Reserve(Base + new Vector2(-30f, 21f), 16f);
        ArmyTents.Ridge(kit, new Vector3(Base.X - 35f, 0f, Base.Y - 30f), 90f, 7f, 4.5f, Palette.Cloth);
        ArmyTents.Ridge(kit, new Vector3(Base.X - 22f, 0f, Base.Y - 30f), 90f, 7f, 4.5f, Palette.Cloth * 0.9f);
        kit.Reserve(Base + new Vector2(-28f, -30f), 10f);
        FieldBase.FuelTank(kit, new Vector3(Base.X + 10f, 0f, Base.Y - 40f), 0f, Palette.Barrels[0], snowless);
        FieldBase.FuelTank(kit, new Vector3(Base.X + 22f, 0f, Base.Y - 40f), 0f, Palette.Barrels[0], snowless);
        kit.Reserve(Base + new Vector2(16f, -40f), 9f);
        // The towers stand in opposite corners, north-west and south-east, 4 m in from the walls.
        Watchtowers.Tower(kit, new Vector3(w + 4f, 0f, n - 4f), 0f, 5f, Palette.Trunk);
        Watchtowers.Tower(kit, new Vector3(e - 4f, 0f, s + 4f), 180f, 5f, Palette.Trunk);
        // The gate is 10 m wide, so nests 8 m to either side of the road flank it and leave the
        // way through free.
        Cover.SandbagNest(kit, new Vector3(EastRoadX - 8f, 0f, n - 5f), 0f, 3.6f, 2.4f);
        Cover.SandbagNest(kit, new Vector3(EastRoadX + 8f, 0f, n - 5f), 0f, 3.6f, 2.4f);
        var random = kit.Random;
        for (int i = 0; i < 12; i++)
        {
            // The 8 m margin keeps the stores off the walls.
            var at = new Vector2(random.Range(w + 8f, e - 8f), random.Range(s + 8f, n - 8f));
            if (!kit.IsClear(at, 2f)) continue;
            kit.Reserve(at, 2f);
            // The index counts tries, including the skipped ones, so there are at most four barrel
            // groups and eight crate stacks.
            if (i % 3 == 0) Cover.BarrelGroup(kit, new Vector3(at.X, 0f, at.Y));
            else Cover.CrateStack(kit, new Vector3(at.X, 0f, at.Y), random.Range(0f, 90f));
        }
        Wrecks.Truck(kit, new Vector3(Base.X + 35f, 0f, Base.Y + 30f), 90f);
    }

    /// <summary>The lookout: a tower on a stone mound at the end of the north track.</summary>
    private static void BuildLookout(LayoutKit kit)
    {
        var mound = kit.Prop("Lookout mound", new Vector3(Lookout.X, 0f, Lookout.Y));
        mound.Block(new Vector3(0f, 0.4f, 0f), new Vector3(14f, 0.8f, 14f), Palette.Rock * 0.85f);
        // The lower step ends at 0.8 m and this one at 1.4 m, which is the height the tower is set
        // at. All three have to change together.
        mound.Block(new Vector3(0f, 1.1f, 0f), new Vector3(9f, 0.6f, 9f), Palette.Rock * 0.95f);
        Watchtowers.Tower(kit, new Vector3(Lookout.X, 1.4f, Lookout.Y), 180f, 6f, Palette.Trunk);
        kit.Reserve(Lookout, 9f);
        for (int i = 0; i < 8; i++)
        {
            // Eight rocks at 45 degree steps on a 12 m circle stand about 9.2 m apart, leaving
            // room to walk in between them. They lie outside the 9 m reserved circle.
            float a = i * MathF.Tau / 8f;
            Nature.Rock(kit, new Vector3(Lookout.X + MathF.Cos(a) * 12f, 0f, Lookout.Y + MathF.Sin(a) * 12f), kit.Random.Range(2f, 3.5f), solid: true);
        }
    }

    /// <summary>Trees thick in the south-west, thinning out over the rest of the open ground.</summary>
    private static void BuildForest(LayoutKit kit)
    {
        var random = kit.Random;
        // Stops at 320 trees or 900 tries, so ground that is largely taken thins the wood out
        // instead of hanging the build.
        for (int i = 0, placed = 0; i < 900 && placed < 320; i++)
        {
            var at = Forest + new Vector2(random.Range(-140f, 140f), random.Range(-140f, 120f));
            if (OnRoad(at.X, at.Y) || !kit.IsClear(at, 2.2f)) continue;
            // Each tree takes its ground at once, which keeps later trees from crowding it.
            kit.Reserve(at, 2.2f);
            placed++;
            float h = random.Range(7f, 12f);
            // Counts planted trees, not tries, so exactly every third one is a cypress: 106 if all
            // 320 find room.
            if (placed % 3 == 0) OldTownProps.Cypress(kit, new Vector3(at.X, 0f, at.Y), h, solid: true);
            else ParkProps.Tree(kit, new Vector3(at.X, 0f, at.Y), h);
        }
        for (int i = 0, placed = 0; i < 400 && placed < 90; i++)
        {
            // The second pass covers the whole map, less a 6 m margin along the edges.
            var at = new Vector2(random.Range(-HalfSize + 6f, HalfSize - 6f), random.Range(-HalfSize + 6f, HalfSize - 6f));
            // This pass can land anywhere, so it needs more tests than the first: river, base,
            // fields and an 80 m circle round the town are ruled out by position, because they
            // also hold open ground that is not reserved. The river runs along z, so its test
            // needs only x.
            if (OnRoad(at.X, at.Y) || InRiver(at.X) || InBase(at.X, at.Y) || InFields(at.X, at.Y)
                || Vector2.Distance(at, TownSquare) < 80f || !kit.IsClear(at, 3f)) continue;
            kit.Reserve(at, 3f);
            placed++;
            if (placed % 4 == 0) Nature.Rock(kit, new Vector3(at.X, 0f, at.Y), random.Range(1.5f, 3f), solid: true);
            else ParkProps.Tree(kit, new Vector3(at.X, 0f, at.Y), random.Range(6f, 10f));
        }
    }

    /// <summary>Each mission zone: a painted ring and a flag on a pole, seen from afar.</summary>
    private static void BuildZonePads(LayoutKit kit)
    {
        var paint = new Color(0.98f, 0.8f, 0.15f);
        // The first part of each entry plays no role in drawing; all pads look the same.
        foreach (var (_, at) in MissionZones)
        {
            var pad = kit.Prop("Mission pad", new Vector3(at.X, 0f, at.Y));
            const int marks = 16;
            for (int i = 0; i < marks; i++)
            {
                // Marks are 22.5 degrees apart. Turning each by -a lays its 1.4 m side along the
                // ring: the fifth, at 90 degrees, sits at +z with its long side along x.
                float a = i * MathF.Tau / marks;
                pad.Box(new Vector3(MathF.Cos(a) * ZoneRadius, 0.015f, MathF.Sin(a) * ZoneRadius), new Vector3(0.4f, 0.03f, 1.4f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a), paint);
            }
            // The pole stands 0.6 m outside the ring, so it does not block the zone itself, and
            // reaches from the ground to 6 m.
            pad.Box(new Vector3(ZoneRadius + 0.6f, 3f, 0f), new Vector3(0.12f, 6f, 0.12f), Palette.Trim);
            // The flag is 1.5 m wide and centred 0.8 m beyond the pole, so its inner edge just
            // touches the pole. It hangs from 5.95 m down to 5.05 m, right below the top.
            pad.Box(new Vector3(ZoneRadius + 1.4f, 5.5f, 0f), new Vector3(1.5f, 0.9f, 0.04f), paint);
        }
    }
}
