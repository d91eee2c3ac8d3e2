using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>How many of the survival horde are on their feet right now: spawned and not yet dead.</summary>
public sealed class SurvivalLiveCount : Behaviour
{
    public SoloModeHandlerScript? solo;
    public TextWidget? label;

    private int _shown = -1;

    protected override void Update()
    {
        if (!solo.Exists() || !label.Exists()) return;
        int alive = Math.Max(0, solo.aliveEnemies);
        if (alive == _shown) return;
        _shown = alive;
        label.Text = Digits(alive);
    }

    private static string Digits(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
