namespace Dustline.Game.Persistence;

/// <summary>One change of the coin balance: why, by how much (a spend is negative), and the balance after it.</summary>
public readonly record struct CoinChange(string Reason, int Amount, int Balance);
