namespace Dustline.Engine.Core;

/// <summary>A scene loading in the background; it is switched to once loaded and activation is allowed.</summary>
public sealed class SceneLoadOperation
{
    internal string SceneName = "";
    internal bool Queued;

    /// <summary>0 to 0.9 while loading, held at 0.9 until activation is allowed, 1 when switched.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false the loaded scene waits at 0.9 progress.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>True when the scene name is not in the catalogue; the operation never finishes.</summary>
    public bool Failed { get; internal set; }
}
