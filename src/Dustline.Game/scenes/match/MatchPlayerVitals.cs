using Dustline.Engine.Core;
using Dustline.Game.Match;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>The player's health component as the match sees it; sits on the player root beside <see cref="PlayerVitals"/>.</summary>
public sealed class MatchPlayerVitals : Component, IMatchPlayer
{
    public PlayerVitals? vitals;

    public float HitPoints
    {
        get => vitals?.hitPoints ?? 0f;
        set { if (vitals is not null) vitals.hitPoints = value; }
    }

    public float MaximumHitPoints
    {
        get => vitals?.maximumHitPoints ?? 0f;
        set { if (vitals is not null) vitals.maximumHitPoints = value; }
    }

    public bool CrosshairEnabled
    {
        get => vitals?.crosshairEnabled ?? false;
        set { if (vitals is not null) vitals.crosshairEnabled = value; }
    }

    public void HealPlayer(float amount) => vitals?.HealPlayer(amount);
}
