using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Navigation;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Environments;

/// <summary>
/// Builds one environment: props with colliders and merged geometry, the markers the match uses
/// (player starts, enemy spawn points, patrol routes, bomb spots), the sun, and at the end the
/// navigation grid. All chance goes through <see cref="Random"/>, so a seed always gives the same map.
/// </summary>
public sealed class LayoutKit
{
    /// <summary>Chunks of merged geometry; large enough to keep draws few, small enough to cull.</summary>
    public const float ChunkSize = 40f;

    private readonly ChunkedGeometry _geometry = new(ChunkSize);
    private readonly ChunkedGeometry _glow = new(ChunkSize);
    private readonly List<SceneObject> _playerStarts = new();
    private readonly List<SceneObject> _enemySpawns = new();
    private readonly List<PatrolRoute> _routes = new();
    private readonly List<SceneObject> _bombSpots = new();
    private readonly List<(Vector2 centre, float radius)> _reserved = new();
    private readonly SceneObject _props, _starts, _spawns, _routeRoot, _bombs;
    private Light? _sun;

    public LayoutKit(Scene scene, string name, int seed, EnvironmentPalette palette, Bounds playArea)
    {
        Scene = scene;
        Seed = seed;
        Random = new RandomStream(seed);
        Palette = palette;
        PlayArea = playArea;
        Root = new SceneObject(name);
        _props = new SceneObject("Props", Root);
        _starts = new SceneObject("PlayerStarts", Root);
        _spawns = new SceneObject("EnemySpawnPoints", Root);
        _routeRoot = new SceneObject("PatrolRoutes", Root);
        _bombs = new SceneObject("BombSpots", Root);
    }

    /// <summary>
    /// The one way a map is built: the kit over its play area, the look and its sun, the markers
    /// first (they keep the random cover off themselves), then the map's own pieces, and the finish.
    /// </summary>
    public static EnvironmentLayout Build(Scene scene, string name, int seed, EnvironmentPalette palette, Bounds playArea, MapLook look,
        Action<LayoutKit> markers, Action<LayoutKit> pieces, bool indoors = false, float cellSize = 0.5f)
    {
        var kit = new LayoutKit(scene, name, seed, palette, playArea) { Indoors = indoors, NavCellSize = cellSize };
        look.Light(kit);
        markers(kit);
        pieces(kit);
        return kit.Finish();
    }

    private static readonly Material GlowMaterial = Material.Get(Color.White, Color.Black, unlit: true, vertexColors: true);

    public Scene Scene { get; }
    public int Seed { get; }
    public RandomStream Random { get; }

