using System.Numerics;

namespace Dustline.Engine.Navigation;

/// <summary>For every column of the grid, its solid spans from the bottom up, merged where they touch.</summary>
internal sealed class SolidColumns
{
    // Solids closer than this count as touching: a box standing on the ground buries the ground's top.
    private const float TouchGap = 0.01f;
    // Tops this close are the same surface.
    private const float SameTop = 0.001f;

    private readonly int[] _heads;
    private SolidSpan[] _spans = new SolidSpan[1024];
    private int _used;
    private int _free = -1;

    public SolidColumns(int columnCount)
    {
        _heads = new int[columnCount];
        Array.Fill(_heads, -1);
    }

    public int Head(int column) => _heads[column];

    public ref readonly SolidSpan this[int span] => ref _spans[span];

    public void Add(int column, float bottom, float top, Vector3 topNormal, bool topIsFloor)
    {
        int previous = -1;
        int current = _heads[column];
        // Skip the spans wholly below.
        while (current >= 0 && _spans[current].Top < bottom - TouchGap)
        {
            previous = current;
            current = _spans[current].Next;
        }
        // Swallow every span that overlaps or touches.
        while (current >= 0 && _spans[current].Bottom <= top + TouchGap)
        {
            ref var s = ref _spans[current];
            bottom = MathF.Min(bottom, s.Bottom);
            if (s.Top > top + SameTop)
            {
                top = s.Top;
                topNormal = s.TopNormal;
                topIsFloor = s.TopIsFloor;
            }
            else if (s.Top >= top - SameTop && s.TopIsFloor && (!topIsFloor || s.TopNormal.Y > topNormal.Y))
            {
                // One surface shared by two solids: it can be stood on if either allows it, and it
                // is as flat as the flatter (a ramp's edge touching a platform keeps the platform level).
                topNormal = s.TopNormal;
                topIsFloor = true;
            }
            int next = s.Next;
            Release(current);
            current = next;
        }

        int added = Allocate();
        _spans[added] = new SolidSpan { Bottom = bottom, Top = top, TopNormal = topNormal, TopIsFloor = topIsFloor, Next = current };
        if (previous >= 0) _spans[previous].Next = added;
        else _heads[column] = added;
    }

    private int Allocate()
    {
        if (_free >= 0)
        {
            int span = _free;
            _free = _spans[span].Next;
            return span;
        }
        if (_used == _spans.Length) Array.Resize(ref _spans, _spans.Length * 2);
        return _used++;
    }

    private void Release(int span)
    {
        _spans[span].Next = _free;
        _free = span;
    }
}
