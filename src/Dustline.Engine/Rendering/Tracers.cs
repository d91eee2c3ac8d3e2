using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>Bullet tracers of the current world: spawned by weapons, drawn by the host as thin fading quads.</summary>
public static class Tracers
{
    public static void Spawn(Vector3 start, Vector3 end, float width, Color color, float life) =>
        PerWorld<TracerPool>.Current.Add(new Tracer(start, end, width, color, Clock.Time, life));

    /// <summary>The tracers still showing now.</summary>
    public static ReadOnlySpan<Tracer> Live => PerWorld<TracerPool>.Current.Live(Clock.Time);

    public static void Clear() => PerWorld<TracerPool>.Current.Clear();
}
