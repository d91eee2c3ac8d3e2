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
            .Add(ConsentScene.Name, WithAds(ConsentScene.Build))
            .Add(SplashScene.Name, WithAds(SplashScene.Build))
            .Add(MainMenuScene.Name, WithAds(MainMenuScene.Build))
            .Add(GunSelectionScene.Name, WithAds(GunSelectionScene.Build))
            .Add(CharacterShopScene.Name, WithAds(CharacterShopScene.Build))
            .Add(ShowroomScene.Name, WithAds(ShowroomScene.Build))
            .Add(SelectionScene.Name, WithAds(SelectionScene.Build))
            .Add(RangeScene.Name, WithAds(RangeScene.Build))
            .Add(SandLandScene.Name, WithAds(SandLandScene.Build))
            .Add(GoUpScene.Name, WithAds(GoUpScene.Build))
            .Add(LayoutPreviewScene.Name, WithAds(LayoutPreviewScene.Build));
        foreach (var (name, build) in BattlefieldScenes.All) catalog.Add(name, WithAds(build));
        // Fly-arounds of the battlefields, reachable with --scene only.
        foreach (var (name, build) in LayoutSetA.Previews.Concat(LayoutSetB.Previews).Concat(LayoutSetC.Previews)) catalog.Add(name, WithAds(build));
        return catalog;
    }

    // Whichever scene a run starts in brings the ad manager up, and it stays for the rest of the run.
    private static Action<Scene> WithAds(Action<Scene> build) => scene =>
    {
        build(scene);
        AdKit.Join();
    };
}
