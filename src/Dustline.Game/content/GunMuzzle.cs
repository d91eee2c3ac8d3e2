namespace Dustline.Game.Content;

public enum GunMuzzle
{
    Plain,
    FlashHider,
    Brake,
    Suppressor,
    /// <summary>A ventilated jacket round the barrel, as on a machine gun.</summary>
    Shroud,
}
