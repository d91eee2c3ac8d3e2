using Dustline.Engine.Core;

namespace Dustline.Game;

/// <summary>The game's scenes in build order; position 0 is the first one a run loads.</summary>
public static class GameScenes
{
    /// <summary>Set by the host before the first scene loads when the autoplay player should play.</summary>
    public static bool BotRequested { get; set; }

    public static SceneCatalog CreateCatalog() =>
        new SceneCatalog()
            .Add(ShowroomScene.Name, ShowroomScene.Build)
            .Add(LayoutPreviewScene.Name, LayoutPreviewScene.Build);
}
