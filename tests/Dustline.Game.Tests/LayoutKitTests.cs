/*
 * Tests the building blocks of maps one at a time. The constructor lays flat ground and a sun in a
 * fresh kit; a test then adds a house, yard or piece of cover and calls Finish, whose layout
 * carries the navigation grid. Walking is judged by paths on that grid and shooting by raycasts
 * against the colliders. Other tests call a helper directly and compare its numbers, with no need
 * to finish the map. Finish refuses a kit without a sun, which is why the fixture sets one up
 * first.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Navigation;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Environments;

namespace Dustline.Game.Tests;

/// <summary>The kit on small fixtures: a 40 m square of flat ground with one thing on it.</summary>
public sealed class LayoutKitTests : IDisposable
{
    private readonly World _world = new();
    private readonly LayoutKit _kit;

    /// <summary>
    /// Runs before every test case, as xUnit creates the class anew each time, so a test may finish
    /// the kit without spoiling it for the next.
    /// </summary>
    public LayoutKitTests()
    {
        var area = new Bounds(new Vector3(-20f, 0f, -20f), new Vector3(20f, 6f, 20f));
        _kit = new LayoutKit(_world.Scenes.Active, "Fixture", 7, SandLandLayout.Palette, area);
        Terrain.FlatGround(_kit, 20f, 2f, static (_, _) => Color.White);
        _kit.Sun(new Vector3(0.3f, -1f, 0.2f), Color.White, 1f);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Inside the 40 m square, yet clear of the largest structure built here: the yard's walls
    /// stand only 7 m from the middle.
    /// </summary>
    private static readonly Vector3 Outside = new(-16f, 0f, -16f);

    [Theory]
    [InlineData(WallSide.North, 0f)]
    [InlineData(WallSide.East, 0f)]
    [InlineData(WallSide.South, 0f)]
    [InlineData(WallSide.West, 0f)]
    [InlineData(WallSide.North, 90f)]
    [InlineData(WallSide.South | WallSide.East, 270f)]
    public void AHouseIsEnteredThroughItsDoorway(WallSide door, float yaw)
    {
        // The turned cases show that the doorway turns with the walls, and the last one that two
        // sides can be combined with |.
        Houses.FlatRoof(_kit, Vector2.Zero, new Vector2(10f, 8f), 3.5f, yaw, door, Color.White);
        var grid = _kit.Finish().Navigation;
        Assert.True(LayoutProbe.Reaches(grid, Outside, Vector3.Zero), "the middle of the house should be reachable");
    }

    [Fact]
    public void AHouseWithoutADoorKeepsEveryoneOut()
    {
        // The counterpart to the test above: windows must not count as a way in, and a probe that
        // found everything reachable would be caught here.
        Houses.FlatRoof(_kit, Vector2.Zero, new Vector2(10f, 8f), 3.5f, 0f, WallSide.None, Color.White);
        var grid = _kit.Finish().Navigation;
        Assert.False(LayoutProbe.Reaches(grid, Outside, Vector3.Zero));
    }

    [Fact]
    public void ShotsPassAHouseWindowButNotTheWallBelowIt()
    {
        Houses.FlatRoof(_kit, Vector2.Zero, new Vector2(10f, 8f), 3.5f, 0f, WallSide.None, Color.White);
        _kit.Finish();
        // Along the house's x axis, through the middle of the south wall's windows.
        var windowRow = FirstWindowX(10f);
        // The ray starts at z = -10 and is 10 m long, so it ends at z = 0 in the middle of the
        // room. At 1.55 m it passes through the opening, and no hit is expected.
        Assert.False(Physics.Raycast(new Vector3(windowRow, 1.55f, -10f), Vector3.UnitZ, 10f), "a shot through the window should reach the middle of the room");
        Assert.True(Physics.Raycast(new Vector3(windowRow, 0.5f, -10f), Vector3.UnitZ, out var hit, 10f));
        // The house is 8 m deep, so the outer face of its south wall is at z = -4; the comparison
        // rounds to one decimal place.
        Assert.Equal(-4f, hit.Point.Z, 1);
    }

    // Windows share out the wall's length evenly; the first sits in the first share.
    private static float FirstWindowX(float length)
    {
        // For a length of 10 this is 8.5 / 3, cut down to 2 windows, which puts the first at -5 +
        // 5 / 2 = -2.5. A length under 4.5 gives no windows, and the division below then yields
        // infinity. The sum has to match the spacing the house itself uses, or the test ray meets
        // solid wall.
        int windows = (int)((length - 1.5f) / 3f);
        return -length * 0.5f + length * 0.5f / windows;
    }

    [Fact]
    public void AYardIsClosedExceptAtItsGates()
    {
        Walls.Yard(_kit, Vector2.Zero, new Vector2(14f, 14f), 2.2f, 3.2f, WallSide.East, Color.White);
        var grid = _kit.Finish().Navigation;
        Assert.True(LayoutProbe.Reaches(grid, new Vector3(16f, 0f, 0f), Vector3.Zero));
        // Round by the gate is the only way in from the west: the path is much longer than the straight line.
        var corners = new List<Vector3>();
        // The straight line is 8 m and crosses the west wall at x = -7. Going round a corner and
        // in by the east gate takes about 40 m, so the limit of 25 tells the two apart.
        Assert.Equal(NavPathStatus.Complete, grid.FindPath(new Vector3(-12f, 0f, 0f), new Vector3(-4f, 0f, 0f), corners));
        float length = 0f;
        for (int i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        Assert.True(length > 25f, $"a {length:0.0} m path went through a closed wall");
    }

    [Theory]
    [InlineData(new[] { 0f, 2f }, new[] { -5f, -1f, 1f, 5f })]
    [InlineData(new[] { -4f, 2f }, new[] { -3f, 5f })]
    [InlineData(new[] { 4.5f, 2f }, new[] { -5f, 3.5f })]
    [InlineData(new[] { -2f, 2f, -1f, 2f }, new[] { -5f, -3f, 0f, 5f })]
    [InlineData(new[] { 0f, 12f }, new float[0])]
    [InlineData(new float[0], new[] { -5f, 5f })]
    public void AWallIsSolidBetweenItsOpenings(float[] openings, float[] runs)
    {
        // The openings come as a flat list of centre and width, because attribute arguments cannot
        // hold Opening values.
        var cuts = new Opening[openings.Length / 2];
        for (int i = 0; i < cuts.Length; i++) cuts[i] = new Opening(openings[2 * i], openings[2 * i + 1], 0f, 2f);
        // The wall runs from -5 to 5. Centre 4.5 and width 2 would end at 5.5 and is cut off at
        // the wall's end; -2 and -1 overlap and merge into one gap from -3 to 0; a width of 12
        // leaves no wall. An opening flush with an end leaves no empty run behind.
        var found = Walls.Runs(10f, cuts);
        var flat = new List<float>();
        foreach (var (a, b) in found) { flat.Add(a); flat.Add(b); }
        Assert.Equal(runs, flat);
    }

    [Fact]
    public void RandomPropsKeepOffMarkersAndInsideThePlayArea()
    {
        _kit.EnemySpawn(new Vector3(5f, 0f, 5f));
        // Vector2's second value is world z. This spot is 1 m from the marker and refused, the
        // next is 4 m away and free, and the last is refused because a radius of 1 at x = 19.5
        // passes the edge at 20.
        Assert.False(_kit.IsClear(new Vector2(6f, 5f), 1f));
        Assert.True(_kit.IsClear(new Vector2(9f, 5f), 1f));
        Assert.False(_kit.IsClear(new Vector2(19.5f, 0f), 1f));
    }

    [Fact]
    public void ARouteLooksFromEachWaypointToTheNextAndNeedsTwo()
    {
        var route = _kit.Route("Loop", new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f));
        Assert.Equal(3, route.Waypoints.Count);
        Assert.Equal("Loop", route.Name);
        Assert.Equal(1f, route.Waypoints[0].Transform.Forward.X, 3);
        Assert.Equal(1f, route.Waypoints[1].Transform.Forward.Z, 3);
        // The last looks back to the first.
        var back = Vector3.Normalize(new Vector3(-10f, 0f, -10f));
        // The dot product of two unit vectors is 1 only when they point the same way.
        Assert.Equal(1f, Vector3.Dot(back, route.Waypoints[2].Transform.Forward), 3);
        Assert.Throws<ArgumentException>(() => _kit.Route("Stub", new Vector3(1f, 0f, 1f)));
    }

    [Fact]
    public void FinishingWithoutASunIsRefused()
    {
        // The fixture's kit already has its sun, so the refusal needs a bare kit in a world of its
        // own.
        using var world = new World();
        var kit = new LayoutKit(world.Scenes.Active, "Dark", 1, SandLandLayout.Palette, new Bounds(-Vector3.One, Vector3.One));
        Assert.Throws<InvalidOperationException>(() => kit.Finish());
    }

    [Fact]
    public void GeometryIsMergedPerChunkAndChunksSplitAtNegativeCoordinates()
    {
        var geometry = new ChunkedGeometry(10f);
        geometry.At(0.5f, 0.5f).AddBox(new Vector3(0.5f, 0f, 0.5f), Vector3.One, Color.White);
        geometry.At(9.5f, 9.5f).AddBox(new Vector3(9.5f, 0f, 9.5f), Vector3.One, Color.White);
        // Truncating -0.05 would give chunk 0 and merge all three boxes into one; rounding down
        // gives -1, hence the two chunks expected below.
        geometry.At(-0.5f, 0.5f).AddBox(new Vector3(-0.5f, 0f, 0.5f), Vector3.One, Color.White);
        Assert.Equal(2, geometry.ChunkCount);
        var parent = new SceneObject("Merged");
        geometry.Emit("Test", parent);
        var renderers = parent.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(2, renderers.Count);
        // A box has 12 triangles: one chunk holds a single box, the other two.
        Assert.Equal(new[] { 12, 24 }, renderers.Select(r => r.Mesh!.TriangleCount).Order());
        // Emitting empties the collection, so the same boxes are not emitted a second time.
        Assert.Equal(0, geometry.ChunkCount);
    }

    [Fact]
    public void CoverStopsShotsAtItsHeight()
    {
        Cover.Sandbags(_kit, new Vector3(0f, 0f, 5f), 0f, 3f);
        Cover.Crate(_kit, new Vector3(5f, 0f, 5f), 0f, 1.2f);
        Wrecks.Car(_kit, new Vector3(-6f, 0f, 5f), 0f);
        _kit.Finish();
        foreach (float x in (ReadOnlySpan<float>)[0f, 5f, -6f])
        {
            // The rays run from z = 0 to z = 10 and so pass right over or into the cover at z = 5.
            // A hit at 0.6 m and none at 2.2 m brackets its height.
            Assert.True(Physics.Raycast(new Vector3(x, 0.6f, 0f), Vector3.UnitZ, 10f), $"a low shot at x = {x} should be stopped");
            Assert.False(Physics.Raycast(new Vector3(x, 2.2f, 0f), Vector3.UnitZ, 10f), $"a shot over the cover at x = {x} should fly on");
        }
    }

    [Theory]
    [InlineData(3f, 5)]
    [InlineData(10f, 7)]
    [InlineData(1.4f, 3)]
    public void RoundSolidsCoverTheWholeDiscAndLittleMore(float radius, int strips)
    {
        // This kit is never finished, so it needs no sun. The ground of the fixture does not
        // matter either, as only the drum's own boxes are read.
        var kit = new LayoutKit(_world.Scenes.Active, "Round", 1, NukeCityLayout.Palette, new Bounds(new Vector3(-50f), new Vector3(50f)));
        var prop = kit.Prop("Drum", Vector3.Zero);
        RoundSolids.Add(prop, Vector3.Zero, radius, 2f, strips);
        var boxes = prop.Object.GetComponents<BoxCollider>();
        Assert.Equal(strips, boxes.Count);
        for (float x = -radius; x <= radius; x += radius / 20f)
        for (float z = -radius; z <= radius; z += radius / 20f)
        {
            if (x * x + z * z > radius * radius * 0.999f) continue;
            // It is enough for one strip to hold the sample; the small margin absorbs rounding
            // where two strips meet.
            Assert.Contains(boxes, b => MathF.Abs(x - b.Center.X) <= b.Size.X * 0.5f + 1e-4f && MathF.Abs(z - b.Center.Z) <= b.Size.Z * 0.5f + 1e-4f);
        }
        foreach (var b in boxes)
        {
            var corner = new Vector2(MathF.Abs(b.Center.X) + b.Size.X * 0.5f, MathF.Abs(b.Center.Z) + b.Size.Z * 0.5f);
            Assert.True(corner.Length() < radius * 1.4f, $"a strip pokes out to {corner.Length():0.00} of a {radius} disc");
        }
    }

    [Theory]
    [InlineData(55f, 1f, 12f)]
    [InlineData(64f, 4f, 16f)]
    [InlineData(10f, 2f, 30f)]
    public void BoundaryPiecesOverlapAllRoundTheSquare(float half, float thickness, float pieceLength)
    {
        var pieces = SquareBoundary.Pieces(half, thickness, pieceLength);
        foreach (float yaw in (ReadOnlySpan<float>)[0f, 180f, 90f, -90f])
        {
            // The four yaw values are matched exactly, and a side without pieces fails at once
            // instead of slipping through the loops below.
            var side = pieces.Where(p => p.Yaw == yaw).ToList();
            Assert.NotEmpty(side);
            // Pieces may exceed the asked length by up to 0.2 m, which leaves room for the overlap
            // at the seams.
            Assert.All(side, p => Assert.True(p.Length <= pieceLength + 0.2f, $"a piece of {p.Length} m"));
            bool alongX = yaw is 0f or 180f;
            // Every piece sits just outside the square, its own +z turned away from the middle.
            foreach (var p in side)
            {
                var outward = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
                Assert.True(Vector3.Dot(outward, p.Centre) > half, $"the piece at {p.Centre} faces in or stands inside");
            }
            // Each piece becomes its start and end along the side, sorted by start, so that
            // neighbours in the list are neighbours on the ground.
            var spans = side.Select(p => alongX ? (p.Centre.X - p.Length * 0.5f, p.Centre.X + p.Length * 0.5f) : (p.Centre.Z - p.Length * 0.5f, p.Centre.Z + p.Length * 0.5f)).OrderBy(s => s.Item1).ToList();
            float reach = alongX ? half + thickness : half;
            Assert.True(spans[0].Item1 <= -reach && spans[^1].Item2 >= reach, "a side stops short of its ends");
            // Each piece must begin before the previous one ends. With a half of 10 and a piece
            // length of 30 one piece can span a side, and then there is no seam to compare.
            for (int i = 1; i < spans.Count; i++)
                Assert.True(spans[i].Item1 < spans[i - 1].Item2, $"a seam at {spans[i].Item1} where two pieces only touch");
        }
    }
}
