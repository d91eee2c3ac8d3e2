using System.Collections;

namespace Dustline.Engine.Core;

/// <summary>A running timed sequence: an iterator owned by a behaviour, resumed between frames.</summary>
public sealed class Sequence
{
    internal readonly Behaviour Owner;
    internal readonly IEnumerator Routine;
    internal readonly string Method;

    internal WaitKind Kind;
    internal double ResumeAt;
    internal int YieldFrame;
    internal Func<bool>? Condition;
    internal Sequence? Other;
    /// <summary>The sequence run from an iterator this one yielded; it is part of this one and stops with it.</summary>
    internal Sequence? Nested;

    public bool IsRunning { get; internal set; } = true;

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
        Method = MethodOf(routine);
    }

    /// <summary>Ends the sequence; it will not resume again.</summary>
    public void Stop()
    {
        IsRunning = false;
        Nested?.Stop();
    }

    // The compiler names an iterator's class "<Method>d__N".
    private static string MethodOf(IEnumerator routine)
    {
        var n = routine.GetType().Name;
        int open = n.IndexOf('<'), close = n.IndexOf('>');
        return open >= 0 && close > open ? n.Substring(open + 1, close - open - 1) : n;
    }
}
