namespace Dustline.Engine.Navigation;

/// <summary>
/// A binary min-heap of cells by score that knows where each cell sits, so a better score moves
/// the cell up instead of adding it twice; sized for the whole grid, so a search never allocates.
/// </summary>
internal sealed class NavOpenSet
{
    private readonly int[] _cells;
    private readonly float[] _scores;
    private readonly int[] _slot;
    private int _count;

    public NavOpenSet(int cellCount)
    {
        _cells = new int[Math.Max(1, cellCount)];
        _scores = new float[Math.Max(1, cellCount)];
        _slot = new int[Math.Max(1, cellCount)];
        Array.Fill(_slot, -1);
    }

    public int Count => _count;

    public void Clear()
    {
        for (int i = 0; i < _count; i++) _slot[_cells[i]] = -1;
        _count = 0;
    }

    /// <summary>Adds a cell, or lowers the score of one already waiting.</summary>
    public void Push(int cell, float score)
    {
        int i = _slot[cell];
        if (i < 0) i = _count++;
        else if (_scores[i] <= score) return;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_scores[parent] <= score) break;
            Place(parent, i);
            i = parent;
        }
        _cells[i] = cell;
        _scores[i] = score;
        _slot[cell] = i;
    }

    public int Pop()
    {
        int top = _cells[0];
        _slot[top] = -1;
        int lastCell = _cells[--_count];
        float lastScore = _scores[_count];
        if (_count == 0) return top;
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _count) break;
            if (child + 1 < _count && _scores[child + 1] < _scores[child]) child++;
            if (_scores[child] >= lastScore) break;
            Place(child, i);
            i = child;
        }
        _cells[i] = lastCell;
        _scores[i] = lastScore;
        _slot[lastCell] = i;
        return top;
    }

    private void Place(int from, int to)
    {
        _cells[to] = _cells[from];
        _scores[to] = _scores[from];
        _slot[_cells[to]] = to;
    }
}
