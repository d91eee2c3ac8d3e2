namespace Dustline.Game.Environments;

/// <summary>A gap in a wall: its middle along the wall from the wall's centre, its width, and the heights it runs between.</summary>
public readonly record struct Opening(float Offset, float Width, float Bottom, float Top);
