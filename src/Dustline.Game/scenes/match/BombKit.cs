using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Environments;
using Dustline.Game.Match;
using Dustline.Game.Missions;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Timer = Dustline.Game.Match.Timer;

namespace Dustline.Game.Kit;

/// <summary>
/// What a battlefield needs for bomb defuse and the time bomb: the bomb placer with the map's spots
/// and devices, the defuse bar, the bomb counter, the warnings of the last seconds, the blast over
/// the screen and the hands that check the device when the countdown ends.
/// </summary>
internal static class BombKit
{
    /// <summary>The bomb's clock in bomb defuse, in seconds: five minutes from the wake.</summary>
    public const float BombClock = 300f;

    public static void Build(EnvironmentLayout layout, GameManager gm, UIManager ui, Timer timer, PlayerRig rig, SceneObject hud)
    {
        var handler = new SceneObject("BombHandler").AddComponent<BombHandlerScript>(h =>
        {
            h.BSpawnHolder = layout.BombSpots.Count > 0 ? layout.BombSpots[0].Transform.Parent?.SceneObject : null;
            h.bombs.AddRange(BombTemplates.All);
        });
        var spots = new SceneObject("BombSpawnPoints", handler.SceneObject);
        foreach (var at in BombSpots.For(layout))
        {
            var spot = new SceneObject("BombSpawnPoint", spots);
            spot.Transform.Position = at;
            handler.BombSpawnPoints.Add(spot);
        }

        BombHud.Build(hud, gm, ui, timer);
        new SceneObject("DisableControls").AddComponent<DisableControls>();
        BombHands.Build(rig.Camera.SceneObject);
        // A victory shown by the defuse itself stops the clock as the victory band does.
        ui.WinDialouge?.AddComponent<MatchClockStop>(s => s.timer = timer);

        // The bomb's clock runs from the start; a held level clock (level 6 on) never lets it run out.
        if (MatchMode.Read().Bomb && PrefsStore.GetInt(SavedKeys.openWorld) != 1)
        {
            timer.stop = false;
            timer.timeLeft = timer.totalTime = BombClock;
        }
    }
}
