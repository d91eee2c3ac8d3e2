namespace Dustline.Engine.Core;

/// <summary>What a timed sequence yields to pause. Instances are pooled: yield them, never keep them.</summary>
public static class Wait
{
    /// <summary>Resumes in the next frame (so does <c>yield return null</c>).</summary>
    public static readonly WaitInstruction NextFrame = new(WaitKind.NextFrame, pooled: false);

    /// <summary>Game time: stands still while the time scale is 0.</summary>
    public static WaitInstruction Seconds(float seconds) => Rent(WaitKind.GameSeconds, seconds);

    /// <summary>Real time: runs on at time scale 0.</summary>
    public static WaitInstruction RealSeconds(float seconds) => Rent(WaitKind.RealSeconds, seconds);

    /// <summary>Tested once a frame until it is true.</summary>
    public static WaitInstruction Until(Func<bool> condition)
    {
        var w = Rent(WaitKind.Until, 0f);
        w.Condition = condition;
        return w;
    }

    /// <summary>Resumes when another sequence has ended.</summary>
    public static WaitInstruction For(Sequence other)
    {
        var w = Rent(WaitKind.For, 0f);
        w.Other = other;
        return w;
    }

    [ThreadStatic] private static Stack<WaitInstruction>? _pool;

    private static WaitInstruction Rent(WaitKind kind, float seconds)
    {
        var pool = _pool ??= new Stack<WaitInstruction>();
        var w = pool.Count > 0 ? pool.Pop() : new WaitInstruction(kind, pooled: true);
        w.Kind = kind;
        w.Duration = seconds;
        return w;
    }

    internal static void Return(WaitInstruction w)
    {
        if (!w.Pooled) return;
        w.Condition = null;
        w.Other = null;
        (_pool ??= new Stack<WaitInstruction>()).Push(w);
    }
}

public enum WaitKind { NextFrame, GameSeconds, RealSeconds, Until, For }

public sealed class WaitInstruction
{
    internal WaitKind Kind;
    internal float Duration;
    internal Func<bool>? Condition;
    internal Sequence? Other;
    internal readonly bool Pooled;

    internal WaitInstruction(WaitKind kind, bool pooled)
    {
        Kind = kind;
        Pooled = pooled;
    }
}
