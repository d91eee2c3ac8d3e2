namespace Dustline.Game;

/// <summary>Environment 0, SandLand, the desert town a fresh install fights in first; its row heads the map table.</summary>
public static class SandLandScene
{
    public const string Name = "Env_0";
}
