namespace Dustline.Game.Platform;

/// <summary>Where one ad unit stands: nothing asked for, loading, ready to show, or failed.</summary>
public enum AdLoadState
{
    Idle,
    Loading,
    Loaded,
    Failed,
}
