/*
 * Holds each map that has a preview to one common set of checks, with the figures that differ
 * between maps kept in Expected under the preview's scene name. Previews and PreviewsAndSeeds turn
 * MapTable into theory cases; each case opens a world of its own, and Build finds the row by scene
 * name and runs its Layout function there. LayoutProbe does the walking, floor counting and
 * fingerprinting. A new map needs a row in both tables: without an Expected entry the key
 * comparison fails, and PreviewsAndSeeds throws while the cases are being gathered.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Environments;

namespace Dustline.Game.Tests;

/// <summary>Every place of the map table, built at the seed its fly-around shows, held to what a match needs of a map.</summary>
public sealed class MapLayoutTests
{
    /// <summary>Where the boundary is probed from, at which heights, every how many degrees, and how far a ray reaches.</summary>
    private sealed record BoundaryProbe(Func<EnvironmentLayout, IEnumerable<Vector2>> From, float[] Heights, int StepDegrees, Func<Bounds, float> Reach);

    /// <summary>What one place is held to besides what every map must hold.</summary>
    private sealed record Expect(BoundaryProbe Boundary, int MinFloors, int[] Seeds)
    {
        /// <summary>Fought under a roof: no floor of the grid lies above the play area either.</summary>
        public bool FloorsUnderTop { get; init; }
        /// <summary>Has lamps or lit windows, drawn unlit in chunks of their own.</summary>
        public bool Lit { get; init; }
        /// <summary>
        /// Inclusive limit on all renderers in the world, glow chunks among them, which is why the
        /// lit maps are given a higher one.
        /// </summary>
        public int MaxRenderers { get; init; } = 100;
        /// <summary>Every other player start can be walked to as well.</summary>
        public bool StartsReachable { get; init; }
        /// <summary>Every prop inside the walls has a collider.</summary>
        public bool EveryPropSolid { get; init; }
        /// <summary>Solid props there must be more of, or the map has too little cover.</summary>
        public int MinSolidProps { get; init; }
    }

    /// <summary>
    /// Measures along X alone; the probes that multiply it by 1.5 reach past the diagonal of a
    /// square area, which is about 1.41 widths.
    /// </summary>
    private static float Width(Bounds a) => a.Max.X - a.Min.X;

    // From the middle of each quarter, at shin, head and jump height and from the tops of stacks.
    private static readonly BoundaryProbe Quarters = new(l =>
    {
        // The points lie around the world's origin, not around the area's centre. A width of 100 m
        // gives x and z of plus or minus 30, which is 20 m from the walls of an area centred
        // there.
        float q = Width(l.PlayArea) * 0.3f;
        return [new(-q, -q), new(q, -q), new(-q, q), new(q, q)];
    }, [0.3f, 1.7f, 2.8f, 6f, 10f], 2, a => Width(a) * 1.5f);

    // From four points well inside, at knee, head and jump height.
    private static readonly BoundaryProbe Fifths = new(l =>
    {
        // The points are fractions of the area counted from its Min corner, so they stay inside
        // wherever the area lies: from -50 to 50, 0.2 gives -30 and 0.8 gives 30.
        var a = l.PlayArea;
        // The cast gives the list of tuples a type, and ToArray is needed because LINQ's Select
        // does not work on a span.
        return [.. ((ReadOnlySpan<(float, float)>)[(0.2f, 0.2f), (0.8f, 0.2f), (0.2f, 0.8f), (0.8f, 0.8f)]).ToArray()
            .Select(f => new Vector2(a.Min.X + f.Item1 * (a.Max.X - a.Min.X), a.Min.Z + f.Item2 * (a.Max.Z - a.Min.Z)))];
    }, [0.3f, 1.7f, 3.2f], 2, a => Width(a) * 1.5f);

    // From every player start and spawn point, at foot, head and jump height.
    private static readonly BoundaryProbe Markers = new(l =>
        l.PlayerStarts.Concat(l.EnemySpawnPoints).Select(s => new Vector2(s.Transform.Position.X, s.Transform.Position.Z)),
        [0.3f, 1.7f, 3f], 3, a => (a.Size.X + a.Size.Z) * 2f);

    // From the middle of each quarter of the town, level with a head and with a jump, every degree.
    private static readonly BoundaryProbe TownQuarters = new(_ => [new(-30f, -30f), new(30f, -30f), new(-30f, 30f), new(30f, 30f)],
        [0.3f, 1.7f, 3.2f], 1, a => Width(a) * 1.5f);

    /// <summary>
    /// Each row gives the boundary probe, a floor count that must be exceeded, and the seeds for
    /// the reachability test; the other tests build at the seed PlaceSeed picks. What a row leaves
    /// out keeps its default, so MinSolidProps is 0 and still asks for one solid prop, since the
    /// comparison is strict.
    /// </summary>
    private static readonly Dictionary<string, Expect> Expected = new()
    {
        ["Layout_SandLand"] = new(TownQuarters, 10000, [SandLandLayout.DefaultSeed, 1, 2024, -77]) { EveryPropSolid = true },
        ["Layout_SnowBattle"] = new(Quarters, 5000, [SnowBattleLayout.DefaultSeed, 1, -913]),
        ["Layout_PoolDay"] = new(Quarters, 5000, [PoolDayLayout.DefaultSeed, 1, -913]),
        ["Layout_DryPort"] = new(Quarters, 5000, [DryPortLayout.DefaultSeed, 1, -913]),
        ["Layout_OldCity"] = new(Quarters, 5000, [OldCityLayout.DefaultSeed, 1, -913]),
        ["Layout_ParkTussle"] = new(Quarters, 5000, [ParkTussleLayout.DefaultSeed, 1, -913]),
        ["Layout_OpenBattlefield"] = new(Fifths, 10000, [OpenBattlefieldLayout.DefaultSeed, 7, -311]) { StartsReachable = true, MinSolidProps = 50 },
        ["Layout_DestroyedCity"] = new(Fifths, 10000, [DestroyedCityLayout.DefaultSeed, 7, -311]) { StartsReachable = true, MinSolidProps = 50 },
        ["Layout_Industrial"] = new(Fifths, 10000, [IndustrialLayout.DefaultSeed, 7, -311]) { StartsReachable = true, MinSolidProps = 50 },
        ["Layout_DesertCombat"] = new(Fifths, 10000, [DesertCombatLayout.DefaultSeed, 7, -311]) { StartsReachable = true, MinSolidProps = 50 },
        ["Layout_NukeCity"] = new(Fifths, 10000, [NukeCityLayout.DefaultSeed, 7, -311]) { StartsReachable = true, MinSolidProps = 50 },
        ["Layout_JungleClash"] = new(Markers, 1000, [JungleClashLayout.DefaultSeed, 1, -77]) { FloorsUnderTop = true, Lit = true, MaxRenderers = 120 },
        ["Layout_KillHouse"] = new(Markers, 1000, [KillHouseLayout.DefaultSeed, 1, -77]) { FloorsUnderTop = true, Lit = true, MaxRenderers = 120 },
        ["Layout_DarkFight"] = new(Markers, 1000, [DarkFightLayout.DefaultSeed, 1, -77]) { FloorsUnderTop = true, Lit = true, MaxRenderers = 120 },
        ["Layout_WinterWarfare"] = new(Markers, 1000, [WinterWarfareLayout.DefaultSeed, 1, -77]) { FloorsUnderTop = true, Lit = true, MaxRenderers = 120 },
        ["Layout_Plane"] = new(Markers, 1000, [PlaneLayout.DefaultSeed, 1, -77]) { FloorsUnderTop = true, Lit = true, MaxRenderers = 120 },
    };

    /// <summary>The rows that show a place of their own, one each.</summary>
    private static IEnumerable<MapInfo> Places => MapTable.All.Where(m => m.Preview is not null);

    /// <summary>
    /// Cases carry the scene name, not the row, and the tests look the row up again through Place.
    /// </summary>
    public static TheoryData<string> Previews => new(Places.Select(m => m.Preview!.Scene));

    /// <summary>
    /// Pairs each place with each of its seeds, so Layout_SandLand gives four cases and the others
    /// three. The indexer throws for a place that Expected does not list.
    /// </summary>
    public static TheoryData<string, int> PreviewsAndSeeds
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var map in Places)
            foreach (int seed in Expected[map.Preview!.Scene].Seeds)
                data.Add(map.Preview.Scene, seed);
            return data;
        }
    }

    /// <summary>
    /// Single makes a wrong name fail at once, and also two rows that share a preview scene.
    /// </summary>
    private static MapInfo Place(string preview) => Places.Single(m => m.Preview!.Scene == preview);

    /// <summary>
    /// A preview may name a seed of its own; when it has none, the seed of the map's row is used.
    /// </summary>
    private static int PlaceSeed(MapInfo map) => map.Preview!.Seed ?? map.Seed;

    /// <summary>
    /// Without a seed the map is built as its fly-around shows it. The world is made current first,
    /// because the tests go on to query Physics and MeshRenderer.All, which take no world.
    /// </summary>
    private static EnvironmentLayout Build(World world, string preview, int? seed = null)
    {
        world.MakeCurrent();
        var map = Place(preview);
        return map.Layout(world.Scenes.Active, seed ?? PlaceSeed(map));
    }

    [Fact]
    public void EveryPlaceHasExpectationsItsOwnNameAndAFlyAroundNamedAfterIt()
    {
        // Both sides are sorted and compared as sequences, so a map missing from either table
        // fails, and so does a scene name shown by two rows.
        Assert.Equal(Expected.Keys.Order(), Places.Select(m => m.Preview!.Scene).Order());
        var names = new List<string>();
        foreach (var map in Places)
        {
            // Declared inside the loop, so each world is disposed before the next map is built.
            using var world = new World();
            var layout = map.Layout(world.Scenes.Active, PlaceSeed(map));
            // Ties the layout's display name to the scene: spaces are dropped, so "Old City" has
            // to belong to "Layout_OldCity".
            Assert.Equal("Layout_" + layout.Name.Replace(" ", "", StringComparison.Ordinal), map.Preview!.Scene);
            names.Add(layout.Name);
        }
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Theory, MemberData(nameof(Previews))]
    public void BuildsWithoutErrorsAndHoldsWhatAMatchNeeds(string preview)
    {
        using var world = new World();
        var layout = Build(world, preview);
        Assert.Equal(0, world.ExceptionCount);
        Assert.DoesNotContain(world.LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.True(layout.PlayerStarts.Count >= 4, $"{layout.PlayerStarts.Count} player starts");
        Assert.True(layout.EnemySpawnPoints.Count >= 12, $"{layout.EnemySpawnPoints.Count} enemy spawn points");
        Assert.True(layout.PatrolRoutes.Count >= 4, $"{layout.PatrolRoutes.Count} patrol routes");
        // An exact number, unlike the minimums around it: a fifth bomb spot fails as much as a
        // missing one.
        Assert.Equal(4, layout.BombSpots.Count);
        Assert.All(layout.EnemySpawnPoints, s => Assert.Equal(LayoutLayers.EnemySpawn, s.Layer));
        // Shots pass spawn points because the colliders are triggers; a solid one would stop a ray
        // that does not ask for triggers.
        Assert.All(layout.EnemySpawnPoints, s => Assert.True(s.GetComponent<Collider>()!.IsTrigger, $"{s.Name} should be a trigger"));
        Assert.All(layout.PatrolRoutes, r => Assert.True(r.Waypoints.Count >= 2, $"{r.Name} has {r.Waypoints.Count} waypoints"));
        Assert.Same(layout.Sun, world.Scenes.Active.Look.Sun);
        Assert.Same(layout.Navigation, world.Scenes.Active.Navigation);
    }

    [Theory, MemberData(nameof(Previews))]
    public void EveryPlayerStartLooksIntoTheMap(string preview)
    {
        using var world = new World();
        var layout = Build(world, preview);
        var middle = layout.PlayArea.Center;
        foreach (var start in layout.PlayerStarts)
        {
            var toMiddle = middle - start.Transform.Position;
            // Height is dropped so that a centre far above the start does not sway the result.
            // From (0, 0, -40) to a centre at (0, 10, 0) this leaves (0, 0, 40): looking along +Z
            // gives 40 and passes, looking sideways gives 0 and fails.
            toMiddle.Y = 0f;
            Assert.True(Vector3.Dot(start.Transform.Forward, toMiddle) > 0f, $"{preview}: {start.Name} looks away from the fight");
        }
    }

    [Theory, MemberData(nameof(Previews))]
    public void SpawnSearchesOnTheirLayerFindTheSpawnPointsWhileShotsPassThem(string preview)
    {
        using var world = new World();
        var layout = Build(world, preview);
        var spawn = layout.EnemySpawnPoints[0].Transform.Position;
        var found = Physics.OverlapSphere(spawn, 1f, LayerMask.GetMask(LayoutLayers.EnemySpawn), QueryTriggers.Collide);
        Assert.Contains(found, c => c.SceneObject == layout.EnemySpawnPoints[0]);
        // Same layer as the sphere above, but without asking for triggers: the ray crosses the
        // spawn point from 3 m on one side to 3 m on the other and must hit nothing.
        Assert.False(Physics.Raycast(spawn + new Vector3(-3f, 0.5f, 0f), Vector3.UnitX, 6f, LayerMask.GetMask(LayoutLayers.EnemySpawn)));
    }

    [Theory, MemberData(nameof(PreviewsAndSeeds))]
    public void EveryMarkerIsReachableOnTheGridFromEveryPlayerStart(string preview, int seed)
    {
        using var world = new World();
        var layout = Build(world, preview, seed);
        // With StartsReachable the player starts join the targets, so each start must also reach
        // the others. The seed goes into the label because a failure may show at one seed and not
        // at another.
        LayoutProbe.MarkersReachable(layout, $"{preview} seed {seed}", andStarts: Expected[preview].StartsReachable);
    }

    [Theory, MemberData(nameof(Previews))]
    public void NoEnemySpawnPointLiesWithinTheSpawnDistanceOfAPlayerStart(string preview)
    {
        using var world = new World();
        var layout = Build(world, preview);
        // The match keeps this distance on every map.
        foreach (var start in layout.PlayerStarts)
        foreach (var spawn in layout.EnemySpawnPoints)
        {
            float d = Vector3.Distance(start.Transform.Position, spawn.Transform.Position);
            // A straight-line distance, whatever walls stand between, and strictly greater: a
            // spawn point exactly at the limit fails.
            Assert.True(d > SandLandLayout.SpawnDistance, $"{preview}: {spawn.Name} is {d:0.0} m from {start.Name}");
        }
    }

    [Theory, MemberData(nameof(Previews))]
    public void NoFloorOfTheGridLiesOutsideTheBounds(string preview)
    {
        using var world = new World();
        var layout = Build(world, preview);
        var expect = Expected[preview];
        int floors = LayoutProbe.FloorsInside(layout, preview, underTop: expect.FloorsUnderTop);
        // FloorsInside has already checked each floor while counting. The count guards against a
        // grid that is empty or nearly so, where those checks would prove little.
        Assert.True(floors > expect.MinFloors, $"{preview}: only {floors} floors found");
    }

    [Theory, MemberData(nameof(Previews))]
    public void TheBoundaryClosesTheMapAllRound(string preview)
    {
        using var world = new World();
        var layout = Build(world, preview);
        var probe = Expected[preview].Boundary;
        int boundary = LayerMask.GetMask(LayoutLayers.Boundary);
        // Each probe works out its own reach from the area. Markers, for an area of 60 by 40 m,
        // gives 200 m, well past the diagonal of about 72 m.
        float reach = probe.Reach(layout.PlayArea);
        foreach (var p in probe.From(layout))
        foreach (float y in probe.Heights)
        for (int i = 0; i < 360; i += probe.StepDegrees)
        {
            float a = i * MathF.PI / 180f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // The probe's points are flat, so p.Y holds the world's Z and the height comes from y.
            // Hits count on the boundary layer alone, so a building cannot hide a gap behind it.
            Assert.True(Physics.Raycast(new Vector3(p.X, y, p.Y), dir, reach, boundary), $"{preview}: a way out from {p} at {y} m towards {i} degrees");
        }
    }

    [Theory, MemberData(nameof(Previews))]
    public void NoSolidPropIsMovableOrATrigger(string preview)
    {
        using var world = new World();
        var layout = Build(world, preview);
        var expect = Expected[preview];
        var area = layout.PlayArea;
        var props = layout.Root.Transform.Find("Props")!.Children;
        Assert.NotEmpty(props);
        int solid = 0;
        foreach (var t in props)
        {
            var colliders = t.SceneObject.GetComponents<Collider>();
            var p = t.Position;
            // Allows 3 m beyond the walls, and tests both sides against Max, which takes the area
            // as centred on the origin.
            bool inside = MathF.Abs(p.X) <= area.Max.X + 3f && MathF.Abs(p.Z) <= area.Max.Z + 3f;
            // Has to come before the skip below, which would otherwise pass over the very props
            // this is meant to catch.
            if (expect.EveryPropSolid && inside) Assert.True(colliders.Count > 0, $"{t.SceneObject.Name} at {p} has no collider");
            // A prop without a collider is decoration: it is not counted as cover, and its layer
            // does not matter.
            if (colliders.Count == 0) continue;
            solid++;
            Assert.Contains(t.SceneObject.Layer, new[] { LayoutLayers.Level, LayoutLayers.Boundary });
            Assert.All(colliders, c => Assert.False(c.IsTrigger, $"{t.SceneObject.Name} has a trigger"));
            Assert.Null(t.SceneObject.GetComponentInParent<RigidBody>());
        }
        // Strictly more, so a minimum of 50 needs 51 solid props.
        Assert.True(solid > expect.MinSolidProps, $"{preview}: only {solid} solid props, too little cover");
    }

    [Theory, MemberData(nameof(Previews))]
    public void TheMapDrawsInFewBatchesOfOneSharedMaterialAndItsLampsUnlit(string preview)
    {
        using var world = new World();
        var layout = Build(world, preview);
        var expect = Expected[preview];
        // Counts the renderers of the whole world, not just those under Geometry, so the glow
        // chunks use up the same allowance.
        Assert.InRange(MeshRenderer.All.Length, 1, expect.MaxRenderers);
        var geometry = layout.Root.Transform.Find("Geometry")!.SceneObject.GetComponentsInChildren<MeshRenderer>(false);
        Assert.All(geometry, r => Assert.Same(Material.VertexColored, r.Material));
        Assert.All(geometry, r => Assert.True(r.Mesh!.HasColors));
        var glow = layout.Root.Transform.Find("Glow");
        // Works both ways: a map marked Lit must have a Glow object, and one not marked must have
        // none.
        Assert.Equal(expect.Lit, glow is not null);
        if (glow is null)
        {
            // Without lamps every renderer is a chunk of the one shared material.
            Assert.All(MeshRenderer.All.ToArray(), r => Assert.Same(Material.VertexColored, r.Material));
            Assert.All(MeshRenderer.All.ToArray(), r => Assert.True(r.Mesh!.HasColors));
            return;
        }
        var lit = glow.SceneObject.GetComponentsInChildren<MeshRenderer>(false);
        Assert.NotEmpty(lit);
        // Glow chunks need not share one material instance, but each material must be unlit and
        // take its colours from the vertices.
        Assert.All(lit, r => Assert.True(r.Material!.Unlit && r.Material.VertexColors, $"{r.SceneObject.Name} should draw in its own colours"));
    }

    [Theory, MemberData(nameof(Previews))]
    public void TheSameSeedBuildsTheSameMapAndAnotherSeedAnother(string preview)
    {
        int seed = PlaceSeed(Place(preview));
        string first = Fingerprint(preview, seed);
        // The second build runs in a fresh world, so equal text shows that the layout depends on
        // the seed and not on what was built earlier.
        Assert.Equal(first, Fingerprint(preview, seed));
        Assert.NotEqual(first, Fingerprint(preview, seed + 1));
    }

    [Fact]
    public void ThePlacesLookDifferent()
    {
        var looks = new List<(string name, bool snow, Color sky, Color fog, Color ground)>();
        foreach (var map in Places)
        {
            using var world = new World();
            var layout = map.Layout(world.Scenes.Active, PlaceSeed(map));
            looks.Add((layout.Name, map.Snow, layout.Look.SkyHorizon, layout.Look.FogColor, layout.Palette.Ground));
        }
        var alike = new List<string>();
        // Starting j after i compares each pair once and never a place with itself: three places
        // give three pairs.
        for (int i = 0; i < looks.Count; i++)
        for (int j = i + 1; j < looks.Count; j++)
        {
            // Two fields of snow under a white sky may look alike.
            if (looks[i].snow && looks[j].snow) continue;
            // Adds up nine channel differences, three each for sky, fog and ground. Differences of
            // 0.05, 0.05 and 0.04 in one channel of each make 0.14, which still counts as alike.
            float apart = Distance(looks[i].sky, looks[j].sky) + Distance(looks[i].fog, looks[j].fog) + Distance(looks[i].ground, looks[j].ground);
            // Pairs are gathered instead of asserted one by one, so a failure names all the places
            // that look alike.
            if (apart <= 0.15f) alike.Add($"{looks[i].name} and {looks[j].name}");
        }
        Assert.Empty(alike);
    }

    [Theory, MemberData(nameof(Previews))]
    public void TheFlyAroundLoadsAndCirclesThePlaceWithoutErrors(string preview)
    {
        // The fly-around is loaded by scene name, so this world is given the catalog, which the
        // tests that call Layout directly do without.
        using var world = new World(GameScenes.CreateCatalog());
        world.Scenes.Load(preview);
        // Built at the end of the first frame, started in the second.
        world.Frame(0.02f);
        world.Frame(0.02f);
        var camera = Camera.Main;
        Assert.NotNull(camera);
        var orbit = camera.SceneObject.GetComponent<OrbitCamera>()!;
        var first = camera.Transform.Position;
        for (int i = 0; i < 100; i++) world.Frame(0.02f);
        Assert.Equal(0, world.ExceptionCount);
        Assert.DoesNotContain(world.LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.NotNull(world.Scenes.Active.Navigation);
        var now = camera.Transform.Position;
        // The hold's camera stands and looks down the aisles; every other one circles at one radius and height.
        if (orbit.degreesPerSecond == 0f) return;
        Assert.True(Vector3.Distance(first, now) > 1f, "the camera should have moved on round the map");
        // Measured from the orbit's own target, since a place need not be circled about the
        // origin.
        Assert.Equal(Flat(first - orbit.target).Length(), Flat(now - orbit.target).Length(), 2);
        Assert.Equal(first.Y, now.Y, 3);
    }

    [Theory, MemberData(nameof(Previews))]
    public void TheFlyAroundAllocatesNothingOnceRunning(string preview)
    {
        using var world = new World(GameScenes.CreateCatalog());
        world.Scenes.Load(preview);
        // Two seconds of frames let the build and first-use allocations pass before the measured
        // second begins.
        for (int i = 0; i < 120; i++) world.Frame(1f / 60f);
        var camera = Camera.Main!;
        var at = camera.Transform.Position;
        Assert.Equal(0, Garbage.Least(() =>
        {
            for (int i = 0; i < 60; i++) world.Frame(1f / 60f);
        }));
        // A moving camera shows that the measured frames did real work; one with zero speed is
        // excused, as it stands still by design.
        if (camera.SceneObject.GetComponent<OrbitCamera>()!.degreesPerSecond != 0f) Assert.NotEqual(at, camera.Transform.Position);
    }

    [Fact]
    public void EveryLampPostOfTheNightTownStandsSolidInTheStreet()
    {
        using var world = new World();
        var layout = Build(world, "Layout_DarkFight");
        // Lamps are picked by their exact object name among the direct children of Props, so
        // renaming them would empty this list and fail the count below.
        var lamps = layout.Root.Transform.Find("Props")!.Children.Where(t => t.SceneObject.Name == "Street lamp").ToList();
        Assert.True(lamps.Count >= 20, $"only {lamps.Count} lamps");
        Assert.All(lamps, t => Assert.NotEmpty(t.SceneObject.GetComponents<Collider>()));
    }

    /// <summary>
    /// The result's Y holds the world's Z.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Sums the differences of red, green and blue; alpha is left out.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    /// <summary>
    /// The world is disposed once the text is made, so two calls have nothing but their arguments
    /// in common.
    /// </summary>
    private static string Fingerprint(string preview, int seed)
    {
        using var world = new World();
        var layout = Build(world, preview, seed);
        return LayoutProbe.Fingerprint(world.Scenes.Active, layout);
    }
}
