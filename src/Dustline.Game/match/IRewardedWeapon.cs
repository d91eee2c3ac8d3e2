namespace Dustline.Game.Match;

/// <summary>The weapon-reward screen's handler.</summary>
public interface IRewardedWeapon
{
    /// <summary>Grants the weapon at this position of the reward list.</summary>
    void reward(int index);
    /// <summary>Fills the progress bar of a reward slot.</summary>
    void imageFiller(int slot, float fill);
}
