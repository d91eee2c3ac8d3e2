/*
 * Raises the fixed parts of the winter base, then scatters cover and trees around them. BuildWalls
 * and BuildBase put things at set places and reserve ground without asking whether it is free, so
 * they have to run before BuildCover, whose pieces and pines are placed only where IsClear agrees.
 * Backdrop works outside the walls and makes no such test. The random draws come from kit.Random,
 * so their order decides what a seed produces.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class WinterWarfareLayout
{
    private static readonly Color Concrete = new(0.62f, 0.63f, 0.64f);

    /// <summary>Blast walls of standing slabs all round, snow banked against them, and the shut south gate.</summary>
    private static void BuildWalls(LayoutKit kit, Bounds area)
    {
        Enclosure.Around(kit, area, WallHeight, WallThickness, Concrete);
        var random = kit.Random;
        var seams = kit.Prop("Wall seams", Vector3.Zero, 0f, LayoutLayers.Boundary);
        for (float t = -HalfSize + 1.5f; t < HalfSize; t += 1.5f)
        {
            var seam = new Vector3(0.08f, WallHeight, 0.08f);
            // Each seam is 8 cm thick and centred 2 cm inside the HalfSize line, so 6 cm stand out
            // into the base and 2 cm sink into the wall.
            seams.Box(new Vector3(t, WallHeight * 0.5f, -HalfSize + 0.02f), seam, Concrete * 0.75f);
            seams.Box(new Vector3(t, WallHeight * 0.5f, HalfSize - 0.02f), seam, Concrete * 0.75f);
            seams.Box(new Vector3(-HalfSize + 0.02f, WallHeight * 0.5f, t), seam, Concrete * 0.75f);
            seams.Box(new Vector3(HalfSize - 0.02f, WallHeight * 0.5f, t), seam, Concrete * 0.75f);
        }
        // One length and height serve three drifts per step. The east side uses -t, so it does not
        // mirror the west, and the south side with the gate gets none.
        for (float t = -HalfSize + 4f; t < HalfSize - 3f; t += random.Range(5f, 9f))
        {
            float length = random.Range(3f, 6f), height = random.Range(0.2f, 0.4f);
            Frost.Drift(kit, new Vector3(t, 0f, HalfSize - 0.4f), 0f, length, height);
            Frost.Drift(kit, new Vector3(-HalfSize + 0.4f, 0f, t), 90f, length, height);
            Frost.Drift(kit, new Vector3(HalfSize - 0.4f, 0f, -t), 90f, length, height);
        }
        // The gate: a boom across the road inside the closed doors, and the guard's booth.
        var gate = kit.Prop("Gate", new Vector3(0f, 0f, -HalfSize), 0f, LayoutLayers.Boundary);
        gate.Box(new Vector3(0f, 2.1f, 0.05f), new Vector3(2f * RoadHalfWidth, 4.2f, 0.1f), Palette.Door);
        // Multiplying by 1.25 turns the 0.8 m step into a step of one, so the parity of the
        // rounded number picks the colour. West of the middle an odd number leaves -1, which falls
        // to white just as 1 does.
        for (float x = -RoadHalfWidth + 0.4f; x < RoadHalfWidth; x += 0.8f)
            gate.Box(new Vector3(x, 1.1f, 0.75f), new Vector3(0.4f, 0.1f, 0.1f), (int)MathF.Round(x * 1.25f) % 2 == 0 ? Palette.Barrels[1] : Frost.White);
        var booth = kit.Prop("Guard booth", new Vector3(8f, 0f, -HalfSize + 2f));
        booth.Block(new Vector3(0f, 1.25f, 0f), new Vector3(2f, 2.5f, 2f), Palette.Walls[0]);
        // The booth's north face is at z = 1; centred at 1.01 and 3 cm thick, the pane stands 2.5
        // cm proud and looks into the base.
        booth.Box(new Vector3(0f, 1.7f, 1.01f), new Vector3(1.4f, 0.6f, 0.03f), Palette.Window);
        booth.Box(new Vector3(0f, 2.6f, 0f), new Vector3(2.3f, 0.2f, 2.3f), Frost.White);
        kit.Reserve(new Vector2(8f, -HalfSize + 2f), 1.8f);
    }

    private static void BuildBase(LayoutKit kit)
    {
        // Barracks down the west side, doors on the road side and at both ends.
        foreach (float z in (ReadOnlySpan<float>)[-24f, 16f, 36f])
        {
            FieldBase.Barracks(kit, new Vector2(-36f, z), new Vector2(7f, 15f), 3f, 0f, WallSide.East | WallSide.North | WallSide.South, Palette.Walls[kit.Random.Range(0, 2)], Frost.White);
            // Five circles along the long axis fit a 7 by 15 m hut better than one big one. Its
            // corner is about 4.3 m from the end circle's centre, inside the 4.5 m radius.
            ReserveStrip(kit, new Vector2(-36f, z - 5f), new Vector2(-36f, z + 5f), 4.5f);
        }
        Houses.FlatRoof(kit, new Vector2(0f, 44f), new Vector2(16f, 9f), 4f, 0f, WallSide.South | WallSide.East | WallSide.West, Palette.Walls[2]);
        ReserveStrip(kit, new Vector2(-5f, 44f), new Vector2(5f, 44f), 6f);
        RadioMast(kit, new Vector3(12f, 0f, 47f));

        // The motor pool: fuel tanks, parked four-by-fours and a stack of containers.
        FieldBase.FuelTank(kit, new Vector3(42f, 0f, -24f), 0f, Palette.Wrecks[0], Frost.White);
        FieldBase.FuelTank(kit, new Vector3(42f, 0f, -16f), 0f, Palette.Wrecks[1], Frost.White);
        // A single strip along z = -20, midway between the tanks, covers both of them.
        ReserveStrip(kit, new Vector2(39f, -20f), new Vector2(45f, -20f), 5f);
        foreach (float x in (ReadOnlySpan<float>)[28f, 33f, 38f])
        {
            AirFreight.Jeep(kit, new Vector3(x, 0f, -44f), 90f + kit.Random.Range(-4f, 4f), Palette.Wrecks[0]);
            kit.Reserve(new Vector2(x, -44f), 2.4f);
        }
        ShippingBox(kit, new Vector3(40f, 0f, 20f), 0f, Palette.Barrels[2]);
        // Starts at 2.6 m, the height of the container below, and hides that one's snow slab
        // inside itself. The turn of 4 degrees keeps the stack from lining up exactly.
        ShippingBox(kit, new Vector3(40f, 2.6f, 20f), 4f, Palette.Walls[1]);
        ShippingBox(kit, new Vector3(40f, 0f, 26f), -3f, Palette.Walls[0]);
        ReserveStrip(kit, new Vector2(37f, 23f), new Vector2(43f, 23f), 4.5f);

        FieldBase.Helipad(kit, new Vector3(18f, 0f, 20f), 5f, new Color(0.85f, 0.72f, 0.2f));
        kit.Reserve(new Vector2(18f, 20f), 5.5f);
        // The sign pairs give the four corners, each tower 5 m in from both walls.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
            FieldBase.Watchtower(kit, new Vector3(x * (HalfSize - 5f), 0f, z * (HalfSize - 5f)), 45f, 4.5f, Frost.White);
    }

    private static void ReserveStrip(LayoutKit kit, Vector2 from, Vector2 to, float radius)
    {
        // Five circles at quarters of the line, both ends included; a 10 m strip has them 2.5 m
        // apart. A radius under half that spacing would leave gaps. The divisor must stay a float,
        // as i / 4 would be 0 until the last step.
        for (int i = 0; i <= 4; i++) kit.Reserve(Vector2.Lerp(from, to, i / 4f), radius);
    }

    /// <summary>A steel shipping container, 6 m along its own x, standing on <paramref name="position"/>.</summary>
    private static void ShippingBox(LayoutKit kit, Vector3 position, float yawDegrees, Color paint)
    {
        var box = kit.Prop("Container", position, yawDegrees);
        box.Block(new Vector3(0f, 1.3f, 0f), new Vector3(6f, 2.6f, 2.4f), paint);
        // Ten ribs from -2.7 to 2.7; the bound of 2.71 allows for float error in the repeated 0.6,
        // which could otherwise drop the last. They are 2.46 m deep against the body's 2.4, so
        // they stand 3 cm out on each side.
        for (float x = -2.7f; x <= 2.71f; x += 0.6f)
            box.Box(new Vector3(x, 1.3f, 0f), new Vector3(0.12f, 2.5f, 2.46f), paint * 0.82f);
        box.Box(new Vector3(0f, 2.66f, 0f), new Vector3(5.8f, 0.12f, 2.2f), Frost.White);
    }

    private static void RadioMast(LayoutKit kit, Vector3 position)
    {
        var mast = kit.Prop("Radio mast", position);
        mast.Block(new Vector3(0f, 0.4f, 0f), new Vector3(1.4f, 0.8f, 1.4f), Concrete);
        var steel = new Color(0.7f, 0.2f, 0.16f);
        // The bits of i choose the corner: i % 2 gives x and the colour, i < 2 gives z. The legs
        // run from 0.5 to 14.5 m, so their feet are sunk in the 0.8 m base.
        for (int i = 0; i < 4; i++)
            mast.Box(new Vector3(i % 2 == 0 ? -0.3f : 0.3f, 7.5f, i < 2 ? -0.3f : 0.3f), new Vector3(0.08f, 14f, 0.08f), i % 2 == 0 ? steel : Frost.White);
        // Nine braces, 0.68 m wide to reach the outer edges of legs that are 0.08 m thick and 0.6
        // m apart.
        for (float y = 1.5f; y < 14f; y += 1.5f)
            mast.Box(new Vector3(0f, y, 0f), new Vector3(0.68f, 0.06f, 0.68f), steel * 0.8f);
        // The lamp box adds position itself, unlike the mast's boxes, which are offsets from their
        // prop.
        kit.Glow.At(position).AddBox(position + new Vector3(0f, 14.6f, 0f), new Vector3(0.25f, 0.25f, 0.25f), new Color(1f, 0.2f, 0.15f));
    }

    /// <summary>Nests by the gate, then seeded crates, drums, sandbags and barriers along the roads, pines in the open.</summary>
    private static void BuildCover(LayoutKit kit)
    {
        var random = kit.Random;
        foreach (float x in (ReadOnlySpan<float>)[-10f, 10f])
        {
            Cover.SandbagNest(kit, new Vector3(x, 0f, -44f), 0f, 4f, 2.6f);
            kit.Reserve(new Vector2(x, -44f), 2.4f);
        }
        for (float t = -46f; t <= 46f; t += 8f)
        {
            // Skips -6 and 2, the steps nearest the crossing.
            if (MathF.Abs(t) < 8f) continue;
            float side = random.Value < 0.5f ? -1f : 1f;
            // Steps 34 and 42 get no piece on the north-south road, because the flat-roofed
            // building at z = 44 stands across its line. The east-west road takes the opposite
            // side sign.
            if (t < 32f) RoadPiece(kit, new Vector2(side * (RoadHalfWidth + random.Range(0.8f, 2f)), t + random.Range(-2f, 2f)), 90f);
            RoadPiece(kit, new Vector2(t + random.Range(-2f, 2f), -side * (RoadHalfWidth + random.Range(0.8f, 2f))), 0f);
            // And out in the open quarters, where a crossing needs something to run to.
            for (int k = 0; k < 2; k++)
                RoadPiece(kit, new Vector2(t + random.Range(-3f, 3f), (k == 0 ? side : -side) * random.Range(10f, 34f)), random.Range(0f, 180f));
        }
        for (int i = 0; i < 34; i++)
        {
            var at = new Vector2(random.Range(-HalfSize + 2f, HalfSize - 2f), random.Range(-HalfSize + 2f, HalfSize - 2f));
            // A taken spot is not tried again, so 34 is the upper limit for pines. Each one
            // reserves its ground, which keeps later pines off it.
            if (!kit.IsClear(at, 2f)) continue;
            kit.Reserve(at, 2f);
            Frost.Pine(kit, new Vector3(at.X, 0f, at.Y), random.Range(5f, 8.5f), solid: true);
        }
    }

    private static void RoadPiece(LayoutKit kit, Vector2 at, float alongYaw)
    {
        var random = kit.Random;
        // The spot is tested and reserved before the roll, so a blocked piece uses up no draw
        // here. The roll gives 30% crates, 25% sandbags, 20% barriers and 25% barrels.
        if (!kit.IsClear(at, 1.9f)) return;
        kit.Reserve(at, 1.9f);
        var position = new Vector3(at.X, 0f, at.Y);
        float roll = random.Value;
        if (roll < 0.3f) Cover.CrateStack(kit, position, alongYaw + random.Range(-10f, 10f));
        else if (roll < 0.55f) Cover.Sandbags(kit, position, alongYaw, 3.1f);
        else if (roll < 0.75f) Training.Barrier(kit, position, alongYaw, 3f, Concrete);
        else Cover.BarrelGroup(kit, position);
    }

    /// <summary>Pines and boulders on the hills outside, seen over the walls.</summary>
    private static void Backdrop(LayoutKit kit)
    {
        var random = kit.Random;
        for (int i = 0; i < 70; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float distance = random.Range(GroundHalfSize + 6f, BackdropHalfSize - 30f);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Scales the direction so that the larger of |x| and |z| equals distance, which keeps
            // the points on square rings outside the ground, even on the diagonals.
            var at = dir * (distance / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y)));
            // Sunk 0.2 m below the hill surface so that no gap shows under the base on a slope.
            var position = new Vector3(at.X, HillHeight(at.X, at.Y) - 0.2f, at.Y);
            if (i % 5 == 0) Nature.Rock(kit, position, random.Range(2f, 5f), solid: false);
            else Frost.Pine(kit, position, random.Range(7f, 12f), solid: false);
        }
    }
}
