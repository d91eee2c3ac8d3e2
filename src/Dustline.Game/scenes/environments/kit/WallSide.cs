namespace Dustline.Game.Environments;

/// <summary>Sides of a rectangular building or yard in its own frame.</summary>
[Flags]
public enum WallSide
{
    None = 0,
    /// <summary>+Z.</summary>
    North = 1,
    /// <summary>+X.</summary>
    East = 2,
    /// <summary>-Z.</summary>
    South = 4,
    /// <summary>-X.</summary>
    West = 8,
}
