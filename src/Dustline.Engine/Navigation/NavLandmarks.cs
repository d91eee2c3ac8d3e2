using System.Numerics;

namespace Dustline.Engine.Navigation;

/// <summary>
/// A few cells round the rim of the largest walkable part, and the walking cost from each of them
/// to every cell. By the triangle rule |d(L, a) - d(L, b)| never overstates the way from a to b, so
/// it is a safe estimate, and round buildings a far sharper one than the straight line.
/// </summary>
internal sealed class NavLandmarks
{
    // Corners and edge middles of the grid, as fractions of its width and depth.
    private static readonly Vector2[] Spots =
        [new(0f, 0f), new(1f, 1f), new(1f, 0f), new(0f, 1f), new(0.5f, 0f), new(0.5f, 1f), new(0f, 0.5f), new(1f, 0.5f)];

    // Distances by cell, the landmarks of one cell side by side.
    private readonly float[] _distance;

    public NavLandmarks(NavGrid grid, NavPathSearch search)
    {
        int largest = LargestComponent(grid);
        Count = largest < 0 ? 0 : Spots.Length;
        _distance = new float[grid.CellCount * Count];
        float w = grid.Width * grid.CellSize, d = grid.Depth * grid.CellSize;
        for (int k = 0; k < Count; k++)
        {
            var spot = new Vector3(grid.OriginX + Spots[k].X * w, grid.CentreFloor(0), grid.OriginZ + Spots[k].Y * d);
            int landmark = grid.Nearest(spot, float.PositiveInfinity, largest);
            int column = k;
            search.Flood(landmark, (cell, cost) => _distance[cell * Count + column] = cost);
        }
    }

    public int Count { get; }

    public ReadOnlySpan<float> Of(int cell) => new(_distance, cell * Count, Count);

    private static int LargestComponent(NavGrid grid)
    {
        var sizes = new Dictionary<int, int>();
        int best = -1, bestSize = 0;
        for (int cell = 0; cell < grid.CellCount; cell++)
        {
            int c = grid.Component(cell);
            int size = sizes[c] = sizes.GetValueOrDefault(c) + 1;
            if (size > bestSize) { best = c; bestSize = size; }
        }
        return best;
    }
}
