namespace Dustline.Engine.Tweening;

internal enum TweenState
{
    /// <summary>In the pool, or stopped and waiting to go back to it.</summary>
    Free,
    Running,
    /// <summary>Finished but kept under its id, so it can be restarted.</summary>
    Finished,
}
