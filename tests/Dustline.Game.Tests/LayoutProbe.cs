using System.Numerics;
using Dustline.Engine.Navigation;

namespace Dustline.Game.Tests;

/// <summary>Looks at a baked grid from outside: which points it holds floors at.</summary>
internal static class LayoutProbe
{
    /// <summary>Whether a path from <paramref name="from"/> reaches <paramref name="to"/> itself, not only the floor nearest it.</summary>
    public static bool Reaches(NavGrid grid, Vector3 from, Vector3 to)
    {
        var corners = new List<Vector3>();
        return grid.FindPath(from, to, corners) == NavPathStatus.Complete;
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
