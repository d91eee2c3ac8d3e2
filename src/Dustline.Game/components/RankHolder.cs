using System.Globalization;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;
using Dustline.Game.Persistence;

namespace Dustline.Game.Components;

/// <summary>Shows the stored rank of one level on its button, once the chosen mode's progress has reached that level.</summary>
public sealed class RankHolder : Behaviour
{
    /// <summary>The level whose rank is shown.</summary>
    public int no;
    /// <summary>Not used: the rank goes to the text on this object.</summary>
    public TextWidget? text;
    /// <summary>Not read.</summary>
    public Color greenColorCode;
    /// <summary>Not read.</summary>
    public int levelNo;

    protected override void OnEnable()
    {
        var selection = LevelSelection.instance;
        // Outside the selection screen there is no progress to compare with.
        if (!selection.Exists() || no > selection._unlockLevel) return;
        var label = GetComponent<TextWidget>();
        if (label is not null) label.Text = PrefsStore.GetInt(SavedKeys.Rank(no)).ToString(CultureInfo.InvariantCulture);
    }
}
