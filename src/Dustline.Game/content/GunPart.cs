namespace Dustline.Game.Content;

/// <summary>The parts a gun model is made of; the tests read which ones a gun has.</summary>
[Flags]
public enum GunPart
{
    None = 0,
    Receiver = 1,
    Barrel = 2,
    Stock = 4,
    Grip = 8,
    Magazine = 16,
    Sights = 32,
    Scope = 64,
    Bipod = 128,
    Pump = 256,
    Bolt = 512,
}
