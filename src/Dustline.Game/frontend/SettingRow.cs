using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Frontend;

/// <summary>One line of the settings screen: its value, and the arrows that step it.</summary>
public sealed class SettingRow : Behaviour
{
    public TextWidget? value;
    public Func<string> read = () => "";
    public Action<int> step = _ => { };

    public void Step(int steps)
    {
        step(steps);
        Show();
    }

    /// <summary>Writes the value again; the screen calls it on every row when it opens or resets.</summary>
    public void Show()
    {
        if (value is not null) value.Text = read();
    }

    protected override void OnEnable() => Show();
}
