using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Engine.Navigation;

/// <summary>
/// The walkable floors of a level on a 2.5-D grid: each square column may hold several floors, one
/// above the other, and each floor links to the floors of its eight neighbours it can walk to.
/// </summary>
public sealed class NavGrid
{
    /// <summary>No cell: a missing link or a point off the grid.</summary>
    internal const int NoCell = -1;

    // Link directions: +X, +Z, -X, -Z, then the diagonals between them.
    internal static readonly int[] StepX = [1, 0, -1, 0, 1, -1, -1, 1];
    internal static readonly int[] StepZ = [0, 1, 0, -1, 1, 1, -1, -1];
    internal static readonly int[] DiagonalFirst = [-1, -1, -1, -1, 0, 2, 2, 0];
    internal static readonly int[] DiagonalSecond = [-1, -1, -1, -1, 1, 1, 3, 3];

    private readonly float _originX, _originZ;
    private readonly int[] _columnStart;
    private readonly int[] _cellColumn;
    private readonly float[] _floorY, _gradX, _gradZ;
    private readonly int[] _links;
    private readonly int[] _component;
    private readonly NavPathSearch _search;

    internal NavGrid(NavBakeSettings settings, float originX, float originZ, int width, int depth,
        int[] columnStart, int[] cellColumn, float[] floorY, float[] gradX, float[] gradZ, int[] links, int[] component)
    {
        Settings = settings;
        CellSize = settings.CellSize;
        _originX = originX;
        _originZ = originZ;
        Width = width;
        Depth = depth;
        _columnStart = columnStart;
        _cellColumn = cellColumn;
        _floorY = floorY;
        _gradX = gradX;
        _gradZ = gradZ;
        _links = links;
        _component = component;
        _search = new NavPathSearch(this);
    }

    /// <summary>Bakes a grid from the given colliders.</summary>
    public static NavGrid Bake(NavBakeSettings settings, IEnumerable<Collider> colliders) =>
        NavGridBuilder.Build(settings, colliders);

    /// <summary>Bakes a grid from the scene's colliders and makes it the scene's <see cref="Scene.Navigation"/>.</summary>
    public static NavGrid Bake(Scene scene, NavBakeSettings settings)
    {
        var colliders = new List<Collider>();
        foreach (var c in World.Current.Physics.Colliders)
            if (c.Exists() && c.SceneObject.Scene == scene) colliders.Add(c);
        var grid = NavGridBuilder.Build(settings, colliders);
        scene.Navigation = grid;
        return grid;
    }

    public NavBakeSettings Settings { get; }
    public float CellSize { get; }
    /// <summary>Columns along X.</summary>
    public int Width { get; }
    /// <summary>Columns along Z.</summary>
    public int Depth { get; }
    /// <summary>Walkable floors over all columns.</summary>
    public int CellCount => _floorY.Length;

    /// <summary>The agents walking this grid, for keeping them apart.</summary>
    internal NavCrowd Crowd { get; } = new();

    /// <summary>
    /// The point on the grid nearest to <paramref name="position"/> within <paramref name="maxDistance"/>,
    /// on its floor.
    /// </summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 onGrid)
    {
        int cell = Nearest(position, maxDistance, -1);
        onGrid = cell == NoCell ? position : ClampToCell(cell, position);
        return cell != NoCell;
    }

