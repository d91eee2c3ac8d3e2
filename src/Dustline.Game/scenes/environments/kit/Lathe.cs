using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Turned shapes in flat facets: cooling towers, domes, tank roofs.</summary>
public static class Lathe
{
    /// <summary>
    /// The surface swept by a profile of (radius, height) pairs, bottom first, round the prop's
    /// vertical through <paramref name="centre"/>; with <paramref name="inside"/> the inner face is painted too.
    /// </summary>
    public static void Add(PropShape prop, Vector3 centre, ReadOnlySpan<Vector2> profile, int segments, Color color, Color? inside = null)
    {
        for (int p = 0; p + 1 < profile.Length; p++)
        {
            var lo = profile[p];
            var hi = profile[p + 1];
            for (int s = 0; s < segments; s++)
            {
                float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
                var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
                var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
                var a = prop.ToWorld(centre + d0 * lo.X + Vector3.UnitY * lo.Y);
                var b = prop.ToWorld(centre + d1 * lo.X + Vector3.UnitY * lo.Y);
                var c = prop.ToWorld(centre + d1 * hi.X + Vector3.UnitY * hi.Y);
                var d = prop.ToWorld(centre + d0 * hi.X + Vector3.UnitY * hi.Y);
                var axis = prop.ToWorld(centre + Vector3.UnitY * ((lo.Y + hi.Y) * 0.5f));
                var outward = (a + b + c + d) * 0.25f - axis;
                // A band of light and shade down the sides, so the facets read from afar.
                float shade = 0.94f + 0.06f * MathF.Cos(a0 * 3f);
                prop.Geometry.AddQuadFacing(a, b, c, d, outward, color * shade);
                if (inside is { } dark) prop.Geometry.AddQuadFacing(a, b, c, d, -outward, dark);
            }
        }
    }
}
