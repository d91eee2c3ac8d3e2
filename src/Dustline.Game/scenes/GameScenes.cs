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
            .Add(GunSheetScene.HipName, GunSheetScene.BuildHip)
            .Add(GunSheetScene.AimName, GunSheetScene.BuildAim)
            .Add(GunSheetScene.FireName, GunSheetScene.BuildFire)
            .Add(IntroductionScene.Name, IntroductionScene.Build)
            .Add(AlbumScene.Name, AlbumScene.Build);
        // The town and its fly-around came first and keep their build positions; the other fly-arounds follow every map.
        var town = MapTable.All[0];
        Match(catalog, town);
        FlyAround(catalog, town);
        foreach (var map in MapTable.All.Skip(1)) Match(catalog, map);
        foreach (var map in MapTable.All.Skip(1)) FlyAround(catalog, map);
        return catalog;
    }

    private static void Match(SceneCatalog catalog, MapInfo map) => catalog.Add(map.Scene, scene => MapScenes.Match(map, scene));

    // Reachable with --scene only.
    private static void FlyAround(SceneCatalog catalog, MapInfo map)
    {
        if (map.Preview is { } preview) catalog.Add(preview.Scene, scene => MapScenes.FlyAround(map, preview, scene));
    }
}
