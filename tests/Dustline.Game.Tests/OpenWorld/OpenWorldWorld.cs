using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Bot;
using Dustline.Game.Environments;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Tests.MatchKit;

namespace Dustline.Game.Tests.OpenWorld;

/// <summary>The open world as its selection card hands it over, with a hand that puts the player where a test needs him.</summary>
internal static class OpenWorldWorld
{
    public const string SceneName = "Env_OpenWorld";

    public static MatchKitWorld Open(bool bot = false, BotEnd end = BotEnd.Stay)
    {
        var game = new MatchKitWorld(bot: bot, end: end, prefs: p =>
        {
            p.SetInt(SavedKeys.openWorld, 1);
            p.SetInt(SavedKeys.CurrentMap, 9);
        }).Load(SceneName);
        // The solo mode comes up in the first frames and puts the player on his start.
        game.Frame(5);
        return game;
    }

    public static Vector3 Zone(int mission)
    {
        foreach (var (m, at) in OpenWorldLayout.MissionZones)
            if (m == mission) return new Vector3(at.X, 0f, at.Y);
        throw new ArgumentOutOfRangeException(nameof(mission), "no zone for this mission");
    }

    public static SceneObject Player => SceneObject.FindWithTag("Player")!;

    public static void PutPlayer(MatchKitWorld game, Vector3 at)
    {
        Player.Transform.Position = at + new Vector3(0f, 0.1f, 0f);
        game.Frame(3);
    }

    public static OpenWorldMissions Missions(MatchKitWorld game) => game.World.Scenes.Active.FindObjectOfType<OpenWorldMissions>()!;

    /// <summary>Walks the player into the mission's zone and presses its start button.</summary>
    public static void Take(MatchKitWorld game, int mission)
    {
        PutPlayer(game, Zone(mission));
        game.Frame(20);
        game.Click(OpenWorldKit.StartButton);
    }

    public static SoloModeHandlerScript Solo(MatchKitWorld game) =>
        game.World.Scenes.Active.FindObjectOfType<SoloModeHandlerScript>(includeInactive: true)!;

    public static IReadOnlyList<MatchRecord> Records(MatchKitWorld game) => MatchLog.Of(game.World).Records;
}
