using Dustline.Engine.Core;

namespace Dustline.Game.Match;

// The player's health as the match sees it: the bar, the defeat and the heal offer. The player's
// body keeps the hit points and decides the death; the match only shows them and settles the defeat.
public partial class GameManager
{
    /// <summary>The body has taken a hit of <paramref name="damage"/>; the bar follows it, and a low one brings the heal offer.</summary>
    public void ReducePlayerHealth(float damage)
    {
        DrawHealthBar();
        if (damage > 0f) OfferHeal();
    }

    /// <summary>The body has died: the defeat of the mode.</summary>
    public void PlayerDied()
    {
        if (Mode.OpenWorld) Ui()?.OpenWorldLose(false);

        if (deadOnce && isLevelBased)
        {
            gameOver = true;
            deadOnce = false;
            Clock.TimeScale = 1f;
            Ui()?.DisableAllControls();
            // The first result settles the match and the second brings up the defeat dialog.
            EndMatch(false, 2f, MatchEnd.PlayerDied);
            EndMatch(false, 2f, MatchEnd.PlayerDied);
        }

        bool anyMode = isZombie || isTargetKilling || isGrenademode || isBombDif || isBombM || isSurvival || isGrenade || isLevelBased || isHeadshot;
        if (anyMode)
        {
            gameOver = true;
            deadOnce = false;
            Panels.Show(losepanel);
            // These modes end on the lose panel alone, with no game-over call; the record must still say how.
            if (!isLevelBased) MatchLog.Current?.Settle(false, MatchEnd.PlayerDied);
        }
    }

    /// <summary>Full health for a new life.</summary>
    public void RefillPlayerHealth()
    {
        float full = 200f;
        if (isTDM)
        {
            Log.Info("tdm health 1000f");
            full = 2200f;
        }
        if (Player() is { } body) body.HitPoints = body.MaximumHitPoints = full;
        DrawHealthBar();
    }

    /// <summary>The heal offer was accepted: after the ad the player stands at 4200 of 6000.</summary>
    public void Adwatchbtn()
    {
        MatchServices.Ads?.ShowInterstitial();
        Panels.Hide(healthPopUp);
        Clock.TimeScale = 1f;
        // The bar shows full although the body stands at 4200 of 6000; the next hit redraws it.
        if (HealthSlider.Exists()) HealthSlider.FillAmount = 1f;
        if (Player() is { } body)
        {
            body.HitPoints = 4200f;
            body.MaximumHitPoints = 6000f;
        }
        Log.Info("Healthfill");
    }

    public void cancel() => Clock.TimeScale = 1f;

    public void ClickHealthHeal() => Panels.Hide(healthPopUp);

    public void OnHealthHealComplete()
    {
        Player()?.HealPlayer(300f);
        DrawHealthBar();
    }
}
