using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Navigation;

/// <summary>
/// The agents walking one grid, filed in square buckets by where they stand, so each finds the ones it
/// may overlap without looking at all the others. Filed afresh once a frame, which catches objects
/// moved by other code; an agent that walks files itself again at once.
/// </summary>
internal sealed class NavCrowd
{
    // Room for an agent moved by other code since the crowd was filed.
    private const float Slack = 0.5f;
    private const int None = -1;

    private readonly List<NavAgent> _agents = new();
    private int[] _head = new int[64];
    private int[] _next = new int[32];
    private long[] _filedKey = new long[32];
    private float _bucketSize = 1f;
    private int _filedFrame = -1;
    private bool _stale = true;
    private readonly List<int> _near = new();

    public int Count => _agents.Count;
    public NavAgent this[int index] => _agents[index];

    public void Add(NavAgent agent)
    {
        _agents.Add(agent);
        _stale = true;
    }

    public void Remove(NavAgent agent)
    {
        if (_agents.Remove(agent)) _stale = true;
    }

    /// <summary>An agent was put somewhere new by a jump rather than a walk.</summary>
    public void Invalidate() => _stale = true;

    /// <summary>
    /// Indices of the agents that may stand within reach of <paramref name="at"/>, in the order they
    /// joined, so a sum over them comes out as one over the whole list. Valid until the next call.
    /// </summary>
    public List<int> Near(Vector3 at)
    {
        _near.Clear();
        FileIfStale();
        int bx = Bucket(at.X), bz = Bucket(at.Z);
        int mask = _head.Length - 1;
        for (int dx = -1; dx <= 1; dx++)
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int i = _head[Slot(bx + dx, bz + dz, mask)]; i != None; i = _next[i])
                _near.Add(i);
        }
        _near.Sort();
        // Two buckets may share a slot: keep each agent once.
        int kept = 0;
        for (int k = 0; k < _near.Count; k++)
            if (kept == 0 || _near[k] != _near[kept - 1]) _near[kept++] = _near[k];
        _near.RemoveRange(kept, _near.Count - kept);
        return _near;
    }

    /// <summary>The agent walked to <paramref name="position"/>.</summary>
    public void Walked(NavAgent agent, Vector3 position)
    {
        int index = agent.CrowdIndex;
        if (_stale || index < 0 || index >= _agents.Count || _agents[index] != agent) return;
        int bx = Bucket(position.X), bz = Bucket(position.Z);
        if (Key(bx, bz) == _filedKey[index]) return;
        Unlink(index);
        Link(index, bx, bz);
    }

    private void FileIfStale()
    {
        int frame = Clock.FrameCount;
        if (!_stale && frame == _filedFrame) return;
        _stale = false;
        _filedFrame = frame;
        int n = _agents.Count;
        int slots = 64;
        while (slots < n * 2) slots *= 2;
        if (_head.Length != slots) _head = new int[slots];
        if (_next.Length < n)
        {
            _next = new int[n * 2];
            _filedKey = new long[n * 2];
        }
        Array.Fill(_head, None);
        float widest = 0f;
        for (int i = 0; i < n; i++) widest = MathF.Max(widest, _agents[i].Radius);
        // Any two agents that touch stand in neighbouring buckets.
        _bucketSize = MathF.Max(2f * widest + Slack, 0.1f);
        for (int i = 0; i < n; i++)
        {
            var agent = _agents[i];
            agent.CrowdIndex = i;
            var p = agent.Transform.Position;
            Link(i, Bucket(p.X), Bucket(p.Z));
        }
    }

    private void Link(int index, int bx, int bz)
    {
        int slot = Slot(bx, bz, _head.Length - 1);
        _filedKey[index] = Key(bx, bz);
        _next[index] = _head[slot];
        _head[slot] = index;
    }

    private void Unlink(int index)
    {
        long key = _filedKey[index];
        int slot = Slot((int)(key >> 32), (int)key, _head.Length - 1);
        if (_head[slot] == index)
        {
            _head[slot] = _next[index];
            return;
        }
        for (int i = _head[slot]; i != None; i = _next[i])
        {
            if (_next[i] != index) continue;
            _next[i] = _next[index];
            return;
        }
    }

    private int Bucket(float v) => (int)MathF.Floor(v / _bucketSize);

    private static long Key(int bx, int bz) => ((long)bx << 32) | (uint)bz;

    private static int Slot(int bx, int bz, int mask) => ((bx * 73856093) ^ (bz * 19349663)) & mask;
}
