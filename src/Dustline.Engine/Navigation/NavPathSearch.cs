using System.Numerics;

namespace Dustline.Engine.Navigation;

/// <summary>
/// A* over the cells of one grid, then string-pulling: from each corner the path jumps to the
/// farthest later cell still in straight sight along the floor. Scratch arrays are kept, so a
/// search does not allocate.
/// </summary>
internal sealed class NavPathSearch
{
    private const float Diagonal = 1.41421356f;
    // A hair over one: among equal scores, prefer cells nearer the goal, which saves most of the work in the open.
    private const float TieBreak = 1.001f;

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly int[] _cells;
    private readonly NavOpenSet _open;
    private int _generation;
    private int _last;

    public NavPathSearch(NavGrid grid)
    {
        _grid = grid;
        int n = grid.CellCount;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _cells = new int[n];
        _open = new NavOpenSet(n);
    }

    public NavPathStatus Find(int from, Vector3 start, Vector3 end, List<Vector3> corners)
    {
        var status = NavPathStatus.Complete;
        int to = _grid.Locate(end);
        Vector3 goal;
        if (to != NavGrid.NoCell && _grid.Component(to) == _grid.Component(from))
            goal = new Vector3(end.X, _grid.FloorHeight(to, end.X, end.Z), end.Z);
        else
        {
            to = _grid.Nearest(end, float.PositiveInfinity, _grid.Component(from));
            goal = _grid.ClampToCell(to, end);
            status = NavPathStatus.Partial;
        }

        int count = Search(from, to);
        corners.Add(new Vector3(start.X, _grid.FloorHeight(from, start.X, start.Z), start.Z));
        Smooth(start, count, goal, corners);
        return status;
    }

    /// <summary>Fills the cell list from start to goal and returns its length.</summary>
    private int Search(int from, int to)
    {
        _generation++;
        _open.Clear();
        int tx = _grid.ColumnOf(to) % _grid.Width, tz = _grid.ColumnOf(to) / _grid.Width;
        float cell = _grid.CellSize;
        _cost[from] = 0f;
        _parent[from] = NavGrid.NoCell;
        _seen[from] = _generation;
        _open.Push(from, 0f);
        while (_open.Count > 0)
        {
            int current = _open.Pop();
            if (current == to) break;
            _closed[current] = _generation;
            var here = _grid.CellCentre(current);
            for (int dir = 0; dir < 8; dir++)
            {
                int next = _grid.Link(current, dir);
                if (next == NavGrid.NoCell || _closed[next] == _generation) continue;
                float across = dir < 4 ? cell : cell * Diagonal;
                float rise = _grid.CellCentre(next).Y - here.Y;
                float cost = _cost[current] + MathF.Sqrt(across * across + rise * rise);
                if (_seen[next] == _generation && _cost[next] <= cost) continue;
                _seen[next] = _generation;
                _cost[next] = cost;
                _parent[next] = current;
                int col = _grid.ColumnOf(next);
                _open.Push(next, cost + TieBreak * Octile(col % _grid.Width - tx, col / _grid.Width - tz) * cell);
            }
        }

        // The goal is in the start's part of the grid, so the search always reaches it.
        int length = 0;
        for (int c = to; c != NavGrid.NoCell; c = _parent[c]) length++;
        int i = length;
        for (int c = to; c != NavGrid.NoCell; c = _parent[c]) _cells[--i] = c;
        return length;
    }

    private static float Octile(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return dx > dz ? dx - dz + Diagonal * dz : dz - dx + Diagonal * dx;
    }

    private void Smooth(Vector3 start, int count, Vector3 goal, List<Vector3> corners)
    {
        int last = _last = count - 1;
        int anchor = 0;
        float ax = start.X, az = start.Z;
        while (anchor < last)
        {
            // Grow the jump while the target stays in sight, then narrow down between the last
            // cell seen and the first one not seen.
            int seen = anchor + 1, step = 1;
            while (seen + step <= last && InSight(anchor, ax, az, seen + step, goal)) { seen += step; step *= 2; }
            int blind = Math.Min(seen + step, last + 1);
            while (blind - seen > 1)
            {
                int mid = (seen + blind) >> 1;
                if (InSight(anchor, ax, az, mid, goal)) seen = mid;
                else blind = mid;
            }
            var point = Point(seen, goal);
            corners.Add(point);
            anchor = seen;
            ax = point.X;
            az = point.Z;
        }
        if (count == 1) corners.Add(goal);
    }

    private bool InSight(int anchor, float ax, float az, int target, Vector3 goal)
    {
        var p = Point(target, goal);
        return _grid.Walk(_cells[anchor], ax, az, p.X, p.Z, out int end) && end == _cells[target];
    }

    // The last cell of the path is aimed at the goal point itself, the others at their centres.
    private Vector3 Point(int index, Vector3 goal) => index == _last ? goal : _grid.CellCentre(_cells[index]);
}
