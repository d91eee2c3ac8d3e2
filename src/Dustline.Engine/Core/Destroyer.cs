/*
 * Queues destroy requests so that objects stay whole while a frame's callbacks run. Immediate
 * requests wait in one list and timed ones in another, until CarryOut moves the due ones over and
 * destroys everything queued.
 */
namespace Dustline.Engine.Core;

/// <summary>Collects destroy requests and carries them out at the end of the frame.</summary>
internal sealed class Destroyer
{
    private readonly World _world;
    private readonly List<EngineObject> _now = new();
    private readonly List<(EngineObject target, double due)> _later = new();
    private readonly List<EngineObject> _work = new();

    public Destroyer(World world) => _world = world;

    public void Request(EngineObject target, float seconds)
    {
        if (seconds <= 0f)
        {
            // The flag keeps a target from being queued twice. Timed requests leave it unset, so a
            // sooner request still goes through.
            if (target.DestroyPending) return;
            target.DestroyPending = true;
            _now.Add(target);
        }
        else
        {
            // Due in scaled game time: 2 seconds asked at 10.0 falls due in the first CarryOut at
            // 12.0 or later.
            _later.Add((target, _world.Clock.TimeExact + seconds));
        }
    }

    /// <summary>Step 7 of a frame.</summary>
    public void CarryOut()
    {
        double now = _world.Clock.TimeExact;
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = _later.Count - 1; i >= 0; i--)
        {
            var (target, due) = _later[i];
            if (target.IsDestroyed) { _later.RemoveAt(i); continue; }
            if (due <= now)
            {
                _later.RemoveAt(i);
                if (!target.DestroyPending) { target.DestroyPending = true; _now.Add(target); }
            }
        }
        // Destroy callbacks may destroy more; keep going until none are left.
        while (_now.Count > 0)
        {
            // The batch is copied out because destroy callbacks may add to _now, which would break
            // a foreach over it.
            _work.Clear();
            _work.AddRange(_now);
            _now.Clear();
            foreach (var target in _work)
            {
                if (target.IsDestroyed) continue;
                switch (target)
                {
                    case SceneObject obj: obj.DestroyNow(); break;
                    case Component c: c.DestroyNow(); break;
                }
            }
        }
        _work.Clear();
    }
}
