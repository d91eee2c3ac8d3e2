using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Road barriers cast in concrete, long along their own x: waist-high cover that closes a lane.</summary>
public static class ConcreteBarriers
{
    /// <summary>A run of <paramref name="count"/> barrier blocks end to end; <paramref name="stripe"/> paints a band along each.</summary>
    public static PropShape Jersey(LayoutKit kit, Vector3 position, float yawDegrees, int count, Color concrete, Color? stripe = null)
    {
        const float block = 2f;
        var prop = kit.Prop("Barrier", position, yawDegrees);
        float length = count * block;
        prop.Solid(new Vector3(0f, 0.5f, 0f), new Vector3(length, 1f, 0.6f));
        for (int i = 0; i < count; i++)
        {
            float x = -length * 0.5f + (i + 0.5f) * block;
            var tone = concrete * (i % 2 == 0 ? 1f : 0.94f);
            prop.Box(new Vector3(x, 0.15f, 0f), new Vector3(block - 0.06f, 0.3f, 0.62f), tone);
            prop.Box(new Vector3(x, 0.62f, 0f), new Vector3(block - 0.06f, 0.64f, 0.32f), tone);
            if (stripe is { } band)
                for (int k = 0; k < 4; k++)
                    prop.Box(new Vector3(x - 0.75f + k * 0.5f, 0.62f, 0f), new Vector3(0.25f, 0.4f, 0.34f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f), k % 2 == 0 ? band : kit.Palette.Tyre);
        }
        return prop;
    }
}
