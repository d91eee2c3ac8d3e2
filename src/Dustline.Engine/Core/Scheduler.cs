/*
 * Runs iterator-based sequences and delayed calls for behaviours, each kind from its own list.
 * Start steps a sequence at once up to its first yield; Advance turns the yielded value into a
 * wait, and RunSequences steps it again when that wait is over. Invoke queues a call that RunCalls
 * fires when due, once or repeatedly. Stopping and cancelling only flip flags, because they may be
 * called from inside a running pass; the entries are removed at the end of a pass, when the dirty
 * flags ask for it.
 */
using System.Collections;

namespace Dustline.Engine.Core;

/// <summary>Timed sequences and delayed calls of one world; both are resumed in step 5 of a frame.</summary>
internal sealed class Scheduler
{
    private readonly World _world;
    private readonly List<Sequence?> _sequences = new();
    private bool _sequencesDirty;
    private readonly List<DelayedCall?> _calls = new();
    private bool _callsDirty;
    private readonly Stack<DelayedCall> _callPool = new();

    public Scheduler(World world) => _world = world;

    /// <summary>
    /// Nested sequences have their own entries, so an outer sequence waiting on a nested one counts
    /// as two.
    /// </summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var s in _sequences) if (s is { IsRunning: true }) n++;
            return n;
        }
    }

    public Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var seq = new Sequence(owner, routine);
        // The caller still gets a Sequence, but a stopped one: its iterator is never stepped, and
        // anything waiting on it is released at the next check.
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            _world.Logger.Error($"Sequence '{seq.Method}' could not start: '{owner.Name}' is inactive.");
            seq.IsRunning = false;
            return seq;
        }
        // Added before the first step, so a sequence nested by that step lands later in the list
        // than its outer one.
        _sequences.Add(seq);
        Advance(seq);
        return seq;
    }

    private void Advance(Sequence seq)
    {
        var clock = _world.Clock;
        bool moved;
        try
        {
            moved = seq.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            _world.CountException($"Sequence '{seq.Method}' on '{seq.Owner.SceneObject.Name}' threw: {ex}");
            // An exception ends only this sequence; the caller and the other sequences carry on.
            moved = false;
        }
        // IsRunning is tested again because the routine may have stopped itself during MoveNext;
        // whatever it yielded is then ignored.
        if (!moved || !seq.IsRunning)
        {
            seq.IsRunning = false;
            _sequencesDirty = true;
            return;
        }
        // Recorded before the wait is set up, so even a wait that is already over resumes in a
        // later frame.
        seq.YieldFrame = clock.FrameCount;
        seq.Condition = null;
        seq.Other = null;
        seq.Nested = null;
        switch (seq.Routine.Current)
        {
            case WaitInstruction w:
                seq.Kind = w.Kind;
                // The deadline counts from now, not from the previous deadline. A 0.5 s wait begun
                // at 2.0 is due at 2.5; if the frame that sees it runs at 2.6, a following 0.5 s
                // wait is due at 3.1.
                seq.ResumeAt = w.Kind switch
                {
                    WaitKind.GameSeconds => clock.TimeExact + w.Duration,
                    WaitKind.RealSeconds => clock.RealTimeExact + w.Duration,
                    _ => 0,
                };
                seq.Condition = w.Condition;
                seq.Other = w.Other;
                // Everything needed from w has been copied into seq by now, so w is not read after
                // it is handed back.
                Wait.Return(w);
                break;
            case Sequence other:
                seq.Kind = WaitKind.For;
                seq.Other = other;
                break;
            case IEnumerator nested:
                seq.Kind = WaitKind.For;
                // The nested iterator runs its first step right here. Other makes this sequence
                // wait for it, and Nested makes Stop reach it too.
                seq.Other = seq.Nested = Start(seq.Owner, nested);
                break;
            // Yielding null, or any object not matched above, waits for the next frame.
            default:
                seq.Kind = WaitKind.NextFrame;
                break;
        }
    }

    /// <summary>Resumes every sequence whose wait is over, at most once a frame each.</summary>
    public void RunSequences()
    {
        var clock = _world.Clock;
        int frame = clock.FrameCount;
        // The count is fixed up front, so sequences started during this pass are left for the next
        // one.
        int count = _sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _sequences[i];
            if (s is null) continue;
            if (!s.IsRunning) { _sequences[i] = null; _sequencesDirty = true; continue; }
            // Skips a sequence that already stepped this frame, for example one started earlier in
            // the same frame.
            if (s.YieldFrame >= frame) continue;
            bool ready;
            switch (s.Kind)
            {
                case WaitKind.GameSeconds: ready = clock.TimeExact >= s.ResumeAt; break;
                case WaitKind.RealSeconds: ready = clock.RealTimeExact >= s.ResumeAt; break;
                case WaitKind.Until:
                    try { ready = s.Condition!(); }
                    catch (Exception ex)
                    {
                        _world.CountException($"Wait condition of '{s.Method}' on '{s.Owner.SceneObject.Name}' threw: {ex}");
                        s.IsRunning = false;
                        continue;
                    }
                    break;
                // The wait ends however the other sequence ended: finished, stopped or failed. A
                // nested sequence sits later in the list than its outer one, so when it ends in
                // this pass the outer one resumes a frame later.
                case WaitKind.For: ready = s.Other is null || !s.Other.IsRunning; break;
                default: ready = true; break;
            }
            if (ready) Advance(s);
        }
        if (_sequencesDirty)
        {
            // Compacted only after the loop, since removing entries earlier would shift the
            // indexes it relies on.
            _sequences.RemoveAll(static s => s is null || !s.IsRunning);
            _sequencesDirty = false;
        }
    }

    /// <summary>
    /// Matches the iterator method name held in Sequence.Method. Stopping an outer sequence also
    /// stops its nested one, but stopping a nested one by name lets the outer one continue.
    /// </summary>
    public void StopByMethod(Behaviour owner, string method)
    {
        foreach (var s in _sequences)
            if (s is not null && s.Owner == owner && s.Method == method) s.Stop();
        _sequencesDirty = true;
    }

    public void StopAll(Behaviour owner)
    {
        bool any = false;
        foreach (var s in _sequences)
            if (s is not null && s.IsRunning && s.Owner == owner) { s.Stop(); any = true; }
        if (any) _sequencesDirty = true;
    }

    // ---- delayed calls ----

    public void Invoke(Behaviour owner, Action call, float seconds, float period)
    {
        if (owner.IsDestroyed) return;
        var c = _callPool.Count > 0 ? _callPool.Pop() : new DelayedCall();
        c.Owner = owner;
        c.Call = call;
        c.Due = _world.Clock.TimeExact + Math.Max(0f, seconds);
        c.Period = period;
        c.Active = true;
        _calls.Add(c);
    }

    /// <summary>
    /// A null call cancels every delayed call of the owner. Delegates are equal when target and
    /// method match, so a newly created delegate for the same method works.
    /// </summary>
    public void CancelInvoke(Behaviour owner, Action? call)
    {
        foreach (var c in _calls)
            if (c is { Active: true } && c.Owner == owner && (call is null || c.Call!.Equals(call)))
            {
                c.Active = false;
                _callsDirty = true;
            }
    }

    public bool IsInvoking(Behaviour owner, Action? call)
    {
        foreach (var c in _calls)
            if (c is { Active: true } && c.Owner == owner && (call is null || c.Call!.Equals(call))) return true;
        return false;
    }

    public void RunCalls()
    {
        double now = _world.Clock.TimeExact;
        // Calls queued by a callback lie beyond this count and wait for the next pass, even with
        // zero delay.
        int count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (c is null) continue;
            if (!c.Active || c.Owner!.IsDestroyed) { c.Active = false; _callsDirty = true; continue; }
            if (c.Due > now) continue;
            var call = c.Call!;
            // State is updated before the callback runs, so a callback that cancels itself or asks
            // IsInvoking sees the right answer.
            if (c.Period < 0f)
            {
                c.Active = false;
                _callsDirty = true;
            }
            else
            {
                // Stepping from Due keeps the beat: due at 10.0 with period 0.5 and run at 10.2,
                // the next is 10.5. Run at 10.7, 10.5 has already passed, so the next line
                // restarts from now at 11.2 and the missed beat is dropped.
                c.Due = c.Period > 0f ? c.Due + c.Period : now;
                if (c.Due <= now && c.Period > 0f) c.Due = now + c.Period;
            }
            try
            {
                call();
            }
            catch (Exception ex)
            {
                _world.CountException($"Delayed call '{call.Method.Name}' on '{c.Owner.Name}' threw: {ex}");
            }
        }
        if (_callsDirty)
        {
            // Runs backwards so that RemoveAt shifts only entries already checked. Owner and Call
            // are nulled so that pooled entries do not keep behaviours alive.
            for (int i = _calls.Count - 1; i >= 0; i--)
            {
                var c = _calls[i];
                if (c is null || !c.Active)
                {
                    _calls.RemoveAt(i);
                    if (c is not null) { c.Owner = null; c.Call = null; _callPool.Push(c); }
                }
            }
            _callsDirty = false;
        }
    }

    public void Clear()
    {
        // Flags are cleared first because callers may still hold these Sequence objects and read
        // IsRunning.
        foreach (var s in _sequences) if (s is not null) s.IsRunning = false;
        _sequences.Clear();
        _calls.Clear();
    }

    private sealed class DelayedCall
    {
        public Behaviour? Owner;
        public Action? Call;
        public double Due;
        public float Period;
        public bool Active;
    }
}
