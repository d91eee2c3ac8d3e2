using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>A straight streak (a bullet's path) that fades out over its life.</summary>
public readonly record struct Tracer(Vector3 Start, Vector3 End, float Width, Color Color, float BornAt, float Life)
{
    /// <summary>0 when spawned, 1 when gone (game time).</summary>
    public float Progress(float now) => Life > 0f ? Math.Clamp((now - BornAt) / Life, 0f, 1f) : 1f;

    /// <summary>The colour to draw at <paramref name="now"/>: its alpha fades to 0 over the life.</summary>
    public Color ColorAt(float now) => Color.WithAlpha(Color.A * (1f - Progress(now)));
}
