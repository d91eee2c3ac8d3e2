using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

/// <summary>The climb's platform label: the platform being fought for, of how many, redrawn only when it changes.</summary>
public sealed class PlatformNumber : Behaviour
{
    public TextWidget? label;
    public int count = 9;
    private int _shown = -1;

    protected override void Update()
    {
        int platform = Math.Min(PrefsStore.GetInt(SavedKeys.platform), count - 1);
        if (platform == _shown || !label.Exists()) return;
        _shown = platform;
        label.Text = Digits.Of(platform + 1) + "/" + Digits.Of(count);
    }
}
