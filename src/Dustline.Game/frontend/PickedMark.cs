/*
 * Compares the screen's selected level with this card's index on each update and repaints card and
 * label only when the answer changes, going back to the card colour captured in Awake.
 */
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Frontend;

/// <summary>Marks the battlefield postcard that is picked: its card in the accent colour and "PICKED" under it.</summary>
public sealed class PickedMark : Behaviour
{
    public LevelSelection? screen;
    public int index;
    public ImageWidget? card;
    public TextWidget? label;

    private Color _normal;
    /// <summary>
    /// Null until the first check, which equals neither true nor false, so the first Update that
    /// has a screen paints even an unpicked card.
    /// </summary>
    private bool? _was;

    protected override void Awake()
    {
        if (card is not null) _normal = card.Color;
    }

    protected override void Update()
    {
        if (screen is null) return;
        bool picked = screen.selectedLevel == index;
        if (picked == _was) return;
        _was = picked;
        if (card is not null) card.Color = picked ? MenuStyle.Primary : _normal;
        if (label is not null)
        {
            label.Text = picked ? "PICKED" : "TAP TO PICK";
            label.Color = picked ? MenuStyle.Accent : MenuStyle.MutedText;
        }
    }
}
