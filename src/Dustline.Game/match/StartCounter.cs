/*
 * Supplies the visible side of MatchCountdown and holds no timing of its own: Begin brings the
 * label back in white, ShowNumber and ShowAttack set text and colour through Label, and Finish
 * hides it.
 */
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Match;

/// <summary>The start countdown drawn on one text label.</summary>
public class StartCounter : MatchCountdown
{
    private static readonly Color NumberColour = new(1f, 0.92156863f, 0.015686275f, 1f);
    private static readonly Color AttackColour = new(0f, 1f, 0f, 1f);
    private static readonly string[] Numbers = { "3", "2", "1" };

    public TextWidget? counter_text;

    protected override void Begin()
    {
        if (!counter_text.Exists()) return;
        // The last run hid the label; a new run needs it back.
        counter_text.SceneObject.SetActive(true);
        counter_text.Color = new Color(1f, 1f, 1f, 1f);
    }

    /// <summary>
    /// The step indexes Numbers, so it must be 0 to 2: step 0 shows 3, step 2 shows 1, and another
    /// value throws.
    /// </summary>
    protected override void ShowNumber(int step) => Label(Numbers[step], NumberColour);

    protected override void ShowAttack() => Label("ATTACK!", AttackColour);

    protected override void Finish()
    {
        if (counter_text.Exists()) counter_text.SceneObject.SetActive(false);
    }

    private void Label(string text, Color colour)
    {
        if (!counter_text.Exists()) return;
        counter_text.Text = text;
        counter_text.Color = colour;
    }
}
