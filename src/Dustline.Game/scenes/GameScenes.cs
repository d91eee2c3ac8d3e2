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
            .Add(GunSheetScene.HipName, WithAds(GunSheetScene.BuildHip))
            .Add(GunSheetScene.AimName, WithAds(GunSheetScene.BuildAim))
            .Add(GunSheetScene.FireName, WithAds(GunSheetScene.BuildFire))
            .Add(IntroductionScene.Name, WithAds(IntroductionScene.Build))
            .Add(AlbumScene.Name, WithAds(AlbumScene.Build))
            .Add(GoUpScene.Name, WithAds(GoUpScene.Build));
        // The town and its fly-around came first and keep their build positions; the other fly-arounds follow every map.
        var town = MapTable.All[0];
        Match(catalog, town);
        FlyAround(catalog, town);
        foreach (var map in MapTable.All.Skip(1)) Match(catalog, map);
        foreach (var map in MapTable.All.Skip(1)) FlyAround(catalog, map);
        return catalog;
    }

    private static void Match(SceneCatalog catalog, MapInfo map) => catalog.Add(map.Scene, WithAds(scene => MapScenes.Match(map, scene)));

    // Reachable with --scene only.
    private static void FlyAround(SceneCatalog catalog, MapInfo map)
    {
        if (map.Preview is { } preview) catalog.Add(preview.Scene, WithAds(scene => MapScenes.FlyAround(map, preview, scene)));
    }

    // Whichever scene a run starts in brings the ad manager up, and it stays for the rest of the run.
    private static Action<Scene> WithAds(Action<Scene> build) => scene =>
    {
        build(scene);
        AdKit.Join();
    };
}
