namespace Dustline.Engine.Tweening;

/// <summary>What a tween does when it reaches its end.</summary>
public enum LoopMode
{
    /// <summary>Stops at the end and reports completion.</summary>
    None,
    /// <summary>Jumps back to the start and plays again, for ever.</summary>
    Loop,
    /// <summary>Plays back to the start, then forward again, for ever.</summary>
    PingPong,
}
