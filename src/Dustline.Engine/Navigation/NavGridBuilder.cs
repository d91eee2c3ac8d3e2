/*
 * Turns scene colliders into a packed walking grid through steps that Build runs in a fixed order.
 * Collect filters colliders into shapes, PlaceGrid sets origin and size, Rasterize drops each
 * shape's vertical extent into a SolidColumns, and FindFloors flattens that into arrays indexed by
 * cell number. LinkNeighbours joins those cells, Erode decides which stay, and Pack renumbers the
 * survivors into fresh arrays for the NavGrid. Most results pass through instance fields, so a
 * step works only after the ones before it.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Engine.Navigation;

/// <summary>
/// Bakes a grid: solids are cut into vertical spans per column, the tops with head room become
/// floors, floors link to neighbours they can step to, cells near walls and ledges are eroded,
/// and what is left is packed and split into connected parts.
/// </summary>
internal sealed class NavGridBuilder
{
    private const long MaxColumns = 64L * 1024 * 1024;

    private readonly NavBakeSettings _settings;
    private readonly List<SolidShape> _shapes = new();
    private readonly float _cell;
    private float _originX, _originZ, _minY, _maxY;
    private int _width, _depth;

    // Floors before erosion.
    private int[] _columnStart = [];
    /// <summary>
    /// Indexed by cell number. A ceiling is positive infinity when nothing lies above; the
    /// gradients are the rise in height per unit moved along X and Z.
    /// </summary>
    private float[] _floorY = [], _ceilingY = [], _gradX = [], _gradZ = [];
    private int[] _cellColumn = [];
    /// <summary>
    /// Four slots per cell, at cell * 4 + direction, where direction and direction + 2 are opposite
    /// sides.
    /// </summary>
    private int[] _orthoLinks = [];

    /// <summary>
    /// Private because an instance serves one bake: _shapes only grows, and Build makes a new
    /// builder each time.
    /// </summary>
    private NavGridBuilder(NavBakeSettings settings)
    {
        _settings = settings;
        _cell = settings.CellSize;
    }

    public static NavGrid Build(NavBakeSettings settings, IEnumerable<Collider> colliders)
    {
        settings.Validate();
        var builder = new NavGridBuilder(settings);
        builder.Collect(colliders);
        builder.PlaceGrid();
        builder.FindFloors(builder.Rasterize());
        builder.LinkNeighbours();
        return builder.Pack(builder.Erode());
    }

    private void Collect(IEnumerable<Collider> colliders)
    {
        foreach (var c in colliders)
        {
            if (!c.Exists() || !c.Enabled || c.IsTrigger || !c.SceneObject.ActiveInHierarchy) continue;
            // Bodies that physics moves are not level geometry.
            var body = c.AttachedRigidBody;
            // Kinematic bodies pass this test and are baked in where they stand.
            if (body.Exists() && !body.IsKinematic) continue;
            int bit = 1 << c.SceneObject.Layer;
            // A layer in both masks counts as walkable. One only in the obstacle mask still enters
            // as a solid, so it blocks and forms ceilings, but its top can't become a floor.
            bool floor = (_settings.WalkableLayers & bit) != 0;
            if (!floor && (_settings.ObstacleLayers & bit) == 0) continue;
            var shape = SolidShape.From(c, floor);
            if (shape is not null) _shapes.Add(shape);
        }
    }

    private void PlaceGrid()
    {
        Vector3 min, max;
        // A set area replaces the bounds of the shapes. Its X and Z clip what is rasterized, while
        // its Y range only limits which tops count as floors, so solids above it still act as
        // ceilings.
        if (_settings.Area is { } area) { min = area.Min; max = area.Max; }
        else if (_shapes.Count == 0) { min = max = Vector3.Zero; }
        else
        {
            min = new Vector3(float.MaxValue);
            max = new Vector3(float.MinValue);
            foreach (var s in _shapes)
            {
                min = Vector3.Min(min, s.Bounds.Min);
                max = Vector3.Max(max, s.Bounds.Max);
            }
        }
        _originX = min.X;
        _originZ = min.Z;
        _minY = min.Y;
        _maxY = max.Y;
        // Rounds up so the far edge is covered: a width of 10.1 with cells of 0.5 gives 20.2,
        // hence 21 columns. With no shapes and no area the size is 0 by 0, and the later loops run
        // over nothing.
        _width = Math.Max(0, (int)MathF.Ceiling((max.X - min.X) / _cell));
        _depth = Math.Max(0, (int)MathF.Ceiling((max.Z - min.Z) / _cell));
        // Widened to long before multiplying, so the product can't wrap round and slip under the
        // limit. Past this check, _width * _depth fits an int.
        if ((long)_width * _depth > MaxColumns)
            throw new ArgumentException($"a {_width} x {_depth} grid is too large; use larger cells or a smaller area");
    }

    private SolidColumns Rasterize()
    {
        var columns = new SolidColumns(_width * _depth);
        foreach (var shape in _shapes)
        {
            var b = shape.Bounds;
            // Clamping to the grid leaves x0 above x1 for a solid wholly outside it, so the loops
            // below skip it.
            int x0 = Math.Max(0, (int)MathF.Floor((b.Min.X - _originX) / _cell));
            // A solid ending exactly on a column boundary does not reach into the next column.
            int x1 = Math.Min(_width - 1, (int)MathF.Ceiling((b.Max.X - _originX) / _cell) - 1);
            int z0 = Math.Max(0, (int)MathF.Floor((b.Min.Z - _originZ) / _cell));
            // With cells of 0.5, a solid ending 2.0 from the origin gives 4 - 1 = 3, the column
            // from 1.5 to 2.0.
            int z1 = Math.Min(_depth - 1, (int)MathF.Ceiling((b.Max.Z - _originZ) / _cell) - 1);
            var middle = b.Center;
            for (int z = z0; z <= z1; z++)
            {
                float cellMinZ = _originZ + z * _cell;
                for (int x = x0; x <= x1; x++)
                {
                    float cellMinX = _originX + x * _cell;
                    float bottom, top;
                    Vector3 normal;
                    if (!shape.TryCross(cellMinX + 0.5f * _cell, cellMinZ + 0.5f * _cell, out bottom, out top, out normal))
                    {
                        // A thin wall can fall between cell centres: look again at the point of the
                        // cell nearest the solid's middle, so walls always block.
                        float px = Math.Clamp(middle.X, cellMinX, cellMinX + _cell);
                        // For a cell from 1.0 to 1.5 and a wall from 1.3 to 1.4, the centre at
                        // 1.25 misses, but the wall's middle at 1.35 lies inside the cell and
                        // hits.
                        float pz = Math.Clamp(middle.Z, cellMinZ, cellMinZ + _cell);
                        if (!shape.TryCross(px, pz, out bottom, out top, out normal)) continue;
                    }
                    columns.Add(z * _width + x, bottom, top, normal, shape.IsFloor);
                }
            }
        }
        return columns;
    }

    /// <summary>
    /// Counts first, then fills, so the arrays can be sized exactly. Both passes must use the same
    /// IsFloor test, or cells would spill into the next column's range.
    /// </summary>
    private void FindFloors(SolidColumns columns)
    {
        int columnCount = _width * _depth;
        _columnStart = new int[columnCount + 1];
        for (int col = 0; col < columnCount; col++)
        {
            int count = 0;
            for (int s = columns.Head(col); s >= 0; s = columns[s].Next)
                if (IsFloor(columns, s)) count++;
            // Running total: the floors of column col are the cells from _columnStart[col] up to,
            // but not including, _columnStart[col + 1], lowest first because spans are chained
            // from the bottom up.
            _columnStart[col + 1] = _columnStart[col] + count;
        }

        int cells = _columnStart[columnCount];
        _floorY = new float[cells];
        _ceilingY = new float[cells];
        _gradX = new float[cells];
        _gradZ = new float[cells];
        _cellColumn = new int[cells];
        for (int col = 0; col < columnCount; col++)
        {
            int cell = _columnStart[col];
            for (int s = columns.Head(col); s >= 0; s = columns[s].Next)
            {
                if (!IsFloor(columns, s)) continue;
                ref readonly var span = ref columns[s];
                int next = span.Next;
                _floorY[cell] = span.Top;
                _ceilingY[cell] = next >= 0 ? columns[next].Bottom : float.PositiveInfinity;
                // Slope of the plane square to the normal. IsFloor has held Y to at least the
                // cosine of MaxSlope, which keeps the divisor above zero for slopes under 90
                // degrees.
                _gradX[cell] = -span.TopNormal.X / span.TopNormal.Y;
                _gradZ[cell] = -span.TopNormal.Z / span.TopNormal.Y;
                _cellColumn[cell] = col;
                cell++;
            }
        }
    }

    private bool IsFloor(SolidColumns columns, int s)
    {
        ref readonly var span = ref columns[s];
        if (!span.TopIsFloor || span.Top < _minY || span.Top > _maxY) return false;
        // A flatter top has a larger Y: at a MaxSlope of 45 the normal needs a Y of at least about
        // 0.707.
        if (span.TopNormal.Y < MathF.Cos(_settings.MaxSlope * MathF.PI / 180f)) return false;
        float ceiling = span.Next >= 0 ? columns[span.Next].Bottom : float.PositiveInfinity;
        return ceiling - span.Top >= _settings.AgentHeight;
    }

    private void LinkNeighbours()
    {
        int cells = _floorY.Length;
        _orthoLinks = new int[cells * 4];
        // Zero is a real cell number, so empty slots must be marked explicitly.
        Array.Fill(_orthoLinks, NavGrid.NoCell);
        for (int cell = 0; cell < cells; cell++)
        {
            int col = _cellColumn[cell];
            int x = col % _width, z = col / _width;
            // Each pair is linked once, from its -X / -Z side, so links always go both ways.
            if (x + 1 < _width) LinkAcross(cell, col + 1, 0);
            if (z + 1 < _depth) LinkAcross(cell, col + _width, 1);
        }
    }

    /// <summary>
    /// Picks the floor in the neighbouring column that best continues this one, within the step
    /// height, and writes the link on both sides. On equal mismatch the lower floor wins, being
    /// tried first.
    /// </summary>
    private void LinkAcross(int cell, int neighbourColumn, int direction)
    {
        float dx = NavGrid.StepX[direction] * _cell, dz = NavGrid.StepZ[direction] * _cell;
        int best = NavGrid.NoCell;
        float bestMismatch = float.MaxValue;
        for (int other = _columnStart[neighbourColumn]; other < _columnStart[neighbourColumn + 1]; other++)
        {
            float mismatch = StepMismatch(cell, other, dx, dz);
            if (mismatch > _settings.StepHeight || mismatch >= bestMismatch) continue;
            // Measures the opening the two cells share. Floors at 0 and 0.3 under ceilings at 2.0
            // and 2.5 leave 1.7, too low for an agent of 1.8 though each cell alone has room.
            float headRoom = MathF.Min(_ceilingY[cell], _ceilingY[other]) - MathF.Max(_floorY[cell], _floorY[other]);
            if (headRoom < _settings.AgentHeight) continue;
            best = other;
            bestMismatch = mismatch;
        }
        int back = (direction + 2) & 3;
        // A floor takes one link per side. If a lower cell already claimed the best one, this cell
        // stays unlinked there; overwriting would leave the earlier cell with a link that isn't
        // returned.
        if (best == NavGrid.NoCell || _orthoLinks[best * 4 + back] != NavGrid.NoCell) return;
        _orthoLinks[cell * 4 + direction] = best;
        _orthoLinks[best * 4 + back] = cell;
    }

    // How far one floor is from where the other's surface, carried on, would put it: zero along
    // a ramp, the step's height at a kerb.
    private float StepMismatch(int a, int b, float dx, float dz)
    {
        float fromA = MathF.Abs(_floorY[b] - (_floorY[a] + _gradX[a] * dx + _gradZ[a] * dz));
        // Stepping back from b reverses the gradient's sign. With a flat at 0 and b at 0.5 on a
        // slope of 1, a step of 0.5 gives 0.5 from a but 0 from b, and the smaller counts.
        float fromB = MathF.Abs(_floorY[a] - (_floorY[b] - _gradX[b] * dx - _gradZ[b] * dz));
        return MathF.Min(fromA, fromB);
    }

    /// <summary>Which floors stay: those whose centre is at least the agent radius from any edge.</summary>
    private bool[] Erode()
    {
        // Distances are compared in cells, not world units: a radius of 0.4 with cells of 0.2
        // needs 2 + 0.5, less a sliver so that rounding doesn't drop a cell exactly on the limit.
        var distance = new NavEdgeDistance(_orthoLinks).Compute();
        // A missing neighbour's edge lies half a cell short of its centre.
        float keepFrom = _settings.AgentRadius / _cell + 0.5f - 1e-4f;
        var keep = new bool[distance.Length];
        for (int i = 0; i < keep.Length; i++) keep[i] = distance[i] >= keepFrom;
        return keep;
    }

    private NavGrid Pack(bool[] keep)
    {
        int oldCount = keep.Length;
        var remap = new int[oldCount];
        int count = 0;
        // New numbers rise in the old order, so cells stay grouped by column and lowest first, as
        // columnStart requires. Keeping the first and third of three gives 0, NoCell, 1.
        for (int i = 0; i < oldCount; i++) remap[i] = keep[i] ? count++ : NavGrid.NoCell;

        int columnCount = _width * _depth;
        var columnStart = new int[columnCount + 1];
        var floorY = new float[count];
        var gradX = new float[count];
        var gradZ = new float[count];
        var cellColumn = new int[count];
        var links = new int[count * 8];
        for (int col = 0; col < columnCount; col++)
        {
            int kept = 0;
            for (int old = _columnStart[col]; old < _columnStart[col + 1]; old++)
            {
                int cell = remap[old];
                if (cell == NavGrid.NoCell) continue;
                kept++;
                floorY[cell] = _floorY[old];
                gradX[cell] = _gradX[old];
                gradZ[cell] = _gradZ[old];
                cellColumn[cell] = col;
                for (int dir = 0; dir < 4; dir++)
                {
                    int target = _orthoLinks[old * 4 + dir];
                    // A link to an eroded floor turns into NoCell through remap, so no packed link
                    // points at a removed cell.
                    links[cell * 8 + dir] = target == NavGrid.NoCell ? NavGrid.NoCell : remap[target];
                }
            }
            columnStart[col + 1] = columnStart[col] + kept;
        }
        // Slots 4 to 7 still hold 0, a real cell number, until this call fills them, so it must
        // come before Label reads the links.
        LinkDiagonals(links, count);
        var component = NavComponents.Label(links, count);
        return new NavGrid(_settings, _originX, _originZ, _width, _depth, columnStart, cellColumn, floorY, gradX, gradZ, links, component);
    }

    // A diagonal step is allowed only where both straight routes round the corner are open,
    // and they meet on the same floor: no cutting corners.
    private static void LinkDiagonals(int[] links, int count)
    {
        for (int cell = 0; cell < count; cell++)
        {
            for (int dir = 4; dir < 8; dir++)
            {
                int first = NavGrid.DiagonalFirst[dir], second = NavGrid.DiagonalSecond[dir];
                int viaFirst = links[cell * 8 + first];
                int viaSecond = links[cell * 8 + second];
                int p = viaFirst == NavGrid.NoCell ? NavGrid.NoCell : links[viaFirst * 8 + second];
                int q = viaSecond == NavGrid.NoCell ? NavGrid.NoCell : links[viaSecond * 8 + first];
                // If first leads from cell 10 to 11 and on to 21, and second leads to 20 and on to
                // 21, the diagonal is 21. Should the second route end on 22, another floor, there
                // is none.
                links[cell * 8 + dir] = p != NavGrid.NoCell && p == q ? p : NavGrid.NoCell;
            }
        }
    }
}
