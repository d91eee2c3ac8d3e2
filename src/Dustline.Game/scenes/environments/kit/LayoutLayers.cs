namespace Dustline.Game.Environments;

/// <summary>The physics layers a layout puts things on.</summary>
public static class LayoutLayers
{
    /// <summary>Ground, buildings and cover: in every mask, so shots, feet and NPC sight all stop on them.</summary>
    public const int Level = 0;

    /// <summary>The walls round a map: solid and in the NPC sight mask like the rest, but never a floor, so nobody is put on top of them.</summary>
    public const int Boundary = 10;

    /// <summary>Where enemies may appear; the spawn-point detector looks on this layer.</summary>
    public const int EnemySpawn = 22;
}
