using System.Numerics;

namespace Dustline.Engine.Audio;

/// <summary>The distance fall-off and left/right pan of a 3-D sound.</summary>
public static class SpatialAudio
{
    /// <summary>0..1 volume factor at <paramref name="distance"/> from the listener.</summary>
    public static float Attenuation(AudioRolloff rolloff, float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(minDistance, 1e-3f);
        float max = MathF.Max(maxDistance, min);
        if (distance <= min) return 1f;
        return rolloff switch
        {
            AudioRolloff.Linear => distance >= max ? 0f : max <= min ? 0f : (max - distance) / (max - min),
            _ => min / MathF.Min(distance, max),
        };
    }

    /// <summary>-1 (all left) .. +1 (all right): how far the source lies towards the listener's right.</summary>
    public static float Pan(Vector3 listenerPosition, Vector3 listenerRight, Vector3 source)
    {
        var d = source - listenerPosition;
        float len = d.Length();
        if (len < 1e-4f) return 0f;
        return Math.Clamp(Vector3.Dot(d / len, listenerRight), -1f, 1f);
    }
}
