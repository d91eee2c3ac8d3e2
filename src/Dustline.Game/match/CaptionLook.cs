using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Settings;

namespace Dustline.Game.Match;

/// <summary>Shows the radio caption at the size the player picked, or not at all when captions are off.</summary>
public sealed class CaptionLook : Behaviour
{
    public CanvasGroup? group;
    public TextWidget? text;

    protected override void Update()
    {
        var s = GameSettings.Current;
        if (group is not null) group.Alpha = s.IsOn(SettingsTable.Captions) ? 1f : 0f;
        if (text is not null) text.FontSize = s.Get(SettingsTable.CaptionSize) switch { "small" => 16f, "large" => 26f, _ => 20f };
    }
}
