/*
 * Holds the hand-written shape of each gun and hands it out by gun number. GunModels passes a row
 * to its GunBuilder to make the meshes, and GunSounds reads the feed and the bolt flag from the
 * same row, so an edit here can change both look and sound. Rows match guns by position alone: gun
 * n sits at index n - 1, and nothing in a row names its gun.
 */
using Dustline.Engine.Core;
using static Dustline.Game.Content.GunFeed;
using static Dustline.Game.Content.GunMuzzle;
using static Dustline.Game.Content.GunSight;
using static Dustline.Game.Content.GunStock;

namespace Dustline.Game.Content;

/// <summary>The shape of each of the 26 guns, by gun number: no two share a row.</summary>
public static class GunLooks
{
    /// <summary>
    /// The palette must stay above Table: static initialisers run in the order they are written, so
    /// a row built before its colour was set would take that colour's default value.
    /// </summary>
    private static readonly Color Black = new(0.13f, 0.13f, 0.14f);
    private static readonly Color Steel = new(0.46f, 0.47f, 0.49f);
    private static readonly Color Blued = new(0.2f, 0.22f, 0.26f);
    private static readonly Color Tan = new(0.62f, 0.53f, 0.38f);
    private static readonly Color Olive = new(0.33f, 0.36f, 0.24f);
    private static readonly Color Grey = new(0.3f, 0.31f, 0.32f);
    private static readonly Color Walnut = new(0.45f, 0.27f, 0.14f);
    private static readonly Color DarkWood = new(0.3f, 0.18f, 0.1f);
    private static readonly Color Sand = new(0.7f, 0.6f, 0.42f);
    private static readonly Color Polymer = new(0.18f, 0.18f, 0.17f);

    /// <summary>
    /// Keep this in step with Guns.All: a row inserted in the middle shifts the shape of each gun
    /// after it. The first four values are receiver length, receiver height, barrel length and
    /// barrel radius. The static usings let the next four go without their enum names.
    /// </summary>
    private static readonly GunLook[] Table =
    [
        // 1..5
        new(0.18f, 0.034f, 0.008f, 0.006f, None, Grip, Iron, Plain, Black, Polymer),
        new(0.21f, 0.04f, 0.014f, 0.007f, None, Grip, Iron, Plain, Steel, Walnut),
        new(0.2f, 0.062f, 0.06f, 0.008f, Skeleton, Grip, Iron, Plain, Grey, Polymer),
        new(0.26f, 0.066f, 0.1f, 0.008f, Folding, Curved, Iron, FlashHider, Olive, Polymer),
        new(0.16f, 0.06f, 0.62f, 0.011f, Wood, Breech, Bead, Plain, Blued, Walnut),
        // 6..10
        new(0.4f, 0.078f, 0.36f, 0.009f, Wood, Curved, Iron, FlashHider, Tan, Walnut),
        new(0.36f, 0.074f, 0.24f, 0.009f, Folding, Straight, Iron, FlashHider, Grey, Polymer),
        new(0.38f, 0.09f, 0.36f, 0.012f, Fixed, Drum, Iron, Brake, Olive, Polymer),
        new(0.38f, 0.076f, 0.33f, 0.009f, Fixed, Straight, RedDot, FlashHider, Black, Polymer),
        new(0.32f, 0.07f, 0.62f, 0.01f, Wood, Straight, Scope, Plain, Blued, DarkWood, BoltAction: true),
        // 11..15
        new(0.3f, 0.07f, 0.14f, 0.009f, Skeleton, Straight, Iron, Shroud, Steel, Black),
        new(0.4f, 0.078f, 0.5f, 0.01f, Fixed, Straight, Scope, FlashHider, Sand, Polymer),
        new(0.46f, 0.1f, 0.46f, 0.013f, Fixed, Belt, Iron, Shroud, Olive, Black, Bipod: true, CarryHandle: true),
        new(0.27f, 0.068f, 0.08f, 0.008f, Fixed, Straight, RedDot, Suppressor, Polymer, Black),
        new(0.3f, 0.07f, 0.55f, 0.012f, Wood, Tube, Bead, Plain, Black, Walnut),
        // 16..20
        new(0.42f, 0.08f, 0.56f, 0.01f, Thumbhole, Straight, Scope, Brake, Olive, Polymer, Bipod: true),
        new(0.4f, 0.078f, 0.38f, 0.009f, Skeleton, Curved, Iron, Brake, Sand, Black, CarryHandle: true),
        new(0.48f, 0.1f, 0.56f, 0.016f, Wood, Belt, Iron, FlashHider, Grey, Walnut, Bipod: true),
        new(0.1f, 0.052f, 0.2f, 0.009f, None, Cylinder, Iron, Plain, Steel, DarkWood),
        new(0.4f, 0.092f, 0.36f, 0.012f, Skeleton, TwinDrum, RedDot, Shroud, Black, Sand),
        // 21..26
        new(0.46f, 0.08f, 0.46f, 0.011f, Wood, Straight, Iron, Brake, Olive, DarkWood),
        new(0.28f, 0.074f, 0.1f, 0.008f, Fixed, Straight, RedDot, Brake, Tan, Polymer),
        new(0.46f, 0.1f, 0.76f, 0.015f, Fixed, Straight, LongScope, Brake, Grey, Black, Bipod: true, BoltAction: true),
        new(0.5f, 0.104f, 0.55f, 0.014f, Skeleton, Belt, RedDot, Shroud, Black, Black, Bipod: true, CarryHandle: true),
        new(0.42f, 0.076f, 0.3f, 0.009f, Skeleton, Straight, RedDot, Suppressor, Polymer, Olive),
        new(0.46f, 0.09f, 0.66f, 0.013f, Thumbhole, Straight, LongScope, FlashHider, Sand, Black, Bipod: true),
    ];

    /// <summary>
    /// Gun 1 reads index 0 and gun 26 index 25. There is no range check, so a number outside 1 to
    /// 26 throws IndexOutOfRangeException.
    /// </summary>
    public static GunLook For(GunInfo gun) => Table[gun.Number - 1];
}
