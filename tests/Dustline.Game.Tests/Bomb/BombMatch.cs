using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Match;
using Dustline.Game.Missions;
using Dustline.Game.Persistence;
using Dustline.Game.Tests.MatchKit;
using MatchTimer = Dustline.Game.Match.Timer;

namespace Dustline.Game.Tests.Bomb;

/// <summary>The night bomb map in bomb defuse, as the selection screen hands it over, with handles on the bomb's pieces.</summary>
internal sealed class BombMatch : IDisposable
{
    public const string Scene = "Env_NightBomb";

    public MatchKitWorld Game { get; }

    public BombMatch(bool bot = false, int seed = 7, params (string Key, int Value)[] keys)
    {
        Game = new MatchKitWorld(bot: bot, end: Dustline.Game.Bot.BotEnd.Stay, seed: seed, prefs: p =>
        {
            p.SetInt(SavedKeys.BombMode, 1);
            p.SetInt(SavedKeys.Envv, 3);
            p.SetInt(SavedKeys.CurrentMap, 1);
            foreach (var (key, value) in keys) p.SetInt(key, value);
        }).Load(Scene);
        // The match keeps its screens and controls hidden for its first 7 s.
        Game.Seconds(7.5f);
    }

    public GameManager Gm => GameManager.instance!;
    public UIManager Ui => UIManager.instance!;
    public MatchTimer Timer => Gm.GetComponent<MatchTimer>()!;
    public bombdetect Bomb => Game.World.Scenes.FindObjectOfType<bombdetect>(false)!;
    public MatchRecord Record => MatchLog.Of(Game.World).Records[^1];
    public bool BarShown => Game.IsShown(Kit.BombHud.DefuseBarName);

    public void StandAtBomb() => MovePlayer(Bomb.Transform.Position);

    public void StepAway() => MovePlayer(Bomb.Transform.Position + new Vector3(8f, 0f, 0f));

    /// <summary>Every enemy but <paramref name="left"/> dead, as the kill reports leave the count.</summary>
    public void KillAllBut(int left)
    {
        Gm.totalKilledEnemies = Gm.totalInLevelEnemy - left;
        Gm.SetEnemyCounter();
    }

    private void MovePlayer(Vector3 at)
    {
        var player = SceneObject.FindWithTag("Player")!;
        player.Transform.Position = at + new Vector3(0f, 0.1f, 0f);
        Game.Frame(3);
    }

    public void Dispose() => Game.Dispose();
}
