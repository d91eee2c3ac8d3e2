using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Match;

/// <summary>
/// The zombie mode's clock: how long the player has held out against the horde, counted in game
/// time from the moment the cut-scene hands over, so a pause stops it.
/// </summary>
public sealed class ZombieTimer : Behaviour
{
    public TextWidget? label;
    /// <summary>Seconds held out so far.</summary>
    public float elapsed;

    private int _shown = -1;

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        // The horde is beaten or the player is down: the clock keeps the time it ended on.
        var gm = GameManager.instance;
        if (gm is not null && (gm.gameOver || gm.totalKilledEnemies >= gm.totalInLevelEnemy && gm.totalInLevelEnemy > 0)) return;
        elapsed += Clock.DeltaTime;
        Show();
    }

    private void Show()
    {
        int whole = (int)elapsed;
        if (whole == _shown || !label.Exists()) return;
        _shown = whole;
        label.Text = Clockface(whole);
    }

    /// <summary>Minutes and seconds, two digits each: 65 s is "01:05".</summary>
    public static string Clockface(int seconds)
    {
        int m = seconds / 60, s = seconds % 60;
        return (m < 10 ? "0" : "") + Digits.Of(m) + ":" + (s < 10 ? "0" : "") + Digits.Of(s);
    }
}
