using Dustline.Engine.Core;

namespace Dustline.Game.Match;

// The heal offer: after a hit that leaves the player low, once a match, the offer stops the fight
// until it is taken (the ad, then 4200 of 6000) or turned down.
public partial class GameManager
{
    /// <summary>The offer comes when a hit leaves less than this share of full health.</summary>
    public const float HealOfferShare = 0.35f;

    private bool _healOffered;

    private void OfferHeal()
    {
        // The ad pays for the heal: without the ad layer there is nothing to offer.
        if (_healOffered || gameOver || isTDM || MatchServices.Ads is null || !healthPopUp.Exists()) return;
        if (Player() is not { HitPoints: > 0f } body || body.HitPoints >= body.MaximumHitPoints * HealOfferShare) return;
        _healOffered = true;
        Panels.Show(healthPopUp);
        Clock.TimeScale = 0f;
    }
}
