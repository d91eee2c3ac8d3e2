/*
 * Holds the shared, init-only descriptions that the body builders read for colours, build and
 * gear. Name is also part of the mesh cache key and colours are baked into the meshes, so each
 * look needs a Name of its own. Properties left out take NpcLook's defaults, such as no helmet, no
 * vest and a Scale and Bulk of 1.
 */
using Dustline.Engine.Core;


namespace Dustline.Game.Combat;

/// <summary>The bodies of the game's NPCs: a soldier for each side and the special kinds.</summary>
public static class NpcLooks
{
    /// <summary>
    /// A copy made from this with a "with" expression keeps the Name, and would be drawn with these
    /// colours once the meshes are cached, unless it is renamed.
    /// </summary>
    public static readonly NpcLook FriendSoldier = new()
    {
        Name = "FriendSoldier",
        Shirt = new Color(0.33f, 0.42f, 0.25f),
        Trousers = new Color(0.3f, 0.36f, 0.22f),
        Vest = new Color(0.22f, 0.28f, 0.16f),
        Helmet = new Color(0.27f, 0.34f, 0.2f),
        Rifle = true,
    };

    /// <summary>The player's squad in a team match: the blue side.</summary>
    public static readonly NpcLook SquadBlue = new()
    {
        Name = "SquadBlue",
        Shirt = new Color(0.2f, 0.34f, 0.62f),
        Trousers = new Color(0.2f, 0.26f, 0.38f),
        Vest = new Color(0.12f, 0.2f, 0.4f),
        Helmet = new Color(0.16f, 0.28f, 0.55f),
        Rifle = true,
    };

    /// <summary>The enemy squad in a team match: the red side.</summary>
    public static readonly NpcLook SquadRed = new()
    {
        Name = "SquadRed",
        Shirt = new Color(0.62f, 0.2f, 0.17f),
        Trousers = new Color(0.36f, 0.2f, 0.18f),
        Vest = new Color(0.38f, 0.1f, 0.09f),
        Helmet = new Color(0.5f, 0.14f, 0.12f),
        Rifle = true,
    };

    /// <summary>
    /// Same gear and size as FriendSoldier, so only the colours tell the two sides apart.
    /// </summary>
    public static readonly NpcLook EnemySoldier = new()
    {
        Name = "EnemySoldier",
        Shirt = new Color(0.6f, 0.5f, 0.36f),
        Trousers = new Color(0.45f, 0.38f, 0.27f),
        Vest = new Color(0.26f, 0.2f, 0.15f),
        Helmet = new Color(0.2f, 0.18f, 0.16f),
        Rifle = true,
    };

    /// <summary>
    /// The flag changes both mesh and motion: short sleeves, torn patches and glowing-coloured
    /// eyes, with arms held near 80 degrees and slower strides.
    /// </summary>
    public static readonly NpcLook Zombie = new()
    {
        Name = "Zombie",
        Shirt = new Color(0.35f, 0.38f, 0.4f),
        Trousers = new Color(0.22f, 0.2f, 0.24f),
        Skin = new Color(0.52f, 0.62f, 0.44f),
        Boots = new Color(0.2f, 0.17f, 0.15f),
        Zombie = true,
    };

    /// <summary>Plated all over; only the red patch on the chest takes full damage.</summary>
    public static readonly NpcLook TargetSoldier = new()
    {
        Name = "TargetSoldier",
        Shirt = new Color(0.24f, 0.25f, 0.27f),
        Trousers = new Color(0.2f, 0.21f, 0.23f),
        Helmet = new Color(0.3f, 0.32f, 0.34f),
        Armoured = true,
        Rifle = true,
    };

    /// <summary>
    /// Scale and Bulk multiply: the chest is 0.42 * 1.35 * 1.3, about 0.74 m wide, while height
    /// grows by Scale alone, from 1.8 to 2.34 m.
    /// </summary>
    public static readonly NpcLook Boss = new()
    {
        Name = "Boss",
        Shirt = new Color(0.18f, 0.16f, 0.15f),
        Trousers = new Color(0.14f, 0.13f, 0.12f),
        Vest = new Color(0.45f, 0.1f, 0.08f),
        Helmet = new Color(0.1f, 0.1f, 0.1f),
        Rifle = true,
        Scale = 1.3f,
        Bulk = 1.35f,
    };

    /// <summary>
    /// With neither Rifle nor Zombie set, the arms swing 18 degrees in a walk instead of 6.
    /// </summary>
    public static readonly NpcLook Civilian = new()
    {
        Name = "Civilian",
        Shirt = new Color(0.75f, 0.35f, 0.3f),
        Trousers = new Color(0.25f, 0.3f, 0.5f),
        Boots = new Color(0.35f, 0.25f, 0.2f),
    };

    /// <summary>
    /// On four legs, Shirt colours the trunk, skull and tail, Trousers the belly, legs and ears,
    /// Skin the snout, and Boots the nose and feet.
    /// </summary>
    public static readonly NpcLook Dog = new()
    {
        Name = "Dog",
        Shirt = new Color(0.55f, 0.38f, 0.22f),
        Trousers = new Color(0.45f, 0.3f, 0.18f),
        Skin = new Color(0.62f, 0.5f, 0.38f),
        Boots = new Color(0.1f, 0.08f, 0.07f),
    };

    /// <summary>
    /// Boots also colours the antlers when the builder is asked for them.
    /// </summary>
    public static readonly NpcLook Deer = new()
    {
        Name = "Deer",
        Shirt = new Color(0.62f, 0.42f, 0.25f),
        Trousers = new Color(0.8f, 0.72f, 0.6f),
        Skin = new Color(0.55f, 0.38f, 0.24f),
        Boots = new Color(0.22f, 0.16f, 0.1f),
    };
}
