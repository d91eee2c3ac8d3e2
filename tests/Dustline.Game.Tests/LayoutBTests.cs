/*
 * Runs the same checks over five maps, looked up by name in one table that pairs each builder with
 * its default seed. The theories draw names, or names with seeds, from that table, so a map added
 * there joins them without further code. Tests of a finished map call Build, which builds into the
 * active scene of the test's own world; preview tests load a scene by name from the catalogue that
 * world was made with. Comparisons between builds use a fresh world for each. Two theories near
 * the end test the collider and boundary helpers without building a map.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Environments;

namespace Dustline.Game.Tests;

/// <summary>The battlefield, ruined city, works, desert outpost and reactor maps, each held to what a match needs of a map.</summary>
public sealed class LayoutBTests : IDisposable
{
    private const float SpawnDistance = 25f;

    /// <summary>
    /// Indexer syntax overwrites on a repeated key, so two maps with the same name would leave one
    /// entry here rather than throw. The comparison with the preview names then shows the gap.
    /// </summary>
    private static readonly Dictionary<string, (Func<Scene, int, EnvironmentLayout> Build, int Seed)> Layouts = new()
    {
        [OpenBattlefieldLayout.Name] = (OpenBattlefieldLayout.Build, OpenBattlefieldLayout.DefaultSeed),
        [DestroyedCityLayout.Name] = (DestroyedCityLayout.Build, DestroyedCityLayout.DefaultSeed),
        [IndustrialLayout.Name] = (IndustrialLayout.Build, IndustrialLayout.DefaultSeed),
        [DesertCombatLayout.Name] = (DesertCombatLayout.Build, DesertCombatLayout.DefaultSeed),
        [NukeCityLayout.Name] = (NukeCityLayout.Build, NukeCityLayout.DefaultSeed),
    };

    public static TheoryData<string> Names => new(Layouts.Keys);

    public static TheoryData<string, int> NamesAndSeeds
    {
        // Three rows a map, fifteen in all: the default seed and two fixed ones, so that
        // reachability does not rest on one lucky arrangement of props.
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var (name, (_, seed)) in Layouts)
            {
                data.Add(name, seed);
                data.Add(name, 7);
                data.Add(name, -311);
            }
            return data;
        }
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees objects another
    /// one built; Dispose then ends the world after the case.
    /// </summary>
    private readonly World _world = new(PreviewCatalog());

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Static because the initializer of _world calls it, and a field initializer cannot use
    /// instance members.
    /// </summary>
    private static SceneCatalog PreviewCatalog()
    {
        var catalog = new SceneCatalog();
        foreach (var (name, build) in LayoutSetB.Previews) catalog.Add(name, build);
        return catalog;
    }

    private EnvironmentLayout Build(string name, int? seed = null)
    {
        _world.MakeCurrent();
        var (build, defaultSeed) = Layouts[name];
        // Only a null seed falls back to the default; zero is passed on as a seed like any other.
        return build(_world.Scenes.Active, seed ?? defaultSeed);
    }

    [Fact]
    public void EveryLayoutHasItsPreviewSceneAndEveryMapItsOwnName()
    {
        var previews = LayoutSetB.Previews.Select(p => p.Name).ToList();
        // Both sides are sorted, so only the set of names matters, not the order of registration.
        // The "Layout_" prefix is the convention by which the other tests find a map's preview.
        Assert.Equal(Layouts.Keys.Select(n => "Layout_" + n).Order(), previews.Order());
        Assert.Equal(previews.Count, previews.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ThePreviewLoadsWithoutErrorsAndCirclesTheMap(string name)
    {
        _world.Scenes.Load("Layout_" + name);
        _world.Frame(0.02f);
        _world.Frame(0.02f);
        var camera = Camera.Main;
        Assert.NotNull(camera);
        var first = camera.Transform.Position;
        // Sixty frames of 0.02 s are 1.2 s of play. The check below measures the straight line
        // between the two positions, not the path flown, so a camera that came full circle in that
        // time would fail too.
        for (int i = 0; i < 60; i++) _world.Frame(0.02f);
        Assert.Equal(0, _world.ExceptionCount);
        Assert.DoesNotContain(_world.LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.NotNull(_world.Scenes.Active.Navigation);
        Assert.True(Vector3.Distance(first, camera.Transform.Position) > 0.5f, "the camera should have moved round the map");
        var renderers = MeshRenderer.All;
        Assert.InRange(renderers.Length, 1, 100);
        // Same compares references: a renderer with an equal copy of the material would fail.
        Assert.All(renderers.ToArray(), r => Assert.Same(Material.VertexColored, r.Material));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ThePreviewAllocatesNothingOnceRunning(string name)
    {
        _world.Scenes.Load("Layout_" + name);
        // Two seconds of frames run first, so that what is allocated while starting up is not
        // counted against the steady state.
        for (int i = 0; i < 120; i++) _world.Frame(1f / 60f);
        Assert.Equal(0, Garbage.Least(() =>
        {
            for (int i = 0; i < 60; i++) _world.Frame(1f / 60f);
        }));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void HoldsTheMarkersAMatchNeeds(string name)
    {
        var layout = Build(name);
        Assert.Equal(name, layout.Name);
        Assert.True(layout.PlayerStarts.Count >= 4, $"{layout.PlayerStarts.Count} player starts");
        Assert.True(layout.EnemySpawnPoints.Count >= 12, $"{layout.EnemySpawnPoints.Count} enemy spawn points");
        Assert.True(layout.PatrolRoutes.Count >= 4, $"{layout.PatrolRoutes.Count} patrol routes");
        Assert.Equal(4, layout.BombSpots.Count);
        Assert.All(layout.EnemySpawnPoints, s => Assert.Equal(LayoutLayers.EnemySpawn, s.Layer));
        Assert.All(layout.PatrolRoutes, r => Assert.True(r.Waypoints.Count >= 2, $"{r.Name} has {r.Waypoints.Count} waypoints"));
        // Everyone starts looking into the map, not at the wall behind.
        Assert.All(layout.PlayerStarts, p => Assert.True(Vector3.Dot(p.Transform.Forward, layout.PlayArea.Center - p.Transform.Position) > 0f, $"{p.Name} looks out of the map"));
        Assert.Same(layout.Sun, _world.Scenes.Active.Look.Sun);
        Assert.Same(layout.Navigation, _world.Scenes.Active.Navigation);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void NoEnemySpawnPointLiesWithinTheSpawnDistanceOfAPlayerStart(string name)
    {
        var layout = Build(name);
        foreach (var start in layout.PlayerStarts)
        foreach (var spawn in layout.EnemySpawnPoints)
        {
            // The full 3D distance, so a difference in height counts as well. The limit itself is
            // refused: exactly 25 m fails.
            float d = Vector3.Distance(start.Transform.Position, spawn.Transform.Position);
            Assert.True(d > SpawnDistance, $"{name}: {spawn.Name} is {d:0.0} m from {start.Name}");
        }
    }

    [Theory]
    [MemberData(nameof(NamesAndSeeds))]
    public void EveryMarkerIsReachableOnTheGridFromEveryPlayerStart(string name, int seed)
    {
        var layout = Build(name, seed);
        LayoutProbe.MarkersReachable(layout, $"{name} seed {seed}", andStarts: true);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void NoFloorOfTheGridLiesOutsideTheBounds(string name)
    {
        var layout = Build(name);
        int floors = LayoutProbe.FloorsInside(layout, name);
        // Without a minimum the test would also pass on a grid with hardly any floor, where
        // nothing could lie outside.
        Assert.True(floors > 10000, $"{name}: only {floors} floors found");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheBoundaryClosesTheMapAllRound(string name)
    {
        var layout = Build(name);
        // Only the boundary layer is asked, so a house or prop in the way can neither stop the ray
        // nor hide a gap behind it.
        int boundary = LayerMask.GetMask(LayoutLayers.Boundary);
        var area = layout.PlayArea;
        // Taken from the width along x alone. On a square map the farthest corner from a starting
        // point is 0.8 × √2, about 1.13 widths away, so 1.5 widths reach it; a map much deeper
        // than wide would need a longer ray.
        float reach = (area.Max.X - area.Min.X) * 1.5f;
        // From four points well inside, at knee, head and jump height, every way out meets the boundary.
        foreach (var (fx, fz) in (ReadOnlySpan<(float, float)>)[(0.2f, 0.2f), (0.8f, 0.2f), (0.2f, 0.8f), (0.8f, 0.8f)])
        foreach (float y in (ReadOnlySpan<float>)[0.3f, 1.7f, 3.2f])
        for (int i = 0; i < 360; i += 2)
        {
            // fx and fz are fractions of the play area, while y is a world height and not a height
            // above the ground at that spot. Four points, three heights and 180 directions make
            // 2160 rays a map.
            var from = new Vector3(area.Min.X + fx * (area.Max.X - area.Min.X), y, area.Min.Z + fz * (area.Max.Z - area.Min.Z));
            float a = i * MathF.PI / 180f;
            Assert.True(Physics.Raycast(from, new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)), reach, boundary), $"{name}: a way out from {from} towards {i} degrees");
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void NoSolidPropIsMovableOrATrigger(string name)
    {
        var layout = Build(name);
        var props = layout.Root.Transform.Find("Props")!.Children;
        int solid = 0;
        foreach (var t in props)
        {
            var colliders = t.SceneObject.GetComponents<Collider>();
            // Props without a collider are mere decoration: they are neither checked nor counted
            // towards the cover.
            if (colliders.Count == 0) continue;
            solid++;
            Assert.Contains(t.SceneObject.Layer, new[] { LayoutLayers.Level, LayoutLayers.Boundary });
            Assert.All(colliders, c => Assert.False(c.IsTrigger, $"{t.SceneObject.Name} has a trigger"));
            // The search goes up through the parents, since a rigid body above the prop would move
            // its colliders as well.
            Assert.Null(t.SceneObject.GetComponentInParent<RigidBody>());
        }
        Assert.True(solid > 50, $"{name}: only {solid} solid props, too little cover");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheSameSeedBuildsTheSameMapAndAnotherSeedAnother(string name)
    {
        var (build, seed) = Layouts[name];
        string first = Fingerprint(build, seed);
        Assert.Equal(first, Fingerprint(build, seed));
        Assert.NotEqual(first, Fingerprint(build, seed + 1));
    }

    [Fact]
    public void TheMapsLookDifferent()
    {
        var looks = new List<(string name, Color sky, Color fog, Color ground)>();
        foreach (var name in Layouts.Keys)
        {
            // The world is disposed at the end of each pass, so only the name and the colours are
            // carried out of the loop.
            using var world = new World();
            var layout = Layouts[name].Build(world.Scenes.Active, Layouts[name].Seed);
            looks.Add((name, layout.Look.SkyHorizon, layout.Look.FogColor, layout.Palette.Ground));
        }
        // Starting j at i + 1 compares each pair once and no map with itself: five maps give ten
        // pairs.
        for (int i = 0; i < looks.Count; i++)
        for (int j = i + 1; j < looks.Count; j++)
        {
            // Nine channel differences are added up. If every channel differs by 0.02 the sum is
            // 0.18 and passes; at 0.01 it is 0.09 and fails.
            float apart = Distance(looks[i].sky, looks[j].sky) + Distance(looks[i].fog, looks[j].fog) + Distance(looks[i].ground, looks[j].ground);
            Assert.True(apart > 0.15f, $"{looks[i].name} and {looks[j].name} are painted almost alike");
        }
    }

    [Theory]
    [InlineData(3f, 5)]
    [InlineData(10f, 7)]
    [InlineData(1.4f, 3)]
    public void RoundSolidsCoverTheWholeDiscAndLittleMore(float radius, int strips)
    {
        var kit = new LayoutKit(_world.Scenes.Active, "Round", 1, NukeCityLayout.Palette, new Bounds(new Vector3(-50f), new Vector3(50f)));
        var prop = kit.Prop("Drum", Vector3.Zero);
        RoundSolids.Add(prop, Vector3.Zero, radius, 2f, strips);
        var boxes = prop.Object.GetComponents<BoxCollider>();
        Assert.Equal(strips, boxes.Count);
        for (float x = -radius; x <= radius; x += radius / 20f)
        for (float z = -radius; z <= radius; z += radius / 20f)
        {
            // Samples outside the disc are skipped, and so is a thin rim, so that rounding at the
            // very edge cannot decide the result.
            if (x * x + z * z > radius * radius * 0.999f) continue;
            Assert.Contains(boxes, b => MathF.Abs(x - b.Center.X) <= b.Size.X * 0.5f + 1e-4f && MathF.Abs(z - b.Center.Z) <= b.Size.Z * 0.5f + 1e-4f);
        }
        foreach (var b in boxes)
        {
            // The corner of the box farthest from the middle. A single square round the disc would
            // reach 1.414 times the radius and fail, so the strips have to follow the curve.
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
            // Yaw is compared exactly, so a piece given as 270 instead of -90 would be missed and
            // its side found empty.
            var side = pieces.Where(p => p.Yaw == yaw).ToList();
            Assert.NotEmpty(side);
            Assert.All(side, p => Assert.True(p.Length <= pieceLength + 0.2f, $"a piece of {p.Length} m"));
            bool alongX = yaw is 0f or 180f;
            // Every piece sits just outside the square, its own +z turned away from the middle.
            foreach (var p in side)
            {
                // Yaw 0 turns +z to +z, 90 to +x, 180 to -z and -90 to -x. With half = 55, a piece
                // centred at z = -55.5 gives 55.5 with yaw 180 and passes, but -55.5 with yaw 0.
                var outward = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
                Assert.True(Vector3.Dot(outward, p.Centre) > half, $"the piece at {p.Centre} faces in or stands inside");
            }
            var spans = side.Select(p => alongX ? (p.Centre.X - p.Length * 0.5f, p.Centre.X + p.Length * 0.5f) : (p.Centre.Z - p.Length * 0.5f, p.Centre.Z + p.Length * 0.5f)).OrderBy(s => s.Item1).ToList();
            // The sides along x must also cover the corners, so they run on by the thickness: to
            // 56 for a half of 55 and a thickness of 1. The other two need only reach 55.
            float reach = alongX ? half + thickness : half;
            Assert.True(spans[0].Item1 <= -reach && spans[^1].Item2 >= reach, "a side stops short of its ends");
            // Strictly less, so pieces that merely touch fail. A side made of one piece has no
            // seam and skips the loop.
            for (int i = 1; i < spans.Count; i++)
                Assert.True(spans[i].Item1 < spans[i - 1].Item2, $"a seam at {spans[i].Item1} where two pieces only touch");
        }
    }

    /// <summary>
    /// Sum of the red, green and blue differences; alpha is left out.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    /// <summary>Every object's name, layer and place, every collider's box and every mesh's corners, as text.</summary>
    private static string Fingerprint(Func<Scene, int, EnvironmentLayout> build, int seed)
    {
        using var world = new World();
        var layout = build(world.Scenes.Active, seed);
        return LayoutProbe.Fingerprint(world.Scenes.Active, layout);
    }
}
