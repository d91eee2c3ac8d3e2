/*
 * Holds the player's health as plain settable values; healing stops at the maximum, so 90 healed
 * by 20 gives 100.
 */
using Dustline.Engine.Core;
using Dustline.Game.Match;

namespace Dustline.Game.Tests.Match;

internal sealed class MatchFakePlayer : Behaviour, IMatchPlayer
{
    public float HitPoints { get; set; } = 100f;
    public float MaximumHitPoints { get; set; } = 100f;
    public bool CrosshairEnabled { get; set; } = true;

    public void HealPlayer(float amount) => HitPoints = MathF.Min(MaximumHitPoints, HitPoints + amount);
}
