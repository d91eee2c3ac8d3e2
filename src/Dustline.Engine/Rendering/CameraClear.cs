namespace Dustline.Engine.Rendering;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky gradient.</summary>
    Sky,
    /// <summary><see cref="Camera.ClearColor"/>.</summary>
    SolidColor,
    /// <summary>Keeps what earlier cameras drew and clears depth only (a weapon camera over the world).</summary>
    DepthOnly,
}
