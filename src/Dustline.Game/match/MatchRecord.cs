using Dustline.Engine.Core;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

/// <summary>
/// What one match of the run came to: where and in which mode it was played, how it came out and
/// what ended it, the kills, and every coin it moved. The coins keep counting after the result,
/// until the scene is left, because the victory dialog pays the level's coins.
/// </summary>
public sealed class MatchRecord
{
    private readonly GameClock _clock;
    private readonly double _startTime;
    private double _endTime = double.NaN;
    private readonly IReadOnlyList<CoinChange> _ledger;
    private readonly int _firstChange;
    private int _endChange = -1;
    private string? _endedBy;

    internal MatchRecord(string scene, string mode, int level, int? mission = null)
    {
        Mission = mission;
        Scene = scene;
        Mode = mode;
        Level = level;
        _clock = World.Current.Clock;
        _startTime = _clock.TimeExact;
        CoinsAtStart = Wallet.Balance;
        _ledger = Wallet.History;
        _firstChange = _ledger.Count;
    }

    public string Scene { get; }
    public string Mode { get; }
    /// <summary>The level as its card numbers it, from 1.</summary>
    public int Level { get; }
    /// <summary>The open world's mission number 0…9; null for every other match.</summary>
    public int? Mission { get; }
    public string Result { get; private set; } = MatchResult.StillRunning;
    public string EndedBy => _endedBy ?? MatchEnd.RunEnded;
    public int Kills { get; private set; }
    /// <summary>The bomb of this match was defused, whatever came after.</summary>
    public bool Defused { get; private set; }
    public int Headshots { get; private set; }
    /// <summary>Team deathmatch only: both sides' points and the player's deaths; null in the other modes.</summary>
    public TeamScore? Team { get; private set; }
    public int CoinsAtStart { get; }
    public int CoinsAtEnd => ChangeCount > 0 ? _ledger[_firstChange + ChangeCount - 1].Balance : CoinsAtStart;
    /// <summary>Game seconds from the match's wake to its result; a match without one counts until left, or until now.</summary>
    public double Seconds => (double.IsNaN(_endTime) ? _clock.TimeExact : _endTime) - _startTime;
    /// <summary>True while the match scene is up.</summary>
    public bool IsOpen => _endChange < 0;

    public IEnumerable<CoinChange> CoinChanges => _ledger.Skip(_firstChange).Take(ChangeCount);

    private int ChangeCount => (IsOpen ? _ledger.Count : _endChange) - _firstChange;

    public void CountKill() => Kills++;

    public void CountHeadshot() => Headshots++;

    public void CountDefuse()
    {
        if (Result == MatchResult.StillRunning) Defused = true;
    }

    /// <summary>The team deathmatch figures at the result.</summary>
    public void SetTeamScore(int playerPoints, int enemyPoints, int deaths)
    {
        if (Result != MatchResult.StillRunning || !IsOpen) return;
        Team = new TeamScore(playerPoints, enemyPoints, deaths);
    }

    /// <summary>The match's result; a defeat comes as two calls, and only the first settles it.</summary>
    public void Settle(bool won, string endedBy)
    {
        if (Result != MatchResult.StillRunning || !IsOpen) return;
        Result = won ? MatchResult.Won : endedBy is MatchEnd.TimeLimit or MatchEnd.BombWentOff ? MatchResult.TimedOut : MatchResult.Lost;
        _endedBy = endedBy;
        _endTime = _clock.TimeExact;
    }

    /// <summary>The match scene is gone.</summary>
    public void Leave()
    {
        if (!IsOpen) return;
        _endChange = _ledger.Count;
        if (Result != MatchResult.StillRunning) return;
        Result = MatchResult.Left;
        _endedBy = MatchEnd.SceneLeft;
        _endTime = _clock.TimeExact;
    }
}
