namespace Dustline.Game.Match;

/// <summary>Places the bomb of a bomb-defuse match.</summary>
public interface IBombPlacer
{
    void SpawnBomb();
}
