namespace Dustline.Engine.Rendering;

/// <summary>A world's live tracers in a fixed array; the oldest gives way when it is full.</summary>
internal sealed class TracerPool
{
    public const int Capacity = 256;

    private readonly Tracer[] _items = new Tracer[Capacity];
    private int _count;

    public void Add(in Tracer t)
    {
        if (_count < Capacity) { _items[_count++] = t; return; }
        int oldest = 0;
        for (int i = 1; i < _count; i++)
            if (_items[i].BornAt < _items[oldest].BornAt) oldest = i;
        _items[oldest] = t;
    }

    /// <summary>Drops the tracers that have faded by <paramref name="now"/> and returns the rest.</summary>
    public ReadOnlySpan<Tracer> Live(float now)
    {
        for (int i = 0; i < _count; i++)
        {
            if (now - _items[i].BornAt < _items[i].Life) continue;
            _items[i] = _items[--_count];
            i--;
        }
        return _items.AsSpan(0, _count);
    }

    public void Clear() => _count = 0;
}
