using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Environments;
using Dustline.Game.Kit;
using Dustline.Game.Match;

namespace Dustline.Game;

/// <summary>
/// Builds a row of the map table into a scene: the match kit over its map (the mode is chosen on the
/// selection screen, so a scene is only its map), or the place alone under a circling camera.
/// </summary>
public static class MapScenes
{
    public static void Match(MapInfo map, Scene scene)
    {
        var layout = map.Layout(scene, map.Seed);
        map.Look.Relight(layout);
        MatchKit.Build(map, layout, CampaignLevels.Build(layout, map.Words));
        if (!map.Snow) return;
        // On snow the match reads its own pair of holders; here they are the map's start and spawn points.
        var solo = scene.FindObjectOfType<SoloModeHandlerScript>(includeInactive: true)!;
        solo.onSnow = true;
        solo.PSnowSpawnHolder = solo.PSpawnHolder?.Transform;
        solo.KSpwanHolder = solo.SSpawnHolder;
        solo.playerPosForSnowEnemy = layout.PlayerStarts[^1].Transform;
    }

    public static void FlyAround(MapInfo map, MapPreview preview, Scene scene)
    {
        var layout = map.Layout(scene, preview.Seed ?? map.Seed);
        map.Look.Relight(layout);
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.NearClip = 0.3f;
            c.FarClip = 600f;
        });
        var centre = layout.PlayArea.Center;
        camera.AddComponent<OrbitCamera>(o =>
        {
            o.target = preview.Target ?? centre with { Y = 2f };
            o.radius = preview.Radius;
            o.height = preview.Height;
            o.degreesPerSecond = preview.DegreesPerSecond;
            o.startDegrees = preview.StartDegrees;
        });
    }
}
