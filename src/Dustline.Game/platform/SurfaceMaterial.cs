namespace Dustline.Game.Platform;

/// <summary>What a surface is made of, as a bullet striking it shows.</summary>
public enum SurfaceMaterial
{
    Sand,
    Stone,
    Metal,
    Wood,
    Flesh,
}