    /// <summary>
    /// A smoothed path from <paramref name="start"/> to <paramref name="end"/> as corner points on
    /// the floors, written to <paramref name="corners"/> (cleared first). An end that is off the grid
    /// or out of reach is moved to the nearest reachable floor, and the path is partial.
    /// </summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        int from = Locate(start);
        return from == NoCell ? NavPathStatus.Invalid : _search.Find(from, start, end, corners);
    }

    // ---- cells ----

    internal float OriginX => _originX;
    internal float OriginZ => _originZ;
    internal int ColumnOf(int cell) => _cellColumn[cell];
    /// <summary>Floor height at the middle of a cell.</summary>
    internal float CentreFloor(int cell) => _floorY[cell];
    internal int Component(int cell) => _component[cell];
    internal int Link(int cell, int direction) => _links[cell * 8 + direction];
    internal float CellCentreX(int cell) => _originX + (_cellColumn[cell] % Width + 0.5f) * CellSize;
    internal float CellCentreZ(int cell) => _originZ + (_cellColumn[cell] / Width + 0.5f) * CellSize;
    internal Vector3 CellCentre(int cell) => new(CellCentreX(cell), _floorY[cell], CellCentreZ(cell));

    /// <summary>Height of a cell's floor at (x, z), following its slope.</summary>
    internal float FloorHeight(int cell, float x, float z) =>
        _floorY[cell] + _gradX[cell] * (x - CellCentreX(cell)) + _gradZ[cell] * (z - CellCentreZ(cell));

    internal int ColumnX(float x) => (int)MathF.Floor((x - _originX) / CellSize);
    internal int ColumnZ(float z) => (int)MathF.Floor((z - _originZ) / CellSize);

    /// <summary>The floor a body standing at <paramref name="position"/> is on, or <see cref="NoCell"/>.</summary>
    internal int Locate(Vector3 position)
    {
        int x = ColumnX(position.X), z = ColumnZ(position.Z);
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth) return NoCell;
        int col = z * Width + x;
        // Standing a step above or below a floor, or anywhere in its head room, counts as on it.
        float below = Settings.StepHeight + 0.05f, above = Settings.AgentHeight;
        int best = NoCell;
        float bestGap = float.MaxValue;
        for (int cell = _columnStart[col]; cell < _columnStart[col + 1]; cell++)
        {
            float gap = position.Y - FloorHeight(cell, position.X, position.Z);
            if (gap < -below || gap > above) continue;
            if (MathF.Abs(gap) < bestGap) { best = cell; bestGap = MathF.Abs(gap); }
        }
        return best;
    }

    /// <summary>
    /// The cell nearest to a point within a distance, only in one connected part when
    /// <paramref name="component"/> is not negative; searched ring by ring of columns outwards.
    /// </summary>
    internal int Nearest(Vector3 p, float maxDistance, int component)
    {
        int cx = ColumnX(p.X), cz = ColumnZ(p.Z);
        int best = NoCell;
        float bestDistance = maxDistance;
        // Rings that lie wholly outside the grid hold nothing: start at the first that reaches it.
        int firstRing = Math.Max(Math.Max(-cx, cx - (Width - 1)), Math.Max(-cz, cz - (Depth - 1)));
        int lastRing = Math.Max(Math.Max(cx, Width - 1 - cx), Math.Max(cz, Depth - 1 - cz));
        for (int ring = Math.Max(0, firstRing); ring <= lastRing; ring++)
        {
            // Every column in this ring is at least this far away across the ground.
            if ((ring - 1) * CellSize > bestDistance) break;
            int z0 = Math.Max(0, cz - ring), z1 = Math.Min(Depth - 1, cz + ring);
            for (int z = z0; z <= z1; z++)
            {
                if (z == cz - ring || z == cz + ring)
                {
                    int x0 = Math.Max(0, cx - ring), x1 = Math.Min(Width - 1, cx + ring);
                    for (int x = x0; x <= x1; x++) ConsiderColumn(z * Width + x, p, component, ref best, ref bestDistance);
                }
                else
                {
                    if ((uint)(cx - ring) < (uint)Width) ConsiderColumn(z * Width + cx - ring, p, component, ref best, ref bestDistance);
                    if ((uint)(cx + ring) < (uint)Width) ConsiderColumn(z * Width + cx + ring, p, component, ref best, ref bestDistance);
                }
            }
        }
        return best;
    }

    private void ConsiderColumn(int col, Vector3 p, int component, ref int best, ref float bestDistance)
    {
        for (int cell = _columnStart[col]; cell < _columnStart[col + 1]; cell++)
        {
            if (component >= 0 && _component[cell] != component) continue;
            float d = Vector3.Distance(p, ClampToCell(cell, p));
            if (d < bestDistance) { best = cell; bestDistance = d; }
        }
    }

    /// <summary>The point of a cell's floor nearest to <paramref name="p"/> across the ground.</summary>
    internal Vector3 ClampToCell(int cell, Vector3 p)
    {
        float half = 0.5f * CellSize;
        float x = Math.Clamp(p.X, CellCentreX(cell) - half, CellCentreX(cell) + half);
        float z = Math.Clamp(p.Z, CellCentreZ(cell) - half, CellCentreZ(cell) + half);
        return new Vector3(x, FloorHeight(cell, x, z), z);
    }

    /// <summary>
    /// Walks the straight line from (x0, z0) on cell <paramref name="from"/> to (x1, z1) through the
    /// links, so it stays on the same floor; false where the line leaves the walkable floors.
    /// </summary>
    internal bool Walk(int from, float x0, float z0, float x1, float z1, out int end)
    {
        end = from;
        float gx = (x0 - _originX) / CellSize, gz = (z0 - _originZ) / CellSize;
        float tx = (x1 - _originX) / CellSize, tz = (z1 - _originZ) / CellSize;
        int ix = (int)MathF.Floor(gx), iz = (int)MathF.Floor(gz);
        int targetX = (int)MathF.Floor(tx), targetZ = (int)MathF.Floor(tz);
        float dx = tx - gx, dz = tz - gz;
        int sx = dx > 0f ? 1 : -1, sz = dz > 0f ? 1 : -1;
        // Line parameter at the next column boundary in X and in Z, and the step between boundaries.
        float nextX = dx == 0f ? float.PositiveInfinity : ((sx > 0 ? ix + 1 : ix) - gx) / dx;
        float nextZ = dz == 0f ? float.PositiveInfinity : ((sz > 0 ? iz + 1 : iz) - gz) / dz;
        float stepX = dx == 0f ? float.PositiveInfinity : sx / dx;
        float stepZ = dz == 0f ? float.PositiveInfinity : sz / dz;
        int cell = from;
        while (ix != targetX || iz != targetZ)
        {
            int direction;
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                // Through a corner: only a diagonal link, which needs both sides open, will do.
                direction = sx > 0 ? (sz > 0 ? 4 : 7) : (sz > 0 ? 5 : 6);
                ix += sx; iz += sz;
                nextX += stepX; nextZ += stepZ;
            }
            else if (nextX < nextZ)
            {
                direction = sx > 0 ? 0 : 2;
                ix += sx;
                nextX += stepX;
            }
            else
            {
                direction = sz > 0 ? 1 : 3;
                iz += sz;
                nextZ += stepZ;
            }
            if (nextX > 1f + 1e-4f && nextZ > 1f + 1e-4f && (ix != targetX || iz != targetZ))
            {
                // Rounding left us beside the target column; stop rather than wander.
                end = cell;
                return false;
            }
            int next = _links[cell * 8 + direction];
            if (next == NoCell) { end = cell; return false; }
            cell = next;
        }
        end = cell;
        return true;
    }
}
