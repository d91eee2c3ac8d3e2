using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Match;

namespace Dustline.Game.Frontend;

/// <summary>A label that shows the running match's level number, counted from 1.</summary>
public sealed class ShowLevel : Behaviour
{
    protected override void Start()
    {
        var text = GetComponent<TextWidget>();
        var gm = GameManager.instance;
        if (text is null || !gm.Exists()) return;
        text.Text = "Level : " + (gm.levelNo + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
