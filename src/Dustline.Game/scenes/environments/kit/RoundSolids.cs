using System.Numerics;

namespace Dustline.Game.Environments;

/// <summary>Colliders for round things: the physics has boxes, so a round footprint is filled with strips.</summary>
public static class RoundSolids
{
    /// <summary>
    /// Upright strips across a disc of <paramref name="radius"/> from <paramref name="bottom"/> up
    /// <paramref name="height"/>; each is as wide as the disc at its inner edge, so none pokes out far.
    /// </summary>
    public static void Add(PropShape prop, Vector3 bottom, float radius, float height, int strips = 5)
    {
        float step = radius * 2f / strips;
        for (int i = 0; i < strips; i++)
        {
            float z0 = -radius + i * step, z1 = z0 + step;
            float inner = z0 < 0f && z1 > 0f ? 0f : MathF.Min(MathF.Abs(z0), MathF.Abs(z1));
            float half = MathF.Sqrt(MathF.Max(radius * radius - inner * inner, 0f));
            prop.Solid(bottom + new Vector3(0f, height * 0.5f, (z0 + z1) * 0.5f), new Vector3(half * 2f, height, step));
        }
    }
}
