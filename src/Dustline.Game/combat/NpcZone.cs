namespace Dustline.Game.Combat;

/// <summary>Which part of a body a hit zone covers.</summary>
public enum NpcZone { Head, Torso, Arm, Leg, WeakPoint }
