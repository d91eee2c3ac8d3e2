/*
 * Builds five maps in code and checks that each can host a match: enough starts, spawns and
 * routes, all of them reachable, spawns far from players, a closed boundary, repeatable seeds and
 * cheap drawing. The theories take their maps from the Builders table and build them through Build
 * into this test's own world, while LayoutProbe does the longer walks over a layout. Fingerprint
 * builds in a separate world, so two builds of a map can be compared. The preview scenes are
 * tested by loading them by name and running frames.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Environments;

namespace Dustline.Game.Tests;

/// <summary>The snow village, the resort, the port, the old city and the park, each held to what a match needs of a map.</summary>
public sealed class LayoutATests : IDisposable
{
    /// <summary>
    /// Each map's own promise of how far enemies spawn from players. A map added to Builders needs
    /// an entry here too, or the lookup in the distance test throws.
    /// </summary>
    private static readonly Dictionary<string, float> SpawnDistances = new()
    {
        [SnowBattleLayout.Name] = SnowBattleLayout.SpawnDistance,
        [PoolDayLayout.Name] = PoolDayLayout.SpawnDistance,
        [DryPortLayout.Name] = DryPortLayout.SpawnDistance,
        [OldCityLayout.Name] = OldCityLayout.SpawnDistance,
        [ParkTussleLayout.Name] = ParkTussleLayout.SpawnDistance,
    };

    /// <summary>
    /// A null seed calls Build without one, so the map's default seed is tested as well as chosen
    /// ones.
    /// </summary>
    private static readonly Dictionary<string, Func<Scene, int?, EnvironmentLayout>> Builders = new()
    {
        [SnowBattleLayout.Name] = (s, seed) => seed is { } n ? SnowBattleLayout.Build(s, n) : SnowBattleLayout.Build(s),
        [PoolDayLayout.Name] = (s, seed) => seed is { } n ? PoolDayLayout.Build(s, n) : PoolDayLayout.Build(s),
        [DryPortLayout.Name] = (s, seed) => seed is { } n ? DryPortLayout.Build(s, n) : DryPortLayout.Build(s),
        [OldCityLayout.Name] = (s, seed) => seed is { } n ? OldCityLayout.Build(s, n) : OldCityLayout.Build(s),
        [ParkTussleLayout.Name] = (s, seed) => seed is { } n ? ParkTussleLayout.Build(s, n) : ParkTussleLayout.Build(s),
    };

    /// <summary>
    /// Taken from the keys of Builders, so a map added there enters each theory that uses this
    /// list.
    /// </summary>
    public static TheoryData<string> Maps => new(Builders.Keys);

    public static TheoryData<string, int?> MapsAndSeeds
    {
        get
        {
            var data = new TheoryData<string, int?>();
            // Pairs each map with the default seed, a small one and a negative one: five maps make
            // fifteen cases.
            foreach (var name in Builders.Keys)
                foreach (int? seed in (int?[])[null, 1, -913])
                    data.Add(name, seed);
            return data;
        }
    }

    public static TheoryData<string> Previews => new(LayoutSetA.Previews.Select(p => p.Name));

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no map is built into a world that
    /// another case has used.
    /// </summary>
    private readonly World _world = new(new SceneCatalog().AddPreviews());

    public void Dispose() => _world.Dispose();

    private EnvironmentLayout Build(string map, int? seed = null)
    {
        // Has to come first: static calls in the tests, such as Physics.Raycast and
        // MeshRenderer.All, are given no world to look in.
        _world.MakeCurrent();
        return Builders[map](_world.Scenes.Active, seed);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void BuildsWithoutErrorsAndHoldsWhatAMatchNeeds(string map)
    {
        var layout = Build(map);
        Assert.Equal(map, layout.Name);
        // Looks at both the exception count and the error log, as a failure may show in either
        // without reaching the test as an exception.
        Assert.Equal(0, _world.ExceptionCount);
        Assert.DoesNotContain(_world.LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.True(layout.PlayerStarts.Count >= 4, $"{layout.PlayerStarts.Count} player starts");
        Assert.True(layout.EnemySpawnPoints.Count >= 12, $"{layout.EnemySpawnPoints.Count} enemy spawn points");
        Assert.True(layout.PatrolRoutes.Count >= 4, $"{layout.PatrolRoutes.Count} patrol routes");
        Assert.Equal(4, layout.BombSpots.Count);
        Assert.All(layout.EnemySpawnPoints, s => Assert.Equal(LayoutLayers.EnemySpawn, s.Layer));
        Assert.All(layout.EnemySpawnPoints, s => Assert.True(s.GetComponent<Collider>()!.IsTrigger, $"{s.Name} should be a trigger"));
        // Every player starts looking into the map, not at the wall behind.
        Assert.All(layout.PlayerStarts, p => Assert.True(Vector3.Dot(p.Transform.Forward, layout.PlayArea.Center - p.Transform.Position) > 0f, $"{p.Name} looks out of the map"));
        // The scene must use the very sun and navigation that the layout hands out, not equal
        // copies.
        Assert.Same(layout.Sun, _world.Scenes.Active.Look.Sun);
        Assert.Same(layout.Navigation, _world.Scenes.Active.Navigation);
    }

    [Theory]
    [MemberData(nameof(MapsAndSeeds))]
    public void EverySpawnWaypointAndBombSpotIsReachableFromEveryPlayerStart(string map, int? seed)
    {
        var layout = Build(map, seed);
        LayoutProbe.MarkersReachable(layout, $"{map} seed {seed}");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void NoEnemySpawnPointLiesWithinTheSpawnDistanceOfAPlayerStart(string map)
    {
        var layout = Build(map);
        float least = SpawnDistances[map];
        // Checks the promise itself, so lowering a map's constant below 25 m fails even when its
        // spawns keep to it.
        Assert.True(least >= 25f, $"{map} keeps spawns only {least} m off");
        foreach (var start in layout.PlayerStarts)
        foreach (var spawn in layout.EnemySpawnPoints)
        {
            // Straight-line distance, height included, so walls between the two points do not
            // count.
            float d = Vector3.Distance(start.Transform.Position, spawn.Transform.Position);
            Assert.True(d > least, $"{map}: {spawn.Name} is {d:0.0} m from {start.Name}");
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void NoFloorLiesOutsideTheBoundsAndTheBoundaryClosesAllRound(string map)
    {
        var layout = Build(map);
        var area = layout.PlayArea;
        int floors = LayoutProbe.FloorsInside(layout, map);
        // Guards against an empty pass: a probe that found hardly any floor would have nothing
        // outside the bounds to report.
        Assert.True(floors > 5000, $"{map}: only {floors} floors found");
        // From inside each quarter, at shin, head and jump height and from the tops of stacks, every way out meets the boundary.
        int boundary = LayerMask.GetMask(LayoutLayers.Boundary);
        // Long enough to cross the whole map: on a square of 100 m around the origin, a ray from
        // (-30, -30) needs about 113 m to the far corner and has 150 m.
        float reach = (area.Max.X - area.Min.X) * 1.5f;
        float q = (area.Max.X - area.Min.X) * 0.3f;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-q, -q), (q, -q), (-q, q), (q, q)])
        foreach (float y in (ReadOnlySpan<float>)[0.3f, 1.7f, 2.8f, 6f, 10f])
        for (int i = 0; i < 360; i += 2)
        {
            // A ray every 2 degrees, from four points at five heights, makes 3600 rays for each
            // map.
            float a = i * MathF.PI / 180f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // The mask leaves only the boundary layer, so a house or crate in the way cannot stop
            // a ray and hide a gap behind it.
            Assert.True(Physics.Raycast(new Vector3(x, y, z), dir, reach, boundary), $"{map}: a way out from ({x}, {z}) at {y} m towards {i} degrees");
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheSameSeedBuildsTheSameMapAndAnotherSeedAnother(string map)
    {
        // Null stands for the default seed, so the seed of the last build, 77, must differ from
        // each map's default.
        string first = Fingerprint(map, null);
        Assert.Equal(first, Fingerprint(map, null));
        Assert.NotEqual(first, Fingerprint(map, 77));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheMapDrawsInFewBatchesOfOneSharedMaterial(string map)
    {
        Build(map);
        var renderers = MeshRenderer.All;
        // The lower bound keeps a map that draws nothing from passing.
        Assert.InRange(renderers.Length, 1, 100);
        // Asks for the same material object, not one that looks alike, since a material of its own
        // would set a renderer apart from the shared batches.
        Assert.All(renderers.ToArray(), r => Assert.Same(Material.VertexColored, r.Material));
    }

    [Theory]
    [MemberData(nameof(Previews))]
    public void APreviewLoadsAndCirclesTheMapWithoutErrors(string preview)
    {
        _world.Scenes.Load(preview);
        // Two frames run before the main camera is looked up, and its position is taken only then,
        // so the jump into place is not mistaken for circling.
        _world.Frame(0.02f);
        _world.Frame(0.02f);
        var camera = Camera.Main;
        Assert.NotNull(camera);
        var first = camera.Transform.Position;
        // Sixty frames of 0.02 s are 1.2 s, in which the camera must have moved more than half a
        // metre.
        for (int i = 0; i < 60; i++) _world.Frame(0.02f);
        Assert.Equal(0, _world.ExceptionCount);
        Assert.DoesNotContain(_world.LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.NotNull(_world.Scenes.Active.Navigation);
        Assert.True(Vector3.Distance(first, camera.Transform.Position) > 0.5f, "the camera should circle the map");
    }

    /// <summary>Every object's name, layer and place, every collider's box, and every mesh's corners, as text.</summary>
    private static string Fingerprint(string map, int? seed)
    {
        // A fresh world for each build, so nothing of an earlier build gets into the text; the
        // text is complete before the world is disposed.
        using var world = new World();
        var layout = Builders[map](world.Scenes.Active, seed);
        return LayoutProbe.Fingerprint(world.Scenes.Active, layout);
    }
}

internal static class PreviewCatalog
{
    /// <summary>
    /// Returns the catalog it was given, so that the call fits inside the expression that creates
    /// the test's world.
    /// </summary>
    public static SceneCatalog AddPreviews(this SceneCatalog catalog)
    {
        foreach (var (name, build) in LayoutSetA.Previews) catalog.Add(name, build);
        return catalog;
    }
}
