/*
 * Places the power station at fixed spots and then scatters the town around it. BuildStation puts
 * down the reactor hall, compound fences, towers, pools and, through Transformers, the switchyard,
 * reserving circles of ground as it goes. BuildTown must come after it, since its random cover is
 * dropped wherever kit.IsClear finds the ground taken. Both draw from kit.Random, so an added or
 * removed draw shifts the choices that follow.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class NukeCityLayout
{
    private static void BuildStation(LayoutKit kit)
    {
        var random = kit.Random;
        Reactor.Hall(kit, ReactorCentre, ReactorSize, 10f, WallSide.South | WallSide.East | WallSide.West, Palette.Walls[0], Glow);
        var mesh = new Color(0.32f, 0.36f, 0.32f);
        // The openings in these four fences go from the ground to 9 m, well over the 3 m mesh, so
        // nothing is left hanging across a gateway.
        Hazards.Fence(kit, new(CompoundWest, CompoundSouth), new(CompoundEast, CompoundSouth), 3f, 0.3f, mesh, [new Opening(0f, 6f, 0f, 9f)]);
        Hazards.Fence(kit, new(CompoundWest, CompoundNorth), new(CompoundEast, CompoundNorth), 3f, 0.3f, mesh, [new Opening(-8f, 5f, 0f, 9f)]);
        Hazards.Fence(kit, new(CompoundEast, CompoundSouth), new(CompoundEast, CompoundNorth), 3f, 0.3f, mesh, [new Opening(2f, 5f, 0f, 9f)]);
        Hazards.Fence(kit, new(CompoundWest, CompoundSouth), new(CompoundWest, CompoundNorth), 3f, 0.3f, mesh, [new Opening(-4f, 5f, 0f, 9f)]);
        // One circle stands for the whole compound: 23 m from its middle reaches past the sides,
        // which lie 20 m and 17 m away, and keeps the town's scatter out.
        kit.Reserve(new Vector2((CompoundWest + CompoundEast) * 0.5f, (CompoundSouth + CompoundNorth) * 0.5f), 23f);
        // Inside the wire: drums of waste and the barriers the crews left.
        Hazards.WasteDrums(kit, new Vector3(-17f, 0f, 12f));
        Hazards.WasteDrums(kit, new Vector3(17f, 0f, 26f));
        Hazards.WasteDrums(kit, new Vector3(-8f, 0f, 33f));
        ConcreteBarriers.Jersey(kit, new Vector3(-6f, 0f, 6f), 0f, 2, Palette.Walls[1], Hazards.Yellow);
        ConcreteBarriers.Jersey(kit, new Vector3(8f, 0f, 5.5f), 0f, 2, Palette.Walls[1], Hazards.Yellow);
        // The signs stand 0.6 m outside the south fence at x 4 and -4, just clear of the 6 m
        // gateway.
        Hazards.Sign(kit, new Vector3(4f, 0f, CompoundSouth - 0.6f), 180f);
        Hazards.Sign(kit, new Vector3(-4f, 0f, CompoundSouth - 0.6f), 180f);

        Reactor.CoolingTower(kit, new Vector3(WestTower.X, 0f, WestTower.Y), 10f, 32f, Palette.Walls[2]);
        Reactor.CoolingTower(kit, new Vector3(EastTower.X, 0f, EastTower.Y), 9f, 28f, Palette.Walls[2] * 0.95f);
        // The reserved circles are a metre wider than the 10 and 9 given to the towers.
        kit.Reserve(WestTower, 11f);
        kit.Reserve(EastTower, 10f);
        Reactor.StripedStack(kit, new Vector3(16f, 0f, 48f), 1.4f, 40f);
        kit.Reserve(new Vector2(16f, 48f), 2.5f);

        foreach (var (at, radius) in Pools)
        {
            // Broken kerb round each pool; low, so it is for the eye.
            var rim = kit.Prop("Pool rim", new Vector3(at.X, 0f, at.Y));
            // The cast rounds down, so radius 5 gives 12 pieces, 4 gives 9 and 3.5 gives 8.
            int pieces = (int)(radius * 2.4f);
            for (int i = 0; i < pieces; i++)
            {
                // About a quarter of the pieces are left out, which makes the kerb look broken.
                if (random.Value < 0.25f) continue;
                float a = i * MathF.Tau / pieces;
                // Turning by -a lays the long z side of the piece along the rim and its short side
                // outwards. The length is nine tenths of the piece's share of the circle, which
                // leaves joints: at radius 5 that is about 2.36 m of 2.62 m.
                rim.Box(new Vector3(MathF.Cos(a) * (radius + 0.3f), 0.12f, MathF.Sin(a) * (radius + 0.3f)), new Vector3(0.5f, 0.24f, radius * MathF.Tau / pieces * 0.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a), Palette.Walls[1] * 0.8f);
            }
            kit.Reserve(at, radius + 1f);
        }
        Transformers(kit, new Vector2(42f, 10f));
    }

    /// <summary>A switchyard: transformers in a row with their insulators, a pylon carrying the lines off.</summary>
    private static void Transformers(LayoutKit kit, Vector2 at)
    {
        // The units stand 6 m apart with the middle one on the given point, here at x 36, 42 and
        // 48.
        for (int i = 0; i < 3; i++)
        {
            var unit = kit.Prop("Transformer", new Vector3(at.X - 6f + i * 6f, 0f, at.Y));
            unit.Block(new Vector3(0f, 1.2f, 0f), new Vector3(3f, 2.4f, 2.2f), Palette.Door * 0.9f);
            // Five cooling fins 0.6 m apart; with their centres at z 1.18 and a depth of 0.16 they
            // start exactly on the tank face at 1.1.
            for (int f = 0; f < 5; f++)
                unit.Box(new Vector3(-1.2f + f * 0.6f, 1.1f, 1.18f), new Vector3(0.12f, 1.8f, 0.16f), Palette.Door * 0.75f);
            for (int k = -1; k <= 1; k++)
            {
                // The insulator is 1.2 m tall about y 3, so it stands on the tank top at 2.4 and
                // its cap begins at 3.6. Changing the tank height means moving both.
                unit.Cylinder(new Vector3(k * 0.9f, 3f, 0f), 0.15f, 1.2f, 6, new Color(0.55f, 0.35f, 0.25f));
                unit.Cylinder(new Vector3(k * 0.9f, 3.65f, 0f), 0.22f, 0.1f, 6, Palette.Trim);
            }
        }
        // Nine metres covers the row, whose ends are 7.5 m from the middle, and the pylon 5 m to
        // the south.
        kit.Reserve(at, 9f);
        var pylon = kit.Prop("Pylon", new Vector3(at.X, 0f, at.Y - 5f));
        const float h = 16f;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
        {
            var lean = Quaternion.CreateFromYawPitchRoll(0f, z * 0.07f, -x * 0.07f);
            pylon.Box(new Vector3(x * 0.7f, h * 0.5f, z * 0.7f), new Vector3(0.16f, h, 0.16f), lean, Palette.Trim * 0.8f);
        }
        pylon.Solid(new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
        // Cross frames come at 3, 6, 9, 12 and 15 m; the loop stops short of the 16 m top.
        for (float y = 3f; y < h; y += 3f)
            pylon.Box(new Vector3(0f, y, 0f), new Vector3(1.6f - y * 0.05f, 0.1f, 1.6f - y * 0.05f), Palette.Trim * 0.8f);
        pylon.Box(new Vector3(0f, h - 2f, 0f), new Vector3(6f, 0.2f, 0.3f), Palette.Trim * 0.8f);
        pylon.Box(new Vector3(0f, h - 5f, 0f), new Vector3(4.5f, 0.2f, 0.3f), Palette.Trim * 0.8f);
    }

    /// <summary>The town the station served: blocks of flats to the south, cars left in the roads, cover scattered.</summary>
    private static void BuildTown(LayoutKit kit)
    {
        var random = kit.Random;
        ReadOnlySpan<(Vector3 at, float yaw, float length, int storeys)> blocks =
        [
            (new(-40f, 0f, -36f), 0f, 22f, 5), (new(40f, 0f, -38f), 0f, 20f, 6), (new(-46f, 0f, -14f), 90f, 14f, 4),
        ];
        foreach (var (at, yaw, length, storeys) in blocks)
        {
            PanelBlocks.Block(kit, at, yaw, length, 10f, storeys, Palette.Walls[random.Range(0, Palette.Walls.Length)]);
            // A circle needs no account of yaw, so half the length plus a margin will do: a 22 m
            // block reserves 12.5 m.
            kit.Reserve(new Vector2(at.X, at.Z), length * 0.5f + 1.5f);
        }
        // Seventy tries, not seventy pieces: a try that lands on reserved ground is dropped
        // without a second attempt.
        for (int i = 0; i < 70; i++)
        {
            var at = new Vector2(random.Range(-55f, 55f), random.Range(-48f, 56f));
            // One roll decides both the room needed and the kind of piece, so the 0.25 below must
            // match the upper bound of the truck branch. A roll of 0.22 reserves 2.6 m and places
            // a truck; 0.3 reserves 1.6 m and places drums.
            float roll = random.Value;
            float radius = roll < 0.25f ? 2.6f : 1.6f;
            if (!kit.IsClear(at, radius)) continue;
            kit.Reserve(at, radius);
            var position = new Vector3(at.X, 0f, at.Y);
            // Going down the ladder, the shares are 20% cars, 5% trucks, 20% drums, 15% barriers,
            // 12% sandbags, 14% crates and 14% trees.
            if (roll < 0.2f) Wrecks.Car(kit, position, random.Range(0f, 360f));
            else if (roll < 0.25f) Wrecks.Truck(kit, position, random.Range(0f, 360f));
            else if (roll < 0.45f) Hazards.WasteDrums(kit, position);
            else if (roll < 0.6f) ConcreteBarriers.Jersey(kit, position, random.Range(0f, 180f), 2, Palette.Walls[1], Hazards.Yellow);
            else if (roll < 0.72f) Cover.Sandbags(kit, position, random.Range(0f, 180f), 3.1f);
            else if (roll < 0.86f) Cover.CrateStack(kit, position, random.Range(0f, 90f));
            else DeadTrees.Tree(kit, position, random.Range(4f, 7f), solid: true);
        }
        for (int i = 0; i < 20; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Dividing by the larger component puts the block on a square ring round the map, so
            // it stays at least 14 m beyond HalfSize in any direction. At 45 degrees a drawn
            // distance of 100 gives (100, 100).
            var at = dir * (random.Range(HalfSize + 14f, 150f) / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y)));
            // The block follows the hill height but is sunk half a metre, so sloping ground is
            // less likely to show a gap beneath it.
            PanelBlocks.Block(kit, new Vector3(at.X, HillHeight(at.X, at.Y) - 0.5f, at.Y), random.Range(0f, 90f), random.Range(18f, 30f), 10f, random.Range(5, 10), Palette.Walls[random.Range(0, Palette.Walls.Length)] * 0.85f, distant: true);
        }
    }
}
