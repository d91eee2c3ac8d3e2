/*
 * Starts, advances and recycles one world's tween records. Start fills a pooled or new record and
 * lists it; Update advances the running ones through Advance and Finish, then Compact returns the
 * freed ones to the pool. Stopping only marks a record Free, so the list does not shrink while it
 * is being walked. Finished records with an id stay listed for Restart until they are stopped or
 * their object is gone.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Tweening;

/// <summary>The tweens of one world, advanced once a frame after the behaviours' updates.</summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<TweenRecord> _tweens = new();
    private readonly Stack<TweenRecord> _pool = new();

    internal TweenRunner(World world) => _world = world;

    /// <summary>Tweens that are waiting or playing.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var r in _tweens) if (r.State == TweenState.Running) n++;
            return n;
        }
    }

    internal TweenHandle Start(SceneObject target, TweenKind kind, Vector3 vector, Quaternion rotation, float seconds, bool scaleFrom)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), "a tween lasts zero or more seconds");
        // An object that is already gone gets a tween that is already over.
        if (!target.Exists()) return default;

        var r = _pool.Count > 0 ? _pool.Pop() : new TweenRecord();
        r.Target = target;
        r.Kind = kind;
        r.ScaleFrom = scaleFrom;
        r.Duration = seconds;
        r.StartFrame = _world.Clock.FrameCount;
        r.State = TweenState.Running;
        // CaptureStart must read the present scale as the end value before Apply overwrites it.
        // Other tweens capture in Advance, once their delay is over, so they begin wherever the
        // object is by then.
        if (scaleFrom)
        {
            r.FromVector = vector;
            r.CaptureStart();
            r.Apply(0f);
        }
        else
        {
            r.ToVector = vector;
            r.ToRotation = rotation;
        }
        _tweens.Add(r);
        return new TweenHandle(r);
    }

    /// <summary>Plays every tween under <paramref name="id"/> again from its start, delay included.</summary>
    public void Restart(string id)
    {
        foreach (var r in _tweens)
        {
            if (r.State == TweenState.Free || r.Id != id || !r.Target.Exists()) continue;
            r.State = TweenState.Running;
            r.DelayLeft = r.Delay;
            r.Elapsed = 0f;
            r.StartFrame = _world.Clock.FrameCount;
            // A tween still in its first delay has no start value, and Reset leaves old vectors in
            // a reused record, so applying here would make the object jump.
            if (r.HasStartValue) r.Apply(0f);
        }
    }

    /// <summary>Stops every tween under <paramref name="id"/> where it is, without completion calls.</summary>
    public void Stop(string id)
    {
        foreach (var r in _tweens)
            if (r.Id == id) r.State = TweenState.Free;
    }

    internal void Update()
    {
        var clock = _world.Clock;
        int frame = clock.FrameCount;
        // Tweens started by a completion call below wait for the next frame.
        int count = _tweens.Count;
        // Indexed because a completion call may add to the list, which would make a foreach throw.
        for (int i = 0; i < count; i++)
        {
            var r = _tweens[i];
            if (r.State == TweenState.Free) continue;
            if (!r.Target.Exists()) { r.State = TweenState.Free; continue; }
            if (r.State != TweenState.Running || r.StartFrame == frame) continue;
            Advance(r, r.RealTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }
        // Pooling waits until the loop is done; otherwise a completion call could start a tween on
        // a record that is still listed.
        Compact();
    }

    private void Advance(TweenRecord r, float dt)
    {
        if (r.DelayLeft > 0f)
        {
            r.DelayLeft -= dt;
            if (r.DelayLeft > 0f) return;
            // Time left over from the delay counts as play: 0.01 s left and a 0.016 s frame give
            // 0.006 s.
            dt = -r.DelayLeft;
            r.DelayLeft = 0f;
        }
        if (!r.HasStartValue) r.CaptureStart();

        r.Elapsed += dt;
        // A zero duration ends here even when looping, which keeps zero out of the divisions
        // below.
        if (r.Duration <= 0f || (r.Loop == LoopMode.None && r.Elapsed >= r.Duration))
        {
            r.Apply(1f);
            Finish(r);
            return;
        }

        float progress;
        if (r.Loop == LoopMode.PingPong)
        {
            // One cycle is there and back: with a duration of 2, elapsed 5 wraps to 1 (progress
            // 0.5), and 3 gives 2 - 1.5 = 0.5 on the way back.
            r.Elapsed %= 2f * r.Duration;
            progress = r.Elapsed <= r.Duration ? r.Elapsed / r.Duration : 2f - r.Elapsed / r.Duration;
        }
        else
        {
            r.Elapsed %= r.Duration;
            progress = r.Elapsed / r.Duration;
        }
        r.Apply(EaseCurves.Evaluate(r.Ease, progress));
    }

    /// <summary>
    /// The state is set before the completion call, so a Restart made inside that call is not
    /// overwritten.
    /// </summary>
    private void Finish(TweenRecord r)
    {
        // Kept under an id so it can be replayed; otherwise its record goes back to the pool.
        r.State = r.Id is null ? TweenState.Free : TweenState.Finished;
        var done = r.OnComplete;
        if (done is null) return;
        try
        {
            done();
        }
        catch (Exception ex)
        {
            // Target is still set here, because Reset runs only in Compact.
            _world.CountException($"Tween completion on '{r.Target!.Name}' threw: {ex}");
        }
    }

    /// <summary>
    /// Slides kept records down in order, so of two tweens on one object the later one still writes
    /// last. The version bump cuts off old handles before the record can be reused.
    /// </summary>
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var r = _tweens[i];
            if (r.State == TweenState.Free)
            {
                r.Version++;
                r.Reset();
                _pool.Push(r);
            }
            else _tweens[kept++] = r;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
