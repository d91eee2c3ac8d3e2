using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Dustline.Engine.Core;
using Dustline.Engine.Navigation;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Environments;

namespace Dustline.Game.Tests;

/// <summary>Looks at a baked grid from outside: which points it holds floors at.</summary>
internal static class LayoutProbe
{
    /// <summary>
    /// Every object's name, layer and place, every collider's box, every mesh's corners and the grid's
    /// size, as text. The meshes are hashed with SHA-256, not <see cref="HashCode"/>, whose seed changes
    /// from one process to the next: a fingerprint written out by one build can be compared with another's.
    /// </summary>
    public static string Fingerprint(Scene scene, EnvironmentLayout layout)
    {
        var text = new System.Text.StringBuilder();
        foreach (var o in scene.Objects)
        {
            text.Append(o.Name).Append(' ').Append(o.Layer).Append(' ').Append(o.Transform.Position).Append(o.Transform.Rotation).Append('\n');
            foreach (var c in o.GetComponents<Collider>()) text.Append(c.Bounds).Append('\n');
            var mesh = o.GetComponent<MeshRenderer>()?.Mesh;
            if (mesh is null) continue;
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            hash.AppendData(MemoryMarshal.AsBytes(mesh.Positions));
            hash.AppendData(MemoryMarshal.AsBytes(mesh.Colors));
            text.Append(mesh.VertexCount).Append(' ').Append(Convert.ToHexString(hash.GetHashAndReset())).Append('\n');
        }
        text.Append(layout.Navigation.CellCount);
        return text.ToString();
    }

    /// <summary>Whether a path from <paramref name="from"/> reaches <paramref name="to"/> itself, not only the floor nearest it.</summary>
    public static bool Reaches(NavGrid grid, Vector3 from, Vector3 to)
    {
        var corners = new List<Vector3>();
        return grid.FindPath(from, to, corners) == NavPathStatus.Complete;
    }

    /// <summary>
    /// Asserts that every enemy spawn point, patrol waypoint and bomb spot (and the other player
    /// starts, with <paramref name="andStarts"/>) can be walked to on the grid from every player start.
    /// </summary>
    public static void MarkersReachable(EnvironmentLayout layout, string label, bool andStarts = false)
    {
        var targets = new List<SceneObject>(layout.EnemySpawnPoints);
        foreach (var route in layout.PatrolRoutes) targets.AddRange(route.Waypoints);
        targets.AddRange(layout.BombSpots);
        if (andStarts) targets.AddRange(layout.PlayerStarts);
        foreach (var start in layout.PlayerStarts)
        foreach (var target in targets)
            Assert.True(Reaches(layout.Navigation, start.Transform.Position, target.Transform.Position),
                $"{label}: {target.Transform.Parent?.SceneObject.Name}/{target.Name} at {target.Transform.Position} cannot be reached from {start.Name}");
    }

    /// <summary>
    /// Asserts that every floor of the layout's grid lies inside its play area across the ground (and
    /// under its top, when <paramref name="underTop"/>); returns how many floors there are.
    /// </summary>
    public static int FloorsInside(EnvironmentLayout layout, string label, bool underTop = false)
    {
        var area = layout.PlayArea;
        int floors = 0;
        foreach (var p in Floors(layout.Navigation))
        {
            floors++;
            Assert.True(p.X >= area.Min.X && p.X <= area.Max.X && p.Z >= area.Min.Z && p.Z <= area.Max.Z && (!underTop || p.Y <= area.Max.Y),
                $"{label}: a floor at {p} lies outside the bounds");
        }
        return floors;
    }

    /// <summary>
    /// A point on a floor of every column of the grid that holds one, probed level by level from the
    /// bottom of the baked area to its top.
    /// </summary>
    public static IEnumerable<Vector3> Floors(NavGrid grid)
    {
        var area = grid.Settings.Area ?? throw new InvalidOperationException("the grid was baked without an area");
        float cell = grid.CellSize;
        for (int z = 0; z < grid.Depth; z++)
        for (int x = 0; x < grid.Width; x++)
        for (float y = area.Min.Y; y <= area.Max.Y; y += 1f)
        {
            var probe = new Vector3(area.Min.X + (x + 0.5f) * cell, y, area.Min.Z + (z + 0.5f) * cell);
            // Within 0.71 of a column's centre at 1 m steps, no floor of that column is missed.
            if (grid.SamplePosition(probe, 0.71f, out var onGrid)) yield return onGrid;
        }
    }
}
