using Dustline.Engine.Core;
using Dustline.Game.Environments;

namespace Dustline.Game;

/// <summary>The game's scenes in build order; position 0 is the first one a run loads.</summary>
public static class GameScenes
{
    public const int ConsentPosition = 0;
    public const int SplashPosition = 1;
    public const int MainMenuPosition = 2;

    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog()
            .Add(ConsentScene.Name, ConsentScene.Build)
            .Add(SplashScene.Name, SplashScene.Build)
            .Add(MainMenuScene.Name, MainMenuScene.Build)
            .Add(GunSelectionScene.Name, GunSelectionScene.Build)
            .Add(CharacterShopScene.Name, CharacterShopScene.Build)
            .Add(ShowroomScene.Name, ShowroomScene.Build)
            .Add(SelectionScene.Name, SelectionScene.Build)
            .Add(RangeScene.Name, RangeScene.Build)
            .Add(SandLandScene.Name, SandLandScene.Build)
            .Add(LayoutPreviewScene.Name, LayoutPreviewScene.Build);
        foreach (var (name, build) in BattlefieldScenes.All) catalog.Add(name, build);
        // Fly-arounds of the battlefields, reachable with --scene only.
        foreach (var (name, build) in LayoutSetA.Previews.Concat(LayoutSetB.Previews).Concat(LayoutSetC.Previews)) catalog.Add(name, build);
        return catalog;
    }
}
