using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Walls of wire-mesh baskets filled with sand, as a field outpost is ringed with.</summary>
public static class Hesco
{
    public const float Basket = 1.5f;

    /// <summary>
    /// A wall from <paramref name="from"/> to <paramref name="to"/> of <paramref name="rows"/> courses of baskets
    /// <paramref name="rowHeight"/> high, broken by the gaps given; every run is solid on <paramref name="layer"/>.
    /// </summary>
    public static PropShape Wall(LayoutKit kit, Vector2 from, Vector2 to, int rows, float rowHeight, Color fill,
        ReadOnlySpan<Opening> gaps = default, int layer = LayoutLayers.Level)
    {
        var along = to - from;
        float length = along.Length();
        var middle = (from + to) * 0.5f;
        float yaw = MathF.Atan2(-along.Y, along.X) * 180f / MathF.PI;
        var prop = kit.Prop("Hesco", new Vector3(middle.X, 0f, middle.Y), yaw, layer);
        var mesh = kit.Palette.Trim * 0.55f;
        float height = rows * rowHeight;
        foreach (var (start, end) in Walls.Runs(length, gaps))
        {
            prop.Solid(new Vector3((start + end) * 0.5f, height * 0.5f, 0f), new Vector3(end - start, height, Basket));
            int baskets = Math.Max(1, (int)MathF.Round((end - start) / Basket));
            float size = (end - start) / baskets;
            for (int i = 0; i < baskets; i++)
            {
                float x = start + (i + 0.5f) * size;
                for (int row = 0; row < rows; row++)
                {
                    // Each basket sags a little differently; the wire frame shows at the seams.
                    var tone = fill * kit.Random.Range(0.9f, 1.04f);
                    float y = row * rowHeight;
                    prop.Box(new Vector3(x, y + rowHeight * 0.5f, 0f), new Vector3(size - 0.06f, rowHeight - 0.04f, Basket - 0.06f), tone);
                    prop.Box(new Vector3(x - size * 0.5f, y + rowHeight * 0.5f, 0f), new Vector3(0.05f, rowHeight, Basket + 0.02f), mesh);
                }
            }
            prop.Box(new Vector3((start + end) * 0.5f, height + 0.02f, 0f), new Vector3(end - start, 0.04f, Basket * 0.7f), fill * 1.05f);
        }
        return prop;
    }
}
