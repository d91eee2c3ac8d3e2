namespace Dustline.Game.Match;

/// <summary>What the match needs of the player's health component.</summary>
public interface IMatchPlayer
{
    float HitPoints { get; set; }
    float MaximumHitPoints { get; set; }
    bool CrosshairEnabled { get; set; }
    /// <summary>Raises the hit points, never beyond the maximum.</summary>
    void HealPlayer(float amount);
}
