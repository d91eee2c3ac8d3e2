namespace Dustline.Game.Platform;

/// <summary>One prize of the timed-reward service: what it is and how much of it.</summary>
public sealed record TimedReward(string Unit, int Amount);
