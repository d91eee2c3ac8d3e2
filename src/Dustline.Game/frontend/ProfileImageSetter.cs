using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Frontend;

/// <summary>Shows the player's avatar and name wherever it is placed, fresh each time it is shown.</summary>
public sealed class ProfileImageSetter : Behaviour
{
    /// <summary>Pictures by avatar index.</summary>
    public List<Sprite?> profile_pics = new();
    public ImageWidget? profile_pic;
    public TextWidget? avatar_name;

    protected override void OnEnable()
    {
        var prefs = World.Current.Prefs;
        int avatar = prefs.GetInt(SavedKeys.Avatar);
        if (profile_pic.Exists() && avatar >= 0 && avatar < profile_pics.Count) profile_pic.Sprite = profile_pics[avatar];
        if (avatar_name.Exists()) avatar_name.Text = PlayerName.Shown(prefs.GetString(SavedKeys.avatarnameis));
    }
}
