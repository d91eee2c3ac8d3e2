using Dustline.Engine.Core;

namespace Dustline.Game.Match;

// Survival's standing: enemies still to kill, and the player's rank among those left standing.
public partial class GameManager
{
    private void ShowSurvivalStanding(int inLevel)
    {
        int left = inLevel - totalKilledEnemies;
        if (TotalEnemies.Exists()) TotalEnemies.Text = Digits.Of(left);
        if (Rank.Exists()) Rank.Text = left == 0 ? "1" : Digits.Of(left);
        Ranktxt = left == 0 ? 1 : left;
    }
}
