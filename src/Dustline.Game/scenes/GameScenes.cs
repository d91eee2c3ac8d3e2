using Dustline.Engine.Core;
using Dustline.Game.Bot;
using Dustline.Game.Environments;

namespace Dustline.Game;

/// <summary>The game's scenes in build order; position 0 is the first one a run loads.</summary>
public static class GameScenes
{
    public const int ConsentPosition = 0;
    public const int SplashPosition = 1;
    public const int MainMenuPosition = 2;

    /// <summary>Set by the host before the first scene loads when the autoplay player should play.</summary>
    public static bool BotRequested { get; set; }

    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog()
            .Add(ConsentScene.Name, WithBot(ConsentScene.Build))
            .Add(SplashScene.Name, WithBot(SplashScene.Build))
            .Add(MainMenuScene.Name, WithBot(MainMenuScene.Build))
            .Add(GunSelectionScene.Name, WithBot(GunSelectionScene.Build))
            .Add(CharacterShopScene.Name, WithBot(CharacterShopScene.Build))
            .Add(ShowroomScene.Name, WithBot(ShowroomScene.Build))
            .Add(SelectionScene.Name, WithBot(SelectionScene.Build))
            .Add(RangeScene.Name, WithBot(RangeScene.Build))
            .Add(GunSheetScene.HipName, GunSheetScene.BuildHip)
            .Add(GunSheetScene.AimName, GunSheetScene.BuildAim)
            .Add(GunSheetScene.FireName, GunSheetScene.BuildFire)
            .Add(SandLandScene.Name, WithBot(SandLandScene.Build))
            .Add(LayoutPreviewScene.Name, LayoutPreviewScene.Build);
        foreach (var (name, build) in BattlefieldScenes.All) catalog.Add(name, WithBot(build));
        // Fly-arounds of the battlefields, reachable with --scene only.
        foreach (var (name, build) in LayoutSetA.Previews.Concat(LayoutSetB.Previews).Concat(LayoutSetC.Previews)) catalog.Add(name, build);
        return catalog;
    }

    /// <summary>Whichever scene a run starts in, the autoplay player joins it when asked for.</summary>
    private static Action<Scene> WithBot(Action<Scene> build) => scene =>
    {
        build(scene);
        if (BotRequested) MenuBot.Join(scene);
    };
}
