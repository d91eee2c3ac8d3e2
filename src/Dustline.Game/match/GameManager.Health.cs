using Dustline.Engine.Core;

namespace Dustline.Game.Match;

// The player's health as the match sees it: the bar, the defeat and the heal offer.
public partial class GameManager
{
    /// <summary>Lowers the match's health by a hit and decides the defeat; 0 only redraws and re-tests.</summary>
    public void ReducePlayerHealth(float damage)
    {
        playerHealth -= damage;
        DrawHealthBar();
        bool dead = playerHealth <= 0f;

        if (dead && Mode.OpenWorld) Ui()?.OpenWorldLose(false);

        if (dead && deadOnce && isLevelBased)
        {
            gameOver = true;
            deadOnce = false;
            Clock.TimeScale = 1f;
            Ui()?.DisableAllControls();
            EndMatch(false, 2f);
        }

        bool anyMode = isZombie || isTargetKilling || isGrenademode || isBombDif || isBombM || isSurvival || isGrenade || isLevelBased || isHeadshot;
        if (dead && anyMode)
        {
            gameOver = true;
            deadOnce = false;
            Panels.Show(losepanel);
        }
    }

    /// <summary>Full health for a new life.</summary>
    public void RefillPlayerHealth()
    {
        if (isTDM)
        {
            Log.Info("tdm health 1000f");
            playerHealth = maxPlayerHealth = 2200f;
        }
        else
        {
            playerHealth = maxPlayerHealth = 200f;
        }
        DrawHealthBar();
    }

    /// <summary>The heal offer was accepted: after the ad the player stands at 4200 of 6000.</summary>
    public void Adwatchbtn()
    {
        MatchServices.Ads?.ShowInterstitial();
        Panels.Hide(healthPopUp);
        Clock.TimeScale = 1f;
        if (HealthSlider.Exists()) HealthSlider.FillAmount = 1f;
        // The body may sit on this object or on the player rig; heal whichever the scene has.
        var vitals = GetComponent<IMatchPlayer>() ?? Player();
        if (vitals is not null)
        {
            vitals.HitPoints = 4200f;
            vitals.MaximumHitPoints = 6000f;
        }
        playerHealth = 4200f;
        maxPlayerHealth = 6000f;
        Log.Info("Healthfill");
    }

    public void cancel() => Clock.TimeScale = 1f;

    public void ClickHealthHeal() => Panels.Hide(healthPopUp);

    public void OnHealthHealComplete()
    {
        Player()?.HealPlayer(300f);
        ReducePlayerHealth(0f);
    }
}
