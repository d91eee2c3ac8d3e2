/*
 * Holds the colours that CampModels and DesertGround write into their meshes, which MenuBackdrop
 * draws with a vertex-coloured material. Both classes import the names with using static, so a
 * member of their own with the same name hides the colour. Changing a value recolours each prop
 * that uses it.
 */
using Dustline.Engine.Core;

namespace Dustline.Game;

/// <summary>The desert camp's flat colours: sun-bleached sand, olive cloth, worn wood and dark steel.</summary>
public static class CampPalette
{
    public static readonly Color Sand = new(0.84f, 0.70f, 0.47f);
    /// <summary>
    /// DesertGround blends from Sand towards this colour by slope and a small patchy offset;
    /// halfway, red is 0.79. Some sandbags wear it too.
    /// </summary>
    public static readonly Color SandShade = new(0.74f, 0.60f, 0.40f);
    public static readonly Color Cloth = new(0.42f, 0.44f, 0.27f);
    public static readonly Color ClothShade = new(0.30f, 0.32f, 0.20f);
    public static readonly Color Sandbag = new(0.68f, 0.60f, 0.42f);
    public static readonly Color Wood = new(0.55f, 0.40f, 0.23f);
    public static readonly Color WoodDark = new(0.40f, 0.29f, 0.17f);
    public static readonly Color Steel = new(0.16f, 0.17f, 0.16f);
    /// <summary>
    /// Also colours the jerrycan on the jeep's tail.
    /// </summary>
    public static readonly Color Drum = new(0.28f, 0.34f, 0.22f);
    public static readonly Color Rust = new(0.52f, 0.27f, 0.15f);
    public static readonly Color Vehicle = new(0.46f, 0.44f, 0.30f);
    public static readonly Color Tyre = new(0.09f, 0.09f, 0.09f);
    public static readonly Color Glass = new(0.30f, 0.40f, 0.45f);
    public static readonly Color Rock = new(0.60f, 0.52f, 0.43f);
    public static readonly Color Shrub = new(0.45f, 0.46f, 0.28f);
    public static readonly Color Flag = new(0.72f, 0.18f, 0.14f);

    public static readonly Color Camo = new(0.64f, 0.56f, 0.39f);
    public static readonly Color Vest = new(0.36f, 0.38f, 0.23f);
    public static readonly Color Skin = new(0.80f, 0.62f, 0.47f);
    public static readonly Color Boot = new(0.22f, 0.18f, 0.13f);
    public static readonly Color Gun = new(0.13f, 0.13f, 0.13f);
}
