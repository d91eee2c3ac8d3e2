using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>The victory dialog's survival rank: the standing the match recorded for the level.</summary>
public sealed class SurvivalRankLine : Behaviour
{
    public GameManager? gm;
    public TextWidget? label;

    protected override void OnEnable()
    {
        if (gm.Exists() && label.Exists()) label.Text = "RANK #" + gm.Ranktxt.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
