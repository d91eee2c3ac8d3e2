namespace Dustline.Game.Match;

/// <summary>The scene's bomb placer, which the match asks to plant the bomb and to take it away.</summary>
public interface IBombPlacer
{
    void SpawnBomb();
    void deactiveBomb();
}
