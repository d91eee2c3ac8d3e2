using Dustline.Engine.Core;


namespace Dustline.Game.Combat;

/// <summary>How one kind of NPC body looks and carries itself.</summary>
public sealed record NpcLook
{
    public required string Name { get; init; }
    public Color Shirt { get; init; } = new(0.45f, 0.5f, 0.3f);
    public Color Trousers { get; init; } = new(0.38f, 0.42f, 0.26f);
    public Color Skin { get; init; } = new(0.85f, 0.66f, 0.5f);
    public Color Boots { get; init; } = new(0.16f, 0.13f, 0.1f);
    public Color? Helmet { get; init; }
    public Color? Vest { get; init; }
    public bool Rifle { get; init; }
    /// <summary>Hard plates over the body with one red weak spot on the chest.</summary>
    public bool Armoured { get; init; }
    /// <summary>Ragged clothes, arms held out, a shambling gait.</summary>
    public bool Zombie { get; init; }
    public float Scale { get; init; } = 1f;
    /// <summary>Width and depth of the body against a plain soldier's.</summary>
    public float Bulk { get; init; } = 1f;
}
