/*
 * Lays out a walled army outpost with its checkpoint, a few wrecks and the landing pad, and
 * scatters rocks and scrub over the desert. The outpost's own pieces stand at fixed places and are
 * covered by one large reservation made after them. Wrecks, rock clusters and slabs then each test
 * the ground, skip it if taken and reserve it if not, so the order of the passes decides who gets
 * the space. Mast and HelipadMarks are helpers that only add props to the outpost.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class DesertCombatLayout
{
    private static void BuildOutpost(LayoutKit kit)
    {
        var random = kit.Random;
        var fill = Palette.Walls[1];
        const float course = 1.5f;
        // The opening's top of 9 is far above the wall, so the gate is a gap with nothing over it.
        Hesco.Wall(kit, new(OutpostWest, OutpostSouth), new(OutpostEast, OutpostSouth), 1, course, fill, [new Opening(0f, 6f, 0f, 9f)]);
        Hesco.Wall(kit, new(OutpostWest, OutpostNorth), new(OutpostEast, OutpostNorth), 1, course, fill, [new Opening(0f, 6f, 0f, 9f)]);
        // The east and west walls stop 0.75, half of course, short at each end so that they do not
        // run into the corners of the other two. Offsets count from the middle of the wall, so
        // this gate lies towards the south and the west one towards the north.
        Hesco.Wall(kit, new(OutpostEast, OutpostSouth + 0.75f), new(OutpostEast, OutpostNorth - 0.75f), 1, course, fill, [new Opening(-6f, 5f, 0f, 9f)]);
        Hesco.Wall(kit, new(OutpostWest, OutpostSouth + 0.75f), new(OutpostWest, OutpostNorth - 0.75f), 1, course, fill, [new Opening(6f, 5f, 0f, 9f)]);

        Houses.FlatRoof(kit, new Vector2(-11f, 24f), new Vector2(10f, 8f), 3.4f, 0f, WallSide.South | WallSide.East, Palette.Walls[0]);
        ArmyTents.Ridge(kit, new Vector3(11f, 0f, 25f), 180f, 7f, 4.5f, Palette.Cloth);
        ArmyTents.Ridge(kit, new Vector3(16f, 0f, 12f), -90f, 7f, 4.5f, Palette.Cloth * 0.92f);
        ArmyTents.Ridge(kit, new Vector3(-15f, 0f, 8f), 90f, 6f, 4f, Palette.Cloth * 1.05f);
        Watchtowers.Tower(kit, new Vector3(OutpostWest + 3f, 0f, OutpostSouth + 3f), 0f, 4.5f, Palette.Trunk);
        Watchtowers.Tower(kit, new Vector3(OutpostEast - 3f, 0f, OutpostNorth - 3f), 180f, 4.5f, Palette.Trunk);
        Cover.SandbagNest(kit, new Vector3(-6f, 0f, OutpostSouth + 3f), 180f, 3.6f, 2.4f);
        Cover.SandbagNest(kit, new Vector3(6f, 0f, OutpostSouth + 3f), 180f, 3.6f, 2.4f);
        Cover.BarrelGroup(kit, new Vector3(-18f, 0f, 14f));
        Cover.BarrelGroup(kit, new Vector3(-19f, 0f, 12f));
        Cover.CrateStack(kit, new Vector3(10f, 0f, 30f), 0f);
        Cover.CrateStack(kit, new Vector3(-4f, 0f, 4f), 90f);
        Wrecks.Truck(kit, new Vector3(14f, 0f, 4.5f), 180f);
        Mast(kit, new Vector3(-8f, 0f, 30f));
        HelipadMarks(kit);
        // Keeps the wrecks below, and anything later that asks IsClear, out of the outpost.
        kit.Reserve(new Vector2((OutpostWest + OutpostEast) * 0.5f, (OutpostSouth + OutpostNorth) * 0.5f), 26f);

        // Checkpoint on the track outside the south gate, and what the last attack left there.
        ConcreteBarriers.Jersey(kit, new Vector3(-5f, 0f, -10f), 0f, 2, Palette.Walls[0]);
        ConcreteBarriers.Jersey(kit, new Vector3(5f, 0f, -13f), 0f, 2, Palette.Walls[0]);
        ReadOnlySpan<(Vector2 at, float yaw, bool tank)> wrecks = [(new(-16f, -32f), 40f, true), (new(22f, -12f), -70f, false), (new(28f, 52f), 10f, true), (new(-40f, 20f), 95f, false), (new(40f, 30f), 80f, false)];
        foreach (var (at, yaw, tank) in wrecks)
        {
            // The same radius serves for the test and the claim. A blocked wreck is dropped, and a
            // dropped tank also skips its random turn, which shifts the draws that follow.
            float radius = tank ? 4f : 2.6f;
            if (!kit.IsClear(at, radius)) continue;
            var position = new Vector3(at.X, 0f, at.Y);
            if (tank) TankWrecks.Tank(kit, position, yaw + random.Range(-10f, 10f));
            else Wrecks.Car(kit, position, yaw);
            kit.Reserve(at, radius);
        }
    }

    private static void Mast(LayoutKit kit, Vector3 at)
    {
        var mast = kit.Prop("Radio mast", at);
        mast.Block(new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 1f, 0.8f), Palette.Trim * 0.8f);
        mast.Box(new Vector3(0f, 6f, 0f), new Vector3(0.14f, 12f, 0.14f), Palette.Tyre * 3f);
        mast.Box(new Vector3(0f, 11f, 0f), new Vector3(1.6f, 0.06f, 0.06f), Palette.Tyre * 3f);
        mast.Box(new Vector3(0f, 9f, 0f), new Vector3(0.06f, 0.06f, 1.2f), Palette.Tyre * 3f);
        // Its underside is at 12, right on top of the pole.
        mast.Box(new Vector3(0f, 12.1f, 0f), new Vector3(0.2f, 0.2f, 0.2f), new Color(0.85f, 0.2f, 0.15f));
    }

    private static void HelipadMarks(LayoutKit kit)
    {
        var pad = kit.Prop("Helipad", new Vector3(Helipad.X, 0f, Helipad.Y));
        var paint = new Color(0.95f, 0.93f, 0.86f);
        pad.Box(new Vector3(-1.3f, 0.01f, 0f), new Vector3(0.5f, 0.02f, 4f), paint);
        pad.Box(new Vector3(1.3f, 0.01f, 0f), new Vector3(0.5f, 0.02f, 4f), paint);
        // The bar is 2.1 long because the strokes' inner edges are at 1.05 on either side, so it
        // fills the gap without overlapping paint.
        pad.Box(new Vector3(0f, 0.01f, 0f), new Vector3(2.1f, 0.02f, 0.5f), paint);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f;
            // The turn lays each dash along the circle instead of across it: at a = 0 the dash
            // sits at x = 4.8 and runs along z. Sixteen dashes of 1.2 leave gaps of about 0.7.
            pad.Box(new Vector3(MathF.Cos(a) * 4.8f, 0.01f, MathF.Sin(a) * 4.8f), new Vector3(1.2f, 0.02f, 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a + MathF.PI * 0.5f), paint);
        }
    }

    /// <summary>Outcrops of red rock, in clusters where the seed puts them, and scrub between.</summary>
    private static void BuildRocks(LayoutKit kit)
    {
        var random = kit.Random;
        // The cap on tries ends the loop even when the map is too full for 18 clusters.
        for (int i = 0, placed = 0; i < 60 && placed < 18; i++)
        {
            var at = new Vector2(random.Range(-56f, 56f), random.Range(-46f, 56f));
            if (!kit.IsClear(at, 3f)) continue;
            kit.Reserve(at, 3f);
            placed++;
            // The upper bound is excluded, so a cluster has two to four stones, which may overlap
            // into one outcrop.
            int stones = random.Range(2, 5);
            for (int s = 0; s < stones; s++)
            {
                var offset = random.InsideUnitCircle * 1.6f;
                Nature.Rock(kit, new Vector3(at.X + offset.X, 0f, at.Y + offset.Y), random.Range(1.8f, 3.6f), solid: true);
            }
        }
        for (int i = 0, placed = 0; i < 40 && placed < 7; i++)
        {
            // Flat-topped slabs of layered rock: the big cover out in the open.
            var at = new Vector2(random.Range(-52f, 52f), random.Range(-40f, 52f));
            // A radius of 5 holds the largest slab at any yaw: 7 by 5 has a half diagonal of about
            // 4.3.
            if (!kit.IsClear(at, 5f)) continue;
            kit.Reserve(at, 5f);
            placed++;
            var mesa = kit.Prop("Outcrop", new Vector3(at.X, 0f, at.Y), random.Range(0f, 90f));
            float w = random.Range(5f, 7f), d = random.Range(3.5f, 5f);
            mesa.Block(new Vector3(0f, 1f, 0f), new Vector3(w, 2f, d), Palette.Rock * 0.9f);
            // The upper tier starts at 2, where the lower one ends. Its shift stays inside the
            // lower tier even at the smallest width: for w = 5 it reaches 1.875 + 0.6 = 2.475
            // against 2.5.
            mesa.Block(new Vector3(random.Range(-0.6f, 0.6f), 2.6f, 0f), new Vector3(w * 0.75f, 1.2f, d * 0.8f), Palette.Rock);
            mesa.Box(new Vector3(0f, 1.95f, 0f), new Vector3(w + 0.2f, 0.12f, d + 0.2f), Palette.Rock * 1.15f);
            mesa.Box(new Vector3(w * 0.1f, 3.3f, 0f), new Vector3(w * 0.4f, 0.3f, d * 0.5f), Palette.Rock * 1.1f);
        }
        for (int i = 0; i < 30; i++)
        {
            var at = new Vector2(random.Range(-58f, 58f), random.Range(-58f, 58f));
            // Scrub tests the ground but does not reserve it, so bushes may grow into one another.
            if (!kit.IsClear(at, 0.6f)) continue;
            var bush = kit.Prop("Scrub", new Vector3(at.X, 0f, at.Y));
            bush.Blob(new Vector3(0f, 0.25f, 0f), new Vector3(random.Range(0.8f, 1.6f), 0.6f, random.Range(0.8f, 1.4f)), Quaternion.Identity, 6, 3, Palette.Leaves * random.Range(0.8f, 1.05f));
        }
        for (int i = 0; i < 40; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Dividing by the larger component keeps the rocks outside a square rather than a
            // circle, so none lands nearer than HalfSize + 14 on its larger axis.
            var at = dir * (random.Range(HalfSize + 14f, 150f) / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y)));
            // Sunk 0.3 below the dune height so that the base does not show on a slope.
            Nature.Rock(kit, new Vector3(at.X, DuneHeight(at.X, at.Y) - 0.3f, at.Y), random.Range(2f, 6f), solid: false);
        }
    }
}
