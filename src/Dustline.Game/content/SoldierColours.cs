using Dustline.Engine.Core;

namespace Dustline.Game.Content;

/// <summary>The uniform and skin of each playable soldier: the character shop paints them, the first-person sleeves and hands wear them.</summary>
public static class SoldierColours
{
    private static readonly Color[] Uniforms =
    [
        new(0.36f, 0.42f, 0.26f), new(0.26f, 0.32f, 0.20f), new(0.70f, 0.60f, 0.42f),
        new(0.82f, 0.85f, 0.88f), new(0.14f, 0.16f, 0.20f), new(0.30f, 0.34f, 0.24f),
    ];

    private static readonly Color[] Skins =
    [
        new(0.86f, 0.68f, 0.52f), new(0.62f, 0.44f, 0.30f), new(0.78f, 0.58f, 0.42f),
        new(0.90f, 0.74f, 0.62f), new(0.48f, 0.34f, 0.24f), new(0.80f, 0.62f, 0.48f),
    ];

    public static int Count => Uniforms.Length;

    /// <summary>Soldier <paramref name="index"/>'s uniform; an index out of range wraps round.</summary>
    public static Color Uniform(int index) => Uniforms[Wrap(index)];

    public static Color Skin(int index) => Skins[Wrap(index)];

    private static int Wrap(int index) => ((index % Uniforms.Length) + Uniforms.Length) % Uniforms.Length;
}
