/*
 * Fills the industrial map with its halls, tanks, pipes and chimneys, the loose cover between
 * them, and a skyline beyond the fence. BuildWorks places the fixed pieces and reserves circles of
 * ground round many of them; BuildYard scatters cover only where kit.IsClear finds room, so it has
 * to run after BuildWorks. BuildSkyline neither checks nor reserves ground. All three draw from
 * the one kit.Random, so an added or removed draw shifts everything placed after it for the same
 * seed. Ground positions are Vector2, whose Y is the world's Z.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class IndustrialLayout
{
    private static void BuildWorks(LayoutKit kit)
    {
        var random = kit.Random;
        Factories.Hall(kit, HallA, HallASize, 9f, WallSide.East | WallSide.North | WallSide.South | WallSide.West, Palette.Walls[0], Palette.Roof);
        Factories.Hall(kit, HallB, HallBSize, 8f, WallSide.West | WallSide.South | WallSide.East, Palette.Walls[1], Palette.Roof * 0.9f);
        // Machines on the hall floors, clear of the middle aisle.
        foreach (var (dx, dz) in (ReadOnlySpan<(float, float)>)[(-6f, -9f), (6f, -9f), (-6f, 8f), (6f, 9f), (-6f, 0f)])
            Machine(kit, new Vector3(HallA.X + dx, 0f, HallA.Y + dz));
        foreach (var (dx, dz) in (ReadOnlySpan<(float, float)>)[(-7f, 4f), (7f, -3f), (8f, 4.5f)])
            Machine(kit, new Vector3(HallB.X + dx, 0f, HallB.Y + dz));
        // One circle per hall keeps the yard's scatter out and covers the machines too: the
        // farthest stands 10.8 m from the centre of hall A and 9.2 m from that of hall B.
        kit.Reserve(HallA, 19f);
        kit.Reserve(HallB, 17f);

        // Indexed in step with TankFarm, so a fifth tank needs a fifth paint or the loop throws.
        var paints = (ReadOnlySpan<Color>)[new Color(0.85f, 0.85f, 0.82f), new Color(0.75f, 0.72f, 0.62f), new Color(0.62f, 0.7f, 0.72f), new Color(0.85f, 0.85f, 0.82f)];
        for (int i = 0; i < TankFarm.Length; i++)
        {
            var at = TankFarm[i];
            // The fourth tank is smaller and takes no height from the generator. The others are at
            // least 8 high because the walkways below run at 8, and those start 4.5 from the tank
            // centres, the same figure as here.
            StorageTanks.Tank(kit, new Vector3(at.X, 0f, at.Y), i == 3 ? 3.6f : 4.5f, i == 3 ? 7f : random.Range(8f, 10f), paints[i]);
            kit.Reserve(at, 5f);
        }
        var steel = new Color(0.35f, 0.38f, 0.4f);
        // Bridges between the tank tops, and the pipe runs over the roads.
        Catwalks.Walkway(kit, TankFarm[0] + new Vector2(4.5f, 0f), TankFarm[1] - new Vector2(4.5f, 0f), 8f, steel, Palette.Cloth);
        Catwalks.Walkway(kit, TankFarm[0] - new Vector2(0f, 4.5f), TankFarm[2] + new Vector2(0f, 4.5f), 8f, steel, Palette.Cloth);
        var pipes = (ReadOnlySpan<Color>)[new Color(0.25f, 0.45f, 0.3f), new Color(0.75f, 0.6f, 0.15f), new Color(0.6f, 0.6f, 0.6f), new Color(0.55f, 0.25f, 0.2f)];
        PipeRacks.Rack(kit, new Vector2(-52f, CrossRoad), new Vector2(52f, CrossRoad), 5f, pipes, steel);
        // This rack ends on the line of the one above and shares its height of 5, so the two meet
        // over the cross road. It carries only the first three pipe colours.
        PipeRacks.Rack(kit, new Vector2(RackX, -40f), new Vector2(RackX, CrossRoad), 5f, pipes[..3], steel);
        // A catwalk along the west face of the north hall, stairs up from the cross road.
        Catwalks.Walkway(kit, new Vector2(HallB.X - HallBSize.X * 0.5f - 1f, 31f), new Vector2(HallB.X - HallBSize.X * 0.5f - 1f, 46f), 4.2f, steel, Palette.Cloth);
        // Same x, a metre outside the hall's west face, and same height as the walkway, whose near
        // end is 7 m further north. Move or raise one and the other must follow.
        Catwalks.Stairs(kit, new Vector2(HallB.X - HallBSize.X * 0.5f - 1f, 24f), 180f, 4.2f, steel, Palette.Cloth);

        Factories.Chimney(kit, new Vector3(-46f, 0f, 36f), 2f, 34f, Palette.Walls[2], Palette.Scorch * 2f);
        Factories.Chimney(kit, new Vector3(-38f, 0f, 44f), 1.6f, 26f, Palette.Walls[2] * 0.9f, Palette.Cloth);
        // The circles are wider than the chimneys, 3.5 for a radius of 2 and 3 for 1.6, which
        // leaves a strip of free ground around each.
        kit.Reserve(new Vector2(-46f, 36f), 3.5f);
        kit.Reserve(new Vector2(-38f, 44f), 3f);
        // Heaps of coal by the chimneys, a conveyor running up from them.
        Ruins.RubblePile(kit, new Vector3(-50f, 0f, 46f), 3.5f, Palette.Rock);
        kit.Reserve(new Vector2(-50f, 46f), 4.5f);
        var belt = kit.Prop("Conveyor", new Vector3(-44f, 0f, 50f), 0f);
        // The negative turn about Z lowers the +X end: the belt's middle line falls from about 5.6
        // m to 0.4 m.
        belt.Box(new Vector3(0f, 3f, 0f), new Vector3(12f, 0.3f, 1.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.45f), steel * 1.2f);
        // 0.48 is the tangent of the belt's 0.45 radian tilt, so each leg ends at the belt's
        // middle line: 4.2 m at x = -2.5 and 1.8 m at x = 2.5. Change the tilt and this must
        // change too.
        foreach (float x in (ReadOnlySpan<float>)[-2.5f, 2.5f])
            belt.Block(new Vector3(x, (3f - x * 0.48f) * 0.5f, 0f), new Vector3(0.25f, 3f - x * 0.48f, 0.25f), steel);
    }

    private static void Machine(LayoutKit kit, Vector3 at)
    {
        var random = kit.Random;
        // Only quarter turns, so machines stay square to the hall's axes. This takes one draw and
        // the paint below another.
        var prop = kit.Prop("Machine", at, random.Value < 0.5f ? 0f : 90f);
        var body = Palette.Barrels[random.Range(0, Palette.Barrels.Length)] * 0.8f;
        prop.Block(new Vector3(0f, 0.9f, 0f), new Vector3(3.2f, 1.8f, 1.8f), body);
        prop.Box(new Vector3(-0.6f, 2.1f, 0f), new Vector3(1.4f, 0.6f, 1.2f), body * 0.85f);
        prop.Cylinder(new Vector3(1f, 2.3f, 0f), 0.35f, 1f, 8, Palette.Trim);
        // Set across the body's end face at x = 1.6, so it shows 3 cm proud instead of flickering
        // in the same plane.
        prop.Box(new Vector3(1.61f, 1.1f, 0f), new Vector3(0.04f, 0.5f, 0.7f), Palette.Window * 2f);
        prop.Box(new Vector3(0f, 0.05f, 0f), new Vector3(3.8f, 0.1f, 2.4f), Palette.Cloth);
    }

    private static void BuildYard(LayoutKit kit)
    {
        var random = kit.Random;
        // Ninety tries, not ninety pieces: a try that lands on reserved ground is dropped and not
        // repeated.
        for (int i = 0; i < 90; i++)
        {
            var at = new Vector2(random.Range(-54f, 54f), random.Range(-52f, 54f));
            float roll = random.Value;
            // The same roll sets the radius here and the kind below, so the limits must be moved
            // together. A roll of 0.1 asks for 1.8 m and builds a crate stack; 0.6 asks for 1.4 m
            // and builds a cable drum; 0.95 asks for 2 m and builds a skip.
            float radius = roll < 0.3f ? 1.8f : roll > 0.92f ? 2f : 1.4f;
            if (!kit.IsClear(at, radius)) continue;
            // Reserved before building, so later tries and the lorries keep clear of this piece.
            kit.Reserve(at, radius);
            var position = new Vector3(at.X, 0f, at.Y);
            // Drawn for each kind, though barrels and drums make no use of it.
            float yaw = random.Value < 0.5f ? 0f : 90f;
            if (roll < 0.3f) Cover.CrateStack(kit, position, yaw + random.Range(-5f, 5f));
            else if (roll < 0.55f) Cover.BarrelGroup(kit, position);
            else if (roll < 0.7f) Spool(kit, position);
            else if (roll < 0.85f) ConcreteBarriers.Jersey(kit, position, yaw, 1, Palette.Walls[1], Palette.Cloth);
            else if (roll < 0.92f) Pallet(kit, position, yaw);
            else Skip(kit, position, yaw + random.Range(-20f, 20f));
        }
        // Lorries parked in the yard.
        ReadOnlySpan<(Vector2 at, float yaw)> lorries = [(new(-14f, -38f), 90f), (new(-50f, 4f), 90f), (new(18f, 30f), 0f), (new(46f, 6f), 180f)];
        // Lorries come after the scatter and have fixed places, so one whose ground is already
        // taken is left out.
        foreach (var (at, yaw) in lorries)
            if (kit.IsClear(at, 3.6f))
            {
                Wrecks.Truck(kit, new Vector3(at.X, 0f, at.Y), yaw);
                kit.Reserve(at, 3.6f);
            }
    }

    /// <summary>A cable drum on its side: low round cover.</summary>
    private static void Spool(LayoutKit kit, Vector3 at)
    {
        var prop = kit.Prop("Cable drum", at, kit.Random.Range(0f, 180f));
        // A quarter turn about X lays the upright cylinders along Z. With radius 0.7 and centre
        // height 0.7 the drum's discs just touch the ground.
        var axle = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        prop.Solid(new Vector3(0f, 0.7f, 0f), new Vector3(1.3f, 1.4f, 1.1f));
        prop.Cylinder(new Vector3(0f, 0.7f, 0f), 0.45f, 1f, 10, Palette.Tyre * 2f, axle);
        prop.Cylinder(new Vector3(0f, 0.7f, -0.5f), 0.7f, 0.1f, 12, Palette.Crate, axle);
        prop.Cylinder(new Vector3(0f, 0.7f, 0.5f), 0.7f, 0.1f, 12, Palette.Crate, axle);
    }

    /// <summary>A steel skip for scrap: waist-high cover, open at the top.</summary>
    private static void Skip(LayoutKit kit, Vector3 at, float yaw)
    {
        var paint = Palette.Wrecks[kit.Random.Range(0, Palette.Wrecks.Length)];
        var prop = kit.Prop("Skip", at, yaw);
        prop.Solid(new Vector3(0f, 0.75f, 0f), new Vector3(3.2f, 1.5f, 1.8f));
        prop.Box(new Vector3(0f, 0.75f, 0f), new Vector3(3.2f, 1.5f, 1.8f), paint);
        // The fill rises 1 cm above the body's top at 1.5, so it shows as a load inside a rim. The
        // body beneath is a full block, with no hollow to step into.
        prop.Box(new Vector3(0f, 1.49f, 0f), new Vector3(2.9f, 0.04f, 1.5f), Palette.Rock);
        prop.Box(new Vector3(0f, 1.4f, 0.92f), new Vector3(3.3f, 0.15f, 0.08f), paint * 0.75f);
        prop.Box(new Vector3(0f, 1.4f, -0.92f), new Vector3(3.3f, 0.15f, 0.08f), paint * 0.75f);
    }

    private static void Pallet(LayoutKit kit, Vector3 at, float yaw)
    {
        var prop = kit.Prop("Pallet", at, yaw);
        prop.Block(new Vector3(0f, 0.6f, 0f), new Vector3(1.4f, 1.2f, 1.1f), new Color(0.78f, 0.76f, 0.7f));
        prop.Box(new Vector3(0f, 0.07f, 0f), new Vector3(1.5f, 0.14f, 1.2f), Palette.Crate);
        // Starts at the load's top, 1.2, and overhangs it by 1 cm on each side, like a sheet laid
        // over it.
        prop.Box(new Vector3(0f, 1.22f, 0f), new Vector3(1.42f, 0.04f, 1.12f), Palette.Barrels[0]);
    }

    /// <summary>More works past the fence: sheds, stacks and gas holders in the smog.</summary>
    private static void BuildSkyline(LayoutKit kit)
    {
        var random = kit.Random;
        for (int i = 0; i < 30; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Dividing by the larger part turns the circle of directions into a square like the
            // map's, so the drawn distance holds along the main axis. At 45 degrees a draw of 100
            // lands on (100, 100). The divisor stays above 0.7, so it can't be zero.
            var at = dir * (random.Range(HalfSize + 14f, 150f) / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y)));
            var position = new Vector3(at.X, 0f, at.Y);
            float roll = random.Value;
            var prop = kit.Prop("Far works", position, random.Range(0f, 90f));
            // About 30 in 100 are tapering stacks, 25 are round holders and 45 are sheds. Sizes
            // are drawn inside the branches, so the kinds use up different numbers of draws.
            if (roll < 0.3f)
                Lathe.Add(prop, Vector3.Zero, [new(random.Range(1.5f, 2.5f), 0f), new(1.2f, random.Range(25f, 45f))], 8, Palette.Walls[2] * 0.8f);
            else if (roll < 0.55f)
                prop.Cylinder(new Vector3(0f, 6f, 0f), random.Range(6f, 10f), 12f, 14, Palette.Walls[0] * 0.9f);
            else
            {
                float w = random.Range(14f, 30f), d = random.Range(10f, 20f), h = random.Range(8f, 14f);
                prop.Box(new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, d), Palette.Walls[random.Range(0, 2)] * 0.85f);
                // Sits on the shed's top at h and covers the middle 60 percent of its depth,
                // giving the outline a raised ridge.
                prop.Box(new Vector3(0f, h + 0.8f, 0f), new Vector3(w, 1.6f, d * 0.6f), Palette.Roof);
            }
        }
    }
}
