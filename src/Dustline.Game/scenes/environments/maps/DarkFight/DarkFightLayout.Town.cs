/*
 * Raises the closing façades and the towers behind them, sets the street lamps, and fills the
 * sixteen plots with houses, car parks and squares. BuildBlocks shuffles a fixed mix of plot kinds
 * and hands each plot centre to the method for its kind. Sizes, positions and colours come from
 * kit.Random, so an added or removed draw shifts the results of the draws after it for the same
 * seed. Lamps and plots claim their ground with kit.Reserve but never test it, which is why the
 * street cover that does test has to come later.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

public static partial class DarkFightLayout
{
    private enum PlotKind { House, CarPark, Square }

    private static readonly Color[] Neon = [new(1f, 0.3f, 0.55f), new(0.3f, 0.9f, 1f), new(0.45f, 1f, 0.45f), new(1f, 0.35f, 0.25f), new(1f, 0.8f, 0.3f)];

    /// <summary>The tall façades that close the town, windows lit here and there, shop signs at street level, towers beyond.</summary>
    private static void BuildFacades(LayoutKit kit, Bounds area)
    {
        var random = kit.Random;
        Enclosure.Around(kit, area, FacadeHeight, FacadeThickness, Palette.Walls[3]);
        // Each face is a start corner, the direction along the wall, and a normal that points out
        // of the wall into the town.
        ReadOnlySpan<(Vector3 start, Vector3 along, Vector3 outward)> faces =
        [
            (new(-HalfSize, 0f, -HalfSize), Vector3.UnitX, Vector3.UnitZ),
            (new(HalfSize, 0f, HalfSize), -Vector3.UnitX, -Vector3.UnitZ),
            (new(-HalfSize, 0f, HalfSize), -Vector3.UnitZ, Vector3.UnitX),
            (new(HalfSize, 0f, -HalfSize), Vector3.UnitZ, -Vector3.UnitX),
        ];
        foreach (var (start, along, outward) in faces)
        {
            NightLights.Windows(kit, start, along, outward, HalfSize * 2f, 4.2f, 2, WindowLight, Palette.Window);
            // Signs start 6 to 14 from the corner, follow at gaps of 14 to 26, and stop 6 short of
            // the far corner.
            for (float s = random.Range(6f, 14f); s < HalfSize * 2f - 6f; s += random.Range(14f, 26f))
                NightLights.Sign(kit, start + along * s + new Vector3(0f, 2.6f, 0f) + outward * 0.05f, outward, random.Range(2f, 3.5f), Neon[random.Range(0, Neon.Length)]);
        }
        // Towers behind the façades, their windows facing the town.
        for (int i = 0; i < 20; i++)
        {
            float angle = i * MathF.Tau / 20f + random.Range(-0.1f, 0.1f);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Dividing by the larger component turns a circle into a square, so the larger
            // coordinate lies between 68 and 96. At 45 degrees a drawn 70 puts the tower at (70,
            // 70), about 99 out. The widest tower, 18, still keeps its near face at 59, beyond the
            // façade.
            float reach = random.Range(HalfSize + 12f, HalfSize + 40f) / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
            var at = new Vector3(dir.X * reach, 0f, dir.Y * reach);
            float width = random.Range(10f, 18f), height = random.Range(18f, 42f);
            var tower = kit.Prop("Tower", at, 0f);
            tower.Box(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, width), Palette.Walls[random.Range(0, Palette.Walls.Length)] * 0.55f);
            // Windows on the two faces turned to the town.
            var toTown = -Vector3.Normalize(at);
            var faceX = new Vector3(MathF.Sign(toTown.X), 0f, 0f);
            var faceZ = new Vector3(0f, 0f, MathF.Sign(toTown.Z));
            // Starts one unit above the façade top, since the façade hides what is lower. The
            // start point is the face's low-z corner, so the run covers the full width. The cast
            // drops the fraction: a tower 18 high gives 5 / 3.4, so 1, and one 42 high gives 8.
            NightLights.Windows(kit, at + faceX * (width * 0.5f) - new Vector3(0f, 0f, width * 0.5f), Vector3.UnitZ, faceX, width, FacadeHeight + 1f, (int)((height - FacadeHeight - 2f) / 3.4f), WindowLight, null);
            NightLights.Windows(kit, at + faceZ * (width * 0.5f) - new Vector3(width * 0.5f, 0f, 0f), Vector3.UnitX, faceZ, width, FacadeHeight + 1f, (int)((height - FacadeHeight - 2f) / 3.4f), WindowLight, null);
            // Glow geometry is placed in world coordinates, unlike the tower's own boxes, so the
            // position is added in.
            kit.Glow.At(at).AddBox(at + new Vector3(0f, height + 0.3f, 0f), new Vector3(0.5f, 0.5f, 0.5f), new Color(1f, 0.15f, 0.1f));
        }
    }

    /// <summary>Lamps down both kerbs of the boulevard and the cross street, and along the road inside the façades.</summary>
    private static void BuildLamps(LayoutKit kit)
    {
        const float kerb = PlotNear - 1.2f;
        for (float t = -48f; t <= 48f; t += 12f)
        {
            // Of the steps from -48 to 48 only 0 falls in the crossing and is skipped. The yaws
            // below turn each lamp's local +x towards the middle of its street.
            if (MathF.Abs(t) < 10f) continue;
            Lamp(kit, new Vector3(-kerb, 0f, t), 0f);
            Lamp(kit, new Vector3(kerb, 0f, t), 180f);
            Lamp(kit, new Vector3(t, 0f, -kerb), -90f);
            Lamp(kit, new Vector3(t, 0f, kerb), 90f);
        }
        // Lights the north, west and east stretches of the ring road, 0.8 in from the façade; the
        // south stretch gets no lamps here.
        foreach (float t in (ReadOnlySpan<float>)[-40f, -17f, 17f, 40f])
        {
            Lamp(kit, new Vector3(t, 0f, HalfSize - 0.8f), 90f);
            Lamp(kit, new Vector3(-HalfSize + 0.8f, 0f, t), 0f);
            Lamp(kit, new Vector3(HalfSize - 0.8f, 0f, t), 180f);
        }
    }

    /// <summary>
    /// Reserves the foot of the lamp so that later cover keeps off it. Lamps inside plots skip this
    /// method, as their plot reserves the ground around them.
    /// </summary>
    private static void Lamp(LayoutKit kit, Vector3 at, float yaw)
    {
        NightLights.StreetLamp(kit, at, yaw, LampLight);
        kit.Reserve(new Vector2(at.X, at.Z), 0.6f);
    }

    private static void BuildBlocks(LayoutKit kit)
    {
        var kinds = new List<PlotKind>();
        // Ten houses, four car parks and two squares. The total must match the sixteen plots,
        // because the list is indexed by plot number below.
        for (int i = 0; i < 16; i++) kinds.Add(i < 10 ? PlotKind.House : i < 14 ? PlotKind.CarPark : PlotKind.Square);
        kit.Shuffle(kinds);
        Span<Vector2> plots = stackalloc Vector2[16];
        LayoutKit.QuarterPlots(PlotNear, PlotFar, PlotSize, plots);
        for (int plot = 0; plot < plots.Length; plot++)
        {
            switch (kinds[plot])
            {
                case PlotKind.House: HousePlot(kit, plots[plot]); break;
                case PlotKind.CarPark: CarParkPlot(kit, plots[plot]); break;
                default: SquarePlot(kit, plots[plot]); break;
            }
        }
    }

    /// <summary>
    /// Rounds to the nearest half: 11.3 becomes 22.6, then 23, then 11.5.
    /// </summary>
    private static float Snap(float v) => MathF.Round(v * 2f) * 0.5f;

    /// <summary>A house filling most of its plot, its upper windows lit or dark, a sign over one side.</summary>
    private static void HousePlot(LayoutKit kit, Vector2 centre)
    {
        var random = kit.Random;
        var size = new Vector2(Snap(random.Range(11f, 15f)), Snap(random.Range(10f, 14f)));
        // The slack left once a margin of 1 is kept on each side of the plot. A house 13 wide has
        // 3 to spare, so it may shift 1.5 either way from the centre.
        var room = new Vector2(PlotSize - 2f) - size;
        var at = centre + new Vector2(Snap(random.Range(-room.X, room.X) * 0.5f), Snap(random.Range(-room.Y, room.Y) * 0.5f));
        float height = random.Range(5.6f, 7f);
        // Draws at least one door side, then goes on with even odds after each draw. A repeated
        // side changes nothing, so a house can end with one to four.
        var doors = WallSide.None;
        while (doors == WallSide.None || random.Value < 0.5f) doors |= (WallSide)(1 << random.Range(0, 4));
        Houses.FlatRoof(kit, at, size, height, 0f, doors, Palette.Walls[random.Range(0, Palette.Walls.Length)]);
        var h = size * 0.5f;
        var corner = new Vector3(at.X - h.X, 0f, at.Y - h.Y);
        var far = new Vector3(at.X + h.X, 0f, at.Y + h.Y);
        // The four calls start at four different corners and go round the house, using size.X for
        // the z-facing walls and size.Y for the x-facing ones.
        NightLights.Windows(kit, corner, Vector3.UnitX, -Vector3.UnitZ, size.X, 3.8f, 1, WindowLight, Palette.Window);
        NightLights.Windows(kit, far, -Vector3.UnitX, Vector3.UnitZ, size.X, 3.8f, 1, WindowLight, Palette.Window);
        NightLights.Windows(kit, new Vector3(far.X, 0f, corner.Z), Vector3.UnitZ, Vector3.UnitX, size.Y, 3.8f, 1, WindowLight, Palette.Window);
        NightLights.Windows(kit, new Vector3(corner.X, 0f, far.Z), -Vector3.UnitZ, -Vector3.UnitX, size.Y, 3.8f, 1, WindowLight, Palette.Window);
        // The sign goes on the side that faces the nearer main street.
        var outward = MathF.Abs(at.X) < MathF.Abs(at.Y) ? new Vector3(-MathF.Sign(at.X), 0f, 0f) : new Vector3(0f, 0f, -MathF.Sign(at.Y));
        // One component of outward is zero, so only the matching half size counts. A house at (17,
        // 41) is nearer the boulevard, so its sign goes on the -X wall, 0.05 proud of it.
        var face = new Vector3(at.X, height - 0.75f, at.Y) + new Vector3(outward.X * (h.X + 0.05f), 0f, outward.Z * (h.Y + 0.05f));
        NightLights.Sign(kit, face, outward, random.Range(2.5f, 4f), Neon[random.Range(0, Neon.Length)]);
        kit.Reserve(at, MathF.Max(size.X, size.Y) * 0.5f + 0.5f);
    }

    /// <summary>A car park behind a low wall: burnt-out cars in their bays and a lamp over them.</summary>
    private static void CarParkPlot(LayoutKit kit, Vector2 centre)
    {
        var random = kit.Random;
        var gates = random.Value < 0.5f ? WallSide.North | WallSide.South : WallSide.East | WallSide.West;
        Walls.Yard(kit, centre, new Vector2(PlotSize - 1f, PlotSize - 1f), 1.1f, 5f, gates, Palette.Walls[1]);
        // The gates are always an opposite pair, so testing North alone tells which way the lane
        // runs.
        bool alongX = gates.HasFlag(WallSide.North);
        for (int i = 0; i < 4; i++)
        {
            if (random.Value < 0.3f) continue;
            // The parity of i picks the sign across and its half picks the sign along, which
            // covers the four bays once each. With north and south gates, i = 1 lands at (-3.2, 5)
            // from the centre.
            float across = (i % 2 == 0 ? -1f : 1f) * 5f, along = (i < 2 ? -1f : 1f) * 3.2f;
            var at = alongX ? centre + new Vector2(along, across) : centre + new Vector2(across, along);
            Wrecks.Car(kit, new Vector3(at.X, 0f, at.Y), (alongX ? 0f : 90f) + random.Range(-8f, 8f));
        }
        var lamp = centre + new Vector2(0.5f, 0.5f);
        NightLights.StreetLamp(kit, new Vector3(lamp.X, 0f, lamp.Y), random.Range(0f, 360f), LampLight);
        // Claims the plot in one go, as the cars and lamp above reserve nothing themselves.
        kit.Reserve(centre, PlotSize * 0.5f);
    }

    /// <summary>A little square: a fountain, benches and trees, under two lamps.</summary>
    private static void SquarePlot(LayoutKit kit, Vector2 centre)
    {
        var random = kit.Random;
        var fountain = kit.Prop("Fountain", new Vector3(centre.X, 0f, centre.Y));
        fountain.Solid(new Vector3(0f, 0.35f, 0f), new Vector3(4.4f, 0.7f, 4.4f));
        fountain.Cylinder(new Vector3(0f, 0.35f, 0f), 2.4f, 0.7f, 14, Palette.Trim * 0.8f);
        // The water's top is at 0.71, just over the basin's 0.7, so it is not buried, and its
        // smaller radius leaves a rim of 0.3.
        fountain.Cylinder(new Vector3(0f, 0.68f, 0f), 2.1f, 0.06f, 14, new Color(0.12f, 0.18f, 0.28f));
        fountain.Cylinder(new Vector3(0f, 1.2f, 0f), 0.3f, 1.2f, 8, Palette.Trim * 0.8f);
        kit.Reserve(centre, 3f);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
        {
            var corner = centre + new Vector2(x, z) * 5.5f;
            Jungle.Tree(kit, new Vector3(corner.X, 0f, corner.Y), random.Range(5f, 6.5f), solid: true);
            var bench = kit.Prop("Bench", new Vector3(centre.X + x * 4.2f, 0f, centre.Y), 90f);
            bench.Block(new Vector3(0f, 0.42f, 0f), new Vector3(1.8f, 0.1f, 0.5f), Palette.Crate);
            // Yaw 90 turns local +z to world +x, so the back rest stands on the side away from the
            // fountain and the seat faces the water.
            bench.Box(new Vector3(0f, 0.7f, x * 0.25f), new Vector3(1.8f, 0.4f, 0.06f), Palette.Crate * 0.9f);
            bench.Solid(new Vector3(0f, 0.2f, 0f), new Vector3(1.6f, 0.4f, 0.4f));
        }
        NightLights.StreetLamp(kit, new Vector3(centre.X - 3f, 0f, centre.Y + 3f), 45f, LampLight);
        NightLights.StreetLamp(kit, new Vector3(centre.X + 3f, 0f, centre.Y - 3f), 225f, LampLight);
        kit.Reserve(centre, PlotSize * 0.5f - 1f);
    }
}
