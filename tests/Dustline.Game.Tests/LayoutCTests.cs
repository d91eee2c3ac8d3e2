/*
 * Holds five more maps to the demands of a match, with a table of builders and default seeds
 * feeding the theories. No world is kept between methods: each test creates its own, hands it to
 * Build or loads a preview into it, and disposes it on leaving. Build makes that world current
 * before calling the builder, and the checks then read the returned layout, the scene and the
 * static lookups. Reachability, floor bounds and fingerprints go through LayoutProbe. Two facts
 * look at the glow geometry, once on a map with lamps and once on one without.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Environments;

namespace Dustline.Game.Tests;

/// <summary>The jungle, the kill house, the night town, the winter base and the plane's hold, each held to what a match needs of a map.</summary>
public sealed class LayoutCTests
{
    private const float SpawnDistance = 25f;

    private static readonly Dictionary<string, (Func<Scene, int, EnvironmentLayout> Build, int Seed)> Layouts = new()
    {
        [JungleClashLayout.Name] = (JungleClashLayout.Build, JungleClashLayout.DefaultSeed),
        [KillHouseLayout.Name] = (KillHouseLayout.Build, KillHouseLayout.DefaultSeed),
        [DarkFightLayout.Name] = (DarkFightLayout.Build, DarkFightLayout.DefaultSeed),
        [PlaneLayout.Name] = (PlaneLayout.Build, PlaneLayout.DefaultSeed),
        [WinterWarfareLayout.Name] = (WinterWarfareLayout.Build, WinterWarfareLayout.DefaultSeed),
    };

    public static TheoryData<string> Names => new(Layouts.Keys);

    /// <summary>
    /// Fifteen rows: each map with its own default seed and with 1 and -77, so a negative seed is
    /// covered too.
    /// </summary>
    public static TheoryData<string, int> NamesAndSeeds()
    {
        var data = new TheoryData<string, int>();
        foreach (var (name, (_, seed)) in Layouts)
        foreach (int s in (ReadOnlySpan<int>)[seed, 1, -77])
            data.Add(name, s);
        return data;
    }

    private static EnvironmentLayout Build(World world, string name, int? seed = null)
    {
        // Physics.Raycast, MeshRenderer.All and Camera.Main take no world as an argument, so the
        // world under test has to be the current one before the map is built and queried.
        world.MakeCurrent();
        var (build, defaultSeed) = Layouts[name];
        return build(world.Scenes.Active, seed ?? defaultSeed);
    }

    [Theory, MemberData(nameof(Names))]
    public void BuildsWithoutErrorsAndHoldsWhatAMatchNeeds(string name)
    {
        using var world = new World();
        var layout = Build(world, name);
        Assert.Equal(0, world.ExceptionCount);
        // Checked besides the exception count because an error may be logged without anything
        // being thrown.
        Assert.DoesNotContain(world.LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.True(layout.PlayerStarts.Count >= 4, $"{layout.PlayerStarts.Count} player starts");
        Assert.True(layout.EnemySpawnPoints.Count >= 12, $"{layout.EnemySpawnPoints.Count} enemy spawn points");
        Assert.True(layout.PatrolRoutes.Count >= 4, $"{layout.PatrolRoutes.Count} patrol routes");
        Assert.Equal(4, layout.BombSpots.Count);
        Assert.All(layout.EnemySpawnPoints, s => Assert.Equal(LayoutLayers.EnemySpawn, s.Layer));
        Assert.Same(layout.Navigation, world.Scenes.Active.Navigation);
        Assert.Same(layout.Sun, world.Scenes.Active.Look.Sun);
        // Merged chunks, not a renderer a prop.
        Assert.InRange(MeshRenderer.All.Length, 1, 120);
    }

    [Theory, MemberData(nameof(NamesAndSeeds))]
    public void EveryMarkerIsReachableOnTheGridFromEveryPlayerStart(string name, int seed)
    {
        using var world = new World();
        var layout = Build(world, name, seed);
        LayoutProbe.MarkersReachable(layout, $"{name} seed {seed}");
    }

    [Theory, MemberData(nameof(Names))]
    public void NoEnemySpawnPointLiesWithinTheSpawnDistanceOfAPlayerStart(string name)
    {
        using var world = new World();
        var layout = Build(world, name);
        foreach (var start in layout.PlayerStarts)
        foreach (var spawn in layout.EnemySpawnPoints)
        {
            float d = Vector3.Distance(start.Transform.Position, spawn.Transform.Position);
            // Strictly greater, measured in 3D between the two markers, and tried for every
            // pairing of start and spawn point.
            Assert.True(d > SpawnDistance, $"{name}: {spawn.Name} is {d:0.0} m from {start.Name}");
        }
    }

    [Theory, MemberData(nameof(Names))]
    public void TheSameSeedBuildsTheSameMapAndAnotherSeedAnother(string name)
    {
        int seed = Layouts[name].Seed;
        string first = Fingerprint(name, seed);
        // The map is built again in a new world, so equal text means the seed alone settles the
        // outcome; anything drawn from a clock or an unseeded generator would show up here.
        Assert.Equal(first, Fingerprint(name, seed));
        Assert.NotEqual(first, Fingerprint(name, seed + 1));
    }

    [Theory, MemberData(nameof(Names))]
    public void NoFloorOfTheGridLiesOutsideTheBounds(string name)
    {
        using var world = new World();
        var layout = Build(world, name);
        int floors = LayoutProbe.FloorsInside(layout, name, underTop: true);
        // Guards against a pass on an almost empty grid. One minimum serves all five maps, so it
        // has to suit the smallest.
        Assert.True(floors > 1000, $"{name}: only {floors} floors found");
    }

    [Theory, MemberData(nameof(Names))]
    public void TheBoundaryClosesTheMapAllRound(string name)
    {
        using var world = new World();
        var layout = Build(world, name);
        int boundary = LayerMask.GetMask(LayoutLayers.Boundary);
        var area = layout.PlayArea;
        // Width plus depth is never less than the diagonal, so twice that crosses the map from any
        // point inside, however narrow it is. An area of 40 by 30 gives 140 against a diagonal of
        // 50.
        float reach = (area.Size.X + area.Size.Z) * 2f;
        // From every player start and spawn point, at foot, head and jump height, each way out meets the boundary.
        var from = new List<Vector3>();
        foreach (var s in layout.PlayerStarts) from.Add(s.Transform.Position);
        foreach (var s in layout.EnemySpawnPoints) from.Add(s.Transform.Position);
        // With the least number of markers a match needs, 4 starts and 12 spawn points, this comes
        // to 16 × 3 × 120 = 5760 rays a map.
        foreach (var p in from)
        foreach (float y in (ReadOnlySpan<float>)[0.3f, 1.7f, 3f])
        for (int i = 0; i < 360; i += 3)
        {
            float a = i * MathF.PI / 180f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // The marker's own height is replaced by y, so the rays run at fixed world heights
            // even where a marker stands on raised ground. The message still prints the marker's
            // position.
            Assert.True(Physics.Raycast(p with { Y = y }, dir, reach, boundary), $"{name}: a way out from {p} at {y} m towards {i} degrees");
        }
    }

    [Theory, MemberData(nameof(Names))]
    public void ThePreviewSceneLoadsAndRunsWithoutErrors(string name)
    {
        using var world = new World(Previews());
        // The scene is found by the map's name behind "Layout_"; a preview registered under
        // another name cannot be loaded here.
        world.Scenes.Load("Layout_" + name);
        for (int i = 0; i < 30; i++) world.Frame(0.02f);
        Assert.Equal(0, world.ExceptionCount);
        Assert.DoesNotContain(world.LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.NotNull(Camera.Main);
        Assert.NotNull(world.Scenes.Active.Navigation);
    }

    [Theory, MemberData(nameof(Names))]
    public void EveryPlayerStartLooksIntoTheMap(string name)
    {
        using var world = new World();
        var layout = Build(world, name);
        var middle = layout.PlayArea.Center;
        foreach (var start in layout.PlayerStarts)
        {
            var toMiddle = middle - start.Transform.Position;
            // Height is dropped so that only the compass direction counts. A start facing +z with
            // the middle at an offset of (30, 0, 5) scores 5 and passes: anything under 90 degrees
            // to either side will do.
            toMiddle.Y = 0f;
            Assert.True(Vector3.Dot(start.Transform.Forward, toMiddle) > 0f, $"{name}: {start.Name} looks away from the fight");
        }
    }

    [Theory, MemberData(nameof(Names))]
    public void ThePreviewAllocatesNothingOnceRunning(string name)
    {
        using var world = new World(Previews());
        world.Scenes.Load("Layout_" + name);
        // Warms up for two seconds of play, so that one-time allocations fall outside the measured
        // frames.
        for (int i = 0; i < 120; i++) world.Frame(1f / 60f);
        Assert.Equal(0, Garbage.Least(() =>
        {
            for (int i = 0; i < 40; i++) world.Frame(1f / 60f);
        }));
    }

    [Fact]
    public void LampsAndLitWindowsDrawUnlitInChunksOfTheirOwn()
    {
        using var world = new World();
        var layout = Build(world, DarkFightLayout.Name);
        var glow = layout.Root.Transform.Find("Glow");
        // Find gives null when there is no such child, which is what the test of a map without
        // lamps relies on.
        Assert.NotNull(glow);
        var lit = glow.SceneObject.GetComponentsInChildren<MeshRenderer>(false);
        Assert.NotEmpty(lit);
        // Both flags are needed: unlit keeps the night from darkening the lamps, and vertex
        // colours carry the colour of each one.
        Assert.All(lit, r => Assert.True(r.Material!.Unlit && r.Material.VertexColors, $"{r.SceneObject.Name} should draw in its own colours"));
        // The rest of the town is lit by moon and ambient as usual.
        var geometry = layout.Root.Transform.Find("Geometry")!.SceneObject.GetComponentsInChildren<MeshRenderer>(false);
        Assert.All(geometry, r => Assert.Same(Material.VertexColored, r.Material));
        // Every lamp post stands solid in the street.
        var lamps = layout.Root.Transform.Find("Props")!.Children.Where(t => t.SceneObject.Name == "Street lamp").ToList();
        // Lamps are picked by the exact object name, so renaming the prop empties the list and
        // fails here. The minimum also keeps the collider check below from passing on no lamps at
        // all.
        Assert.True(lamps.Count >= 20, $"only {lamps.Count} lamps");
        Assert.All(lamps, t => Assert.NotEmpty(t.SceneObject.GetComponents<Collider>()));
    }

    [Fact]
    public void AMapWithoutLampsHasNoGlowLayer()
    {
        using var world = new World();
        // This map is not in the table, so it is built directly and with the builder's own default
        // seed.
        var layout = SandLandLayout.Build(world.Scenes.Active);
        Assert.Null(layout.Root.Transform.Find("Glow"));
    }

    private static SceneCatalog Previews()
    {
        var catalog = new SceneCatalog();
        foreach (var (scene, build) in LayoutSetC.Previews) catalog.Add(scene, build);
        return catalog;
    }

    /// <summary>Every object's name, layer and place, every collider's box, and every mesh's corners, as text.</summary>
    private static string Fingerprint(string name, int seed)
    {
        // A separate world for each fingerprint, so nothing left from an earlier build gets into
        // the text.
        using var world = new World();
        var layout = Build(world, name, seed);
        return LayoutProbe.Fingerprint(world.Scenes.Active, layout);
    }
}
