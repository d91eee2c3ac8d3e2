namespace Dustline.Engine.Navigation;

/// <summary>
/// For every floor cell, how far (in cells, centre to centre) the nearest place is that cannot be
/// walked to: a chamfer distance over the links, so it follows each floor and not the column.
/// </summary>
internal sealed class NavEdgeDistance
{
    private const float Diagonal = 1.41421356f;

    private readonly int[] _links;
    private readonly int _count;

    public NavEdgeDistance(int[] orthoLinks)
    {
        _links = orthoLinks;
        _count = orthoLinks.Length / 4;
    }

    public float[] Compute()
    {
        var d = new float[_count];
        for (int cell = 0; cell < _count; cell++) d[cell] = Seed(cell);
        // Cells are stored column by column, so -X and -Z neighbours come earlier: two passes settle it.
        for (int cell = 0; cell < _count; cell++) Relax(d, cell, 2, 3, 0);
        for (int cell = _count - 1; cell >= 0; cell--) Relax(d, cell, 0, 1, 2);
        return d;
    }

    private float Seed(int cell)
    {
        for (int dir = 0; dir < 4; dir++)
            if (_links[cell * 4 + dir] == NavGrid.NoCell) return 1f;
        // An inside corner: every side open but a diagonal neighbour missing.
        for (int dir = 0; dir < 4; dir++)
            if (Diagonal2(cell, dir, (dir + 1) & 3) == NavGrid.NoCell) return Diagonal;
        return float.PositiveInfinity;
    }

    // Relaxes from the neighbours on one side: along axis a, along axis b, and the two diagonals
    // that lie on b's side (b combined with a and with the opposite of a).
    private void Relax(float[] d, int cell, int a, int b, int oppositeOfA)
    {
        float best = d[cell];
        int na = _links[cell * 4 + a];
        if (na != NavGrid.NoCell) best = MathF.Min(best, d[na] + 1f);
        int nb = _links[cell * 4 + b];
        if (nb != NavGrid.NoCell)
        {
            best = MathF.Min(best, d[nb] + 1f);
            int nba = _links[nb * 4 + a];
            if (nba != NavGrid.NoCell) best = MathF.Min(best, d[nba] + Diagonal);
            int nbo = _links[nb * 4 + oppositeOfA];
            if (nbo != NavGrid.NoCell) best = MathF.Min(best, d[nbo] + Diagonal);
        }
        d[cell] = best;
    }

    // The diagonal neighbour reached by going one way then the other, either way round.
    private int Diagonal2(int cell, int first, int second)
    {
        int p = _links[cell * 4 + first];
        if (p != NavGrid.NoCell && (p = _links[p * 4 + second]) != NavGrid.NoCell) return p;
        int q = _links[cell * 4 + second];
        return q == NavGrid.NoCell ? NavGrid.NoCell : _links[q * 4 + first];
    }
}
