namespace Dustline.Engine.Tweening;

/// <summary>
/// A started tween, with fluent settings meant to be chained right after starting it
/// (<c>Tween.Move(door, open, 1f).Delay(0.5f).Ease(Ease.OutQuad)</c>). Once the tween is over and
/// its record reused, the handle reaches nothing and its calls do nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenRecord? _record;
    private readonly int _version;

    internal TweenHandle(TweenRecord record)
    {
        _record = record;
        _version = record.Version;
    }

    /// <summary>True while the tween waits out its delay or plays.</summary>
    public bool IsRunning => Live is { State: TweenState.Running };

    private TweenRecord? Live => _record is not null && _record.Version == _version && _record.State != TweenState.Free ? _record : null;

    /// <summary>Seconds to wait before the tween begins; a restart waits them again.</summary>
    public TweenHandle Delay(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), "a delay is zero or more seconds");
        if (Live is { } r) r.Delay = r.DelayLeft = seconds;
        return this;
    }

    public TweenHandle Ease(Ease ease)
    {
        if (Live is { } r) r.Ease = ease;
        return this;
    }

    public TweenHandle Loop(LoopMode mode)
    {
        if (Live is { } r) r.Loop = mode;
        return this;
    }

    /// <summary>Registers the tween under an id for <see cref="Tween.Restart"/> and <see cref="Tween.Stop(string)"/>; it then stays restartable after it finishes.</summary>
    public TweenHandle Id(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (Live is { } r) r.Id = id;
        return this;
    }

    /// <summary>Moves and rotates relative to the parent instead of in the world; scale is always the object's own.</summary>
    public TweenHandle Local(bool local = true)
    {
        if (Live is { } r) r.Local = local;
        return this;
    }

    /// <summary>Runs on real time, so pauses and slow motion (time scale) do not hold it.</summary>
    public TweenHandle RealTime(bool realTime = true)
    {
        if (Live is { } r) r.RealTime = realTime;
        return this;
    }

    /// <summary>Called when the tween reaches its end; looping tweens never do, stopped ones and ones whose object is gone neither.</summary>
    public TweenHandle OnComplete(Action? onComplete)
    {
        if (Live is { } r) r.OnComplete = onComplete;
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion call.</summary>
    public void Stop()
    {
        if (Live is { } r) r.State = TweenState.Free;
    }
}
