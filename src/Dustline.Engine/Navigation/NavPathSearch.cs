using System.Numerics;

namespace Dustline.Engine.Navigation;

/// <summary>
/// A* over the cells of one grid, then string-pulling: from each corner the path jumps to the
/// farthest later cell still in straight sight along the floor. The estimate of the way left is
/// the larger of the straight grid distance and what the landmarks' distances prove. Scratch
/// arrays are kept, so a search does not allocate.
/// </summary>
internal sealed class NavPathSearch
{
    private const float Diagonal = 1.41421356f;
    // A hair over one: among equal scores, prefer cells nearer the goal, which saves most of the work in the open.
    private const float TieBreak = 1.001f;

    private struct Node
    {
        public float Cost;
        public int Parent;
        public int Seen;
        public int Closed;
    }

    private readonly NavGrid _grid;
    private readonly float _cellSize;
    private readonly int[] _x, _z;
    private readonly int[] _links;
    private readonly float[] _linkCost;
    private readonly Node[] _nodes;
    private readonly int[] _cells;
    private readonly NavOpenSet _open;
    private readonly NavLandmarks _landmarks;
    private readonly int[] _useful;
    private readonly float[] _toGoal;
    private int _usefulCount;
    private int _generation;
    private int _last;

    public NavPathSearch(NavGrid grid)
    {
        _grid = grid;
        _cellSize = grid.CellSize;
        int n = grid.CellCount;
        _x = new int[n];
        _z = new int[n];
        _links = new int[n * 8];
        _linkCost = new float[n * 8];
        for (int i = 0; i < n; i++)
        {
            _x[i] = grid.ColumnOf(i) % grid.Width;
            _z[i] = grid.ColumnOf(i) / grid.Width;
            for (int dir = 0; dir < 8; dir++)
            {
                int next = _links[i * 8 + dir] = grid.Link(i, dir);
                if (next == NavGrid.NoCell) continue;
                float across = dir < 4 ? _cellSize : _cellSize * Diagonal;
                float rise = grid.CentreFloor(next) - grid.CentreFloor(i);
                _linkCost[i * 8 + dir] = MathF.Sqrt(across * across + rise * rise);
            }
        }
        _nodes = new Node[n];
        _cells = new int[n];
        _open = new NavOpenSet(n);
        _landmarks = new NavLandmarks(grid, this);
        _useful = new int[_landmarks.Count];
        _toGoal = new float[_landmarks.Count];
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

    /// <summary>Cost of the cheapest way from <paramref name="from"/> to each cell, or infinity, by cell.</summary>
    public void Flood(int from, Action<int, float> write)
    {
        Search(from, NavGrid.NoCell);
        for (int i = 0; i < _nodes.Length; i++)
            write(i, _nodes[i].Seen == _generation ? _nodes[i].Cost : float.PositiveInfinity);
    }

    /// <summary>Fills the cell list from start to goal and returns its length; without a goal, floods the start's part.</summary>
    private int Search(int from, int to)
    {
        _generation++;
        _open.Clear();
        bool flood = to == NavGrid.NoCell;
        int tx = 0, tz = 0;
        if (!flood)
        {
            PickLandmarks(to);
            tx = _x[to];
            tz = _z[to];
        }
        float straight = TieBreak * _cellSize;
        var nodes = _nodes;
        nodes[from] = new Node { Cost = 0f, Parent = NavGrid.NoCell, Seen = _generation };
        _open.Push(from, 0f);
        while (_open.Count > 0)
        {
            int current = _open.Pop();
            if (current == to) break;
            nodes[current].Closed = _generation;
            float costHere = nodes[current].Cost;
            for (int dir = 0; dir < 8; dir++)
            {
                int link = current * 8 + dir;
                int next = _links[link];
                if (next == NavGrid.NoCell) continue;
                ref var node = ref nodes[next];
                if (node.Closed == _generation) continue;
                float cost = costHere + _linkCost[link];
                if (node.Seen == _generation && node.Cost <= cost) continue;
                node.Seen = _generation;
                node.Cost = cost;
                node.Parent = current;
                _open.Push(next, flood ? cost : cost + Estimate(next, tx, tz, straight));
            }
        }
        if (flood) return 0;

        // The goal is in the start's part of the grid, so the search always reaches it.
        int length = 0;
        for (int c = to; c != NavGrid.NoCell; c = nodes[c].Parent) length++;
        int i = length;
        for (int c = to; c != NavGrid.NoCell; c = nodes[c].Parent) _cells[--i] = c;
        return length;
    }

    private float Estimate(int cell, int tx, int tz, float straight)
    {
        float estimate = straight * Octile(_x[cell] - tx, _z[cell] - tz);
        var distances = _landmarks.Of(cell);
        for (int k = 0; k < _usefulCount; k++)
            estimate = MathF.Max(estimate, TieBreak * MathF.Abs(distances[_useful[k]] - _toGoal[k]));
        return estimate;
    }

    // Only landmarks in the goal's part of the grid say anything about the way there.
    private void PickLandmarks(int to)
    {
        _usefulCount = 0;
        var distances = _landmarks.Of(to);
        for (int k = 0; k < distances.Length; k++)
        {
            if (float.IsPositiveInfinity(distances[k])) continue;
            _useful[_usefulCount] = k;
            _toGoal[_usefulCount++] = distances[k];
        }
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
