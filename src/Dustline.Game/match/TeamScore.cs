namespace Dustline.Game.Match;

/// <summary>How a team deathmatch came out: the points of the player's side and of the enemy side, and the player's deaths.</summary>
public readonly record struct TeamScore(int PlayerPoints, int EnemyPoints, int Deaths);
