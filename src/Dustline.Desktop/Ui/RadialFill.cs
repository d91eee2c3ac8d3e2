using System.Numerics;
using Dustline.Engine.UI;

namespace Dustline.Desktop.Ui;

/// <summary>
/// The outline of a radial fill: the rect's centre, then points along the rect's edge from the
/// start angle round the sweep, with the corners the sweep passes included so the pie fills
/// the whole rect, not a circle inside it.
/// </summary>
internal static class RadialFill
{
    public const int MaxPoints = 96;
    private const float StepDegrees = 6f;

    /// <summary>Writes the edge points (the centre not included) and returns how many there are.</summary>
    public static int EdgePoints(RectF rect, float startDegrees, float sweepDegrees, Span<Vector2> points)
    {
        float sweep = Math.Clamp(sweepDegrees, -360f, 360f);
        if (MathF.Abs(sweep) < 1e-3f || rect.Width <= 0f || rect.Height <= 0f) return 0;
        float from = sweep > 0f ? startDegrees : startDegrees + sweep;
        float to = from + MathF.Abs(sweep);
        var centre = rect.Center;
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;
        float cornerAngle = MathF.Atan2(hh, hw) * 180f / MathF.PI;
        Span<float> corners = [cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle];

        int n = 0;
        float a = from;
        points[n++] = OnEdge(centre, hw, hh, a);
        while (a < to - 1e-4f && n < points.Length)
        {
            float next = MathF.Min(a + StepDegrees, to);
            float corner = NextCorner(corners, a, next);
            if (corner < next) next = corner;
            points[n++] = OnEdge(centre, hw, hh, next);
            a = next;
        }
        return n;
    }

    /// <summary>The first corner angle strictly between the two, else float.MaxValue.</summary>
    private static float NextCorner(ReadOnlySpan<float> corners, float a, float b)
    {
        float best = float.MaxValue;
        float turn = MathF.Floor(a / 360f) * 360f;
        for (int k = 0; k < 2; k++, turn += 360f)
            foreach (float c in corners)
            {
                float at = c + turn;
                if (at > a + 1e-4f && at < b - 1e-4f && at < best) best = at;
            }
        return best;
    }

    private static Vector2 OnEdge(Vector2 centre, float hw, float hh, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }
}