    /// <summary>Deals <paramref name="items"/> into a seeded order (Fisher-Yates from the end).</summary>
    public void Shuffle<T>(List<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = Random.Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
    /// <summary>
    /// The sixteen plots of a town laid out round a crossroads: four quarters of two by two, each
    /// plot <paramref name="size"/> across with its near edge <paramref name="near"/> or
    /// <paramref name="far"/> from the middle street. Centres are written quarter by quarter, west
    /// before east and south before north, so a seeded deal of plot kinds lands the same way each time.
    /// </summary>
    public static void QuarterPlots(float near, float far, float size, Span<Vector2> centres)
    {
        int i = 0;
        foreach (float sx in (ReadOnlySpan<float>)[-1f, 1f])
        foreach (float sz in (ReadOnlySpan<float>)[-1f, 1f])
        foreach (float ax in (ReadOnlySpan<float>)[near, far])
        foreach (float az in (ReadOnlySpan<float>)[near, far])
            centres[i++] = new Vector2(sx * (ax + size * 0.5f), sz * (az + size * 0.5f));
    }

    public EnvironmentPalette Palette { get; }
    /// <summary>Inside the bounding walls, from the ground up.</summary>
    public Bounds PlayArea { get; }
    /// <summary>Set by a map with a roof over all of it.</summary>
    public bool Indoors { get; set; }
    /// <summary>The navigation grid's cell; the big open map takes coarser cells to bake in time.</summary>
    public float NavCellSize { get; init; } = 0.5f;
    public SceneObject Root { get; }
    public ChunkedGeometry Geometry => _geometry;
    /// <summary>Lamps, lit windows and signs: drawn in their own colours whatever the sun and fog of the night.</summary>
    public ChunkedGeometry Glow => _glow;

    /// <summary>A new prop standing at <paramref name="position"/>, turned <paramref name="yawDegrees"/> about the vertical.</summary>
    public PropShape Prop(string name, Vector3 position, float yawDegrees = 0f, int layer = LayoutLayers.Level)
    {
        var obj = new SceneObject(name, _props) { Layer = layer };
        obj.Transform.Position = position;
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        return new PropShape(obj, _geometry.At(position));
    }

    /// <summary>A player start looking along <paramref name="yawDegrees"/> (0 looks towards -Z).</summary>
    public SceneObject PlayerStart(Vector3 position, float yawDegrees)
    {
        var obj = Marker(_starts, $"PlayerStart {_playerStarts.Count}", position);
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        _playerStarts.Add(obj);
        return obj;
    }

    public SceneObject EnemySpawn(Vector3 position)
    {
        var obj = Marker(_spawns, $"EnemySpawn {_enemySpawns.Count}", position);
        obj.Layer = LayoutLayers.EnemySpawn;
        // A trigger, so spawn-point searches find it and nothing else meets it.
        obj.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.5f;
            c.Center = new Vector3(0f, 0.5f, 0f);
        });
        _enemySpawns.Add(obj);
        return obj;
    }

    public SceneObject BombSpot(Vector3 position)
    {
        var obj = Marker(_bombs, $"BombSpot {_bombSpots.Count}", position);
        _bombSpots.Add(obj);
        return obj;
    }

    /// <summary>A patrol visiting the points in order; each waypoint looks on to the next.</summary>
    public PatrolRoute Route(string name, params ReadOnlySpan<Vector3> points)
    {
        if (points.Length < 2) throw new ArgumentException("a route needs at least two waypoints", nameof(points));
        var root = new SceneObject(name, _routeRoot);
        var waypoints = new List<SceneObject>(points.Length);
        for (int i = 0; i < points.Length; i++)
        {
            var obj = Marker(root, $"Waypoint {i}", points[i]);
            var next = points[(i + 1) % points.Length] - points[i];
            next.Y = 0f;
            if (next.LengthSquared() > 1e-6f) obj.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(next));
            waypoints.Add(obj);
        }
        var route = new PatrolRoute(root, waypoints);
        _routes.Add(route);
        return route;
    }

    /// <summary>Keeps random props away from a spot on the ground.</summary>
    public void Reserve(Vector2 centre, float radius) => _reserved.Add((centre, radius));

    /// <summary>Whether a circle on the ground stays off every reserved spot and inside the play area.</summary>
    public bool IsClear(Vector2 centre, float radius)
    {
        if (centre.X - radius < PlayArea.Min.X || centre.X + radius > PlayArea.Max.X
            || centre.Y - radius < PlayArea.Min.Z || centre.Y + radius > PlayArea.Max.Z) return false;
        foreach (var (c, r) in _reserved)
            if (Vector2.DistanceSquared(c, centre) < (r + radius) * (r + radius)) return false;
        return true;
    }

    /// <summary>The scene's sun: light travelling along <paramref name="direction"/>.</summary>
    public Light Sun(Vector3 direction, Color color, float intensity)
    {
        var obj = new SceneObject("Sun", Root);
        obj.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(direction));
        _sun = obj.AddComponent<Light>(l =>
        {
            l.Color = color;
            l.Intensity = intensity;
        });
        Scene.Look.Sun = _sun;
        return _sun;
    }

    /// <summary>Merges the geometry, bakes the grid over the play area and hands the layout over.</summary>
    public EnvironmentLayout Finish()
    {
        if (_sun is null) throw new InvalidOperationException("a layout needs a sun; call Sun first");
        _geometry.Emit(Root.Name, new SceneObject("Geometry", Root));
        if (_glow.ChunkCount > 0) _glow.Emit(Root.Name + " glow", new SceneObject("Glow", Root), GlowMaterial);
        // A margin round the walls, so a floor that leaked past them would show up on the grid.
        var margin = new Vector3(4f, 1f, 4f);
        var area = new Bounds(PlayArea.Min - margin, PlayArea.Max + margin);
        var grid = NavGrid.Bake(Scene, new NavBakeSettings { Area = area, CellSize = NavCellSize, WalkableLayers = ~(1 << LayoutLayers.Boundary) });
        return new EnvironmentLayout
        {
            Name = Root.Name,
            Seed = Seed,
            Root = Root,
            PlayerStarts = _playerStarts,
            EnemySpawnPoints = _enemySpawns,
            PatrolRoutes = _routes,
            BombSpots = _bombSpots,
            PlayArea = PlayArea,
            Navigation = grid,
            Look = Scene.Look,
            Sun = _sun,
            Palette = Palette,
            Indoors = Indoors,
        };
    }

    private SceneObject Marker(SceneObject parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = position;
        Reserve(new Vector2(position.X, position.Z), 1.5f);
        return obj;
    }
}
