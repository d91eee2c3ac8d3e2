namespace Dustline.Engine.Physics;

/// <summary>Layer masks for queries: bit n stands for layer n.</summary>
public static class LayerMask
{
    /// <summary>Every layer; the default of every query.</summary>
    public const int All = -1;

    public const int None = 0;

    /// <summary>The mask holding exactly the given layers.</summary>
    public static int GetMask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layers), layer, "layers run 0 to 31");
            mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Includes(int mask, int layer) => (mask & (1 << layer)) != 0;
}
